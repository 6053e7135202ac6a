using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle HUD: a top bar with spirit, mana, clock, waves, speed and pause, and a bottom bar (the
/// button holder) with the unit, skill, arrow-rain and mana-upgrade buttons and the hero's controls.
/// Every control carries its key, shown on it. The result panels sit over the bars.
/// </summary>
public static class HudBuilder
{
    public const int UnitSlots = 6;
    // The bottom bar stays under the lane's lower edge, so the units' feet show above it.
    const float TopHeight = 84f;
    const float BottomHeight = 84f;
    const float Control = 68f;
    const float SlideSeconds = 0.35f;

    static readonly Color sBar = new(0.07f, 0.08f, 0.12f, 0.72f);
    static readonly Color sKeyCap = new(0.10f, 0.09f, 0.14f, 0.85f);
    static readonly Color sSlot = new(0.86f, 0.80f, 0.66f);
    static readonly Color sOverlay = new(0.05f, 0.05f, 0.08f, 0.7f);
    static readonly Color sGlow = new(1f, 0.85f, 0.25f, 0.9f);
    static readonly Color sHint = new(1f, 0.93f, 0.55f);
    static readonly Color sSpirit = new(0.55f, 0.85f, 1f);
    static readonly Color sMana = new(0.35f, 0.55f, 1f);
    static readonly KeyCode[] sUnitKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
    static readonly string[] sSkillActions = ["freeze", "thunder", "heal", "berserk"];
    // On a pad: the left shoulder and a face button send units 1 to 4, the left trigger and A or B
    // units 5 and 6; the right shoulder and a face button cast the four skills.
    static readonly (PadButton modifier, PadButton button)[] sUnitPad =
    [
        (PadButton.LeftShoulder, PadButton.A), (PadButton.LeftShoulder, PadButton.B), (PadButton.LeftShoulder, PadButton.X),
        (PadButton.LeftShoulder, PadButton.Y), (PadButton.LeftTrigger, PadButton.A), (PadButton.LeftTrigger, PadButton.B),
    ];
    static readonly PadButton[] sSkillPad = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];
    static readonly (string caption, KeyCode key, Color colour)[] sSkills =
    [
        ("FREEZE", KeyCode.Q, new Color(0.45f, 0.80f, 1f)),
        ("THUNDER", KeyCode.W, new Color(0.75f, 0.55f, 1f)),
        ("HEAL", KeyCode.E, new Color(0.45f, 0.90f, 0.45f)),
        ("BERSERK", KeyCode.R, new Color(1f, 0.45f, 0.35f)),
    ];

    /// <summary>The HUD with the enemy tip card <paramref name="tip"/> over its bars and under its result panels.</summary>
    public static MainGameControl Build(World world, Transform canvas, GameManager manager, ScreenSkin skin, out PanelTipController tip)
    {
        var root = world.CreateUiObject("MainGame", canvas);
        root.rectTransform.Stretch();
        // The own element takes part in the fades without a picture, so the battlefield stays pressable.
        root.AddComponent<UIObjectMove>();

        var top = Bar(world, root.transform, "Top", new Vector2(0.5f, 1f), TopHeight, TopHeight + 20f, skin);
        var bottom = Bar(world, root.transform, "Bottom", new Vector2(0.5f, 0f), BottomHeight, -(BottomHeight + 20f), skin);
        var hud = root.AddComponent<MainGameControl>();
        BuildTop(world, top, hud, manager, skin);
        LaneStrip.Build(world, top, manager, skin);
        HudExtras.BuildSkillsPopup(world, top, root.transform, manager, skin);
        hud.panelControl = BuildBottom(world, bottom, hud, manager, skin);
        // The counters and the unit buttons keep to the left, speed, pause and the hero to the right.
        UiFactory.PinToEnds(top, 130f, 130f);
        UiFactory.PinToEnds(bottom, 150f, 300f);

        var tutorialFrame = UiFactory.Box(world, "ImageTxtTutorial", root.transform, new Vector2(0f, 120f), new Vector2(760f, 90f), new Color(0f, 0f, 0f, 0.65f));
        tutorialFrame.GetComponent<Image>()!.raycastTarget = false;
        hud.imageTxtTutorial = tutorialFrame;
        hud.tutorialArmy = UiFactory.Label(world, "TutorialArmy", tutorialFrame.transform, Vector2.Zero, 28f, Color.white, 720f);
        hud.tutorialArmy.outline = true;
        tutorialFrame.SetActive(false);
        var rain = hud.buttonSkill!;
        rain.txtTutorial = HudSpotlight.Around(world, root.transform, rain.transform, rain.txtTutorial!, skin);
        var mana = hud.btnUpgradeManaSpeed!;
        mana.txtTutorial = HudSpotlight.Around(world, root.transform, mana.transform, mana.txtTutorial!, skin);

        tip = HudExtras.BuildTip(world, root.transform, skin);
        ResultPanels.Build(world, root.transform, hud, skin);
        ArmySlots.Build(world);
        manager.effectSkillSpecific = AimMarker(world);
        PlaceholderIcons(manager);
        root.SetActive(false);
        return hud;
    }

    /// <summary>A picture of one colour, for a control whose code tints it.</summary>
    static Sprite Solid(string name, Color colour)
    {
        const int Size = 4;
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(colour.r * 255f);
            pixels[i + 1] = (byte)(colour.g * 255f);
            pixels[i + 2] = (byte)(colour.b * 255f);
            pixels[i + 3] = 255;
        }
        return Sprite.FromRegion(name, new Texture(name, Size, Size, pixels), new RectI(1, 1, Size - 2, Size - 2));
    }

    /// <summary>
    /// Each player kind without a drawn icon, and each enemy kind without a tip picture, gets a plain one
    /// of its own hue, so the buttons and the tip tell kinds apart until the art draws them.
    /// </summary>
    static void PlaceholderIcons(GameManager manager)
    {
        var table = manager.arraySpritePerLevelArmy;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] == null || table[i].icon != null || !ArmyKinds.IsUnit((TYPE_ARMY)i)) continue;
            float hue = i * 0.137f % 1f;
            table[i].icon = Solid("ui.icon." + ((TYPE_ARMY)i).Name(), Hsv(hue, 0.35f, 0.92f));
        }
        var enemies = manager.arraySpritePerLevelEnemy;
        for (int i = 0; i < enemies.Length; i++)
        {
            if (enemies[i] == null || enemies[i].avatarUpgrade != null || !ArmyKinds.IsUnit((TYPE_ARMY)i)) continue;
            enemies[i].avatarUpgrade = Solid("ui.avatar." + ((TYPE_ARMY)i).Name(), Hsv(i * 0.137f % 1f, 0.55f, 0.75f));
        }
    }

    static Color Hsv(float h, float s, float v)
    {
        float c = v * s, x = c * (1f - MathF.Abs(h * 6f % 2f - 1f)), m = v - c;
        (float r, float g, float b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    /// <summary>The thunder's aim on the battlefield: a beam over a mark, hidden until a thunder is aimed.</summary>
    static SpriteRenderer AimMarker(World world)
    {
        var white = Texture.WhitePixel;
        var one = new RectI(0, 0, 1, 1);
        var size = new Vector2(2.2f, 3f);
        var colour = new Color(0.80f, 0.60f, 1f, 0.55f);
        Sprite sprite = Sprite.Composite("effect.aim", size, new Vector2(0.5f, 0.5f),
        [
            new SpritePart(white, one, new Vector2(0.12f, 3f), Matrix3x2.Identity, colour),
            new SpritePart(white, one, new Vector2(2.2f, 0.14f), Matrix3x2.Identity, colour),
            new SpritePart(white, one, new Vector2(0.5f, 0.5f), Matrix3x2.Identity, new Color(1f, 1f, 1f, 0.7f)),
        ]);
        var obj = world.CreateObject("EffectSkillSpecific");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = 30;
        obj.SetActive(false);
        return renderer;
    }

    /// <summary>A group holding one bar that slides in from beyond its edge of the screen.</summary>
    static Transform Bar(World world, Transform root, string name, Vector2 edge, float height, float hiddenOffset, ScreenSkin skin)
    {
        var group = world.CreateUiObject(name, root);
        group.rectTransform.Stretch();
        group.AddComponent<PanelAnim>();
        var shown = Marker(world, group.transform, name + "Shown", edge, Vector2.Zero);
        var hidden = Marker(world, group.transform, name + "Hidden", edge, new Vector2(0f, hiddenOffset));
        var plank = skin.Get(ArtNames.PanelDark);
        // A little wider than the screen, so the frame's ends sit past its edges.
        var bar = UiFactory.Box(world, name + "Bar", group.transform, Vector2.Zero, new Vector2(1300f, height), plank == null ? sBar : Color.white, plank);
        UiFactory.SpanWidth(bar.rectTransform, edge, 1300f, height);
        var move = bar.AddComponent<UIObjectMove>();
        move.isMove = true;
        move.posDes = shown;
        move.posSource = hidden;
        move.timeFadeIn = move.timeFadeOut = SlideSeconds;
        return bar.transform;
    }

    internal static Transform Marker(World world, Transform parent, string name, Vector2 edge, Vector2 position)
    {
        var marker = world.CreateUiObject(name, parent).rectTransform;
        marker.SetAnchor(edge);
        marker.pivot = edge;
        marker.sizeDelta = Vector2.Zero;
        marker.anchoredPosition = position;
        return marker;
    }

    static void BuildTop(World world, Transform bar, MainGameControl hud, GameManager manager, ScreenSkin skin)
    {
        Counter(world, bar, "Spirit", new Vector2(-590f, 0f), sSpirit, "SPIRIT", skin.Get(ArtNames.IconSpirit));
        hud.spiritNumber = Value(world, bar, "SpiritNumber", new Vector2(-505f, 0f), 110f);
        Counter(world, bar, "Mana", new Vector2(-420f, 0f), sMana, "MANA", skin.Get(ArtNames.IconMana));
        hud.mana = Value(world, bar, "ManaNumber", new Vector2(-300f, 0f), 170f);

        hud.txtTime = UiFactory.Label(world, "TxtTime", bar, new Vector2(0f, 12f), 38f, Color.white, 240f);
        hud.txtTime.outline = true;
        hud.wave = UiFactory.Label(world, "Wave", bar, new Vector2(0f, -22f), 22f, sHint, 240f);
        hud.wave.outline = true;

        var speed = IconButton(world, bar, "BtnSpeed", "", new Vector2(460f, 0f), new Vector2(Control, Control), KeyCode.X, skin.Get(ArtNames.IconSpeed(ArtNames.Speeds[0])), sButtonBlue);
        hud.txtTextGameSpeed = speed.transform.GetChild(0).GetComponent<Text>();
        hud.txtTextGameSpeed!.fontSize = 20f;
        hud.txtTextGameSpeed.alignment = TextAnchor.LowerRight;
        if (skin.Art != null) speed.gameObject.AddComponent<SpeedIcon>().Set(speed.GetComponent<Image>()!, manager, skin);
        speed.padButton = PadButton.Back;
        speed.onClick.AddListener(hud.SetGameSpeed);
        hud.txtTextTutorSpeed = Hint(world, bar, "TxtTutorSpeed", new Vector2(460f, -66f), "Speed up the battle");

        var pause = IconButton(world, bar, "BtnPause", skin.Art == null ? "II" : "", new Vector2(575f, 0f), new Vector2(Control, Control), KeyCode.Escape, skin.Get(ArtNames.IconPause), sButtonBlue);
        pause.padButton = PadButton.Start;
        pause.onClick.AddListener(hud.PauseGame);
        Bind(speed, "speed");
        Bind(pause, "pause");
        hud.buttonPause = pause.gameObject;
    }

    static readonly Color sButtonBlue = UiFactory.ButtonBlue;

    static Text Value(World world, Transform bar, string name, Vector2 position, float width)
    {
        var text = UiFactory.Label(world, name, bar, position, 32f, Color.white, width);
        text.outline = true;
        return text;
    }

    /// <summary>A round control drawn by its icon (flat <paramref name="flat"/> without one), its key in the corner.</summary>
    static Button IconButton(World world, Transform parent, string name, string caption, Vector2 position, Vector2 size, KeyCode key, Sprite? icon, Color flat)
    {
        var button = UiFactory.Button(world, name, parent, caption, position, size, shortcut: key, sprite: icon);
        var image = button.GetComponent<Image>()!;
        image.color = icon == null ? flat : Color.white;
        image.preserveAspect = true;
        KeyHint(world, button.transform, key);
        return button;
    }

    static void Counter(World world, Transform bar, string name, Vector2 position, Color colour, string caption, Sprite? icon)
    {
        var box = UiFactory.Box(world, name + "Icon", bar, position, icon == null ? new Vector2(72f, 56f) : new Vector2(60f, 60f), icon == null ? colour : Color.white, icon);
        var image = box.GetComponent<Image>()!;
        image.raycastTarget = false;
        image.preserveAspect = true;
        if (icon == null) UiFactory.Label(world, "Caption", box.transform, Vector2.Zero, 16f, UiFactory.Ink, 72f).text = caption;
    }

    static PanelControl BuildBottom(World world, Transform bar, MainGameControl hud, GameManager manager, ScreenSkin skin)
    {
        var holder = bar.gameObject.AddComponent<PanelControl>();
        // Its own cost is 0: the thunder press passes through it, and the skill is paid once, at the release.
        holder.numberSpirit = 0;

        hud.arrayButtonArmy = new ButtonArmy[UnitSlots];
        for (int i = 0; i < UnitSlots; i++) hud.arrayButtonArmy[i] = UnitButton(world, bar, i, new Vector2(-596f + i * 80f, 0f), manager, skin);
        hud.tutorialButtonArmyText = Hint(world, bar, "TutorialButtonArmyText", new Vector2(-390f, 70f), "Tap a unit to send it into battle");

        holder.arrSkillBtn = new ButtonSkill[sSkills.Length];
        for (int i = 0; i < sSkills.Length; i++)
            holder.arrSkillBtn[i] = SkillButton(world, bar, holder, (SkillType)i, new Vector2(-120f + i * 74f, 0f), SoulOf(manager, (SkillType)i), skin);

        hud.buttonSkill = ArrowRain(world, bar, new Vector2(186f, 0f), skin);
        hud.btnUpgradeManaSpeed = ManaUpgrade(world, bar, new Vector2(264f, 0f), skin);
        hud.btnSkillHero = HeroControls(world, bar, hud, skin);
        return holder;
    }

    static ButtonArmy UnitButton(World world, Transform bar, int slot, Vector2 position, GameManager manager, ScreenSkin skin)
    {
        var size = new Vector2(Control, Control);
        var back = skin.Get(ArtNames.UnitButton(ArtSide.Player));
        var button = UiFactory.Button(world, "ButtonArmy" + slot, bar, "", position, size, shortcut: sUnitKeys[slot], sprite: back);
        (button.padModifier, button.padButton) = sUnitPad[slot];
        var frame = button.GetComponent<Image>()!;
        frame.color = back == null ? sSlot : Color.white;
        var unit = button.gameObject.AddComponent<ButtonArmy>();
        // The kind's picture stands on the frame; the frame takes the presses.
        var icon = UiFactory.Box(world, "Icon", button.transform, new Vector2(0f, 2f), size - new Vector2(10f, 10f), Color.white).GetComponent<Image>()!;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.transform.SetSiblingIndex(0);
        unit.image = icon;
        var caption = button.transform.GetChild(1).GetComponent<Text>()!;
        caption.fontSize = 13f;
        // With the art every kind has its icon; the name stands in only on flat buttons.
        if (skin.Art == null) unit.txtName = caption;
        unit.imageDelay = Overlay(world, button.transform, "ImageDelay", size, back, takesPresses: false);
        unit.mana = CostLabel(world, button.transform, "Mana", size, sMana);
        KeyHint(world, button.transform, sUnitKeys[slot]);
        button.onClick.AddListener(unit.ButtonArmyClick);
        Bind(button, "unit" + (slot + 1));
        if (skin.Art != null) button.gameObject.AddComponent<UnitButtonSkin>().Set(unit, frame, manager, skin);
        return unit;
    }

    /// <summary>A cost in the bottom-right corner of a control, outlined so it reads over any picture.</summary>
    static Text CostLabel(World world, Transform control, string name, Vector2 size, Color colour)
    {
        var cost = UiFactory.Label(world, name, control, new Vector2(size.X * 0.5f - 4f, -size.Y * 0.5f + 12f), 20f, colour, size.X);
        cost.alignment = TextAnchor.MiddleRight;
        cost.rectTransform.pivot = new Vector2(1f, 0.5f);
        cost.outline = true;
        cost.outlineWidth = 2f;
        return cost;
    }

    static int SoulOf(GameManager manager, SkillType type)
    {
        var skills = manager.dataSkill.lstSkillInfo;
        return (int)type < skills.Count ? skills[(int)type].soulValue : 0;
    }

    /// <summary>The ready glow behind a control: the skin's gold ring, or a flat square without art.</summary>
    static GameObject Glow(World world, Transform bar, string name, Vector2 position, Vector2 size, ScreenSkin skin)
    {
        var ring = skin.Get(ArtNames.SliderKnob);
        var glow = UiFactory.Box(world, name, bar, position, size, ring == null ? sGlow : Color.white, ring);
        glow.GetComponent<Image>()!.raycastTarget = false;
        return glow;
    }

    static ButtonSkill SkillButton(World world, Transform bar, PanelControl holder, SkillType type, Vector2 position, int soul, ScreenSkin skin)
    {
        var (caption, key, colour) = sSkills[(int)type];
        var size = new Vector2(Control, Control);
        var glow = Glow(world, bar, "EffectCanActive" + caption, position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconSkill(caption));
        var button = IconButton(world, bar, "ButtonSkill" + caption, icon == null ? caption : "", position, size, key, icon, colour);
        button.padModifier = PadButton.RightShoulder;
        button.padButton = sSkillPad[(int)type];
        // The button tints its picture grey while the spirit is short, so the colour is the picture's.
        var image = button.GetComponent<Image>()!;
        if (icon == null) { image.sprite = Solid("ui.skill." + caption, colour); image.color = Color.white; }
        button.transform.GetChild(0).GetComponent<Text>()!.fontSize = 12f;
        Bind(button, sSkillActions[(int)type]);
        var skill = button.gameObject.AddComponent<ButtonSkill>();
        skill.image = image;
        skill.effectCanActive = glow;
        skill.panelControl = holder;
        CostLabel(world, button.transform, "Soul", size, sSpirit).text = NumberText.Of(soul);
        // Laid over the button as a later sibling, so it takes the presses while the skill cools down.
        skill.imgDelay = Overlay(world, bar, "ImgDelay" + caption, size, icon, takesPresses: true);
        skill.imgDelay.rectTransform.anchoredPosition = position;
        switch (type)
        {
            case SkillType.FREEZE: button.onClick.AddListener(skill.ButtonFreeze); break;
            case SkillType.BERSERK: button.onClick.AddListener(skill.ButtonBerserkUp); break;
            // One press, one payment: the heal is cast on the release, which restarts the cooldown.
            case SkillType.HEAL: button.onClick.AddListener(skill.ButtonHealUp); break;
            case SkillType.THUNDER:
                button.onPress.AddListener(skill.ButtonThunderDown);
                button.onRelease.AddListener(skill.ButtonThunderUp);
                break;
        }
        return skill;
    }

    static ButtonSkillArrow ArrowRain(World world, Transform bar, Vector2 position, ScreenSkin skin)
    {
        var size = new Vector2(Control, Control);
        var ready = Glow(world, bar, "ImageCanActive", position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconArrowRain);
        var button = IconButton(world, bar, "ButtonSkillArrow", icon == null ? "ARROWS" : "", position, size, KeyCode.F, icon, new Color(0.85f, 0.62f, 0.30f));
        button.padButton = PadButton.X;
        button.transform.GetChild(0).GetComponent<Text>()!.fontSize = 13f;
        var rain = button.gameObject.AddComponent<ButtonSkillArrow>();
        rain.imageCanActive = ready;
        rain.imageDelay = Overlay(world, button.transform, "ImageDelay", size, icon, takesPresses: false);
        // The key stays readable over the cooling overlay.
        button.transform.Find("Key")!.SetAsLastSibling();
        rain.txtTutorial = Hint(world, bar, "TxtTutorialArrow", new Vector2(186f, 74f), "Rain arrows on the enemy!").gameObject;
        button.onClick.AddListener(rain.Click);
        Bind(button, "arrowRain");
        return rain;
    }

    static ButtonUpgradeManaSpeed ManaUpgrade(World world, Transform bar, Vector2 position, ScreenSkin skin)
    {
        var size = new Vector2(Control, Control);
        var glow = Glow(world, bar, "EffectCanActive", position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconManaSpeed);
        var button = IconButton(world, bar, "BtnUpgradeManaSpeed", "", position, size, KeyCode.U, icon, sMana);
        button.padButton = PadButton.Y;
        var image = button.GetComponent<Image>()!;
        if (icon == null) { image.sprite = Solid("ui.manaUpgrade", sMana); image.color = Color.white; }
        var upgrade = button.gameObject.AddComponent<ButtonUpgradeManaSpeed>();
        upgrade.image = image;
        upgrade.effectCanActive = glow;
        var caption = button.transform.GetChild(0).GetComponent<Text>()!;
        caption.fontSize = 14f;
        caption.text = "UPGRADE";
        // Where the bar was: the bar hides once the upgrade is open.
        caption.rectTransform.anchoredPosition = new Vector2(0f, -12f);
        upgrade.txtUpgrade = caption.gameObject;
        upgrade.txtLevel = UiFactory.Label(world, "TxtLevel", button.transform, new Vector2(12f, 24f), 16f, sHint, 60f);
        upgrade.txtLevel.outline = true;

        var track = skin.Get(ArtNames.SliderTrack);
        var slider = world.CreateUiObject("SliderUpgrade", button.transform);
        slider.rectTransform.anchoredPosition = new Vector2(0f, -16f);
        slider.rectTransform.sizeDelta = new Vector2(64f, 14f);
        var back = slider.AddComponent<Image>();
        back.sprite = track;
        back.type = track == null ? ImageType.Simple : ImageType.Sliced;
        back.color = track == null ? new Color(0f, 0f, 0f, 0.6f) : Color.white;
        back.raycastTarget = false;
        var fill = world.CreateUiObject("Fill", slider.transform);
        fill.rectTransform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = skin.Get(ArtNames.SliderFill);
        fillImage.type = fillImage.sprite == null ? ImageType.Simple : ImageType.Sliced;
        fillImage.color = fillImage.sprite == null ? new Color(0.55f, 0.85f, 1f) : Color.white;
        fillImage.raycastTarget = false;
        var bar2 = slider.AddComponent<Slider>();
        bar2.fillRect = fill.rectTransform;
        bar2.interactable = false;
        upgrade.sliderUpgrade = bar2;
        upgrade.txtProgressMeat = UiFactory.Label(world, "TxtProgressMeat", button.transform, new Vector2(0f, -27f), 15f, Color.white, 90f);
        upgrade.txtProgressMeat.outline = true;
        upgrade.txtTutorial = Hint(world, bar, "TxtTutorialMana", new Vector2(264f, 74f), "More mana, faster: press UPGRADE!").gameObject;
        button.transform.Find("Key")!.SetAsLastSibling();
        button.onClick.AddListener(upgrade.Click);
        Bind(button, "mana");
        return upgrade;
    }

    static ButtonSkillHero HeroControls(World world, Transform bar, MainGameControl hud, ScreenSkin skin)
    {
        var walk = new Vector2(60f, Control);
        var left = HeroButton(world, bar, skin, "BtnHeroLeft", "\u2190", new Vector2(350f, 0f), walk, "blue", KeyCode.A);
        left.padButton = PadButton.StickLeft;
        left.onPress.AddListener(hud.BtnHeroMoveLeft);
        left.onHold.AddListener(hud.BtnHeroMoveLeftHold);
        left.onRelease.AddListener(hud.BtnHeroMoveLeftUp);
        var right = HeroButton(world, bar, skin, "BtnHeroRight", "\u2192", new Vector2(414f, 0f), walk, "blue", KeyCode.D);
        right.padButton = PadButton.StickRight;
        right.onPress.AddListener(hud.BtnHeroMoveRight);
        right.onHold.AddListener(hud.BtnHeroMoveRightHold);
        right.onRelease.AddListener(hud.BtnHeroMoveRightUp);
        var attack = HeroButton(world, bar, skin, "BtnHeroAttack", "ATTACK", new Vector2(488f, 0f), new Vector2(76f, Control), "red", KeyCode.Space);
        if (skin.Button == null) attack.GetComponent<Image>()!.color = new Color(0.80f, 0.25f, 0.22f);
        attack.transform.GetChild(0).GetComponent<Text>()!.fontSize = 14f;
        attack.padButton = PadButton.A;
        attack.onPress.AddListener(hud.BtnHeroAttack);
        Bind(left, "heroLeft");
        Bind(right, "heroRight");
        Bind(attack, "heroAttack");

        var size = new Vector2(Control, Control);
        var icon = skin.Get(ArtNames.IconHeroSkill);
        var skillButton = IconButton(world, bar, "BtnSkillHero", icon == null ? "SKILL" : "", new Vector2(568f, 0f), size, KeyCode.S, icon, new Color(0.95f, 0.70f, 0.20f));
        skillButton.transform.GetChild(0).GetComponent<Text>()!.fontSize = 13f;
        skillButton.padButton = PadButton.B;
        var skill = skillButton.gameObject.AddComponent<ButtonSkillHero>();
        skill.imageDelay = Overlay(world, skillButton.transform, "ImageDelay", size, icon, takesPresses: false);
        skillButton.transform.Find("Key")!.SetAsLastSibling();
        skillButton.onClick.AddListener(skill.Click);
        Bind(skillButton, "heroSkill");
        return skill;
    }

    static Button HeroButton(World world, Transform bar, ScreenSkin skin, string name, string caption, Vector2 position, Vector2 size, string colour, KeyCode key)
    {
        return UiFactory.SkinButton(world, skin, name, bar, caption, position, size, colour, key);
    }

    /// <summary>The player's key for <paramref name="action"/> presses <paramref name="button"/> and shows on its badge, now and after a rebinding.</summary>
    static void Bind(Button button, string action)
    {
        int index = PlayerControls.ActionNamed(action);
        if (index < 0) throw new ArgumentException($"no action '{action}' to bind", nameof(action));
        PlayerControls.Instance.Attach(index, button);
    }

    /// <summary>A cooldown overlay drawn by fill amount, in the shape of <paramref name="shape"/> when given.</summary>
    static Image Overlay(World world, Transform parent, string name, Vector2 size, Sprite? shape, bool takesPresses)
    {
        var obj = world.CreateUiObject(name, parent);
        obj.rectTransform.sizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.color = sOverlay;
        image.sprite = shape;
        image.preserveAspect = shape != null;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = 0f;
        image.raycastTarget = takesPresses;
        return image;
    }

    /// <summary>The key that presses a control, on a dark cap in its top-left corner.</summary>
    internal static void KeyHint(World world, Transform control, KeyCode key)
    {
        var rect = ((RectTransform)control).sizeDelta;
        string name = PlayerControls.KeyLabel(key);
        float width = PlayerControls.BadgeWidth(name);
        var cap = world.CreateUiObject("Key", control);
        cap.rectTransform.anchoredPosition = new Vector2(-rect.X * 0.5f + 2f, rect.Y * 0.5f - 2f);
        cap.rectTransform.pivot = new Vector2(0f, 1f);
        cap.rectTransform.sizeDelta = new Vector2(width, 18f);
        var back = cap.AddComponent<Image>();
        back.color = sKeyCap;
        back.raycastTarget = false;
        var text = UiFactory.Label(world, "Caption", cap.transform, Vector2.Zero, 13f, sHint, width);
        text.rectTransform.sizeDelta = new Vector2(width, 18f);
        text.text = name;
        // While the pad is in use the cap shows the pad's glyph instead.
        var badge = cap.AddComponent<KeyBadge>();
        badge.button = control.GetComponent<Button>();
        badge.back = back;
        badge.caption = text;
        badge.keyText = name;
        badge.keyHeight = 18f;
        badge.keyColour = sKeyCap;
    }

    static Text Hint(World world, Transform parent, string name, Vector2 position, string message)
    {
        var text = UiFactory.Label(world, name, parent, position, 22f, sHint, 420f);
        text.outline = true;
        text.text = message;
        text.gameObject.SetActive(false);
        return text;
    }
}
