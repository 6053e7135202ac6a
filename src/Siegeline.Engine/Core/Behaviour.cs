namespace Siegeline.Engine;

/// <summary>
/// A component with a lifecycle: Awake at creation, OnEnable/OnDisable on activation changes,
/// Start once before the first Update, then Update every frame while active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    bool mEnabled = true;
    internal bool mAwoken;
    internal bool mHeld;             // made in an open build scope: no OnEnable before every Awake of the build ran
    internal bool mStarted;
    internal bool mStartQueued;
    internal bool mLiveState;        // OnEnable has run and OnDisable has not since
    internal bool mDestroyed;
    internal int mOrder;             // creation order, for Update

    public bool enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value) return;
            mEnabled = value;
            if (mGameObject != null && (mGraphic is { raycastTarget: true } || mIsRectMask)) world.Ui.LayoutChanged();
            if (mAwoken) world.RefreshLive(this);
        }
    }

    public bool isActiveAndEnabled => mEnabled && !mDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Engine components override this instead of Update to keep their hooks internal.</summary>
    internal virtual bool WantsUpdate => true;

    internal void RunAwake() { mAwoken = true; Awake(); }
    internal void RunOnEnable() { OnEnable(); EngineEnable(); }
    internal void RunOnDisable() { OnDisable(); EngineDisable(); }
    internal void RunStart() { mStarted = true; Start(); }
    internal void RunUpdate() => Update();
    internal void RunOnDestroy()
    {
        // A behaviour that never woke (its build scope had not closed) gets no OnDestroy either.
        if (mAwoken) OnDestroy();
        EngineDestroy();
    }

    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public void Invoke(Action action, float seconds) => world.Scheduler.Schedule(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float seconds, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "the repeat rate must be above 0 seconds");
        world.Scheduler.Schedule(this, action, seconds, repeatRate);
    }

    /// <summary>Cancels every delayed call this behaviour has scheduled.</summary>
    public void CancelInvoke() => world.Scheduler.Cancel(this, null);

    /// <summary>Cancels the delayed calls of one operation.</summary>
    public void CancelInvoke(Action action) => world.Scheduler.Cancel(this, action);

    public bool IsInvoking() => world.Scheduler.IsScheduled(this, null);
    public bool IsInvoking(Action action) => world.Scheduler.IsScheduled(this, action);
}
