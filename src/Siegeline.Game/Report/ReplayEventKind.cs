namespace Siegeline.Game;

/// <summary>What changed in the input from one frame of a replay to the next.</summary>
public enum ReplayEventKind
{
    Pointer = 0,
    ButtonDown = 1,
    ButtonUp = 2,
    KeyDown = 3,
    KeyUp = 4,
    Wheel = 5,
    Focus = 6,
    Unfocus = 7,
    PadDown = 8,
    PadUp = 9,
    PadPlug = 10,
    PadUnplug = 11,
}
