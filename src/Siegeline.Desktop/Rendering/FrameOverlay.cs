using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The F3 corner readout: frames a second, frame time, draw calls, texture switches, quads and units in
/// the lane. Its figures are averaged over a quarter of a second so they can be read, and written into
/// one reused buffer, so showing it allocates nothing.
/// </summary>
public sealed class FrameOverlay
{
    const float Period = 0.25f;
    const float FontSize = 18f;
    static readonly Color Panel = new(0, 0, 0, 170);
    static readonly Color Ink = new(240, 244, 250, 255);

    readonly RaylibFont mFont;
    readonly Func<int> mUnits;
    readonly char[] mText = new char[160];
    int mLength;
    float mElapsed;
    int mFrames;

    public FrameOverlay(RaylibFont font, Func<int> units)
    {
        mFont = font;
        mUnits = units;
    }

    public bool Shown { get; set; }

    /// <summary>Draws the readout over the frame; <paramref name="frameTime"/> is the last frame's seconds.</summary>
    public void Draw(float frameTime)
    {
        if (!Shown) { mElapsed = 0f; mFrames = 0; return; }
        mElapsed += frameTime;
        mFrames++;
        if (mLength == 0 || mElapsed >= Period)
        {
            float fps = mElapsed > 0f ? mFrames / mElapsed : 0f;
            float ms = mFrames > 0 ? mElapsed * 1000f / mFrames : 0f;
            Format(fps, ms);
            mElapsed = 0f;
            mFrames = 0;
        }
        var size = mFont.Measure(mText.AsSpan(0, mLength), FontSize);
        RaylibDraw.FilledRect(new Rectangle(6f, 6f, size.X + 16f, size.Y + 10f), Panel);
        mFont.Draw(mText.AsSpan(0, mLength), new Vector2(14f, 11f), FontSize, Ink);
    }

    void Format(float fps, float ms)
    {
        var span = mText.AsSpan();
        int n = 0;
        Append(span, ref n, "fps ");
        fps.TryFormat(span[n..], out int w, "0", System.Globalization.CultureInfo.InvariantCulture); n += w;
        Append(span, ref n, "  frame ");
        ms.TryFormat(span[n..], out w, "0.0", System.Globalization.CultureInfo.InvariantCulture); n += w;
        Append(span, ref n, " ms\ndraw calls ");
        DrawStats.DrawCalls.TryFormat(span[n..], out w); n += w;
        Append(span, ref n, "  texture switches ");
        DrawStats.TextureSwitches.TryFormat(span[n..], out w); n += w;
        Append(span, ref n, "\nquads ");
        DrawStats.Quads.TryFormat(span[n..], out w); n += w;
        Append(span, ref n, "  units ");
        mUnits().TryFormat(span[n..], out w); n += w;
        mLength = n;
    }

    static void Append(Span<char> span, ref int n, string text)
    {
        text.AsSpan().CopyTo(span[n..]);
        n += text.Length;
    }
}
