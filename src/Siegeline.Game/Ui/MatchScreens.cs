/*
 * Forwards match events to the battle HUD or the screen manager, keeping no state but the manager
 * reference. The HUD is read from the manager at each call, so panelMainGame must be assigned
 * before the first HUD event. The three Open methods rely on the manager to fade the other panels
 * out and switch the music.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The screens of the game as the match tells them what happened: the battle HUD and the screen manager's panels.</summary>
public sealed class MatchScreens : IMatchScreens
{
    readonly UIManager mUi;

    public MatchScreens(UIManager ui) => mUi = ui ?? throw new ArgumentNullException(nameof(ui));

    MainGameControl Hud => mUi.panelMainGame;

    public void ClockChanged(int seconds) => Hud.SetTextTime(seconds);
    public void WaveChanged(int current, int total) => Hud.SetWave(current, total);
    public void ManaChanged(int mana) => Hud.SetManaText(mana);
    public void ManaChanged(int mana, int maxMana) => Hud.SetManaText(mana, maxMana);
    public void SpiritChanged(int spirit) => Hud.SetSpiritText(spirit);
    public void SpeedReset() => Hud.SetSpeedLabel(MainGameControl.TEXT_SPEED_1);
    public void GoldChanged() => mUi.UpdateCoinText();
    public void EnemyMet(TYPE_ARMY type) => mUi.SetActivePanelTip(type);
    public void UnitRaised(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? button) => mUi.panelUpgradeArmy.panelInfor!.Init(type, sprite, button);
    public void TutorialStarted() => Hud.InitTutorial();
    public void MatchWon(int gold, int stars) => Hud.Win(gold, stars);
    public void MatchLost() => Hud.GameOver();
    public void OpenHome() => mUi.SetActivePanelHome();
    /// <summary>
    /// The manager first hides the panels, this one included, then switches its object on; Init
    /// with the stage comes last.
    /// </summary>
    public void OpenStageSelect(int stage)
    {
        mUi.SetActivePanelSelectLevel();
        mUi.panelSelectLevel.Init(stage);
    }
    public void OpenBattle() => mUi.SetActivePanelMainGame();
}
