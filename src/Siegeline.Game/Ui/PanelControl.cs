using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Holds the unit and skill buttons of the HUD. Its own handlers charge its own spirit cost, which
/// the scene authors as 0: the thunder button's press passes through here and the skill's cost is
/// paid once, at the release.
/// </summary>
public class PanelControl : Behaviour
{
    /// <summary>In SkillType order: freeze, thunder, heal, berserk.</summary>
    public ButtonSkill[] arrSkillBtn = [];
    public int numberSpirit;
    public bool isSkillHeal;
    public bool isSkillThunder;
    public bool mIsSetSpecEffect;
    public Vector3 mPositionSkill;
    public int mIndexSkill;

    public void InitBtnSkill(List<SkillInfo> arrSkillInfo)
    {
        for (int i = 0; i < arrSkillInfo.Count && i < arrSkillBtn.Length; i++) arrSkillBtn[i].Init(arrSkillInfo[i]);
    }

    bool Short => GameManager.Instance.spiritNumber < numberSpirit;

    public void ButtonThunderDown()
    {
        if (Short) return;
        var gm = GameManager.Instance;
        isSkillThunder = true;
        Pay(gm);
        mIndexSkill = 0;
        mIsSetSpecEffect = true;
        PointerWorld.ShowMarker(world, gm);
    }

    public void ButtonThunderUp()
    {
        if (Short) return;
        var gm = GameManager.Instance;
        Pay(gm);
        isSkillThunder = false;
        PointerWorld.HideMarker(gm);
        gm.SkillThunder(PointerWorld.Of(world));
    }

    public void ButtonHeal()
    {
        if (Short) return;
        var gm = GameManager.Instance;
        isSkillHeal = true;
        Pay(gm);
        mIndexSkill = 1;
        gm.HealSkill(PointerWorld.Of(world));
        mIsSetSpecEffect = false;
        PointerWorld.HideMarker(gm);
    }

    public void ButtonHealUp()
    {
        if (Short) return;
        var gm = GameManager.Instance;
        Pay(gm);
        mIsSetSpecEffect = false;
        PointerWorld.HideMarker(gm);
        gm.HealSkill(PointerWorld.Of(world));
    }

    public void ButtonSkillUp()
    {
        if (isSkillHeal)
        {
            ButtonHealUp();
            isSkillHeal = false;
        }
        else if (isSkillThunder)
        {
            ButtonThunderUp();
            isSkillThunder = false;
        }
    }

    // A press that costs nothing pays nothing, so it is not counted as spirit spent.
    void Pay(GameManager gm)
    {
        if (numberSpirit != 0) gm.AddSpirit(-numberSpirit);
    }
}
