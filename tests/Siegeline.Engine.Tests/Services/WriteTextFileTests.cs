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
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("save.txt", "save.txt")]
    [InlineData("/save.txt", "save.txt")]
    [InlineData("a..b.log", "a..b.log")]
    [InlineData(".hidden", ".hidden")]
    public void Plain_names_land_in_the_data_folder(string name, string file)
    {
        app.WriteTextFile(name, "héllo");
        app.WriteTextFile(name, "second");
        Assert.Equal("second", File.ReadAllText(Path.Combine(data, file)));
        Assert.Equal([Path.Combine(data, file)], Directory.GetFiles(data));
    }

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
}
