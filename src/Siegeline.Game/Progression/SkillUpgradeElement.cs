using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One battle skill in the skill screen's list, with a pip per level reached.</summary>
public class SkillUpgradeElement : Behaviour
{
    public GameObject[] arrLevelImage = [];
    public SkillType skillType;
    public Sprite? avatar;
    public int level;

    public void Init()
    {
        level = GameStore.Current.GetInt(GameKeys.SkillLevel(skillType));
        for (int i = 0; i < arrLevelImage.Length; i++) arrLevelImage[i].SetActive(i < level);
    }

    public void Click()
    {
        UIManager.Current?.panelUpgradeSkill?.InitPanelInfo(skillType, avatar);
        SoundManager.Current?.PlaySfx(SoundType.Click);
    }
}
