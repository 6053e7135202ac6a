using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One change of the input on frame <see cref="Frame"/> of the match (1 is the first after it began).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float X = 0f, float Y = 0f, KeyCode Key = KeyCode.None, PadButton Pad = PadButton.None);
