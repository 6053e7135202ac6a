/*
 * Builds a headless game from prepared store values and gives the HUD tests one way to start a
 * battle, press keys and reach the controls. The constructor steps the host once; Battle then
 * starts a stage, plays the banner, quiets the enemy and returns the rig, so it can be chained on
 * the constructor. Gm and Hud are looked up at each use through static instances, while Host and
 * World come from the rig's own Game.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The shipped game with a battle started from the HUD's side, and the HUD's controls by path.</summary>
internal sealed class HudRig : IDisposable
{
    public const string Bottom = "Canvas/MainGame/Bottom/BottomBar/";
    public const string Top = "Canvas/MainGame/Top/TopBar/";

    public readonly HeadlessGame Game;

    public HudRig(int progress = 4, IReadOnlyDictionary<string, int>? store = null, int seed = 1)
    {
        var values = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = progress, ["Level_ArmyCASTLE"] = 1 };
        // Caller entries are written over the defaults, so a test passing Login_First = 0 replaces
        // the 1 above.
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = values, Seed = seed });
        Game.Host.Step();
    }

    public GameManager Gm => GameManager.Instance;
    public MainGameControl Hud => UIManager.Instance.panelMainGame!;
    public HeadlessHost Host => Game.Host;
    public World World => Game.Host.World;

    /// <summary>A battle on <paramref name="stage"/>, past its banner, with the enemy kept quiet.</summary>
    public HudRig Battle(int stage, params TYPE_ARMY[] army)
    {
        Game.StartBattle(stage, army);
        Game.PlayBanner();
        Quiet();
        return this;
    }

    public void Quiet()
    {
        Gm.mNextMana = int.MaxValue;
        Gm.mReadyWave = false;
        Gm.mIsHaveBoss = false;
    }

    /// <summary>
    /// Holds the key for one frame and lets go for another, so a press costs two frames and both
    /// edges have been handled on return.
    /// </summary>
    public void Key(KeyCode key)
    {
        Host.Key(key, true);
        Host.Step();
        Host.Key(key, false);
        Host.Step();
    }

    public ButtonSkill Skill(SkillType type) => Hud.panelControl!.arrSkillBtn[(int)type];

    /// <summary>Every skill ready at once.</summary>
    public void SkillsReady()
    {
        // A sliver is left instead of zero so that the countdown itself runs out in the next steps
        // and switches the overlay off.
        foreach (var skill in Hud.panelControl!.arrSkillBtn) skill.mTimeDelay = 0.001f;
        Host.Step(2);
    }

    public int Count(string template)
    {
        int n = 0;
        foreach (var obj in World.Pools[GameConfig.TEXT_POOL].Spawned)
            if (obj.GetComponent<PooledObject>()?.TemplateName == template && obj.activeSelf) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
