using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// A lane kept full: each side topped up to <see cref="PerSide"/> units of every kind as units fall, the
/// castles, the hero and the stage clock held so the fight never ends. The benches measure frames of it,
/// headless and in the window; pools are filled first, so a measured frame makes no objects.
/// </summary>
public sealed class LaneCrowd
{
    public const int Stage = 10;
    public const int UnitLevel = 4;

    public static readonly TYPE_ARMY[] Kinds =
    [
        TYPE_ARMY.HUMAN, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.OLAF, TYPE_ARMY.WARRIOR, TYPE_ARMY.GuanYu, TYPE_ARMY.BOMMER,
        TYPE_ARMY.ARCHERS, TYPE_ARMY.ARCHERS_FIRE, TYPE_ARMY.ARCHERS_POISION, TYPE_ARMY.MAGIC, TYPE_ARMY.MagicFire,
        TYPE_ARMY.PIREST, TYPE_ARMY.GANGDAS,
    ];

    readonly GameManager mGm;
    int mNextMine;
    int mNextTheirs;

    public int PerSide { get; }

    /// <summary>The save a crowded battle starts from: stage <see cref="Stage"/> reached, every slot open, <paramref name="kinds"/> at <paramref name="level"/>.</summary>
    public static Dictionary<string, int> Save(IEnumerable<TYPE_ARMY> kinds, int level)
    {
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1, ["Slot_Army"] = HudBuilder.UnitSlots };
        foreach (var kind in kinds) save["Level_Army" + kind.Name()] = level;
        return save;
    }

    /// <summary>Holds the battle that is under way (past its banner) and fills the pools for <paramref name="perSide"/> a side.</summary>
    public LaneCrowd(World world, int perSide)
    {
        PerSide = perSide;
        mGm = GameManager.Instance;
        foreach (var kind in Kinds)
            mGm.arrayEnemyCurrentLevel[(int)kind] = mGm.dataEnemy.lstArmy[(int)kind].GetArmyInforPerLevel(UnitLevel);
        // Only the crowd sends units, and no castle falls.
        mGm.mNextMana = int.MaxValue;
        mGm.mReadyWave = false;
        mGm.mIsHaveBoss = false;
        mGm.castle!.mHealth = int.MaxValue / 2;
        mGm.castleEnemy!.mHealth = int.MaxValue / 2;
        // Nor does the stage clock run out, however long a run measures.
        mGm.mTimePlay = float.MaxValue;
        mGm.player!.mHealth = int.MaxValue / 2;
        Prewarm(world, perSide);
    }

    // Enough of everything for the busiest moment, so the measured frames make no objects.
    static void Prewarm(World world, int perSide)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        foreach (var kind in Kinds) pool.Prewarm(kind.Name(), perSide);
        pool.Prewarm(TYPE_EFFECT.TEXT_DAMAGE.Name(), 10 * perSide);
        pool.Prewarm(TYPE_EFFECT.SPIRIT.Name(), perSide);
        // What the ranged kinds put into the lane, and how many of each a crowded fight keeps out at once.
        (string Name, int Count)[] projectiles =
        [
            (TYPE_ARMY.ARROW.Name(), 2 * perSide), (TYPE_ARMY.EFFECT_THUNDER.Name(), perSide), (TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name(), perSide),
            (TYPE_ARMY.EFFECT_FIRE_ATTACK.Name(), perSide / 2), (TYPE_ARMY.TORNADO.Name(), perSide / 2), (TYPE_EFFECT.ARROW_EFFECT.Name(), 100),
        ];
        foreach (var (name, count) in projectiles) pool.Prewarm(name, count);
        var effects = world.Pools[GameConfig.TextPoolEffect];
        foreach (var overlay in new[] { TYPE_EFFECT.SHIELD, TYPE_EFFECT.STUN, TYPE_EFFECT.FREEZE, TYPE_EFFECT.POISION, TYPE_EFFECT.FIRE_EFFECT })
            effects.Prewarm(overlay.Name(), 2 * perSide);
        NumberText.Prepare();
    }

    public int Active => mGm.listArmyActive.Count + mGm.listEnemyActive.Count;

    /// <summary>Sends units until both sides are at strength again; call it before the frame's tick.</summary>
    public void TopUp()
    {
        while (mGm.listArmyActive.Count < PerSide)
        {
            mGm.InitArmy(Kinds[mNextMine], UnitLevel);
            mNextMine = (mNextMine + 1) % Kinds.Length;
        }
        while (mGm.listEnemyActive.Count < PerSide)
        {
            mGm.InitEnemy(Kinds[mNextTheirs]);
            mNextTheirs = (mNextTheirs + 1) % Kinds.Length;
        }
    }

    /// <summary>Where the two sides meet: halfway between each side's foremost unit (0 while a side is empty).</summary>
    public float FrontX()
    {
        if (mGm.listArmyActive.Count == 0 || mGm.listEnemyActive.Count == 0) return 0f;
        float mine = float.MinValue, theirs = float.MaxValue;
        foreach (var unit in mGm.listArmyActive) mine = MathF.Max(mine, unit.transform.position.X);
        foreach (var unit in mGm.listEnemyActive) theirs = MathF.Min(theirs, unit.transform.position.X);
        return (mine + theirs) * 0.5f;
    }
}
