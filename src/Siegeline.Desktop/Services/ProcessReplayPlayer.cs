using System.ComponentModel;
using System.Diagnostics;
using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Plays a kept replay in a window of its own: the game starts itself again with --replay and the
/// same data folder. The replay runs on the save it carries, so it never touches the running game's
/// progress. The program is started directly, with its arguments as a list, never through a shell.
/// </summary>
public sealed class ProcessReplayPlayer(string dataFolder, Action<ProcessStartInfo>? launch = null) : IReplayPlayer
{
    readonly Action<ProcessStartInfo> mLaunch = launch ?? (info => Process.Start(info)?.Dispose());

    public bool CanPlay => Environment.ProcessPath != null;

    public void Play(string name)
    {
        string file;
        try { file = Path.Combine(dataFolder, Siegeline.Game.MatchReplay.Shelf, DataFileName.Check(name)); }
        catch (ArgumentException e)
        {
            Log.Error($"Replays: not played: {e.Message}");
            return;
        }
        var program = Environment.ProcessPath;
        if (program == null)
        {
            Log.Error("Replays: not played: the game's own program cannot be found");
            return;
        }
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // Run through the dotnet host, the game's assembly comes first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && Environment.GetCommandLineArgs() is [var assembly, ..]) info.ArgumentList.Add(assembly);
        foreach (var arg in new[] { "--replay", file, "--data-dir", dataFolder }) info.ArgumentList.Add(arg);
        try
        {
            mLaunch(info);
            Log.Info($"Replays: {name} plays in a window of its own");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Replays: {OutsideText.Quote(name)} not played: {e.Message}");
        }
    }
}
