using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The pieces the HUD's bars share: round controls with their key, cooldown overlays, ready glows, costs and hints.</summary>
internal static class HudControls
{
    /// <summary>The side of a square control on the bars.</summary>
    public const float Control = 68f;
    public static readonly Vector2 ControlSize = new(Control, Control);

    public static readonly Color Hint = new(1f, 0.93f, 0.55f);
    public static readonly Color Spirit = new(0.55f, 0.85f, 1f);
    public static readonly Color Mana = new(0.35f, 0.55f, 1f);
    static readonly Color OverlayColour = new(0.05f, 0.05f, 0.08f, 0.7f);
    static readonly Color GlowColour = new(1f, 0.85f, 0.25f, 0.9f);

    /// <summary>A round control drawn by its icon (flat <paramref name="flat"/> without one), its key in the corner.</summary>
    public static ButtonParts IconButton(World world, Transform parent, string name, string caption, Vector2 position, Vector2 size, KeyCode key, Sprite? icon, Color flat)
    {
        var parts = UiFactory.CaptionedButton(world, name, parent, caption, position, size, shortcut: key, sprite: icon);
        parts.Image.color = icon == null ? flat : Color.white;
        parts.Image.preserveAspect = true;
        return parts with { Badge = UiFactory.KeyHint(world, parts.Button.transform, key) };
    }

    /// <summary>A number on a bar, outlined so it reads over any picture.</summary>
    public static Text Value(World world, Transform bar, string name, Vector2 position, float width)
    {
        var text = UiFactory.Label(world, name, bar, position, 32f, Color.white, width);
        text.outline = true;
        return text;
    }

    /// <summary>A cost in the bottom-right corner of a control, outlined so it reads over any picture.</summary>
    public static Text CostLabel(World world, Transform control, string name, Vector2 size, Color colour)
    {
        var cost = UiFactory.Label(world, name, control, new Vector2(size.X * 0.5f - 4f, -size.Y * 0.5f + 12f), 20f, colour, size.X);
        cost.alignment = TextAnchor.MiddleRight;
        cost.rectTransform.pivot = new Vector2(1f, 0.5f);
        cost.outline = true;
        cost.outlineWidth = 2f;
        return cost;
    }

    /// <summary>The ready glow behind a control: the skin's gold ring, or a flat square without art.</summary>
    public static GameObject Glow(World world, Transform bar, string name, Vector2 position, Vector2 size, ScreenSkin skin)
    {
        var ring = skin.Get(Art.ArtNames.SliderKnob);
        var glow = UiFactory.Decor(world, name, bar, position, size, ring == null ? GlowColour : Color.white, ring);
        return glow.gameObject;
    }

    /// <summary>A cooldown overlay drawn by fill amount, in the shape of <paramref name="shape"/> when given.</summary>
    public static Image Overlay(World world, Transform parent, string name, Vector2 size, Sprite? shape, bool takesPresses)
    {
        var obj = world.CreateUiObject(name, parent);
        obj.rectTransform.sizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.color = OverlayColour;
        image.sprite = shape;
        image.preserveAspect = shape != null;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = 0f;
        image.raycastTarget = takesPresses;
        return image;
    }

    /// <summary>A tutorial hint, hidden until its step shows it.</summary>
    public static Text HintText(World world, Transform parent, string name, Vector2 position, string message)
    {
        var text = UiFactory.Label(world, name, parent, position, 22f, Hint, 420f);
        text.outline = true;
        text.text = message;
        text.gameObject.SetActive(false);
        return text;
    }

    /// <summary>The player's key for <paramref name="action"/> presses the control and shows on its badge, now and after a rebinding.</summary>
    public static void Bind(ButtonParts control, string action)
    {
        int index = PlayerControls.ActionNamed(action);
        if (index < 0) throw new ArgumentException($"no action '{action}' to bind", nameof(action));
        if (control.Badge == null) throw new ArgumentException($"the control for '{action}' has no key badge", nameof(control));
        PlayerControls.Instance.Attach(index, control.Button, control.Badge);
    }
}
