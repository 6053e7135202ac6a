/*
 * Sends raylib trace messages through the installed hook and compares the captured engine log:
 * info is dropped, a warning arrives as Info, an error as Error.
 */
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class RaylibLogTests
{
    [Fact]
    public void Raylib_warnings_and_errors_reach_the_engine_log_and_its_chatter_does_not()
    {
        List<(LogLevel, string)> probes;
        using (var log = new LogCapture())
        {
            RaylibLog.Install();
            Raylib.TraceLog(TraceLogLevel.Info, "probe-info");
            Raylib.TraceLog(TraceLogLevel.Warning, "probe-warning");
            Raylib.TraceLog(TraceLogLevel.Error, "probe-error");
            // An error is sent because it would get through outside the scope; the warning that
            // follows shows that disposing the scope turns forwarding back on.
            using (RaylibLog.Quiet()) Raylib.TraceLog(TraceLogLevel.Error, "probe-quiet");
            Raylib.TraceLog(TraceLogLevel.Warning, "probe-after-quiet");
            probes = log.Containing("probe-");
        }
        Assert.Equal(
            [
                (LogLevel.Info, "raylib warning: probe-warning"),
                (LogLevel.Error, "raylib: probe-error"),
                (LogLevel.Info, "raylib warning: probe-after-quiet"),
            ],
            probes);
    }
}
