using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>How the upgrade screens write their figures: whole numbers in decimal, speeds and times as a float reads.</summary>
internal static class UpgradeTexts
{
    public static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    public static void Set(Text? text, int value) => Set(text, NumberText.Of(value));

    public static void Set(Text? text, float value) => Set(text, value.ToString(CultureInfo.InvariantCulture));
}
