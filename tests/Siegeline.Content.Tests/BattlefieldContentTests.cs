using System.Text.Json.Nodes;

namespace Siegeline.Content.Tests;

/// <summary>The battlefield file's rules, each proven on the shipped copy with one thing broken.</summary>
public sealed class BattlefieldContentTests
{
    const string File = GameContent.BattlefieldFile;

    public static TheoryData<string, string, string> Breaks => new()
    {
        // what is broken, JSON path, problem
        { "warrior attack", "$.units.WARRIOR.attack", "WARRIOR acts on attack frame 14, so it needs at least 15 frames, found 14" },
        { "guanyu skill", "$.units.GuanYu.skill", "GuanYu acts on skill frame 10, so it needs at least 11 skill frames, found 10" },
        { "unknown kind", "$.units.ARROW", "'ARROW' is not a unit kind" },
        { "spawn behind castle", "$.lane", "expected playerCastleX < playerSpawnX < enemySpawnX < enemyCastleX" },
        { "no frames", "$.units.HUMAN.run", "expected at least 1, found 0" },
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
                case "warrior attack": units["WARRIOR"]!["attack"] = 14; break;
                case "guanyu skill": units["GuanYu"]!["skill"] = 10; break;
                case "unknown kind": units["ARROW"] = JsonNode.Parse("""{"run": 1, "attack": 1, "dead": 1, "reach": 1, "feet": 0}"""); break;
                case "spawn behind castle": root["lane"]!["playerSpawnX"] = -10; break;
                case "no frames": units["HUMAN"]!["run"] = 0; break;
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
