namespace Siegeline.Engine;

/// <summary>
/// Owns every object of a scene and runs a frame: pending starts, pointer events, Update in creation
/// order, due delayed calls, tweens, animation players, starts of what the frame enabled, the trigger
/// step, then the destroys the frame asked for.
/// </summary>
public sealed class World
{
    readonly List<GameObject> mObjects = new();
    readonly List<Behaviour> mBehaviours = new();
    // The behaviours whose kind has an Update, in creation order: most components of a unit have none,
    // and the frame's loop need not visit them.
    readonly List<Behaviour> mUpdaters = new();
    readonly List<Behaviour> mStartQueue = new();
    readonly List<Behaviour> mStartBatch = new();
    readonly List<Stack<Transform>> mWalkStacks = new();
    readonly List<GameObject> mDestroyQueue = new();
    readonly List<Transform> mDestroyScratch = new();
    int mWalkDepth;
    int mBehaviourOrder;
    internal int mNextObjectUid;
    int mBuildDepth;
    List<Behaviour> mBuilt = new();
    readonly Stack<List<Behaviour>> mSpareBuildLists = new();
    bool mNeedsCompaction;

    public readonly WorldTime Time = new();
    public readonly GameRandom Random;
    public readonly InvokeScheduler Scheduler = new();
    public readonly TriggerSystem Triggers;
    public readonly PoolManager Pools;
    public readonly InputState Input = new();
    public readonly Screen Screen = new();
    public readonly RendererRegistry Renderers = new();
    /// <summary>Canvases, raycasts and the pointer: UI first, then world colliders.</summary>
    public readonly UiSystem Ui;
    public readonly TweenSystem Tweens;
    public readonly AnimationSystem Animations;
    EngineServices? mServices;

    /// <summary>The camera world sprites are drawn through and screen points are converted with.</summary>
    public Camera? MainCamera;

    public World(int seed)
    {
        Random = new GameRandom(seed);
        Triggers = new TriggerSystem(this);
        Pools = new PoolManager(this);
        Tweens = new TweenSystem();
        Animations = new AnimationSystem();
        Ui = new UiSystem(this);
    }

    /// <summary>
    /// What the platform gives the game (adverts, analytics, audio, the progress store). The host sets it
    /// before building the scene; game code caches it in Awake.
    /// </summary>
    public EngineServices Services
    {
        get => mServices ?? throw new InvalidOperationException("this world has no services: the host sets world.Services before building the scene");
        set => mServices = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool HasServices => mServices != null;

    public World() : this(Environment.TickCount) { }

    public IReadOnlyList<GameObject> Objects => mObjects;

    /// <summary>
    /// Opens a build scope: behaviours added until the outermost scope closes get no <c>Awake</c> or
    /// <c>OnEnable</c> yet. On closing, every one of them wakes in creation order, then those active and
    /// enabled in the hierarchy are enabled, in creation order. Use it as
    /// <c>using var scope = world.BeginBuild();</c>.
    /// </summary>
    public BuildScope BeginBuild() => new(this, ++mBuildDepth);

    /// <summary>True while a build scope is open.</summary>
    public bool IsBuilding => mBuildDepth > 0;

    internal void EndBuild(int depth)
    {
        if (depth != mBuildDepth)
            throw new InvalidOperationException($"build scopes close innermost first: closing scope {depth} while {mBuildDepth} are open");
        mBuildDepth--;
        if (mBuildDepth > 0 || mBuilt.Count == 0) return;
        // An Awake may build again (a pool making an instance); that build gets its own list.
        var batch = mBuilt;
        mBuilt = mSpareBuildLists.Count > 0 ? mSpareBuildLists.Pop() : new List<Behaviour>();
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                if (!b.mDestroyed && !b.mAwoken) b.RunAwake();
            }
            for (int i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                b.mHeld = false;
                if (b.mAwoken) RefreshLive(b);
            }
        }
        finally
        {
            for (int i = 0; i < batch.Count; i++) batch[i].mHeld = false;
            batch.Clear();
            mSpareBuildLists.Push(batch);
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);
    public GameObject CreateUiObject(string name, Transform? parent = null) => new(this, name, parent, rectTransform: true);

