using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One row of the achievement list: the achievement's picture, name, progress and bonus, and the
/// button that claims the bonus once it is unlocked.
/// </summary>
public class AchivementElement : Behaviour
{
    const int ClaimReady = 0;
    const int ClaimLocked = 1;
    const int ClaimDone = 2;
    const int SecondsPerMinute = 60;

    /// <summary>The claim button's pictures: 0 ready to claim, 1 locked, 2 claimed.</summary>
    public Sprite?[] arrSpriteBtnClaim = new Sprite?[3];
    public Text? txtName;
    public Text? txtValueBonus;
    public Button? buttonClaim;
    public Image? spriteAvatar;
    public int valueBonus;
    public Achievement? achivement;
    /// <summary>How far the counter is towards the goal: a filled bar and its count.</summary>
    public Image? imgProgress;
    public Text? txtProgress;
    /// <summary>Draws the eye to a claim button that is ready; stopped (and the button at rest) otherwise.</summary>
    public AnimationPlayer? animClaim;

    /// <summary>Shows <paramref name="achivement"/> as it stands in the store.</summary>
    public void Init(Achievement achivement)
    {
        achivement.LoadValue();
        valueBonus = achivement.bonus;
        if (txtName != null) txtName.text = achivement.name;
        if (txtValueBonus != null) txtValueBonus.text = valueBonus.ToString(CultureInfo.InvariantCulture);
        this.achivement = achivement;
        if (!achivement.unclocked || achivement.claimed)
        {
            SetAvatar(achivement.avatar, 1);
            SetClaim(ClaimLocked, false);
            if (achivement.claimed)
            {
                SetAvatar(achivement.avatar, 0);
                SetClaim(ClaimDone, false);
            }
        }
        else
        {
            SetAvatar(achivement.avatar, 0);
            SetClaim(ClaimReady, true);
        }
        ShowProgress(achivement);
        transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>The row takes <paramref name="achievement"/> (rows exchange achievements as the list reorders).</summary>
    public void SetAchievement(Achievement achievement) => achivement = achievement;

    public Achievement? GetAchievement() => achivement;

    /// <summary>Pays the bonus and marks the achievement claimed in the store; the button goes dark at once.</summary>
    public void ButtonClaimClick()
    {
        var achievement = achivement;
        if (achievement == null) return;
        var manager = GameManager.Instance;
        // Paid once only: a claim already in the store is never paid again, whatever presses the button.
        if (!manager.ClaimAchievement(achievement, valueBonus)) return;
        var effect = manager.claimGoldEffect;
        if (effect != null)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
        var panel = UIManager.Current?.panelAchievement;
        if (panel?.txtCoin != null) panel.txtCoin.text = manager.gold.ToString(CultureInfo.InvariantCulture);
        SetClaim(ClaimDone, false);
        SoundManager.Current?.PlaySfx(SoundType.UpgradeSucces);
    }

    void SetAvatar(Sprite?[] avatar, int index)
    {
        if (spriteAvatar != null && index < avatar.Length) spriteAvatar.sprite = avatar[index];
    }

    void SetClaim(int picture, bool enabled)
    {
        if (buttonClaim == null) return;
        var image = buttonClaim.targetGraphic as Image ?? buttonClaim.GetComponent<Image>();
        if (image != null && picture < arrSpriteBtnClaim.Length) image.sprite = arrSpriteBtnClaim[picture];
        buttonClaim.interactable = enabled;
        if (animClaim == null) return;
        animClaim.enabled = enabled;
        if (!enabled) animClaim.transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// The bar fills towards the achievement's goal: the first condition that wants a counter above a
    /// value, in the words the goal is told in (minutes of play, stages cleared). An unlocked
    /// achievement shows its goal reached.
    /// </summary>
    void ShowProgress(Achievement achievement)
    {
        var (current, goal) = Progress(achievement);
        if (imgProgress != null) imgProgress.fillAmount = goal <= 0 ? 1f : Math.Clamp((float)current / goal, 0f, 1f);
        if (txtProgress == null) return;
        txtProgress.text = goal <= 0 ? "" : current.ToString("N0", CultureInfo.InvariantCulture) + " / " + goal.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The count reached and the count wanted, in the goal's own units; a goal of 0 has no count to show.</summary>
    public static (int current, int goal) Progress(Achievement achievement)
    {
        foreach (var condition in achievement.conditions)
        {
            if (condition.activationMode != ActivationMode.GreaterThan) continue;
            int goal = Shown(condition.type, condition.activationValue + 1);
            if (goal <= 0) continue;
            if (achievement.unclocked) return (goal, goal);
            int value = AchievementManager.Current?.GetProperty(condition.type)?.value ?? 0;
            return (Math.Clamp(Shown(condition.type, value), 0, goal), goal);
        }
        return (0, 0);
    }

    // Play time is kept in seconds and told in minutes; the level counter holds the stages open,
    // one more than the stages cleared.
    static int Shown(PropertyType type, int value) => type switch
    {
        PropertyType.PlayTimes => value / SecondsPerMinute,
        PropertyType.Level => Math.Max(0, value - 1),
        _ => value,
    };
}
