namespace Siegeline.Game;

/// <summary>An overlay the effect driver animates every frame.</summary>
public interface IEffect
{
    void PlayAnimation();
    void UpdateTimeLife();
    void DeActive();
}
