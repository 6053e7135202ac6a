namespace Siegeline.Engine;

/// <summary>
/// The buttons of a standard gamepad, face buttons named by their place on an Xbox-style pad (A at
/// the bottom). The left stick's four directions count as buttons too: a host sets them from the
/// stick with <see cref="PadSet.ApplyStick"/>, and the input state holds each one also while the
/// d-pad's button of that direction is held, so one binding serves the stick and the d-pad.
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    StickUp, StickDown, StickLeft, StickRight,
    Count,
}
