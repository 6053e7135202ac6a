using System.Numerics;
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
    const float TopHeight = 96f;
    const float BottomHeight = 132f;
    const float SlideSeconds = 0.35f;

    static readonly Color sBar = new(0.07f, 0.08f, 0.12f, 0.72f);
    static readonly Color sSlot = new(0.86f, 0.80f, 0.66f);
    static readonly Color sOverlay = new(0.05f, 0.05f, 0.08f, 0.7f);
    static readonly Color sGlow = new(1f, 0.85f, 0.25f, 0.9f);
    static readonly Color sHint = new(1f, 0.93f, 0.55f);
    static readonly Color sSpirit = new(0.55f, 0.85f, 1f);
    static readonly Color sMana = new(0.35f, 0.55f, 1f);
    static readonly KeyCode[] sUnitKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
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

        var top = Bar(world, root.transform, "Top", new Vector2(0.5f, 1f), TopHeight, TopHeight + 20f);
        var bottom = Bar(world, root.transform, "Bottom", new Vector2(0.5f, 0f), BottomHeight, -(BottomHeight + 20f));
        var hud = root.AddComponent<MainGameControl>();
        BuildTop(world, top, hud);
        HudExtras.BuildSkillsPopup(world, top, root.transform, manager);
        hud.panelControl = BuildBottom(world, bottom, hud, manager, skin);

        var tutorialFrame = UiFactory.Box(world, "ImageTxtTutorial", root.transform, new Vector2(0f, 120f), new Vector2(760f, 90f), new Color(0f, 0f, 0f, 0.65f));
        tutorialFrame.GetComponent<Image>()!.raycastTarget = false;
        hud.imageTxtTutorial = tutorialFrame;
        hud.tutorialArmy = UiFactory.Label(world, "TutorialArmy", tutorialFrame.transform, Vector2.Zero, 28f, Color.white, 720f);
        hud.tutorialArmy.outline = true;
        tutorialFrame.SetActive(false);

        tip = HudExtras.BuildTip(world, root.transform);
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
    static Transform Bar(World world, Transform root, string name, Vector2 edge, float height, float hiddenOffset)
    {
        var group = world.CreateUiObject(name, root);
        group.rectTransform.Stretch();
        group.AddComponent<PanelAnim>();
        var shown = Marker(world, group.transform, name + "Shown", edge, Vector2.Zero);
        var hidden = Marker(world, group.transform, name + "Hidden", edge, new Vector2(0f, hiddenOffset));
        var bar = UiFactory.Box(world, name + "Bar", group.transform, Vector2.Zero, new Vector2(1280f, height), sBar);
        bar.rectTransform.SetAnchor(edge);
        bar.rectTransform.pivot = edge;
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

    static void BuildTop(World world, Transform bar, MainGameControl hud)
    {
        Counter(world, bar, "Spirit", new Vector2(-590f, 0f), sSpirit, "SPIRIT");
        hud.spiritNumber = Value(world, bar, "SpiritNumber", new Vector2(-500f, 0f), 110f);
        Counter(world, bar, "Mana", new Vector2(-410f, 0f), sMana, "MANA");
        hud.mana = Value(world, bar, "ManaNumber", new Vector2(-290f, 0f), 170f);

        hud.txtTime = UiFactory.Label(world, "TxtTime", bar, new Vector2(0f, 14f), 40f, Color.white, 240f);
        hud.txtTime.outline = true;
        hud.wave = UiFactory.Label(world, "Wave", bar, new Vector2(0f, -26f), 22f, sHint, 240f);

        var speed = UiFactory.Button(world, "BtnSpeed", bar, "", new Vector2(450f, 0f), new Vector2(100f, 60f), shortcut: KeyCode.X);
        hud.txtTextGameSpeed = speed.transform.GetChild(0).GetComponent<Text>();
        speed.onClick.AddListener(hud.SetGameSpeed);
        KeyHint(world, speed.transform, KeyCode.X);
        hud.txtTextTutorSpeed = Hint(world, bar, "TxtTutorSpeed", new Vector2(450f, -66f), "Speed up the battle");

        var pause = UiFactory.Button(world, "BtnPause", bar, "II", new Vector2(575f, 0f), new Vector2(80f, 60f), shortcut: KeyCode.Escape);
        pause.onClick.AddListener(hud.PauseGame);
        KeyHint(world, pause.transform, KeyCode.Escape);
        hud.buttonPause = pause.gameObject;
    }

    static void Counter(World world, Transform bar, string name, Vector2 position, Color colour, string caption)
    {
        var icon = UiFactory.Box(world, name + "Icon", bar, position, new Vector2(72f, 56f), colour);
        icon.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(world, "Caption", icon.transform, Vector2.Zero, 16f, UiFactory.Ink, 72f).text = caption;
    }

    static Text Value(World world, Transform bar, string name, Vector2 position, float width)
    {
        var text = UiFactory.Label(world, name, bar, position, 32f, Color.white, width);
        text.outline = true;
        return text;
    }

    static PanelControl BuildBottom(World world, Transform bar, MainGameControl hud, GameManager manager, ScreenSkin skin)
    {
        var holder = bar.gameObject.AddComponent<PanelControl>();
        // Its own cost is 0: the thunder press passes through it, and the skill is paid once, at the release.
        holder.numberSpirit = 0;

        hud.arrayButtonArmy = new ButtonArmy[UnitSlots];
        for (int i = 0; i < UnitSlots; i++) hud.arrayButtonArmy[i] = UnitButton(world, bar, i, new Vector2(-596f + i * 82f, 8f));
        hud.tutorialButtonArmyText = Hint(world, bar, "TutorialButtonArmyText", new Vector2(-390f, 88f), "Tap a unit to send it into battle");

        holder.arrSkillBtn = new ButtonSkill[sSkills.Length];
        for (int i = 0; i < sSkills.Length; i++)
            holder.arrSkillBtn[i] = SkillButton(world, bar, holder, (SkillType)i, new Vector2(-100f + i * 80f, 8f), SoulOf(manager, (SkillType)i));

        hud.buttonSkill = ArrowRain(world, bar, new Vector2(222f, 8f));
        hud.btnUpgradeManaSpeed = ManaUpgrade(world, bar, new Vector2(318f, 8f));
        hud.btnSkillHero = HeroControls(world, bar, hud);
        return holder;
    }

    static ButtonArmy UnitButton(World world, Transform bar, int slot, Vector2 position)
    {
        var button = UiFactory.Button(world, "ButtonArmy" + slot, bar, "", position, new Vector2(76f, 76f), shortcut: sUnitKeys[slot]);
        var image = button.GetComponent<Image>()!;
        image.color = sSlot;
        image.preserveAspect = true;
        var unit = button.gameObject.AddComponent<ButtonArmy>();
        unit.image = image;
        unit.txtName = button.transform.GetChild(0).GetComponent<Text>();
        unit.txtName!.fontSize = 13f;
        unit.imageDelay = Overlay(world, button.transform, "ImageDelay", new Vector2(76f, 76f), FillMethod.Vertical, takesPresses: false);
        unit.mana = UiFactory.Label(world, "Mana", button.transform, new Vector2(0f, -50f), 20f, sMana, 76f);
        unit.mana.outline = true;
        KeyHint(world, button.transform, sUnitKeys[slot]);
        button.onClick.AddListener(unit.ButtonArmyClick);
        return unit;
    }

    static int SoulOf(GameManager manager, SkillType type)
    {
        var skills = manager.dataSkill.lstSkillInfo;
        return (int)type < skills.Count ? skills[(int)type].soulValue : 0;
    }

    static ButtonSkill SkillButton(World world, Transform bar, PanelControl holder, SkillType type, Vector2 position, int soul)
    {
        var (caption, key, colour) = sSkills[(int)type];
        var glow = UiFactory.Box(world, "EffectCanActive" + caption, bar, position, new Vector2(84f, 84f), sGlow);
        glow.GetComponent<Image>()!.raycastTarget = false;
        var button = UiFactory.Button(world, "ButtonSkill" + caption, bar, caption, position, new Vector2(70f, 70f), shortcut: key);
        var image = button.GetComponent<Image>()!;
        // The button tints its picture grey while the spirit is short, so the colour is the picture's.
        image.sprite = Solid("ui.skill." + caption, colour);
        image.color = Color.white;
        button.transform.GetChild(0).GetComponent<Text>()!.fontSize = 12f;
        var skill = button.gameObject.AddComponent<ButtonSkill>();
        skill.image = image;
        skill.effectCanActive = glow;
        skill.panelControl = holder;
        var cost = UiFactory.Label(world, "Soul", button.transform, new Vector2(0f, -48f), 18f, sSpirit, 70f);
        cost.outline = true;
        cost.text = NumberText.Of(soul);
        KeyHint(world, button.transform, key);
        // Laid over the button as a later sibling, so it takes the presses while the skill cools down.
        skill.imgDelay = Overlay(world, bar, "ImgDelay" + caption, new Vector2(70f, 70f), FillMethod.Vertical, takesPresses: true);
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

    static ButtonSkillArrow ArrowRain(World world, Transform bar, Vector2 position)
    {
        var ready = UiFactory.Box(world, "ImageCanActive", bar, position, new Vector2(84f, 84f), sGlow);
        ready.GetComponent<Image>()!.raycastTarget = false;
        var button = UiFactory.Button(world, "ButtonSkillArrow", bar, "ARROWS", position, new Vector2(70f, 70f), shortcut: KeyCode.F);
        button.GetComponent<Image>()!.color = new Color(0.85f, 0.62f, 0.30f);
        button.transform.GetChild(0).GetComponent<Text>()!.fontSize = 13f;
        var rain = button.gameObject.AddComponent<ButtonSkillArrow>();
        rain.imageCanActive = ready;
        rain.imageDelay = Overlay(world, button.transform, "ImageDelay", new Vector2(70f, 70f), FillMethod.Vertical, takesPresses: false);
        rain.txtTutorial = Hint(world, bar, "TxtTutorialArrow", new Vector2(222f, 92f), "Rain arrows on the enemy!").gameObject;
        KeyHint(world, button.transform, KeyCode.F);
        button.onClick.AddListener(rain.Click);
        return rain;
    }

    static ButtonUpgradeManaSpeed ManaUpgrade(World world, Transform bar, Vector2 position)
    {
        var glow = UiFactory.Box(world, "EffectCanActive", bar, position, new Vector2(104f, 84f), sGlow);
        glow.GetComponent<Image>()!.raycastTarget = false;
        var button = UiFactory.Button(world, "BtnUpgradeManaSpeed", bar, "", position, new Vector2(90f, 70f), shortcut: KeyCode.U);
        var image = button.GetComponent<Image>()!;
        image.sprite = Solid("ui.manaUpgrade", sMana);
        image.color = Color.white;
        var upgrade = button.gameObject.AddComponent<ButtonUpgradeManaSpeed>();
        upgrade.image = image;
        upgrade.effectCanActive = glow;
        var caption = button.transform.GetChild(0).GetComponent<Text>()!;
        caption.fontSize = 15f;
        caption.text = "UPGRADE";
        upgrade.txtUpgrade = caption.gameObject;
        upgrade.txtLevel = UiFactory.Label(world, "TxtLevel", button.transform, new Vector2(0f, 18f), 18f, sHint, 90f);
        upgrade.txtLevel.outline = true;

        var slider = world.CreateUiObject("SliderUpgrade", button.transform);
        slider.rectTransform.anchoredPosition = new Vector2(0f, -8f);
        slider.rectTransform.sizeDelta = new Vector2(80f, 16f);
        var back = slider.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.6f);
        back.raycastTarget = false;
        var fill = world.CreateUiObject("Fill", slider.transform);
        fill.rectTransform.Stretch();
        fill.AddComponent<Image>().color = new Color(0.55f, 0.85f, 1f);
        fill.GetComponent<Image>()!.raycastTarget = false;
        var bar2 = slider.AddComponent<Slider>();
        bar2.fillRect = fill.rectTransform;
        bar2.interactable = false;
        upgrade.sliderUpgrade = bar2;
        upgrade.txtProgressMeat = UiFactory.Label(world, "TxtProgressMeat", button.transform, new Vector2(0f, -50f), 18f, Color.white, 110f);
        upgrade.txtProgressMeat.outline = true;
        upgrade.txtTutorial = Hint(world, bar, "TxtTutorialMana", new Vector2(318f, 92f), "More mana, faster!").gameObject;
        KeyHint(world, button.transform, KeyCode.U);
        button.onClick.AddListener(upgrade.Click);
        return upgrade;
    }

    static ButtonSkillHero HeroControls(World world, Transform bar, MainGameControl hud)
    {
        var left = UiFactory.Button(world, "BtnHeroLeft", bar, "\u2190", new Vector2(412f, 8f), new Vector2(62f, 70f), shortcut: KeyCode.A);
        left.onPress.AddListener(hud.BtnHeroMoveLeft);
        left.onHold.AddListener(hud.BtnHeroMoveLeftHold);
        left.onRelease.AddListener(hud.BtnHeroMoveLeftUp);
        KeyHint(world, left.transform, KeyCode.A);
        var right = UiFactory.Button(world, "BtnHeroRight", bar, "\u2192", new Vector2(478f, 8f), new Vector2(62f, 70f), shortcut: KeyCode.D);
        right.onPress.AddListener(hud.BtnHeroMoveRight);
        right.onHold.AddListener(hud.BtnHeroMoveRightHold);
        right.onRelease.AddListener(hud.BtnHeroMoveRightUp);
        KeyHint(world, right.transform, KeyCode.D);
        var attack = UiFactory.Button(world, "BtnHeroAttack", bar, "ATTACK", new Vector2(546f, 8f), new Vector2(66f, 70f), shortcut: KeyCode.Space);
        attack.GetComponent<Image>()!.color = new Color(0.80f, 0.25f, 0.22f);
        attack.transform.GetChild(0).GetComponent<Text>()!.fontSize = 13f;
        attack.onPress.AddListener(hud.BtnHeroAttack);
        KeyHint(world, attack.transform, KeyCode.Space);
        var skillButton = UiFactory.Button(world, "BtnSkillHero", bar, "SKILL", new Vector2(610f, 8f), new Vector2(54f, 70f), shortcut: KeyCode.S);
        skillButton.GetComponent<Image>()!.color = new Color(0.95f, 0.70f, 0.20f);
        skillButton.transform.GetChild(0).GetComponent<Text>()!.fontSize = 13f;
        var skill = skillButton.gameObject.AddComponent<ButtonSkillHero>();
        skill.imageDelay = Overlay(world, skillButton.transform, "ImageDelay", new Vector2(54f, 70f), FillMethod.Vertical, takesPresses: false);
        KeyHint(world, skillButton.transform, KeyCode.S);
        skillButton.onClick.AddListener(skill.Click);
        return skill;
    }

    /// <summary>A cooldown overlay drawn by fill amount.</summary>
    static Image Overlay(World world, Transform parent, string name, Vector2 size, FillMethod method, bool takesPresses)
    {
        var obj = world.CreateUiObject(name, parent);
        obj.rectTransform.sizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.color = sOverlay;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = 0f;
        image.raycastTarget = takesPresses;
        return image;
    }

    /// <summary>The key that presses a control, in its top-left corner.</summary>
    internal static void KeyHint(World world, Transform control, KeyCode key)
    {
        var rect = ((RectTransform)control).sizeDelta;
        var text = UiFactory.Label(world, "Key", control, new Vector2(-rect.X * 0.5f + 14f, rect.Y * 0.5f - 10f), 14f, sHint, 40f);
        text.alignment = TextAnchor.MiddleLeft;
        text.rectTransform.pivot = new Vector2(0f, 0.5f);
        text.outline = true;
        text.text = KeyName(key);
    }

    static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Escape => "Esc",
        _ => key.ToString(),
    };

    static Text Hint(World world, Transform parent, string name, Vector2 position, string message)
    {
        var text = UiFactory.Label(world, name, parent, position, 22f, sHint, 420f);
        text.outline = true;
        text.text = message;
        text.gameObject.SetActive(false);
        return text;
    }
}
