namespace Siegeline.Content;

/// <summary>
/// How far start-up generation has come, over parts of known weight that workers on any thread
/// report into. The loading screen reads <see cref="Fraction"/> once a frame.
/// </summary>
public sealed class BuildProgress
{
    readonly List<ProgressPart> mParts = new();
    readonly Lock mLock = new();

    /// <summary>A part worth <paramref name="weight"/> (any unit, e.g. expected milliseconds).</summary>
    public ProgressPart Add(string name, double weight)
    {
        var part = new ProgressPart(name, Math.Max(weight, 1e-9));
        lock (mLock) mParts.Add(part);
        return part;
    }

    /// <summary>0..1 over every part added so far.</summary>
    public double Fraction
    {
        get
        {
            double done = 0, total = 0;
            lock (mLock)
            {
                foreach (var p in mParts)
                {
                    done += p.Weight * p.Fraction;
                    total += p.Weight;
                }
            }
            return total <= 0 ? 0 : Math.Clamp(done / total, 0, 1);
        }
    }
}
