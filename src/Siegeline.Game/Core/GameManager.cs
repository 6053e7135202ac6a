using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Owns a battle and the game's progress in memory: the records, the derived level tables, gold,
/// the stage being played, the mana and spirit of the match, the game speed and the match state.
/// The fields are the match's state, read by everyone under the names the rules give; the work is
/// done by plain parts made here and handed what they need: <see cref="BattlePreparation"/>,
/// <see cref="MatchClock"/>, <see cref="WaveDirector"/>, <see cref="UnitSpawner"/>, <see cref="SkillCaster"/>,
/// <see cref="MatchEnding"/> and <see cref="ProgressLedger"/>. The rules' operations forward to them.
/// </summary>
public partial class GameManager : Behaviour
{
    [ThreadStatic] static GameManager? _instance;

    public static GameManager Instance => _instance ?? Missing();

    // Kept out of the getter, so the getter is small enough to be inlined where it is read.
    static GameManager Missing() => throw new InvalidOperationException("there is no GameManager in the game's scene");

    internal static GameManager? Current => _instance;

    internal static void ResetInstance()
    {
        _instance = null;
        screenSize = default;
    }

    /// <summary>Visible extent of the battle view in world units, one for the whole class.</summary>
    [ThreadStatic] public static Vector3 screenSize;

    /// <summary>The tuning numbers beside <see cref="GameConfig"/>'s, from the content.</summary>
    public GameTuning tuning = null!;
    public DataUnit dataArmy = new();
    public DataUnit dataEnemy = new();
    public DataUnit dataHero = new();
    public DataSkill dataSkill = new();
    public Level_Game[] arrayLevelGame = [];
    public Sprite_Army_State_Level[] arraySpritePerLevelArmy = [];
    public Sprite_Army_State_Level[] arraySpritePerLevelEnemy = [];
    public Sprite[] arraySpriteArrow = [];
    public Sprite[] arraySpriteArrowCrit = [];
    public Sprite[] arraySpriteArrowCastle = [];
    public Sprite[] arraySpriteSkillEffect = [];

    public Army_Infor?[] arrayCurrenLevelArmyInfor = [];
    public Army_Infor?[] arrayNextLevelArmyInfor = [];
    public Army_Infor?[] arrCurrentHeroInfo = [];
    public Army_Infor?[] arrNextLevelHeroInfo = [];
    public Army_Infor?[] arrayEnemyCurrentLevel = [];

    public Level_Game? levelInfor;
    public GameObject? positionInitPlayer;
    public GameObject? positionInitEnemy;
    public GameObject? bossAppearEffect;
    public GameObject? claimGoldEffect;
    /// <summary>The aim marker of the thunder skill.</summary>
    public SpriteRenderer? effectSkillSpecific;
    public CameraControl? cameraControl;
    /// <summary>The battle background, set to the stage's picture set by every preparation.</summary>
    public MapController? map;
    /// <summary>The world map the stages are picked on.</summary>
    public WorldMapHandler? worldMap;
    public RateUsManager? rateManager;
    /// <summary>How the match tells the screens what happened; the scene sets it.</summary>
    public IMatchScreens screens = null!;

    /// <summary>The screens, or a message naming the wiring the scene forgot.</summary>
    internal IMatchScreens Screens => screens
        ?? throw new InvalidOperationException("GameManager.screens is not set: the scene hands the match the screens it tells what happened");

    public int gold;
    public int mana;
    public int manaEnemy;
    public int spiritNumber;
    public int slotArmyInGame;
    public int level;
    // Nothing moves until a stage is prepared and started.
    public GameState gameState = GameState.MainMenu;
    public float gameSpeed = 1f;
    public bool isStartGame;
    public bool isTutorial;
    public bool isSelectLevel;
    public Color colorNotEnoughMana;
    public Color colorBlink;

    public bool mIsHaveBoss;
    public int mNumberWave;
    public int mStarNumber;
    public float mTime;
    public float mTimePlay;
    public TYPE_ARMY mNextTypeEnemy;
    public int mNextMana;
    public float mTimeDelayWave;
    public bool mIsInWave;
    public bool mReadyWave;
    public int numberShowAds;

    EngineServices mServices = null!;
    ProgressLedger mLedger = null!;
    UnitSpawner mSpawner = null!;
    WaveDirector mWaves = null!;
    SkillCaster mSkills = null!;
    MatchEnding mEnding = null!;
    MatchClock mClock = null!;
    BattlePreparation mPreparation = null!;

    protected override void Awake()
    {
        world.Time.targetFrameRate = 60;
        _instance = this;
        mServices = world.Services;
        var store = new SavedProgress(mServices.Store, this);
        // The records (skills, counters) reach the same store without being handed it.
        GameStore.Current = store;
        mLedger = new ProgressLedger(this, store);
        mSpawner = new UnitSpawner(this, world, mLedger);
        mWaves = new WaveDirector(this, world, mSpawner);
        mSkills = new SkillCaster(this, world, mSpawner);
        mEnding = new MatchEnding(this, mServices, mLedger);
        mClock = new MatchClock(this, mWaves, mEnding);
        mPreparation = new BattlePreparation(this, world, mLedger, mSpawner, mWaves, mSkills);
        Color.TryParseHex("#9E9E9EFF", out colorNotEnoughMana);
        numberShowAds = 0;
    }

    /// <summary>Start-up of play: first-run set-up, progress, the home screen, the current stage.</summary>
    public void Init() => mPreparation.StartUp();

    /// <summary>Prepares the battlefield of stage <paramref name="level"/>, which becomes the current stage.</summary>
    public void Init(int level) => mPreparation.Prepare(level);

    /// <summary>Clears the battlefield: every unit back to the pool, spirit and both mana purses empty.</summary>
    public void ResetAllArmy() => mPreparation.Clear();

    /// <summary>Arms the match: the clock, the first wave, the camera and the starting spirit.</summary>
    public void Play() => mPreparation.Arm();

    public void Pause()
    {
        gameState = GameState.Pause;
        isStartGame = false;
    }

    protected override void Update()
    {
        if (gameState != GameState.Playing || levelInfor == null) return;
        mClock.Step(world.Time.deltaTime);
        // A match the clock has just lost takes no boss: nothing may enter over the defeat panel.
        if (gameState == GameState.Playing && mIsHaveBoss) mWaves.CheckCastleBoss(EnemyCastleHealth());
    }

    /// <summary>Spawns one unit of the player. In the tutorial the button's own level counts, otherwise the kind's current level.</summary>
    public void InitArmy(TYPE_ARMY type, int level) => mSpawner.SendPlayerUnit(type, level);

    /// <summary>Position of <paramref name="type"/> in the stage's line-up, 0 when it is not there.</summary>
    public int GetIndexArmy(TYPE_ARMY type) => levelInfor == null ? 0 : Math.Max(0, Array.IndexOf(levelInfor.armyList, type));

    /// <summary>Gives the player mana through the castle, which caps it.</summary>
    public void AddMana(int numberMana) => castle?.AddMana(numberMana);

    /// <summary>Opens the stage select at the current stage.</summary>
    public void NextLevel() => Screens.OpenStageSelect(level);

    /// <summary>Starts the tutorial battle on stage 0 with sound and music on.</summary>
    public void InitTutorial() => mPreparation.BeginTutorial();
}
