/*
 * Assembles the home screen's object tree and hands its changing pieces to HomeControl, which does
 * the work when buttons are pressed. Build makes the two bars first, then the settings and
 * controls dialogs directly on the canvas, and leaves the title for last so that it lies over
 * them. Lamps, tutorial hands, the reward marker and the overlays are stored in HomeControl's
 * fields, so each must be assigned before the screen is used. The tutorial's message is the
 * exception in placement: it hangs under the UIManager's mask when there is one.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The home screen over the world map: a top bar with the gold and the title, a bottom bar with the
/// settings, the title overlay, a video for gold and the ways to the upgrades and achievements; the
/// title overlay itself; the tutorial's message over the dimming.
/// </summary>
internal static class HomeBuilder
{
    const float SlideSeconds = 0.4f;
    static readonly Vector2 WideSize = new(190f, 72f);
    static readonly Vector2 SmallSize = new(150f, 72f);
    static readonly Color TitleNightColour = new(0.09f, 0.10f, 0.17f);

    public static HomeControl Build(World world, ArtSet art, Transform canvas, UIManager ui, ScreenSkin skin)
    {
        var root = world.CreateUiObject("Home", canvas);
        root.rectTransform.Stretch();
        // Added before any button is built, because the listeners below bind to this instance's
        // methods.
        var home = root.AddComponent<HomeControl>();

        var top = MenuParts.Bar(world, root.transform, "Top", new Vector2(0.5f, 1f), 96f, 120f, SlideSeconds);
        MenuParts.GoldCounter(world, art, top, new Vector2(-505f, -4f), follows: true);
        // Where the player is, as a lamp beside each place: the map's lit while the home screen is up,
        // the battle's while it is not. Nothing here is pressed, so nothing looks like a tab.
        home.btnOn = Lamp(world, art, top, "BtnOn", "MAP", new Vector2(405f, -6f));
        home.btnOff = Lamp(world, art, top, "BtnOff", "BATTLE", new Vector2(540f, -6f));
        MenuParts.Ribbon(world, art, top, "Title", new Vector2(0f, -2f), new Vector2(440f, 96f), 44f).text = "SIEGELINE";
        var dim = art.Sprite(ArtNames.MapStarEmpty);
        var lit = art.Sprite(ArtNames.MapStar);
        // Both lamps take the pictures in the same order, unlit at index 0 and lit at index 1;
        // swapping the order in one array would turn that lamp's meaning round.
        home.arrSpriteBtnOff = [dim, lit];
        home.arrSpriteBtnOn = [dim, lit];

        var bottom = MenuParts.Bar(world, root.transform, "Bottom", new Vector2(0.5f, 0f), 110f, -130f, SlideSeconds);
        // The parts are kept, not just the panel, because the controls button has to be added to
        // the dialog's frame and its close button moved aside.
        var settingParts = ResultPanels.BuildSetting(world, canvas, skin);
        var setting = settingParts.Setting;
        home.panelSetting = setting;
        MenuParts.ArtButton(world, art, "BtnSetting", bottom, "SOUND", new Vector2(-545f, 0f), SmallSize, "blue", KeyCode.S)
            .onClick.AddListener(setting.ButtonSetting);
        // The controls page opens from the settings, over them; the settings' close makes room for its button.
        var controls = ControlsPageBuilder.Build(world, canvas, skin);
        ((RectTransform)settingParts.Close.transform).anchoredPosition = new Vector2(100f, -130f);
        // Mirrors the close button about the frame's centre: at x -100 and 180 wide it ends at x
        // -10, clear of the middle.
        UiFactory.SkinButton(world, skin, "BtnControls", settingParts.Frame, "CONTROLS", new Vector2(-100f, -130f), new Vector2(180f, 60f), "blue", KeyCode.C)
            .onClick.AddListener(controls.Open);
        MenuParts.ArtButton(world, art, "BtnMainMenu", bottom, "MENU", new Vector2(-385f, 0f), SmallSize, "grey", KeyCode.M)
            .onClick.AddListener(home.BtnMainMenu);

        // The leading spaces push the centred caption to the right, leaving room for the coin icon
        // placed at the button's left end.
        var video = MenuParts.ArtButton(world, art, "BtnVideo", bottom, "      FREE GOLD", new Vector2(70f, 0f), new Vector2(250f, 72f), "gold", KeyCode.V);
        video.onClick.AddListener(home.VideoAds);
        MenuParts.Icon(world, art, "IconGold", video.transform, ArtNames.IconGold, new Vector2(-98f, 0f), new Vector2(40f, 40f));

        var upgrade = MenuParts.ArtButton(world, art, "BtnUpgrade", bottom, "UPGRADE", new Vector2(300f, 0f), WideSize, "green", KeyCode.U);
        upgrade.onClick.AddListener(home.BtnUpgrade);
        home.btnUpgrade = upgrade.gameObject;
        // A child of the button, so the pointing hand moves with it when the bar slides.
        home.animTutorialUpgrade = MenuParts.Hand(world, art, upgrade.transform, new Vector2(40f, -10f));

        var achievement = MenuParts.ArtButton(world, art, "BtnAchievement", bottom, "QUESTS", new Vector2(510f, 0f), WideSize, "blue", KeyCode.A);
        achievement.onClick.AddListener(home.BtnAchievement);
        home.btnAchievement = achievement.gameObject;
        home.animTutorialArchievement = MenuParts.Hand(world, art, achievement.transform, new Vector2(40f, -10f));
        // Centred near the button's top right corner and reaching a little past it: 86 + 15 = 101
        // against a half width of 95, and 30 + 15 = 45 against a half height of 36.
        var marker = UiFactory.Decor(world, "NewReward", achievement.transform, new Vector2(86f, 30f), new Vector2(30f, 30f), new Color(0.9f, 0.15f, 0.15f)).gameObject;
        UiFactory.Label(world, "Mark", marker.transform, Vector2.Zero, 22f, Color.white, 30f).text = "!";
        // Hidden as built; HomeControl holds the object and can show it when there is a reward to
        // collect.
        marker.SetActive(false);
        home.newReward = marker;

        var blur = UiFactory.LayerPicture(world, "PanelBlurTutorial", root.transform, new Color(0f, 0f, 0f, 0.15f));
        // The dimming lies over the bars as a later child of the root, so it must not catch the
        // presses meant for the buttons beneath.
        blur.raycastTarget = false;
        home.panelBlurTutorial = blur.gameObject;
        home.panelBlurTutorial.SetActive(false);

        UiFactory.PinToEnds(top, 240f, 240f);
        UiFactory.PinToEnds(bottom, 0f, 0f);
        BuildTutorialMessage(world, art, ui, home);
        // Built after the settings and the controls page, so as the later sibling on the canvas it
        // covers them as well as the home screen.
        home.panelMainMenu = BuildTitle(world, art, canvas, home);
        return home;
    }

    /// <summary>
    /// Builds a picture with its caption as a child, and returns the picture because that is what
    /// HomeControl swaps between unlit and lit. The given position is roughly the middle of the
    /// pair: for x 405 the lamp stands at 353 and the caption is centred at 353 + 62 = 415.
    /// </summary>
    static Image Lamp(World world, ArtSet art, Transform parent, string name, string caption, Vector2 position)
    {
        var image = UiFactory.Decor(world, name, parent, position + new Vector2(-52f, 0f), new Vector2(30f, 30f), Color.white, art.Sprite(ArtNames.MapStarEmpty));
        image.preserveAspect = true;
        var label = UiFactory.Label(world, "Label", image.transform, new Vector2(62f, 0f), 22f, MenuParts.Cream, 100f);
        label.outline = true;
        label.text = caption;
        return image;
    }

    // Over the dimming, so it reads while the tutorial singles out its button.
    static void BuildTutorialMessage(World world, ArtSet art, UIManager ui, HomeControl home)
    {
        // Without a mask panel the message falls back to the home screen itself, so the tutorial
        // still has a place to write.
        var parent = ui.panelMAsk != null ? ui.panelMAsk.transform : home.transform;
        var frame = UiFactory.Decor(world, "PanelTutorial", parent, new Vector2(0f, 40f), new Vector2(820f, 110f), Color.white, art.Sprite(ArtNames.Panel)).gameObject;
        home.txtTutorial = UiFactory.Label(world, "TxtTutorial", frame.transform, Vector2.Zero, 30f, UiFactory.Ink, 760f);
        // The frame is switched off, not the text, so showing panelTutorial brings up both
        // together.
        frame.SetActive(false);
        home.panelTutorial = frame;
    }

    /// <summary>The title overlay: the game's name over the night sky; a click anywhere (or Enter) starts.</summary>
    static GameObject BuildTitle(World world, ArtSet art, Transform canvas, HomeControl home)
    {
        var layer = UiFactory.Layer(world, "PanelMainMenu", canvas, TitleNightColour);
        // The button sits on the full-screen layer itself, which is what makes a click anywhere
        // count; the pictures and texts on it are only decoration.
        var button = layer.AddComponent<Button>();
        button.targetGraphic = layer.GetComponent<Image>();
        button.shortcut = KeyCode.Enter;
        button.onClick.AddListener(home.TouchToStart);
        MenuParts.Icon(world, art, "CastlePlayer", layer.transform, ArtNames.IconCastle, new Vector2(-420f, 30f), new Vector2(220f, 220f));
        // The same castle picture as on the left, tinted red to mark the enemy's side.
        MenuParts.Icon(world, art, "CastleEnemy", layer.transform, ArtNames.IconCastle, new Vector2(420f, 30f), new Vector2(220f, 220f))
            .color = new Color(1f, 0.55f, 0.55f);
        MenuParts.Ribbon(world, art, layer.transform, "Title", new Vector2(0f, 60f), new Vector2(620f, 150f), 76f).text = "SIEGELINE";
        var hint = UiFactory.Label(world, "Hint", layer.transform, new Vector2(0f, -150f), 30f, MenuParts.Cream, 800f);
        hint.text = "Click anywhere or press Enter to start";
        var pulse = hint.gameObject.AddComponent<AnimationPlayer>();
        // Fades from full to 0.35 at 0.8 seconds and back to full at 1.6. The first and last keys
        // are equal, so the loop has no visible jump.
        pulse.AddClip(new AnimationClip("Blink", 1.6f, loop: true)
            .AddTrack("", AnimationProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.8f, 0.35f), new Keyframe(1.6f, 1f)));
        // Must match the clip's name above, since the player finds its starting clip by this text.
        pulse.defaultState = "Blink";
        // Built hidden; the caller keeps it as panelMainMenu, through which it can be shown.
        layer.SetActive(false);
        return layer;
    }
}
