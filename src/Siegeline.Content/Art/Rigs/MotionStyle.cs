namespace Siegeline.Content.Art.Rigs;

/// <summary>How a kind moves when it fights.</summary>
public enum MotionStyle { Swing, Punch, Shoot, Cast, Throw, Pray }
