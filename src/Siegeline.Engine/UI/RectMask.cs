namespace Siegeline.Engine;

/// <summary>Clips the drawing and the pointer hits of the element's descendants to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    internal override bool WantsUpdate => false;
}
