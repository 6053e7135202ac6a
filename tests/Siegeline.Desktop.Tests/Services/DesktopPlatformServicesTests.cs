/*
 * Tests the bundle of desktop services as the game receives it, in a temporary data folder and
 * with a recording store in place of the browser. Callbacks travel through mMainThread, so a test
 * calls a service, checks that nothing has answered yet, and then drains the queue. No overlay is
 * attached here, so adverts have nowhere to appear. The last test puts the bundle into
 * EngineServices through ApplyTo and follows each call to its effect.
 */
using Siegeline.Desktop.Services;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Services;

public sealed class DesktopPlatformServicesTests : IDisposable
{
    readonly TempFolder mDir = new();
    readonly MainThreadQueue mMainThread = new();
    readonly RecordingAppStore mStore = new();
    readonly DesktopPlatformServices mPlatform;

    public DesktopPlatformServicesTests() => mPlatform = new DesktopPlatformServices(mDir.Path, mMainThread, mStore);

    public void Dispose()
    {
        // The platform goes first because it may still hold its analytics file open inside the
        // folder that is deleted next.
        mPlatform.Dispose();
        mDir.Dispose();
    }

    // A phone's services answer later, never inside the call: the game must work the same here.
    [Theory]
    [InlineData("rewarded video", "Failed")]
    [InlineData("interstitial", "closed")]
    [InlineData("analytics", "Available")]
    public void Answers_come_on_a_later_drain_never_inside_the_call(string service, string expected)
    {
        var answers = new List<string>();
        switch (service)
        {
            case "rewarded video": mPlatform.RewardedVideo.Show("revive", r => answers.Add(r.ToString())); break;
            // The closing callback comes even though no card can be shown, so a game that waits
            // for it carries on.
            case "interstitial": mPlatform.Interstitial.Show(() => answers.Add("closed")); break;
            case "analytics": mPlatform.Analytics.CheckReady(r => answers.Add(r.ToString())); break;
        }
        Assert.Empty(answers);

        // The second drain gives a repeated answer the chance to turn up, which the exact
        // comparison below would catch.
        mMainThread.Drain();
        mMainThread.Drain();

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void Without_a_world_to_show_in_a_video_answers_failed_no_card_loads_and_each_attempt_is_logged_once()
    {
        using var log = new LogCapture();
        mPlatform.RewardedVideo.Initialize("4711-public-game-id", testMode: true);
        mPlatform.Interstitial.Load();
        mPlatform.Banner.ShowBanner("bottom");
        mPlatform.Banner.HideBanner();
        // A null callback is allowed: showing a card without wanting an answer must not throw, now
        // or in the drain.
        mPlatform.Interstitial.Show(null);
        mPlatform.RewardedVideo.Show("placement-for-log-test", _ => { });
        mMainThread.Drain();

        Assert.False(mPlatform.Interstitial.IsLoaded());
        Assert.Equal("Adverts: desktop breaks for game id '4711-public-game-id' (test mode)",
            Assert.Single(log.Containing("4711-public-game-id")).Message);
        // Show and the later failure together may leave one line, not one each; the unusual
        // placement name keeps other tests' lines out of the count.
        Assert.Single(log.Containing("placement-for-log-test"));
    }

    [Fact]
    public void Applied_services_write_to_the_data_folder_and_quitting_only_raises_the_flag()
    {
        var audio = new AudioSystem(new SilentAudioBackend());
        // The path given here differs from the platform's folder, so the later check of
        // PersistentDataPath shows that ApplyTo replaces it.
        var services = new EngineServices(audio, new MemoryKeyValueStore(), mMainThread, "/elsewhere");

        mPlatform.ApplyTo(services);
        services.Analytics.LogEvent("from_the_game");
        services.EngineAnalytics.CustomEvent("from_the_engine", new Dictionary<string, object>());
        // The leading slash does not mean the root of the disk: the file ends up as dump.txt
        // inside the data folder.
        services.Application.WriteTextFile("/dump.txt", "hello");
        services.AppStore.OpenStorePage("market://details?id=x");
        Assert.False(mPlatform.QuitRequested);
        // Quit must not end the process, which here is the test run; QuitRequested turns true and
        // the owner of the main loop can act on it.
        services.Application.Quit();

        Assert.True(mPlatform.QuitRequested);
        Assert.Equal(mDir.Path, services.Application.PersistentDataPath);
        Assert.Equal("hello", File.ReadAllText(Path.Combine(mDir.Path, "dump.txt")));
        Assert.Equal(["market://details?id=x"], mStore.OpenedPages);
        // Closes the analytics file before it is read, since ReadAllLines does not share it with
        // an open writer. The fixture disposes the platform again afterwards, so a second Dispose
        // has to be harmless.
        mPlatform.Dispose();
        string[] lines = File.ReadAllLines(Path.Combine(mDir.Path, "analytics.jsonl"));
        // Game and engine events share one file, in the order they were logged.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"name\":\"from_the_engine\"", lines[1]);
    }
}
