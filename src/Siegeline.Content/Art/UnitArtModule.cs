using SkiaSharp;
using Siegeline.Content.Art.Rigs;

namespace Siegeline.Content.Art;

/// <summary>
/// The units and heroes: for every kind, both sides and every look, a rig whose parts go into the
/// atlas and whose frames are composite sprites; plus an icon and a portrait painted whole.
/// Looks 0 to 2 are recruit, veteran and elite; the hero entries add looks 3 to 5, the same three
/// tiers with the hero's badge, aura and the facing the rules expect of that hero.
/// </summary>
public sealed class UnitArtModule : IArtModule
{
    public const int UnitLooks = 3;
    /// <summary>The first hero look; hero records use looks 3 to 5.</summary>
    public const int HeroLook = 3;
    const int IconSize = 128;
    const int AvatarWidth = 200, AvatarHeight = 240;

    sealed class Entry
    {
        public required KindDesign kind;
        public required ArtSide side;
        public required Rig[] rigs;
        public ArtImage? icon, avatar;
    }

    readonly List<Entry> mEntries = new();
    readonly List<(string name, ArtImage image)> mHeroIcons = new();

    public void Declare(AtlasBuilder atlas)
    {
        foreach (var kind in KindDesigns.All)
            foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
            {
                var pal = Palette.Of(side);
                // Only the player steers a hero, so only the player's table carries hero looks.
                bool hero = side == ArtSide.Player && KindDesigns.HeroEntries.Contains(kind.entry);
                int looks = hero ? HeroLook + UnitLooks : UnitLooks;
                var rigs = new Rig[looks];
                for (int look = 0; look < looks; look++)
                {
                    bool heroLook = look >= HeroLook;
                    var rig = Humanoid.Build($"{side}/{kind.name}/{look}", kind, pal, look % UnitLooks, heroLook);
                    rig.raise = side == ArtSide.Player ? kind.raisePlayer : kind.raiseEnemy;
                    // The general is mirrored by the rules on both sides, so he is drawn facing left.
                    rig.facesLeft = kind.entry == 10;
                    if (heroLook) HeroFit(rig, kind);
                    using (atlas.Lane()) rig.AddImages(atlas);
                    rigs[look] = rig;
                }
                var e = new Entry { kind = kind, side = side, rigs = rigs };
                var portraitRig = Humanoid.Build($"{side}/{kind.name}/portrait", kind, pal, 1);
                e.icon = atlas.Add($"{side}/{kind.name}/icon", IconSize, IconSize, c => Icon(c, portraitRig, kind));
                e.avatar = atlas.Add($"{side}/{kind.name}/avatar", AvatarWidth, AvatarHeight, c => Avatar(c, portraitRig, kind));
                mEntries.Add(e);
                int heroIndex = Array.IndexOf(KindDesigns.HeroEntries, kind.entry);
                if (side == ArtSide.Player && heroIndex >= 0)
                {
                    var heroRig = Humanoid.Build($"{side}/{kind.name}/heroPortrait", kind, pal, 1, hero: true);
                    string name = ArtNames.IconHero(ArtNames.Heroes[heroIndex]);
                    mHeroIcons.Add((name, atlas.Add(name, IconSize, IconSize, c => Icon(c, heroRig, kind))));
                }
            }
    }

    /// <summary>
    /// Fits a hero look to how the rules place the hero: GANGDAS is scaled 2 and lifted 0.5, so it is
    /// drawn half size; the mirrored heroes are drawn facing left so the mirror turns them to the enemy.
    /// </summary>
    static void HeroFit(Rig rig, KindDesign kind)
    {
        switch (kind.entry)
        {
            case 10: rig.raise = 1.5f; rig.facesLeft = true; break;
            case 17: rig.scale = kind.size * 0.5f; rig.raise = 0.25f; rig.facesLeft = false; break;
            case 7: rig.raise = 0f; rig.facesLeft = true; break;
            case 11: rig.raise = 0f; rig.facesLeft = true; break;
        }
    }

    public void Finish(ArtSet set)
    {
        foreach (var (name, image) in mHeroIcons) set.AddSprite(name, image.ToSprite());
        foreach (var e in mEntries)
        {
            var looks = new UnitLook[e.rigs.Length];
            for (int i = 0; i < looks.Length; i++) looks[i] = Frames(e.rigs[i], e.kind);
            set.AddUnit(new UnitArt
            {
                entry = e.kind.entry, side = e.side, looks = looks,
                icon = e.icon!.ToSprite(), avatarUpgrade = e.avatar!.ToSprite(new System.Numerics.Vector2(0.5f, 0f)),
            });
        }
    }

    static UnitLook Frames(Rig rig, KindDesign k) => new()
    {
        run = Sample(rig, "run", Motions.Run(k)),
        dead = Sample(rig, "dead", Motions.Dead(k)),
        attack = Sample(rig, "attack", Motions.Attack(k)),
        skill = Sample(rig, "skill", Motions.Skill(k)),
    };

    static Siegeline.Engine.Sprite[] Sample(Rig rig, string anim, Pose[] poses)
    {
        var frames = new Siegeline.Engine.Sprite[poses.Length];
        for (int i = 0; i < poses.Length; i++) frames[i] = rig.Frame($"{rig.name}/{anim}/{i}", poses[i]);
        return frames;
    }

    /// <summary>Head and shoulders on a disc of the side's colour.</summary>
    static void Icon(SKCanvas c, Rig rig, KindDesign k)
    {
        var pal = rig.name.StartsWith("Player", StringComparison.Ordinal) ? Palette.Player : Palette.Enemy;
        using (var disc = Ink.Circle(64f, 64f, 58f))
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(48f, 44f), 80f, [Ink.Lighten(pal.main, 0.35f), Ink.Shade(pal.main, 0.6f)], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawPath(disc, fill);
        }
        c.Save();
        using (var clip = Ink.Circle(64f, 64f, 56f)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Frame the head and shoulders: the head's centre sits 83 art pixels above the feet; tall hats need more room above.
        bool tall = k.headgear is Headgear.PointedHat or Headgear.FlameHat or Headgear.WideHat or Headgear.Mitre;
        const float sc = 1.75f;
        c.Translate(62f - 3f * sc, (tall ? 74f : 60f) + 83f * sc);
        c.Scale(sc);
        rig.Paint(c, Motions.Stand(k));
        c.Restore();
        using var ring = Ink.StrokePaint(Ink.Outline, 5f);
        c.DrawCircle(64f, 64f, 58f, ring);
    }

    /// <summary>The whole figure standing, feet at the bottom.</summary>
    static void Avatar(SKCanvas c, Rig rig, KindDesign k)
    {
        float top = k.headgear is Headgear.PointedHat or Headgear.FlameHat or Headgear.WideHat ? 150f : k.weapon is Weapon.Glaive or Weapon.GnarledStaff ? 145f : 125f;
        float s = (AvatarHeight - 16f) / (top * k.size);
        c.Translate(AvatarWidth * 0.46f, AvatarHeight - 8f);
        c.Scale(s * k.size);
        rig.Paint(c, Motions.Stand(k));
    }
}
