using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Gets the field ready: start-up of play, a stage's battlefield (records, background, castles, waves,
/// hero), the tutorial battle, the field cleared, and the match armed. The battlefield's scene objects
/// are the match manager's authored fields, handed in with it; the game's own tests build a match
/// without castles and hero (they stand in for the castles' health), which is why only those two are
/// asked for with a null check here.
/// </summary>
public sealed class BattlePreparation
{
    // The spirit a match starts with.
    const int StartingSpirit = 10;

    readonly GameManager mMatch;
    readonly World mWorld;
    readonly ProgressLedger mLedger;
    readonly UnitSpawner mSpawner;
    readonly WaveDirector mWaves;
    readonly SkillCaster mSkills;

    public BattlePreparation(GameManager match, World world, ProgressLedger ledger, UnitSpawner spawner, WaveDirector waves, SkillCaster skills)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mLedger = ledger ?? throw new ArgumentNullException(nameof(ledger));
        mSpawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        mWaves = waves ?? throw new ArgumentNullException(nameof(waves));
        mSkills = skills ?? throw new ArgumentNullException(nameof(skills));
    }

    /// <summary>Start-up of play: first-run set-up, progress, the home screen, the current stage.</summary>
    public void StartUp()
    {
        var m = mMatch;
        if (!mLedger.HasStarted)
        {
            mLedger.FirstLogin();
            foreach (var skill in m.dataSkill.lstSkillInfo)
            {
                skill.levelCurrent = mLedger.SkillLevel(skill.type);
                skill.GetLevelInfo();
            }
            m.cameraControl!.SetStartGamePos();
        }

        // Once every stage is won the marker counts one past the last stage; that stage is replayed.
        m.level = Math.Clamp(mLedger.Progress, 0, Math.Max(0, m.arrayLevelGame.Length - 1));

        m.arrayEnemyCurrentLevel = new Army_Infor?[m.dataEnemy.lstArmy.Count];
        m.arrayCurrenLevelArmyInfor = new Army_Infor?[m.dataArmy.lstArmy.Count];
        m.arrayNextLevelArmyInfor = new Army_Infor?[m.dataArmy.lstArmy.Count];
        m.arrCurrentHeroInfo = new Army_Infor?[m.dataHero.lstArmy.Count];
        m.arrNextLevelHeroInfo = new Army_Infor?[m.dataHero.lstArmy.Count];
        mLedger.LoadDataUser();

        StillCamera();
        HideAimMarker();
        m.Screens.GoldChanged();
        m.gameState = GameState.MainMenu;
        m.Screens.OpenHome();

        Prepare(m.level);
    }

    /// <summary>Prepares the battlefield of stage <paramref name="level"/>, which becomes the current stage.</summary>
    public void Prepare(int level)
    {
        var m = mMatch;
        MatchReplay.Current?.OnPreparation(mWorld.Random);
        m.level = level;
        m.gameSpeed = 1f;
        m.Screens.SpeedReset();
        mLedger.LoadDataUser();

        var stage = m.arrayLevelGame[level];
        m.levelInfor = stage;
        mLedger.EnsureTables();
        for (int i = 0; i < stage.armyList.Length; i++)
        {
            var kind = stage.armyList[i];
            m.arrayEnemyCurrentLevel[(int)kind] = m.dataEnemy.lstArmy[(int)kind].GetArmyInforPerLevel(stage.armyLevel[i]);
        }
        m.map!.Init();

        Clear();
        CastlesInit();

        mWaves.Prepare(stage);
        StillCamera();
        HideAimMarker();
        HeroInit();
    }

    /// <summary>Clears the battlefield: every unit back to the pool, spirit and both mana purses empty.</summary>
    public void Clear()
    {
        var m = mMatch;
        mSpawner.Reset();
        m.spiritNumber = 0;
        m.mana = m.level == 0 ? m.tuning.tutorialMana : 0;
        m.manaEnemy = 0;
        m.Screens.ManaChanged(m.mana);
    }

    /// <summary>Arms the match: the clock, the first wave, the camera and the starting spirit.</summary>
    public void Arm()
    {
        var m = mMatch;
        m.mTimePlay = GameConfig.TIME_PER_LEVEL;
        m.Screens.ClockChanged((int)m.mTimePlay);
        mWaves.ScheduleNext();
        m.cameraControl!.SetStartGamePos();
        m.isStartGame = true;
        MatchRecorder.Current?.Begin(m.level);
        MatchReplay.Current?.Begin(m);
        mSkills.AddSpirit(StartingSpirit);
    }

    /// <summary>Starts the tutorial battle on stage 0 with sound and music on.</summary>
    public void BeginTutorial()
    {
        var m = mMatch;
        m.gameSpeed = 1f;
        mLedger.TurnSoundOn();
        var sound = SoundManager.Current;
        sound?.SetVolum(0.5f);
        sound?.SetMusicVolum(1f);

        m.level = 0;
        // The victory pays from the stage record, which must be the tutorial's own stage, not the one
        // the home screen last prepared.
        m.levelInfor = m.arrayLevelGame[0];
        m.isTutorial = true;
        m.gameState = GameState.Tutorial;
        m.Screens.OpenBattle();
        m.worldMap!.gameObject.SetActive(false);
        m.Screens.TutorialStarted();

        m.mIsInWave = false;
        m.mIsHaveBoss = true;
        // A tutorial hint may switch to Playing; a full clock keeps that from losing on the spot, and
        // the HUD shows it from the start rather than an empty clock.
        m.mTimePlay = GameConfig.TIME_PER_LEVEL;
        m.Screens.ClockChanged((int)m.mTimePlay);
        Clear();
        CastlesInit();
        MatchRecorder.Current?.Begin(m.level);
    }

    /// <summary>Fresh rows for both castles at the start of a battle.</summary>
    void CastlesInit()
    {
        mMatch.castle?.Init(OBJECT_TYPE.MY_ARMY, new Army_Infor(), false);
        mMatch.castleEnemy?.Init(OBJECT_TYPE.ENEMY, new Army_Infor(), false);
    }

    /// <summary>The chosen hero takes the field at its current level.</summary>
    void HeroInit()
    {
        var hero = mMatch.player;
        if (hero == null) return;
        hero.Init(OBJECT_TYPE.MY_ARMY, mMatch.arrCurrentHeroInfo[mLedger.SelectedHero]!, false);
        mSpawner.AddActive(mMatch.listArmyActive, hero, hero.mTypeArmy);
    }

    // The camera follows the battle again rather than a skill's aim.
    void StillCamera() => mMatch.cameraControl!.isUseSkill = false;

    void HideAimMarker() => mMatch.effectSkillSpecific!.gameObject.SetActive(false);
}
