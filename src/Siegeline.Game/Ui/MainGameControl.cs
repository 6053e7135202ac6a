using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The battle HUD panel: sets the buttons up for a match from the army selection, shows the clock,
/// waves, mana and spirit, cycles the game speed, pauses, relays the hero buttons to the hero and
/// hands the match's end to the result panels. The victory and defeat panels live over it and
/// leave with it: its fade-out takes them along, shown or not.
/// </summary>
public class MainGameControl : PanelBase
{
    public const string TEXT_WAVE = "WAVE: ";
    public const string TEXT_SPEED_1 = "x1";
    public const string TEXT_SPEED_2 = "x2";
    public const string TEXT_SPEED_4 = "x4";

    public PanelControl panelControl = null!;
    public GameObject imageTxtTutorial = null!;
    public GameObject buttonPause = null!;
    public Text txtTime = null!;
    public Text tutorialButtonArmyText = null!;
    public Text tutorialArmy = null!;
    public Text txtTextGameSpeed = null!;
    public Text txtTextTutorSpeed = null!;
    public GameOverPanel panelGameOver = null!;
    public GameOverPanel panelPauseGame = null!;
    public WinPanel panelWin = null!;
    /// <summary>The battle report the result panels open.</summary>
    public BattleReportPanel? panelReport;
    public ButtonArmy[] arrayButtonArmy = [];
    public ButtonSkillArrow buttonSkill = null!;
    public ButtonUpgradeManaSpeed btnUpgradeManaSpeed = null!;
    public Text mana = null!;
    public Text spiritNumber = null!;
    public Text wave = null!;
    public ButtonSkillHero btnSkillHero = null!;
    public int mMinute = -1;
    public int mSec = -1;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public override void FadeOut()
    {
        panelWin.FadeOut();
        panelGameOver.FadeOut();
        panelReport?.FadeOut();
        base.FadeOut();
    }

    /// <summary>Sets the HUD up for a match with the army selection's slots.</summary>
    public void Init(ButtonArmyIsSelected[] arrayButton)
    {
        var gm = GameManager.Instance;
        // The first stage cannot be paused, so its pause button is not offered there at all.
        buttonPause.SetActive(gm.level != 0);
        tutorialButtonArmyText.gameObject.SetActive(false);
        tutorialArmy.gameObject.SetActive(false);
        imageTxtTutorial.SetActive(false);
        SetSpeedLabel(TEXT_SPEED_1);
        for (int i = 0; i < arrayButtonArmy.Length && i < arrayButton.Length; i++)
        {
            var slot = arrayButton[i];
            var picture = slot.isUnLock ? slot.spriteLock : slot.sprite;
            arrayButtonArmy[i].Init(slot.isUnLock, picture?.sprite, slot.type);
        }
        StartControls();
        ShowClock(true);
        txtTextTutorSpeed.gameObject.SetActive(gm.gameState == GameState.Tutorial);
        panelControl.InitBtnSkill(gm.dataSkill.lstSkillInfo);
        btnSkillHero.Init();
    }

    /// <summary>The tutorial battle: no pause, the first three unit kinds open at the buttons' own levels.</summary>
    public void InitTutorial()
    {
        buttonPause.SetActive(false);
        var gm = GameManager.Instance;
        for (int i = 0; i < arrayButtonArmy.Length; i++)
        {
            if (i < 3 && i < gm.dataArmy.lstArmy.Count)
            {
                var type = gm.dataArmy.lstArmy[i].type;
                var looks = (int)type < gm.arraySpritePerLevelArmy.Length ? gm.arraySpritePerLevelArmy[(int)type] : null;
                arrayButtonArmy[i].Init(false, looks?.icon, type);
            }
            else arrayButtonArmy[i].Init(true, null, TYPE_ARMY.NULL);
        }
        StartControls();
        // The tutorial battle has no time limit and no waves: a clock standing at 10:00 would only look stuck.
        ShowClock(false);
        SetSelectArmyTutorial();
        panelControl.InitBtnSkill(gm.dataSkill.lstSkillInfo);
    }

    void ShowClock(bool shown)
    {
        txtTime.gameObject.SetActive(shown);
        wave.gameObject.SetActive(shown);
    }

    // What a match and the tutorial battle share: the holder shown, spirit at 0, rain and mana upgrade cooling.
    void StartControls()
    {
        panelControl.gameObject.SetActive(true);
        SetSpiritText(0);
        buttonSkill.Init();
        btnUpgradeManaSpeed.Init();
    }

    public void SetSelectArmyTutorial() => tutorialButtonArmyText.gameObject.SetActive(true);

    /// <summary>The first unit sent in the tutorial takes the hint at the unit buttons away.</summary>
    public void HideArmyTutorialHint()
    {
        if (tutorialButtonArmyText.gameObject.activeSelf)
            tutorialButtonArmyText.gameObject.SetActive(false);
    }

