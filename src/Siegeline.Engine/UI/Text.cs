using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Text laid out in the element's rectangle. <see cref="fontSize"/> is in canvas units (a line is
/// fontSize × lineSpacing tall). Colour markup is parsed into <see cref="Runs"/> only when the text
/// changes; the renderer measures and breaks lines with its own font.
/// </summary>
public sealed class Text : Graphic
{
    readonly RichTextCache mContent = new();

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
        get => mContent.Text;
        set => mContent.Text = value;
    }

    public bool richText
    {
        get => mContent.RichText;
        set => mContent.RichText = value;
    }

    /// <summary>The colour runs of the current text, in reading order.</summary>
    public ReadOnlySpan<TextRun> Runs => mContent.Runs;

    public ReadOnlySpan<char> GetRunText(in TextRun run) => mContent.GetRunText(run);

    /// <summary>
    /// The colour to draw a run in: its markup colour replaces the text's own, while the alpha of
    /// <see cref="Graphic.color"/> and the button tint still apply (fades and disabled looks reach coloured words).
    /// </summary>
    public Color GetRunColor(in TextRun run) => RichTextCache.RunColor(run, color, Tint);

    /// <summary>Where the text block sits in its rectangle: x 0/0.5/1 = left/centre/right, y 0/0.5/1 = top/middle/bottom.</summary>
    public static Vector2 AlignmentPivot(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
