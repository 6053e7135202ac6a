/*
 * Builds the user interface by hand for screen tests, without the authored scene. The constructor
 * begins the game, then inside one build creates the managers, the canvas and the panels, and
 * wires them to each other. Panel makes each screen, Element gives an object its fade, and
 * AuthoredParts fills the references still missing. A test calls Settle after an action to let the
 * fades finish, and disposes the rig to end the game.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Ui;

/// <summary>
/// A headless game with the managers and every panel of the screen manager, each panel a group
/// holding one fading element (and its own fading element where its protocol has one).
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public const float FadeSeconds = 0.2f;
    /// <summary>
    /// Has to cover FadeSeconds: 13 frames reach 0.2 seconds only if a frame lasts at least about
    /// 0.0154, so change the two together.
    /// </summary>
    public const int FadeFrames = 13;

    public readonly HeadlessHost Host = new();
    public readonly GameManager Game;
    public readonly SoundManager Sound;
    public readonly UIManager Ui;
    public readonly RewardedVideoManager Videos;
    public readonly RateUsManager Rate;
    public readonly Canvas Canvas;
    /// <summary>
    /// Holds the very clips given to the sound manager, so a test can look up by type the object it
    /// expects to be played.
    /// </summary>
    public readonly Dictionary<SoundType, AudioClip> Clips = new();

    public World World => Host.World;

    public ScreenRig(Action<ScreenRig>? configure = null)
    {
        var world = Host.World;
        // Comes before the first component is created, the same order TestGame keeps; Dispose is
        // its counterpart.
        GameInstances.BeginGame(world);
        Host.Services.Accounts = new ServiceAccounts { RewardedVideoGameId = "game-1", StorePackageId = "com.example.siegeline" };
        using (world.BeginBuild())
        {
            Game = world.CreateObject("GameManager").AddComponent<GameManager>();
            Game.tuning = Support.Records.Tuning();
            Sound = world.CreateObject("SoundManager").AddComponent<SoundManager>();
            var sounds = new List<Sound>();
            foreach (var type in Enum.GetValues<SoundType>())
            {
                var clip = new AudioClip(type.ToString(), new short[8], 1, 8000);
                Clips[type] = clip;
                sounds.Add(new Sound { type = type, clip = clip });
            }
            Sound.mClips = sounds.ToArray();
            world.CreateObject("Interstitial").AddComponent<InterstitialAdController>();
            world.CreateObject("Analytics").AddComponent<AnalyticsTracker>();

            // Must exist before the first Panel call, since a panel without a given parent is hung
            // under it.
            Canvas = world.CreateUiObject("Canvas").AddComponent<Canvas>();
            Ui = world.CreateObject("UIManager").AddComponent<UIManager>();
            Game.screens = new MatchScreens(Ui);
            Ui.panelHome = Panel<HomeControl>("Home", active: true);
            Ui.panelMainGame = Panel<MainGameControl>("MainGame", own: true);
            // No parent is passed, so the win and game over panels sit beside the main game panel
            // under the canvas, and hiding that panel does not hide them.
            Ui.panelMainGame.panelWin = Panel<WinPanel>("Win", own: true);
            Ui.panelMainGame.panelGameOver = Panel<GameOverPanel>("GameOver", own: true);
            Ui.panelSelectLevel = Panel<LevelSetectControl>("SelectLevel");
            Ui.panelSelectLevel.giftBtn = world.CreateUiObject("Gift", Ui.panelSelectLevel.transform);
            Ui.panelSelectArmy = Panel<ArmySelectControl>("SelectArmy");
            // Hangs under the panel itself; a text supplied by AuthoredParts.Fill would sit under
            // an inactive holder instead.
            Ui.panelSelectArmy.textCoin = TextOn(Ui.panelSelectArmy);
            Ui.panelAchievement = Panel<AchivementPanel>("Achievement");
            Ui.panelAchievement.txtCoin = TextOn(Ui.panelAchievement);
            Ui.panelUpgrade = Panel<UpgradeManager>("Upgrade");
            Ui.panelUpgrade.txtGoldValue = TextOn(Ui.panelUpgrade);
            Ui.panelUpgradeArmy = Panel<UpgradeArmy>("UpgradeArmy");
            Ui.panelUpgradeArmy.txtGold = TextOn(Ui.panelUpgradeArmy);
            Ui.panelUpgradeBase = Panel<UpgradeBaseElement>("UpgradeBase");
            Ui.panelUpgradeBase.txtGoldValue = TextOn(Ui.panelUpgradeBase);
            Ui.panelUpgradeSkill = Panel<PanelUpgradeSkill>("UpgradeSkill");
            Ui.panelUpgradeSkill.txtGold = TextOn(Ui.panelUpgradeSkill);
            Ui.panelUpgradeMainHero = Panel<UpgradeMainHero>("UpgradeMainHero");
            Ui.panelUpgradeMainHero.txtGold = TextOn(Ui.panelUpgradeMainHero);
            Ui.panelTip = Panel<PanelTipController>("Tip", own: true);
            Ui.panelQuest = Panel<PanelQuestShop>("Quest", own: true);
            Ui.panelQuest.txtTitle = TextOn(Ui.panelQuest);
            Ui.panelQuest.btnOk = world.CreateUiObject("Ok", Ui.panelQuest.transform);
            Ui.panelQuest.btnWatch = world.CreateUiObject("Watch", Ui.panelQuest.transform);
            Ui.panelQuest.btnLater = world.CreateUiObject("Later", Ui.panelQuest.transform);
            Ui.worldMap = world.CreateObject("WorldMap");

            Videos = world.CreateObject("Videos").AddComponent<RewardedVideoManager>();
            // Shares the screen manager's quest panel, so what the video manager does to it shows
            // up through Ui as well.
            Videos.panelQuest = Ui.panelQuest;
            Rate = world.CreateObject("Rate").AddComponent<RateUsManager>();
            Rate.popup = Panel<PanelRateUs>("RateUs", own: true);
            Rate.btnYes = ButtonOn(Rate.popup, "Yes");
            Rate.btnLater = ButtonOn(Rate.popup, "Later");
            Rate.btnNever = ButtonOn(Rate.popup, "Never");
            Game.rateManager = Rate;
            // Runs last but still inside the build, so the callback finds every field set and can
            // change the scene before the build closes.
            configure?.Invoke(this);
        }
    }

    /// <summary>A panel under the canvas: a group with one element that fades in and out, and an own fading element if asked.</summary>
    public T Panel<T>(string name, bool own = false, bool active = false, Transform? parent = null) where T : PanelBase, new()
    {
        var obj = World.CreateUiObject(name, parent ?? Canvas.transform);
        obj.rectTransform.Stretch();
        // This fade is on the panel's root, apart from the one inside the group below.
        if (own) Element(obj);
        var group = World.CreateUiObject(name + "Group", obj.transform);
        group.AddComponent<PanelAnim>();
        Element(World.CreateUiObject(name + "Element", group.transform));
        // Fill touches only fields that are null and declared non-null, so callers can still
        // replace a part afterwards. The panel is switched on or off only once it is complete.
        var panel = AuthoredParts.Fill(World, obj.AddComponent<T>());
        obj.SetActive(active);
        return panel;
    }

    /// <summary>
    /// Reuses an Image already on the object, but adds a new UIObjectMove at each call, so call it
    /// once per object. Both directions of the fade take the same time.
    /// </summary>
    public UIObjectMove Element(GameObject obj, float seconds = FadeSeconds)
    {
        var img = obj.GetComponent<Image>() ?? obj.AddComponent<Image>();
        var move = obj.AddComponent<UIObjectMove>();
        move.useAlpha = true;
        move.img = img;
        move.timeFadeIn = seconds;
        move.timeFadeOut = seconds;
        return move;
    }

    Text TextOn(PanelBase panel) => World.CreateUiObject("Text", panel.transform).AddComponent<Text>();

    Button ButtonOn(PanelBase panel, string name)
    {
        var obj = World.CreateUiObject(name, panel.transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>Runs enough frames for every fade to end.</summary>
    public void Settle() => Host.Step(FadeFrames);

    public void Dispose()
    {
        // Needs the world, so it goes before the host is disposed.
        GameInstances.EndGame(Host.World);
        Host.Dispose();
    }
}
