namespace Siegeline.Game;

/// <summary>The analytics service's answer to whether it can run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}
