namespace Siegeline.Game;

/// <summary>The analytics service's answer to whether it can run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailablePermission = 2,
    UnavailableOther = 3,
}
