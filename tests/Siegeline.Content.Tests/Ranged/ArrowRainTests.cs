/*
 * Lets each of the three tuned arrow rains fall once in a headless game and measures the arrows
 * that come out of the pool. Positions are compared in launch order, so the checks rely on the
 * pool listing its spawned objects in that order. A last test uses a bare world to see that a
 * missing arrow template is named in the error.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>The three rains of the shipped tuning share one volley: where it starts, which way it spreads, how far each step reaches.</summary>
public sealed class ArrowRainTests
{
    public static TheoryData<string, int, float, float> Rains => new()
    {
        // rain, arrows, start behind the origin, step (negative: towards the player's castle)
        { "castle", 50, 7f, 0.02f },
        { "boss", 100, 3f, -0.02f },
        { "hero", 100, 5f, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Rains))]
    public void A_volley_starts_behind_its_origin_and_spreads_one_way_by_stretched_steps(string rain, int arrows, float behind, float step)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var world = game.Host.World;
        var tuning = GameManager.Instance.tuning;
        var volley = rain switch { "castle" => tuning.castleRain, "boss" => tuning.bossRain, _ => tuning.heroRain };
        var origin = new Vector3(12f, 1f, 0.5f);

        volley.Fall(world, origin);

        var fallen = world.Pools[GameConfig.TEXT_POOL].Spawned.Where(o => o.GetComponent<ArrowCastleControl>() != null).ToList();
        Assert.Equal(arrows, fallen.Count);
        Assert.Equal(origin.X - behind, fallen[0].transform.position.X);
        for (int i = 1; i < fallen.Count; i++)
        {
            // Dividing by the signed step turns a move in the right direction positive, so the
            // boss's -0.02 passes only if its arrows spread towards lower X.
            float moved = (fallen[i].transform.position.X - fallen[i - 1].transform.position.X) / step;
            // The gap grows with the index: for the castle, gap 10 lies between 0.2 and 0.2 times
            // widestStep. The 0.1 percent on either side absorbs float rounding.
            Assert.InRange(moved, i * 0.999f, i * volley.widestStep * 1.001f);
        }
        Assert.All(fallen, o =>
        {
            Assert.Equal(7f, o.transform.position.Y);
            Assert.Equal(origin.Z, o.transform.position.Z);
            Assert.InRange(o.GetComponent<ArrowCastleControl>()!.speed, 15f, 19f);
        });
    }

    [Fact]
    public void A_scene_without_the_falling_arrow_is_told_which_template_is_missing()
    {
        var world = new World(1);
        // One arrow is enough to make the rain ask for its template, which this world does not
        // have.
        var error = Assert.Throws<KeyNotFoundException>(() => new ArrowRain { arrows = 1 }.Fall(world, Vector3.Zero));
        Assert.Contains("ARROW_EFFECT", error.Message);
    }
}
