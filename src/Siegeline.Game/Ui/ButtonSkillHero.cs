/*
 * Init and Click both start a wait by setting isDelay and filling the overlay; Update advances it
 * through HudCooldown and clears isDelay, which lets the next Click reach the HUD's BtnSkill.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The hero's skill button: cools down for the chosen hero's recall, standing still while paused.</summary>
public class ButtonSkillHero : Behaviour
{
    public Image imageDelay = null!;
    public float timeDelay;
    public float mTime;
    public bool isDelay;

    public void Init()
    {
        var gm = GameManager.Instance;
        mTime = 0f;
        isDelay = true;
        int hero = GameStore.Current.GetInt(GameConfig.TEXT_HERO_SELECT);
        // An index past the end of the hero list gives 0 instead of throwing: with 3 heroes, index
        // 3 yields 0f.
        timeDelay = hero < gm.dataHero.lstArmy.Count ? gm.dataHero.lstArmy[hero].timeDelay : 0f;
        imageDelay.gameObject.SetActive(true);
        imageDelay.fillAmount = 1f;
    }

    protected override void Update()
    {
        // Once isDelay is false, the && skips Advance, so mTime is left alone.
        if (isDelay && HudCooldown.Advance(world, ref mTime, timeDelay, imageDelay)) isDelay = false;
    }

    public void Click()
    {
        if (isDelay) return;
        isDelay = true;
        MatchRecorder.Current?.NoteSkill(SkillCast.HERO_SKILL);
        imageDelay.gameObject.SetActive(true);
        imageDelay.fillAmount = 1f;
        UIManager.Current?.panelMainGame.BtnSkill();
    }
}
