namespace Siegeline.Engine;

/// <summary>
/// Something outside the UI the pad's focus ring can stop on, like a pressable object in the world;
/// it registers itself with <see cref="UiSystem.AddFocusTarget"/> while it is live.
/// </summary>
public interface IFocusTarget
{
    /// <summary>Where it stands on screen, in screen pixels.</summary>
    RectF FocusRect { get; }
    /// <summary>True while the ring may stop on it (shown and pressable).</summary>
    bool CanFocus { get; }
    /// <summary>The ring came onto it (a chance to bring it into view).</summary>
    void OnFocus();
    /// <summary>The pad's A pressed it.</summary>
    void OnFocusPress();
}
