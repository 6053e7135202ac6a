namespace Siegeline.Engine;

/// <summary>Which property a tween writes.</summary>
internal enum TweenKind
{
    AnchorPos,
    Alpha,
    Scale,
    Float,
}
