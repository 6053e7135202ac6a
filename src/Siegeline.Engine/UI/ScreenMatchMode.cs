namespace Siegeline.Engine;

/// <summary>How a canvas scales its reference layout to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller ratio: the whole reference layout fits the window, and the canvas grows along the other side.</summary>
    Expand,
}
