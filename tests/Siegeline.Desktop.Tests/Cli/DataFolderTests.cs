/*
 * Checks how DataFolder.Resolve picks and creates the data folder from three inputs: the flag, an
 * environment lookup and the home folder. All three are passed in, so the tests neither read nor
 * change the real environment, and failures are expected as error results.
 */
using Siegeline.Desktop.Platform;

namespace Siegeline.Desktop.Tests.Cli;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder mDir = new();

    public void Dispose() => mDir.Dispose();

    /// <summary>
    /// The flag's folder is used as given, while the other two get "siegeline" appended. An empty
    /// or relative XDG value counts as unset and falls through to home.
    /// </summary>
    [Theory]
    [InlineData(null, "{dir}/xdg", "{dir}/xdg/siegeline")]
    [InlineData(null, null, "{dir}/home/.local/share/siegeline")]
    [InlineData(null, "", "{dir}/home/.local/share/siegeline")]
    [InlineData(null, "relative/xdg", "{dir}/home/.local/share/siegeline")]
    [InlineData("{dir}/custom/deep", "{dir}/xdg", "{dir}/custom/deep")]
    public void The_folder_comes_from_the_flag_then_xdg_then_home_and_is_created(string? flag, string? xdg, string expected)
    {
        string? xdgValue = xdg is null ? null : mDir.Expand(xdg);

        var result = DataFolder.Resolve(flag is null ? null : mDir.Expand(flag),
            name => name == "XDG_DATA_HOME" ? xdgValue : null, mDir.Expand("{dir}/home"));

        Assert.True(result.IsOk, result.Error);
        Assert.Equal(mDir.Expand(expected), result.Value);
        Assert.True(Directory.Exists(result.Value));
        // Resolving may create the folder but must leave nothing inside it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(result.Value));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_an_error_not_an_exception()
    {
        // A folder can't be created beneath a regular file, whatever the user's permissions, so
        // this failure is dependable.
        string blocker = mDir.Write("blocker", "a file where a folder should go");

        var result = DataFolder.Resolve(Path.Combine(blocker, "data"), _ => null, mDir.Path);

        Assert.False(result.IsOk);
        Assert.StartsWith($"cannot create the data folder '{blocker}/data': ", result.Error);
    }

    [Fact]
    public void Without_xdg_or_home_the_user_is_told_to_pass_a_folder()
    {
        var result = DataFolder.Resolve(null, _ => null, null);

        Assert.False(result.IsOk);
        Assert.Contains("--data-dir", result.Error);
    }
}
