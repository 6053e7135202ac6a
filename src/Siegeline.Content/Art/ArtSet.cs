using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// Everything the art build made: the unit tables of both sides, named sprites and named frame
/// sequences, and the atlas pages behind them.
/// </summary>
public sealed class ArtSet
{
    readonly Dictionary<(ArtSide, int), UnitArt> mUnits = new();
    readonly Dictionary<string, Sprite> mSprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]> mFrames = new(StringComparer.Ordinal);
    readonly List<Texture> mTextures = new();

    public IReadOnlyList<Texture> textures => mTextures;
    /// <summary>Bytes of RGBA the atlas pages hold (0 for a build without pixels).</summary>
    public long pixelBytes => mTextures.Sum(t => t.IsPainted ? t.Pixels?.LongLength ?? 0L : 0L);

    readonly Dictionary<Texture, ArtGroup> mGroups = new();
    readonly Dictionary<Texture, RectI[]> mRegions = new();

    /// <summary>The group of pictures a page holds.</summary>
    public ArtGroup GroupOf(Texture page) => mGroups[page];

    /// <summary>
    /// The pictures of a painted page cut to what they show and packed closer, for the GPU copy (see
    /// <see cref="PageTrim"/>); null, and no packed pixels, for a page that stays whole: an opaque one, or one
    /// whose cuts would not fit. The host's glyph room is moved whole: it is painted as nothing.
    /// </summary>
    public PageTrim? Trim(Texture page, byte[] pixels, out byte[]? packed)
    {
        packed = null;
        if (page.Opaque || !mRegions.TryGetValue(page, out var regions)) return null;
        var room = mSprites.TryGetValue(ArtNames.TextRoom, out var text) && text.texture == page ? text.Region : (RectI?)null;
        return PageTrim.Pack(pixels, page.Width, page.Height, regions, out packed, room is { } r ? region => region == r : null);
    }

    internal Action<int>? mSetPaintThreads;

    /// <summary>Threads a page painted from now on may use (0: every core), e.g. fewer once the game is under way.</summary>
    public int PaintThreads { set => mSetPaintThreads?.Invoke(value); }

    /// <summary>Pages whose pixels are still to be painted (the groups the build was asked to leave for later).</summary>
    public IEnumerable<Texture> Unpainted => mTextures.Where(t => !t.IsPainted);
    /// <summary>Bytes the pages would hold with pixels, whether or not they were drawn.</summary>
    public long atlasBytes => mTextures.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>Texels the pictures themselves cover; the rest of the pages is gutter and shelf slack.</summary>
    public long imageTexels { get; internal set; }

    public IEnumerable<string> spriteNames => mSprites.Keys;
    public IEnumerable<string> frameNames => mFrames.Keys;
    public IEnumerable<UnitArt> units => mUnits.Values;

    /// <summary>The looks of one kind on one side; <paramref name="entry"/> is the kind's number in the sprite tables.</summary>
    public UnitArt Unit(ArtSide side, int entry)
        => mUnits.TryGetValue((side, entry), out var u) ? u : throw new KeyNotFoundException($"no unit art for entry {entry} on the {side} side");

    public bool HasUnit(ArtSide side, int entry) => mUnits.ContainsKey((side, entry));

    public Sprite Sprite(string name)
        => mSprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite named '{name}'");

    public Sprite[] Frames(string name)
        => mFrames.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"no frames named '{name}'");

    public bool TryGetSprite(string name, out Sprite sprite) => mSprites.TryGetValue(name, out sprite!);

    internal void AddUnit(UnitArt unit) => mUnits.Add((unit.side, unit.entry), unit);
    internal void AddSprite(string name, Sprite sprite) => mSprites.Add(name, sprite);
    internal void AddFrames(string name, Sprite[] frames) => mFrames.Add(name, frames);
    internal void AddTextures(AtlasBuilder atlas)
    {
        mSetPaintThreads = threads => atlas.PaintThreads = threads;
        foreach (var page in atlas.pages)
        {
            mTextures.Add(page);
            mGroups[page] = atlas.GroupOf(page);
            mRegions[page] = atlas.ImagesOn(page).Select(i => i.region).ToArray();
        }
    }
}
