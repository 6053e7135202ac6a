using System.Globalization;

namespace Siegeline.Game;

/// <summary>
/// The HUD's number texts, each made once per value: they are written every frame, and building
/// them anew would feed the garbage collector through the whole battle.
/// </summary>
public static class HudText
{
    public const string Slash = "/";

    [ThreadStatic] static Dictionary<long, string>? mPairs;
    [ThreadStatic] static Dictionary<int, string>? mClock;

    /// <summary>"37/100" for 37 and 100.</summary>
    public static string Pair(int value, int max)
    {
        mPairs ??= new Dictionary<long, string>();
        long key = ((long)value << 32) | (uint)max;
        if (!mPairs.TryGetValue(key, out var text))
        {
            text = NumberText.Of(value) + Slash + NumberText.Of(max);
            mPairs.Add(key, text);
        }
        return text;
    }

    /// <summary>Minutes and seconds with at least two digits each: 245 reads "04:05".</summary>
    public static string Clock(int minute, int second)
    {
        mClock ??= new Dictionary<int, string>();
        int key = minute * 60 + second;
        if (!mClock.TryGetValue(key, out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minute, second);
            mClock.Add(key, text);
        }
        return text;
    }
}
