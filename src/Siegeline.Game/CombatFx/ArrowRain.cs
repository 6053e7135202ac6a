using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One volley of falling arrows over the lane, for show: the arrows start <see cref="behind"/> before
/// the origin and spread out by a growing, randomly stretched step. Whoever calls the rain deals its
/// damage. The castle's skill, the archer boss and the archer hero rain the same way with their own numbers.
/// </summary>
public sealed class ArrowRain
{
    const float Height = 7f;
    const int MinSpeed = 15;
    const int MaxSpeed = 19;

    /// <summary>Fifteen volleys of these from the castle's arrow button.</summary>
    public static readonly ArrowRain Castle = new(arrows: 50, behind: 7f, spread: 0.02f, widestStep: 4);
    /// <summary>An archer boss's rain, spreading back over the player's side.</summary>
    public static readonly ArrowRain Boss = new(arrows: 100, behind: 3f, spread: -0.02f, widestStep: 2);
    /// <summary>The archer hero's skill, spreading ahead from behind the hero.</summary>
    public static readonly ArrowRain Hero = new(arrows: 100, behind: 5f, spread: 0.03f, widestStep: 2);

    public readonly int arrows;
    public readonly float behind;
    /// <summary>Length of one step of the spread; negative spreads towards the player's castle.</summary>
    public readonly float spread;
    /// <summary>Each step is stretched by a whole factor drawn from 1 to this.</summary>
    public readonly int widestStep;

    public ArrowRain(int arrows, float behind, float spread, int widestStep)
    {
        this.arrows = arrows;
        this.behind = behind;
        this.spread = spread;
        this.widestStep = widestStep;
    }

    /// <summary>
    /// Lets the volley fall around <paramref name="origin"/>. The falling arrow is part of every battle
    /// scene, so a scene without its template stops here, naming the pool and the template.
    /// </summary>
    public void Fall(World world, Vector3 origin)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        string name = TYPE_EFFECT.ARROW_EFFECT.Name();
        float x = origin.X - behind;
        for (int i = 0; i < arrows; i++)
        {
            int stretch = world.Random.Range(1, widestStep + 1);
            x += i * stretch * spread;
            var obj = pool.Spawn(name);
            obj.transform.position = new Vector3(x, Height, origin.Z);
            var arrow = obj.GetComponent<ArrowCastleControl>()!;
            arrow.speed = world.Random.Range(MinSpeed, MaxSpeed + 1);
            arrow.Init();
            obj.SetActive(true);
        }
    }
}
