/*
 * Builds the left and middle controls of the battle bar and returns the ones the HUD needs
 * afterwards. Each control is a button with a game component beside it: the builder fills that
 * component's picture, glow, overlay and text fields, then connects the button's events to its
 * methods. HudControls.Bind ties each button to a named action, so the names used here must agree
 * with those of the player's controls. Units, skills and their keys are looked up by position in
 * parallel arrays, and a null picture from the skin switches a control to flat colours and a
 * written caption.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle's bottom bar, the button holder: the six unit buttons, the four skills, the arrow
/// rain and the mana upgrade (the hero's controls follow them on the same bar).
/// </summary>
internal static class HudBottomBar
{
    /// <summary>What the bottom bar is made of, for the HUD's rules.</summary>
    public sealed record Parts(PanelControl Holder, ButtonArmy[] Units, Text UnitHint, ButtonSkillArrow ArrowRain, GameObject ArrowRainHint,
        ButtonUpgradeManaSpeed ManaUpgrade, GameObject ManaUpgradeHint);

    static readonly Color SlotColour = new(0.86f, 0.80f, 0.66f);
    /// <summary>
    /// Indexed by slot together with mUnitPad; both need at least HudBuilder.UnitSlots entries, or
    /// building the bar throws.
    /// </summary>
    static readonly KeyCode[] mUnitKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
    /// <summary>
    /// Action names for HudControls.Bind, indexed by the SkillType value like mSkillPad and
    /// mSkills. The four entries of all three must stay in the enum's order, or a button would cast
    /// one skill under another's key or name.
    /// </summary>
    static readonly string[] mSkillActions = ["freeze", "thunder", "heal", "berserk"];
    // On a pad: the left shoulder and a face button send units 1 to 4, the left trigger and A or B
    // units 5 and 6; the right shoulder and a face button cast the four skills.
    static readonly (PadButton modifier, PadButton button)[] mUnitPad =
    [
        (PadButton.LeftShoulder, PadButton.A), (PadButton.LeftShoulder, PadButton.B), (PadButton.LeftShoulder, PadButton.X),
        (PadButton.LeftShoulder, PadButton.Y), (PadButton.LeftTrigger, PadButton.A), (PadButton.LeftTrigger, PadButton.B),
    ];
    static readonly PadButton[] mSkillPad = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];
    /// <summary>
    /// The caption is more than text: it also picks the icon through ArtNames.IconSkill and forms
    /// the names of the skill's objects, so rewording it affects the picture lookup.
    /// </summary>
    static readonly (string caption, KeyCode key, Color colour)[] mSkills =
    [
        ("FREEZE", KeyCode.Q, new Color(0.45f, 0.80f, 1f)),
        ("THUNDER", KeyCode.W, new Color(0.75f, 0.55f, 1f)),
        ("HEAL", KeyCode.E, new Color(0.45f, 0.90f, 0.45f)),
        ("BERSERK", KeyCode.R, new Color(1f, 0.45f, 0.35f)),
    ];

    public static Parts Build(World world, Transform bar, GameManager manager, ScreenSkin skin)
    {
        // Comes before the skill buttons because each of them keeps a reference to this holder.
        var holder = bar.gameObject.AddComponent<PanelControl>();
        // Its own cost is 0: the thunder press passes through it, and the skill is paid once, at the release.
        holder.numberSpirit = 0;

        var units = new ButtonArmy[HudBuilder.UnitSlots];
        // Slots are 80 apart from x -596, so the sixth stands at -596 + 5 * 80 = -196, left of the
        // first skill at -120.
        for (int i = 0; i < units.Length; i++) units[i] = UnitButton(world, bar, i, new Vector2(-596f + i * 80f, 0f), manager, skin);
        var unitHint = HudControls.HintText(world, bar, "TutorialButtonArmyText", new Vector2(-390f, 70f), "Tap a unit to send it into battle");

        holder.arrSkillBtn = new ButtonSkill[mSkills.Length];
        for (int i = 0; i < mSkills.Length; i++)
            holder.arrSkillBtn[i] = SkillButton(world, bar, holder, (SkillType)i, new Vector2(-120f + i * 74f, 0f), SoulOf(manager, (SkillType)i), skin);

        // Follows the skills, which step by 74 and end at -120 + 3 * 74 = 102.
        var (rain, rainHint) = ArrowRain(world, bar, new Vector2(186f, 0f), skin);
        var (mana, manaHint) = ManaUpgrade(world, bar, new Vector2(264f, 0f), skin);
        return new Parts(holder, units, unitHint, rain, rainHint, mana, manaHint);
    }

    /// <summary>
    /// Builds one slot's frame button and its ButtonArmy. The layers are stacked by creation order:
    /// icon at the bottom, then caption, delay overlay, cost and key badge on top.
    /// </summary>
    static ButtonArmy UnitButton(World world, Transform bar, int slot, Vector2 position, GameManager manager, ScreenSkin skin)
    {
        var size = HudControls.ControlSize;
        var back = skin.Get(ArtNames.UnitButton(ArtSide.Player));
        var button = UiFactory.CaptionedButton(world, "ButtonArmy" + slot, bar, "", position, size, shortcut: mUnitKeys[slot], sprite: back);
        (button.Button.padModifier, button.Button.padButton) = mUnitPad[slot];
        // With a frame picture the tint is white, which leaves its colours as drawn; without one
        // the slot colour is all there is to see.
        button.Image.color = back == null ? SlotColour : Color.white;
        var unit = button.Button.gameObject.AddComponent<ButtonArmy>();
        // The kind's picture stands on the frame; the frame takes the presses.
        var icon = UiFactory.Picture(world, "Icon", button.Button.transform, new Vector2(0f, 2f), size - new Vector2(10f, 10f), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // The icon is made after the caption, so it is moved to the front of the child list to be
        // drawn beneath it.
        icon.transform.SetSiblingIndex(0);
        unit.image = icon;
        button.Caption.fontSize = 13f;
        // With the art every kind has its icon; the name stands in only on flat buttons.
        if (skin.Art == null) unit.txtName = button.Caption;
        // Uses the frame's own picture so the shade has the same outline. It lets presses through,
        // so a click during the delay still reaches ButtonArmyClick.
        unit.imageDelay = HudControls.Overlay(world, button.Button.transform, "ImageDelay", size, back, takesPresses: false);
        unit.mana = HudControls.CostLabel(world, button.Button.transform, "Mana", size, HudControls.Mana);
        // The badge is added only now, after the overlay, so it stays readable on top. The record
        // copy shares the same button and carries the badge along to Bind.
        var keyed = button with { Badge = UiFactory.KeyHint(world, button.Button.transform, mUnitKeys[slot]) };
        button.Button.onClick.AddListener(unit.ButtonArmyClick);
        // Action names count from 1 while slots count from 0: slot 0 is bound to "unit1".
        HudControls.Bind(keyed, "unit" + (slot + 1));
        if (skin.Art != null) button.Button.gameObject.AddComponent<UnitButtonSkin>().Set(unit, button.Image, manager, skin);
        return unit;
    }

    /// <summary>
    /// The spirit price to print on a skill's button. A skill beyond the end of the data list gives
    /// 0 instead of throwing, so with three entries the fourth skill shows 0.
    /// </summary>
    static int SoulOf(GameManager manager, SkillType type)
    {
        var skills = manager.dataSkill.lstSkillInfo;
        return (int)type < skills.Count ? skills[(int)type].soulValue : 0;
    }

    /// <summary>
    /// Builds the glow, the button and the cooling overlay as three siblings on the bar, in that
    /// order, so the glow lies behind the button and the overlay in front.
    /// </summary>
    static ButtonSkill SkillButton(World world, Transform bar, PanelControl holder, SkillType type, Vector2 position, int soul, ScreenSkin skin)
    {
        var (caption, key, colour) = mSkills[(int)type];
        var size = HudControls.ControlSize;
        // Larger than the button by 12 in each direction, which leaves a rim of 6 showing on every
        // side.
        var glow = HudControls.Glow(world, bar, "EffectCanActive" + caption, position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconSkill(caption));
        var button = HudControls.IconButton(world, bar, "ButtonSkill" + caption, icon == null ? caption : "", position, size, key, icon, colour);
        button.Button.padModifier = PadButton.RightShoulder;
        button.Button.padButton = mSkillPad[(int)type];
        // The button tints its picture grey while the spirit is short, so the colour is the picture's.
        var image = button.Image;
        if (icon == null) { image.sprite = PlainSprites.Solid("ui.skill." + caption, colour); image.color = Color.white; }
        button.Caption.fontSize = 12f;
        HudControls.Bind(button, mSkillActions[(int)type]);
        var skill = button.Button.gameObject.AddComponent<ButtonSkill>();
        skill.image = image;
        skill.effectCanActive = glow;
        skill.panelControl = holder;
        // Written once, at building: the label is not kept, so a later change of the skill's price
        // would not appear here.
        HudControls.CostLabel(world, button.Button.transform, "Soul", size, HudControls.Spirit).text = NumberText.Of(soul);
        // Laid over the button as a later sibling, so it takes the presses while the skill cools down.
        skill.imgDelay = HudControls.Overlay(world, bar, "ImgDelay" + caption, size, icon, takesPresses: true);
        // The overlay's parent is the bar, not the button, so it has to be moved onto the button's
        // place itself.
        skill.imgDelay.rectTransform.anchoredPosition = position;
        var press = button.Button;
        switch (type)
        {
            case SkillType.FREEZE: press.onClick.AddListener(skill.ButtonFreeze); break;
            case SkillType.BERSERK: press.onClick.AddListener(skill.ButtonBerserkUp); break;
            // One press, one payment: the heal is cast on the release, which restarts the cooldown.
            case SkillType.HEAL: press.onClick.AddListener(skill.ButtonHealUp); break;
            // Thunder alone needs both halves of a press: it begins on the way down and finishes
            // at the release, so it uses onPress and onRelease instead of onClick.
            case SkillType.THUNDER:
                press.onPress.AddListener(skill.ButtonThunderDown);
                press.onRelease.AddListener(skill.ButtonThunderUp);
                break;
        }
        return skill;
    }

    /// <summary>
    /// Builds the arrow rain's button and returns it with its hint, which is also stored in
    /// txtTutorial, so the component and the HUD's rules refer to the same object.
    /// </summary>
    static (ButtonSkillArrow rain, GameObject hint) ArrowRain(World world, Transform bar, Vector2 position, ScreenSkin skin)
    {
        var size = HudControls.ControlSize;
        var ready = HudControls.Glow(world, bar, "ImageCanActive", position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconArrowRain);
        var button = HudControls.IconButton(world, bar, "ButtonSkillArrow", icon == null ? "ARROWS" : "", position, size, KeyCode.F, icon, new Color(0.85f, 0.62f, 0.30f));
        // No modifier is set, although X with a left or right shoulder also serves a unit and a
        // skill; the modifier is what tells these presses apart.
        button.Button.padButton = PadButton.X;
        button.Caption.fontSize = 13f;
        var rain = button.Button.gameObject.AddComponent<ButtonSkillArrow>();
        rain.imageCanActive = ready;
        // A child of the button that passes presses on, unlike the skills' overlays: a click while
        // it cools still arrives at rain.Click.
        rain.imageDelay = HudControls.Overlay(world, button.Button.transform, "ImageDelay", size, icon, takesPresses: false);
        // The key stays readable over the cooling overlay.
        button.Badge!.transform.SetAsLastSibling();
        var hint = HudControls.HintText(world, bar, "TxtTutorialArrow", new Vector2(186f, 74f), "Rain arrows on the enemy!").gameObject;
        rain.txtTutorial = hint;
        button.Button.onClick.AddListener(rain.Click);
        HudControls.Bind(button, "arrowRain");
        return (rain, hint);
    }

    /// <summary>
    /// Builds the mana upgrade with two looks on one button: a progress bar with its count, and the
    /// word UPGRADE. ButtonUpgradeManaSpeed holds both and decides which one shows.
    /// </summary>
    static (ButtonUpgradeManaSpeed upgrade, GameObject hint) ManaUpgrade(World world, Transform bar, Vector2 position, ScreenSkin skin)
    {
        var size = HudControls.ControlSize;
        var glow = HudControls.Glow(world, bar, "EffectCanActive", position, size + new Vector2(12f, 12f), skin);
        var icon = skin.Get(ArtNames.IconManaSpeed);
        var button = HudControls.IconButton(world, bar, "BtnUpgradeManaSpeed", "", position, size, KeyCode.U, icon, HudControls.Mana);
        var control = button.Button.transform;
        button.Button.padButton = PadButton.Y;
        var image = button.Image;
        // Without an icon the colour goes into a solid picture and the tint stays white, as on the
        // skill buttons, so a later tint works on the colour instead of replacing it.
        if (icon == null) { image.sprite = PlainSprites.Solid("ui.manaUpgrade", HudControls.Mana); image.color = Color.white; }
        var upgrade = button.Button.gameObject.AddComponent<ButtonUpgradeManaSpeed>();
        upgrade.image = image;
        upgrade.effectCanActive = glow;
        var caption = button.Caption;
        caption.fontSize = 14f;
        caption.text = "UPGRADE";
        // Where the bar was: the bar hides once the upgrade is open.
        caption.rectTransform.anchoredPosition = new Vector2(0f, -12f);
        // Handed over as an object, not as a text, so the whole caption can be switched on and
        // off.
        upgrade.txtUpgrade = caption.gameObject;
        upgrade.txtLevel = UiFactory.Label(world, "TxtLevel", control, new Vector2(12f, 24f), 16f, HudControls.Hint, 60f);
        upgrade.txtLevel.outline = true;
        upgrade.sliderUpgrade = Progress(world, control, skin);
        upgrade.txtProgressMeat = UiFactory.Label(world, "TxtProgressMeat", control, new Vector2(0f, -27f), 15f, Color.white, 90f);
        upgrade.txtProgressMeat.outline = true;
        var hint = HudControls.HintText(world, bar, "TxtTutorialMana", new Vector2(264f, 74f), "More mana, faster: press UPGRADE!").gameObject;
        upgrade.txtTutorial = hint;
        // Moved last again because the level, the bar and the count were added after the badge and
        // would cover it.
        button.Badge!.transform.SetAsLastSibling();
        button.Button.onClick.AddListener(upgrade.Click);
        HudControls.Bind(button, "mana");
        return (upgrade, hint);
    }

    /// <summary>The mana upgrade's progress towards its next level, a thin bar across the button.</summary>
    static Slider Progress(World world, Transform control, ScreenSkin skin)
    {
        var track = skin.Get(ArtNames.SliderTrack);
        var slider = world.CreateUiObject("SliderUpgrade", control);
        slider.rectTransform.anchoredPosition = new Vector2(0f, -16f);
        slider.rectTransform.sizeDelta = new Vector2(64f, 14f);
        var back = slider.AddComponent<Image>();
        back.sprite = track;
        // Sliced drawing keeps a picture's ends undistorted on this thin bar; with no picture
        // there is nothing to slice, so a plain dark strip is used.
        back.type = track == null ? ImageType.Simple : ImageType.Sliced;
        back.color = track == null ? new Color(0f, 0f, 0f, 0.6f) : Color.white;
        back.raycastTarget = false;
        var fill = world.CreateUiObject("Fill", slider.transform);
        // Starts out covering the whole track; the slider then sizes it through fillRect to show
        // its value.
        fill.rectTransform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = skin.Get(ArtNames.SliderFill);
        fillImage.type = fillImage.sprite == null ? ImageType.Simple : ImageType.Sliced;
        fillImage.color = fillImage.sprite == null ? new Color(0.55f, 0.85f, 1f) : Color.white;
        fillImage.raycastTarget = false;
        var bar = slider.AddComponent<Slider>();
        bar.fillRect = fill.rectTransform;
        // Display only. Together with raycastTarget being off on both pictures, this leaves
        // presses on the bar to the upgrade button underneath.
        bar.interactable = false;
        return bar;
    }
}
