namespace Siegeline.Engine;

/// <summary>
/// A track's value at a time. A <see cref="Step"/> key holds its value until the next key instead of
/// sliding towards it (frame swaps, on/off flags).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, bool Step = false);
