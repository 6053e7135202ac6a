/*
 * Checks how settings.json is loaded from a data folder and what the analytics switch does once
 * the platform services are built. The loading tests put something in the file's place inside
 * their own temporary folder, call DesktopSettings.Load on that folder, then compare the values
 * and, in most cases, the log lines that name the path. A LogCapture has to be open before Load
 * runs, since it only sees lines logged while it is attached. The last test goes round the file
 * and hands the switch straight to DesktopPlatformServices.
 */
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Services;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;
using Siegeline.Tests;

namespace Siegeline.Desktop.Tests.Platform;

/// <summary>The player edits settings.json by hand; whatever it holds, the game starts and says what it made of it.</summary>
public sealed class DesktopSettingsTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_defaults_for_the_player_to_find()
    {
        using var folder = new TempFolder();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.True(settings.Analytics);
        // The text just written goes back through the game's own reader, so the default file has
        // to be valid input and not merely contain the right words.
        string written = File.ReadAllText(Path.Combine(folder.Path, "settings.json"));
        Assert.True(DesktopSettings.Parse(written, "written").Analytics);
        Assert.Contains("\"analytics\": true", written);
    }

    /// <summary>
    /// A null problem means that no error may be logged for the path; otherwise one error must
    /// contain the given part. A comment or a trailing comma passes without a word, while a name in
    /// the wrong case is reported and its value ignored: "Analytics": false still gives true.
    /// </summary>
    [Theory]
    [InlineData("{ \"analytics\": false }", false, null)]
    [InlineData("{ // switched off by hand\n \"analytics\": false, }", false, null)]
    [InlineData("{ \"analytics\": true }", true, null)]
    [InlineData("{}", true, null)]
    [InlineData("{ \"analytics\": fals }", true, "not valid JSON at line 1")]
    [InlineData("", true, "not valid JSON")]
    [InlineData("[false]", true, "expected an object")]
    [InlineData("{ \"analytics\": \"no\" }", true, "\"analytics\" expects true or false, found the text 'no'")]
    [InlineData("{ \"analytics\": 0 }", true, "found the number 0")]
    [InlineData("{ \"Analytics\": false }", true, "unknown setting 'Analytics' is ignored")]
    public void The_file_is_read_leniently_and_every_problem_is_named(string text, bool analytics, string? problem)
    {
        using var folder = new TempFolder();
        string path = folder.Write("settings.json", text);
        using var log = new LogCapture();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.Equal(analytics, settings.Analytics);
        var errors = log.Errors(path);
        if (problem == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Contains(problem));
        // Loading must leave an existing file alone, even a broken one, so the player's text is
        // compared with what is on disk afterwards.
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// This property has the same name as the shared class, so within this class the bare name
    /// means the property and the class has to be written with its namespace.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => Table(Siegeline.Tests.HostileFiles.Cases);

    static TheoryData<string, string> Table((string Kind, string Message)[] cases)
    {
        var data = new TheoryData<string, string>();
        foreach (var (kind, message) in cases) data.Add(kind, message);
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task Whatever_stands_in_its_place_the_defaults_are_used_with_a_short_clean_message(string kind, string message)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "settings.json");
        Siegeline.Tests.HostileFiles.Make(kind, path, "bannerUnitId");
        using var log = new LogCapture();

        // Load runs on a pool thread so that WaitAsync can fail the test after ten seconds. Called
        // directly, a read that never returns would hang the whole test run.
        var settings = await Task.Run(() => DesktopSettings.Load(folder.Path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(DesktopSettings.Defaults.Accounts, settings.Accounts);
        var lines = log.Containing(path);
        Assert.Contains(lines, l => l.Message.Contains(message));
        // The report is bounded in lines and in characters, so a huge or badly broken file cannot
        // flood the log: one line beyond MaxLines is allowed, and less than 100,000 characters
        // altogether. The check after these also rules out line breaks and tabs, which count as
        // control characters.
        Assert.True(lines.Count <= ProblemLines.MaxLines + 1, $"{lines.Count} lines");
        Assert.True(lines.Sum(l => l.Message.Length) < 100_000, $"{lines.Sum(l => l.Message.Length)} characters of log");
        Assert.DoesNotContain(lines, l => l.Message.Any(char.IsControl));
    }

    [Fact]
    public void A_file_in_UTF_16_with_its_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        // Encoding.Unicode is little-endian UTF-16, and WriteAllText puts its byte order mark in
        // front. The value is false on purpose: a failed read would give the default, true, and
        // would otherwise go unnoticed.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), "{ \"analytics\": false }", System.Text.Encoding.Unicode);
        Assert.False(DesktopSettings.Load(folder.Path).Analytics);
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_leaves_the_defaults()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "settings.json"));
        using var log = new LogCapture();

        Assert.True(DesktopSettings.Load(folder.Path).Analytics);
        Assert.NotEmpty(log.Errors(folder.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Analytics_switched_off_write_nothing_to_the_analytics_file(bool enabled)
    {
        using var folder = new TempFolder();
        var mainThread = new MainThreadQueue();
        using var platform = new DesktopPlatformServices(folder.Path, mainThread, new RecordingAppStore(), analyticsEnabled: enabled);
        var services = new EngineServices(new AudioSystem(new SilentAudioBackend()), new MemoryKeyValueStore(), mainThread, folder.Path);
        platform.ApplyTo(services);
        services.Analytics.LogEvent("Win", new AnalyticsParameter("Win_Level", "3"));
        services.EngineAnalytics.CustomEvent("Win", new Dictionary<string, object> { ["level"] = 3 });

        Assert.Equal(enabled, File.Exists(Path.Combine(folder.Path, "analytics.jsonl")));
        // The answer is looked at only after the main thread queue has been drained, so a callback
        // posted there has had its turn. Comparing with a list of one also catches a second
        // answer.
        var answers = new List<AnalyticsStatus>();
        services.Analytics.CheckReady(answers.Add);
        mainThread.Drain();
        Assert.Equal([enabled ? AnalyticsStatus.Available : AnalyticsStatus.UnavailableDisabled], answers);
    }
}
