namespace Siegeline.Bench;

/// <summary>
/// Figures of one measured run of the lane scenario; times are per step, in microseconds. Allocating
/// steps counts the steps that allocated at all, which tells buffer growth (a few steps) from a leak.
/// The death-step mean covers the steps that ran a death round (NaN without deaths).
/// </summary>
public readonly record struct TriggerRunResult(
    LaneSpread Spread,
    bool Deaths,
    TriggerStepMode Mode,
    int UnitCount,
    int Steps,
    double MeanMicros,
    double MedianMicros,
    double P99Micros,
    double MaxMicros,
    double DeathStepMeanMicros,
    long Enters,
    long Exits,
    int ContactsAtEnd,
    double BytesPerStep,
    int AllocatingSteps)
{
    public string ToLine() =>
        $"{Spread,-9}  {(Deaths ? "deaths" : "steady"),-6}  {Mode,-15}  N={UnitCount,4}  mean {MeanMicros,8:0.00} us  median {MedianMicros,8:0.00} us  " +
        $"p99 {P99Micros,8:0.00} us  max {MaxMicros,8:0.00} us  death steps {(double.IsNaN(DeathStepMeanMicros) ? "       -" : DeathStepMeanMicros.ToString("0.00").PadLeft(8))} us  enters {Enters,7}  exits {Exits,7}  " +
        $"contacts {ContactsAtEnd,5}  alloc {BytesPerStep,6:0.0} B/step ({AllocatingSteps} steps allocated)";
}
