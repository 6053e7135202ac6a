using System.Numerics;
using Raylib_cs;
using Siegeline.Engine;

namespace Siegeline.Desktop.Cli;

/// <summary>
/// One timed input event. <see cref="Point"/> is in 1280×720 reference-window pixels, origin top left
/// (pointer kinds); <see cref="KeyName"/> and <see cref="Key"/> are set for key kinds; <see cref="Wheel"/>
/// is in wheel steps, positive away from the user; <see cref="Path"/> is the full screenshot path; <see cref="Pad"/> is set for pad kinds.
/// <see cref="Line"/> is the script line the event came from, for log lines.
/// </summary>
public readonly record struct ScriptEvent(
    int Frame,
    ScriptEventKind Kind,
    Vector2 Point = default,
    string? KeyName = null,
    KeyboardKey Key = KeyboardKey.Null,
    float Wheel = 0f,
    string? Path = null,
    int Line = 0,
    PadButton Pad = PadButton.None);
