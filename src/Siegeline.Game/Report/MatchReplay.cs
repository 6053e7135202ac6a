using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Records every match as a replay while it runs: the header when it begins, then each frame's
/// changes of the input, a digest every 60th frame and the ending, each line handed to the system as
/// it is written, so a match left or killed midway leaves its replay too. Playing a replay, it sets
/// the random source as the match had it, gives the host each frame's input and checks the digests.
/// </summary>
public sealed class MatchReplay : SingletonTemplate<MatchReplay>
{
    public const string Shelf = "replays";
    public const string Extension = ".replay";
    public const int Kept = 20;

    /// <summary>The version of the content the game runs on; a replay of another is not played.</summary>
    public string contentVersion = "";
    public bool isRecording;
    /// <summary>The replay file of the last match that began, if it could be written.</summary>
    public string? lastReplayFile;

    /// <summary>The replay being played, if any; its match begins with the next battle.</summary>
    public ReplayFile? playback;
    public bool isPlaying;
    /// <summary>Frames of the replay played so far.</summary>
    public int playbackFrame;
    /// <summary>The first frame whose digest differed from the recorded one; -1 while they agree.</summary>
    public int driftFrame = -1;
    /// <summary>Digests compared so far.</summary>
    public int digestsChecked;

    IMatchLog? mLog;
    int mFrame;
    int mBeginFrameCount;
    InputFrame mLast;
    (uint, uint, uint, uint) mPrepared;
    readonly char[] mLine = new char[160];
    int mEvent;
    InputFrame mPlayInput;
    // The last match's ending stands until the banner lets this one begin: only an ending after that counts.
    bool mUnderway;

    protected override void OnDestroy() => CloseLog("left");

    /// <summary>The match manager prepares a battlefield: the random source as it stands (or as the replay had it).</summary>
    internal void OnPreparation(GameRandom random)
    {
        if (playback != null && !isPlaying) random.State = playback.random;
        else mPrepared = random.State;
    }

    /// <summary>The match is to begin in the next frame, as its battle button began it; that frame runs on the input the match began with.</summary>
    public bool isStartPending;

    /// <summary>The replay to play: the next battle is its match. It must be of this game's content.</summary>
    public void Load(ReplayFile replay)
    {
        if (replay.content != contentVersion)
            throw new InvalidOperationException(
                $"it was made with content {replay.content}, and this game runs content {contentVersion}; a replay plays only on the content it was made with");
        playback = replay;
        isPlaying = false;
        playbackFrame = 0;
        driftFrame = -1;
        digestsChecked = 0;
        mEvent = 0;
        mPlayInput = replay.start;
        mPlayInput.Wheel = 0f;
        // The recorded keys press what they pressed in the match.
        if (PlayerControls.Current is { } controls && controls.LoadKeys(replay.Keys()) is { } refusal)
            throw new InvalidOperationException($"its keys cannot be bound: {refusal}");
    }

