/*
 * Turns a pointer position into a number and that number into anchors. A press or hold goes
 * through FollowPointer to normalizedValue, then value, and ends in Set, which bounds the number,
 * stores it, redraws and raises onValueChanged. UpdateVisuals works the other way, deriving the
 * fill and handle anchors from the stored value, so both rectangles are only output. Press state
 * lives in the base class, which also picks the tint.
 */
using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked along the slider's own
/// rectangle: it follows the pointer from the press on, every frame it stays pressed. The fill
/// rectangle stretches over its parent up to the value and the handle's anchors sit at the value.
/// Being a drag handler itself, it keeps a surrounding scroll view from taking the drag.
/// </summary>
public sealed class Slider : Selectable, IPointerHandler, IDragHandler
{
    float mMin, mMax = 1f, mValue;
    bool mWholeNumbers;
    RectTransform? mFillRect, mHandleRect;
    SliderDirection mDirection = SliderDirection.LeftToRight;

    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>
    /// Set redraws only when the value changes, yet new limits move even an unchanged one: 5 in 0
    /// to 10 sits at 0.5, but at 0.25 once the maximum is 20. Hence the second redraw.
    /// </summary>
    public float minValue { get => mMin; set { mMin = value; Set(mValue, true); UpdateVisuals(); } }
    public float maxValue { get => mMax; set { mMax = value; Set(mValue, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => mWholeNumbers; set { mWholeNumbers = value; Set(mValue, true); } }
    public SliderDirection direction { get => mDirection; set { mDirection = value; UpdateVisuals(); } }
    public RectTransform? fillRect { get => mFillRect; set { mFillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => mHandleRect; set { mHandleRect = value; UpdateVisuals(); } }

    public float value { get => mValue; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal limits would divide by zero, so they read as 0.
        get => mMax == mMin ? 0f : Math.Clamp((mValue - mMin) / (mMax - mMin), 0f, 1f);
        set => this.value = mMin + (mMax - mMin) * Math.Clamp(value, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        // Limits may be given in reverse; they are sorted here because Math.Clamp throws when its
        // minimum exceeds its maximum.
        float lo = MathF.Min(mMin, mMax), hi = MathF.Max(mMin, mMax);
        float v = Math.Clamp(float.IsNaN(newValue) ? lo : newValue, lo, hi);
        if (mWholeNumbers) v = MathF.Round(v);
        // Stopping here keeps a held, motionless pointer from raising the event every frame.
        if (v == mValue) return;
        mValue = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        bool vertical = mDirection is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = mDirection is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (mFillRect != null)
        {
            // Reversed directions fill from the far end: 0.3 spans anchors 0.7 to 1.
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            mFillRect.anchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            mFillRect.anchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (mHandleRect != null)
        {
            float at = reversed ? 1f - n : n;
            mHandleRect.anchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            mHandleRect.anchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }

    void FollowPointer(Vector2 screenPosition)
    {
        var r = rectTransform.GetScreenRect();
        float t = mDirection switch
        {
            SliderDirection.LeftToRight => (screenPosition.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - screenPosition.X) / r.Width,
            SliderDirection.BottomToTop => (r.YMax - screenPosition.Y) / r.Height, // screen y runs down
            _ => (screenPosition.Y - r.Y) / r.Height,
        };
        // A rectangle without size yields infinity or NaN, which leaves the value alone; points
        // beyond the ends are clamped by normalizedValue.
        if (float.IsFinite(t)) normalizedValue = t;
    }

    void IPointerHandler.OnPointerEnter() => SetPointerInside(true);
    void IPointerHandler.OnPointerExit() => SetPointerInside(false);

    void IPointerHandler.OnPointerDown(Vector2 screenPosition)
    {
        if (!interactable) return;
        mPointerDown = true;
        RefreshTint();
        FollowPointer(screenPosition);
    }

    void IPointerHandler.OnPointerHeld(Vector2 screenPosition)
    {
        // A press refused while not interactable never set mPointerDown, so enabling the slider
        // mid-hold does not start following.
        if (mPointerDown && interactable) FollowPointer(screenPosition);
    }

    void IPointerHandler.OnPointerUp(Vector2 screenPosition, bool click)
    {
        if (!mPointerDown) return;
        mPointerDown = false;
        RefreshTint();
    }

    /// <summary>
    /// Movement is already handled by OnPointerHeld, so the drag callbacks have nothing to do.
    /// </summary>
    void IDragHandler.OnBeginDrag(Vector2 screenPosition) { }
    void IDragHandler.OnDrag(Vector2 screenPosition, Vector2 screenDelta) { }
    void IDragHandler.OnEndDrag(Vector2 screenPosition) { }
}
