using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>Canvas rectangles for the host's own screens, laid out like a drawing: from the parent's bottom left, in canvas units.</summary>
public static class CanvasRects
{
    public static RectTransform BottomLeft(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = world.CreateUiObject(name, parent).rectTransform;
        rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
