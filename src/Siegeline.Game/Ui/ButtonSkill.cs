using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One battle-skill button: pays the skill's spirit and casts it, then cools down for the skill's
/// recall time. Thunder is aimed: the press shows the marker, which follows the pointer until the
/// release casts there. While the cooldown overlay is up it takes the presses, so the skill waits.
/// </summary>
public class ButtonSkill : Behaviour
{
    public GameObject effectCanActive = null!;
    public int numberSpirit;
    public Image image = null!;
    public Image imgDelay = null!;
    public GameObject? handTutorial;
    /// <summary>The skill holder the thunder press goes through.</summary>
    public PanelControl panelControl = null!;
    public Vector3 mPositionSkill;
    public Vector3 mPositionEffectSkill;
    public bool mIsSetSpecEffect;
    public bool mIsCanActive;
    public bool mIsStartDelay;
    public float mTimeDelay;
    public SkillInfo? mSkillInfo;

    public void Init(SkillInfo skillInfo)
    {
        mSkillInfo = skillInfo;
        numberSpirit = skillInfo.soulValue;
        mIsSetSpecEffect = false;
        effectCanActive.SetActive(false);
        mIsCanActive = false;
        StartDelay();
    }

    protected override void Update()
    {
        if (mSkillInfo == null) return;
        var gm = GameManager.Instance;
        if (mTimeDelay > 0f && mIsStartDelay)
        {
            mTimeDelay -= world.Time.deltaTime * gm.gameSpeed;
            if (mTimeDelay <= 0f)
            {
                mTimeDelay = 0f;
                ShowDelay(false);
                mIsStartDelay = false;
            }
            imgDelay.fillAmount = mSkillInfo.timeRecall > 0f ? mTimeDelay / mSkillInfo.timeRecall : 0f;
            return;
        }
        if (gm.spiritNumber < numberSpirit)
        {
            image.color = gm.colorNotEnoughMana;
            mIsCanActive = false;
            effectCanActive.SetActive(false);
        }
        else if (!mIsCanActive)
        {
            mIsCanActive = true;
            image.color = Color.white;
            effectCanActive.SetActive(true);
        }
        if (mIsSetSpecEffect && gm.effectSkillSpecific != null)
            gm.effectSkillSpecific.transform.position = PointerWorld.Of(world);
    }

    bool Short => GameManager.Instance.spiritNumber < numberSpirit;

    /// <summary>Takes the skill's spirit; false, and nothing taken, when the spirit is short.</summary>
    bool Pay()
    {
        if (Short) return false;
        GameManager.Instance.AddSpirit(-numberSpirit);
        return true;
    }

    public void ButtonFreeze()
    {
        if (!Pay()) return;
        GameManager.Instance.SkillFreeze();
        StartDelay();
    }

    public void ButtonBerserkUp()
    {
        if (!Pay()) return;
        GameManager.Instance.SkillBerserk();
        StartDelay();
    }

    public void ButtonHeal()
    {
        if (!Pay()) return;
        mPositionSkill = PointerWorld.Of(world);
        GameManager.Instance.HealSkill(mPositionSkill);
    }

    public void ButtonHealUp()
    {
        if (!Pay()) return;
        GameManager.Instance.HealSkill(mPositionSkill);
        StartDelay();
    }

    /// <summary>Starts aiming: the marker appears under the pointer and the camera holds still.</summary>
    public void ButtonThunderDown()
    {
        if (Short) return;
        var gm = GameManager.Instance;
        mIsSetSpecEffect = true;
        PointerWorld.ShowMarker(world, gm);
        if (gm.cameraControl != null) gm.cameraControl.isUseSkill = true;
        panelControl.ButtonThunderDown();
        gm.cameraControl?.SetSkillclick();
        handTutorial?.SetActive(false);
    }

    /// <summary>Casts where the pointer is let go. Short of spirit, the marker stays and keeps following.</summary>
    public void ButtonThunderUp()
    {
        // A release that never aimed casts nothing.
        if (!mIsSetSpecEffect || !Pay()) return;
        var gm = GameManager.Instance;
        mIsSetSpecEffect = false;
        PointerWorld.HideMarker(gm);
        mPositionSkill = PointerWorld.Of(world);
        gm.SkillThunder(mPositionSkill);
        gm.cameraControl?.SetSkillUp();
        StartDelay();
    }

    void StartDelay()
    {
        ShowDelay(true);
        mIsStartDelay = true;
        mTimeDelay = mSkillInfo?.timeRecall ?? 0f;
    }

    // Laid over the button, the overlay takes the presses while it is up.
    void ShowDelay(bool shown) => imgDelay.gameObject.SetActive(shown);
}
