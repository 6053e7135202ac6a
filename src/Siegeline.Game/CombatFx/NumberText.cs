using System.Globalization;

namespace Siegeline.Game;

/// <summary>
/// The decimal texts of damage numbers, made once per value: a battle shows the same few hundred
/// numbers over and over, and building them on every hit would feed the garbage collector.
/// </summary>
public static class NumberText
{
    [ThreadStatic] static Dictionary<int, string>? tPlain;
    [ThreadStatic] static Dictionary<int, string>? tPlus;

    /// <summary>"-50" for -50.</summary>
    public static string Of(int value) => Get(ref tPlain, value, "");

    /// <summary>"+50" for 50: how a heal is shown.</summary>
    public static string Plus(int value) => Get(ref tPlus, value, "+");

    static string Get(ref Dictionary<int, string>? cache, int value, string prefix)
    {
        cache ??= new Dictionary<int, string>();
        if (!cache.TryGetValue(value, out var text))
        {
            text = prefix + value.ToString(CultureInfo.InvariantCulture);
            cache.Add(value, text);
        }
        return text;
    }
}
