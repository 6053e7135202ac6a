/*
 * Builds the gallery's canvas widgets on one placement helper: labels and buttons both start from
 * Rect, and a button is a coloured image with a label as its child.
 */
using System.Numerics;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>Small builders for the gallery's canvas: rectangles placed from the bottom left, labels, buttons.</summary>
public static class GalleryUi
{
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 position, Vector2 size) =>
        CanvasRects.BottomLeft(world, name, parent, position, size);

    public static Text Label(World world, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = Rect(world, "Label", parent, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = Color.white;
        // Keeps the text out of pointer hits, so a caption does not cover the button image behind
        // it.
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(World world, Transform parent, Vector2 position, Vector2 size, string text, Color color, Action onClick)
    {
        var rt = Rect(world, "Button " + text, parent, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        // Placed relative to the button, with 12 pixels free at each side. The font follows the
        // height up to 26: a 40-high button gets 22, a 50-high one is capped.
        Label(world, rt, new Vector2(12, 0), new Vector2(size.X - 24, size.Y), text, Math.Min(26, size.Y * 0.55f), TextAnchor.MiddleCenter);
        return button;
    }
}
