/*
 * Moves the skill list between steps 0 and 2 by shifting a stored target by stepY and sliding the
 * panel there.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The scrolling list of the battle skills: three steps, each a slide of one second.</summary>
public class PanelSkillInfo : Behaviour
{
    const float SlideSeconds = 1f;
    const int LastStep = 2;

    public float stepY = 120f;
    public RectTransform panelSkill = null!;
    public SkillInfoElement[] arrSkillInfo = [];
    public int step;
    /// <summary>
    /// The slide's target, not the panel's present place: from Y 0, two quick BtnBottom presses aim
    /// at 240 though the first slide is unfinished.
    /// </summary>
    public Vector2 mLastPos;

    protected override void Awake()
    {
        mLastPos = panelSkill.anchoredPosition;
    }

    public void Init()
    {
        foreach (var element in arrSkillInfo) element.Init();
    }

    public void BtnTop()
    {
        if (step <= 0) return;
        step--;
        mLastPos.Y -= stepY;
        Slide();
    }

    public void BtnBottom()
    {
        if (step >= LastStep) return;
        step++;
        mLastPos.Y += stepY;
        Slide();
    }

    void Slide()
    {
        // Ends the running slide so two tweens don't pull at the same position.
        Tween.KillAll(panelSkill);
        Tween.AnchorPos(panelSkill, mLastPos, SlideSeconds);
    }
}
