using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Starts a battle the way the army selection's battle button does: the slots filled in order, the
/// HUD set up from them, the stage prepared and armed, the opening banner played. Also starts the
/// tutorial battle. The command line, replays and tests start battles here.
/// </summary>
public static class BattleLauncher
{
    /// <summary>
    /// A battle on stage <paramref name="stage"/> with <paramref name="army"/> in the slots (the
    /// save's unlocked kinds when empty). A stage not reached yet becomes reached, a kind still locked
    /// in the save is unlocked at level 1 and slots are opened as needed, each said in the log: the
    /// battle asked for is the one fought.
    /// </summary>
    public static void StartBattle(World world, int stage, IReadOnlyList<TYPE_ARMY> army)
    {
        var gm = GameManager.Instance;
        if ((uint)stage >= (uint)gm.arrayLevelGame.Length)
            throw new ArgumentOutOfRangeException(nameof(stage), stage, $"expected a stage from 0 to {gm.arrayLevelGame.Length - 1}");
        var slots = SlotsOf(world);
        var kinds = army.Count > 0 ? army : UnlockedKinds(gm, slots.Length);
        if (kinds.Count > slots.Length) throw new ArgumentException($"at most {slots.Length} kinds fit the army slots, got {kinds.Count}", nameof(army));

        var store = world.Services.Store;
        // A stage is played once it is reached; the marker counts the stages reached from 1.
        if (store.GetInt(GameConfig.TEXT_LEVEL) < stage + 1)
        {
            store.SetInt(GameConfig.TEXT_LEVEL, stage + 1);
            Log.Info($"Battle: stage {stage} was not reached in this save; progress raised to it");
        }
        foreach (var kind in kinds)
        {
            if (!ArmyKinds.IsUnit(kind)) throw new ArgumentException($"{kind.Name()} is not a unit kind", nameof(army));
            string key = GameKeys.LevelArmy(kind);
            if (store.GetInt(key) > 0) continue;
            store.SetInt(key, 1);
            Log.Info($"Battle: {kind.Name()} was locked in this save; unlocked at level 1");
        }
        if (store.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME) < kinds.Count)
        {
            store.SetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, kinds.Count);
            Log.Info($"Battle: army slots opened to {kinds.Count}");
        }
        gm.LoadDataUser();

        int open = store.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME);
        for (int i = 0; i < slots.Length; i++)
        {
            var kind = i < kinds.Count ? kinds[i] : TYPE_ARMY.NULL;
            var looks = kind != TYPE_ARMY.NULL && (int)kind < gm.arraySpritePerLevelArmy.Length ? gm.arraySpritePerLevelArmy[(int)kind] : null;
            slots[i].Init(i >= open);
            slots[i].SetSprite(looks?.icon, kind);
        }

        gm.SelectStage(stage);
        // As the stage panel's play button does: a battle fought means the first run's guided start
        // is behind the player, so the home screen's buttons answer after it.
        gm.EndTutorial();
        var ui = UIManager.Instance;
        ui.SetActivePanelMainGame();
        ui.panelMainGame.Init(slots);
        gm.Init(gm.level);
        gm.Play();
        ui.Play();
    }

    /// <summary>
    /// The match of <paramref name="replay"/>, set up as it began: the replay is loaded (refused when it
    /// was made on other content), the input stands as it stood, and the battle starts as it started:
    /// at once, or in the next frame where a press would start it. The save the match read must
    /// already be the game's; the host then steps a frame per <see cref="MatchReplay.NextInput"/>.
    /// </summary>
    public static void StartReplay(World world, ReplayFile replay)
    {
        var replayer = MatchReplay.Instance;
        replayer.Load(replay);
        // As the match had it: no press or release in its first frame, the input standing as it began.
        world.Input.BeginFrame(replay.start);
        if (!replay.beganInFrame)
        {
            StartBattle(world, replay.stage, replay.army);
            return;
        }
        // Begun by a press, the match began after that frame's pointer events and before its updates.
        replayer.isStartPending = true;
        world.AtPointerStage(() => StartBattle(world, replay.stage, replay.army));
    }

    /// <summary>The first-run tutorial battle, as its control in the scene starts it.</summary>
    public static void StartTutorial() => GameManager.Instance.InitTutorial();

    static ButtonArmyIsSelected[] SlotsOf(World world)
        => world.FindObjectOfType<ArmySlots>(includeInactive: true)?.slots
           ?? throw new InvalidOperationException("the scene has no army slots");

    static List<TYPE_ARMY> UnlockedKinds(GameManager gm, int max)
    {
        var kinds = new List<TYPE_ARMY>();
        int open = Math.Max(1, gm.slotArmyInGame);
        for (int i = 0; i < gm.arrayCurrenLevelArmyInfor.Length && kinds.Count < Math.Min(max, open); i++)
            if (ArmyKinds.IsUnit((TYPE_ARMY)i) && gm.arrayCurrenLevelArmyInfor[i] != null) kinds.Add((TYPE_ARMY)i);
        return kinds;
    }
}
