using Siegeline.Tests;

namespace Siegeline.Content.Tests;

/// <summary>Whatever stands in place of a content file, loading stops with one short, clean line naming the file, and never hangs.</summary>
public sealed class HostileContentTests
{
    // A content file stops at its first problem; a large file within the cap is read and found wrong.
    static readonly Dictionary<string, string> mContentMessage = new()
    {
        ["2 MB"] = "expected an array, found the text 'xxxx",
        ["60,000 unknown keys"] = "unknown field 'k0'",
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (kind, message) in HostileFiles.Cases) data.Add(kind, mContentMessage.GetValueOrDefault(kind, message));
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_stops_the_load_with_one_clean_line(string kind, string message)
    {
        using var folder = new ContentFolder();
        string path = Path.Combine(folder.Path, GameContent.SkillFile);
        File.Delete(path);
        HostileFiles.Make(kind, path, "lstSkillInfo");

        var load = Task.Run(folder.Load);
        var thrown = await Assert.ThrowsAsync<ContentException>(() => load.WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.StartsWith(GameContent.SkillFile + ": ", thrown.Message);
        Assert.Contains(message, thrown.Message);
        Assert.True(thrown.Message.Length < 1000, $"{thrown.Message.Length} characters");
        Assert.DoesNotContain(thrown.Message, char.IsControl);
    }
}
