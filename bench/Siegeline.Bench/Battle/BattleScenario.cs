using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A steady battle of every kind on a headless game: each side is kept at <see cref="PerSide"/> units,
/// replacements sent as units fall, the castles out of reach so the fight never ends.
/// </summary>
public sealed class BattleScenario : IDisposable
{
    public const int PerSide = 100;
    public const int Stage = 10;
    const int UnitLevel = 4;

    static readonly TYPE_ARMY[] sKinds =
    [
        TYPE_ARMY.HUMAN, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.OLAF, TYPE_ARMY.WARRIOR, TYPE_ARMY.GuanYu, TYPE_ARMY.BOMMER,
        TYPE_ARMY.ARCHERS, TYPE_ARMY.ARCHERS_FIRE, TYPE_ARMY.ARCHERS_POISION, TYPE_ARMY.MAGIC, TYPE_ARMY.MagicFire,
        TYPE_ARMY.PIREST, TYPE_ARMY.GANGDAS,
    ];

    // What the ranged kinds put into the lane, and how many of each a crowded fight keeps out at once.
    static readonly (string Name, int Count)[] sProjectiles =
    [
        (TYPE_ARMY.ARROW.Name(), 2 * PerSide), (TYPE_ARMY.EFFECT_THUNDER.Name(), PerSide), (TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name(), PerSide),
        (TYPE_ARMY.EFFECT_FIRE_ATTACK.Name(), PerSide / 2), (TYPE_ARMY.TORNADO.Name(), PerSide / 2), (TYPE_EFFECT.ARROW_EFFECT.Name(), 100),
    ];

    readonly HeadlessGame mGame;
    readonly GameManager mGm;
    int mNextMine;
    int mNextTheirs;
    int mFrame;

    public BattleScenario(int seed = 1)
    {
        mGame = StartBattle(sKinds, UnitLevel, seed);
        mGm = GameManager.Instance;
        foreach (var kind in sKinds)
            mGm.arrayEnemyCurrentLevel[(int)kind] = mGm.dataEnemy.lstArmy[(int)kind].GetArmyInforPerLevel(UnitLevel);
        // Only the scenario sends units, and no castle falls.
        mGm.mNextMana = int.MaxValue;
        mGm.mReadyWave = false;
        mGm.mIsHaveBoss = false;
        mGm.castle!.mHealth = int.MaxValue / 2;
        mGm.castleEnemy!.mHealth = int.MaxValue / 2;
        // Nor does the stage clock run out, however long a run measures.
        mGm.mTimePlay = float.MaxValue;
        // The hero holds too, and walks and fights as a player steers it.
        mGm.player!.mHealth = int.MaxValue / 2;
        Prewarm(mGame.Host.World);
    }

    // Enough of everything for the busiest moment, so the measured frames make no objects.
    static void Prewarm(World world)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        foreach (var kind in sKinds) pool.Prewarm(kind.Name(), PerSide);
        pool.Prewarm(TYPE_EFFECT.TEXT_DAMAGE.Name(), 10 * PerSide);
        pool.Prewarm(TYPE_EFFECT.SPIRIT.Name(), PerSide);
        foreach (var (name, count) in sProjectiles) pool.Prewarm(name, count);
        var effects = world.Pools[GameConfig.TextPoolEffect];
        foreach (var overlay in new[] { TYPE_EFFECT.SHIELD, TYPE_EFFECT.STUN, TYPE_EFFECT.FREEZE, TYPE_EFFECT.POISION, TYPE_EFFECT.FIRE_EFFECT })
            effects.Prewarm(overlay.Name(), 2 * PerSide);
        NumberText.Prepare();
    }

    /// <summary>
    /// A game with <paramref name="kinds"/> owned at <paramref name="level"/> and stage <see cref="Stage"/> started
    /// as army selection starts a battle (the map and the home screen put away, the HUD up), with the first
    /// kinds in the slots, past its banner.
    /// </summary>
    public static HeadlessGame StartBattle(TYPE_ARMY[] kinds, int level, int seed)
    {
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1, ["Slot_Army"] = HudBuilder.UnitSlots };
        foreach (var kind in kinds) save["Level_Army" + kind.Name()] = level;
        var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save, Seed = seed });
        game.StartBattle(Stage, kinds[..HudBuilder.UnitSlots]);
        game.PlayBanner();
        return game;
    }

    public HeadlessHost Host => mGame.Host;

    public int Active => mGm.listArmyActive.Count + mGm.listEnemyActive.Count;

    /// <summary>One frame: both sides topped up to strength, the hero steered, then the world steps.</summary>
    public void Frame()
    {
        SteerHero();
        while (mGm.listArmyActive.Count < PerSide)
        {
            mGm.InitArmy(sKinds[mNextMine], UnitLevel);
            mNextMine = (mNextMine + 1) % sKinds.Length;
        }
        while (mGm.listEnemyActive.Count < PerSide)
        {
            mGm.InitEnemy(sKinds[mNextTheirs]);
            mNextTheirs = (mNextTheirs + 1) % sKinds.Length;
        }
        mGame.Host.Step();
        // The headless host writes down every sound for tests to read; a player's backend keeps none.
        mGame.Host.AudioBackend.ClearCalls();
    }

    // Four seconds each way with the walk button held, an attack every second.
    void SteerHero()
    {
        var hero = mGm.player!;
        bool forward = mFrame / 240 % 2 == 0;
        if (mFrame % 240 == 0)
        {
            if (forward) hero.MoveForward();
            else hero.MoveBack();
        }
        if (forward) hero.MoveForwardHold();
        else hero.MoveBackHold();
        if (mFrame % 60 == 30) hero.AttackClick();
        mFrame++;
    }

    public void Dispose() => mGame.Dispose();
}
