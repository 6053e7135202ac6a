namespace Siegeline.Content.Art.Rigs;

/// <summary>The tip an archer's arrows wear.</summary>
public enum ArrowTip { Plain, Fire, Poison }
