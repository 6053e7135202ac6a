namespace Siegeline.Content.Art;

/// <summary>
/// The names of every picture outside the unit tables, for <see cref="ArtSet.Sprite"/> (one
/// picture) and <see cref="ArtSet.Frames"/> (an animation). Side-bound pictures take "player" or
/// "enemy" in their name.
/// </summary>
public static class ArtNames
{
    // Projectiles and effects (frames unless noted).
    public const string Arrow = "fx/arrow";
    public const string ArrowCrit = "fx/arrow_crit";
    /// <summary>Two pictures: element 0 in flight, element 1 stuck in the ground.</summary>
    public const string ArrowCastle = "fx/arrow_castle";
    public const string Tornado = "fx/tornado";
    public const string Spirit = "fx/spirit";
    public const string Freeze = "fx/freeze";
    public const string Stun = "fx/stun";
    public const string Shield = "fx/shield";
    public const string Poison = "fx/poison";
    public const string Fire = "fx/fire";
    public const string HealSparkle = "fx/heal_sparkle";
    public const string BossAppear = "fx/boss_appear";
    public const string GoldClaim = "fx/gold_claim";
    /// <summary>One picture: the thunder skill's aim marker.</summary>
    public const string ThunderAim = "fx/thunder_aim";
    public const string Upgrade = "fx/upgrade";
    /// <summary>A loop, shown while a kind is evolved.</summary>
    public const string Evolution = "fx/evolution";
    /// <summary>One picture each: the frame of a unit's health bar and its fill per side.</summary>
    public const string HealthBarFrame = "ui/healthbar/frame";
    /// <summary>Plain white texels on the interface's page: what plain coloured rectangles are drawn from.</summary>
    public const string White = "ui/white";
    /// <summary>The room left clear for the host's glyphs when the build was asked for it (<see cref="ArtOptions.TextWidth"/>).</summary>
    public const string TextRoom = "ui/text";
    public static string HealthBarFill(ArtSide side) => $"ui/healthbar/fill_{Side(side)}";

    // Castles: one picture intact, frames for the damage (70 %) and ruin (5 %) animations.
    public static string CastleIntact(ArtSide side) => $"castle/{Side(side)}/intact";
    public static string CastleDamage(ArtSide side) => $"castle/{Side(side)}/damage";
    public static string CastleRuin(ArtSide side) => $"castle/{Side(side)}/ruin";

    // Battle backgrounds: set 0 for stages 0-15, 1 for 16-30, 2 for 31 and above.
    public const int BackdropSets = 3;
    public static int BackdropSetOfStage(int stage) => Siegeline.Game.MapController.SetOf(stage);
    /// <summary>The battleground, 2048×640 and opaque: the sky, the far hills on its lower part and the near ground with the lane at the bottom.</summary>
    public static string Backdrop(int set) => $"bg/{set}/backdrop";
    public static string BackdropDecoration(int set, string what) => $"bg/{set}/deco/{what}";

    // World map.
    public const int MapTiles = 6;
    public static string MapTile(int i) => $"map/tile/{i}";
    public const string StageLocked = "map/stage/locked";
    public const string StageOpen = "map/stage/open";
    /// <summary>Frames: the current stage's medallion, pulsing.</summary>
    public const string StageCurrent = "map/stage/current";
    public const string MapStar = "map/star";
    public const string MapStarEmpty = "map/star_empty";
    /// <summary>A row of three star slots with <paramref name="earned"/> (0 to 3) of them gold.</summary>
    public static string MapStars(int earned) => $"map/stars/{earned}";
    public const string MapGift = "map/gift";
    public const string TutorialHand = "map/hand";
    /// <summary>The same hand pointing down, for a control at the bottom of the screen.</summary>
    public const string TutorialHandDown = "map/hand-down";

