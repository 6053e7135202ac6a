/*
 * Loads game content through DesktopApp.LoadContent, once from the shipped folder and once from a
 * copy with one value spoiled, where the result must be null and the log must name the file, the
 * JSON path and the value.
 */
using Siegeline.Content;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Cli;

/// <summary>The desktop refuses broken content before the window opens, saying where it is broken.</summary>
public sealed class ContentLoadTests
{
    [Fact]
    public void The_shipped_content_loads_beside_the_program() => Assert.NotNull(DesktopApp.LoadContent(GameContent.DefaultFolder));

    [Fact]
    public void A_broken_file_is_named_in_the_log()
    {
        using var folder = new TempFolder();
        foreach (var file in GameContent.Files)
            File.Copy(Path.Combine(GameContent.DefaultFolder, file), Path.Combine(folder.Path, file));
        string stages = Path.Combine(folder.Path, GameContent.StageFile);
        // The replacement depends on this exact text being in the shipped file. If it changes
        // there, nothing is spoiled, the copy loads and Assert.Null fails.
        File.WriteAllText(stages, File.ReadAllText(stages).Replace("\"level\": 3, \"hp\": 1860", "\"level\": 3, \"hp\": -5"));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        // The sink list is shared, so the sink is removed even when the assertion throws.
        try { Assert.Null(DesktopApp.LoadContent(folder.Path)); }
        finally { Log.RemoveSink(log); }

        const string expected = "siegeline: content: stages.json: $.lstLevel[3].hp: expected at least 1, found -5";
        Assert.Contains(log.Snapshot(), line => line.Level == LogLevel.Error && line.Message == expected);
    }
}
