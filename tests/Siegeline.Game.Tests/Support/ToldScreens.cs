/*
 * Turns each call from the match into a line of text in Told, in call order, so a test can compare
 * whole sequences. Every method goes through Note. The list keeps growing until a test clears it,
 * as WaveDirectorTests does after its set-up.
 */
using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Support;

/// <summary>Screens that write down what the match told them, one line a call ("WaveChanged 2/5").</summary>
internal sealed class ToldScreens : IMatchScreens
{
    public readonly List<string> Told = new();

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is given; a
    /// string parameter would arrive already formatted in the machine's culture.
    /// </summary>
    void Note(FormattableString line) => Told.Add(line.ToString(CultureInfo.InvariantCulture));

    public void ClockChanged(int seconds) => Note($"ClockChanged {seconds}");
    public void WaveChanged(int current, int total) => Note($"WaveChanged {current}/{total}");
    public void ManaChanged(int mana) => Note($"ManaChanged {mana}");
    public void ManaChanged(int mana, int maxMana) => Note($"ManaChanged {mana}/{maxMana}");
    public void SpiritChanged(int spirit) => Note($"SpiritChanged {spirit}");
    public void SpeedReset() => Note($"SpeedReset");
    public void GoldChanged() => Note($"GoldChanged");
    public void EnemyMet(TYPE_ARMY type) => Note($"EnemyMet {type}");
    /// <summary>
    /// Only the type is written down; a test cannot see the sprite or button here.
    /// </summary>
    public void UnitRaised(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? button) => Note($"UnitRaised {type}");
    public void TutorialStarted() => Note($"TutorialStarted");
    public void MatchWon(int gold, int stars) => Note($"MatchWon {gold} {stars}");
    public void MatchLost() => Note($"MatchLost");
    public void OpenHome() => Note($"OpenHome");
    public void OpenStageSelect(int stage) => Note($"OpenStageSelect {stage}");
    public void OpenBattle() => Note($"OpenBattle");
}
