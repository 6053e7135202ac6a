/*
 * Turns a KindDesign, a palette and a look number into a Rig, a list of parts whose draw callbacks
 * paint the figure later. Build adds the parts from back to front, because list order is paint
 * order, and keeps the index that Add returns wherever a later part needs it as its parent. The
 * callbacks share one Dress, so a figure's parts agree on kind, colours and look. AddWeaponFx
 * hangs glows on the weapon and must run after the weapon is added. Moving an Add call therefore
 * changes what covers what, and can break a parent link.
 */
using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>Builds the rig of one look of one kind: the shared skeleton dressed by its design.</summary>
public static class Humanoid
{
    public static Rig Build(string name, KindDesign k, Palette pal, int look, bool hero = false)
    {
        var d = new Dress { kind = k, pal = pal, look = look, hero = hero };
        // Bulk spreads the hip and shoulder anchors sideways, while size goes into the rig's
        // scale. With bulk 1.33 the shoulders sit at x -3.99 and 3.99 and the hips at -2.66 and
        // 2.66.
        float b = k.bulk;
        var rig = new Rig(name) { scale = k.size, hipHeight = BodyPaint.LegLength };
        // The quiver and the nocked arrow both use this one value, so their tips match.
        var tip = ArrowTipOf(k);

        if (d.hero)
        {
            // A golden aura behind the hero, so the steered unit stands out of the crowd.
            rig.Add(new RigPart
            {
                name = "aura", joint = Joint.Fx, anchor = new SKPoint(0f, -22f), bounds = GearPaint.GlowBounds(62f),
                draw = c => { GearPaint.Glow(c, 62f, new SKColor(255, 214, 90, 120)); using var ring = Ink.StrokePaint(new SKColor(255, 220, 120, 150), 2f); c.DrawOval(0f, 56f, 34f, 7f, ring); },
            });
        }
        // Parts draw in list order, but the far arm, cape and quiver hang off the torso, which draws
        // over them; a frame-only copy of the torso (and of the near arm, for the weapon under the
        // fist) gives them their parent without drawing anything.
        int torsoFrame = rig.Add(new RigPart { name = "torsoFrame", joint = Joint.Torso, bounds = default, draw = _ => { }, frameOnly = true });
        // A kind designed without a cape still gets one from look 2 upwards, or as a hero.
        if (k.cape || look >= 2 || hero)
            rig.Add(new RigPart { name = "cape", joint = Joint.Cape, parent = torsoFrame, anchor = new SKPoint(-2f, -31f), bounds = BodyPaint.CapeBounds(d), draw = c => BodyPaint.Cape(c, d) });
        // The quiver shares the cape's joint, so a pose that turns one turns the other. Being
        // added later, it paints over the cape.
        if (k.quiver)
            rig.Add(new RigPart { name = "quiver", joint = Joint.Cape, parent = torsoFrame, anchor = new SKPoint(-9f, -14f), restAngle = -25f, bounds = GearPaint.QuiverBounds, draw = c => GearPaint.Quiver(c, d, tip) });
        float legTop = k.outfit == Outfit.Robe ? 4f : 0f;
        rig.Add(new RigPart { name = "legB", joint = Joint.LegBack, anchor = new SKPoint(-2f * b, legTop), bounds = BodyPaint.LegBounds(d), draw = c => BodyPaint.Leg(c, d, true) });
        var shoulderB = new SKPoint(-3f * b, -27f);
        var shoulderF = new SKPoint(3f * b, -27f);
        int armB = rig.Add(new RigPart { name = "armB", joint = Joint.ArmBack, parent = torsoFrame, anchor = shoulderB, bounds = BodyPaint.ArmBounds(d), draw = c => BodyPaint.Arm(c, d, true, k.offhand == Offhand.SpikedFist) });
        // One unit past the end of the arm, in the arm's own frame, so the same point serves
        // either arm.
        var hand = new SKPoint(0f, BodyPaint.ArmLength + 1f);
        // These offhand items are added before the near leg and torso, which paint over them.
        // Shields wait until after the head.
        if (k.offhand is Offhand.Cleaver or Offhand.SpikedFist or Offhand.Censer)
            rig.Add(new RigPart { name = "offhand", joint = Joint.HandBack, parent = armB, anchor = hand, restAngle = k.offhand == Offhand.Cleaver ? 40f : 0f, bounds = GearPaint.OffhandBounds(k.offhand), draw = c => GearPaint.PaintOffhand(c, d, k.offhand) });
        if (k.weapon == Weapon.Longbow)
        {
            // The arrow hangs on the far hand, while the bow is the weapon of the near one.
            int arrow = rig.Add(new RigPart { name = "arrow", joint = Joint.HandBack, parent = armB, anchor = hand, restAngle = 180f, bounds = GearPaint.ArrowBounds, draw = c => GearPaint.NockedArrow(c, d, tip), isFx = true });
            rig.Add(new RigPart { name = "critGlow", joint = Joint.Fx, parent = arrow, anchor = new SKPoint(0f, -40f), bounds = GearPaint.GlowBounds(20f), draw = c => GearPaint.Glow(c, 20f, new SKColor(255, 220, 60, 220)), isFx = true, fxChannel = 1, fxGrows = true });
        }
        rig.Add(new RigPart { name = "legF", joint = Joint.LegFront, anchor = new SKPoint(2f * b, legTop), bounds = BodyPaint.LegBounds(d), draw = c => BodyPaint.Leg(c, d, false) });
        // This repeats the joint of torsoFrame, with no anchor on either, so far parts and near
        // parts move as one body. Change both together.
        int torso = rig.Add(new RigPart { name = "torso", joint = Joint.Torso, bounds = BodyPaint.TorsoBounds(d), draw = c => BodyPaint.Torso(c, d) });
        rig.Add(new RigPart { name = "head", joint = Joint.Head, parent = torso, anchor = new SKPoint(1f, -31f), bounds = HeadPaint.Bounds(d), draw = c => HeadPaint.Head(c, d) });
        if (k.offhand is Offhand.Buckler or Offhand.TowerShield or Offhand.RoundShield)
        {
            // The round shield is strapped at a fixed point on the arm; the other two shields are
            // held at the hand.
            var at = k.offhand == Offhand.RoundShield ? new SKPoint(4f, 12f) : hand;
            rig.Add(new RigPart { name = "shield", joint = Joint.HandBack, parent = armB, anchor = at, bounds = GearPaint.OffhandBounds(k.offhand), draw = c => GearPaint.PaintOffhand(c, d, k.offhand) });
        }
        bool fists = k.weapon == Weapon.SpikedFists;
        // Spiked fists need the real arm first, so the spikes paint over it. Any other weapon
        // hangs on a frame-only arm and the real arm follows below, closing the fist over the
        // grip. The joint and anchor must stay equal in all three places, or the weapon drifts
        // from the hand.
        int weaponParent = fists
            ? rig.Add(new RigPart { name = "armF", joint = Joint.ArmFront, parent = torso, anchor = shoulderF, bounds = BodyPaint.ArmBounds(d), draw = c => BodyPaint.Arm(c, d, false, true) })
            : rig.Add(new RigPart { name = "armFrame", joint = Joint.ArmFront, parent = torso, anchor = shoulderF, bounds = default, draw = _ => { }, frameOnly = true });
        int weapon = rig.Add(new RigPart { name = "weapon", joint = Joint.HandFront, parent = weaponParent, anchor = hand, restAngle = RestAngle(k.weapon), bounds = GearPaint.WeaponBounds(k.weapon), draw = c => GearPaint.PaintWeapon(c, d, k.weapon) });
        // Called before the near arm is added, so for weapons other than fists the arm also covers
        // the glow.
        AddWeaponFx(rig, k, d, weapon);
        if (!fists)
            rig.Add(new RigPart { name = "armF", joint = Joint.ArmFront, parent = torso, anchor = shoulderF, bounds = BodyPaint.ArmBounds(d), draw = c => BodyPaint.Arm(c, d, false, false) });
        return rig;
    }

