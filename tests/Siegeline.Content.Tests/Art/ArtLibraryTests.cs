/*
 * Builds the game's art and checks the layout of its pages, the painted texels and the pictures
 * other code asks for by name. A painted and a headless build are made once and shared; tests that
 * need other options, or that watch pages being painted, build their own set. AllSprites flattens
 * a set into labelled sprites, which the layout and pixel tests walk. A sprite is either one
 * region of one texture or a composite of Parts, each with its own texture and region, so those
 * tests handle both forms.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Content.Tests.Art;

/// <summary>The art build: headless and painted builds agree, the atlases are sound, every named picture exists.</summary>
public sealed class ArtLibraryTests
{
    /// <summary>
    /// Lazy builds each set on first use and hands the same one to later tests, so a test must not
    /// alter it.
    /// </summary>
    static readonly Lazy<ArtSet> Painted = new(() => ArtLibrary.Build(new ArtOptions()));
    static readonly Lazy<ArtSet> Headless = new(() => ArtLibrary.Build(ArtOptions.Headless));

    /// <summary>
    /// Yields single sprites, then animation frames, then each unit's pictures. The label, such as
    /// name[0] or side/entry/0/run[2], tells a failing test which picture is at fault. The order
    /// follows the set's own lists, which lets two builds be compared index by index.
    /// </summary>
    static IEnumerable<(string name, Sprite sprite)> AllSprites(ArtSet set)
    {
        foreach (var n in set.spriteNames) yield return (n, set.Sprite(n));
        foreach (var n in set.frameNames)
        {
            var f = set.Frames(n);
            for (int i = 0; i < f.Length; i++) yield return ($"{n}[{i}]", f[i]);
        }
        foreach (var u in set.units)
        {
            yield return ($"{u.side}/{u.entry}/icon", u.icon);
            yield return ($"{u.side}/{u.entry}/avatar", u.avatarUpgrade);
            for (int l = 0; l < u.looks.Length; l++)
                foreach (var (anim, frames) in new[] { ("run", u.looks[l].run), ("dead", u.looks[l].dead), ("attack", u.looks[l].attack), ("skill", u.looks[l].skill) })
                    for (int i = 0; i < frames.Length; i++) yield return ($"{u.side}/{u.entry}/{l}/{anim}[{i}]", frames[i]);
        }
    }

    [Fact]
    public void A_headless_build_has_the_same_pages_sprites_sizes_pivots_and_frames_as_a_painted_one()
    {
        var painted = Painted.Value;
        var headless = Headless.Value;
        // Page sizes are compared in order, so the same pages in another order would fail too.
        Assert.Equal(painted.textures.Select(t => (t.Width, t.Height)), headless.textures.Select(t => (t.Width, t.Height)));
        Assert.All(headless.textures, t => Assert.Null(t.Pixels));
        Assert.Equal(0, headless.pixelBytes);
        // Atlas bytes follow from the layout and must agree even though the headless build holds
        // no pixels.
        Assert.Equal(painted.atlasBytes, headless.atlasBytes);
        var a = AllSprites(painted).ToList();
        var b = AllSprites(headless).ToList();
        // Equal name lists also mean equal lengths, which the pairing by index below relies on.
        Assert.Equal(a.Select(x => x.name), b.Select(x => x.name));
        for (int i = 0; i < a.Count; i++)
        {
            var (p, h) = (a[i].sprite, b[i].sprite);
            Assert.True(p.size == h.size && p.pivot == h.pivot && p.Region == h.Region && p.border == h.border, $"{a[i].name} differs");
            // Both sides are null for a plain sprite and that counts as equal; a composite against
            // a plain sprite fails.
            Assert.Equal(p.Parts?.Select(x => (x.Region, x.Size, x.Local, x.Tint)), h.Parts?.Select(x => (x.Region, x.Size, x.Local, x.Tint)));
        }
    }

    [Fact]
    public void Regions_lie_inside_their_page_and_never_overlap()
    {
        // Distinct is needed because sprites may share a region, which would otherwise count as
        // overlapping itself. Pieces of the white pixel texture are left out, as they take no room
        // on a page.
        var regions = AllSprites(Headless.Value)
            .SelectMany(s => s.sprite.Parts is { } parts ? parts.Select(p => (p.Texture, p.Region)) : [(s.sprite.texture!, s.sprite.Region)])
            .Where(r => r.Item1 != Texture.WhitePixel)
            .Distinct()
            .GroupBy(r => r.Item1);
        foreach (var page in regions)
        {
            var list = page.Select(r => r.Item2).OrderBy(r => r.X).ToList();
            // Right and Bottom are exclusive, so a region may end exactly at the page's edge.
            foreach (var r in list) Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= page.Key.Width && r.Bottom <= page.Key.Height, $"{r} outside {page.Key.Name}");
            // With regions sorted by X, the inner loop can stop at the first one starting at or
            // beyond the right edge of list[i]. Those before it overlap in X, so only Y is left to
            // test. For a region spanning X 0 to 32, a neighbour at X 32 ends the loop: touching
            // is allowed.
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count && list[j].X < list[i].Right; j++)
                    Assert.False(list[j].Y < list[i].Bottom && list[i].Y < list[j].Bottom, $"{list[i]} and {list[j]} overlap on {page.Key.Name}");
        }
    }

    [Fact]
    public void Every_picture_is_painted_inside_its_region()
    {
        foreach (var (name, sprite) in AllSprites(Painted.Value))
        {
            // A composite is checked piece by piece, so one blank piece fails even when the others
            // are painted.
            var pieces = sprite.Parts is { } parts ? parts.Where(p => p.Texture != Texture.WhitePixel).Select(p => (p.Texture, p.Region)) : [(sprite.texture!, sprite.Region)];
            foreach (var (tex, r) in pieces)
            {
                var px = tex.Pixels!;
                bool any = false;
                // Texels take four bytes with alpha last: on a page 64 wide, texel (2, 1) has its
                // alpha at (64 + 2) * 4 + 3 = 267. The break leaves only the row; the test of any
                // in the outer loop ends the search.
                for (int y = r.Y; y < r.Bottom && !any; y++)
                    for (int x = r.X; x < r.Right; x++)
                        if (px[(y * tex.Width + x) * 4 + 3] > 0) { any = true; break; }
                Assert.True(any, $"{name}: nothing painted in {r} of {tex.Name}");
            }
        }
    }

    [Fact]
    public void Pages_left_for_later_paint_when_first_asked_exactly_as_at_once()
    {
        // A build of its own, because reading a page's pixels below changes its state.
        var later = ArtLibrary.Build(new ArtOptions(MaxThreads: 2, PaintLater: [ArtGroup.Lane]));
        var painted = Painted.Value;
        Assert.Equal(painted.textures.Count, later.textures.Count);
        for (int i = 0; i < later.textures.Count; i++)
        {
            var page = later.textures[i];
            bool lane = later.GroupOf(page) == ArtGroup.Lane;
            // Must come before Pixels is read, since that read is what paints a page left for
            // later.
            Assert.Equal(!lane, page.IsPainted);
            if (!lane) continue;
            Assert.Contains(page, later.Unpainted);
            // The painted build has its pages in the same order, so index i is the same page
            // there.
            Assert.True(page.Pixels.AsSpan().SequenceEqual(painted.textures[i].Pixels), $"{page.Name} differs from the page painted at once");
            Assert.True(page.IsPainted);
        }
        // Reading the lane pages one by one has to have emptied the list.
        Assert.Empty(later.Unpainted);
    }

    /// <summary>Every page but the opaque ones goes to the GPU trimmed, and no sprite of it loses a texel it shows.</summary>
    [Fact]
    public void Trimmed_pages_keep_every_texel_their_sprites_show()
    {
        var art = ArtLibrary.Build(new ArtOptions(MaxThreads: 2, TextWidth: 64, TextHeight: 32));
        var room = art.Sprite(ArtNames.TextRoom);
        foreach (var page in art.textures)
        {
            var pixels = page.Pixels!;
            var trim = art.Trim(page, pixels, out var packed);
            // An opaque page has no transparent texels to drop, so no trim is expected.
            if (page.Opaque) { Assert.Null(trim); continue; }
            Assert.NotNull(trim);
            // Trimming may only take height away; the width stays.
            Assert.True(trim.Height <= page.Height && trim.Width == page.Width);
            var regions = AllSprites(art).SelectMany(s => s.sprite.Parts is { } parts ? parts.Select(p => (p.Texture, p.Region)) : [(s.sprite.texture!, s.sprite.Region)])
                .Where(r => r.Item1 == page).Select(r => r.Item2).Distinct().ToList();
            // Guards the next check, which would have nothing to compare on a page without
            // regions.
            Assert.NotEmpty(regions);
            PageTrimTests.AssertFaithful(pixels, page.Width, trim, packed!, regions);
            // Where the trim holds the text room, it must keep the whole region and not cut it
            // down to what is painted at the time.
            if (regions.Contains(room.Region) && trim.TryFind(room.Region, out var moved)) Assert.Equal(room.Region, moved.Kept);
        }
    }

    [Fact]
    public void Pages_marked_opaque_are_opaque_in_every_texel()
    {
        var opaque = Painted.Value.textures.Where(t => t.Opaque).ToList();
        // One page for each backdrop and each map tile. The count catches a page that lost its
        // mark, which the loop below would not visit.
        Assert.Equal(ArtNames.BackdropSets + ArtNames.MapTiles, opaque.Count);
        foreach (var page in opaque)
        {
            var px = page.Pixels!;
            // Starts at the first alpha byte and steps a texel at a time, so i / 4 gives the
            // texel: byte 267 is texel 66. The message is built only on a failure.
            for (int i = 3; i < px.Length; i += 4)
                if (px[i] != 255) Assert.Fail($"{page.Name}: texel {i / 4} has alpha {px[i]}");
        }
    }

    /// <summary>Everything a battle draws on the lane comes from one page, so a crowd draws without switching textures.</summary>
    [Fact]
    public void The_lane_draws_from_one_page()
    {
        // Only the identity of the pages matters here, so the build without pixels is enough.
        var art = Headless.Value;
        var pages = new HashSet<Texture>();
        // White pixel pieces are skipped, so the single page asserted at the end is about atlas
        // textures.
        void Add(Sprite sprite)
        {
            if (sprite.Parts is { } parts) { foreach (var p in parts) if (p.Texture != Texture.WhitePixel) pages.Add(p.Texture); }
            else pages.Add(sprite.texture!);
        }
        foreach (var unit in art.units)
            foreach (var look in unit.looks)
                foreach (var frame in look.run.Concat(look.dead).Concat(look.attack).Concat(look.skill)) Add(frame);
        foreach (var name in new[] { ArtNames.Arrow, ArtNames.ArrowCrit, ArtNames.Tornado, ArtNames.Spirit, ArtNames.Freeze, ArtNames.Stun,
                     ArtNames.Shield, ArtNames.Poison, ArtNames.Fire, ArtNames.CastleDamage(ArtSide.Player), ArtNames.CastleRuin(ArtSide.Enemy) })
            foreach (var frame in art.Frames(name)) Add(frame);
        foreach (var name in new[] { ArtNames.HealthBarFrame, ArtNames.HealthBarFill(ArtSide.Player), ArtNames.HealthBarFill(ArtSide.Enemy),
                     ArtNames.CastleIntact(ArtSide.Player), ArtNames.CastleIntact(ArtSide.Enemy) })
            Add(art.Sprite(name));
        Assert.Single(pages);
    }

    /// <summary>
    /// Each name becomes a test case of its own, so a missing picture is reported by name and does
    /// not hide the others.
    /// </summary>
    public static TheoryData<string> NamedSprites()
    {
        var names = new TheoryData<string>
        {
            ArtNames.ThunderAim, ArtNames.HealthBarFrame, ArtNames.HealthBarFill(ArtSide.Player), ArtNames.HealthBarFill(ArtSide.Enemy),
            ArtNames.CastleIntact(ArtSide.Player), ArtNames.CastleIntact(ArtSide.Enemy), ArtNames.IconCastle,
            ArtNames.StageLocked, ArtNames.StageOpen, ArtNames.MapStar, ArtNames.MapStarEmpty, ArtNames.MapGift, ArtNames.TutorialHand,
            ArtNames.Panel, ArtNames.PanelDark, ArtNames.TabOn, ArtNames.TabOff, ArtNames.SliderTrack, ArtNames.SliderFill, ArtNames.SliderKnob,
            ArtNames.ScrollTrack, ArtNames.ScrollHandle, ArtNames.Mask, ArtNames.MaskHole, ArtNames.ClaimReady, ArtNames.ClaimDone, ArtNames.ClaimLocked,
            ArtNames.EvolutionReady, ArtNames.EvolutionDone, ArtNames.UnitButton(ArtSide.Player), ArtNames.UnitButton(ArtSide.Enemy),
            ArtNames.UnitButtonLocked, ArtNames.UnitButtonGrey, ArtNames.SlotEmpty, ArtNames.Banner,
        };
        // Both ends count: a stage can show 0, 1, 2 or 3 stars.
        for (int n = 0; n <= 3; n++) names.Add(ArtNames.MapStars(n));
        // Each colour is asked for in both of its states.
        foreach (var c in ArtNames.ButtonColours) { names.Add(ArtNames.Button(c)); names.Add(ArtNames.Button(c, true)); }
        foreach (var i in InterfaceArtModule.Icons()) names.Add(i);
        foreach (var h in ArtNames.Heroes) names.Add(ArtNames.IconHero(h));
        foreach (var a in ArtNames.Achievements) { names.Add(ArtNames.Achievement(a, true)); names.Add(ArtNames.Achievement(a, false)); }
        for (int s = 0; s < ArtNames.BackdropSets; s++) names.Add(ArtNames.Backdrop(s));
        for (int t = 0; t < ArtNames.MapTiles; t++) names.Add(ArtNames.MapTile(t));
        return names;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_named_picture_exists_as_one_region_for_ui_images(string name)
    {
        var sprite = Headless.Value.Sprite(name);
        // A composite has several regions, and an image that draws a single one could not show it.
        Assert.False(sprite.IsComposite);
    }

    /// <summary>
    /// The numbers are lower bounds, not exact counts, so frames can be added without touching this
    /// table. A 2 demands an animation that can change; a 1 accepts a still picture.
    /// </summary>
    public static TheoryData<string, int> NamedFrames() => new()
    {
        { ArtNames.Arrow, 1 }, { ArtNames.ArrowCrit, 1 }, { ArtNames.ArrowCastle, 2 }, { ArtNames.Tornado, 2 }, { ArtNames.Spirit, 1 },
        { ArtNames.Freeze, 2 }, { ArtNames.Stun, 2 }, { ArtNames.Shield, 2 }, { ArtNames.Poison, 1 }, { ArtNames.Fire, 1 },
        { ArtNames.HealSparkle, 2 }, { ArtNames.BossAppear, 2 }, { ArtNames.GoldClaim, 2 }, { ArtNames.Upgrade, 2 }, { ArtNames.Evolution, 2 },
        { ArtNames.CastleDamage(ArtSide.Player), 2 }, { ArtNames.CastleRuin(ArtSide.Player), 2 },
        { ArtNames.CastleDamage(ArtSide.Enemy), 2 }, { ArtNames.CastleRuin(ArtSide.Enemy), 2 }, { ArtNames.StageCurrent, 2 },
    };

    [Theory]
    [MemberData(nameof(NamedFrames))]
    public void Every_named_animation_exists_with_enough_frames(string name, int atLeast)
        => Assert.True(Headless.Value.Frames(name).Length >= atLeast);

    [Fact]
    public void Backgrounds_are_2048_by_640_centred_on_pages_of_their_own_drawn_opaque()
    {
        for (int s = 0; s < ArtNames.BackdropSets; s++)
        {
            // Region and texture having the same size shows that the backdrop fills its page,
            // leaving no room for other art.
            var backdrop = Headless.Value.Sprite(ArtNames.Backdrop(s));
            Assert.Equal((2048, 640), (backdrop.Region.Width, backdrop.Region.Height));
            Assert.Equal(new Vector2(0.5f), backdrop.pivot);
            Assert.Equal((2048, 640), (backdrop.texture!.Width, backdrop.texture.Height));
            Assert.True(backdrop.texture.Opaque);
        }
    }

    [Fact]
    public void Progress_rises_to_one()
    {
        var seen = new List<float>();
        ArtLibrary.Build(ArtOptions.Headless, new SyncProgress(seen));
        // Indexing the last entry also fails when nothing was reported at all.
        Assert.Equal(1f, seen[^1]);
        // Pairs each value with the next. Repeats are allowed, so 0.2, 0.5, 0.5, 1 passes, while
        // any fall fails.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
    }

    /// <summary>
    /// Records inside the Report call. The library's Progress&lt;T&gt; posts its callbacks
    /// elsewhere, so values could arrive late or out of order and spoil the test.
    /// </summary>
    sealed class SyncProgress(List<float> into) : IProgress<float>
    {
        /// <summary>
        /// The lock keeps the list sound if reports come from more than one thread.
        /// </summary>
        public void Report(float value) { lock (into) into.Add(value); }
    }
}
