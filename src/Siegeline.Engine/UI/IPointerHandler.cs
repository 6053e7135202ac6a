using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A UI behaviour that takes the pointer: the nearest live one up the hierarchy from the graphic
/// under the pointer gets hover, press and release. Positions are screen pixels.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter();
    void OnPointerExit();
    void OnPointerDown(Vector2 screenPosition);
    /// <summary>Every frame the pointer stays pressed after going down on this handler, the press frame included.</summary>
    void OnPointerHeld(Vector2 screenPosition);
    /// <summary>The press ended: released anywhere, or taken over by a drag. <paramref name="click"/> when released over this handler.</summary>
    void OnPointerUp(Vector2 screenPosition, bool click);
}
