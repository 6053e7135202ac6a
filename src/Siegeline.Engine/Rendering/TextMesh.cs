namespace Siegeline.Engine;

/// <summary>
/// Text drawn in the world (floating damage numbers). <see cref="fontSize"/> is in pixels of a
/// 1280×720 screen at the camera's default size, and may be fractional, as sizes ease by small steps;
/// <see cref="characterSize"/> scales it in world units. Colour markup (&lt;color=#RRGGBB&gt;…&lt;/color&gt;,
/// as in UI texts) colours words while <see cref="richText"/> is on; the alpha of <see cref="WorldRenderer.color"/> fades them all.
/// </summary>
public sealed class TextMesh : WorldRenderer
{
    readonly RichTextCache mContent = new();

    public float fontSize = 32f;
    public float characterSize = 1f;
    /// <summary>Draw a dark outline around the glyphs so the text reads over any picture.</summary>
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.8f);
    /// <summary>The outline's width as a share of the glyph height.</summary>
    public float outlineWidth = 0.07f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;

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

    /// <summary>The colour to draw a run in.</summary>
    public Color GetRunColor(in TextRun run) => RichTextCache.RunColor(run, color, Color.white);
}
