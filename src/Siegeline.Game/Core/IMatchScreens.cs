using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// What the match tells the screens: each call says what happened, and the screens decide what to show.
/// The scene hands one to <see cref="GameManager.screens"/>; the match never reaches into a panel itself,
/// and the screens never write the match's state (they ask through its methods).
/// </summary>
public interface IMatchScreens
{
    /// <summary>The stage clock shows <paramref name="seconds"/> left.</summary>
    void ClockChanged(int seconds);

    /// <summary>Wave <paramref name="current"/> of <paramref name="total"/> is the one under way.</summary>
    void WaveChanged(int current, int total);

    /// <summary>The player's mana alone, as a stage starts.</summary>
    void ManaChanged(int mana);

    /// <summary>The player's mana against the castle's cap.</summary>
    void ManaChanged(int mana, int maxMana);

    void SpiritChanged(int spirit);

    /// <summary>The game speed went back to 1.</summary>
    void SpeedReset();

    /// <summary>The gold balance changed; every gold display follows.</summary>
    void GoldChanged();

    /// <summary>An enemy kind was met for the first time on this installation.</summary>
    void EnemyMet(TYPE_ARMY type);

    /// <summary>A unit kind was raised one level from the upgrade screen's panel.</summary>
    void UnitRaised(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? button);

    void TutorialStarted();

    void MatchWon(int gold, int stars);

    void MatchLost();

    /// <summary>The match went back to the menus: the home screen over the world map.</summary>
    void OpenHome();

    void OpenStageSelect(int stage);

    void OpenBattle();
}
