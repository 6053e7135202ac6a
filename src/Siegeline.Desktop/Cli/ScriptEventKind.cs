namespace Siegeline.Desktop.Cli;

/// <summary>What one input-script event does. Clicks, holds and key taps are stored as their down and up halves.</summary>
public enum ScriptEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Wheel,
    PadDown,
    PadUp,
    PadUnplug,
    Screenshot,
    Quit,
}
