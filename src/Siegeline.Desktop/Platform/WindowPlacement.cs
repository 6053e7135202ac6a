namespace Siegeline.Desktop.Platform;

/// <summary>Where the window was when the game last closed: its size and place while windowed, and whether it was fullscreen.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen);