    /// <summary>The first object (in creation order) whose path from its root is <paramref name="path"/>.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var o in mObjects)
        {
            if (o.mDestroyed || o.transform.parent != null || o.name != rootName) continue;
            if (slash < 0) return o;
            var found = o.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    readonly List<Action> mAtPointerStage = new();

    /// <summary>True while a frame runs: from the start of <see cref="Tick"/> to its end.</summary>
    public bool IsTicking { get; private set; }

    /// <summary>
    /// Runs <paramref name="action"/> once in the next frame, right after its pointer events, where a
    /// press's handler would run: a replay starts its match where the battle button started it.
    /// </summary>
    public void AtPointerStage(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        mAtPointerStage.Add(action);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Tick(float deltaTime)
    {
        IsTicking = true;
        try { TickFrame(deltaTime); }
        finally { IsTicking = false; }
    }

    void TickFrame(float deltaTime)
    {
        if (deltaTime < 0f || float.IsNaN(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "the frame time must be 0 or more seconds");
        Time.deltaTime = deltaTime;
        Time.time += deltaTime;
        Time.frameCount++;
        // Calls scheduled during this frame count from this frame's time.
        Scheduler.AdvanceClock(Time.time);

        RunDestroys(); // asked for between frames
        RunStarts();
        Ui.Run();
        if (mAtPointerStage.Count > 0)
        {
            var due = mAtPointerStage.ToArray();
            mAtPointerStage.Clear();
            foreach (var action in due) action();
        }

        // Behaviours created during this loop are appended and wait for next frame's Start.
        var list = mUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.mStarted && b.mLiveState) b.RunUpdate();
        }

        Scheduler.Run(Time.time);
        Tweens.Run(deltaTime);
        Animations.Run(deltaTime);
        // Objects enabled during the frame start before they hear of any contact.
        RunStarts();
        Triggers.Step();
        RunDestroys();

        if (mNeedsCompaction) Compact();
    }

    void RunStarts()
    {
        if (mStartQueue.Count == 0) return;
        // Starts may enable more behaviours; those join the queue and start in the same pass.
        while (mStartQueue.Count > 0)
        {
            mStartBatch.Clear();
            mStartBatch.AddRange(mStartQueue);
            mStartQueue.Clear();
            foreach (var b in mStartBatch)
            {
                b.mStartQueued = false;
                if (b.mStarted || b.mDestroyed) continue;
                if (!b.mLiveState) continue; // started when it is next enabled
                b.RunStart();
            }
        }
        mStartBatch.Clear();
    }

    internal void Register(GameObject obj) => mObjects.Add(obj);

    internal void AddBehaviour(Behaviour b)
    {
        b.mOrder = mBehaviourOrder++;
        mBehaviours.Add(b);
        if (b.WantsUpdate && UpdateKinds.HasUpdate(b.GetType())) mUpdaters.Add(b);
        if (mBuildDepth > 0) { b.mHeld = true; mBuilt.Add(b); return; }
        b.RunAwake();
        RefreshLive(b);
    }

    /// <summary>Brings a behaviour's OnEnable/OnDisable state in line with its flags.</summary>
    internal void RefreshLive(Behaviour b)
    {
        if (b.mHeld) return;
        bool live = b.enabled && !b.mDestroyed && b.gameObject.mActiveInHierarchy;
        if (live == b.mLiveState) return;
        b.mLiveState = live;
        if (live)
        {
            b.RunOnEnable();
            if (!b.mStarted && !b.mStartQueued) { b.mStartQueued = true; mStartQueue.Add(b); }
        }
        else b.RunOnDisable();
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="top"/> and runs the enable/disable calls.</summary>
    internal void RefreshHierarchy(GameObject top)
    {
        // Depth-first, parents before children. OnEnable may activate other objects, so each nesting
        // level walks with its own (reused) stack.
        if (top.transform is RectTransform rect && rect.AffectsRaycast()) Ui.LayoutChanged();
        if (mWalkDepth == mWalkStacks.Count) mWalkStacks.Add(new Stack<Transform>());
        var stack = mWalkStacks[mWalkDepth++];
        stack.Clear();
        stack.Push(top.transform);
        try
        {
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var o = t.gameObject;
            bool active = o.activeSelf && !o.mDestroyed && o.ParentActive;
            if (active != o.mActiveInHierarchy)
            {
                o.mActiveInHierarchy = active;
                var comps = o.mComponents;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b && b.mAwoken) RefreshLive(b);
            }
            else if (t != top.transform) continue; // unchanged subtree
            for (int i = t.mChildren.Count - 1; i >= 0; i--) stack.Push(t.mChildren[i]);
        }
        }
        finally { mWalkDepth--; }
    }

    /// <summary>
    /// Removes an object and its children from the world at the end of the frame (before the next one
    /// when asked between frames): OnDisable then OnDestroy run then. Until then the object lives on.
    /// </summary>
    public void Destroy(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.mDestroyed || obj.mDestroyPending) return;
        obj.mDestroyPending = true;
        mDestroyQueue.Add(obj);
    }

    void RunDestroys()
    {
        // An OnDestroy that destroys more objects adds to the queue; they go in the same pass.
        for (int i = 0; i < mDestroyQueue.Count; i++) DestroyNow(mDestroyQueue[i]);
        mDestroyQueue.Clear();
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.mDestroyed) return; // went with a parent destroyed before it
        obj.transform.SetParent(null, true);
        var all = mDestroyScratch;
        all.Clear();
        Collect(obj.transform, all);
        // Out of its pool before any OnDisable or OnDestroy runs, so a despawn from one of them is a no-op.
        foreach (var t in all)
            foreach (var c in t.gameObject.mComponents)
                if (c is PooledObject p) p.Pool?.Forget(p);
        obj.mDestroyed = true;
        RefreshHierarchy(obj);
        foreach (var t in all)
        {
            t.gameObject.mDestroyed = true;
            foreach (var c in t.gameObject.mComponents)
                if (c is Behaviour b) { b.mDestroyed = true; RefreshLive(b); b.RunOnDestroy(); }
        }
        all.Clear();
        mNeedsCompaction = true;
    }

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.mChildren.Count; i++) Collect(t.mChildren[i], into);
    }

    void Compact()
    {
        mNeedsCompaction = false;
        mBehaviours.RemoveAll(static b => b.mDestroyed);
        mUpdaters.RemoveAll(static b => b.mDestroyed);
        mObjects.RemoveAll(static o => o.mDestroyed);
    }
}
