/*
 * Gives the battle code and the interface one shared set of values, so classes that never call
 * each other still agree: the castles take their frame time, layers and mana prices here, and
 * TextDamage finds its pool by a name kept here. Apart from one array and one vector the fields
 * are constants, which the C# compiler copies into the code that uses them, so another assembly
 * must be rebuilt to see a new value. The readonly array can still have its elements written, so
 * callers must only read it.
 */
using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// The game's fixed tuning numbers and texts. Nothing here changes during play; balance that a
/// designer tunes lives in the content files instead.
/// </summary>
public static class GameConfig
{
    public const int TIME_PER_LEVEL = 600;
    public const int InfNegative = -999;
    public const float TIME_STUN = 2.0f;
    public const float TIME_ANIM_SPEED_BERSERK = 0.05f;
    /// <summary>
    /// CastleArmy.StepDamageAnimation sets its timer to zero at each step and drops the excess, so
    /// a picture lasts at least this long: with frames of 0.03 s it changes after 7 of them, at
    /// 0.21 s.
    /// </summary>
    public const float TIME_PER_FRAME = 0.2f;
    public const float EVOLUTION_RATIO = 0.25f;
    public const float DISTANCE_IN_RANGE = 10.0f;
    public const float TimeFireBurn = 2.0f;
    /// <summary>
    /// CastleArmy.ResetCastle writes this or LAYER_ENEMY straight into gameObject.layer, by the
    /// castle's side.
    /// </summary>
    public const int LAYER_PLAYER = 8;
    public const int LAYER_ENEMY = 9;
    public const int SPEED_ARROW = 15;
    public const int BACKGROUND_SIZE_X = 2048;
    public const int PERCENT_BOSS_SKILL = 10;
    public const int PERCENT_BOSS_ARCHER_SKILL = 40;
    /// <summary>
    /// Army_Infor.GrownChance adds this percentage once, whatever the level, and cuts the fraction:
    /// 25 becomes 27, and 9 stays 9.
    /// </summary>
    public const int PERCENT_UPGRADE = 10;
    public const int PERCENT_BLOWUP = 30;
    public const int PERCENT_BLOWUP_EVOLUTION = 70;
    public const int PERCENT_BOOMER_PUSH_BACK = 20;
    public const int MAX_HERO_LEVEL = 5;
    /// <summary>
    /// Added to the castle's mana speed at each in-battle upgrade; the wait per point is 1 / speed,
    /// so going from 30 to 35 shortens it from about 0.033 s to 0.029 s.
    /// </summary>
    public const int MANA_SPEED_UPGRADE_DEFAULT = 5;
    /// <summary>
    /// Price step of CastleControl.UpgradeSpeedMana: upgrade n takes n times this, so the first
    /// takes 100 and returns 200 as the next price.
    /// </summary>
    public const int MANA_VALUE_UPGRADE = 100;
    public const int SPIRIT_MAX = 20;

    /// <summary>
    /// Levels written on first run, by position in the player's unit list: the basic soldier and the
    /// castle start at level 1, every other kind locked. Only the first 24 elements are read.
    /// </summary>
    public static readonly int[] ARRAY_LEVEL_ARMY =
        [1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static readonly Vector3 ScaleBoss = new(1.2f, 1.2f, 1.2f);

    // Kept with the rest of the tuning table although nothing reads them.
    public const int BACKGROUND_SIZE_Y = 640;
    public const int MAX_INDEX_UI = 9999999;
    public const float TIME_BERSERK = 5.0f;
    public const float SCALE_X_MAP = 1.5f;
    public const float SCALE_Y_MAP = 1.92f;
    public const float PERFECT_SCALE_X = 5.4f;
    public const float PERFECT_SCALE_Y = 9.6f;
    public const float DISTANCE_IN_RANGE_TANKER = 1.5f;
    public const float TimeFireBurnFrame = 0.2f;
    public const float TimeWave = 30.0f;
    public const int LAYER_ARROW = 10;
    public const int NUMBER_LEVEL_PER_ZONE = 45;
    public const int HEALTH_CASTLE_DEFAULT = 1000;
    public const int GameSpeed = 1;

    public const string TEXT_LEVEL = "Level";
    public const string TEXT_GOLD = "Gold";
    public const string TEXT_LEVEL_ARMY = "Level_Army";
    public const string TEXT_LEVEL_HERO = "Level_Hero";
    public const string TEXT_HERO_SELECT = "Hero_Select";
    public const string TEXT_ARMY_TUTORIAL = "army_tutorial";
    public const string TEXT_FIRS_TIME_LOGIN = "Login_First";
    public const string TEXT_NUMBER_SLOT_ARMY_IN_GAME = "Slot_Army";
    public const string TEXT_SOUND = "sound";
    public const string TEXT_MUSIC = "music";
    public const string TEXT_TUTORIAL_UPGRADE_HOME = "UPGRADE_HOME";
    public const string TEXT_TUTORIAL_ARCHIEVEMENT_HOME = "ACHIEVEMENT";
    public const string TEXT_POOL = "Pool";
    public const string TextPoolEffect = "Effect";
    public const string TAG_ARROW = "Arrow";
    public const string TEXT_STUN = "STUN";
    public const string TEXT_SHIELD = "SHIELD";
    public const string TEXT_FREEZE = "FREEZE";
    public const string TEXT_START_BATTLE = "START BATTLE !!!";
    public const string TEXT_ANIM_STARTBATTLE = "StartBattle";
    public const string TEXT_ANIM_FADE_OUT = "FadeOut";
    public const string TEXT_ANIM_FADE_IN = "FadeIn";
    public const string TEXT_ANIM_MAP_LOCK = "MapLockAnim";
    public const string TEXT_ANIM_MAP_UNLOCK = "MapAnim";
    /// <summary>
    /// The 500 is plain text here and in TEXT_ADS_SUGGEST, so another amount means editing both
    /// strings.
    /// </summary>
    public const string TEXT_ADS_WATCH = "Not enough gold!!! Do you want to watch ADS to get <color=#ffff00>500</color> coin?";
    public const string TEXT_ADS_SUGGEST = "Do you want to watch ADS to get <color=#ffff00>500</color> coin?";
    public const string TEXT_TUTORIAL_ACHIEVEMENT = "Complete mission get reward";
    public const string TEXT_TUTORIAL_UPGRADE = "Unlock and upgrade your army to have more power";

    public const string TEXT_CURRENT_LEVEL = "Level_Current";
    public const string TEXT_RUSH_TIME = "DANGER !!!";
    public const string TEXT_RECIEVE_COIN = "RECIEVE";
    public const string TEXT_ARCHER_TUTORIAL = "Archer can crit damage with yellow arrow and can target magic";
    public const string TEXT_FIGHTER_TUTORIAL = "Fighter use shield to skip damage";
    public const string TEXT_MAGIC_TUTORIAL = "Magic can stun enemy";
    public const string TEXT_OLAF_TUTORIAL = "Olaf can be berserk with more speed and damage";
}
