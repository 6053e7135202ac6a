namespace Siegeline.Engine;

/// <summary>A UI behaviour that takes the mouse wheel while the pointer is over it (wheel &gt; 0 is up).</summary>
public interface IScrollHandler
{
    void OnScroll(float wheel);
}
