using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>Small builders for the interface: full-screen layers, labels and buttons with a caption.</summary>
public static class UiFactory
{
    public static readonly Color ButtonBlue = new(0.18f, 0.44f, 0.87f);
    public static readonly Color Ink = new(0.12f, 0.10f, 0.14f);
    public static readonly Color Parchment = new(0.91f, 0.85f, 0.69f);

    /// <summary>A layer over the whole parent; its image takes every press, so nothing under it reacts.</summary>
    public static GameObject Layer(World world, string name, Transform parent, Color color, Sprite? sprite = null)
        => LayerPicture(world, name, parent, color, sprite).gameObject;

    /// <summary>A <see cref="Layer"/> handed back as its picture.</summary>
    public static Image LayerPicture(World world, string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var layer = world.CreateUiObject(name, parent);
        layer.rectTransform.Stretch();
        var image = layer.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A box of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Box(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
        => Picture(world, name, parent, position, size, color, sprite).gameObject;

    /// <summary>A <see cref="Box"/> handed back as its picture, the part its caller goes on to set.</summary>
    public static Image Picture(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var box = world.CreateUiObject(name, parent);
        box.rectTransform.anchoredPosition = position;
        box.rectTransform.sizeDelta = size;
        var image = box.AddComponent<Image>();
        image.color = color;
        SetSprite(image, sprite);
        return image;
    }

    // A sprite with borders is drawn sliced, so its frame keeps its width at any size.
    static void SetSprite(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
    }

    /// <summary>The skin's <paramref name="sprite"/> at full colour, or the <paramref name="flat"/> colour where the skin has none.</summary>
    internal static void Skinned(Image image, Sprite? sprite, Color flat)
    {
        image.color = sprite == null ? flat : Color.white;
        SetSprite(image, sprite);
    }

    /// <summary>Dresses a picture made plain in the skin's <paramref name="sprite"/>: drawn sliced, at full colour.</summary>
    public static void Dress(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.color = Color.white;
    }

    /// <summary>A card on the skin's panel, or on plain parchment where the skin has none.</summary>
    internal static Image Card(World world, string name, Transform parent, Vector2 position, Vector2 size, ScreenSkin skin)
        => Picture(world, name, parent, position, size, skin.Panel == null ? Parchment : Color.white, skin.Panel);

    /// <summary>A <see cref="Picture"/> that lets presses through to what lies under it: frames, plates, marks.</summary>
    public static Image Decor(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Picture(world, name, parent, position, size, color, sprite);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The width the interface is laid out on; wider windows widen the canvas.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>
    /// A bar <paramref name="width"/> wide on the reference window that spans the canvas's width on
    /// a wider one, at the top or bottom <paramref name="edge"/>.
    /// </summary>
    public static void SpanWidth(RectTransform bar, Vector2 edge, float width, float height)
    {
        bar.anchorMin = new Vector2(0f, edge.Y);
        bar.anchorMax = new Vector2(1f, edge.Y);
        bar.pivot = edge;
        bar.sizeDelta = new Vector2(width - ReferenceWidth, height);
    }

    /// <summary>
    /// Pins the outer controls of a bar that spans the canvas to its ends: each child laid out more
    /// than <paramref name="left"/> left of the centre, or more than <paramref name="right"/> right of
    /// it, keeps its distance from that end, so on a wider window the corners follow the edges while
    /// the middle stays in the middle.
    /// </summary>
    public static void PinToEnds(Transform bar, float left, float right)
    {
        float half = ((RectTransform)bar).sizeDelta.X * 0.5f + ReferenceWidth * 0.5f;
        for (int i = 0; i < bar.childCount; i++)
        {
            if (bar.GetChild(i) is not RectTransform rect || rect.anchorMin.X != 0.5f || rect.anchorMax.X != 0.5f) continue;
            var at = rect.anchoredPosition;
            if (at.X >= -left && at.X <= right) continue;
            float side = at.X < 0f ? 0f : 1f;
            rect.anchorMin = new Vector2(side, rect.anchorMin.Y);
            rect.anchorMax = new Vector2(side, rect.anchorMax.Y);
            rect.anchoredPosition = new Vector2(at.X + (side == 0f ? half : -half), at.Y);
        }
    }

    /// <summary>A centred label that lets presses through.</summary>
    public static Text Label(World world, string name, Transform parent, Vector2 position, float fontSize, Color color, float width = 1000f)
    {
        var obj = world.CreateUiObject(name, parent);
        obj.rectTransform.anchoredPosition = position;
        obj.rectTransform.sizeDelta = new Vector2(width, fontSize * 1.4f);
        var text = obj.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A button in the skin's <paramref name="colour"/> (blue, green, red, gold, grey), flat blue without art, its key shown on it.</summary>
    public static Button SkinButton(World world, ScreenSkin skin, string name, Transform parent, string caption, Vector2 position, Vector2 size,
        string colour = "blue", KeyCode shortcut = KeyCode.None, Vector2? anchor = null)
        => CaptionedSkinButton(world, skin, name, parent, caption, position, size, colour, shortcut, anchor).Button;

    /// <summary>A skin button as <see cref="SkinButton"/> makes it, with the parts it is made of.</summary>
    internal static ButtonParts CaptionedSkinButton(World world, ScreenSkin skin, string name, Transform parent, string caption, Vector2 position, Vector2 size,
        string colour = "blue", KeyCode shortcut = KeyCode.None, Vector2? anchor = null)
    {
        var sprite = skin.Get(Art.ArtNames.Button(colour)) ?? skin.Button;
        var parts = CaptionedButton(world, name, parent, caption, position, size, anchor, shortcut, sprite, skin.PressedOf(sprite));
        // Every control a key presses shows that key.
        return shortcut == KeyCode.None ? parts : parts with { Badge = KeyHint(world, parts.Button.transform, shortcut) };
    }

    /// <summary>A button with its caption, anchored at <paramref name="anchor"/> of its parent.</summary>
    public static Button Button(World world, string name, Transform parent, string caption, Vector2 position, Vector2 size,
        Vector2? anchor = null, KeyCode shortcut = KeyCode.None, Sprite? sprite = null, Sprite? pressed = null)
        => CaptionedButton(world, name, parent, caption, position, size, anchor, shortcut, sprite, pressed).Button;

    /// <summary>A button as <see cref="Button"/> makes it, with its picture and caption (no key badge: the caller adds one).</summary>
    internal static ButtonParts CaptionedButton(World world, string name, Transform parent, string caption, Vector2 position, Vector2 size,
        Vector2? anchor = null, KeyCode shortcut = KeyCode.None, Sprite? sprite = null, Sprite? pressed = null)
    {
        var obj = world.CreateUiObject(name, parent);
        var rect = obj.rectTransform;
        rect.SetAnchor(anchor ?? new Vector2(0.5f));
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        var image = obj.AddComponent<Image>();
        Skinned(image, sprite, ButtonBlue);
        var button = obj.AddComponent<Button>();
        button.targetGraphic = image;
        button.shortcut = shortcut;
        var label = Label(world, "Label", obj.transform, Vector2.Zero, size.Y * 0.42f, Color.white, size.X);
        label.text = caption;
        label.outline = true;
        // A picture of the skin presses in; a flat one only darkens.
        if (sprite != null) PressedLook.On(button, image, pressed);
        return new ButtonParts(button, image, label, null);
    }

    static readonly Color KeyCapColour = new(0.10f, 0.09f, 0.14f, 0.85f);
    static readonly Color KeyTextColour = new(1f, 0.93f, 0.55f);

    /// <summary>The key that presses a control, on a dark cap in its top-left corner; while the pad is in use the cap shows the pad's glyph instead.</summary>
    internal static KeyBadge KeyHint(World world, Transform control, KeyCode key)
    {
        var rect = ((RectTransform)control).sizeDelta;
        string name = PlayerControls.KeyLabel(key);
        float width = PlayerControls.BadgeWidth(name);
        var cap = world.CreateUiObject("Key", control);
        cap.rectTransform.anchoredPosition = new Vector2(-rect.X * 0.5f + 2f, rect.Y * 0.5f - 2f);
        cap.rectTransform.pivot = new Vector2(0f, 1f);
        cap.rectTransform.sizeDelta = new Vector2(width, 18f);
        var back = cap.AddComponent<Image>();
        back.color = KeyCapColour;
        back.raycastTarget = false;
        var text = Label(world, "Caption", cap.transform, Vector2.Zero, 13f, KeyTextColour, width);
        text.rectTransform.sizeDelta = new Vector2(width, 18f);
        text.text = name;
        var badge = cap.AddComponent<KeyBadge>();
        badge.button = control.GetComponent<Button>()!;
        badge.back = back;
        badge.caption = text;
        badge.keyText = name;
        badge.keyHeight = 18f;
        badge.keyColour = KeyCapColour;
        return badge;
    }

    /// <summary>
    /// <paramref name="picture"/> fades in to the colour it has now and out again, growing from small
    /// and shrinking back when it <paramref name="scales"/>.
    /// </summary>
    internal static UIObjectMove Fade(Image picture, bool scales, float inSeconds, float outSeconds)
    {
        var fade = picture.gameObject.AddComponent<UIObjectMove>();
        fade.img = picture;
        fade.useAlpha = true;
        fade.isScale = scales;
        fade.colorDes = fade.img.color;
        fade.timeFadeIn = inSeconds;
        fade.timeFadeOut = outSeconds;
        return fade;
    }

    /// <summary>An empty point at <paramref name="position"/> from the <paramref name="edge"/> of its parent, for a slide to start or end at.</summary>
    internal static Transform Marker(World world, Transform parent, string name, Vector2 edge, Vector2 position)
    {
        var marker = world.CreateUiObject(name, parent).rectTransform;
        marker.SetAnchor(edge);
        marker.pivot = edge;
        marker.sizeDelta = Vector2.Zero;
        marker.anchoredPosition = position;
        return marker;
    }
}
