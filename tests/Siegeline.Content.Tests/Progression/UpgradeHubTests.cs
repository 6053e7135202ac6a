/*
 * Checks the hub's cards for the castle, skill and hero screens, both when the screen exists and
 * when UIManager has none. Screen and Forget map a card's name to the same UIManager field, one to
 * read it and the other to clear it, so a new card needs an arm in both.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The upgrade hub's cards and its way back.</summary>
public sealed class UpgradeHubTests
{
    /// <summary>
    /// A name not listed falls through to the hero screen, so a misspelt card would be tested as
    /// the hero card.
    /// </summary>
    static PanelBase? Screen(UIManager ui, string card) => card switch
    {
        "BtnUpgradeBase" => ui.panelUpgradeBase,
        "BtnUpgradeSkill" => ui.panelUpgradeSkill,
        _ => ui.panelUpgradeMainHero,
    };

    static void Forget(UIManager ui, string card)
    {
        switch (card)
        {
            case "BtnUpgradeBase": ui.panelUpgradeBase = null; break;
            case "BtnUpgradeSkill": ui.panelUpgradeSkill = null; break;
            default: ui.panelUpgradeMainHero = null; break;
        }
    }

    [Theory]
    [InlineData("BtnUpgradeBase")]
    [InlineData("BtnUpgradeSkill")]
    [InlineData("BtnUpgradeHero")]
    public void Each_card_opens_its_screen_and_leaves_the_hub(string card)
    {
        using var rig = new ArmyUpgradeRig(store: new Dictionary<string, int> { ["Gold"] = 1234 });
        rig.Click("Canvas/Home/Bottom/BottomBar/BtnUpgrade");
        var hub = rig.HubPanel;
        Assert.True(hub.isShowing);
        Assert.Equal("1234", hub.txtGoldValue!.text);

        rig.Click(ArmyUpgradeRig.Hub + card, 1f);
        Assert.True(Screen(rig.Ui, card)!.isShowing);
        Assert.False(hub.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("BtnUpgradeBase")]
    [InlineData("BtnUpgradeSkill")]
    [InlineData("BtnUpgradeHero")]
    public void A_card_whose_screen_is_not_in_the_game_is_greyed_and_leaves_the_hub_up(string card)
    {
        using var rig = new ArmyUpgradeRig();
        // Cleared before the hub is opened, so that the hub finds the screen missing when it sets
        // up its cards.
        Forget(rig.Ui, card);
        rig.Click("Canvas/Home/Bottom/BottomBar/BtnUpgrade");
        var hub = rig.HubPanel;
        Assert.False(rig.Menu.World.Find(ArmyUpgradeRig.Hub + card)!.GetComponent<Button>()!.interactable);

        // The click on the greyed card must do nothing.
        rig.Click(ArmyUpgradeRig.Hub + card);
        Assert.True(hub.isShowing);
        Assert.True(rig.Gm.isSelectLevel);

        rig.Host.Key(KeyCode.Escape, true);
        // One step with the key down lets the game see the press before the release.
        rig.Host.Step();
        rig.Host.Key(KeyCode.Escape, false);
        rig.Host.Advance(0.6f);
        Assert.False(hub.gameObject.activeSelf);
        Assert.True(rig.Ui.panelHome!.mIsShowing);
    }
}
