/*
 * Declares the interface pictures to an atlas and later turns each one into a named sprite.
 * Declare sends every size and paint callback through Add, which keeps the returned image with its
 * name and border in one list. Finish walks that list and registers the sprites in the art set, so
 * it must run after Declare, and a picture that bypasses Add gets no sprite.
 */
using System.Numerics;
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>The interface skin, every icon and the achievement pictures, each one picture for UI images.</summary>
public sealed class InterfaceArtModule : IArtModule
{
    /// <summary>
    /// The border waits here because the atlas is not given it; only ToSprite takes it, in Finish.
    /// The list is never cleared, so a second Declare on the same instance would append every name
    /// again.
    /// </summary>
    readonly List<(string name, ArtImage image, Vector4 border)> mImages = new();

    public void Declare(AtlasBuilder atlas)
    {
        int P = InterfacePaint.PanelSize, pb = InterfacePaint.PanelBorder;
        Add(atlas, ArtNames.Panel, P, P, new Vector4(pb), c => InterfacePaint.Panel(c, false));
        Add(atlas, ArtNames.PanelDark, P, P, new Vector4(pb), c => InterfacePaint.Panel(c, true));
        int bw = InterfacePaint.ButtonW, bh = InterfacePaint.ButtonH, bb = InterfacePaint.ButtonBorder;
        foreach (var colour in ArtNames.ButtonColours)
            foreach (bool pressed in new[] { false, true })
            {
                // The colour is looked up once here, at declaration, and the callback captures the
                // result. Each colour yields two pictures, unpressed first.
                var col = InterfacePaint.ButtonColour(colour); bool pr = pressed;
                Add(atlas, ArtNames.Button(colour, pressed), bw, bh, new Vector4(bb, bb, bb, bb), c => InterfacePaint.Button(c, col, pr));
            }
        Add(atlas, ArtNames.TabOn, 140, 64, new Vector4(26, 4, 26, 26), c => InterfacePaint.Tab(c, true));
        Add(atlas, ArtNames.TabOff, 140, 64, new Vector4(26, 4, 26, 26), c => InterfacePaint.Tab(c, false));
        // A border of 14 on each side uses up the full height of 28, leaving a middle of 172 along
        // the length only. The scroll pieces do the same across their width, 12 + 12 = 24.
        Add(atlas, ArtNames.SliderTrack, 200, 28, new Vector4(14), c => InterfacePaint.SliderTrack(c, 200, 28));
        Add(atlas, ArtNames.SliderFill, 200, 28, new Vector4(14), c => InterfacePaint.SliderFill(c, 200, 28));
        Add(atlas, ArtNames.SliderKnob, 52, 52, default, c => InterfacePaint.Knob(c, 52));
        Add(atlas, ArtNames.ScrollTrack, 24, 200, new Vector4(12), c => InterfacePaint.ScrollPiece(c, 24, 200, false));
        Add(atlas, ArtNames.ScrollHandle, 24, 90, new Vector4(12), c => InterfacePaint.ScrollPiece(c, 24, 90, true));
        Add(atlas, ArtNames.Mask, 16, 16, default, c => InterfacePaint.Mask(c, 16));
        Add(atlas, ArtNames.White, 8, 8, default, c => c.Clear(SKColors.White));
        Add(atlas, ArtNames.MaskHole, 256, 256, default, c => InterfacePaint.MaskHole(c, 256));
        // The number picks the look and must agree with the name: 0 ready, 1 done, 2 locked.
        Add(atlas, ArtNames.ClaimReady, 180, 76, default, c => IconPaint.Claim(c, 0, 180, 76));
        Add(atlas, ArtNames.ClaimDone, 180, 76, default, c => IconPaint.Claim(c, 1, 180, 76));
        Add(atlas, ArtNames.ClaimLocked, 180, 76, default, c => IconPaint.Claim(c, 2, 180, 76));
        Add(atlas, ArtNames.EvolutionReady, 180, 76, default, c => IconPaint.Evolution(c, false, 180, 76));
        Add(atlas, ArtNames.EvolutionDone, 180, 76, default, c => IconPaint.Evolution(c, true, 180, 76));
        Add(atlas, ArtNames.UnitButton(ArtSide.Player), 128, 128, default, c => InterfacePaint.UnitFrame(c, 128, ArtSide.Player));
        Add(atlas, ArtNames.UnitButton(ArtSide.Enemy), 128, 128, default, c => InterfacePaint.UnitFrame(c, 128, ArtSide.Enemy));
        // Both of these frames pass no side; only the padlock argument tells them apart.
        Add(atlas, ArtNames.UnitButtonLocked, 128, 128, default, c => InterfacePaint.UnitFrame(c, 128, null));
        Add(atlas, ArtNames.UnitButtonGrey, 128, 128, default, c => InterfacePaint.UnitFrame(c, 128, null, padlock: false));
        Add(atlas, ArtNames.SlotEmpty, 128, 128, default, c => InterfacePaint.EmptySlot(c, 128));
        Add(atlas, ArtNames.Banner, 320, 96, new Vector4(70, 20, 70, 20), c => InterfacePaint.Banner(c, 320, 96));
        // The name is both the atlas key and all that the painter gets to choose a drawing by, so
        // a new icon must be known to Icons and to IconPaint.
        foreach (var icon in Icons())
        {
            string n = icon;
            Add(atlas, n, 128, 128, default, c => IconPaint.Paint(c, n));
        }
        foreach (var name in ArtNames.Achievements)
            foreach (bool on in new[] { true, false })
            {
                string n = name; bool u = on;
                Add(atlas, ArtNames.Achievement(n, u), AchievementPaint.Size, AchievementPaint.Size, default, c => AchievementPaint.Paint(c, n, u));
            }
    }

    /// <summary>
    /// Yields 14 fixed icons plus one per skill and per speed: 5 skills and 3 speeds would give 22.
    /// Being lazy, it reads those arrays anew on each enumeration.
    /// </summary>
    public static IEnumerable<string> Icons()
    {
        yield return ArtNames.IconGold; yield return ArtNames.IconMana; yield return ArtNames.IconSpirit;
        foreach (var s in ArtNames.Skills) yield return ArtNames.IconSkill(s);
        yield return ArtNames.IconArrowRain; yield return ArtNames.IconHeroSkill; yield return ArtNames.IconManaSpeed;
        yield return ArtNames.IconPause;
        foreach (var s in ArtNames.Speeds) yield return ArtNames.IconSpeed(s);
        yield return ArtNames.IconLock; yield return ArtNames.IconStar; yield return ArtNames.IconHand;
        yield return ArtNames.IconSoundOn; yield return ArtNames.IconSoundOff; yield return ArtNames.IconMusicOn; yield return ArtNames.IconMusicOff;
    }

    void Add(AtlasBuilder atlas, string name, int w, int h, Vector4 border, Action<SKCanvas> draw)
        => mImages.Add((name, atlas.Add(name, w, h, draw), border));

    public void Finish(ArtSet set)
    {
        // Sprites are added in declaration order, with a null pivot because no picture here sets
        // its own.
        foreach (var (name, image, border) in mImages) set.AddSprite(name, image.ToSprite(null, border));
    }
}
