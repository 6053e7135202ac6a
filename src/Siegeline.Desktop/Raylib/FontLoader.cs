using System.Text;
using Raylib_cs;
using Siegeline.Engine;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>Loads the game's TrueType font, or falls back to raylib's built-in one with a log line.</summary>
public static unsafe class FontLoader
{
    /// <summary>Large enough that headline text scaled down stays smooth.</summary>
    public const int DefaultBaseSize = 64;

    static readonly int[] mDefaultCodepoints = BuildDefaultCodepoints();

    /// <summary>ASCII, Latin-1, typographic punctuation and the symbols the game's texts use.</summary>
    public static ReadOnlySpan<int> DefaultCodepoints => mDefaultCodepoints;

    public static RaylibFont Load(string? path, int baseSize = DefaultBaseSize) => Load(path, baseSize, mDefaultCodepoints);

    public static RaylibFont Load(string? path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        if (baseSize <= 0) throw new ArgumentOutOfRangeException(nameof(baseSize), $"FontLoader: base size must be positive, got {baseSize}.");
        if (codepoints.IsEmpty) throw new ArgumentException("FontLoader: at least one codepoint is needed.", nameof(codepoints));
        if (!RaylibWindow.IsOpen) throw new InvalidOperationException("FontLoader: open the RaylibWindow first; the glyph atlas lives in its GL context.");

        if (string.IsNullOrEmpty(path)) return Fallback("no font file given", warn: false);
        if (FileKinds.Of(path) is var kind && kind != FileKind.Regular)
            return Fallback($"cannot load '{path}': it is {(kind == FileKind.Missing ? "missing" : FileKinds.Describe(kind))}", warn: true);

        // stb_truetype trusts the offsets it reads, so a file that is no font can crash it: look first.
        if (!HasFontDirectory(path))
            return Fallback($"cannot load '{path}': it could not be read as a TrueType or OpenType font", warn: true);

        Font font;
        byte[] utf8Path = Encoding.UTF8.GetBytes(path + "\0");
        using (RaylibLog.Quiet())
        {
            fixed (byte* file = utf8Path)
            fixed (int* cps = codepoints)
                font = Raylib.LoadFontEx((sbyte*)file, baseSize, cps, codepoints.Length);
        }
        // A file stb_truetype cannot parse comes back as the built-in font, not as an error.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return Fallback($"cannot load '{path}': it could not be read as a TrueType or OpenType font", warn: true);

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info($"Font: {path} at {baseSize} px, {font.GlyphCount} glyphs");
        return new RaylibFont(font, baseSize, isFallback: false, path);
    }

    /// <summary>
    /// True when the file starts as a TrueType, OpenType or collection file does and is long enough to
    /// hold the table directory it announces.
    /// </summary>
    internal static bool HasFontDirectory(string path)
    {
        Span<byte> head = stackalloc byte[12];
        long length;
        try
        {
            using var file = File.OpenRead(path);
            length = file.Length;
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }

        uint tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
        if (tag == 0x74746366) return true;   // "ttcf": a collection, whose fonts stb_truetype finds by offset
        bool font = tag is 0x00010000 or 0x4F54544F or 0x74727565;   // TrueType, "OTTO", "true"
        int tables = head[4] << 8 | head[5];
        return font && tables > 0 && length >= 12 + 16L * tables;
    }

    static RaylibFont Fallback(string why, bool warn)
    {
        // A font the player or the system named and that fails is worth a warning: the text will look plainer.
        if (warn) Log.Error($"Font: warning: {why}; using raylib's built-in font instead");
        else Log.Info($"Font: {why}, using raylib's built-in font");
        Font font = Raylib.GetFontDefault();
        return new RaylibFont(font, font.BaseSize, isFallback: true, path: null);
    }

    static int[] BuildDefaultCodepoints()
    {
        ReadOnlySpan<int> extra =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2717,
        ];
        var list = new List<int>(95 + 96 + extra.Length);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (int c in extra) list.Add(c);
        return list.ToArray();
    }
}
