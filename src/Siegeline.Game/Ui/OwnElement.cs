namespace Siegeline.Game;

/// <summary>How a panel's own animated element takes part in its fades.</summary>
public enum OwnElement
{
    /// <summary>Not at all: only the children animate.</summary>
    None,
    /// <summary>It animates, without a completion call.</summary>
    Plain,
    /// <summary>It animates and its end completes the panel's fade.</summary>
    WithCallback,
}
