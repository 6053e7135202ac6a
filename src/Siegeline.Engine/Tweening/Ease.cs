namespace Siegeline.Engine;

/// <summary>The curves a tween can follow from its start value to its end value.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    OutBack,
    InBack,
    InOutElastic,
}
