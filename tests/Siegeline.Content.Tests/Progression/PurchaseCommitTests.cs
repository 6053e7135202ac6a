/*
 * Runs a table of named events twice each through the game's own handlers, over a store wrapped by
 * WatchedStore, which records commits and can be told to refuse them. An accepted event must make
 * exactly one commit holding its keys. A refused one must throw a StoreException and leave both
 * the store and a text picture of the game's memory equal to those taken beforehand. Setting up
 * therefore has to finish before the pictures are taken and the record cleared.
 */
using System.Globalization;
using Siegeline.Content.Tests.Menus;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>
/// Every purchase, claim, reward and victory is one commit of all its keys; a commit the disk refuses leaves the
/// store and everything the game holds in memory as they were.
/// </summary>
public sealed class PurchaseCommitTests
{
    /// <summary>
    /// Save is combined with the common save, and Arrange, where given, runs before the commits
    /// that count. Keys must all be in the one commit, which may hold others too.
    /// </summary>
    sealed record Case(Dictionary<string, int> Save, Action<MenuRig> Act, string[] Keys, Action<MenuRig>? Arrange = null);

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["unit unlock"] = new(new(), rig => UnitPanel(rig, TYPE_ARMY.ARCHERS).ButtonUpgrade(),
            ["Gold", "Level_ArmyARCHERS", "property_Upgrade_Army"]),
        ["unit level"] = new(new() { ["Level_ArmyARCHERS"] = 3 }, rig => UnitPanel(rig, TYPE_ARMY.ARCHERS).ButtonUpgrade(),
            ["Gold", "Level_ArmyARCHERS", "property_Upgrade_Army"]),
        ["evolution"] = new(new() { ["Level_ArmyARCHERS"] = 3 }, rig => UnitPanel(rig, TYPE_ARMY.ARCHERS).ButtonEvolution(),
            ["Gold", "EvolutionARCHERS"]),
        ["castle"] = new(new(), rig =>
        {
            rig.Ui.panelUpgradeBase!.Init();
            rig.Ui.panelUpgradeBase.ButtonUpgrade();
        }, ["Gold", "Level_ArmyCASTLE", "property_Upgrade_Army"]),
        ["hero unlock"] = new(new(), rig => Hero(rig, HeroType.GUANYU).BtnUnlock(), ["Gold", "Level_HeroGUANYU"]),
        ["hero level"] = new(new(), rig => Hero(rig, HeroType.ARCHER).BtnUpgrade(), ["Gold", "Level_HeroARCHER"]),
        ["skill"] = new(new(), rig =>
        {
            rig.Ui.panelUpgradeSkill!.InitPanelInfo(SkillType.HEAL, null);
            rig.Ui.panelUpgradeSkill.ButtonUpgrade();
        }, ["Gold", "HEAL"]),
        ["slot"] = new(new(), rig => rig.Army.arrayButtonArmyIsSelected[2].UnLock(), ["Gold", "Slot_Army"]),
        ["claim"] = new(new() { ["achievement_Kill20Enemy"] = 1, ["property_NumberKill"] = 25 }, rig =>
        {
            // Opening the screen is part of the watched act, so it must commit nothing itself, or
            // the claim would be the second commit.
            rig.Click("Canvas/Home/Bottom/BottomBar/BtnAchievement");
            rig.Ui.panelAchievement!.lstAchivementElemnt[0].ButtonClaimClick();
        }, ["Gold", "claim_Kill20Enemy"]),
        ["rating reward"] = new(new(), rig => rig.Gm.rateManager!.OnClickedYes(), ["Gold", "NUMOFLEVELPLAYED"]),
        ["video reward"] = new(new(), rig => RewardedVideoManager.Instance.OnWatchVideoCompleted(true), ["Gold"]),
        // The battle's own writes (a slot granted, enemy tips) come before the event watched.
        ["victory opening a slot"] = new(new(), rig => rig.Gm.Win(), ["Gold", "Level4", "Slot_Army", "property_PlayTimes"], rig =>
        {
            rig.Game.StartBattle(4, TYPE_ARMY.HUMAN);
            rig.Game.PlayBanner();
            rig.Gm.mTimePlay -= 30;
        }),
    };

    /// <summary>
    /// Just the name and the flag travel as test data; the theory looks the case up again by name.
    /// </summary>
    public static TheoryData<string, bool> Events()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_one_commit_and_a_refused_one_changes_nothing(string name, bool refused)
    {
        var c = Cases[name];
        // The common entries are set over the case's own, so a Gold entry in a case's Save would
        // be lost.
        var save = new Dictionary<string, int>(c.Save) { ["Gold"] = 100_000, ["Level_ArmyCASTLE"] = 1, ["Level_HeroARCHER"] = 1, ["Hero_Select"] = 3, ["HEAL"] = 1 };
        WatchedStore? watched = null;
        // The wrapper is made while the rig is being built, so watched is null until the delegate
        // has been called.
        using var rig = new MenuRig(progress: 6, store: save, wrapStore: inner => watched = new WatchedStore(inner));
        c.Arrange?.Invoke(rig);
        var keys = c.Keys.Append("property_Gold").ToArray();
        // An absent key is kept as null, distinct from a stored 0, so a refused event that created
        // a key would show. property_Gold is compared here but not demanded of the accepted
        // commit.
        var storeBefore = keys.ToDictionary(k => k, k => rig.Store.HasKey(k) ? rig.Store.GetInt(k) : (int?)null);
        var memoryBefore = Memory(rig);
        // Clearing after Arrange drops whatever was committed while setting up, and refusal is
        // switched on this late so that the set-up itself can commit.
        watched!.Commits.Clear();
        watched.Refuse = refused;

        if (refused)
        {
            var thrown = Assert.Throws<StoreException>(() => c.Act(rig));
            Assert.Contains("nothing was changed", thrown.Message);
            Assert.Empty(watched.Commits);
            Assert.Equal(storeBefore, keys.ToDictionary(k => k, k => rig.Store.HasKey(k) ? rig.Store.GetInt(k) : (int?)null));
            Assert.Equal(memoryBefore, Memory(rig));
            return;
        }

        c.Act(rig);
        var commit = Assert.Single(watched.Commits);
        foreach (var key in c.Keys) Assert.Contains(key, commit);
        Assert.Equal(rig.Store.GetInt("Gold"), rig.Gm.gold);
        Assert.NotEqual(memoryBefore, Memory(rig));
    }

    /// <summary>What the game holds in memory that a purchase changes, as text to compare.</summary>
    static string Memory(MenuRig rig)
    {
        var gm = rig.Gm;
        var parts = new List<string> { $"gold {gm.gold}", $"slots {gm.slotArmyInGame}" };
        parts.AddRange(AchievementManager.Instance.listProps.Select(p => $"{p.type} {p.value}"));
        // Level rows enter by hash code and empty places as a dash, so a row swapped for another
        // shows in the text unless their hashes match.
        parts.AddRange(gm.arrayCurrenLevelArmyInfor.Select(r => r == null ? "-" : r.GetHashCode().ToString(CultureInfo.InvariantCulture)));
        parts.AddRange(gm.arrCurrentHeroInfo.Select(r => r == null ? "-" : r.GetHashCode().ToString(CultureInfo.InvariantCulture)));
        parts.AddRange(gm.dataSkill.lstSkillInfo.Select(s => $"{s.type} {s.levelCurrent}"));
        return string.Join(", ", parts);
    }

    static InforPanelControl UnitPanel(MenuRig rig, TYPE_ARMY kind)
    {
        var panel = rig.Ui.panelUpgradeArmy!.panelInfor!;
        panel.Init(kind, null, null);
        return panel;
    }

    static UpgradeMainHero Hero(MenuRig rig, HeroType hero)
    {
        var screen = rig.Ui.panelUpgradeMainHero!;
        screen.Init();
        screen.SelectHero(hero);
        return screen;
    }
}
