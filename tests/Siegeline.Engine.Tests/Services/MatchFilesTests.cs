using Siegeline.Engine.Tests.Storage;

namespace Siegeline.Engine.Tests.Services;

/// <summary>The report and replay shelves: newest files kept, whole files only, growing logs that survive their writer.</summary>
public sealed class MatchFilesTests : IDisposable
{
    readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    IMatchFiles Make(string kind)
    {
        var start = new DateTime(2027, 1, 4, 20, 0, 0, DateTimeKind.Utc);
        int tick = 0;
        // Several files in one millisecond still get names in the order they were made.
        return kind == "folder" ? new FolderMatchFiles(mFolder.Path, () => start.AddMilliseconds(tick++ / 3)) : new MemoryMatchFiles();
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("memory")]
    public void A_shelf_keeps_its_newest_files_in_the_order_they_were_made(string kind)
    {
        var files = Make(kind);
        var names = new List<string>();
        for (int i = 0; i < 25; i++) names.Add(files.Keep("reports", ".json", "{\"n\":" + i + "}", 20));
        Assert.Equal(names.Skip(5), files.List("reports"));
        Assert.Equal("{\"n\":24}", files.Read("reports", names[^1]));
        Assert.Null(files.Read("reports", names[0]));
        Assert.Empty(files.List("replays"));

        using (var log = files.Begin("replays", ".replay", 20))
        {
            log.WriteLine("first");
            log.WriteLine("second");
            // Each line is there for a reader before the log is closed, as when the game is killed.
            Assert.Equal("first\nsecond\n", files.Read("replays", log.Name));
        }
    }

    [Fact]
    public void Trimming_leaves_alone_what_the_shelf_did_not_make()
    {
        var files = Make("folder");
        string shelf = mFolder.Combine("reports");
        Directory.CreateDirectory(shelf);
        File.WriteAllText(Path.Combine(shelf, "notes.json"), "mine");
        File.WriteAllText(Path.Combine(shelf, "20000101-000000-000-0001.txt"), "mine too");
        string last = "";
        for (int i = 0; i < 3; i++) last = files.Keep("reports", ".json", "{}", 1);
        Assert.Equal(["20000101-000000-000-0001.txt", last], files.List("reports"));
        Assert.True(File.Exists(Path.Combine(shelf, "notes.json")));
        Assert.True(File.Exists(Path.Combine(shelf, "20000101-000000-000-0001.txt")));
        // Nothing half-written is left beside them.
        Assert.Equal(3, Directory.GetFiles(shelf).Length);
    }

    [Theory]
    [InlineData("..", ".json")]
    [InlineData("a/b", ".json")]
    [InlineData("reports", "json")]
    [InlineData("reports", ".j/s")]
    public void Shelves_and_extensions_that_could_leave_the_data_folder_are_refused(string shelf, string extension)
    {
        foreach (var files in new[] { Make("folder"), Make("memory") })
            Assert.Throws<ArgumentException>(() => files.Keep(shelf, extension, "{}", 20));
        Assert.Empty(Directory.GetFileSystemEntries(mFolder.Path));
    }
}
