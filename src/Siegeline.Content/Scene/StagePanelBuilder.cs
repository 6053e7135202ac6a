/*
 * Builds the dialog that describes a stage before it is played and returns its control with the
 * fields filled. Build takes a hidden parchment dialog from ScreenBuilder.PanelDialog and adds the
 * pieces from top to bottom, using Card for the enemy cards and Caption for the fixed headings.
 * Whatever depends on the stage, such as the reward and the enemy pictures, is left blank for the
 * control to fill in later. The caller's card count fixes the array's length and so the most enemy
 * kinds the panel can show.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The stage information panel: the stage's ribbon, its stars, the enemy kinds with their levels,
/// the gold reward, the slot gift text, a gift offer, and the play and close buttons.
/// </summary>
internal static class StagePanelBuilder
{
    static readonly Vector2 CardSize = new(104f, 104f);

    public static LevelSetectControl Build(World world, ArtSet art, Transform canvas, ScreenSkin skin, int cards)
    {
        var (panel, frame) = ScreenBuilder.PanelDialog<LevelSetectControl>(world, art, "PanelSelectLevel", canvas, new Vector2(800f, 560f), skin);
        // This is the frame, not the dimmed layer around it, so switching it off alone leaves the
        // shade in place.
        panel.panelInforLevel = frame.gameObject;

        panel.txtLevel = MenuParts.Ribbon(world, art, frame, "TxtLevel", new Vector2(0f, 262f), new Vector2(420f, 100f), 44f);

        panel.arrayStar = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 78f, i == 1 ? 178f : 166f);
            var size = i == 1 ? new Vector2(76f, 76f) : new Vector2(62f, 62f);
            MenuParts.Icon(world, art, "StarEmpty" + i, frame, ArtNames.MapStarEmpty, at, size);
            // The full star is created after the empty one at the same place and size, so it
            // covers it. Only the full star goes into the array: hiding it uncovers the empty one.
            panel.arrayStar[i] = MenuParts.Icon(world, art, "Star" + i, frame, ArtNames.MapStar, at, size).gameObject;
        }

        Caption(world, frame, "Enemies", "ENEMIES", new Vector2(0f, 100f));
        // A row that closes up around the cards a stage does not use.
        var row = world.CreateUiObject("EnemyCards", frame);
        row.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        // A width of 760 takes six cards with their gaps, 6 × 104 + 5 × 16 = 704; a seventh would
        // need 824.
        row.rectTransform.sizeDelta = new Vector2(760f, CardSize.Y);
        var layout = row.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Horizontal;
        layout.spacing = new Vector2(16f, 0f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        panel.arrayEnemyCard = new EnemyCard[cards];
        for (int j = 0; j < cards; j++) panel.arrayEnemyCard[j] = Card(world, art, row.transform, j);

        Caption(world, frame, "Reward", "REWARD", new Vector2(-70f, -84f));
        MenuParts.Icon(world, art, "IconGold", frame, ArtNames.IconGold, new Vector2(40f, -84f), new Vector2(46f, 46f));
        panel.txtCoinReward = UiFactory.Label(world, "TxtCoinReward", frame, new Vector2(150f, -84f), 34f, new Color(0.75f, 0.45f, 0.02f), 140f);
        panel.txtCoinReward.alignment = TextAnchor.MiddleLeft;

        var giftText = UiFactory.Label(world, "GiftText", frame, new Vector2(0f, -134f), 24f, new Color(0.15f, 0.45f, 0.15f), 700f);
        giftText.text = "Win this stage to open a new army slot!";
        panel.giftText = giftText.gameObject;

        // The leading spaces push the caption to the right, clear of the gift icon placed over the
        // button's left side.
        var gift = MenuParts.ArtButton(world, art, "GiftBtn", frame, "      FREE GOLD", new Vector2(-260f, -210f), new Vector2(210f, 70f), "gold", KeyCode.G);
        MenuParts.Icon(world, art, "IconGift", gift.transform, ArtNames.MapGift, new Vector2(-68f, 4f), new Vector2(52f, 52f));
        gift.onClick.AddListener(panel.ButtonGift);
        panel.giftBtn = gift.gameObject;

        var play = MenuParts.ArtButton(world, art, "BtnPlay", frame, "PLAY", new Vector2(20f, -210f), new Vector2(220f, 80f), "green", KeyCode.Enter);
        play.onClick.AddListener(panel.ButtonPlay);
        panel.animBtnPlay = MenuParts.Pulse(play.gameObject, "Attention", 0.9f, 1.08f);
        // A child of the play button, so the hand moves and scales with it while the button
        // pulses.
        panel.handTutorial = MenuParts.Hand(world, art, play.transform, new Vector2(50f, -14f));

        var close = MenuParts.ArtButton(world, art, "BtnClose", frame, "CLOSE", new Vector2(265f, -210f), new Vector2(170f, 70f), "red", KeyCode.Escape);
        close.onClick.AddListener(panel.UnActivePanelInforLevel);
        return panel;
    }

    static void Caption(World world, Transform frame, string name, string text, Vector2 position)
        => UiFactory.Label(world, name, frame, position, 26f, UiFactory.Ink, 300f).text = text;

    /// <summary>
    /// The index only makes the object's name unique; the position is zero because the row's layout
    /// group places the card.
    /// </summary>
    static EnemyCard Card(World world, ArtSet art, Transform row, int index)
    {
        var box = UiFactory.Decor(world, "EnemyCard" + index, row, Vector2.Zero, CardSize, Color.white, art.Sprite(ArtNames.UnitButton(ArtSide.Enemy)));
        var card = box.gameObject.AddComponent<EnemyCard>();
        var image = UiFactory.Decor(world, "Avatar", box.transform, new Vector2(0f, 4f), CardSize - new Vector2(22f, 22f), Color.white);
        image.preserveAspect = true;
        card.avatar = image;
        // At -66 the level stands below the card, whose half height is 52, so the row needs free
        // space under it.
        card.txtLevel = UiFactory.Label(world, "TxtLevel", box.transform, new Vector2(0f, -66f), 20f, UiFactory.Ink, CardSize.X + 10f);
        // The avatar has no sprite yet and would show as a blank white square, so it starts
        // hidden. Code that gives it a picture must also switch it on.
        image.gameObject.SetActive(false);
        return card;
    }
}
