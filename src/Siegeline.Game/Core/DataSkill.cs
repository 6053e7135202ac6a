namespace Siegeline.Game;

/// <summary>The four battle skills, element i for SkillType value i.</summary>
public sealed class DataSkill
{
    public List<SkillInfo> lstSkillInfo = new();
}
