/*
 * Checks how the settings parser treats the advert switch and the account identifiers. The first
 * test goes through Load and the disk to obtain the default text; the other two hand Parse a text
 * and a source name for its log lines. Two of the tests compare whole settings objects with
 * Defaults, so a stray change in another setting fails them too.
 */
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Tests;

namespace Siegeline.Desktop.Tests.Platform;

/// <summary>The advert switch and the account identifiers of settings.json.</summary>
public sealed class AdvertSettingsTests
{
    [Fact]
    public void A_new_file_carries_the_advert_switch_and_every_identifier_and_reads_back_as_written()
    {
        using var folder = new TempFolder();
        // The folder starts empty, so Load has to write settings.json. Its return value is ignored
        // because the text on disk is what counts here.
        DesktopSettings.Load(folder.Path);
        string written = File.ReadAllText(Path.Combine(folder.Path, "settings.json"));

        var settings = DesktopSettings.Parse(written, "written");
        Assert.Equal(DesktopSettings.Defaults, settings);
        Assert.Contains("\"adverts\": true", written);
        Assert.Contains("\"storePackageId\": \"com.siegeline.game\"", written);
        Assert.Contains("\"rewardedVideoGameId\"", written);
    }

    [Fact]
    public void Adverts_can_be_switched_off_and_identifiers_replaced()
    {
        var settings = DesktopSettings.Parse(
            "{ \"adverts\": false, \"rewardedVideoGameId\": \"4711-a\", \"bannerUnitId\": \"b.1\", \"interstitialUnitId\": \"i_2\", \"storePackageId\": \"org.example.lane\" }", "s");
        Assert.False(settings.Adverts);
        // The text has no analytics key, so this shows that a missing key keeps its default while
        // its neighbours change.
        Assert.True(settings.Analytics);
        Assert.Equal("4711-a", settings.Accounts.RewardedVideoGameId);
        Assert.Equal("b.1", settings.Accounts.BannerUnitId);
        Assert.Equal("i_2", settings.Accounts.InterstitialUnitId);
        Assert.Equal("org.example.lane", settings.Accounts.StorePackageId);
    }

    /// <summary>
    /// Each text holds one bad value. "x&amp;calc.exe" is refused for the ampersand and "a b" for
    /// the space, while dots, hyphens and underscores pass in the test above.
    /// </summary>
    [Theory]
    [InlineData("{ \"adverts\": \"off\" }", "\"adverts\" expects true or false")]
    [InlineData("{ \"storePackageId\": \"\" }", "\"storePackageId\" is empty")]
    [InlineData("{ \"storePackageId\": 12 }", "expects a text such as \"com.siegeline.game\", found the number 12")]
    [InlineData("{ \"storePackageId\": \"x&calc.exe\" }", "may hold only letters, digits")]
    [InlineData("{ \"rewardedVideoGameId\": \"a b\" }", "may hold only letters, digits")]
    public void A_bad_value_is_named_and_the_default_kept_with_the_rest_of_the_file(string text, string problem)
    {
        using var log = new LogCapture();
        var settings = DesktopSettings.Parse(text, "settings.json");
        Assert.Equal(DesktopSettings.Defaults, settings);
        Assert.Contains(log.Errors("settings.json"), e => e.Contains(problem));
    }
}
