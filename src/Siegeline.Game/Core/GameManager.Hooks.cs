using Siegeline.Engine;

namespace Siegeline.Game;

// Calls into the castles, the units, the hero, the camera and the screens. Each one joins here when
// that part of the scene is built; until then it does nothing, so the match runs on its own clock,
// waves and purses without pretending the missing pieces are there.
public partial class GameManager
{
    // ---- castles

    /// <summary>Fresh rows for both castles at the start of a battle.</summary>
    void CastlesInit() { }

    /// <summary>The player's castle adds the mana and caps it.</summary>
    void CastleAddMana(int numberMana) { }

    /// <summary>The enemy castle's health; with no castle in the scene it is never worn down.</summary>
    protected virtual int EnemyCastleHealth() => int.MaxValue;

    /// <summary>The player castle's health now; a castle not in the scene was never hit.</summary>
    protected virtual float PlayerCastleHealth() => 1f;

    /// <summary>The health of the player castle's own row.</summary>
    protected virtual float PlayerCastleBaseHealth() => 1f;

    // ---- units and the hero

    void SpawnPlayerUnit(TYPE_ARMY type, Army_Infor? row) { }
    void SpawnEnemy(TYPE_ARMY type) { }
    /// <summary>The special unit and the stage boss that join around the last waves.</summary>
    void SpawnEndOfWaveUnits() { }
    void SpawnCastleBoss(int bossLevel) { }
    void PushBackPlayerUnits(float seconds) { }
    void ClearEnemyContacts() { }
    /// <summary>Every unit of both sides back to the pool, the hero hidden, both active sets emptied.</summary>
    void UnitsReset() { }
    /// <summary>The chosen hero takes the field at its current level.</summary>
    void HeroInit() { }

    // ---- camera, battle background and world map

    void CameraSetStartGamePos() => cameraControl?.SetStartGamePos();
    void CameraSetUseSkill(bool value)
    {
        if (cameraControl != null) cameraControl.isUseSkill = value;
    }
    void MapInit() { }
    void WorldMapHide() { }

    // ---- battle HUD

    void HudSetTextTime(int seconds) { }
    void HudSetWave(int current, int total) { }
    void HudSetManaText() { }
    void HudSetSpiritText() { }
    void HudSetSpeedLabel() { }
    void HudInitTutorial() { }
    void HudWin(int totalGold, int numberStar) { }
    void HudGameOver() { }

    // ---- screens

    /// <summary>The home screen; without a screen manager the match still goes to the main-menu state.</summary>
    void UiSetActivePanelHome()
    {
        gameState = GameState.MainMenu;
        UIManager.Current?.SetActivePanelHome();
    }
    void UiSetActivePanelSelectLevel() => UIManager.Current?.SetActivePanelSelectLevel();
    void UiSetActivePanelMainGame() => UIManager.Current?.SetActivePanelMainGame();
    void UiUpdateCoinText() => UIManager.Current?.UpdateCoinText();
    void LevelSelectInit(int stage) => UIManager.Current?.panelSelectLevel?.Init(stage);
    void HudSetUpgradeGoldText() { }
    void ArmySelectSetGoldText() { }
    void UnitPanelInit(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? btnArmyUpgrade) { }

    // ---- scene objects the manager holds itself

    void HideAimMarker() => effectSkillSpecific?.gameObject.SetActive(false);
}
