namespace Siegeline.Engine;

/// <summary>An event a recording analytics service received; written as "name(a=1, b=x)".</summary>
public sealed record AnalyticsEventRecord(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
