/*
 * Opens the upgrade hub from the home bar, clicks a greyed card, checks that the hub stays up,
 * then leaves with Escape and checks that the home panel shows again.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Upgrades;

/// <summary>The upgrade hub's cards and its way back.</summary>
public sealed class UpgradeHubTests
{
    [Theory]
    [InlineData("BtnUpgradeBase")]
    [InlineData("BtnUpgradeSkill")]
    [InlineData("BtnUpgradeHero")]
    public void A_card_whose_screen_is_not_in_the_game_is_greyed_and_leaves_the_hub_up(string card)
    {
        using var rig = new UpgradeRig();
        rig.Click("Canvas/Home/Bottom/BottomBar/BtnUpgrade");
        var hub = rig.HubPanel;
        Assert.True(hub.isShowing);
        Assert.Equal("0", hub.txtGoldValue!.text);
        Assert.False(rig.Menu.World.Find(UpgradeRig.Hub + card)!.GetComponent<Button>()!.interactable);

        rig.Click(UpgradeRig.Hub + card);
        Assert.True(hub.isShowing);
        Assert.True(rig.Gm.isSelectLevel);

        // The key is held for one step and released, which makes a single press; the 0.6 s
        // afterwards let the hub finish closing.
        rig.Host.Key(KeyCode.Escape, true);
        rig.Host.Step();
        rig.Host.Key(KeyCode.Escape, false);
        rig.Host.Advance(0.6f);
        Assert.False(hub.gameObject.activeSelf);
        Assert.True(rig.Ui.panelHome!.mIsShowing);
    }
}
