using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The stage information panel: the stage's number, gold reward, enemy kinds with their levels, the
/// stars won, a gift offer and, on stages that open an army slot, the gift text. Its play button
/// leads to army selection. The screen manager activates its object; it fades in when its stage is
/// set, and fades out by its first group only.
/// </summary>
public class LevelSetectControl : PanelBase
{
    public GameObject panelInforLevel = null!;
    /// <summary>The first n are shown for n stars.</summary>
    public GameObject[] arrayStar = [];
    /// <summary>Shown on the stages whose win opens a new army slot.</summary>
    public GameObject giftText = null!;
    /// <summary>The gift button: an advert offer for gold.</summary>
    public GameObject giftBtn = null!;
    public Text txtLevel = null!;
    public EnemyCard[] arrayEnemyCard = [];
    public Text txtCoinReward = null!;
    public GameObject handTutorial = null!;
    /// <summary>The play button's attention animation, enabled only in the tutorial.</summary>
    public AnimationPlayer animBtnPlay = null!;
    public int mNumberEnemy;
    public bool isCallBack;
    public UpgradeState mState = UpgradeState.Normal;

    protected override bool flagAtShow => true;
    protected override bool flagAgainAfterFadeIn => true;
    protected override bool activatesOnShow => false;

    public override void FadeOut() => FadeChildren(false, CallBackFadeOutAction, firstGroupOnly: true);

    /// <summary>Fills the panel for stage index <paramref name="level"/> and shows it.</summary>
    public virtual void Init(int level)
    {
        var store = GameStore.Current;
        var manager = GameManager.Instance;
        giftBtn.SetActive(world.Random.Range(0, 100) <= 50);

        bool gift;
        if (level != 0 || store.GetInt(GameConfig.TEXT_LEVEL) > 1)
        {
            handTutorial.SetActive(false);
            animBtnPlay.enabled = false;
            mState = UpgradeState.Normal;
            gift = IsSlotStage(level) && level == manager.level;
        }
        else
        {
            handTutorial.SetActive(true);
            animBtnPlay.enabled = true;
            mState = UpgradeState.Tutorial;
            gift = false;
        }
        giftText.SetActive(gift);

        Show();
        gameObject.SetActive(true);
        panelInforLevel.SetActive(true);

        txtLevel.text = "LEVEL " + NumberText.Of(level + 1);
        // A scene without the stage's record (a bare panel under test) shows the panel without it.
        if ((uint)level >= (uint)manager.arrayLevelGame.Length) return;
        var stage = manager.arrayLevelGame[level];
        txtCoinReward.text = NumberText.Of(stage.coin);

        mNumberEnemy = stage.armyList.Length;
        for (int j = 0; j < arrayEnemyCard.Length; j++)
        {
            var card = arrayEnemyCard[j];
            // The row shows only the stage's own kinds.
            card.gameObject.SetActive(j < mNumberEnemy);
            if (j < mNumberEnemy)
            {
                var kind = (int)stage.armyList[j];
                var looks = kind < manager.arraySpritePerLevelEnemy.Length ? manager.arraySpritePerLevelEnemy[kind] : null;
                card.Init(looks?.icon, stage.armyLevel[j]);
                card.avatar.gameObject.SetActive(true);
            }
            else card.avatar.gameObject.SetActive(false);
        }

        int stars = store.GetInt(GameKeys.LevelStars(level));
        for (int i = 0; i < arrayStar.Length; i++) arrayStar[i].SetActive(i < stars);
    }

    /// <summary>The stage indices (from 0) whose win opens a new army slot.</summary>
    public static bool IsSlotStage(int level) => level is 4 or 9 or 14 or 19;

    public void ButtonPlay()
    {
        var manager = GameManager.Instance;
        var ui = UIManager.Instance;
        ui.panelSelectArmy.Init(manager.level);
        ui.SetActivePanelSelectArmy();
        manager.EndTutorial();
    }

    public void ButtonGift()
        => UIManager.Instance.panelQuest.Init(GameConfig.TEXT_ADS_SUGGEST, true, "Select Level");

    /// <summary>The close button: home, except during the first-run tutorial.</summary>
    public void UnActivePanelInforLevel()
    {
        if (GameManager.Instance.isTutorial) return;
        UIManager.Instance.SetActivePanelHome();
    }

    public UpgradeState GetState() => mState;
}
