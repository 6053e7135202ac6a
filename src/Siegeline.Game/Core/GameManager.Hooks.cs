using Siegeline.Engine;

namespace Siegeline.Game;

// Calls into the castles, the units, the hero, the camera and the screens. Each one joins here when
// that part of the scene is built; until then it does nothing, so the match runs on its own clock,
// waves and purses without pretending the missing pieces are there.
public partial class GameManager
{
    // ---- castles

    /// <summary>Fresh rows for both castles at the start of a battle.</summary>
    void CastlesInit()
    {
        castle?.Init(OBJECT_TYPE.MY_ARMY, new Army_Infor(), false);
        castleEnemy?.Init(OBJECT_TYPE.ENEMY, new Army_Infor(), false);
    }

    /// <summary>The player's castle adds the mana and caps it.</summary>
    void CastleAddMana(int numberMana) => castle?.AddMana(numberMana);

    /// <summary>The enemy castle's health; with no castle in the scene it is never worn down.</summary>
    protected virtual int EnemyCastleHealth() => castleEnemy != null ? castleEnemy.mHealth : int.MaxValue;

    /// <summary>The player castle's health now; a castle not in the scene was never hit.</summary>
    protected virtual float PlayerCastleHealth() => castle != null ? castle.mHealth : 1f;

    /// <summary>The health of the player castle's own row.</summary>
    protected virtual float PlayerCastleBaseHealth() => castle != null ? castle.armyInfor.baseHealth : 1f;

    // ---- units and the hero

    void SpawnPlayerUnit(TYPE_ARMY type, Army_Infor? row)
    {
        var unit = TakeFromPool(type);
        if (unit == null) return;
        mArmyFromPool = unit;
        Remove(unit);
        unit.Init(OBJECT_TYPE.MY_ARMY, row!, false);
        AddActive(listArmyActive, unit, type);
    }

    void SpawnEnemy(TYPE_ARMY type) => InitEnemy(type);

    /// <summary>The special unit and the stage boss that join around the last waves.</summary>
    void SpawnEndOfWaveUnits() => InitEnemyEndWave();

    void SpawnCastleBoss(int bossLevel)
    {
        var boss = TakeFromPool(TYPE_ARMY.BERSERKER);
        if (boss == null) return;
        mEnemyFromPool = boss;
        AddActive(listEnemyActive, boss, TYPE_ARMY.BERSERKER);
        boss.transform.rotation = System.Numerics.Quaternion.Identity;
        boss.Init(OBJECT_TYPE.ENEMY, dataEnemy.lstArmy[(int)TYPE_ARMY.BERSERKER].GetArmyInforPerLevel(bossLevel)!, true);
        if (bossAppearEffect != null)
        {
            bossAppearEffect.transform.position = boss.transform.position;
            bossAppearEffect.SetActive(true);
        }
    }

    void PushBackPlayerUnits(float seconds)
    {
        for (int i = 0; i < listArmyActive.Count; i++) listArmyActive[i].JumpBack(seconds);
    }

    void ClearEnemyContacts()
    {
        for (int i = 0; i < listEnemyActive.Count; i++) listEnemyActive[i].listArmyCollision.Clear();
    }

    /// <summary>Every unit of both sides back to the pool, the hero hidden, both active sets emptied, nothing left in flight.</summary>
    void UnitsReset()
    {
        for (int i = 0; i < listArmyActive.Count; i++) listArmyActive[i].Reset();
        for (int i = 0; i < listEnemyActive.Count; i++) listEnemyActive[i].Reset();
        listArmyActive.Clear();
        listEnemyActive.Clear();
        // What still flies or floats from the last match (arrows, spells, numbers, orbs) goes with it:
        // frozen when that match ended, it would move on and strike in the next one.
        world.Pools[GameConfig.TEXT_POOL].DespawnAll();
    }

    /// <summary>The chosen hero takes the field at its current level.</summary>
    void HeroInit()
    {
        if (player == null) return;
        player.Init(OBJECT_TYPE.MY_ARMY, arrCurrentHeroInfo[mStore.GetInt(GameConfig.TEXT_HERO_SELECT)]!, false);
        AddActive(listArmyActive, player, player.mTypeArmy);
    }

    /// <summary>The enemy tip about a kind met for the first time.</summary>
    void TipPanelInit(TYPE_ARMY type) => UIManager.Current?.SetActivePanelTip(type);

    // ---- camera, battle background and world map

    void CameraSetStartGamePos() => cameraControl?.SetStartGamePos();
    void CameraSetUseSkill(bool value)
    {
        if (cameraControl != null) cameraControl.isUseSkill = value;
    }
    void MapInit() => map?.Init();
    void WorldMapHide() => worldMap?.gameObject.SetActive(false);

    // ---- battle HUD

    static MainGameControl? Hud => UIManager.Current?.panelMainGame;

    void HudSetTextTime(int seconds) => Hud?.SetTextTime(seconds);
    void HudSetWave(int current, int total) => Hud?.SetWave(current, total);
    void HudSetManaText() => Hud?.SetManaText(mana);
    void HudSetSpiritText() => Hud?.SetSpiritText(spiritNumber);
    void HudSetSpeedLabel() => Hud?.SetSpeedLabel(MainGameControl.TEXT_SPEED_1);
    void HudInitTutorial() => Hud?.InitTutorial();
    void HudWin(int totalGold, int numberStar) => Hud?.Win(totalGold, numberStar);
    void HudGameOver() => Hud?.GameOver();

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
    void UnitPanelInit(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? btnArmyUpgrade)
        => UIManager.Current?.panelUpgradeArmy?.panelInfor?.Init(type, sprite, btnArmyUpgrade);

    // ---- scene objects the manager holds itself

    void HideAimMarker() => effectSkillSpecific?.gameObject.SetActive(false);
}
