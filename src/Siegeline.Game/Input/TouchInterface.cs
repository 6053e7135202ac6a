namespace Siegeline.Game;

/// <summary>Receives the first touch's begin, move and end, in screen pixels.</summary>
public interface TouchInterface
{
    void OnTouchBegin(float x, float y);
    void OnTouchMove(float x, float y);
    void OnTouchEnd(float x, float y);
}
