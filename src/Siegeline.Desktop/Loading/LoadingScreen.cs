using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;

namespace Siegeline.Desktop.Loading;

/// <summary>
/// What the window shows while the art and sounds are generated: the name, a bar that follows the
/// build's progress (eased, never backwards) and a sheen that keeps moving so the game never looks hung.
/// </summary>
public sealed class LoadingScreen
{
    public static readonly Color Background = new(30, 26, 36, 255);
    static readonly Color Frame = new(12, 10, 16, 255);
    static readonly Color Track = new(58, 50, 66, 255);
    static readonly Color Fill = new(232, 185, 74, 255);
    static readonly Color FillShade = new(190, 140, 40, 255);
    static readonly Color Title = new(242, 244, 248, 255);
    static readonly Color Caption = new(184, 196, 214, 255);

    readonly RaylibFont mFont;
    float mShown;
    float mTime;

    public LoadingScreen(RaylibFont font) => mFont = font;

    /// <summary>The fraction the bar shows now (0..1).</summary>
    public float Shown => mShown;

    /// <summary>
    /// The bar's next fill: it eases towards the build's figure, so coarse steps still read as
    /// motion, and never moves back.
    /// </summary>
    public static float Ease(float shown, double fraction, float deltaTime)
    {
        float target = (float)Math.Clamp(double.IsNaN(fraction) ? 0 : fraction, 0, 1);
        float next = Math.Max(shown, shown + (target - shown) * Math.Clamp(deltaTime * 12f, 0f, 1f));
        return target >= 1f && target - next < 0.002f ? 1f : next;
    }

    public void Draw(int width, int height, double fraction, float deltaTime)
    {
        mTime += deltaTime;
        mShown = Ease(mShown, fraction, deltaTime);

        float scale = height / 720f;
        float barW = 640f * scale, barH = 28f * scale;
        float x = (width - barW) / 2f, y = height * 0.58f;

        string title = "SIEGELINE";
        float titleSize = 96f * scale;
        var titleBox = mFont.Measure(title, titleSize);
        mFont.Draw(title, new Vector2((width - titleBox.X) / 2f + 4f * scale, y - 150f * scale + 5f * scale), titleSize, Frame);
        mFont.Draw(title, new Vector2((width - titleBox.X) / 2f, y - 150f * scale), titleSize, Title);

        float border = 4f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - border, y - border, barW + 2 * border, barH + 2 * border), 0.5f, 12, Frame);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, barW, barH), 0.5f, 12, Track);
        float fillW = Math.Max(barH, barW * mShown);
        if (mShown > 0f)
        {
            Raylib.DrawRectangleRounded(new Rectangle(x, y, fillW, barH), 0.5f, 12, FillShade);
            Raylib.DrawRectangleRounded(new Rectangle(x, y, fillW, barH * 0.62f), 0.5f, 12, Fill);
        }
        // A highlight sweeping along the filled part.
        float sweep = (mTime * 0.8f) % 1.4f - 0.2f;
        float sx = x + sweep * fillW;
        if (sx > x + barH * 0.5f && sx < x + fillW - barH * 0.5f)
            Raylib.DrawRectangleRec(new Rectangle(sx - 6f * scale, y + 3f * scale, 12f * scale, barH - 6f * scale), new Color(255, 240, 200, 90));

        string caption = $"Forging banners and tuning drums…  {(int)(mShown * 100f)} %";
        float captionSize = 26f * scale;
        var captionBox = mFont.Measure(caption, captionSize);
        mFont.Draw(caption, new Vector2((width - captionBox.X) / 2f, y + barH + 22f * scale), captionSize, Caption);
    }
}
