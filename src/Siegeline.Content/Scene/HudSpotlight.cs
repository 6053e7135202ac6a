using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle's own tutorial stops (the mana upgrade on the first stage, the arrow rain in the
/// tutorial battle) hold the match until one control is pressed: everything else is dimmed, a hand
/// points at that control and its hint reads over it, so the stop can never look like a frozen game.
/// </summary>
internal static class HudSpotlight
{
    static readonly Color ShadeColour = new(0f, 0f, 0f, 0.7f);

    /// <summary>
    /// Puts <paramref name="hint"/> into a spotlight on <paramref name="control"/> and returns the
    /// spotlight, which the control's tutorial then shows and hides in the hint's place.
    /// </summary>
    public static GameObject Around(World world, Transform hudRoot, Transform control, GameObject hint, ScreenSkin skin)
    {
        var layer = world.CreateUiObject("Spotlight" + control.name, hudRoot);
        layer.rectTransform.Stretch();
        var spotlight = layer.AddComponent<Spotlight>();
        spotlight.target = (RectTransform)control;
        for (int i = 0; i < spotlight.shades.Length; i++)
            spotlight.shades[i] = UiFactory.Box(world, "Shade" + i, layer.transform, Vector2.Zero, Vector2.Zero, ShadeColour).rectTransform;

        var pointer = world.CreateUiObject("Pointer", layer.transform);
        pointer.rectTransform.anchorMin = Vector2.Zero;
        pointer.rectTransform.anchorMax = Vector2.Zero;
        pointer.rectTransform.sizeDelta = Vector2.Zero;
        spotlight.pointer = pointer.rectTransform;
        if (skin.Art != null) MenuParts.Hand(world, skin.Art, pointer.transform, new Vector2(0f, 4f), pointsDown: true).SetActive(true);
        hint.transform.SetParent(pointer.transform, false);
        ((RectTransform)hint.transform).anchoredPosition = new Vector2(0f, 118f);
        if (hint.GetComponent<Text>() is { } text) text.fontSize = 30f;
        hint.SetActive(true);

        layer.SetActive(false);
        return layer;
    }
}
