using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Counts visits to the home screen and, once the player has come far enough, asks them to rate the
/// game; agreeing opens the store page and pays 5000 gold, once for good.
/// </summary>
public sealed class RateUsManager : Behaviour
{
    public const string KEY_NUMBER_PLAYED = "NUMOFLEVELPLAYED";
    public const string STORE_ADDRESS = "market://details?id=";
    public const string TEXT_REWARD = "Receive <color=#EEFB04FF>5000</color> gold";
    public const string TEXT_ALREADY_RATED = "You already rate thanks you";
    public const int REWARD_GOLD = 5000;
    // Stored once the player has rated or refused: never ask again.
    public const int DONE = -10;
    const int LevelToAsk = 6;

    public int NumberOfLevelPlayedToShowRateUs = 10;
    /// <summary>The package identifier of the game's store page; from the deployment's settings when left empty.</summary>
    public string storePackageId = "";
    public PanelRateUs? popup;
    public Button? btnYes;
    public Button? btnLater;
    public Button? btnNever;

    Action mYes = null!, mLater = null!, mNever = null!;
    bool mConnected;

    // The game's reading of the store, whose values are always ones the game can use.
    static IKeyValueStore Store => GameStore.Current;

    protected override void Awake()
    {
        if (storePackageId.Length == 0) storePackageId = world.Services.Accounts.StorePackageId;
        mYes = OnClickedYes;
        mLater = OnClickedLater;
        mNever = OnClickedNever;
    }

    /// <summary>One more visit to the home screen; the popup comes up on the tenth, once the player is far enough.</summary>
    public void CheckIfPromptRateDialogue()
    {
        int n = Store.GetInt(KEY_NUMBER_PLAYED);
        if (n == DONE) return;
        if (n + 1 < NumberOfLevelPlayedToShowRateUs || Store.GetInt(GameConfig.TEXT_LEVEL) < LevelToAsk)
        {
            Store.SetInt(KEY_NUMBER_PLAYED, n + 1);
            return;
        }
        popup?.Init();
        Connect();
    }

    public void OnClickedYes()
    {
        var dialog = UIManager.Current?.panelQuest;
        if (Store.GetInt(KEY_NUMBER_PLAYED) == DONE)
        {
            dialog?.Init(TEXT_ALREADY_RATED, false, "");
            return;
        }
        // The reward and the end of the prompt are one change: paid once, never twice, never lost.
        if (GameManager.Current is { } gm) gm.TakeRateReward(REWARD_GOLD);
        else Store.SetInt(KEY_NUMBER_PLAYED, DONE);
        world.Services.AppStore.OpenStorePage(STORE_ADDRESS + storePackageId);
        dialog?.Init(TEXT_REWARD, false, "");
        ClosePopup();
    }

    public void OnClickedLater()
    {
        Store.SetInt(KEY_NUMBER_PLAYED, 0);
        ClosePopup();
    }

    public void OnClickedNever()
    {
        Store.SetInt(KEY_NUMBER_PLAYED, DONE);
        ClosePopup();
    }

    // Connected once however often the popup is asked for, so one press answers once.
    void Connect()
    {
        if (mConnected) return;
        mConnected = true;
        btnYes?.onClick.AddListener(mYes);
        btnLater?.onClick.AddListener(mLater);
        btnNever?.onClick.AddListener(mNever);
    }

    void ClosePopup()
    {
        popup?.Hide();
        if (!mConnected) return;
        mConnected = false;
        btnYes?.onClick.RemoveListener(mYes);
        btnLater?.onClick.RemoveListener(mLater);
        btnNever?.onClick.RemoveListener(mNever);
    }
}
