/*
 * Lays out the top bar from left to right and returns the parts that change during play, which the
 * HUD builder copies into MainGameControl's fields. Speed and pause call that component directly,
 * so it has to be created before this runs. Positions are offsets from the bar's centre; the
 * builder pins the children to the bar's ends afterwards.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The battle's top bar: spirit and mana on the left, the clock and the waves in the middle, speed and pause on the right.</summary>
internal static class HudTopBar
{
    /// <summary>What the top bar is made of, for the HUD's rules.</summary>
    public sealed record Parts(Text SpiritNumber, Text Mana, Text Time, Text Wave, Text SpeedCaption, Text SpeedHint, Button Pause);

    /// <summary>
    /// The counters' icons are not returned, since only the numbers beside them change.
    /// </summary>
    public static Parts Build(World world, Transform bar, MainGameControl hud, GameManager manager, ScreenSkin skin)
    {
        Counter(world, bar, "Spirit", new Vector2(-590f, 0f), HudControls.Spirit, "SPIRIT", skin.Get(ArtNames.IconSpirit));
        var spirit = HudControls.Value(world, bar, "SpiritNumber", new Vector2(-505f, 0f), 110f);
        Counter(world, bar, "Mana", new Vector2(-420f, 0f), HudControls.Mana, "MANA", skin.Get(ArtNames.IconMana));
        var mana = HudControls.Value(world, bar, "ManaNumber", new Vector2(-300f, 0f), 170f);

        var time = UiFactory.Label(world, "TxtTime", bar, new Vector2(0f, 12f), 38f, Color.white, 240f);
        time.outline = true;
        var wave = UiFactory.Label(world, "Wave", bar, new Vector2(0f, -22f), 22f, HudControls.Hint, 240f);
        wave.outline = true;

        var speed = HudControls.IconButton(world, bar, "BtnSpeed", "", new Vector2(460f, 0f), HudControls.ControlSize, KeyCode.X,
            skin.Get(ArtNames.IconSpeed(ArtNames.Speeds[0])), UiFactory.ButtonBlue);
        // The caption starts empty and is handed back as SpeedCaption for the HUD to write. The
        // lower right corner keeps it off the middle of the icon.
        speed.Caption.fontSize = 20f;
        speed.Caption.alignment = TextAnchor.LowerRight;
        // Added only with art, because it works on the button's picture with the skin; without art
        // the flat button and its caption carry the speed alone.
        if (skin.Art != null) speed.Button.gameObject.AddComponent<SpeedIcon>().Set(speed.Image, manager, skin);
        speed.Button.padButton = PadButton.Back;
        speed.Button.onClick.AddListener(hud.SetGameSpeed);
        var speedHint = HudControls.HintText(world, bar, "TxtTutorSpeed", new Vector2(460f, -66f), "Speed up the battle");

        var pause = HudControls.IconButton(world, bar, "BtnPause", skin.Art == null ? "II" : "", new Vector2(575f, 0f), HudControls.ControlSize, KeyCode.Escape,
            skin.Get(ArtNames.IconPause), UiFactory.ButtonBlue);
        pause.Button.padButton = PadButton.Start;
        pause.Button.onClick.AddListener(hud.PauseGame);
        // Bind passes the button and its badge to PlayerControls, so a rebinding changes both the
        // key that works and the key shown. An unknown action name throws here, while the HUD is
        // being built.
        HudControls.Bind(speed, "speed");
        HudControls.Bind(pause, "pause");
        return new Parts(spirit, mana, time, wave, speed.Caption, speedHint, pause.Button);
    }

    /// <summary>
    /// Draws a counter's sign. A picture is tinted white to keep its own colours; without one, a 72
    /// by 56 block in the counter's colour carries the caption instead, so spirit and mana can
    /// still be told apart.
    /// </summary>
    static void Counter(World world, Transform bar, string name, Vector2 position, Color colour, string caption, Sprite? icon)
    {
        var image = UiFactory.Decor(world, name + "Icon", bar, position, icon == null ? new Vector2(72f, 56f) : new Vector2(60f, 60f), icon == null ? colour : Color.white, icon);
        image.preserveAspect = true;
        if (icon == null) UiFactory.Label(world, "Caption", image.transform, Vector2.Zero, 16f, UiFactory.Ink, 72f).text = caption;
    }
}
