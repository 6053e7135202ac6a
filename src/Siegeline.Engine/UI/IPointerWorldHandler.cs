namespace Siegeline.Engine;

/// <summary>
/// A behaviour on an object with a collider that takes the pointer when no UI element does.
/// The press goes to the topmost collider under the pointer; release and exit go to the object
/// that was pressed, wherever the pointer is by then.
/// </summary>
public interface IPointerWorldHandler
{
    void OnPointerDownWorld();
    /// <summary><paramref name="releasedOver"/>: the pointer was still over the collider, with no UI in the way.</summary>
    void OnPointerUpWorld(bool releasedOver);
    /// <summary>The pointer left the collider (or went onto UI) while pressed.</summary>
    void OnPointerExitWorld();
}