    /// <summary>
    /// The tip follows the headgear, not the entry number: the plain Hood falls to the default, as
    /// does any kind without a bow.
    /// </summary>
    static ArrowTip ArrowTipOf(KindDesign k) => k.headgear switch
    {
        Headgear.EmberHood => ArrowTip.Fire,
        Headgear.MaskedHood => ArrowTip.Poison,
        _ => ArrowTip.Plain,
    };

    /// <summary>How a weapon rests in the hand, turned from straight along the arm's back.</summary>
    public static float RestAngle(Weapon w) => w switch
    {
        Weapon.ShortSword or Weapon.LongSword => 55f,
        Weapon.Axe => 35f,
        Weapon.GreatAxe => 25f,
        Weapon.Cleaver => 45f,
        Weapon.Glaive => 12f,
        Weapon.OrbStaff or Weapon.FlameStaff or Weapon.GnarledStaff => 8f,
        // The bomb sits in the palm, beyond the hand, its fuse out front.
        Weapon.Bomb => 200f,
        _ => 0f,
    };

    /// <summary>The flare at a caster's staff tip, the lit fuse, the swing's trail: all driven by the pose.</summary>
    static void AddWeaponFx(Rig rig, KindDesign k, Dress d, int weapon)
    {
        // A bow's moment is its arrow, which carries its own glow.
        if (k.weapon == Weapon.Longbow) return;
        // The cases below must set all three: the colour, the anchor in the weapon's frame and the
        // glow radius.
        SKColor col; SKPoint at; float r;
        switch (k.weapon)
        {
            case Weapon.OrbStaff: col = d.player ? new SKColor(120, 200, 255, 230) : new SKColor(200, 110, 255, 230); at = new SKPoint(0f, -70f); r = 26f; break;
            case Weapon.FlameStaff: col = new SKColor(255, 150, 40, 235); at = new SKPoint(0f, -80f); r = 30f; break;
            case Weapon.GnarledStaff: col = d.player ? new SKColor(220, 240, 255, 230) : new SKColor(150, 240, 110, 230); at = new SKPoint(2f, -86f); r = 28f; break;
            case Weapon.HolyBook: col = new SKColor(255, 240, 160, 235); at = new SKPoint(2f, -8f); r = 26f; break;
            case Weapon.Bomb: col = new SKColor(255, 200, 80, 255); at = new SKPoint(4f, -30f); r = 8f; break;
            // Swords, axes, the glaive, the cleaver and the fists land here, tinted by side.
            default: col = d.player ? new SKColor(200, 230, 255, 200) : new SKColor(255, 150, 130, 200); at = new SKPoint(0f, -30f); r = 22f; break;
        }
        var c0 = col; float r0 = r;
        rig.Add(new RigPart { name = "weaponFx", joint = Joint.Fx, parent = weapon, anchor = at, bounds = GearPaint.GlowBounds(r0), draw = c => GearPaint.Glow(c, r0, c0), isFx = true, fxGrows = true });
        // The big moment: a burst around the weapon's end (or the bomber's blast).
        float r2 = k.weapon == Weapon.Bomb ? 60f : r * 1.6f;
        var c2 = k.weapon == Weapon.Bomb ? new SKColor(255, 230, 150, 255) : col;
        // The burst sits on channel 1, like the bow's critGlow, apart from the weaponFx glow. An
        // orb staff's radius is 26 * 1.6 = 41.6; the bomb takes a fixed 60, since 8 * 1.6 would
        // give only 12.8.
        rig.Add(new RigPart { name = "burst", joint = Joint.Fx, parent = weapon, anchor = k.weapon == Weapon.Bomb ? new SKPoint(0f, -12f) : at, bounds = GearPaint.GlowBounds(r2), draw = c => Burst(c, r2, c2), isFx = true, fxChannel = 1, fxGrows = true });
    }

    /// <summary>
    /// Paints around the local origin, so the canvas must already be moved to the part's anchor.
    /// For r = 60 the rays run from 18 to 51 units out and are 4.8 wide, which keeps them inside
    /// the glow's radius.
    /// </summary>
    static void Burst(SKCanvas c, float r, SKColor col)
    {
        Ink.Glow(c, 0f, 0f, r, col);
        using var ray = Ink.StrokePaint(Ink.Lighten(col, 0.6f).WithAlpha(220), r * 0.08f);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle; the extra 0.3 radians, about 17 degrees,
            // keeps the rays off the horizontal and vertical.
            float a = i * MathF.PI / 4f + 0.3f;
            c.DrawLine(MathF.Cos(a) * r * 0.3f, MathF.Sin(a) * r * 0.3f, MathF.Cos(a) * r * 0.85f, MathF.Sin(a) * r * 0.85f, ray);
        }
    }
}
