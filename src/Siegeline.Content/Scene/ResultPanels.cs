/*
 * Builds the victory, defeat, pause and sound dialogs in code and hands the finished panels to the
 * HUD control. Each builder takes a hidden dialog and its frame from ScreenBuilder.Dialog, places
 * labels, pictures and buttons on the frame, and stores them in the panel's fields with the
 * panel's own methods as click handlers. Build runs the builders in an order that matters: the
 * pause panel needs the finished settings, and sibling order decides which panel is drawn on top.
 * The helpers after the builders hold the layout that the dialogs share. No state is kept between
 * calls; the static fields are only colours and sizes.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The panels over the battle HUD: victory, defeat, pause and the sound settings the pause opens.
/// Their buttons stand in a row that closes up around the ones a panel hides.
/// </summary>
internal static class ResultPanels
{
    static readonly Color GoldColour = new(0.98f, 0.78f, 0.18f);
    static readonly Color LoseColour = new(0.85f, 0.22f, 0.20f);
    /// <summary>
    /// The settings' close button uses the full size. The button rows take only the height of 60
    /// from it, because RowButton sets its own narrower width.
    /// </summary>
    static readonly Vector2 ButtonSize = new(150f, 60f);

    public static void Build(World world, Transform hudRoot, MainGameControl hud, ScreenSkin skin)
    {
        hud.panelWin = BuildWin(world, hudRoot, skin);
        hud.panelGameOver = BuildDefeat(world, hudRoot, skin);
        // Built before the pause panel because BuildPause stores it in panelSetting. That order
        // alone would leave it drawn underneath, which is why it is moved to the end afterwards.
        var setting = BuildSetting(world, hudRoot, skin).Setting;
        hud.panelPauseGame = BuildPause(world, hudRoot, skin, setting);
        // Over the pause panel that opens it.
        setting.transform.SetAsLastSibling();
        // Over the victory and defeat panels that open it.
        hud.panelReport = ReportPanelBuilder.Build(world, hudRoot, skin);
    }

    /// <summary>
    /// Seconds from the start of the clip. Star i begins at 0.35 + i × 0.25, so at 0.35, 0.60 and
    /// 0.85, and takes 0.3 to settle; each star starts 0.05 before the previous one is done.
    /// </summary>
    const float StarPopStart = 0.35f, StarPopGap = 0.25f, StarPopSeconds = 0.3f;

    static WinPanel BuildWin(World world, Transform parent, ScreenSkin skin)
    {
        var (win, frame) = ScreenBuilder.Dialog<WinPanel>(world, "PanelWin", parent, new Vector2(640f, 460f), skin);
        Title(world, frame, "VICTORY!", GoldColour, 170f);
        win.arrayImageStar = new GameObject[3];
        // The stars pop in one after another while the panel opens.
        var stars = world.CreateUiObject("Stars", frame).rectTransform;
        // The holder draws nothing itself. It gives the stars one parent, and the animation player
        // sits on it so that the clip's tracks can address the stars by their child names.
        stars.sizeDelta = Vector2.Zero;
        // The length covers the last star's settling: 0.35 + 2 × 0.25 + 0.3 = 1.15 seconds. A
        // fourth star would need a longer clip as well as a longer array.
        var pop = new AnimationClip(GameConfig.TEXT_ANIM_FADE_IN, StarPopStart + 2 * StarPopGap + StarPopSeconds);
        for (int i = 0; i < 3; i++)
        {
            float t = StarPopStart + i * StarPopGap;
            // The track name must equal the name given to the star object below. Two zero keys
            // keep the star invisible until its turn; with only the first, it would grow slowly
            // from the start. For i = 1 the scale is 0 until 0.60, overshoots to 1.3 at 0.78 and
            // rests at 1 from 0.90.
            pop.AddTrack("Star" + i, AnimationProperty.Scale, new Keyframe(0f, 0f), new Keyframe(t, 0f),
                new Keyframe(t + StarPopSeconds * 0.6f, 1.3f), new Keyframe(t + StarPopSeconds, 1f));
        }
        win.starAnimator = stars.gameObject.AddComponent<AnimationPlayer>();
        win.starAnimator.AddClip(pop);
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands 15 higher than its neighbours and is drawn larger: the places
            // are (-100, 90), (0, 105) and (100, 90).
            var at = new Vector2((i - 1) * 100f, i == 1 ? 105f : 90f);
            // With a star picture the loop finishes inside this branch; without one it falls
            // through to a text star. Both ways put an object named "Star" + i in the array, so
            // the pop clip and the panel work the same with or without art.
            if (skin.Get(ArtNames.IconStar) is { } picture)
            {
                float side = i == 1 ? 96f : 76f;
                // Each star's place shows, empty, so a victory of fewer stars shows what it missed.
                if (skin.Get(ArtNames.MapStarEmpty) is { } empty)
                    UiFactory.Decor(world, "StarPlace" + i, stars, at, new Vector2(side, side) * 0.8f, Color.white, empty);
                // Created after the empty place so that it is drawn over it. The empty one is 0.8
                // of its size, 76.8 against 96 for the middle star, and so stays behind it.
                var box = UiFactory.Decor(world, "Star" + i, stars, at, new Vector2(side, side), Color.white, picture);
                win.arrayImageStar[i] = box.gameObject;
                continue;
            }
            var star = UiFactory.Label(world, "Star" + i, stars, at, i == 1 ? 84f : 68f, GoldColour, 100f);
            star.text = "\u2605";
            star.outline = true;
            win.arrayImageStar[i] = star.gameObject;
        }
        win.txtRewardValue = Row(world, frame, "Reward", "REWARD", 20f);
        win.txtStarValue = Row(world, frame, "StarBonus", "STAR BONUS", -22f);
        win.txtTotalValue = Row(world, frame, "Total", "TOTAL", -68f);
        win.txtTotalValue.color = new Color(0.75f, 0.45f, 0.02f);
        win.txtTotalValue.fontSize = 34f;
        // The heights repeat those of the three rows above, so moving a row means changing its
        // number here too.
        if (skin.Get(ArtNames.IconGold) is { } gold)
            foreach (var y in new[] { 20f, -22f, -68f })
                UiFactory.Decor(world, "Gold", frame, new Vector2(245f, y), new Vector2(36f, 36f), Color.white, gold);

        var row = ButtonRow(world, frame, -165f);
        win.btnNext = RowButton(world, row, "BtnNext", "NEXT", KeyCode.Enter, win.ButtonNext, skin, "green");
        win.btnReplay = RowButton(world, row, "BtnReplay", "REPLAY", KeyCode.R, win.ButtonReplay, skin, "blue");
        win.btnMenu = RowButton(world, row, "BtnMenu", "MENU", KeyCode.M, win.ButtonMenu, skin, "gold");
        win.btnReport = RowButton(world, row, "BtnReport", "REPORT", KeyCode.B, win.ButtonReport, skin, "blue");
        win.btnExit = RowButton(world, row, "BtnExit", "QUIT", KeyCode.Escape, win.ButtonExit, skin, "red");
        return win;
    }

    /// <summary>
    /// Defeat and pause share the GameOverPanel type but fill different fields: this one assigns
    /// btnReport and no btnResume, btnSetting or panelSetting, the pause panel the reverse. A
    /// change to GameOverPanel has to allow for both sets.
    /// </summary>
    static GameOverPanel BuildDefeat(World world, Transform parent, ScreenSkin skin)
    {
        var (defeat, frame) = ScreenBuilder.Dialog<GameOverPanel>(world, "PanelGameOver", parent, new Vector2(640f, 340f), skin);
        Title(world, frame, "DEFEAT", LoseColour, 110f);
        UiFactory.Label(world, "Body", frame, new Vector2(0f, 30f), 26f, UiFactory.Ink, 560f).text = "The battle is lost. Upgrade your army and try again!";
        var row = ButtonRow(world, frame, -100f);
        defeat.btnReplay = RowButton(world, row, "BtnReplay", "REPLAY", KeyCode.R, defeat.ButtonReplay, skin, "green");
        defeat.btnMainMenu = RowButton(world, row, "BtnMainMenu", "MENU", KeyCode.M, defeat.ButtonMainMenu, skin, "gold");
        defeat.btnUpgrade = RowButton(world, row, "BtnUpgrade", "UPGRADE", KeyCode.U, defeat.ButtonUpgrade, skin, "blue");
        defeat.btnReport = RowButton(world, row, "BtnReport", "REPORT", KeyCode.B, defeat.ButtonReport, skin, "blue");
        defeat.btnExit = RowButton(world, row, "BtnExit", "QUIT", KeyCode.Escape, defeat.ButtonExit, skin, "red");
        return defeat;
    }

    static GameOverPanel BuildPause(World world, Transform parent, ScreenSkin skin, SettingControl setting)
    {
        // Wider than the other dialogs because six buttons need 6 × 112 + 5 × 12 = 732, more than
        // a frame of 640 holds.
        var (pause, frame) = ScreenBuilder.Dialog<GameOverPanel>(world, "PanelPauseGame", parent, new Vector2(820f, 300f), skin);
        Title(world, frame, "PAUSED", UiFactory.ButtonBlue, 90f);
        var row = ButtonRow(world, frame, -40f);
        // Escape resumes here, so QUIT takes Q instead of the Escape it has on the victory and
        // defeat panels.
        pause.btnResume = RowButton(world, row, "BtnResume", "RESUME", KeyCode.Escape, pause.ButtonResum, skin, "green");
        pause.btnSetting = RowButton(world, row, "BtnSetting", "SOUND", KeyCode.S, pause.ButtonSetting, skin, "blue");
        pause.btnReplay = RowButton(world, row, "BtnReplay", "REPLAY", KeyCode.R, pause.ButtonReplay, skin, "blue");
        pause.btnMainMenu = RowButton(world, row, "BtnMainMenu", "MENU", KeyCode.M, pause.ButtonMainMenu, skin, "gold");
        pause.btnUpgrade = RowButton(world, row, "BtnUpgrade", "UPGRADE", KeyCode.U, pause.ButtonUpgrade, skin, "blue");
        pause.btnExit = RowButton(world, row, "BtnExit", "QUIT", KeyCode.Q, pause.ButtonExit, skin, "red");
        pause.panelSetting = setting;
        return pause;
    }

    /// <summary>The sound settings as built: the panel, its frame and its close button, for a screen that adds to them.</summary>
    internal sealed record SettingParts(SettingControl Setting, Transform Frame, Button Close);

    internal static SettingParts BuildSetting(World world, Transform parent, ScreenSkin skin)
    {
        var (setting, frame) = ScreenBuilder.Dialog<SettingControl>(world, "PanelSetting", parent, new Vector2(560f, 380f), skin);
        Title(world, frame, "SETTINGS", UiFactory.ButtonBlue, 140f);
        var (on, off) = PlainSprites.Toggles();
        // The whole art set decides the style, not the single icons. With art, an array entry is
        // null when the art lacks that picture, since Get returns null for it. Index 0 is the "on"
        // picture and index 1 the "off" one.
        var art = skin.Art != null;
        setting.spriteSound = art ? [skin.Get(ArtNames.IconSoundOn), skin.Get(ArtNames.IconSoundOff)] : [on, off];
        setting.spriteMusic = art ? [skin.Get(ArtNames.IconMusicOn), skin.Get(ArtNames.IconMusicOff)] : [on, off];
        setting.btnSound = Toggle(world, frame, "BtnSound", art ? "" : "SOUND", 50f, KeyCode.Alpha1, setting.OnSoundClick, setting.spriteSound[0], art);
        setting.slideSound = VolumeSlider(world, frame, "SlideSound", 50f, setting.SlideSound, skin);
        setting.btnMusic = Toggle(world, frame, "BtnMusic", art ? "" : "MUSIC", -40f, KeyCode.Alpha2, setting.OnMusicClick, setting.spriteMusic[0], art);
        setting.slideMusic = VolumeSlider(world, frame, "SlideMusic", -40f, setting.SliderMusic, skin);
        var close = UiFactory.SkinButton(world, skin, "BtnClose", frame, "CLOSE", new Vector2(0f, -130f), ButtonSize, "green", KeyCode.Escape);
        close.onClick.AddListener(setting.Hide);
        return new SettingParts(setting, frame, close);
    }

    /// <summary>
    /// Returns the button's picture rather than the button, because the panel's btnSound and
    /// btnMusic fields hold an Image.
    /// </summary>
    static Image Toggle(World world, Transform frame, string name, string caption, float y, KeyCode key, Action onClick, Sprite? icon, bool round)
    {
        // The art's switches are round icons; the flat ones are wide blocks with their caption.
        var size = round ? new Vector2(72f, 72f) : new Vector2(150f, 60f);
        // The icon is passed on only for the round style. In the flat style the argument is
        // ignored and the caption says what the switch is for.
        var (button, image, _, _) = UiFactory.CaptionedButton(world, name, frame, caption, new Vector2(round ? -170f : -150f, y), size, shortcut: key, sprite: round ? icon : null);
        button.onClick.AddListener(onClick);
        UiFactory.KeyHint(world, button.transform, key);
        image.color = Color.white;
        image.preserveAspect = round;
        return image;
    }

    static Slider VolumeSlider(World world, Transform frame, string name, float y, Action onChange, ScreenSkin skin)
    {
        var obj = world.CreateUiObject(name, frame);
        obj.rectTransform.anchoredPosition = new Vector2(70f, y);
        obj.rectTransform.sizeDelta = new Vector2(280f, 28f);
        UiFactory.Skinned(obj.AddComponent<Image>(), skin.Get(ArtNames.SliderTrack), new Color(0f, 0f, 0f, 0.35f));
        var fill = world.CreateUiObject("Fill", obj.transform);
        fill.rectTransform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        UiFactory.Skinned(fillImage, skin.Get(ArtNames.SliderFill), UiFactory.ButtonBlue);
        // The fill lies over the track, so it lets pointer hits through to the object that carries
        // the Slider; the knob does the same.
        fillImage.raycastTarget = false;
        var slider = obj.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        if (skin.Get(ArtNames.SliderKnob) is { } knob)
        {
            // The knob rides the value; its anchors follow the slider, its size stays.
            var handle = world.CreateUiObject("Handle", obj.transform);
            // Its anchors span the slider's height, so the size adds to that.
            handle.rectTransform.sizeDelta = new Vector2(40f, 12f);
            var image = handle.AddComponent<Image>();
            image.sprite = knob;
            image.raycastTarget = false;
            slider.handleRect = handle.rectTransform;
        }
        // Set before the listener is added, so the starting value does not call onChange while the
        // settings panel is still being put together.
        slider.value = 1f;
        // The new value is dropped here, so the panel's handler has to read it from the slider
        // field.
        slider.onValueChanged.AddListener(_ => onChange());
        return slider;
    }

    static void Title(World world, Transform frame, string caption, Color colour, float y)
    {
        var title = UiFactory.Label(world, "Title", frame, new Vector2(0f, y), 52f, colour, 560f);
        title.outline = true;
        title.text = caption;
    }

    /// <summary>
    /// Creates a fixed caption on the left and a value label on the right, and returns only the
    /// value. It has no text yet; the panel writes the number when it has one.
    /// </summary>
    static Text Row(World world, Transform frame, string name, string caption, float y)
    {
        var label = UiFactory.Label(world, name + "Caption", frame, new Vector2(-110f, y), 26f, UiFactory.Ink, 240f);
        label.alignment = TextAnchor.MiddleLeft;
        label.text = caption;
        var value = UiFactory.Label(world, name + "Value", frame, new Vector2(130f, y), 28f, UiFactory.Ink, 180f);
        value.alignment = TextAnchor.MiddleRight;
        return value;
    }

    /// <summary>
    /// The row is 620 wide, which takes five buttons of 112 with four gaps of 12: 560 + 48 = 608.
    /// </summary>
    static Transform ButtonRow(World world, Transform frame, float y)
    {
        var row = world.CreateUiObject("Buttons", frame);
        row.rectTransform.anchoredPosition = new Vector2(0f, y);
        row.rectTransform.sizeDelta = new Vector2(620f, ButtonSize.Y);
        var layout = row.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Horizontal;
        layout.spacing = new Vector2(12f, 0f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row.transform;
    }

    /// <summary>
    /// The position is zero because the row's layout group places the button. The result is the
    /// object, not the Button, so that a panel can switch it off and let the row close up.
    /// </summary>
    static GameObject RowButton(World world, Transform row, string name, string caption, KeyCode key, Action onClick, ScreenSkin skin, string colour)
    {
        var button = UiFactory.CaptionedSkinButton(world, skin, name, row, caption, Vector2.Zero, new Vector2(112f, ButtonSize.Y), colour, key);
        button.Caption.fontSize = 22f;
        button.Button.onClick.AddListener(onClick);
        return button.Button.gameObject;
    }
}
