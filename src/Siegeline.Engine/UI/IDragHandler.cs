using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A UI behaviour that can be dragged: the nearest live one up from the pressed graphic begins a
/// drag once the pointer moves past the drag threshold. If it is not the pressed handler itself,
/// the press is ended without a click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 screenPosition);
    void OnDrag(Vector2 screenPosition, Vector2 screenDelta);
    void OnEndDrag(Vector2 screenPosition);
}