    /// <summary>
    /// Whether one of the HUD's tutorial hints other than <paramref name="own"/> is up. The hints come
    /// one at a time: a stop that holds the battle waits while another hint still asks for its control,
    /// or the two would cover each other and the held battle would ignore the first hint's control.
    /// </summary>
    public bool OtherTutorialHintShown(GameObject? own)
    {
        if (tutorialButtonArmyText.gameObject.activeSelf) return true;
        if (buttonSkill.txtTutorial is { } rain && rain != own && rain.activeSelf) return true;
        return btnUpgradeManaSpeed.txtTutorial is { } mana && mana != own && mana.activeSelf;
    }

    public void SetTextTutorial(string text)
    {
        if (tutorialArmy != null)
        {
            tutorialArmy.text = text;
            tutorialArmy.gameObject.SetActive(true);
        }
        imageTxtTutorial.SetActive(true);
    }

    /// <summary>The stage clock; its text is rebuilt only when the shown second changes.</summary>
    public void SetTextTime(int time)
    {
        int minute = time / 60, second = time % 60;
        if (minute == mMinute && second == mSec) return;
        mMinute = minute;
        mSec = second;
        txtTime.text = HudText.Clock(minute, second);
    }

    public void SetWave(int waveCurrent, int maxWave)
    {
        wave.text = TEXT_WAVE + HudText.Pair(waveCurrent, maxWave);
    }

    public void SetSpiritText(int spirit)
    {
        spiritNumber.text = NumberText.Of(spirit);
    }

    /// <summary>The mana counter alone, as a stage starts.</summary>
    public void SetManaText(int value)
    {
        mana.text = NumberText.Of(value);
    }

    /// <summary>The mana counter against the castle's cap.</summary>
    public void SetManaText(int value, int maxMana)
    {
        mana.text = HudText.Pair(value, maxMana);
    }

    /// <summary>The counter after a spend: the castle shows its next point only when it makes one, and not at all in the tutorial.</summary>
    public void RefreshManaText()
    {
        var gm = GameManager.Instance;
        if (gm.castle != null) SetManaText(gm.mana, gm.castle.maxMana);
        else SetManaText(gm.mana);
    }

    public void SetSpeedLabel(string label)
    {
        txtTextGameSpeed.text = label;
    }

    /// <summary>1 → 1.5 → 2 → 1, labelled x1, x2 and x4.</summary>
    public void SetGameSpeed()
    {
        var gm = GameManager.Instance;
        float speed = gm.gameSpeed;
        string label;
        if (speed == 2f)
        {
            speed = 1f;
            label = TEXT_SPEED_1;
        }
        else
        {
            speed += 0.5f;
            label = speed == 1.5f ? TEXT_SPEED_2 : TEXT_SPEED_4;
        }
        SetSpeedLabel(label);
        AnalyticsTracker.Current?.OnChangeSpeedGame(speed);
        txtTextTutorSpeed.gameObject.SetActive(false);
        gm.ChangeSpeed(speed);
    }

    /// <summary>Pauses the battle under the pause panel; not on the first stage.</summary>
    public void PauseGame()
    {
        var gm = GameManager.Instance;
        if (gm.level == 0) return;
        // Only a running battle pauses: over a result panel or during a tutorial stop there is nothing to hold.
        if (gm.gameState is not (GameState.Playing or GameState.Pause) && !gm.isStartGame) return;
        panelPauseGame.Show();
        gm.Pause();
        SoundManager.Current?.StopMusic();
        // The pause panel's resume takes over; its key is the pause key too.
        buttonPause.SetActive(false);
    }

    /// <summary>The pause button back after a resume, except on the first stage, which has none.</summary>
    public void ShowPauseButton()
    {
        var gm = GameManager.Instance;
        buttonPause.SetActive(gm.level != 0 && gm.gameState != GameState.Tutorial);
    }

    // A player who switches to another window finds the battle waiting: as if the pause button were pressed.
    protected override void Update()
    {
        if (!world.Input.focusLost || buttonPause == null || !buttonPause.activeInHierarchy) return;
        PauseGame();
    }

    public void Win(int totalGold, int numberStar)
    {
        EndControls();
        panelWin.Init(totalGold, numberStar);
    }

    public void GameOver()
    {
        EndControls();
        panelGameOver.Show();
    }

    // The battle's controls go, and an enemy tip still up goes with them: the result is what is left to read.
    void EndControls()
    {
        panelControl.gameObject.SetActive(false);
        UIManager.Current?.panelTip.Hide();
    }

    // The hero's controls, each passed on to the hero.
    public void BtnHeroMoveRight() => GameManager.Instance.player?.MoveForward();
    public void BtnHeroMoveLeft() => GameManager.Instance.player?.MoveBack();
    public void BtnHeroAttack() => GameManager.Instance.player?.AttackClick();
    public void BtnHeroMoveRightHold() => GameManager.Instance.player?.MoveForwardHold();
    public void BtnHeroMoveRightUp() => GameManager.Instance.player?.MoveForwardUp();
    public void BtnHeroMoveLeftHold() => GameManager.Instance.player?.MoveBackHold();
    public void BtnHeroMoveLeftUp() => GameManager.Instance.player?.MoveBackUp();
    public void BtnSkill() => GameManager.Instance.player?.Skill();
}
