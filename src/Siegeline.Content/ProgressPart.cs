namespace Siegeline.Content;

/// <summary>One piece of <see cref="BuildProgress"/>; its worker reports how far it is, 0..1, from any thread.</summary>
public sealed class ProgressPart : IProgress<float>
{
    double mFraction;
    long mDone, mTotal;
    BuildProgress? mInner;

    internal ProgressPart(string name, double weight) { Name = name; Weight = weight; }

    public string Name { get; }
    public double Weight { get; }

    public double Fraction
    {
        get
        {
            double own = Volatile.Read(ref mFraction);
            var inner = Volatile.Read(ref mInner);
            return inner == null ? own : Math.Max(own, inner.Fraction);
        }
    }

    /// <summary>Progress of parts of this part: its fraction follows theirs (call before the work starts).</summary>
    public BuildProgress Split()
    {
        var inner = new BuildProgress();
        return Interlocked.CompareExchange(ref mInner, inner, null) ?? inner;
    }

    /// <summary>Sets the fraction; it never goes back.</summary>
    public void Report(double fraction)
    {
        double f = Math.Clamp(fraction, 0, 1);
        double seen;
        do
        {
            seen = Volatile.Read(ref mFraction);
            if (f <= seen) return;
        }
        while (Interlocked.CompareExchange(ref mFraction, f, seen) != seen);
    }

    void IProgress<float>.Report(float value) => Report(value);

    /// <summary>Counts steps of a known total from many threads.</summary>
    public void SetSteps(long total) => Interlocked.Exchange(ref mTotal, Math.Max(1, total));

    public void Step(long steps = 1)
    {
        long done = Interlocked.Add(ref mDone, steps);
        Report((double)done / Math.Max(1, Interlocked.Read(ref mTotal)));
    }

    public void Complete() => Report(1);
}
