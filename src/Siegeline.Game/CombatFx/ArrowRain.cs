using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One volley of falling arrows over the lane, for show: the arrows start <see cref="behind"/> before
/// the origin and spread out by a growing, randomly stretched step. Whoever calls the rain deals its
/// damage. The castle's skill, the archer boss and the archer hero rain the same way, each with its
/// own numbers from the content's tuning (<see cref="GameTuning"/>).
/// </summary>
public sealed class ArrowRain
{
    public int arrows;
    public float behind;
    /// <summary>Length of one step of the spread; negative spreads towards the player's castle.</summary>
    public float spread;
    /// <summary>Each step is stretched by a whole factor drawn from 1 to this.</summary>
    public int widestStep = 1;
    /// <summary>Height the arrows fall from.</summary>
    public float height;
    /// <summary>Each arrow's speed is a whole number drawn from <see cref="minSpeed"/> to <see cref="maxSpeed"/>.</summary>
    public int minSpeed;
    public int maxSpeed;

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
            obj.transform.position = new Vector3(x, height, origin.Z);
            var arrow = obj.GetComponent<ArrowCastleControl>()!;
            arrow.speed = world.Random.Range(minSpeed, maxSpeed + 1);
            arrow.Init();
            obj.SetActive(true);
        }
    }
}
