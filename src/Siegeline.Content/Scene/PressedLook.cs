using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// A skinned button's press: its picture swaps to the pressed one (whose face sits lower) and what
/// stands on it sinks by the same 2 pixels, until the press ends or the button is switched off.
/// </summary>
public sealed class PressedLook : Behaviour
{
    public const float Sink = 2f;

    public Image image = null!;
    public Sprite? normal;
    public Sprite? pressed;
    bool mDown;

    /// <summary>Gives <paramref name="button"/> the look on its <paramref name="image"/>, with <paramref name="pressedSprite"/> while pressed (none: only the sink).</summary>
    public static PressedLook On(Button button, Image image, Sprite? pressedSprite)
    {
        var look = button.gameObject.AddComponent<PressedLook>();
        look.image = image;
        look.normal = look.image.sprite;
        look.pressed = pressedSprite;
        // The picture itself shows the press; the tint only darkens it a little.
        button.pressedColor = new Color(0.92f, 0.92f, 0.92f);
        button.onPress.AddListener(look.Down);
        button.onRelease.AddListener(look.Up);
        return look;
    }

    public void Down()
    {
        if (mDown) return;
        mDown = true;
        if (pressed != null) { normal = image.sprite; image.sprite = pressed; }
        Shift(-Sink);
    }

    public void Up()
    {
        if (!mDown) return;
        mDown = false;
        if (pressed != null) image.sprite = normal;
        Shift(Sink);
    }

    // A button switched off mid-press hears no release; it comes back up.
    protected override void OnDisable() => Up();

    void Shift(float dy)
    {
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i) is RectTransform child) child.anchoredPosition += new Vector2(0f, dy);
    }
}
