using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One line of the skill list: the skill's damage at its level, its spirit cost and what it does.</summary>
public class SkillInfoElement : Behaviour
{
    public Text txtDamageValue = null!;
    public Text txtSoulValue = null!;
    public Text txtSkillDescription = null!;
    public SkillType type;

    public void Init()
    {
        var skills = GameManager.Instance.dataSkill.lstSkillInfo;
        if ((int)type >= skills.Count) return;
        var info = skills[(int)type].GetLevelInfo();
        if (info.damage > 0 && txtDamageValue != null) txtDamageValue.text = NumberText.Of(info.damage);
        txtSoulValue.text = NumberText.Of(info.soulValue);
        txtSkillDescription.text = info.description;
    }
}