    // Interface skin (nine-slice where noted by a border on the sprite).
    public const string Panel = "ui/panel";
    public const string PanelDark = "ui/panel_dark";
    public static string Button(string colour, bool pressed = false) => $"ui/button/{colour}{(pressed ? "_pressed" : "")}";
    public static readonly string[] ButtonColours = ["green", "blue", "red", "gold", "grey"];
    public const string TabOn = "ui/tab_on";
    public const string TabOff = "ui/tab_off";
    public const string SliderTrack = "ui/slider/track";
    public const string SliderFill = "ui/slider/fill";
    public const string SliderKnob = "ui/slider/knob";
    public const string ScrollTrack = "ui/scroll/track";
    public const string ScrollHandle = "ui/scroll/handle";
    public const string Mask = "ui/mask";
    public const string MaskHole = "ui/mask_hole";
    public const string ClaimReady = "ui/claim/ready";
    public const string ClaimDone = "ui/claim/done";
    public const string ClaimLocked = "ui/claim/locked";
    public const string EvolutionReady = "ui/evolution/ready";
    public const string EvolutionDone = "ui/evolution/done";
    public static string UnitButton(ArtSide side) => $"ui/unit_button/{Side(side)}";
    public const string UnitButtonLocked = "ui/unit_button/locked";
    /// <summary>The locked frame without its padlock, for a card that draws its own lock over a figure.</summary>
    public const string UnitButtonGrey = "ui/unit_button/grey";
    public const string SlotEmpty = "ui/slot_empty";
    /// <summary>A ribbon banner for headings such as the battle's start (nine-slice).</summary>
    public const string Banner = "ui/banner";

    // Icons.
    public const string IconGold = "icon/gold";
    public const string IconMana = "icon/mana";
    public const string IconSpirit = "icon/spirit";
    /// <summary>The battle skills by their name: FREEZE, THUNDER, HEAL, BERSERK.</summary>
    public static string IconSkill(string skill) => $"icon/skill/{skill}";
    public static readonly string[] Skills = ["FREEZE", "THUNDER", "HEAL", "BERSERK"];
    public const string IconArrowRain = "icon/arrow_rain";
    public const string IconHeroSkill = "icon/hero_skill";
    public const string IconManaSpeed = "icon/mana_speed";
    public const string IconPause = "icon/pause";
    /// <summary>The game-speed button by its speed: "1", "1.5", "2".</summary>
    public static string IconSpeed(string speed) => $"icon/speed/{speed}";
    public static readonly string[] Speeds = ["1", "1.5", "2"];
    public const string IconLock = "icon/lock";
    public const string IconStar = "icon/star";
    public const string IconHand = "icon/hand";
    public const string IconSoundOn = "icon/sound_on";
    public const string IconSoundOff = "icon/sound_off";
    public const string IconMusicOn = "icon/music_on";
    public const string IconMusicOff = "icon/music_off";
    public const string IconCastle = "icon/castle";
    /// <summary>The player's castle is the castle icon; the enemy's has one of its own.</summary>
    public static string IconCastleOf(ArtSide side) => side == ArtSide.Player ? IconCastle : "icon/castle_enemy";
    /// <summary>The heroes by their name: GUANYU, GANGDAS, PIREST, ARCHER.</summary>
    public static string IconHero(string hero) => $"icon/hero/{hero}";
    public static readonly string[] Heroes = ["GUANYU", "GANGDAS", "PIREST", "ARCHER"];

    /// <summary>The achievements by their name, unlocked or locked.</summary>
    public static string Achievement(string name, bool unlocked) => $"achievement/{name}/{(unlocked ? "on" : "off")}";
    public static readonly string[] Achievements =
    [
        "Play30Minutes", "Level1", "Upgrade1", "UpgradeLevel10", "Level20", "Have10KGold", "Kill20Enemy", "Kill100Enemy",
        "Kill1000Enemy", "Kill10000Enemy", "Have50KGold", "Have100KGold", "Play60Minutes", "Level10", "Level30", "Level40",
    ];

    static string Side(ArtSide side) => side == ArtSide.Player ? "player" : "enemy";
}
