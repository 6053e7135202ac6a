using Siegeline.Desktop.Gallery;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program's gallery: its pages turn with the keys, and its sound page plays what is asked.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests
{
    [WindowFact]
    public void The_page_keys_go_through_every_page_and_back_to_the_first()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "pages.script");
        int pages = GalleryScene.PageCount;
        var lines = new List<string>();
        for (int p = 0; p <= pages; p++)
        {
            lines.Add($"@{10 + 6 * p} screenshot shots/page{p}.png");
            lines.Add($"@{12 + 6 * p} key RIGHT");
        }
        lines.Add($"@{12 + 6 * pages + 4} quit");
        File.WriteAllLines(script, lines);
        var run = WindowProgramRunner.RunDesktop(["--data-dir", Path.Combine(folder.Path, "data"), "--gallery", "--script", script], TimeSpan.FromSeconds(90));
        Assert.True(run.Succeeded, run.Describe());

        var shots = Enumerable.Range(0, pages + 1).Select(p => PngImage.Load(Path.Combine(folder.Path, "shots", $"page{p}.png"))).ToArray();
        // The header names the page. Past the last page the first one comes round again.
        Assert.Equal(Header(shots[0]), Header(shots[pages]));
        Assert.Equal(pages, shots.Take(pages).Select(Header).Distinct().Count());
    }

    [WindowFact]
    public void The_sound_page_plays_a_row_by_key_and_by_click_and_stops_the_music()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "sounds.script");
        // Row 7 (Storm) is the eighth in the left column.
        File.WriteAllText(script, """
            @5   key DOWN
            @7   key DOWN
            @9   key ENTER
            @12  click 300 511
            @15  key S
            @18  quit
            """);
        int soundPage = GalleryScene.Titles.ToList().IndexOf("Sounds") + 1;
        var data = Path.Combine(folder.Path, "data");
        var run = WindowProgramRunner.RunDesktop(["--data-dir", data, "--gallery", soundPage.ToString(), "--script", script], TimeSpan.FromSeconds(60));
        Assert.True(run.Succeeded, run.Describe());

        string log = File.ReadAllText(Path.Combine(data, "siegeline.log"));
        int music = log.IndexOf("Gallery: Music: MusicBackground2", StringComparison.Ordinal);
        int storm = log.IndexOf("Gallery: Effect: Storm", StringComparison.Ordinal);
        int stop = log.IndexOf("Gallery: Music stopped", StringComparison.Ordinal);
        Assert.True(music >= 0 && storm > music && stop > storm, log);
    }

    // The header band's pixels: the page's number and title (the pages below may be animated).
    static string Header(PngImage image)
    {
        var text = new System.Text.StringBuilder();
        for (int y = 4; y < 52; y += 2)
            for (int x = 80; x < 1200; x += 2)
                text.Append(image.GetPixel(x, y).ToString());
        return text.ToString();
    }
}
