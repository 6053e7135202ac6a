namespace Siegeline.Game;

/// <summary>Where a rewarded video was asked for.</summary>
public enum VideoLocation
{
    UnlockPlayer = 0,
}
