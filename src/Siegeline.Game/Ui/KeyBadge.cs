using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The key cap in a control's corner. While the pad is the device in use it shows the pad's glyph
/// for the control instead (its chord, or B on the control Escape presses), coloured as the pad's
/// face buttons are, and hides on controls the pad reaches only through the focus ring; the key
/// comes back with the next key or pointer press.
/// </summary>
public sealed class KeyBadge : Behaviour
{
    public Button button = null!;
    public Image back = null!;
    public Text caption = null!;
    public string keyText = "";
    public float keyHeight;
    public Color keyColour;

    bool mShowingPad;
    string? mPadText;

    protected override void Update()
    {
        bool pad = world.Input.padInUse;
        if (pad == mShowingPad) return;
        mShowingPad = pad;
        if (back == null || caption == null) return;
        mPadText ??= button == null ? "" : Glyph(button);
        bool shown = !pad || mPadText.Length > 0;
        back.enabled = shown;
        caption.enabled = shown;
        // The key is read again on the way back: it may have been rebound meanwhile.
        string text = pad ? mPadText : button is { shortcut: not KeyCode.None } b ? PlayerControls.KeyLabel(b.shortcut) : keyText;
        caption.text = text;
        var size = new Vector2(PlayerControls.BadgeWidth(text), keyHeight);
        ((RectTransform)transform).sizeDelta = size;
        caption.rectTransform.sizeDelta = size;
        back.color = pad ? FaceColour(button!.padButton) : keyColour;
    }

    /// <summary>What the pad presses the control with: "LB+A", "START", or "" when only the focus ring reaches it.</summary>
    public static string Glyph(Button button)
    {
        if (button.padButton != PadButton.None)
            return button.padModifier == PadButton.None ? Name(button.padButton) : Name(button.padModifier) + "+" + Name(button.padButton);
        return button.shortcut == KeyCode.Escape ? Name(PadButton.B) : "";
    }

    public static string Name(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        PadButton.DpadUp or PadButton.StickUp => "\u2191",
        PadButton.DpadDown or PadButton.StickDown => "\u2193",
        PadButton.DpadLeft or PadButton.StickLeft => "\u2190",
        PadButton.DpadRight or PadButton.StickRight => "\u2192",
        _ => button.ToString(),
    };

    static Color FaceColour(PadButton button) => button switch
    {
        PadButton.A => new Color(0.22f, 0.62f, 0.22f, 0.95f),
        PadButton.B => new Color(0.78f, 0.20f, 0.18f, 0.95f),
        PadButton.X => new Color(0.20f, 0.42f, 0.85f, 0.95f),
        PadButton.Y => new Color(0.85f, 0.62f, 0.10f, 0.95f),
        _ => new Color(0.10f, 0.09f, 0.14f, 0.85f),
    };
}
