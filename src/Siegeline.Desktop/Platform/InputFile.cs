using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>Checks a file the player hands us to read (a script, a font) before anything opens it.</summary>
public static class InputFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot be read as <paramref name="expected"/> ("a script file"), or null.
    /// Pipes and devices are refused: reading one can wait for ever or never end.
    /// </summary>
    public static string? Problem(string path, string expected)
    {
        if (OutsideText.HasControl(path)) return $"{OutsideText.Quote(path)} holds a control character; expected the path of {expected}";
        if (OutsideText.HasUndecodable(path)) return $"{OutsideText.Quote(path)}: {OutsideText.UndecodablePath}; expected the path of {expected}";
        return FileKinds.Of(path) switch
        {
            FileKind.Missing => $"no such file {OutsideText.Quote(path)}",
            FileKind.Directory => $"{OutsideText.Quote(path)} is a folder; expected {expected}",
            FileKind.Special => $"{OutsideText.Quote(path)} is {FileKinds.Describe(FileKind.Special)}; expected {expected}",
            _ => null,
        };
    }
}
