/*
 * Builds the army selection screen and the question that sells a slot, and hands their working
 * parts to ArmySelectControl. Build makes the dialog, then one button per entry of the kinds table
 * and one per army slot, storing both sets in panel arrays whose indexes follow the table and the
 * slot order. Clicks go straight to methods of the panel, the buttons' own components or the
 * question, so no game rule is decided here. The manager's army pictures and slot prices are read
 * during the build and must be filled in before it.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Army selection: a grid of the player's unit kinds (only the unlocked ones show), the row of army
/// slots with their locks and prices, the battle and back buttons, and the slot purchase question.
/// </summary>
internal static class ArmySelectBuilder
{
    // Gold for each slot bought before the stages that open it; the first two are always open.
    static readonly Vector2 KindSize = new(96f, 96f);
    static readonly Vector2 SlotSize = new(104f, 104f);

    /// <summary>
    /// The order here is the order in the grid and in the panel's button array. The names are only
    /// screen text; pictures are looked up by the enum value, so entries can be reordered without
    /// changing which picture a kind gets.
    /// </summary>
    static readonly (TYPE_ARMY kind, string name)[] mKinds =
    [
        (TYPE_ARMY.HUMAN, "SWORDSMAN"), (TYPE_ARMY.ARCHERS, "ARCHER"), (TYPE_ARMY.FIGHTER, "FIGHTER"),
        (TYPE_ARMY.KNIGHT, "KNIGHT"), (TYPE_ARMY.MAGIC, "MAGE"), (TYPE_ARMY.OLAF, "OLAF"),
        (TYPE_ARMY.ARCHERS_POISION, "POISON ARCHER"), (TYPE_ARMY.PIREST, "PRIEST"), (TYPE_ARMY.WARRIOR, "WARRIOR"),
        (TYPE_ARMY.GuanYu, "GENERAL"), (TYPE_ARMY.ARCHERS_FIRE, "FIRE ARCHER"), (TYPE_ARMY.BERSERKER, "BERSERKER"),
        (TYPE_ARMY.GANGDAS, "WIZARD"), (TYPE_ARMY.BOMMER, "BOMBER"), (TYPE_ARMY.MagicFire, "FIRE MAGE"),
    ];

    /// <summary>The player's unit kinds in the order the screens show them, with their names on screen.</summary>
    internal static IReadOnlyList<(TYPE_ARMY kind, string name)> Kinds => mKinds;

    public static ArmySelectControl Build(World world, ArtSet art, Transform canvas, GameManager manager, ScreenSkin skin)
    {
        var (panel, frame) = ScreenBuilder.PanelDialog<ArmySelectControl>(world, art, "PanelSelectArmy", canvas, new Vector2(1160f, 640f), skin);
        // Must be set before the slots are made, because Slot reads it back from the panel as its
        // starting picture.
        panel.spriteButtonSelectDefault = art.Sprite(ArtNames.SlotEmpty);

        MenuParts.Ribbon(world, art, frame, "Title", new Vector2(0f, 300f), new Vector2(520f, 100f), 40f).text = "CHOOSE YOUR ARMY";
        panel.textCoin = MenuParts.GoldCounter(world, art, frame, new Vector2(440f, 250f), follows: false);

        // Eight columns of 104 with gaps of 8 take 888 of the 900 width, and two rows of 122 with
        // a gap of 6 take exactly 250. The 15 kinds fit in two rows; a seventeenth would need a
        // third row and a taller area.
        var contain = MenuParts.Grid(world, frame, "PanelContain", new Vector2(0f, 110f), new Vector2(900f, 250f), new Vector2(104f, 122f), new Vector2(8f, 6f), 8);
        panel.panelContain = contain;
        panel.arrayButtonArmySelect = new ButtonArmySelect[mKinds.Length];
        for (int i = 0; i < mKinds.Length; i++)
            panel.arrayButtonArmySelect[i] = KindButton(world, art, contain.transform, manager, mKinds[i].kind, mKinds[i].name);

        UiFactory.Label(world, "SlotsCaption", frame, new Vector2(0f, -60f), 26f, UiFactory.Ink, 700f).text = "ARMY SLOTS";
        panel.arrayButtonArmyIsSelected = new ButtonArmyIsSelected[HudBuilder.UnitSlots];
        // Centres the row for whatever number of slots there is: the spacing is 120, so the first
        // centre lies 60 to the left for every slot after the first. Six slots run from -300 to
        // 300, with 16 between their 104 wide buttons.
        float left = -(HudBuilder.UnitSlots - 1) * 60f;
        for (int i = 0; i < HudBuilder.UnitSlots; i++)
            panel.arrayButtonArmyIsSelected[i] = Slot(world, art, frame, panel, manager.tuning.slotPrices, i, new Vector2(left + i * 120f, -138f));
        var hint = UiFactory.Label(world, "Hint", frame, new Vector2(0f, -248f), 20f, UiFactory.Ink, 560f);
        hint.text = "Click a unit to add it to a slot; click a slot to empty it";

        var back = MenuParts.ArtButton(world, art, "BtnBack", frame, "BACK", new Vector2(-440f, -262f), new Vector2(180f, 72f), "grey", KeyCode.Escape);
        back.onClick.AddListener(panel.ButtonBack);
        var battle = MenuParts.ArtButton(world, art, "BtnBattle", frame, "BATTLE!", new Vector2(420f, -262f), new Vector2(240f, 84f), "green", KeyCode.Enter);
        battle.onClick.AddListener(panel.ButtonStart);
        panel.btnBattle = battle;
        panel.objHandTutorial = MenuParts.Hand(world, art, battle.transform, new Vector2(60f, -16f));

        // Parented to the canvas rather than this frame, so the question is a dialog of its own
        // beside the selection panel.
        panel.panelQuestionUnlock = BuildQuestion(world, art, canvas, skin);
        return panel;
    }

    static ButtonArmySelect KindButton(World world, ArtSet art, Transform contain, GameManager manager, TYPE_ARMY kind, string name)
    {
        var holder = world.CreateUiObject("Army" + kind.Name(), contain);
        holder.rectTransform.sizeDelta = new Vector2(104f, 122f);
        // The picture array is indexed by the enum value and may be shorter than the enum; a kind
        // beyond its end gets no looks, and its icon sprite is then null.
        var looks = (int)kind < manager.arraySpritePerLevelArmy.Length ? manager.arraySpritePerLevelArmy[(int)kind] : null;
        var button = UiFactory.Button(world, "Button", holder.transform, "", new Vector2(0f, 12f), KindSize, sprite: art.Sprite(ArtNames.UnitButton(ArtSide.Player)));
        var icon = MenuParts.Icon(world, art, "Icon", button.transform, ArtNames.IconGold, Vector2.Zero, KindSize - new Vector2(16f, 16f));
        // Replaces the gold icon, which only served to create the image.
        icon.sprite = looks?.icon;
        var label = UiFactory.Label(world, "Name", holder.transform, new Vector2(0f, -50f), 15f, UiFactory.Ink, 104f);
        label.text = name;
        var select = button.gameObject.AddComponent<ButtonArmySelect>();
        select.type = kind;
        select.handTutorial = MenuParts.Hand(world, art, button.transform, new Vector2(30f, -10f));
        button.onClick.AddListener(select.ButtonClick);
        // The holder is switched off, not the button, so the name hides with it. The returned
        // component sits on the button, a child of the holder, so showing a kind means switching
        // on that parent.
        holder.SetActive(false);
        return select;
    }

    static ButtonArmyIsSelected Slot(World world, ArtSet art, Transform frame, ArmySelectControl panel, int[] prices, int index, Vector2 position)
    {
        var (button, image, _, _) = UiFactory.CaptionedButton(world, "Slot" + index, frame, "", position, SlotSize, sprite: panel.spriteButtonSelectDefault);
        // The image is reused for pictures of other proportions than the square slot, which would
        // otherwise be stretched.
        image.preserveAspect = true;
        var slot = button.gameObject.AddComponent<ButtonArmyIsSelected>();
        slot.sprite = image;
        // Slots past the end of the price list cost the same as its last entry: with three prices,
        // slots 3, 4 and 5 use prices[2]. The list needs at least one entry, as an empty one would
        // give index -1 and throw.
        slot.price = prices[Math.Min(index, prices.Length - 1)];

        var lockBox = UiFactory.Decor(world, "Lock", button.transform, Vector2.Zero, SlotSize, new Color(0.15f, 0.12f, 0.16f, 0.82f));
        slot.spriteLock = lockBox;
        // The HUD draws a locked slot's button with the lock's picture.
        slot.spriteLock.sprite = art.Sprite(ArtNames.UnitButtonLocked);
        // White replaces the dark, partly clear colour the box was created with, so the lock
        // picture shows untinted.
        slot.spriteLock.color = Color.white;
        // A child of the lock box, so the price appears and disappears with the lock. At -64 it is
        // centred below the slot, whose lower edge is at -52.
        var price = UiFactory.Label(world, "Price", lockBox.transform, new Vector2(0f, -64f), 20f, MenuParts.Gold, 120f);
        price.outline = true;
        // Written once from the price set above; changing slot.price later does not update this
        // label.
        price.text = slot.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lockBox.gameObject.SetActive(false);
        button.onClick.AddListener(slot.ButtonClick);
        return slot;
    }

    /// <summary>
    /// The price label is left empty here and handed over through txtValuePrice, because one
    /// question serves all the slots and the amount depends on which is being bought.
    /// </summary>
    static PanelQuestionUnlock BuildQuestion(World world, ArtSet art, Transform canvas, ScreenSkin skin)
    {
        var (question, frame) = ScreenBuilder.PanelDialog<PanelQuestionUnlock>(world, art, "PanelQuestionUnlock", canvas, new Vector2(600f, 320f), skin);
        var title = UiFactory.Label(world, "Title", frame, new Vector2(0f, 100f), 40f, UiFactory.ButtonBlue, 540f);
        title.outline = true;
        title.text = "NEW ARMY SLOT";
        UiFactory.Label(world, "Body", frame, new Vector2(0f, 40f), 26f, UiFactory.Ink, 540f).text = "Open this slot for";
        MenuParts.Icon(world, art, "IconGold", frame, ArtNames.IconGold, new Vector2(-60f, -10f), new Vector2(48f, 48f));
        question.txtValuePrice = UiFactory.Label(world, "TxtValuePrice", frame, new Vector2(40f, -10f), 36f, new Color(0.75f, 0.45f, 0.02f), 160f);
        // Left alignment keeps the amount starting beside the coin however many digits it has.
        question.txtValuePrice.alignment = TextAnchor.MiddleLeft;
        MenuParts.ArtButton(world, art, "BtnYes", frame, "YES", new Vector2(-110f, -100f), new Vector2(180f, 68f), "green", KeyCode.Enter)
            .onClick.AddListener(question.ButtonYes);
        MenuParts.ArtButton(world, art, "BtnNo", frame, "NO", new Vector2(110f, -100f), new Vector2(180f, 68f), "red", KeyCode.Escape)
            .onClick.AddListener(question.BtnNo);
        return question;
    }
}
