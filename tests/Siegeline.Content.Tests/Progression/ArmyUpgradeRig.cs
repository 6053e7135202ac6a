using Siegeline.Content.Tests.Menus;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>A saved game on its home screen with the upgrade hub, the unit screen and the unit panel by path.</summary>
internal sealed class ArmyUpgradeRig : IDisposable
{
    public const string Hub = "Canvas/PanelUpgrade/Content/Frame/";
    public const string Units = "Canvas/PanelUpgradeArmy/Content/Frame/";
    public const string Info = "Canvas/PanelInforArmy/Content/Frame/";
    public const string Mask = "Canvas/Mask/";

    public readonly MenuRig Menu;

    public ArmyUpgradeRig(int progress = 6, IReadOnlyDictionary<string, int>? store = null) => Menu = new MenuRig(progress, store);

    public HeadlessHost Host => Menu.Host;
    public MemoryKeyValueStore Store => Menu.Store;
    public GameManager Gm => Menu.Gm;
    public UIManager Ui => Menu.Ui;
    public UpgradeManager HubPanel => Ui.panelUpgrade!;
    public UpgradeArmy Screen => Ui.panelUpgradeArmy!;
    public InforPanelControl Panel => Screen.panelInfor!;

    public void Click(string path, float settle = 0.6f) => Menu.Click(path, settle);

    readonly Dictionary<TYPE_ARMY, ButtonArmyUpgrade> mButtons = new();

    /// <summary>The kind's button, wherever the tutorial has lifted it.</summary>
    public ButtonArmyUpgrade Button(TYPE_ARMY kind)
    {
        if (!mButtons.TryGetValue(kind, out var button))
            mButtons[kind] = button = Menu.World.Find(Units + "PanelContain/Army" + kind.Name() + "/Root/Back/Button")!.GetComponent<ButtonArmyUpgrade>()!;
        return button;
    }

    /// <summary>Home → hub → unit screen, settled.</summary>
    public void OpenUnits()
    {
        Click("Canvas/Home/Bottom/BottomBar/BtnUpgrade");
        EnterUnits();
    }

    /// <summary>From the hub to the unit screen, settled.</summary>
    public void EnterUnits()
    {
        Click(Hub + "BtnUpgradeArmy", 0.1f);
        // Before the tutorial can lift a button out of the grid.
        foreach (var kind in new[] { TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS }) Button(kind);
        Host.Advance(0.5f);
    }

    /// <summary>The unit screen and then the panel of <paramref name="kind"/>, settled.</summary>
    public void OpenPanel(TYPE_ARMY kind)
    {
        OpenUnits();
        Click(Units + "PanelContain/Army" + kind.Name() + "/Root/Back/Button");
    }

    public string Text(Text? text) => text!.text;

    public void Dispose() => Menu.Dispose();
}
