/*
 * Checks how the app ends on an error: DesktopApp.Stopped turns the exception into an exit status
 * and tells the user on stderr when the store refused a write, while other errors go to the log.
 */
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.App;

public sealed class StoppedTests
{
    const string Full = "Could not save key 'Kill_Count' in the progress store '/data/progress.db': the disk is full (SQLite Error 13)";

    /// <summary>
    /// A null line marks the case in which stderr must stay empty and the log must hold the error.
    /// </summary>
    public static TheoryData<string, int, string?> Cases => new()
    {
        { "store write refused", 1, "progress can no longer be saved: " + Full },
        { "store write refused inside a callback", 1, "the disk is full" },
        { "any other error", 70, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_store_that_refuses_a_write_ends_the_game_with_status_1_and_says_why(string kind, int status, string? line)
    {
        // The wrapped case shows that a StoreException is also recognised as the inner exception
        // of another error.
        Exception error = kind switch
        {
            "store write refused" => new StoreException(Full),
            "store write refused inside a callback" => new InvalidOperationException("a delayed call failed", new StoreException(Full)),
            _ => new NullReferenceException("stopped-test: a bug"),
        };
        var stderr = new StringWriter();
        using var log = new LogCapture();

        int exit = DesktopApp.Stopped(error, stderr);

        Assert.Equal(status, exit);
        if (line is null)
        {
            Assert.Equal("", stderr.ToString());
            Assert.Single(log.Errors("stopped-test: a bug"));
        }
        else
        {
            Assert.StartsWith("siegeline: stopped: ", stderr.ToString());
            Assert.Contains(line, stderr.ToString());
            // Stack trace lines in .NET begin with this text, so the user gets the reason without
            // a trace.
            Assert.DoesNotContain("   at ", stderr.ToString());
        }
    }
}
