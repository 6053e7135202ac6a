/*
 * Checks the loader's rules for the battlefield file. Breaks pairs a label with the JSON path and
 * problem text to expect; the theory uses the label to pick one edit in its switch, applies it to
 * a private ContentFolder copy, and looks for the file name, path and text in the ContentException
 * that loading throws. A separate fact loads the shipped content in place and checks that eight
 * unit kinds have a battlefield entry.
 */
using System.Text.Json.Nodes;

namespace Siegeline.Content.Tests;

/// <summary>The battlefield file's rules, each proven on the shipped copy with one thing broken.</summary>
public sealed class BattlefieldContentTests
{
    const string File = GameContent.BattlefieldFile;

    /// <summary>
    /// The label must match a case of the switch in the theory word for word. A label without a
    /// case leaves the copy unbroken, so nothing is thrown and the test fails.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        // what is broken, JSON path, problem
        { "enemy castle past the view", "$.lane", "expected both castles between -18.38 and 18.38, where the battle camera can show them; found -16 and 19" },
        { "player castle past the view", "$.lane", "found -20 and 16" },
        { "frames beside the art", "$.units.WARRIOR.attack", "unknown field 'attack'" },
        { "unknown kind", "$.units.ARROW", "'ARROW' is not a unit kind" },
        { "spawn behind castle", "$.lane", "expected playerCastleX < playerSpawnX < enemySpawnX < enemyCastleX" },
        { "no reach", "$.units.HUMAN.reach", "expected at least 0.1, found 0" },
        { "castle frames beside the art", "$.castle", "unknown field 'castle'" },
        { "misspelt field", "$.units.HUMAN.raech", "unknown field 'raech'" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_battlefield_names_its_path_and_problem(string broken, string path, string problem)
    {
        using var folder = new ContentFolder();
        folder.Edit(File, root =>
        {
            var units = root["units"]!;
            switch (broken)
            {
                case "enemy castle past the view": root["lane"]!["enemyCastleX"] = 19; break;
                case "player castle past the view": root["lane"]!["playerCastleX"] = -20; break;
                case "frames beside the art": units["WARRIOR"]!["attack"] = 16; break;
                // The added body is well formed, so the kind's name is what the loader has to
                // object to.
                case "unknown kind": units["ARROW"] = JsonNode.Parse("""{"reach": 1, "feet": 0}"""); break;
                // The shipped player castle stands at -16, so a spawn at -17 breaks playerCastleX
                // < playerSpawnX.
                case "spawn behind castle": root["lane"]!["playerSpawnX"] = -17; break;
                case "no reach": units["HUMAN"]!["reach"] = 0; break;
                case "castle frames beside the art": root["castle"] = JsonNode.Parse("""{"damage": 6, "ruin": 6}"""); break;
                case "misspelt field": units["HUMAN"]!["raech"] = 1; break;
            }
        });

        var e = Assert.Throws<ContentException>(folder.Load);
        Assert.Contains(File, e.Message);
        Assert.Contains(path, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_shipped_battlefield_gives_every_pooled_kind_a_body()
    {
        var content = GameContent.LoadDefault();
        foreach (var kind in new[] { "HUMAN", "FIGHTER", "KNIGHT", "OLAF", "WARRIOR", "GuanYu", "BERSERKER", "BOMMER" })
            Assert.NotNull(content.battlefield.Of(Enum.Parse<Siegeline.Game.TYPE_ARMY>(kind)));
    }
}
