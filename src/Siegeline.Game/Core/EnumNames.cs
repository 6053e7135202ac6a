using System.Runtime.CompilerServices;

namespace Siegeline.Game;

/// <summary>
/// The names of an enumeration's values, made once. Names are data (pool templates, store keys,
/// floating words), and asking the runtime for them would allocate on every call.
/// </summary>
public static class EnumNames<T> where T : struct, Enum
{
    static readonly string[] sNames = Build();

    static string[] Build()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new NotSupportedException($"{typeof(T).Name}: only int-backed enumerations have cached names");
        var values = Enum.GetValues<T>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, ToInt(v));
        var names = new string[max + 1];
        foreach (var v in values) names[ToInt(v)] = Enum.GetName(v)!;
        return names;
    }

    static int ToInt(T value) => Unsafe.As<T, int>(ref value);

    /// <summary>Number of slots in the table: the highest value plus one.</summary>
    public static int Count => sNames.Length;

    /// <summary>The value's name letter for letter; a value that names nothing gives its decimal form.</summary>
    public static string Get(T value)
    {
        int i = ToInt(value);
        return (uint)i < (uint)sNames.Length && sNames[i] != null ? sNames[i] : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
