using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The castle's arrow rain: one volley of damage from the castle and, for show, 15 waves of 50
/// falling arrows over the lane. Then it cools down; the cooldown stands still while paused.
/// </summary>
public class ButtonSkillArrow : Behaviour
{
    const int Volleys = 15;

    public Image imageDelay = null!;
    public GameObject imageCanActive = null!;
    public GameObject txtTutorial = null!;
    public int timeDelay = 20;
    public float mTime;
    public bool isDelay;
    public bool mIsTutorial;
    public int mIndexEffect;

    Action? mActiveEffectSkill;
    /// <summary>
    /// One delegate, made on first use and kept, serves every wave of the chain.
    /// </summary>
    Action ActiveEffectSkillAction => mActiveEffectSkill ??= ActiveEffectSkill;

    public void Init()
    {
        CancelInvoke();
        txtTutorial.SetActive(false);
        imageCanActive.SetActive(false);
        imageDelay.gameObject.SetActive(true);
        imageDelay.fillAmount = 1f;
        mTime = 0f;
        isDelay = true;
        mIsTutorial = GameManager.Instance.gameState == GameState.Tutorial;
    }

    protected override void Update()
    {
        if (!isDelay) return;
        var gm = GameManager.Instance;
        // The tutorial battle teaches the rain after what comes before it: its cooldown starts once no other hint is up.
        if (mIsTutorial && gm.gameState == GameState.Tutorial && (UIManager.Current?.panelMainGame.OtherTutorialHintShown(txtTutorial) ?? false)) return;
        if (!HudCooldown.Advance(world, ref mTime, timeDelay, imageDelay)) return;
        isDelay = false;
        imageCanActive.SetActive(true);
        // The tutorial battle stands still until the player tries the rain. Only that first time: the
        // hint singles the button out and shades the rest, which must not come back over a running battle.
        if (gm.gameState != GameState.Tutorial || !mIsTutorial) return;
        txtTutorial.SetActive(true);
        gm.HoldForHint();
    }

    public void Click()
    {
        if (isDelay) return;
        var gm = GameManager.Instance;
        imageCanActive.SetActive(false);
        gm.castle?.Attack();
        isDelay = true;
        imageDelay.gameObject.SetActive(true);
        imageDelay.fillAmount = 1f;
        if (txtTutorial.activeSelf)
        {
            txtTutorial.SetActive(false);
            if (mIsTutorial)
            {
                gm.ResumeFromHint(GameState.Tutorial);
                mIsTutorial = false;
            }
        }
        mIndexEffect = 0;
        CancelInvoke();
        Invoke(ActiveEffectSkillAction, 0f);
    }

    /// <summary>One wave of falling arrows, then the next after a short, speed-scaled gap.</summary>
    public void ActiveEffectSkill()
    {
        mIndexEffect++;
        if (mIndexEffect > Volleys)
        {
            CancelInvoke();
            return;
        }
        var gm = GameManager.Instance;
        gm.tuning.castleRain.Fall(world, gm.positionInitPlayer!.transform.position);
        Invoke(ActiveEffectSkillAction, world.Random.Range(0, 4) * 0.1f / gm.gameSpeed);
    }
}
