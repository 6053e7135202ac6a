using Siegeline.Desktop.Platform;

namespace Siegeline.Desktop.Cli;

/// <summary>A parsed input script: its events sorted by frame, file order kept within a frame.</summary>
public sealed class InputScript
{
    /// <summary>The fixed clock the script's seconds are counted on.</summary>
    public const int FramesPerSecond = 60;
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    internal InputScript(string source, ScriptEvent[] events)
    {
        Source = source;
        Events = events;
    }

    /// <summary>The file (or name) the script was read from.</summary>
    public string Source { get; }
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Frame number of a time in seconds on the fixed 60 fps clock.</summary>
    public static int FrameOf(double seconds) => (int)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero);

    /// <summary>Reads and parses a script file; screenshot paths are taken relative to the file's folder.</summary>
    public static Result<InputScript> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Result<InputScript>.Fail($"{path}: no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Result<InputScript>.Fail($"{path}: cannot read: {e.Message}");
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? Directory.GetCurrentDirectory();
        return Parse(text, path, folder);
    }

    /// <summary>Parses script text; <paramref name="source"/> names it in error messages.</summary>
    public static Result<InputScript> Parse(string text, string source, string baseFolder) =>
        new InputScriptParser(source, baseFolder).Parse(text);
}
