/*
 * Lets a match run where no screen matters: each call returns at once without effect, and TestGame
 * installs it as the manager's screens until a test, such as those of WaveDirector, puts a
 * recorder in its place.
 */
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Support;

/// <summary>A match with no screens: it tells them everything and nothing shows.</summary>
internal sealed class NoScreens : IMatchScreens
{
    public void ClockChanged(int seconds) { }
    public void WaveChanged(int current, int total) { }
    public void ManaChanged(int mana) { }
    public void ManaChanged(int mana, int maxMana) { }
    public void SpiritChanged(int spirit) { }
    public void SpeedReset() { }
    public void GoldChanged() { }
    public void EnemyMet(TYPE_ARMY type) { }
    public void UnitRaised(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? button) { }
    public void TutorialStarted() { }
    public void MatchWon(int gold, int stars) { }
    public void MatchLost() { }
    public void OpenHome() { }
    public void OpenStageSelect(int stage) { }
    public void OpenBattle() { }
}
