namespace Siegeline.Game;

// What the screens ask of the match. They read its fields freely but never write them: each change a
// screen makes to the match goes through one of these.
public partial class GameManager
{
    /// <summary>The pause panel's resume: the battle runs on.</summary>
    public void Resume() => gameState = GameState.Playing;

    /// <summary>The end of the start banner: a match armed by <see cref="Play"/> begins; any other banner's end changes nothing.</summary>
    public void BannerEnded()
    {
        if (!isStartGame) return;
        gameState = GameState.Playing;
        isStartGame = false;
    }

    /// <summary>The screens went back to the menus.</summary>
    public void EnterMenus() => gameState = GameState.MainMenu;

    /// <summary>A tutorial hint stops the battle; returns the state it goes back to afterwards (the tutorial's own, else play).</summary>
    public GameState HoldForHint()
    {
        var resume = gameState == GameState.Tutorial ? GameState.Tutorial : GameState.Playing;
        gameState = GameState.Pause;
        return resume;
    }

    /// <summary>A tutorial hint was followed: the battle goes on as <paramref name="resume"/> (play or the tutorial).</summary>
    public void ResumeFromHint(GameState resume)
    {
        if (resume is not (GameState.Playing or GameState.Tutorial))
            throw new ArgumentOutOfRangeException(nameof(resume), resume, "a hint hands the battle back to play or to the tutorial");
        gameState = resume;
    }

    /// <summary>A unit button's press pays its kind's price.</summary>
    public void SpendMana(int cost) => mana -= cost;

    /// <summary>The first stage's mana upgrade starts the battle with its own price in the purse.</summary>
    public void FillManaTo(int value) => mana = value;

    /// <summary>The speed button's choice: 1, 1.5 or 2.</summary>
    public void ChangeSpeed(float speed) => gameSpeed = speed;

    /// <summary>Pays <paramref name="price"/> for the castle at <paramref name="level"/>, in one commit.</summary>
    public void RaiseCastle(int level, int price) => mLedger.RaiseUnitTo(TYPE_ARMY.CASTLE, level, price);

    /// <summary>Pays <paramref name="price"/> for <paramref name="hero"/> at <paramref name="level"/> (1 buys it), in one commit.</summary>
    public void RaiseHero(HeroType hero, int level, int price) => mLedger.RaiseHeroTo(hero, level, price);

    /// <summary>The victory panel left: the progress marker raised to <paramref name="markerTo"/> and, with <paramref name="finishTutorial"/>, the first run done, in one commit.</summary>
    public void AdvanceProgress(int? markerTo, bool finishTutorial) => mLedger.AdvanceProgress(markerTo, finishTutorial);

    /// <summary>Pays <paramref name="price"/> for the evolution of <paramref name="type"/>, in one commit.</summary>
    public void BuyEvolution(TYPE_ARMY type, int price) => mLedger.BuyEvolution(type, price);

    /// <summary>Pays <paramref name="price"/> for one more army slot, in one commit.</summary>
    public void BuySlot(int price) => mLedger.BuySlot(price);

    /// <summary>Pays <paramref name="price"/> for one more level of <paramref name="skill"/>, in one commit.</summary>
    public void RaiseSkill(SkillType skill, int price) => mLedger.RaiseSkill(skill, price);

    /// <summary>Pays the <paramref name="bonus"/> of <paramref name="achievement"/> and marks it claimed, in one commit; false when it was claimed before.</summary>
    public bool ClaimAchievement(Achievement achievement, int bonus) => mLedger.ClaimAchievement(achievement, bonus);

    /// <summary>Pays the rating's <paramref name="reward"/> and ends the prompt for good, in one commit.</summary>
    public void TakeRateReward(int reward) => mLedger.TakeRateReward(reward);

    /// <summary>The stage the next battle is fought on, by its index in <see cref="arrayLevelGame"/>.</summary>
    public void SelectStage(int stage) => level = stage;

    /// <summary>The first-run tutorial is behind the player.</summary>
    public void EndTutorial() => isTutorial = false;

    /// <summary>A panel covers the world map, or the last one left it.</summary>
    public void CoverMap(bool covered) => isSelectLevel = covered;
}
