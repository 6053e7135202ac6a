using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// A scroll bar that shows how much of a list is in view and where: the handle is as long as the
/// view is of the list and runs down its track as the list scrolls. It is hidden while the whole
/// list fits.
/// </summary>
internal sealed class ScrollIndicator : Behaviour
{
    const float ShortestHandle = 40f;

    public ScrollRect scroll = null!;
    public RectTransform track = null!;
    public RectTransform handle = null!;

    protected override void Update()
    {
        var content = scroll.content;
        if (scroll == null || content == null || track == null || handle == null) return;
        float list = content.GetCanvasRect().Height;
        float view = scroll.viewport.GetCanvasRect().Height;
        bool fits = list <= view + 0.5f;
        if (track.gameObject.activeSelf == fits) track.gameObject.SetActive(!fits);
        if (fits) return;
        float length = track.GetCanvasRect().Height;
        float size = MathF.Max(ShortestHandle, length * view / list);
        handle.sizeDelta = new Vector2(handle.sizeDelta.X, size);
        handle.anchoredPosition = new Vector2(0f, -(length - size) * (1f - scroll.verticalNormalizedPosition));
    }
}
