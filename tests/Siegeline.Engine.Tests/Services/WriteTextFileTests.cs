/*
 * Checks writing a text file by bare name into the application's data folder. Good names replace
 * the file whole and add no other; names with a path, reserved names and overlong names must throw
 * and write nothing. Each test has its own temp root with the data folder one level below it, so a
 * write that escapes upward by one level is still seen and cleaned up.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Services;

public sealed class WriteTextFileTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "siegeline-data-" + Guid.NewGuid().ToString("N"));
    readonly string data;
    readonly FolderApplicationService app;

    public WriteTextFileTests()
    {
        data = Path.Combine(root, "data");
        app = new FolderApplicationService(data);
    }

    public void Dispose()
    {
        // The root may never have been created, as when a test uses only the fake, and deleting a
        // missing folder throws.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// One leading slash is dropped; dots inside or at the start of a name are kept.
    /// </summary>
    [Theory]
    [InlineData("save.txt", "save.txt")]
    [InlineData("/save.txt", "save.txt")]
    [InlineData("a..b.log", "a..b.log")]
    [InlineData(".hidden", ".hidden")]
    public void Plain_names_land_in_the_data_folder(string name, string file)
    {
        app.WriteTextFile(name, "héllo");
        // The second write shows that later text replaces the earlier and that no temporary file
        // remains.
        app.WriteTextFile(name, "second");
        Assert.Equal("second", File.ReadAllText(Path.Combine(data, file)));
        Assert.Equal([Path.Combine(data, file)], Directory.GetFiles(data));
    }

    /// <summary>
    /// Only one slash is dropped: //escape.txt becomes /escape.txt, still a path, and is refused.
    /// Backslashes and drive prefixes are refused whatever platform runs the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData("/..")]
    [InlineData(".")]
    [InlineData("../escape.txt")]
    [InlineData("/../escape.txt")]
    [InlineData("//escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("logs/run.txt")]
    [InlineData("logs\\run.txt")]
    [InlineData("\\escape.txt")]
    [InlineData("C:\\escape.txt")]
    [InlineData("C:escape.txt")]
    [InlineData("bad\0name")]
    public void Names_that_could_leave_the_folder_are_refused(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => app.WriteTextFile(name, "x"));
        Assert.Contains("refused", e.Message);
        // Searches from the root, not the data folder, to catch a file written through .. as well.
        Assert.False(Directory.Exists(root) && Directory.GetFiles(root, "*", SearchOption.AllDirectories).Length > 0);
    }

    [Fact]
    public void The_recording_fake_refuses_the_same_names()
    {
        var fake = new RecordingApplicationService();
        fake.WriteTextFile("/log.txt", "a");
        Assert.Throws<ArgumentException>(() => fake.WriteTextFile("../log.txt", "b"));
        Assert.Equal("a", fake.Files["log.txt"]);
    }

    [Theory]
    [InlineData("progress.db", "the progress store")]
    [InlineData("/progress.db-wal", "the progress store")]
    [InlineData("progress.db-shm", "the progress store")]
    [InlineData("progress.db.lock", "the progress store")]
    [InlineData("progress.db.corrupt-20260101-120000", "moved aside")]
    [InlineData("siegeline.log", "the game's log")]
    [InlineData("analytics.jsonl", "the analytics file")]
    [InlineData("{256 letters}", "bytes long")]
    public void The_games_own_files_and_overlong_names_are_refused(string name, string reason)
    {
        name = name.Replace("{256 letters}", new string('a', 256));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.db"), "the player's progress");

        var e = Assert.Throws<ArgumentException>(() => app.WriteTextFile(name, "x"));

        Assert.Contains(reason, e.Message);
        Assert.True(e.Message.Length < 400, "the name is cut in the message");
        Assert.Equal("the player's progress", File.ReadAllText(Path.Combine(data, "progress.db")));
        Assert.Single(Directory.GetFiles(data));
    }

    [Fact]
    public void A_link_planted_at_a_temporary_name_redirects_nothing()
    {
        Directory.CreateDirectory(data);
        string victim = Path.Combine(root, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Writing through this link would overwrite victim.txt, so the write must neither follow
        // it nor remove it.
        File.CreateSymbolicLink(Path.Combine(data, "notes.txt.tmp"), victim);

        app.WriteTextFile("notes.txt", "new notes");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("new notes", File.ReadAllText(Path.Combine(data, "notes.txt")));
        Assert.Equal(["notes.txt", "notes.txt.tmp"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
    }
}
