using Siegeline.Engine;

namespace Siegeline.Game;

// Calls into the castles, the units, the hero, the camera and the screens.
public partial class GameManager
{
    /// <summary>How the match tells the screens what happened; the scene sets it.</summary>
    public IMatchScreens screens = null!;

    /// <summary>The screens, or a message naming the wiring the scene forgot.</summary>
    internal IMatchScreens Screens => screens
        ?? throw new InvalidOperationException("GameManager.screens is not set: the scene hands the match the screens it tells what happened");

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
        player.Init(OBJECT_TYPE.MY_ARMY, arrCurrentHeroInfo[mLedger.SelectedHero]!, false);
        AddActive(listArmyActive, player, player.mTypeArmy);
    }

    /// <summary>The enemy tip about a kind met for the first time.</summary>
    void TipPanelInit(TYPE_ARMY type) => Screens.EnemyMet(type);

    // ---- camera, battle background and world map

    void CameraSetStartGamePos() => cameraControl?.SetStartGamePos();
    void CameraSetUseSkill(bool value)
    {
        if (cameraControl != null) cameraControl.isUseSkill = value;
    }
    void MapInit() => map?.Init();
    void WorldMapHide() => worldMap?.gameObject.SetActive(false);

    // ---- the screens, told what happened

    void HudSetTextTime(int seconds) => Screens.ClockChanged(seconds);
    void HudSetWave(int current, int total) => Screens.WaveChanged(current, total);
    void HudSetManaText() => Screens.ManaChanged(mana);
    void HudSetSpiritText() => Screens.SpiritChanged(spiritNumber);
    void HudSetSpeedLabel() => Screens.SpeedReset();
    void HudInitTutorial() => Screens.TutorialStarted();
    void HudWin(int totalGold, int numberStar) => Screens.MatchWon(totalGold, numberStar);
    void HudGameOver() => Screens.MatchLost();

    /// <summary>The home screen, in the main-menu state.</summary>
    void UiSetActivePanelHome()
    {
        gameState = GameState.MainMenu;
        Screens.OpenHome();
    }
    void UiSetActivePanelSelectLevel(int stage) => Screens.OpenStageSelect(stage);
    void UiSetActivePanelMainGame() => Screens.OpenBattle();
    void UiUpdateCoinText() => Screens.GoldChanged();
    void UnitPanelInit(TYPE_ARMY type, Sprite? sprite, ButtonArmyUpgrade? btnArmyUpgrade) => Screens.UnitRaised(type, sprite, btnArmyUpgrade);

    // ---- scene objects the manager holds itself

    void HideAimMarker() => effectSkillSpecific?.gameObject.SetActive(false);
}
