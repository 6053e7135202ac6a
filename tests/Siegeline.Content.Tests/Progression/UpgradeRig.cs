using Siegeline.Content.Tests.Menus;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>A saved game with the castle, hero and skill screens by path, and the message dialog they answer with.</summary>
internal sealed class UpgradeRig : IDisposable
{
    public const string Base = "Canvas/PanelUpgradeBase/Content/Frame/";
    public const string Hero = "Canvas/PanelUpgradeMainHero/Content/Frame/";
    public const string Skill = "Canvas/PanelUpgradeSkill/Content/Frame/";
    public const string SkillDetail = Skill + "Detail/";

    public readonly MenuRig Menus;

    public UpgradeRig(int gold, IReadOnlyDictionary<string, int>? store = null)
    {
        // What a new game writes for the castle, the heroes and the skills.
        var values = new Dictionary<string, int>
        {
            ["Gold"] = gold, ["Level_ArmyCASTLE"] = 1, ["Level_HeroARCHER"] = 1, ["Hero_Select"] = (int)HeroType.ARCHER,
            ["FREEZE"] = 1, ["THUNDER"] = 1, ["HEAL"] = 1, ["BERSERK"] = 1,
        };
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Menus = new MenuRig(progress: 6, store: values);
    }

    public HeadlessGame Game => Menus.Game;
    public GameManager Gm => GameManager.Instance;
    public UIManager Ui => UIManager.Instance;
    public MemoryKeyValueStore Store => Menus.Store;
    public UpgradeBaseElement Castle => Ui.panelUpgradeBase!;
    public UpgradeMainHero Heroes => Ui.panelUpgradeMainHero!;
    public PanelUpgradeSkill Skills => Ui.panelUpgradeSkill!;
    public PanelQuestShop Quest => Ui.panelQuest!;

    public void OpenCastle() => Open(Ui.SetActivePanelUpgradeBase);
    public void OpenHeroes() => Open(Ui.SetActivePanelUpgradeMainHero);
    public void OpenSkills() => Open(Ui.SetActivePanelUpgradeSkill);

    void Open(Action open)
    {
        open();
        Menus.Host.Advance(0.6f);
    }

    public void Click(string path) => Menus.Click(path);

    /// <summary>The dialog is up with the gold-short offer made at <paramref name="position"/>.</summary>
    public void AssertGoldShortOffer(string position)
    {
        Assert.True(Quest.isShowing);
        Assert.Equal(GameConfig.TEXT_ADS_WATCH, Quest.txtTitle!.text);
        Assert.True(Quest.isRateUs);
        Assert.Equal(position, Quest.txtTracking);
        Assert.True(Quest.btnWatch!.activeSelf);
    }

    /// <summary>The dialog is up with a message and only its OK button.</summary>
    public void AssertMessage(string title)
    {
        Assert.True(Quest.isShowing);
        Assert.Equal(title, Quest.txtTitle!.text);
        Assert.False(Quest.isRateUs);
        Assert.True(Quest.btnOk!.activeSelf);
        Assert.False(Quest.btnWatch!.activeSelf);
    }

    public int AchievementValue(PropertyType type) => AchievementManager.Instance.GetProperty(type)!.value;

    public AnalyticsEventRecord LastEvent(string name) => Menus.Host.Analytics.Events.Last(e => e.Name == name);

    public void Dispose() => Menus.Dispose();
}
