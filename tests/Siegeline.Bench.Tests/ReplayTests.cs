/*
 * Plays headless matches with scripted input, reads the replay file each leaves, and feeds it to a
 * fresh game that has to reach the same state. Drive and DrivePad work out the input from the
 * frame number, so a run can be repeated exactly. Digest reduces the running match to one number,
 * which the first test samples on both sides and compares. The second test replays the later of
 * two matches from one session. The game is reached through static instances, so one game is
 * disposed before the next is created and the instances are fetched again.
 */
using System.Numerics;
using Siegeline.Bench;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench.Tests;

public class ReplayTests
{
    static readonly GameContent Content = GameContent.LoadDefault();
    const int MaxFrames = BalanceMatch.MaxFrames;

    /// <summary>
    /// The order counts: Drive and DrivePad pick a tap by its index here, and all 13 are let go at
    /// the start of a frame.
    /// </summary>
    static readonly KeyCode[] sTaps =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6,
        KeyCode.Q, KeyCode.E, KeyCode.R, KeyCode.F, KeyCode.U, KeyCode.Space, KeyCode.S,
    ];

    // A player at the keyboard and the mouse, the same on every run: taps, held walks, a thunder aimed
    // with the pointer, the game sped up at the start.
    // With <paramref name="keys"/>, each action's key as the player bound it.
    static void Drive(HeadlessHost host, int frame, IReadOnlyDictionary<KeyCode, KeyCode>? keys = null)
    {
        // A key the player did not move stands for itself, so the map needs only the moved ones.
        KeyCode K(KeyCode key) => keys != null && keys.TryGetValue(key, out var bound) ? bound : key;
        // Releasing before pressing makes each tap last a single frame, and lets the same key be
        // pressed afresh later.
        foreach (var key in sTaps) host.Key(K(key), false);
        // Two separate presses, since the key is up on frame 4.
        host.Key(K(KeyCode.X), frame is 3 or 5);
        // Frame 17 taps index 1 (Alpha2) and frame 34 index 2. Both callers start at frame 1, so
        // Alpha1 first comes at frame 221, where 13 % 13 is 0.
        if (frame % 17 == 0) host.Key(K(sTaps[frame / 17 % sTaps.Length]), true);
        // A cycle of 720 frames: forward for the first 480, back for the next 60, then standing
        // still for 180.
        bool forward = frame / 240 % 3 != 2;
        host.Key(K(KeyCode.D), forward);
        host.Key(K(KeyCode.A), !forward && frame % 240 < 60);
        // At frame 750, for example, the pointer goes to (550, 330). It stays put between these
        // moves.
        if (frame % 50 == 0) host.PointerAt(new Vector2(500f + frame % 700, 300f + frame % 90));
        // Held for 30 frames out of 600, starting at frame 300, then let go.
        host.Key(K(KeyCode.W), frame % 600 is >= 300 and < 330);
    }

    // The same player on a pad alone: each key's control pressed by its chord, the walk on the stick.
    static readonly Dictionary<KeyCode, (PadButton modifier, PadButton button)> sPad = new()
    {
        [KeyCode.Alpha1] = (PadButton.LeftShoulder, PadButton.A), [KeyCode.Alpha2] = (PadButton.LeftShoulder, PadButton.B),
        [KeyCode.Alpha3] = (PadButton.LeftShoulder, PadButton.X), [KeyCode.Alpha4] = (PadButton.LeftShoulder, PadButton.Y),
        [KeyCode.Alpha5] = (PadButton.LeftTrigger, PadButton.A), [KeyCode.Alpha6] = (PadButton.LeftTrigger, PadButton.B),
        [KeyCode.Q] = (PadButton.RightShoulder, PadButton.A), [KeyCode.E] = (PadButton.RightShoulder, PadButton.X),
        [KeyCode.R] = (PadButton.RightShoulder, PadButton.Y), [KeyCode.F] = (PadButton.None, PadButton.X),
        [KeyCode.U] = (PadButton.None, PadButton.Y), [KeyCode.Space] = (PadButton.None, PadButton.A),
        [KeyCode.S] = (PadButton.None, PadButton.B), [KeyCode.X] = (PadButton.None, PadButton.Back),
    };

    static void DrivePad(HeadlessHost host, int frame)
    {
        // Walks the enum by value from A to RightStickPress, so a button placed outside that range
        // would stay held from one frame to the next.
        for (var b = PadButton.A; b <= PadButton.RightStickPress; b++) host.Pad(b, false);
        void Hold(KeyCode key)
        {
            // The modifier goes down before the button so that the two read as a chord. A key
            // missing from sPad would throw here.
            var (modifier, button) = sPad[key];
            if (modifier != PadButton.None) host.Pad(modifier, true);
            host.Pad(button, true);
        }
        if (frame is 3 or 5) Hold(KeyCode.X);
        if (frame % 17 == 0) Hold(sTaps[frame / 17 % sTaps.Length]);
        bool forward = frame / 240 % 3 != 2;
        // The same three phases as the keyboard walk, as 1, -1 and 0 on the stick.
        host.PadStick(new Vector2(forward ? 1f : !forward && frame % 240 < 60 ? -1f : 0f, 0f));
        if (frame % 50 == 0) host.PointerAt(new Vector2(500f + frame % 700, 300f + frame % 90));
        // The chord for W, which has no entry in sPad because it is held over many frames and not
        // tapped.
        if (frame % 600 is >= 300 and < 330) { host.Pad(PadButton.RightShoulder, true); host.Pad(PadButton.B, true); }
    }

    // Keys the player moved: the replay must press what they pressed, on a game with the keys out of the box.
    static readonly Dictionary<KeyCode, KeyCode> sRebound = new() { [KeyCode.Alpha1] = KeyCode.Z, [KeyCode.D] = KeyCode.L, [KeyCode.W] = KeyCode.Alpha1 };

    /// <summary>
    /// Reads the game running at the moment, and takes in its random source, so a stray random draw
    /// can show before it changes anything on the field.
    /// </summary>
    static ulong Digest() => MatchDigest.Of(GameManager.Instance, GameManager.Instance.world.Random);

    [Theory]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(30, false)]
    [InlineData(44, false)]
    [InlineData(10, true)]
    [InlineData(10, false, true)]
    public void A_recorded_match_plays_back_frame_for_frame_to_the_same_end(int stage, bool rebound, bool pad = false)
    {
        var saves = Campaign.Saves(Content, 1, stage, out _, out var armies, out _);
        var recorded = new List<ulong>();
        string text;
        (GameState state, int castle, int enemyCastle, float clock) end;
        using (var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = saves[stage], Seed = stage }))
        {
            var gm = GameManager.Instance;
            if (rebound)
            {
                // In this order, so no two actions hold one key on the way.
                Assert.Null(PlayerControls.Instance.Rebind(0, KeyCode.Z));
                Assert.Null(PlayerControls.Instance.Rebind(PlayerControls.ActionNamed("heroRight"), KeyCode.L));
                Assert.Null(PlayerControls.Instance.Rebind(PlayerControls.ActionNamed("thunder"), KeyCode.Alpha1));
            }
            game.StartBattle(stage, armies[stage]);
            int frame = 0;
            // The frame is counted up before it is driven, so the first is 1, and the digest is
            // taken after the step, as it is in the playback loop.
            while (frame < MaxFrames && gm.gameState is not (GameState.Win or GameState.Lose))
            {
                if (pad) DrivePad(game.Host, ++frame);
                else Drive(game.Host, ++frame, rebound ? sRebound : null);
                game.Host.Step();
                if (frame % ReplayFile.DigestEvery == 0) recorded.Add(Digest());
            }
            // One step past the result, after which the recording must be closed and exactly one
            // file must lie on the shelf.
            game.Host.Step();
            Assert.False(MatchReplay.Instance.isRecording);
            end = (gm.gameState, gm.castle!.mHealth, gm.castleEnemy!.mHealth, gm.mTimePlay);
            var files = game.Host.Services.MatchFiles;
            text = files.Read(MatchReplay.Shelf, Assert.Single(files.List(MatchReplay.Shelf)))!;
        }
        // Two empty lists would be equal, so a match too short to give samples must not pass.
        Assert.True(recorded.Count > 10);

        var replay = ReplayFile.Parse(text);
        Assert.Equal(end.state == GameState.Win ? "victory" : "defeat", replay.result);
        Assert.Equal(rebound ? 3 : 0, replay.binds.Count);
        Assert.Equal(pad, replay.events.Any(e => e.Kind == ReplayEventKind.PadDown));
        var played = new List<ulong>();
        // The second game is built from the file alone, not from saves[stage], which shows that
        // the replay carries the save it needs.
        var store = replay.store.ToDictionary(p => p.Key, p => p.Value);
        // Another seed: the match's random source comes from the replay.
        using (var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = store, Seed = 1000 + stage }))
        {
            var gm = GameManager.Instance;
            var replayer = MatchReplay.Instance;
            BattleLauncher.StartReplay(game.Host.World, replay);
            // NextInput returns false once the recorded frames run out. Each input must be set
            // before its step, or the playback would lag a frame behind.
            while (replayer.NextInput(out var input))
            {
                game.Host.SetInput(input);
                game.Host.Step();
                if (replayer.playbackFrame % ReplayFile.DigestEvery == 0) played.Add(Digest());
            }
            // A drift frame of -1 means no digest in the file disagreed. The count after it shows
            // that the replayer really did compare some.
            Assert.Equal(-1, replayer.driftFrame);
            Assert.True(replayer.digestsChecked > 10);
            Assert.False(replayer.isRecording);
            Assert.Equal(end, (gm.gameState, gm.castle!.mHealth, gm.castleEnemy!.mHealth, gm.mTimePlay));
            // Playing back records nothing.
            Assert.Empty(game.Host.Services.MatchFiles.List(MatchReplay.Shelf));
        }
        // Compares this test's own samples, apart from the replayer's check, so a fault in that
        // check cannot hide a difference.
        Assert.Equal(recorded, played);
    }

    [Fact]
    public void A_later_match_of_a_session_replays_too_for_nothing_of_the_match_before_reaches_it()
    {
        var saves = Campaign.Saves(Content, 1, 10, out _, out var armies, out _);
        string text;
        using (var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = saves[10], Seed = 5 }))
        {
            var gm = GameManager.Instance;
            // The first match ends with arrows in the air; they are gone when the next one begins.
            game.StartBattle(10, armies[10]);
            var player = new ScriptedPlayer(game);
            for (int f = 0; f < MaxFrames && gm.gameState is not (GameState.Win or GameState.Lose); f++)
            {
                player.Act();
                game.Host.Step();
            }
            // The test rests on this: without a live arrow at the end of the first match, the
            // empty pool checked later would prove nothing.
            Assert.Contains(game.Host.World.Pools[GameConfig.TEXT_POOL].Spawned, o => o.activeSelf && o.name.StartsWith(TYPE_ARMY.ARROW.Name()));
            // Home from the result panel, as a player leaves a match for the next.
            game.Host.Advance(1f);
            game.Host.Key(KeyCode.M, true);
            game.Host.Step();
            game.Host.Key(KeyCode.M, false);
            game.Host.Advance(1f);
            Assert.Equal(GameState.MainMenu, gm.gameState);
            game.StartBattle(10, armies[10]);
            // Read before the banner plays, then compared at frame 5, so a blow left over from the
            // first match would show as lost health.
            int castle = gm.castleEnemy!.mHealth;
            game.PlayBanner();
            Assert.DoesNotContain(game.Host.World.Pools[GameConfig.TEXT_POOL].Spawned, o => o.activeSelf);
            for (int frame = 1; frame < MaxFrames && gm.gameState is not (GameState.Win or GameState.Lose); frame++)
            {
                Drive(game.Host, frame);
                game.Host.Step();
                if (frame == 5) Assert.Equal(castle, gm.castleEnemy.mHealth);
            }
            game.Host.Step();
            var files = game.Host.Services.MatchFiles;
            // Both matches were recorded in this session; the last file listed is the later one.
            text = files.Read(MatchReplay.Shelf, files.List(MatchReplay.Shelf)[^1])!;
        }
        var replay = ReplayFile.Parse(text);
        // No seed and no bindings are passed: what the match needs has to come from the replay.
        using (var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = replay.store.ToDictionary(p => p.Key, p => p.Value) }))
        {
            var replayer = MatchReplay.Instance;
            BattleLauncher.StartReplay(game.Host.World, replay);
            while (replayer.NextInput(out var input))
            {
                game.Host.SetInput(input);
                game.Host.Step();
            }
            Assert.Equal(-1, replayer.driftFrame);
            // Without this, a replay holding no digests would also report no drift.
            Assert.True(replayer.digestsChecked > 0);
        }
    }
}
