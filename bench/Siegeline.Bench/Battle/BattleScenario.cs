using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A steady melee battle on a headless game: each side is kept at <see cref="PerSide"/> units,
/// replacements sent as units fall, the castles out of reach so the fight never ends.
/// </summary>
public sealed class BattleScenario : IDisposable
{
    public const int PerSide = 100;
    public const int Stage = 10;
    const int UnitLevel = 4;

    static readonly TYPE_ARMY[] sKinds =
        [TYPE_ARMY.HUMAN, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.OLAF, TYPE_ARMY.WARRIOR, TYPE_ARMY.GuanYu, TYPE_ARMY.BOMMER];

    readonly HeadlessGame mGame;
    readonly GameManager mGm;
    int mNextMine;
    int mNextTheirs;
    int mFrame;

    public BattleScenario(int seed = 1)
    {
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1 };
        foreach (var kind in sKinds) save["Level_Army" + kind.Name()] = UnitLevel;
        mGame = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save, Seed = seed });
        mGm = GameManager.Instance;
        mGm.Init(Stage);
        foreach (var kind in sKinds)
            mGm.arrayEnemyCurrentLevel[(int)kind] = mGm.dataEnemy.lstArmy[(int)kind].GetArmyInforPerLevel(UnitLevel);
        mGm.Play();
        mGm.gameState = GameState.Playing;
        // Only the scenario sends units, and no castle falls.
        mGm.mNextMana = int.MaxValue;
        mGm.mReadyWave = false;
        mGm.mIsHaveBoss = false;
        mGm.castle!.mHealth = int.MaxValue / 2;
        mGm.castleEnemy!.mHealth = int.MaxValue / 2;
        // The hero holds too, and walks and fights as a player steers it.
        mGm.player!.mHealth = int.MaxValue / 2;
        Prewarm(mGame.Host.World);
    }

    // Enough of everything for the busiest moment, so the measured frames make no objects.
    static void Prewarm(World world)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        foreach (var kind in sKinds) pool.Prewarm(kind.Name(), 2 * PerSide / sKinds.Length + 30);
        pool.Prewarm(TYPE_EFFECT.TEXT_DAMAGE.Name(), 10 * PerSide);
        pool.Prewarm(TYPE_EFFECT.SPIRIT.Name(), PerSide);
        pool.Prewarm(TYPE_ARMY.ARROW.Name(), 10);
        var effects = world.Pools[GameConfig.TextPoolEffect];
        foreach (var overlay in new[] { TYPE_EFFECT.SHIELD, TYPE_EFFECT.STUN, TYPE_EFFECT.FREEZE, TYPE_EFFECT.POISION, TYPE_EFFECT.FIRE_EFFECT })
            effects.Prewarm(overlay.Name(), 2 * PerSide);
        NumberText.Prepare();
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
