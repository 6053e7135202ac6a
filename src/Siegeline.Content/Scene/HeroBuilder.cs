using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The hero: one scene object that every match initialises with the chosen hero. It has two reach
/// triggers (the melee heroes' and the priest's longer one), the point its arrows leave from and the
/// charge effect where GANGDAS's tornadoes start.
/// </summary>
internal static class HeroBuilder
{
    const float ReachNormal = 1.6f;
    // The heroes stand at different heights above the spawn point (GUANYU 1.5 up): the body and both
    // reaches run from that far below the hero's origin to the top of a unit, so each hero meets the
    // others on the ground.
    const float LowestFeet = 1.5f;
    const float Top = 1.2f;
    const float ReachMagic = 5f;
    // Just over the heroes' heads: they stand on the ground line at their origin.
    const float HeroBarHeight = 1.2f;
    // A normal GANGDAS attack charges this long before the tornado leaves.
    const float GangdasCharge = 1.5f;
    // The hero's own frame time, which a berserk gives back when it ends.
    const float FrameTime = 0.02f;
    static readonly Vector3 ShootPoint = new(0.45f, 0.75f, 0f);
    static readonly Vector3 ChargePoint = new(0.6f, 0.9f, 0f);

    public static PlayerController Build(World world, GameManager manager, ArtSet art)
    {
        var obj = UnitTemplates.BuildUnit<PlayerController>(world, "Hero", ReachNormal, 0f, UnitTemplates.BarArt.Of(art), HeroBarHeight);
        var hero = obj.GetComponent<PlayerController>()!;
        hero.rangeNormal = hero.range!.gameObject;
        hero.rangeMagic = UnitTemplates.AddRange(world, obj, hero, "rangeMagic", ReachMagic, 0f).gameObject;
        ReachDown(obj.GetComponent<BoxCollider>()!);
        ReachDown(hero.rangeNormal.GetComponent<BoxCollider>()!);
        ReachDown(hero.rangeMagic.GetComponent<BoxCollider>()!);
        hero.rangeMagic.SetActive(false);
        hero.timeDelay = GangdasCharge;
        hero.timeAnim = FrameTime;
        hero.positionShoot = UnitTemplates.Child(world, obj, "positionShoot", ShootPoint);

        var charge = UnitTemplates.Child(world, obj, "particleGangdasAttack", ChargePoint);
        var glow = charge.AddComponent<SpriteRenderer>();
        // The spirit's glow gathers in the hand while the charge runs.
        glow.sprite = art.Frames(ArtNames.Spirit)[0];
        glow.sortingOrder = 9;
        charge.SetActive(false);
        hero.particleGangdasAttack = charge;

        // Hidden until a match sets it up.
        obj.SetActive(false);
        manager.player = hero;
        return hero;
    }

    static void ReachDown(BoxCollider box)
    {
        box.size = new Vector2(box.size.X, Top + LowestFeet);
        box.offset = new Vector2(box.offset.X, (Top - LowestFeet) * 0.5f);
    }
}
