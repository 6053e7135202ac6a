using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The small skills pop-up of the HUD: a toggle that fades in, and fades out before it goes.</summary>
public class PanelSkillControl : Behaviour
{
    public AnimationPlayer animator = null!;
    public GameObject txtTutorial = null!;

    public void Init()
    {
        txtTutorial.SetActive(false);
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        PlayState(GameConfig.TEXT_ANIM_FADE_IN);
    }

    public void DeActive() => PlayState(GameConfig.TEXT_ANIM_FADE_OUT);

    /// <summary>The end of the fade-out.</summary>
    public void HidePanel()
    {
        txtTutorial.SetActive(false);
        gameObject.SetActive(false);
    }

    public void InitTutorial() => txtTutorial.SetActive(true);

    void PlayState(string state)
    {
        if (animator.HasState(state)) animator.Play(state);
    }
}
