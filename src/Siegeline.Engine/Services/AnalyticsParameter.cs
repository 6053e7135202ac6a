/*
 * Carries one named analytics value, a string or a long depending on the constructor used. Text
 * doubles as the type tag: when it is null the value is in Number, and a text value leaves Number
 * at 0. Equality compares the name and both slots, so the text "5" differs from the number 5.
 */
namespace Siegeline.Engine;

/// <summary>A named value of an analytics event: text or a whole number.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    public string Name { get; }
    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }
    public long Number { get; }
    public bool IsText => Text != null;

    public AnalyticsParameter(string name, string value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        // Null is refused because a null Text would mark the parameter as a number.
        Text = value ?? throw new ArgumentNullException(nameof(value));
        Number = 0;
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Text = null;
        Number = value;
    }

    /// <summary>
    /// The cast gives both branches the type object, so a number is boxed on each read.
    /// </summary>
    public object Value => Text ?? (object)Number;

    public bool Equals(AnalyticsParameter other) => Name == other.Name && Text == other.Text && Number == other.Number;
    public override bool Equals(object? obj) => obj is AnalyticsParameter p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Name, Text, Number);
    public static bool operator ==(AnalyticsParameter a, AnalyticsParameter b) => a.Equals(b);
    public static bool operator !=(AnalyticsParameter a, AnalyticsParameter b) => !a.Equals(b);

    public override string ToString() => Text != null ? $"{Name}={Text}" : $"{Name}={Number}";
}
