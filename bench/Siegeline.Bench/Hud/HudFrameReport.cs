using System.Diagnostics;
using System.Globalization;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A battle started from the HUD's side and played by its keys for three minutes of game time: a
/// unit sent every two seconds, the speed raised, the clock, mana, spirit and every cooldown running.
/// Reports the cost of a frame and the bytes the frames allocate once a first battle has warmed the
/// number texts and the pools.
/// </summary>
public static class HudFrameReport
{
    const int Stage = 3;
    const int Frames = 180 * 60;

    public static int Run(TextWriter output)
    {
        // A first battle of each kind shows every number once, so the texts are made before the measured ones.
        Play(measure: false, presses: false, out _, out _);
        Play(measure: false, presses: true, out _, out _);
        output.WriteLine("case          frames  mean us/frame  bytes while playing  bytes/frame");
        foreach (bool presses in new[] { false, true })
        {
            Play(measure: true, presses, out var elapsed, out long bytes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(presses ? "unit keys" : "HUD alone"),-12}  {Frames,6}  {elapsed.TotalMilliseconds * 1000 / Frames,13:0.00}  {bytes,19}  {(double)bytes / Frames,11:0.00}"));
        }
        return 0;
    }

    /// <summary>One battle; with <paramref name="presses"/> the unit keys are pressed by turns, else the HUD only ticks.</summary>
    static void Play(bool measure, bool presses, out TimeSpan elapsed, out long bytes)
    {
        // The match's replay goes to a file, as the desktop game keeps it: the headless shelf in memory
        // would count the replay's own text growing (a digest line a second) as bytes of the frames.
        string shelves = Directory.CreateTempSubdirectory("siegeline-hud-bench").FullName;
        using var removeShelves = new Shelves(shelves);
        using var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = Stage + 1 },
        });
        game.Host.Services.MatchFiles = new FolderMatchFiles(shelves);
        game.Host.Step();
        game.StartBattle(Stage, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS);
        game.PlayBanner();
        var gm = GameManager.Instance;
        // Nobody attacks the castle: the frames measured are the HUD's and the units', not a result panel's.
        gm.mNextMana = int.MaxValue;
        gm.mReadyWave = false;
        gm.mIsHaveBoss = false;
        Press(game, KeyCode.X);
        game.Host.Step(10);

        var clock = new Stopwatch();
        bytes = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
        clock.Start();
        for (int frame = 0; frame < Frames; frame++)
        {
            // A key down on one frame and up on the next: the unit buttons by turns.
            var key = (frame / 120) % 2 == 0 ? KeyCode.Alpha1 : KeyCode.Alpha2;
            game.Host.Key(key, presses && frame % 120 == 0);
            game.Host.Step();
        }
        clock.Stop();
        if (measure) bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        elapsed = clock.Elapsed;
    }

    // Removed once the game, which holds its replay open, is gone.
    sealed class Shelves(string folder) : IDisposable
    {
        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    static void Press(HeadlessGame game, KeyCode key)
    {
        game.Host.Key(key, true);
        game.Host.Step();
        game.Host.Key(key, false);
        game.Host.Step();
    }
}
