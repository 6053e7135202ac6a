using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.KillProbe;

/// <summary>The keys the sequence's events write, as one line to compare: "Gold=99800 Level_ArmyARCHERS=1 ...".</summary>
public static class Progress
{
    public static readonly string[] Keys =
    [
        "Gold", "Level", "Slot_Army", "Level4", "Level_ArmyARCHERS", "EvolutionARCHERS", "Level_ArmyCASTLE",
        "Level_HeroGUANYU", "Level_HeroARCHER", "HEAL", "NUMOFLEVELPLAYED", "claim_Kill20Enemy",
        "property_Gold", "property_Upgrade_Army", "property_PlayTimes",
    ];

    public static string Of(IKeyValueStore store) => string.Join(' ',
        Keys.Select(k => store.HasKey(k) ? $"{k}={store.GetInt(k).ToString(CultureInfo.InvariantCulture)}" : $"{k}=-"));
}
