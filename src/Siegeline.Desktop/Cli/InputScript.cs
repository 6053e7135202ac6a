using System.Text;
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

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

    /// <summary>Scripts are typed or generated text; anything larger is the wrong file.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>Reads and parses a script file; screenshot paths are taken relative to the file's folder.</summary>
    public static Result<InputScript> Load(string path)
    {
        if (InputFile.Problem(path, "a script file") is { } problem) return Result<InputScript>.Fail(problem);
        string text;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The length is checked before reading, and the read is capped too, as a file can grow meanwhile.
            if (file.Length > MaxBytes) return TooLarge(path, file.Length);
            using var memory = new MemoryStream((int)file.Length);
            var chunk = new byte[81920];
            for (int n; (n = file.Read(chunk)) > 0;)
            {
                if (memory.Length + n > MaxBytes) return TooLarge(path, memory.Length + n);
                memory.Write(chunk, 0, n);
            }
            // Strict: a byte that is no UTF-8 would turn into U+FFFD and a screenshot path into another file's name.
            var bytes = memory.GetBuffer().AsSpan(0, (int)memory.Length);
            if (bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..])
                return Result<InputScript>.Fail($"{OutsideText.Quote(path)} is UTF-16 text; expected a script in UTF-8");
            if (TextFile.Decode(bytes, out var undecodable) is not { } decoded)
                return Result<InputScript>.Fail($"{OutsideText.Quote(path)} {undecodable}; expected a script in UTF-8");
            text = decoded;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Result<InputScript>.Fail($"no such file {OutsideText.Quote(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Result<InputScript>.Fail($"{OutsideText.Quote(path)}: cannot read: {e.Message}");
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? Directory.GetCurrentDirectory();
        return Parse(text, path, folder);
    }

    static Result<InputScript> TooLarge(string path, long bytes) =>
        Result<InputScript>.Fail($"{OutsideText.Quote(path)} is {bytes:N0} bytes or more; expected a script of at most {MaxBytes / (1024 * 1024)} MB");

    /// <summary>Parses script text; <paramref name="source"/> names it in error messages.</summary>
    public static Result<InputScript> Parse(string text, string source, string baseFolder) =>
        new InputScriptParser(source, baseFolder).Parse(text);
}
