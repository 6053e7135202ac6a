/*
 * Buys through the unit panel in one game session, then starts a second session on the same
 * directory and checks that level, evolution and gold come back. Session builds the whole scene
 * over a SQLite store and tears it down again, so progress passes between the two only through the
 * disk.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Upgrades;

/// <summary>What the unit panel buys is in the progress file when the game is next started.</summary>
public sealed class UpgradeSaveTests : IDisposable
{
    static readonly ArtSet Art = ArtLibrary.Build(ArtOptions.Headless);
    readonly string mData = Path.Combine(Path.GetTempPath(), "siegeline-upgrade-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A file that is still held must not turn a passed test into a failed one.
        try { Directory.Delete(mData, recursive: true); } catch (IOException) { }
    }

    void Session(Action<GameManager, InforPanelControl, IKeyValueStore> play)
    {
        using var host = new HeadlessHost();
        using var store = SqliteKeyValueStore.Open(mData);
        // Set before the scene is built and Init runs, so the game starts from the stored
        // progress.
        host.Services.Store = store;
        try
        {
            var gm = SceneBuilder.Build(host.World, GameContent.LoadDefault(), Art);
            gm.Init();
            play(gm, UIManager.Instance.panelUpgradeArmy!.panelInfor!, store);
        }
        finally { GameInstances.EndGame(host.World); }
    }

    [Fact]
    public void An_unlock_an_upgrade_and_an_evolution_are_kept_with_the_gold_paid()
    {
        int paid = 0;
        Session((gm, panel, _) =>
        {
            gm.AddGold(5000);
            panel.Init(TYPE_ARMY.ARCHERS, null, null);
            // The price is read before each press, because it belongs to the purchase the panel
            // offers at that moment.
            paid += panel.price;
            panel.ButtonUpgrade();            // unlock
            paid += panel.price;
            panel.ButtonUpgrade();            // level 2
            paid += panel.priceEvolution;
            panel.ButtonEvolution();
        });
        Session((gm, panel, store) =>
        {
            Assert.Equal(2, store.GetInt("Level_ArmyARCHERS"));
            Assert.Equal(1, store.GetInt("EvolutionARCHERS"));
            Assert.Equal(5000 - paid, gm.gold);
            Assert.Same(gm.dataArmy.lstArmy[(int)TYPE_ARMY.ARCHERS].GetArmyInforPerLevel(2), gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.ARCHERS]);
            panel.Init(TYPE_ARMY.ARCHERS, null, null);
            Assert.True(panel.mIsEvolution);
            Assert.Equal("2", panel.txtLevelValue!.text);
        });
    }
}
