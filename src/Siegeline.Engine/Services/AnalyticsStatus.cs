namespace Siegeline.Engine;

/// <summary>
/// The analytics service's answer to a readiness check: <see cref="Available"/>, or why events
/// will not be delivered. Game code logs it by name, so the names are part of the log's text.
/// </summary>
public enum AnalyticsStatus
{
    Available = 0,
    /// <summary>There is no analytics service on this platform, or it was switched off.</summary>
    UnavailableDisabled,
    /// <summary>The service may not write where it keeps its events.</summary>
    UnavailablePermission,
    /// <summary>Any other reason, such as a failing disk.</summary>
    UnavailableOther,
}
