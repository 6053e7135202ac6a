using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Desktop.Tests.Services;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>A font that cannot be used is named in a warning, and the built-in font takes over; nothing hangs.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontFallbackWindowTests(SharedWindow shared)
{
    [WindowTheory]
    [InlineData("garbage.ttf", "could not be read as a TrueType or OpenType font")]
    [InlineData("cut.ttf", "could not be read as a TrueType or OpenType font")]
    [InlineData("pipe.ttf", "is not a regular file")]
    [InlineData("gone.ttf", "it is missing")]
    public void An_unusable_font_is_named_in_a_warning_before_the_built_in_font_is_used(string name, string reason)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, name);
        if (name == "garbage.ttf") File.WriteAllText(path, "these bytes are no font at all");
        // A TrueType header announcing 19 tables, and the file ends there: the font parser would read past it.
        if (name == "cut.ttf") File.WriteAllBytes(path, [0, 1, 0, 0, 0, 19, 1, 0, 0, 4, 0, 48]);
        if (name == "pipe.ttf") FileTricks.Run("mkfifo", path);
        _ = shared.Window;
        using var log = new LogCapture();

        using RaylibFont font = FontLoader.Load(path);

        Assert.True(font.IsFallback);
        var warning = Assert.Single(log.Containing($"'{path}'"));
        Assert.Equal(LogLevel.Error, warning.Level);
        Assert.Contains("warning", warning.Message);
        Assert.Contains(reason, warning.Message);
    }
}
