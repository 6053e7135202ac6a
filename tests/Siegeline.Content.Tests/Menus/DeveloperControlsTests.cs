/*
 * Starts the game with and without the developer option and presses the gold and stage shortcuts
 * by key or by click. A fixed save gives known starting figures, so each test only compares gold
 * and level before and after.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>The developer's gold and stage shortcuts: on the home screen of a game started for development, nowhere else.</summary>
public sealed class DeveloperControlsTests
{
    const string Column = "Canvas/Home/DeveloperControls/";

    /// <summary>
    /// The rows pair both kinds of game with both ways of pressing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_shortcuts_answer_their_keys_and_clicks_only_in_a_developer_game(bool developer, bool byKey)
    {
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 3, ["Gold"] = 120 };
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save, Developer = developer });
        game.Host.Advance(1f);
        // The constant ends in a slash to take a button's name; trimmed, it is the path of the
        // column itself, which must not even exist in an ordinary game.
        Assert.Equal(developer, game.Host.World.Find(Column.TrimEnd('/')) != null);

        Press(game, byKey ? null : Column + "BtnCheatGold", DeveloperControls.GoldKey);
        Press(game, byKey ? null : Column + "BtnCheatLevel", DeveloperControls.LevelKey);

        // From the save's 120 gold and level 3, one press of each gives 120 + 10000 = 10120 and
        // level 4. Gold is checked in the running game and in the store, so an unsaved change
        // would fail.
        Assert.Equal(developer ? 10120 : 120, GameManager.Instance.gold);
        Assert.Equal(developer ? 10120 : 120, game.Store.GetInt("Gold"));
        Assert.Equal(developer ? 4 : 3, game.Store.GetInt("Level"));
    }

    [Fact]
    public void Away_from_the_home_screen_the_keys_do_nothing()
    {
        var save = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 3, ["Gold"] = 120 };
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save, Developer = true });
        game.StartBattle(2, TYPE_ARMY.HUMAN);
        // The battle's banner is played out first, so the keys arrive in a running match.
        game.PlayBanner();
        Press(game, null, DeveloperControls.GoldKey);
        Press(game, null, DeveloperControls.LevelKey);
        Assert.Equal(120, game.Store.GetInt("Gold"));
        Assert.Equal(3, game.Store.GetInt("Level"));
    }

    /// <summary>
    /// A null path means the key is used. It is held over one step so that a frame sees it down,
    /// and the last step lets the release or click take effect.
    /// </summary>
    static void Press(HeadlessGame game, string? path, KeyCode key)
    {
        if (path != null)
        {
            // Without the controls there is nothing to click: the pointer falls on the map instead.
            if (game.Host.World.Find(path) != null) game.Host.Click(path);
        }
        else
        {
            game.Host.Key(key, true);
            game.Host.Step();
            game.Host.Key(key, false);
        }
        game.Host.Step();
    }
}
