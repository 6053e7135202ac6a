using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>The shipped game on its home screen, with the screens between battles by path and the map's medallions by stage.</summary>
internal sealed class MenuRig : IDisposable
{
    public const string StagePanel = "Canvas/PanelSelectLevel/Content/Frame/";
    public const string ArmyPanel = "Canvas/PanelSelectArmy/Content/Frame/";
    public const string Question = "Canvas/PanelQuestionUnlock/Content/Frame/";

    public readonly HeadlessGame Game;

    /// <summary>A saved game at <paramref name="progress"/> (none: a new game), on the home screen after its fade-in.</summary>
    public MenuRig(int? progress = 4, IReadOnlyDictionary<string, int>? store = null,
        Func<MemoryKeyValueStore, IKeyValueStore>? wrapStore = null)
    {
        var values = new Dictionary<string, int>();
        if (progress is int level)
        {
            values["Login_First"] = 1;
            values["Level"] = level;
            values["Slot_Army"] = 2;
        }
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = values, WrapStore = wrapStore });
        Host.Advance(1f);
    }

    public HeadlessHost Host => Game.Host;
    public World World => Game.Host.World;
    public GameManager Gm => GameManager.Instance;
    public UIManager Ui => UIManager.Instance;
    public WorldMapHandler Map => Gm.worldMap!;
    public MemoryKeyValueStore Store => Game.Store;
    public LevelSetectControl Panel => Ui.panelSelectLevel!;
    public ArmySelectControl Army => Ui.panelSelectArmy!;

    public ButtonLevel Stage(int level) => Map.arrayButtonLevel[level - 1];

    /// <summary>Where a point of the world is on the screen.</summary>
    public Vector2 ScreenOf(Vector3 worldPoint)
    {
        var p = World.MainCamera!.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Brings the medallion into view and presses and releases on it.</summary>
    public void ClickStage(int level)
    {
        Map.FocusLevel(level);
        Host.Step();
        var at = ScreenOf(Stage(level).transform.position);
        Host.PointerAt(at);
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Clicks a control and lets the screens settle.</summary>
    public void Click(string path, float settle = 0.6f)
    {
        Host.Click(path);
        Host.Advance(settle);
    }

    public ButtonArmySelect KindButton(TYPE_ARMY kind) => Army.arrayButtonArmySelect.First(b => b.type == kind);

    public void ClickKind(TYPE_ARMY kind) => Click(ArmyPanel + "PanelContain/Army" + kind.Name() + "/Button", 0.1f);

    public void ClickSlot(int index) => Click(ArmyPanel + "Slot" + index, 0.1f);

    /// <summary>Opens the stage panel of <paramref name="level"/> and goes on to army selection.</summary>
    public void OpenArmySelection(int level)
    {
        ClickStage(level);
        Host.Advance(0.6f);
        Click(StagePanel + "BtnPlay");
    }

    public void Dispose() => Game.Dispose();
}
