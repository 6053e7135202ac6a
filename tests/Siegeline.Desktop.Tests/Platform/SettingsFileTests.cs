/*
 * Covers the writing side of settings.json, where SettingsFile patches the game's values into the
 * player's text and DesktopSettings.Load reads them back. The Patch cases work on strings alone,
 * while the tests of whole files use a temporary folder and look for log lines that name its path.
 * The remaining tests cover what happens to keys and window sizes that cannot be used, and that
 * key names survive the trip through the file.
 */
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;
using Siegeline.Game;
using Siegeline.Tests;

namespace Siegeline.Desktop.Tests.Platform;

/// <summary>The game writes its own values into the player's settings file and leaves the rest as the player wrote it.</summary>
public sealed class SettingsFileTests
{
    [Theory]
    // Replaced in place, the comment and the other settings kept.
    [InlineData("{\n  // mine\n  \"analytics\": false,\n  \"volume\": 30\n}\n", "{\n  // mine\n  \"analytics\": false,\n  \"volume\": 70\n}\n")]
    // Added after the last member, before the comment that follows it and keeping its trailing comma.
    [InlineData("{ \"adverts\": false, // off\n}", "{ \"adverts\": false,\n  \"volume\": 70, // off\n}")]
    [InlineData("{}", "{\n  \"volume\": 70\n}")]
    // Named twice, both copies take the value.
    [InlineData("{ \"volume\": 1, \"volume\": 2 }", "{ \"volume\": 70, \"volume\": 70 }")]
    [InlineData("{ \"volume\": { \"deep\": [1, 2] } }", "{ \"volume\": 70 }")]
    [InlineData("[1]", null)]
    [InlineData("{ \"volume\": ", null)]
    [InlineData("{ } { }", null)]
    [InlineData("", null)]
    public void Only_the_games_values_change_and_a_file_that_is_not_an_object_is_not_touched(string text, string? expected)
    {
        // The new value is passed as JSON text, so "70" goes in as a bare number. Null is the
        // answer for text that is not exactly one complete object, such as two objects in a row or
        // one cut short.
        Assert.Equal(expected, SettingsFile.Patch(text, [("volume", "70")]));
    }

    [Fact]
    public void The_window_the_volume_and_the_keys_written_are_read_back_on_the_next_start()
    {
        using var folder = new TempFolder();
        string path = folder.Write("settings.json", "{\n  // the player's own note\n  \"analytics\": false\n}\n");
        var keys = PlayerControls.DefaultKeys();
        // Both ends of the array are changed, so a shifted order or a lost last entry would show.
        // Index 0 is the action stored as "unit1", which the last check looks for in the text.
        keys[0] = KeyCode.Z;
        keys[^1] = KeyCode.P;
        var window = new WindowPlacement(1024, 768, 40, 60, true);

        var file = new SettingsFile(folder.Path);
        Assert.True(file.Write(("volume", "35"), ("keys", SettingsFile.KeysJson(keys))));
        // This second write works on the file the first one left, so the volume and the keys must
        // survive it along with the player's note.
        Assert.True(file.Write(("window", SettingsFile.WindowJson(window))));
        using var log = new LogCapture();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.Empty(log.Errors(path));
        Assert.Equal(35, settings.Volume);
        Assert.Equal(keys, settings.Keys);
        Assert.Equal(window, settings.Window);
        Assert.False(settings.Analytics);
        Assert.Contains("// the player's own note", File.ReadAllText(path));
        Assert.Contains("\"unit1\": \"Z\"", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("{ \"analytics\": fals }")]
    [InlineData("[true]")]
    public void A_settings_file_the_game_cannot_read_is_kept_as_it_is_and_reported_once(string text)
    {
        using var folder = new TempFolder();
        string path = folder.Write("settings.json", text);
        var file = new SettingsFile(folder.Path);
        using var log = new LogCapture();

        Assert.False(file.Write(("volume", "10")));
        Assert.False(file.Write(("volume", "20")));

        Assert.Equal(text, File.ReadAllText(path));
        // Two writes are refused but only one report is allowed, so the SettingsFile has to
        // remember between calls that it has already complained.
        Assert.Single(log.Errors(path), e => e.Contains("is left as it is"));
    }

    /// <summary>
    /// The unit1 column is the name of the first key after loading. Null means the whole key table
    /// was dropped because of a clash, leaving settings.Keys null. "ONE" is the first key out of
    /// the box, expected where the entry is unusable or the file gives no keys. A lower-case "z" is
    /// accepted and comes back as "Z".
    /// </summary>
    [Theory]
    [InlineData("{ \"keys\": { \"unit1\": \"Q\" } }", null, "UNIT 1: Q is already FREEZE")]
    [InlineData("{ \"keys\": { \"pause\": \"F11\" } }", null, "F11 switches fullscreen")]
    [InlineData("{ \"keys\": { \"unit1\": \"NOPE\" } }", "ONE", "\"keys\".\"unit1\" expects a key the game reads")]
    [InlineData("{ \"keys\": { \"jump\": \"J\" } }", "ONE", "unknown action 'jump'")]
    [InlineData("{ \"keys\": { \"unit1\": \"kp_1\" } }", "ONE", "expects a key the game reads")]
    [InlineData("{ \"keys\": { \"unit1\": \"z\" } }", "Z", null)]
    [InlineData("{ \"volume\": 101 }", "ONE", "\"volume\" expects a whole number from 0 to 100, found the number 101")]
    [InlineData("{ \"window\": { \"width\": 100, \"height\": 720 } }", "ONE", "\"window\".'width' expects a whole number from 640")]
    public void Keys_and_the_window_from_the_file_are_checked_and_a_clash_falls_back_to_the_keys_out_of_the_box(string text, string? unit1, string? problem)
    {
        using var folder = new TempFolder();
        string path = folder.Write("settings.json", text);
        using var log = new LogCapture();
        var settings = DesktopSettings.Load(folder.Path);

        var errors = log.Errors(path);
        if (problem == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Contains(problem));
        // With settings.Keys null the game uses the default keys, so the other branch falls back
        // to them in the same way before it takes the first name.
        if (unit1 == null) Assert.Null(settings.Keys);
        else Assert.Equal(unit1, DesktopSettings.KeyName((settings.Keys ?? PlayerControls.DefaultKeys())[0]));
        // No row holds a usable window. In the last one a width of 100 is below the minimum of
        // 640, and that drops the window as a whole although its height is given.
        Assert.Null(settings.Window);
    }

    [Fact]
    public void Every_key_the_game_reads_is_written_under_a_name_it_reads_back()
    {
        // The loop takes the values strictly between None and Count, so a key placed between them
        // later is checked without a change here.
        for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
        {
            string name = DesktopSettings.KeyName(key);
            // The round trip goes from KeyCode to name, from name to Raylib key, and back to
            // KeyCode. The name is the failure message, so a key without a readable name can be
            // told from the rest.
            Assert.True(Siegeline.Desktop.Cli.KeyNames.TryGet(name, out var raylib, out _), name);
            Assert.Equal(key, Siegeline.Desktop.Input.KeyMap.FromRaylib(raylib));
        }
    }
}
