using Siegeline.Engine;

namespace Siegeline.Game;

// The scene objects a preparation sets up: the castles, the hero, the camera, the backgrounds and the aim marker.
public partial class GameManager
{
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

    // ---- scene objects the manager holds itself

    void HideAimMarker() => effectSkillSpecific?.gameObject.SetActive(false);
}
