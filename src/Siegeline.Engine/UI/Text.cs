using System.Numerics;
using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>
/// Text laid out in the element's rectangle. <see cref="fontSize"/> is in canvas units (a line is
/// fontSize × lineSpacing tall). Colour markup is parsed into <see cref="runs"/> only when the text
/// changes; the renderer measures and breaks lines with its own font.
/// </summary>
public sealed class Text : Graphic
{
    string mText = "";
    bool mRichText = true;
    bool mDirty = true;
    readonly List<TextRun> mRuns = new();

    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;

    /// <summary>Draw a dark outline around the glyphs so text reads on busy backgrounds.</summary>
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.75f);
    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth = 1.5f;

    public string text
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

    public bool richText
    {
        get => mRichText;
        set { if (mRichText != value) { mRichText = value; mDirty = true; } }
    }

    /// <summary>The colour runs of the current text, in reading order.</summary>
    public ReadOnlySpan<TextRun> runs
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

    /// <summary>
    /// The colour to draw a run in: its markup colour replaces the text's own, while the alpha of
    /// <see cref="Graphic.color"/> and the button tint still apply (fades and disabled looks reach coloured words).
    /// </summary>
    public Color GetRunColor(in TextRun run)
    {
        if (!run.HasColor) return finalColor;
        var c = run.Color * tint;
        return c.WithAlpha(c.a * color.a);
    }

    /// <summary>Where the text block sits in its rectangle: x 0/0.5/1 = left/centre/right, y 0/0.5/1 = top/middle/bottom.</summary>
    public static Vector2 AlignmentPivot(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
