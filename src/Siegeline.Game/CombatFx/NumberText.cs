using System.Globalization;

namespace Siegeline.Game;

/// <summary>
/// The decimal texts of damage numbers. A battle shows thousands of numbers, and building each one
/// would feed the garbage collector in the middle of a fight: the everyday range is made once, in one
/// go, and rarer values are kept once met.
/// </summary>
public static class NumberText
{
    // Heals come in as negative damage; blows rarely reach five digits.
    const int Lowest = -999;
    const int Highest = 9999;

    [ThreadStatic] static string[]? mPlain;
    [ThreadStatic] static string[]? mPlus;
    [ThreadStatic] static Dictionary<int, string>? mRare;

    /// <summary>"-50" for -50.</summary>
    public static string Of(int value)
    {
        if (value is >= Lowest and <= Highest) return (mPlain ??= Table("")) [value - Lowest];
        return Rare(value, "");
    }

    /// <summary>"+50" for 50: how a heal is shown.</summary>
    public static string Plus(int value)
    {
        if (value is >= Lowest and <= Highest) return (mPlus ??= Table("+"))[value - Lowest];
        return Rare(value, "+");
    }

    /// <summary>Makes the everyday texts now, so the first fight does not.</summary>
    public static void Prepare()
    {
        mPlain ??= Table("");
        mPlus ??= Table("+");
    }

    static string[] Table(string prefix)
    {
        var table = new string[Highest - Lowest + 1];
        for (int i = 0; i < table.Length; i++) table[i] = prefix + (i + Lowest).ToString(CultureInfo.InvariantCulture);
        return table;
    }

    static string Rare(int value, string prefix)
    {
        mRare ??= new Dictionary<int, string>();
        // Plus texts are kept under the complement, so both kinds share one table without clashing.
        int key = prefix.Length == 0 ? value : ~value;
        if (!mRare.TryGetValue(key, out var text))
        {
            text = prefix + value.ToString(CultureInfo.InvariantCulture);
            mRare.Add(key, text);
        }
        return text;
    }
}
