using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A unit kind's button on the upgrade screen: its picture, its level or "LOCK", and the way to the
/// unit information panel. It refreshes itself when first created and after an upgrade through
/// the panel; in the upgrade tutorial the archers' button is lifted above the dimming with a hand.
/// </summary>
public class ButtonArmyUpgrade : Behaviour
{
    public const string TEXT_LOCK = "LOCK";
    public const string TEXT_LEVEL = "Level ";
    const float TutorialDelay = 0.5f;

    public Image avatar = null!;
    public TYPE_ARMY type;
    public Text txtLevel = null!;
    public GameObject imgLock = null!;
    /// <summary>The background of the button's parent: [0] unlocked, [1] locked.</summary>
    public Sprite[] arrSpriteBg = new Sprite[2];
    public GameObject? handTutorial;
    public UpgradeState state = UpgradeState.Normal;
    public Transform parentRoot = null!;
    public Transform lastParent = null!;
    public Color colorUnlock;

    Action? mTutorial;

    protected override void Awake() => Color.TryParseHex("#1BD20CFF", out colorUnlock);

    protected override void Start() => Init();

    /// <summary>Shows the kind's stored level, or the lock; in the tutorial the archers' hand follows.</summary>
    public void Init()
    {
        int level = GameStore.Current.GetInt(GameKeys.LevelArmy(type));
        var background = transform.parent?.GetComponent<Image>();
        if (level != 0)
        {
            imgLock.SetActive(false);
            txtLevel.color = colorUnlock;
            txtLevel.text = TEXT_LEVEL + level.ToString(CultureInfo.InvariantCulture);
            avatar.color = Color.white;
            if (background != null) background.sprite = arrSpriteBg[0];
        }
        else
        {
            avatar.color = GameManager.Current?.colorNotEnoughMana ?? Color.gray;
            txtLevel.text = TEXT_LOCK;
            txtLevel.color = Color.red;
            if (background != null) background.sprite = arrSpriteBg[1];
            imgLock.SetActive(true);
        }

        if (ScreenState() != UpgradeState.Tutorial || type != TYPE_ARMY.ARCHERS)
        {
            handTutorial?.SetActive(false);
            state = UpgradeState.Normal;
        }
        else Invoke(mTutorial ??= Tutorial, TutorialDelay);
    }

    public void ButtonArmyUpgradeClick()
    {
        var screen = UIManager.Current?.panelUpgradeArmy;
        if (ScreenState() == UpgradeState.Tutorial && type != TYPE_ARMY.ARCHERS) return;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        screen?.SetInforPanel(type, avatar.sprite, this);
        if (handTutorial == null) return;
        handTutorial.SetActive(false);
        parentRoot.SetParent(lastParent, true);
        UIManager.Current?.panelTip?.gameObject.SetActive(false);
        state = UpgradeState.Normal;
        if (screen != null) screen.state = UpgradeState.Normal;
    }

    /// <summary>The tutorial's step on this button: the hand on it, lifted above the dimming.</summary>
    public void Tutorial()
    {
        // The screen left before the step came: nothing is lifted over the screen that followed.
        if (!gameObject.activeInHierarchy || ScreenState() != UpgradeState.Tutorial) return;
        handTutorial?.SetActive(true);
        state = UpgradeState.Tutorial;
        var mask = UIManager.Current?.panelMAsk;
        if (mask == null) return;
        parentRoot.SetParent(mask.transform, true);
        mask.SetActive(true);
    }

    static UpgradeState ScreenState() => UIManager.Current?.panelUpgradeArmy?.state ?? UpgradeState.Normal;
}
