using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>
/// A text and its colour runs, parsed again only when the text or the markup switch changes, so
/// drawing a text that stays the same allocates nothing. Shared by UI texts and world texts.
/// </summary>
public sealed class RichTextCache : ICopiedWithOwner
{
    string mText = "";
    bool mRichText = true;
    bool mDirty = true;
    readonly List<TextRun> mRuns = new();

    public string Text
    {
        get => mText;
        set
        {
            value ??= "";
            if (string.Equals(mText, value, StringComparison.Ordinal)) return;
            mText = value;
            mDirty = true;
        }
    }

    public bool RichText
    {
        get => mRichText;
        set { if (mRichText != value) { mRichText = value; mDirty = true; } }
    }

    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            if (mDirty)
            {
                mDirty = false;
                if (mRichText) RichTextParser.Parse(mText, mRuns);
                else { mRuns.Clear(); if (mText.Length > 0) mRuns.Add(new TextRun(0, mText.Length, Color.white, false)); }
            }
            return CollectionsMarshal.AsSpan(mRuns);
        }
    }

    public ReadOnlySpan<char> GetRunText(in TextRun run) => mText.AsSpan(run.Start, run.Length);

    /// <summary>A run's colour: its markup colour replaces the base colour's, whose alpha still applies (fades reach coloured words).</summary>
    public static Color RunColor(in TextRun run, Color baseColor, Color tint)
    {
        if (!run.HasColor) return baseColor * tint;
        var c = run.Color * tint;
        return c.WithAlpha(c.a * baseColor.a);
    }
}
