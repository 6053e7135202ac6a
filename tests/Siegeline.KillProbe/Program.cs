/*
 * Opens the progress file, seeds it, and runs a headless game whose saves all pass through a
 * KillingStore on that same file. The events then run strictly in order, each building on the
 * progress the earlier ones left, and State prints a line after each. The helpers Unit and Hero
 * point a panel at its subject before a button is pressed.
 */
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;
using Siegeline.KillProbe;

// Plays a fixed sequence of purchases, a victory, a reward and a claim on the progress file in args[0], and
// kills itself by SIGKILL right before commit number args[1] (0: never). Before the first event and after each
// one it prints "state <name> <commits so far> <keys>", the progress the sweep compares against.
if (args.Length != 2 || !int.TryParse(args[1], out int killAt))
{
    Console.Error.WriteLine("usage: Siegeline.KillProbe <data folder> <commit to die at, 0 for none>");
    return 2;
}

var seed = new Dictionary<string, int>
{
    ["Login_First"] = 1, ["Level"] = 6, ["Gold"] = 100_000, ["Slot_Army"] = 2, ["Hero_Select"] = 3,
    ["Level_HeroARCHER"] = 1, ["Level_ArmyCASTLE"] = 1, ["Level_ArmyHUMAN"] = 1,
    ["FREEZE"] = 1, ["THUNDER"] = 1, ["HEAL"] = 1, ["BERSERK"] = 1,
    ["achievement_Kill20Enemy"] = 1, ["property_NumberKill"] = 25,
};
for (int i = 0; i < 24; i++) seed["army_tutorial" + i] = 1;

using var file = SqliteKeyValueStore.Open(args[0]);
// Written to the file directly, not through the counting store, so seeding uses up no commit
// number.
file.Write(batch => { foreach (var (key, value) in seed) batch.SetInt(key, value); });
var store = new KillingStore(file, killAt);
// Ignores the store it is offered and returns the counting one. KillingStore.Dispose does nothing,
// so the file stays open until its own using ends, after the game's.
using var game = HeadlessGame.Create(new HeadlessGameOptions { WrapStore = _ => store });
game.Host.Advance(1f);
var ui = UIManager.Instance;
var gm = GameManager.Instance;

// Order matters: the archers have no level in the seed, so their unlock has to come before the
// level and the evolution.
var events = new (string Name, Action Act)[]
{
    ("unit unlock", () => Unit(TYPE_ARMY.ARCHERS).ButtonUpgrade()),
    ("unit level", () => Unit(TYPE_ARMY.ARCHERS).ButtonUpgrade()),
    ("evolution", () => Unit(TYPE_ARMY.ARCHERS).ButtonEvolution()),
    ("castle", () => { ui.panelUpgradeBase!.Init(); ui.panelUpgradeBase.ButtonUpgrade(); }),
    ("hero unlock", () => Hero(HeroType.GUANYU).BtnUnlock()),
    ("hero level", () => Hero(HeroType.ARCHER).BtnUpgrade()),
    ("skill", () => { ui.panelUpgradeSkill!.InitPanelInfo(SkillType.HEAL, null); ui.panelUpgradeSkill.ButtonUpgrade(); }),
    ("slot", () => ui.panelSelectArmy!.arrayButtonArmyIsSelected[2].UnLock()),
    ("victory", () =>
    {
        game.StartBattle(4, TYPE_ARMY.HUMAN);
        game.PlayBanner();
        gm.mTimePlay -= 30;
        gm.Win();
    }),
    ("rating reward", () => gm.rateManager!.OnClickedYes()),
    ("claim", () =>
    {
        ui.SetActivePanelHome();
        game.Host.Advance(0.6f);
        game.Host.Click("Canvas/Home/Bottom/BottomBar/BtnAchievement");
        game.Host.Advance(0.6f);
        ui.panelAchievement!.lstAchivementElemnt.Single(r => r.GetAchievement()?.type == AchievementType.Kill20Enemy).ButtonClaimClick();
    }),
};

State("start");
foreach (var (name, act) in events)
{
    act();
    State(name);
}
// Reached only when the kill never struck. The count is raised before it is compared, so the first
// commit is 1 and a killAt of 0 matches none.
Console.WriteLine($"commits {store.Commits}");
return 0;

InforPanelControl Unit(TYPE_ARMY kind)
{
    var panel = ui.panelUpgradeArmy!.panelInfor!;
    panel.Init(kind, null, null);
    return panel;
}

UpgradeMainHero Hero(HeroType hero)
{
    var screen = ui.panelUpgradeMainHero!;
    screen.Init();
    screen.SelectHero(hero);
    return screen;
}

// Reads the keys from the file beneath the counting store. Spaces in a name become underscores, as
// in unit_unlock, because spaces separate the fields of the line.
void State(string name) => Console.WriteLine($"state {name.Replace(' ', '_')} {store.Commits} {Progress.Of(file)}");
