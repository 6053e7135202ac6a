namespace Siegeline.Bench;

/// <summary>What one timed step of the lane scenario covers.</summary>
public enum TriggerStepMode
{
    /// <summary>World.Tick: the units move in their own Update, then the world runs the trigger step.</summary>
    FullTick,

    /// <summary>The bench moves the units untimed, then only Triggers.Step() is timed.</summary>
    TriggerStepOnly,
}
