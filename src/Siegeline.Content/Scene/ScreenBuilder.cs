/*
 * Assembles the screen objects around a battle and wires them into the screen manager and the
 * match manager. Build makes the camera and the canvas, then adds the HUD, banner and dialogs as
 * children of the canvas, with the mask after them because later children are drawn on top. Dialog
 * and PanelDialog also serve the other panel builders; both go through DialogFramed, which returns
 * a hidden panel and an empty frame for the caller to fill. The battlefield has to be built first,
 * since BuildCamera reads the manager's map once and otherwise falls back to a plain background.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle camera, the screen manager with its canvas, the opening banner, the tutorial mask, the
/// message dialog, the rate prompt and the advert managers. Runs inside the scene's build scope.
/// </summary>
internal static class ScreenBuilder
{
    // The battlefield is two background pictures wide and one high (2048 × 640 pixels each).
    static readonly Vector2 FieldSize = new(2f * GameConfig.BACKGROUND_SIZE_X / Sprite.PixelsPerUnit, GameConfig.BACKGROUND_SIZE_Y / Sprite.PixelsPerUnit);
    /// <summary>
    /// Length of the whole banner clip. The fade-out starts 0.3 before it, at 1.3 seconds, and the
    /// event that ends the banner sits exactly on it, so changing this also moves the start of the
    /// match.
    /// </summary>
    const float BannerSeconds = 1.6f;

    public static UIManager Build(World world, GameManager manager, ScreenSkin? skin = null)
    {
        // An empty skin has no art, so its Get returns null and each piece takes its plain form.
        // The builders below can then use the skin without testing it for null.
        skin ??= new ScreenSkin();
        BuildCamera(world, manager, skin);

        var canvas = world.CreateUiObject("Canvas").AddComponent<Canvas>();
        // Every control stays inside any window from 4:3 to 21:9; the bars and corners follow the edges.
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        var ui = world.CreateObject("UIManager").AddComponent<UIManager>();
        manager.screens = new MatchScreens(ui);
        ui.panelMainGame = HudBuilder.Build(world, canvas.transform, manager, skin, out var tip);
        ui.panelTip = tip;
        ui.txtStart = BuildBanner(world, canvas.transform, skin);
        ui.panelQuest = BuildQuestDialog(world, canvas.transform, skin);
        var rate = BuildRatePrompt(world, canvas.transform, skin);
        manager.rateManager = rate;
        // Last, so a control lifted above the dimming is drawn over every panel.
        var mask = skin.Get(Art.ArtNames.Mask);
        // A mask picture brings its own shading and is tinted white to leave it unchanged; without
        // one the layer is plain black at 60 percent.
        ui.panelMAsk = UiFactory.Layer(world, "Mask", canvas.transform, mask == null ? new Color(0f, 0f, 0f, 0.6f) : Color.white, mask);
        ui.panelMAsk.SetActive(false);

        var videos = world.CreateObject("RewardedVideoManager").AddComponent<RewardedVideoManager>();
        // The advert manager shares the dialog that the screen manager holds, so the dialog has to
        // exist before this point.
        videos.panelQuest = ui.panelQuest;
        return ui;
    }

    /// <summary>
    /// ResizeCamera is given a background renderer in every case. The pattern below fails for a
    /// null map, a null array and an empty array alike, and each of these leads to the plain
    /// background; otherwise the first background picture is used.
    /// </summary>
    static void BuildCamera(World world, GameManager manager, ScreenSkin skin)
    {
        // The battle's backdrop when the lane has one; otherwise a plain field of the same size.
        var background = manager.map is { arrSpriteRenderBG.Length: > 0 } map ? map.arrSpriteRenderBG[0] : PlainBackground(world, skin);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var resize = cameraObject.AddComponent<ResizeCamera>();
        resize.mainCamera = camera;
        resize.bgResize = background;
        // SceneBuilder gives this control its hero after Build has returned, so it must be stored
        // on the manager here.
        manager.cameraControl = cameraObject.AddComponent<CameraControl>();
        world.MainCamera = camera;
    }

    /// <summary>
    /// Uses the skin's background if it has one. ScreenSkin.Of sets none, so a skin made that way
    /// gets a plain sprite of the field's size, sorted at the same depth as the battlefield's own
    /// background.
    /// </summary>
    static SpriteRenderer PlainBackground(World world, ScreenSkin skin)
    {
        var background = world.CreateObject("Background").AddComponent<SpriteRenderer>();
        background.sprite = skin.Background ?? Art.PlainSprites.Field(FieldSize);
        background.sortingOrder = BattlefieldBuilder.BackgroundSorting;
        return background;
    }

    /// <summary>"START BATTLE !!!" pops in, holds and fades; its end lets the match begin.</summary>
    static Text BuildBanner(World world, Transform canvas, ScreenSkin skin)
    {
        // The ribbon is created before the text so that it lies beneath it. It is a sibling, not a
        // child, so the text's scale and alpha tracks do not touch it. Only its image is disabled
        // and its object stays active, which lets BannerRibbon run while the text object is still
        // switched off.
        var ribbonSprite = skin.Get(Art.ArtNames.Banner);
        Image? ribbon = null;
        if (ribbonSprite != null)
        {
            ribbon = UiFactory.Picture(world, "BannerRibbon", canvas, new Vector2(0f, 110f), new Vector2(820f, 150f), Color.white, ribbonSprite);
            ribbon.raycastTarget = false;
            ribbon.enabled = false;
        }
        var text = UiFactory.Label(world, "Banner", canvas, new Vector2(0f, 120f), 72f, new Color(1f, 0.86f, 0.3f), 1200f);
        if (ribbon != null)
        {
            var follow = ribbon.gameObject.AddComponent<BannerRibbon>();
            follow.text = text;
            follow.ribbon = ribbon;
        }
        text.outline = true;
        text.outlineWidth = 3f;
        var banner = text.gameObject.AddComponent<TextStart>();
        var player = text.gameObject.AddComponent<AnimationPlayer>();
        // The text grows from 0.2 to 1.15 in a quarter of a second and settles at 1 by 0.4. It is
        // opaque from 0.2 to 1.3 and gone at 1.6, when the event calls banner.Play.
        var clip = new AnimationClip(GameConfig.TEXT_ANIM_STARTBATTLE, BannerSeconds)
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 0.2f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f))
            .AddTrack("", AnimationProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(BannerSeconds - 0.3f, 1f), new Keyframe(BannerSeconds, 0f))
            .AddEvent(BannerSeconds, banner.Play);
        player.AddClip(clip);
        text.gameObject.SetActive(false);
        return text;
    }

    /// <summary>A dimmed layer that fades, with a frame that pops in and carries the dialog's completion.</summary>
    internal static (T panel, Transform frame) Dialog<T>(World world, string name, Transform canvas, Vector2 size, ScreenSkin skin) where T : PanelBase, new()
    {
        var (panel, frame) = DialogFramed<T>(world, name, canvas, size, skin);
        return (panel, frame.transform);
    }

    /// <summary>A <see cref="Dialog{T}"/> whose frame is the art's parchment panel, drawn sliced at full colour.</summary>
    internal static (T panel, Transform frame) PanelDialog<T>(World world, Art.ArtSet art, string name, Transform canvas, Vector2 size, ScreenSkin skin) where T : PanelBase, new()
    {
        // The frame is needed as an Image here so that it can be dressed, which is why
        // DialogFramed returns the Image and the two public forms pass on only its transform.
        // Unlike Dialog, this needs an art set.
        var (panel, frame) = DialogFramed<T>(world, name, canvas, size, skin);
        UiFactory.Dress(frame, art.Sprite(Art.ArtNames.Panel));
        return (panel, frame.transform);
    }

    /// <summary>
    /// Nests three objects: the dimmed layer, a stretched "Content" group and the frame. The shade
    /// only fades while the frame also scales, so they need separate objects.
    /// </summary>
    static (T panel, Image frame) DialogFramed<T>(World world, string name, Transform canvas, Vector2 size, ScreenSkin skin) where T : PanelBase, new()
    {
        var shade = UiFactory.LayerPicture(world, name, canvas, new Color(0f, 0f, 0f, 0.55f));
        UiFactory.Fade(shade, scales: false, 0.2f, 0.2f);
        var layer = shade.gameObject;

        var group = world.CreateUiObject("Content", layer.transform);
        group.rectTransform.Stretch();
        group.AddComponent<PanelAnim>();
        var frame = UiFactory.Card(world, "Frame", group.transform, Vector2.Zero, size, skin);
        UiFactory.Fade(frame, scales: true, 0.35f, 0.2f);

        // The panel sits on the outermost layer, so switching its object off hides shade and frame
        // together. Callers fill the panel's fields after this returns, while the layer is
        // inactive.
        var panel = layer.AddComponent<T>();
        layer.SetActive(false);
        return (panel, frame);
    }

    static PanelQuestShop BuildQuestDialog(World world, Transform canvas, ScreenSkin skin)
    {
        var (dialog, frame) = Dialog<PanelQuestShop>(world, "PanelQuest", canvas, new Vector2(680f, 340f), skin);
        dialog.txtTitle = UiFactory.Label(world, "Title", frame, new Vector2(0f, 50f), 30f, UiFactory.Ink, 600f);
        // Label is given only a width, so the height is set here to leave room for a message of
        // several lines.
        dialog.txtTitle.rectTransform.sizeDelta = new Vector2(600f, 160f);
        // OK stands in the middle, overlaps the places of WATCH and LATER, and shares Enter with
        // WATCH. The buttons are therefore alternatives, either OK alone or the other two, and the
        // dialog gets all three objects to switch between them.
        var ok = UiFactory.SkinButton(world, skin, "Ok", frame, "OK", new Vector2(0f, -105f), new Vector2(200f, 64f), "green", KeyCode.Enter);
        ok.onClick.AddListener(dialog.Hide);
        var watch = UiFactory.SkinButton(world, skin, "Watch", frame, "WATCH", new Vector2(-120f, -105f), new Vector2(200f, 64f), "green", KeyCode.Enter);
        watch.onClick.AddListener(dialog.ButtonWatch);
        var later = UiFactory.SkinButton(world, skin, "Later", frame, "LATER", new Vector2(120f, -105f), new Vector2(200f, 64f), "grey", KeyCode.Escape);
        later.onClick.AddListener(dialog.Hide);
        dialog.btnOk = ok.gameObject;
        dialog.btnWatch = watch.gameObject;
        dialog.btnLater = later.gameObject;
        return dialog;
    }

    /// <summary>
    /// The manager lives on its own object outside the canvas, so hiding the popup does not switch
    /// it off. It is given the buttons themselves, without listeners, and is returned in place of
    /// the popup.
    /// </summary>
    static RateUsManager BuildRatePrompt(World world, Transform canvas, ScreenSkin skin)
    {
        var (popup, frame) = Dialog<PanelRateUs>(world, "PanelRateUs", canvas, new Vector2(680f, 360f), skin);
        UiFactory.Label(world, "Title", frame, new Vector2(0f, 110f), 40f, UiFactory.Ink, 600f).text = "ENJOYING SIEGELINE?";
        // The amount is part of the text, so it has to be kept in step by hand with the reward
        // that is paid.
        UiFactory.Label(world, "Body", frame, new Vector2(0f, 40f), 26f, UiFactory.Ink, 600f).text = "Rate the game in the store and receive 5000 gold.";
        var rate = world.CreateObject("RateUsManager").AddComponent<RateUsManager>();
        rate.popup = popup;
        rate.btnYes = UiFactory.SkinButton(world, skin, "Yes", frame, "RATE", new Vector2(-200f, -100f), new Vector2(180f, 64f), "green", KeyCode.Enter);
        rate.btnLater = UiFactory.SkinButton(world, skin, "Later", frame, "LATER", new Vector2(0f, -100f), new Vector2(180f, 64f), "blue", KeyCode.Escape);
        rate.btnNever = UiFactory.SkinButton(world, skin, "Never", frame, "NEVER", new Vector2(200f, -100f), new Vector2(180f, 64f), "grey", KeyCode.N);
        return rate;
    }
}
