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

    /// <summary>The enemy castle's health; with no castle in the scene it is never worn down.</summary>
    protected virtual int EnemyCastleHealth() => castleEnemy != null ? castleEnemy.mHealth : int.MaxValue;

    /// <summary>The player castle's health now; a castle not in the scene was never hit.</summary>
    protected virtual float PlayerCastleHealth() => castle != null ? castle.mHealth : 1f;

    /// <summary>The health of the player castle's own row.</summary>
    protected virtual float PlayerCastleBaseHealth() => castle != null ? castle.armyInfor.baseHealth : 1f;

    // ---- units and the hero

    /// <summary>The chosen hero takes the field at its current level.</summary>
    void HeroInit()
    {
        if (player == null) return;
        player.Init(OBJECT_TYPE.MY_ARMY, arrCurrentHeroInfo[mLedger.SelectedHero]!, false);
        mSpawner.AddActive(listArmyActive, player, player.mTypeArmy);
    }

    // ---- camera, battle background and world map

    void CameraSetStartGamePos() => cameraControl?.SetStartGamePos();
    void CameraSetUseSkill(bool value)
    {
        if (cameraControl != null) cameraControl.isUseSkill = value;
    }
    void MapInit() => map?.Init();
    void WorldMapHide() => worldMap?.gameObject.SetActive(false);

    // ---- the screens

    /// <summary>The home screen, in the main-menu state.</summary>
    void UiSetActivePanelHome()
    {
        gameState = GameState.MainMenu;
        Screens.OpenHome();
    }

    // ---- scene objects the manager holds itself

    void HideAimMarker() => effectSkillSpecific?.gameObject.SetActive(false);
}
