/*
 * Runs SceneLint over a complete headless game and expects no complaint, then breaks one reference
 * at a time to prove that the linter would notice. Unwire supplies the path of the object and the
 * action that empties the field, and the test runs that action before linting. A separate test
 * checks the sound table, since its clips sit in a private-state field that the linter skips.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>
/// The whole scene, menus, battle and one object of every pool template, has every field the rules
/// read and the builders author; a field left empty is named with its object's path.
/// </summary>
public sealed class SceneLintTests
{
    [Fact]
    public void Every_authored_field_of_the_scene_is_set()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        // The linter sees only objects in the world, so one of each pooled template has to be
        // brought out first.
        SpawnEveryTemplate(game.Host.World);

        var problems = SceneLint.Problems(game.Host.World);

        Assert.True(problems.Count == 0, "the scene leaves these empty:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_sound_type_has_its_clip()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var clips = SoundManager.Instance.mClips;

        // One entry with a clip is enough for a type; an entry whose clip is null does not count.
        var missing = Enum.GetValues<SoundType>().Where(t => !clips.Any(s => s.type == t && s.clip != null));

        Assert.Empty(missing);
    }

    public static TheoryData<string, string, string> Unwired => new()
    {
        { "player castle", "sliderHP", "CastleControl.sliderHP is not set" },
        { "hit flash", "colorBlink", "GameManager.colorBlink is a colour never given" },
        { "first slide", "posDes", "UIObjectMove.posDes is not set, but it slides" },
        { "tornado frames", "arrSprite", "[1] is not set" },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_field_left_empty_is_named_with_its_path(string what, string field, string expected)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var (path, unwire) = Unwire(what);
        // Unwire only prepares the change; nothing is emptied until this call.
        unwire();

        var problems = SceneLint.Problems(game.Host.World);

        Assert.Contains(problems, p => p.StartsWith(path + ":", StringComparison.Ordinal) && p.Contains(field, StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    static (string Path, Action Unwire) Unwire(string what)
    {
        var gm = GameManager.Instance;
        switch (what)
        {
            case "player castle": return (gm.castle!.gameObject.Path, () => gm.castle!.sliderHP = null!);
            case "hit flash": return (gm.gameObject.Path, () => gm.colorBlink = default);
            case "first slide":
                // Only a mover that slides is asked for its posDes, so the first one with isMove
                // set is picked.
                var move = gm.world.Objects.Select(o => o.GetComponent<UIObjectMove>()).First(m => m != null && m.isMove)!;
                return (move.gameObject.Path, () => move.posDes = null);
            default:
                // Spawned and left out of the pool, so the walk meets it. Its second frame becomes
                // null, which gives the expected [1].
                var tornado = gm.world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.TORNADO.Name()).GetComponent<TernadoControl>()!;
                // A copy: the template's frames are shared by every game.
                return (tornado.gameObject.Path, () => tornado.arrSprite = [tornado.arrSprite[0], null!]);
        }
    }

    static void SpawnEveryTemplate(World world)
    {
        foreach (var poolName in new[] { GameConfig.TEXT_POOL, GameConfig.TextPoolEffect })
        {
            var pool = world.Pools[poolName];
            // The names are copied first, so that spawning cannot disturb the collection being
            // walked.
            foreach (var template in pool.TemplateNames.ToList()) pool.Spawn(template);
        }
    }
}
