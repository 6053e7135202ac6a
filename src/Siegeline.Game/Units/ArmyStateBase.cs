namespace Siegeline.Game;

/// <summary>
/// One state of a unit: its exclusive state (walking, fighting, dying …) or one of its concurrent
/// effects (burning, poisoned …). A unit owns one object of each kind for all its lives.
/// </summary>
public abstract class ArmyStateBase
{
    public Army mArmy;
    public float mTime;
    public float mTimeLife;
    public State mState;

    protected ArmyStateBase(Army army, State state)
    {
        mArmy = army;
        mState = state;
    }

    public abstract void Tick();

    public virtual void OnStateEnter() { }

    public virtual void OnStateExit() { }

    public virtual State GetTypeState() => mState;

    public void SetTime(float time) => mTimeLife = time;

    /// <summary>Frame time times the game speed.</summary>
    protected float ScaledDeltaTime => mArmy.world.Time.deltaTime * mArmy.Manager.gameSpeed;

    /// <summary>Frame time as it passed, for the effects that ignore the game speed.</summary>
    protected float RealDeltaTime => mArmy.world.Time.deltaTime;

    /// <summary>
    /// One frame of a hurt that ticks on real time (burn, poison): every <paramref name="tickSeconds"/>
    /// the unit takes <paramref name="damage"/> of <paramref name="kind"/>; true once its life is over.
    /// </summary>
    protected bool TickHurt(ref float timeOneTurn, float tickSeconds, int damage, TypeAttack kind)
    {
        float dt = RealDeltaTime;
        mTime += dt;
        timeOneTurn -= dt;
        if (timeOneTurn <= 0f)
        {
            timeOneTurn = tickSeconds;
            mArmy.TakeDamageFrom(null, damage, kind, null, false);
        }
        return mTime >= mTimeLife;
    }

    /// <summary>An overlay from the "Effect" pool, by its template name.</summary>
    protected T SpawnOverlay<T>(TYPE_EFFECT kind) where T : Effect
        => mArmy.world.Pools[GameConfig.TextPoolEffect].Spawn(kind.Name()).GetComponent<T>()!;
}
