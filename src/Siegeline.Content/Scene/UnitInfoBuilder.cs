/*
 * Assembles the dialog that shows one army kind's details and wires it to its controller,
 * InforPanelControl. Build creates the dialog first, then hangs each picture, text and button
 * under its frame and stores those the controller needs in the controller's fields. The private
 * helpers make the repeated pieces: Row a line of figures, Price a number with a coin, BuyButton a
 * paid action and Aura the evolution glow. The class keeps no state; after Build returns, clicks
 * run the controller's own methods.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The unit information panel: the kind's portrait with its effects, its figures now and at the
/// next level side by side, its texts, the evolution offer, and the unlock or upgrade and close
/// buttons, each with the tutorial's hand.
/// </summary>
internal static class UnitInfoBuilder
{
    /// <summary>
    /// Column centres, measured from the middle of the figures table. Value boxes are 140 wide, so
    /// the current figure covers 50 to 190 and the next one 230 to 370, which leaves exactly the
    /// arrow's 40 between them; move one column and the others must follow.
    /// </summary>
    const float LabelX = -90f, CurrentX = 120f, ArrowX = 210f, NextX = 300f;

    public static InforPanelControl Build(World world, ArtSet art, Transform canvas, ScreenSkin skin)
    {
        var (panel, frame) = ScreenBuilder.Dialog<InforPanelControl>(world, "PanelInforArmy", canvas, new Vector2(1000f, 620f), skin);
        panel.txtName = MenuParts.Ribbon(world, art, frame, "TxtName", new Vector2(0f, 290f), new Vector2(480f, 100f), 40f);

        var portrait = UiFactory.Decor(world, "Portrait", frame, new Vector2(-330f, 40f), new Vector2(270f, 320f), Color.white, art.Sprite(ArtNames.PanelDark));
        panel.particleEvolution = Aura(world, art, portrait.transform);
        panel.imgAvatar = UiFactory.Decor(world, "ImgAvatar", portrait.transform, new Vector2(0f, 0f), new Vector2(200f, 240f), Color.white);
        panel.particleUpgrade = UpgradeParts.Burst(world, art, portrait.transform, Vector2.Zero, 300f);

        var mana = UiFactory.Decor(world, "Mana", frame, new Vector2(-330f, -160f), new Vector2(270f, 56f), Color.white, art.Sprite(ArtNames.PanelDark));
        MenuParts.Icon(world, art, "IconMana", mana.transform, ArtNames.IconMana, new Vector2(-100f, 0f), new Vector2(44f, 44f));
        UiFactory.Label(world, "Caption", mana.transform, new Vector2(-20f, 0f), 22f, MenuParts.Cream, 110f).text = "MANA";
        panel.txtMana = Value(world, mana.transform, "TxtMana", new Vector2(80f, 0f), MenuParts.Gold, 26f);
        panel.txtMana.outline = true;

        // A container without a picture. It is centred on the frame's height, so a row's y is also
        // its y in the dialog, while x is shifted by 60: the captions at -90 end up at -30.
        var table = world.CreateUiObject("Figures", frame);
        table.rectTransform.anchoredPosition = new Vector2(60f, 0f);
        table.rectTransform.sizeDelta = new Vector2(600f, 620f);
        var t = table.transform;
        Row(world, t, "LEVEL", 205f, out panel.txtLevelValue, out panel.txtNextLevelValue);
        Row(world, t, "DAMAGE", 160f, out panel.txtValueDamgeCurrent, out panel.txtValueDamageNext);
        Row(world, t, "HEALTH", 120f, out panel.txtValueHpCurrent, out panel.txtValueHpNext);
        Row(world, t, "SPEED", 80f, out panel.txtValueSpeedCurrent, out panel.txtValueSpeedNext);
        Row(world, t, "COOLDOWN", 40f, out panel.txtTimeDelay, out panel.txtTimeDelayNext);

        panel.txtDescription = UiFactory.Label(world, "TxtDescription", t, new Vector2(110f, -30f), 21f, UiFactory.Ink, 560f);
        // Label sizes its box for a single line, here 21 * 1.4 = 29.4 high, so the height is
        // raised afterwards to make room for about two.
        panel.txtDescription.rectTransform.sizeDelta = new Vector2(560f, 60f);

        var evolution = UiFactory.Decor(world, "Evolution", t, new Vector2(110f, -128f), new Vector2(580f, 110f), Color.white, art.Sprite(ArtNames.PanelDark));
        // Centred at -92 and 370 wide, the text ends at 93, just short of the evolution button,
        // whose left edge is at 190 - 90 = 100.
        panel.txtDesEvolution = UiFactory.Label(world, "TxtDesEvolution", evolution.transform, new Vector2(-92f, 0f), 19f, MenuParts.Cream, 370f);
        panel.txtDesEvolution.rectTransform.sizeDelta = new Vector2(370f, 96f);
        // Where the evolution button comes back to after the tutorial lifted it.
        panel.lastEvolutionParent = UiFactory.Marker(world, evolution.transform, "EvolutionPlace", new Vector2(0.5f), Vector2.Zero);
        var evolve = UiFactory.Button(world, "BtnEvolution", evolution.transform, "", new Vector2(190f, 12f), new Vector2(180f, 76f),
            shortcut: KeyCode.E, sprite: art.Sprite(ArtNames.EvolutionReady));
        // Button sets the shortcut but draws no badge, so the badge is added here. KeyHint places
        // it from the button's size, which must therefore be set already.
        UiFactory.KeyHint(world, evolve.transform, KeyCode.E);
        evolve.onClick.AddListener(panel.ButtonEvolution);
        panel.btnEvolution = evolve.gameObject;
        // Entry 0 is the picture the button was just built with, entry 1 the one for a finished
        // evolution.
        panel.arrSpriteEvolution = [art.Sprite(ArtNames.EvolutionReady), art.Sprite(ArtNames.EvolutionDone)];
        panel.txtPriceEvolution = Price(world, art, evolve.transform, new Vector2(0f, -50f), 22f);
        // Parented to the button, so the hand travels along when the button is moved to another
        // parent.
        panel.handTutorialEvolution = MenuParts.Hand(world, art, evolve.transform, new Vector2(50f, -10f));

        // The unlock and upgrade buttons share a row; the close button sits on the frame beside it.
        var row = world.CreateUiObject("ButtonRow", frame);
        row.rectTransform.anchoredPosition = new Vector2(120f, -248f);
        row.rectTransform.sizeDelta = new Vector2(260f, 92f);
        panel.lastParent = row.transform;
        panel.btnUpgrade = BuyButton(world, art, row.transform, "BtnUpgrade", "UPGRADE", panel, out panel.txtPrice);
        panel.btnUnlock = BuyButton(world, art, row.transform, "BtnUnlock", "UNLOCK", panel, out panel.txtPriceUnLock);
        // Belongs to the unlock button alone, so it is not seen while that button is hidden.
        panel.handTutorial = MenuParts.Hand(world, art, panel.btnUnlock.transform, new Vector2(80f, 0f));
        panel.btnClose = MenuParts.ArtButton(world, art, "BtnClose", frame, "CLOSE", new Vector2(390f, -248f), new Vector2(170f, 72f), "red", KeyCode.Escape);
        panel.btnClose.onClick.AddListener(panel.ButtonCloseClick);
        panel.handTutorialClose = MenuParts.Hand(world, art, panel.btnClose.transform, new Vector2(40f, -14f));
        return panel;
    }

    /// <summary>
    /// Fills one line of the table and hands both figures back through out parameters, which lets
    /// Build write them straight into the panel's fields. The arrow is a child of the next figure,
    /// so its x is taken relative to it: 210 - 300 = -90.
    /// </summary>
    static void Row(World world, Transform table, string caption, float y, out Text current, out Text next)
    {
        var label = UiFactory.Label(world, caption, table, new Vector2(LabelX, y), 24f, UpgradeParts.Muted, 200f);
        // Labels are centred by default; aligned left, captions of different lengths all start at
        // -90 - 100 = -190.
        label.alignment = TextAnchor.MiddleLeft;
        label.text = caption;
        current = Value(world, table, "Current" + caption, new Vector2(CurrentX, y), UiFactory.Ink, 28f);
        next = Value(world, table, "Next" + caption, new Vector2(NextX, y), UpgradeParts.NextGreen, 28f);
        // On the next figure, so it goes when there is none.
        UiFactory.Label(world, "Arrow", next.transform, new Vector2(ArrowX - NextX, 0f), 24f, UpgradeParts.Muted, 40f).text = ">";
    }

    static Text Value(World world, Transform parent, string name, Vector2 position, Color color, float size)
        => UiFactory.Label(world, name, parent, position, size, color, 140f);

    /// <summary>A price: the number with its coin, which hides with it.</summary>
    static Text Price(World world, ArtSet art, Transform parent, Vector2 position, float size)
    {
        // The 100-wide box is shifted 24 right and aligned left, so the number starts at 24 - 50 =
        // -26 from the given position. The coin's centre is at 24 - 64 = -40; at size 22 it is 30
        // wide and ends at -25, right where the number begins. The coin grows with the size but
        // its offset does not, so a larger price needs a new offset.
        var text = UiFactory.Label(world, "Price", parent, position + new Vector2(24f, 0f), size, MenuParts.Gold, 100f);
        text.alignment = TextAnchor.MiddleLeft;
        text.outline = true;
        MenuParts.Icon(world, art, "IconGold", text.transform, ArtNames.IconGold, new Vector2(-64f, 0f), new Vector2(size + 8f, size + 8f));
        return text;
    }

    /// <summary>
    /// Both buy buttons take the same spot in the row, the same Enter key and the same handler,
    /// ButtonUpgrade, so they are alternatives for one place rather than a pair to show together.
    /// </summary>
    static Button BuyButton(World world, ArtSet art, Transform row, string name, string caption, InforPanelControl panel, out Text price)
    {
        var (button, text) = UpgradeParts.PriceButton(world, art, row, name, caption, Vector2.Zero, "green", KeyCode.Enter);
        price = text;
        button.onClick.AddListener(panel.ButtonUpgrade);
        return button;
    }

    // The glow that stays round an evolved kind.
    static GameObject Aura(World world, ArtSet art, Transform portrait)
    {
        // The gold icon only gives the picture something to start with; the flipbook gets this
        // image and the evolution frames to play on it. At 300 wide it reaches 15 past each side
        // of the 270-wide portrait plate.
        var image = MenuParts.Icon(world, art, "ParticleEvolution", portrait, ArtNames.IconGold, new Vector2(0f, -20f), new Vector2(300f, 300f));
        var book = image.gameObject.AddComponent<Flipbook>();
        book.frames = art.Frames(ArtNames.Evolution);
        book.seconds = 1.2f;
        book.loop = true;
        book.image = image;
        return image.gameObject;
    }
}