    /// <summary>The match begins (from <c>Play</c>).</summary>
    internal void Begin(GameManager gm)
    {
        if (playback != null)
        {
            isStartPending = false;
            RebuildPools(playback);
            gm.mTimeDelayWave = playback.waveBurstTimer;
            if (playback.camera.Length == 12 && gm.cameraControl is { } cam)
            {
                var v = playback.camera;
                cam.outRangeCamera = v[0] != 0f;
                cam.hit_position = new System.Numerics.Vector3(v[1], v[2], v[3]);
                cam.map_position = new System.Numerics.Vector3(v[4], v[5], v[6]);
                cam.current_position = new System.Numerics.Vector3(v[7], v[8], v[9]);
                cam.isJumpBack = v[10] != 0f;
                cam.timeJumpBack = v[11];
            }
            if (playback.castles.Length == 14 && gm.castle != null && gm.castleEnemy != null)
            {
                Place(gm.castle.transform, playback.castles, 0);
                Place(gm.castleEnemy.transform, playback.castles, 7);
            }
            isPlaying = true;
            return;
        }
        CloseLog("left");
        var replay = new ReplayFile
        {
            content = contentVersion,
            stage = gm.level,
            army = ArmyOf(),
            random = mPrepared,
            screenWidth = world.Screen.width,
            screenHeight = world.Screen.height,
            beganInFrame = world.IsTicking,
            waveBurstTimer = gm.mTimeDelayWave,
            camera = gm.cameraControl is { } view
                ? [view.outRangeCamera ? 1f : 0f, view.hit_position.X, view.hit_position.Y, view.hit_position.Z, view.map_position.X, view.map_position.Y,
                   view.map_position.Z, view.current_position.X, view.current_position.Y, view.current_position.Z, view.isJumpBack ? 1f : 0f, view.timeJumpBack]
                : [],
            castles = gm.castle != null && gm.castleEnemy != null ? [.. Pose(gm.castle.transform), .. Pose(gm.castleEnemy.transform)] : [],
            start = world.Input.CurrentFrame,
        };
        var store = world.Services.Store;
        foreach (var key in SavedKeys.All)
            if (store.HasKey(key)) replay.store.Add(new(key, store.GetInt(key)));
        if (PlayerControls.Current is { } controls)
            for (int i = 0; i < PlayerControls.Actions.Length; i++)
                if (controls.KeyOf(i) != PlayerControls.Actions[i].key) replay.binds.Add((PlayerControls.Actions[i].name, controls.KeyOf(i)));
        // Units update in the order the world made them, and a pool hands back its free ones last in,
        // first out: the pools as earlier battles left them decide who moves and strikes first.
        foreach (var obj in world.Objects)
            if (obj.GetComponent<PooledObject>() is { Pool: { } pool } marker) replay.pools.Add((pool.Name, marker.TemplateName, marker.FreeIndex));
        try
        {
            mLog = world.Services.MatchFiles.Begin(Shelf, Extension, Kept);
            lastReplayFile = mLog.Name;
            foreach (var line in replay.HeaderLines()) mLog.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"replay: not recorded: {e.Message}");
            mLog?.Dispose();
            mLog = null;
            lastReplayFile = null;
            return;
        }
        mLast = replay.start;
        mLast.Wheel = 0f;
        mFrame = 0;
        // Begun inside a frame (the battle button's press), the match's first frame is the next one.
        mBeginFrameCount = world.Time.frameCount;
        mUnderway = false;
        isRecording = true;
    }

    /// <summary>
    /// The pools as the recorded match began: the instances this world already has stand for the first
    /// ones made of their template, the rest are made now in the recorded order, and each template's
    /// free ones are put in the recorded order.
    /// </summary>
    void RebuildPools(ReplayFile replay)
    {
        var existing = new Dictionary<(string, string), Queue<GameObject>>();
        foreach (var obj in world.Objects)
            if (obj.GetComponent<PooledObject>() is { Pool: { } pool } marker)
            {
                var key = (pool.Name, marker.TemplateName);
                if (!existing.TryGetValue(key, out var queue)) existing[key] = queue = new Queue<GameObject>();
                queue.Enqueue(obj);
            }
        var placed = new Dictionary<(string, string), List<(GameObject obj, int free)>>();
        foreach (var (poolName, template, free) in replay.pools)
        {
            if (!world.Pools.TryGet(poolName, out var pool) || !pool.HasTemplate(template)) continue;
            var key = (poolName, template);
            GameObject obj = existing.TryGetValue(key, out var queue) && queue.Count > 0 ? queue.Dequeue() : pool.MakeFree(template);
            if (!placed.TryGetValue(key, out var list)) placed[key] = list = [];
            list.Add((obj, free));
        }
        foreach (var ((poolName, template), list) in placed)
        {
            var pool = world.Pools[poolName];
            var order = list.Where(e => !pool.IsSpawned(e.obj)).OrderBy(e => e.free).Select(e => e.obj).ToList();
            // Free ones the recording did not list (none, from the same scene) go underneath.
            if (existing.TryGetValue((poolName, template), out var rest))
                order.InsertRange(0, rest.Where(o => !pool.IsSpawned(o)));
            if (order.Count == pool.FreeCount(template)) pool.SetFreeOrder(template, order);
        }
    }

    static float[] Pose(Transform t)
    {
        var (p, q) = (t.position, t.rotation);
        return [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
    }

    static void Place(Transform t, float[] pose, int at)
        => t.SetPositionAndRotation(new System.Numerics.Vector3(pose[at], pose[at + 1], pose[at + 2]),
            new System.Numerics.Quaternion(pose[at + 3], pose[at + 4], pose[at + 5], pose[at + 6]));

    static TYPE_ARMY[] ArmyOf()
    {
        var buttons = UIManager.Current?.panelMainGame?.arrayButtonArmy ?? [];
        var kinds = new List<TYPE_ARMY>();
        foreach (var b in buttons)
            if (!b.isLock && ArmyKinds.IsUnit(b.type)) kinds.Add(b.type);
        return [.. kinds];
    }

    /// <summary>
    /// The input of the replay's next frame, for the host to feed before stepping it; false once the
    /// replay has no more frames (the input then stays as it last stood).
    /// </summary>
    public bool NextInput(out InputFrame frame)
    {
        var replay = playback;
        frame = mPlayInput;
        if (replay != null && isStartPending) return true;
        if (replay == null || !isPlaying) return false;
        int last = replay.endFrame >= 0 ? replay.endFrame : replay.events.Count > 0 ? replay.events[^1].Frame : 0;
        if (playbackFrame >= last) return false;
        playbackFrame++;
        mPlayInput.Wheel = 0f;
        var events = replay.events;
        while (mEvent < events.Count && events[mEvent].Frame <= playbackFrame)
        {
            Apply(ref mPlayInput, events[mEvent]);
            mEvent++;
        }
        frame = mPlayInput;
        return true;
    }

    static void Apply(ref InputFrame input, in ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Pointer: input.PointerPosition = new System.Numerics.Vector2(e.X, e.Y); break;
            case ReplayEventKind.ButtonDown: input.PrimaryHeld = true; break;
            case ReplayEventKind.ButtonUp: input.PrimaryHeld = false; break;
            case ReplayEventKind.KeyDown: input.KeysHeld[e.Key] = true; break;
            case ReplayEventKind.KeyUp: input.KeysHeld[e.Key] = false; break;
            case ReplayEventKind.Wheel: input.Wheel += e.X; break;
            case ReplayEventKind.Focus: input.Unfocused = false; break;
            case ReplayEventKind.Unfocus: input.Unfocused = true; break;
            case ReplayEventKind.PadDown: input.PadHeld[e.Pad] = true; break;
            case ReplayEventKind.PadUp: input.PadHeld[e.Pad] = false; break;
            case ReplayEventKind.PadPlug: input.PadConnected = true; break;
            case ReplayEventKind.PadUnplug: input.PadConnected = false; break;
        }
    }

    protected override void Update()
    {
        var gm = GameManager.Current;
        if (gm == null) return;
        if (isPlaying) CheckDigest(gm);
        if (!isRecording || world.Time.frameCount == mBeginFrameCount) return;
        mFrame++;
        WriteChanges(world.Input.CurrentFrame);
        if (mFrame % ReplayFile.DigestEvery == 0) WriteDigest(MatchDigest.Of(gm, world.Random));
        var state = gm.gameState;
        if (state is GameState.Playing or GameState.Pause or GameState.Tutorial) mUnderway = true;
        else if (mUnderway && state is GameState.Win or GameState.Lose) CloseLog(state == GameState.Win ? "victory" : "defeat");
    }

    void CheckDigest(GameManager gm)
    {
        var replay = playback!;
        if (playbackFrame == 0 || playbackFrame % ReplayFile.DigestEvery != 0 || !replay.digests.TryGetValue(playbackFrame, out var recorded)) return;
        // Once a frame: the host steps a frame of the replay per frame of the world.
        if (digestsChecked > 0 && mLastChecked == playbackFrame) return;
        mLastChecked = playbackFrame;
        digestsChecked++;
        if (driftFrame < 0 && MatchDigest.Of(gm, world.Random) != recorded)
        {
            driftFrame = playbackFrame;
            Log.Error($"replay: the match parted from its recording at frame {playbackFrame}");
        }
    }

    int mLastChecked = -1;

    void WriteChanges(in InputFrame now)
    {
        if (now.PointerPosition != mLast.PointerPosition)
        {
            var s = Start(ReplayEventKind.Pointer);
            s.Float(now.PointerPosition.X).Float(now.PointerPosition.Y).Emit();
        }
        if (now.PrimaryHeld != mLast.PrimaryHeld) Start(now.PrimaryHeld ? ReplayEventKind.ButtonDown : ReplayEventKind.ButtonUp).Emit();
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            bool held = now.KeysHeld[k];
            if (held == mLast.KeysHeld[k]) continue;
            Start(held ? ReplayEventKind.KeyDown : ReplayEventKind.KeyUp).Word(EnumNames<KeyCode>.Get(k)).Emit();
        }
        if (now.Wheel != 0f) Start(ReplayEventKind.Wheel).Float(now.Wheel).Emit();
        if (now.Unfocused != mLast.Unfocused) Start(now.Unfocused ? ReplayEventKind.Unfocus : ReplayEventKind.Focus).Emit();
        // The pad's buttons and stick directions are what the match plays on; its axes are not kept.
        if (now.PadConnected != mLast.PadConnected) Start(now.PadConnected ? ReplayEventKind.PadPlug : ReplayEventKind.PadUnplug).Emit();
        if (!now.PadHeld.Equals(mLast.PadHeld))
            for (var b = PadButton.None + 1; b < PadButton.Count; b++)
            {
                bool held = now.PadHeld[b];
                if (held == mLast.PadHeld[b]) continue;
                Start(held ? ReplayEventKind.PadDown : ReplayEventKind.PadUp).Word(EnumNames<PadButton>.Get(b)).Emit();
            }
        mLast = now;
    }

    void WriteDigest(ulong digest)
    {
        var s = new LineWriter(this, mFrame).Word("digest");
        s.Hex(digest).Emit();
    }

    void CloseLog(string ending)
    {
        if (mLog == null) return;
        if (ending != "left") new LineWriter(this, mFrame).Word("end").Word(ending).Emit();
        mLog.Dispose();
        mLog = null;
        isRecording = false;
    }

    LineWriter Start(ReplayEventKind kind) => new LineWriter(this, mFrame).Word(ReplayFile.EventWord(kind));

    /// <summary>One line built in the recorder's own buffer, so a frame's input costs no allocation.</summary>
    ref struct LineWriter
    {
        readonly MatchReplay mOwner;
        readonly Span<char> mBuffer;
        int mLength;

        public LineWriter(MatchReplay owner, int frame)
        {
            mOwner = owner;
            mBuffer = owner.mLine;
            frame.TryFormat(mBuffer, out mLength, default, CultureInfo.InvariantCulture);
        }

        public LineWriter Word(string word)
        {
            mBuffer[mLength++] = ' ';
            word.AsSpan().CopyTo(mBuffer[mLength..]);
            mLength += word.Length;
            return this;
        }

        public LineWriter Float(float value)
        {
            mBuffer[mLength++] = ' ';
            value.TryFormat(mBuffer[mLength..], out int n, default, CultureInfo.InvariantCulture);
            mLength += n;
            return this;
        }

        public LineWriter Hex(ulong value)
        {
            mBuffer[mLength++] = ' ';
            value.TryFormat(mBuffer[mLength..], out int n, "x16", CultureInfo.InvariantCulture);
            mLength += n;
            return this;
        }

        public void Emit() => mOwner.mLog?.WriteLine(mBuffer[..mLength]);
    }
}
