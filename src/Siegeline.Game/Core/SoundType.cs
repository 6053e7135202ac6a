/*
 * Numbers music and effect clips in one mixed range, so position does not separate them:
 * MusicUpgrade is 11, between HumanAttack and StormArrow.
 */
namespace Siegeline.Game;

/// <summary>The sound clips, looked up by this value.</summary>
public enum SoundType
{
    MusicMainMenu = 0,
    MusicBackground1 = 1,
    MusicBackground2 = 2,
    MusicWin = 3,
    MusicLose = 4,
    Upgrade = 5,
    Click = 6,
    Storm = 7,
    Die = 8,
    ArrowAtack = 9,
    HumanAttack = 10,
    MusicUpgrade = 11,
    StormArrow = 12,
    UpgradeSucces = 13,
    Tornado = 14,
    Boss = 15,
    BossAlert = 16,
    GuanYuAttack = 17,
}
