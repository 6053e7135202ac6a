using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One hero's entry in the hero screen's list: its lock while not owned, tinted while it is the one who fights.</summary>
public class MainHeroElement : Behaviour
{
    public GameObject? imgLock;
    public HeroType heroType;
    public Image? imgSelect;
    public bool unlock;

    public void Init()
    {
        int level = GameStore.Current.GetInt(GameKeys.LevelHero(heroType));
        unlock = level > 0;
        imgLock?.SetActive(level <= 0);
    }

    public void SetSelected(bool selected)
    {
        if (imgSelect == null) return;
        var screen = UIManager.Current?.panelUpgradeMainHero;
        imgSelect.color = selected && screen != null ? screen.colorSelected : Color.white;
    }

    public void Click() => UIManager.Current?.panelUpgradeMainHero?.SelectHero(heroType);
}
