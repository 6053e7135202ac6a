/*
 * Checks when the rating prompt appears and what each of its answers does to gold, the store page
 * and the stored visit count. Rig seeds the level and the count, a further call of
 * SetActivePanelHome makes the next visit, and the tests then press a popup button and settle
 * before reading the outcome.
 */
using Siegeline.Engine;
using Siegeline.Game.Tests.Ui;

namespace Siegeline.Game.Tests.Services;

public class RateUsManagerTests
{
    /// <summary>
    /// The count kept under this key grows with visits; -10 in it means the player is not asked
    /// again.
    /// </summary>
    const string Key = "NUMOFLEVELPLAYED";

    static ScreenRig Rig(int level, int visits)
    {
        var rig = new ScreenRig();
        // Both values go in before Settle, because settling already counts a visit: a seed of 8
        // reads 9 when the rig is returned.
        rig.Host.Store.SetInt(GameConfig.TEXT_LEVEL, level);
        rig.Host.Store.SetInt(Key, visits);
        rig.Settle();   // the scene's first home screen counts as a visit
        return rig;
    }

    /// <summary>
    /// With a seed of 8, Rig makes it 9 and the next visit would be the tenth. At level 6 the
    /// prompt opens and 9 stays stored; at level 5 the count moves to 10. A seed of 3 simply ends
    /// at 5.
    /// </summary>
    [Theory]
    [InlineData(6, 8, true, 9)]      // the tenth visit, far enough: asked, not counted
    [InlineData(5, 8, false, 10)]    // not far enough: the count grows on
    [InlineData(9, 3, false, 5)]
    [InlineData(9, -10, false, -10)] // rated or refused for good
    public void The_prompt_comes_on_the_tenth_visit_once_the_player_is_far_enough(int level, int before, bool asked, int after)
    {
        using var rig = Rig(level, before);
        rig.Ui.SetActivePanelHome();
        rig.Settle();
        Assert.Equal(asked, rig.Rate.popup!.isShowing);
        Assert.Equal(after, rig.Host.Store.GetInt(Key));
    }

    [Fact]
    public void Agreeing_opens_the_store_page_pays_5000_once_and_is_never_asked_again()
    {
        using var rig = Rig(7, 8);
        rig.Ui.SetActivePanelHome();
        rig.Ui.SetActivePanelHome();   // asked twice: one answer still pays once
        rig.Settle();
        // Read after the popup has settled, so the difference below comes from the answer alone.
        int gold = rig.Game.gold;

        rig.Rate.btnYes!.onClick.Invoke();
        rig.Settle();
        Assert.Equal(gold + 5000, rig.Game.gold);
        Assert.Equal(["market://details?id=com.example.siegeline"], rig.Host.AppStore.OpenedPages);
        Assert.Equal("Receive <color=#EEFB04FF>5000</color> gold", rig.Ui.panelQuest!.txtTitle!.text);
        Assert.Equal(-10, rig.Host.Store.GetInt(Key));
        Assert.False(rig.Rate.popup!.gameObject.activeSelf);

        rig.Rate.btnYes.onClick.Invoke();   // disconnected with the popup
        Assert.Equal(gold + 5000, rig.Game.gold);
    }

    [Fact]
    public void A_rate_button_after_never_grants_nothing()
    {
        using var rig = Rig(7, 8);
        rig.Ui.SetActivePanelHome();
        rig.Settle();
        rig.Rate.btnNever!.onClick.Invoke();
        rig.Settle();
        int gold = rig.Game.gold;

        // Called directly, since the popup has been answered. The refusal still holds on this
        // path, so the player gets the notice instead of gold or the store page.
        rig.Rate.OnClickedYes();   // the rate button of a result panel
        Assert.Equal(gold, rig.Game.gold);
        Assert.Empty(rig.Host.AppStore.OpenedPages);
        Assert.Equal("You already rate thanks you", rig.Ui.panelQuest!.txtTitle!.text);
    }

    [Fact]
    public void Later_starts_the_count_over()
    {
        using var rig = Rig(7, 8);
        rig.Ui.SetActivePanelHome();
        rig.Settle();
        rig.Rate.btnLater!.onClick.Invoke();
        rig.Settle();
        // The count stood at 9 with the popup open, so 0 shows a real reset and not the -10 of a
        // final answer.
        Assert.Equal(0, rig.Host.Store.GetInt(Key));
        Assert.False(rig.Rate.popup!.isShowing);
    }
}
