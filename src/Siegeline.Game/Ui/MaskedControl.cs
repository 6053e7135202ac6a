using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>A control lifted above the tutorial mask, with the place it came from.</summary>
public readonly record struct MaskedControl(Transform control, Transform? parent, int siblingIndex);
