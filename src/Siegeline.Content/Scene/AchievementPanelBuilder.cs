/*
 * Builds the achievement screen and wires it to the game: objects are created under the dialog's
 * frame, and those the screen works with later are stored in the panel's fields. Build drives the
 * private helpers, first giving the achievements their pictures, then making the list column and
 * the row template. Those two reach the panel as a pair, because it fills the column with copies
 * of the row. The coin burst goes to the GameManager instead of the panel. The class holds only
 * constants, so a second call would make a second screen and replace the manager's effect.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The achievement screen: a ribbon, the gold balance, a scrolling list of rows (picture, name,
/// progress bar, bonus, claim button) made from one row template, the back button, and the burst
/// of coins a claim sets off. Also gives every achievement its two pictures.
/// </summary>
internal static class AchievementPanelBuilder
{
    const float RowWidth = 1040f;
    const float RowHeight = 96f;
    const float ClaimSeconds = 0.8f;
    /// <summary>
    /// Leaves 25 units beside a row on either side: the half widths are 545 and 520, and the scroll
    /// track, centred at 529 and 14 wide, fills 522 to 536. In height, 8 of padding and rows 104
    /// apart put the fourth row's end at 416, so the top of a fifth shows and hints that the list
    /// goes on.
    /// </summary>
    static readonly Vector2 ListSize = new(1090f, 446f);
    static readonly Vector2 BarSize = new(300f, 26f);
    static readonly Color ProgressInk = new(1f, 0.97f, 0.88f);

    public static AchivementPanel Build(World world, ArtSet art, Transform canvas, GameManager manager, ScreenSkin skin)
    {
        // Inactive objects are searched too, so a manager that is switched off is still found.
        // Without one the pictures are skipped and the screen is built all the same.
        var achievements = world.FindObjectOfType<AchievementManager>(includeInactive: true);
        if (achievements != null)
            foreach (var achievement in achievements.listAchievements) GivePictures(art, achievement);

        // Positions below are measured from the frame's centre, so its edges lie at ±580 and ±320.
        // The ribbon at y 300, 100 high, reaches 350 and so stands 30 above the top edge on
        // purpose of its placement.
        var (panel, frame) = ScreenBuilder.PanelDialog<AchivementPanel>(world, art, "PanelAchievement", canvas, new Vector2(1160f, 640f), skin);

        MenuParts.Ribbon(world, art, frame, "Title", new Vector2(0f, 300f), new Vector2(520f, 100f), 40f).text = "ACHIEVEMENTS";
        panel.txtCoin = MenuParts.GoldCounter(world, art, frame, new Vector2(440f, 250f), follows: false);

        panel.panelContain = BuildList(world, art, frame);
        panel.achivementElementPrefab = BuildRow(world, art, frame);

        var back = MenuParts.ArtButton(world, art, "BtnBack", frame, "BACK", new Vector2(-440f, -274f), new Vector2(180f, 64f), "grey", KeyCode.Escape);
        back.onClick.AddListener(panel.ButtonBack);
        var hint = UiFactory.Label(world, "Hint", frame, new Vector2(60f, -274f), 22f, UiFactory.Ink, 640f);
        hint.text = "Play to unlock achievements, then claim their gold";

        // The manager holds the effect, so code that plays it goes through the manager and needs
        // no reference to this panel.
        manager.claimGoldEffect = BuildClaimEffect(world, art, frame);
        return panel;
    }

    static void GivePictures(ArtSet art, Achievement achievement)
    {
        string name = achievement.type.Name();
        // The order matters to whoever reads the array: index 0 is the picture named with true,
        // index 1 the one named with false. Either entry can be null.
        achievement.avatar = [Picture(art, ArtNames.Achievement(name, true)), Picture(art, ArtNames.Achievement(name, false))];
    }

    /// <summary>
    /// Looks the name up without demanding it: a picture missing from the art set becomes null, and
    /// building goes on.
    /// </summary>
    static Sprite? Picture(ArtSet art, string name) => art.TryGetSprite(name, out var sprite) ? sprite : null;

    /// <summary>The scroll view and, inside it, the column the rows are made in.</summary>
    static GameObject BuildList(World world, ArtSet art, Transform frame)
    {
        var view = world.CreateUiObject("List", frame);
        view.rectTransform.anchoredPosition = new Vector2(0f, -6f);
        view.rectTransform.sizeDelta = ListSize;
        // A clear backing, so a drag or the wheel anywhere over the list scrolls it.
        view.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.06f);
        var scroll = view.AddComponent<ScrollRect>();

        var contain = world.CreateUiObject("PanelContain", view.transform);
        var rect = contain.rectTransform;
        // Both anchors sit on the view's top edge and span its width, so a width delta of 0 means
        // exactly as wide as the list. With the pivot at the top as well, added height extends
        // downwards and the first row stays in place.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, RowHeight);
        var column = contain.AddComponent<LayoutGroup>();
        column.kind = LayoutKind.Vertical;
        column.spacing = new Vector2(0f, 8f);
        column.paddingTop = column.paddingBottom = 8f;
        column.childAlignment = TextAnchor.UpperCenter;
        column.resizeToContent = true;
        scroll.content = rect;
        // Tied to the row height so that scrolling keeps its feel, about one row at a time, when
        // rows are resized.
        scroll.scrollSensitivity = RowHeight;

        // Beside the rows, inside the list's right edge.
        var track = UiFactory.Decor(world, "ScrollTrack", view.transform, new Vector2(ListSize.X / 2f - 16f, 0f), new Vector2(14f, ListSize.Y - 16f),
            Color.white, art.Sprite(ArtNames.ScrollTrack));
        var handle = UiFactory.Decor(world, "Handle", track.transform, Vector2.Zero, new Vector2(14f, 90f), Color.white, art.Sprite(ArtNames.ScrollHandle));
        // Anchor and pivot are both at the top middle, so the handle's offset is counted from the
        // track's top edge.
        handle.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        handle.rectTransform.pivot = new Vector2(0.5f, 1f);
        var indicator = view.AddComponent<ScrollIndicator>();
        indicator.scroll = scroll;
        indicator.track = track.rectTransform;
        indicator.handle = handle.rectTransform;
        // Returns the inner column, not the scroll view, because the rows have to become children
        // of the object that carries the layout group.
        return contain;
    }

    /// <summary>The row template, switched off; the panel copies it once per achievement.</summary>
    static AchivementElement BuildRow(World world, ArtSet art, Transform frame)
    {
        var row = UiFactory.Decor(world, "AchievementElement", frame, Vector2.Zero, new Vector2(RowWidth, RowHeight), Color.white, art.Sprite(ArtNames.PanelDark));
        var element = row.gameObject.AddComponent<AchivementElement>();
        // Children are placed from the row's centre, so this is the left edge, -520. The name box
        // (centre -150, width 520) and the progress bar (centre -260, width 300) both begin at
        // -410, which is left + 110; keep the two in step when moving either.
        float left = -RowWidth / 2f;

        element.spriteAvatar = MenuParts.Icon(world, art, "Avatar", row.transform, ArtNames.Achievement(ArtNames.Achievements[0], false),
            new Vector2(left + 58f, 0f), new Vector2(84f, 84f));

        element.txtName = UiFactory.Label(world, "TxtName", row.transform, new Vector2(left + 370f, 18f), 28f, MenuParts.Cream, 520f);
        element.txtName.alignment = TextAnchor.MiddleLeft;
        element.txtName.outline = true;

        var track = UiFactory.Decor(world, "Progress", row.transform, new Vector2(left + 110f + BarSize.X / 2f, -22f), BarSize, Color.white, art.Sprite(ArtNames.SliderTrack));
        var fillImage = UiFactory.Decor(world, "Fill", track.transform, Vector2.Zero, BarSize, Color.white, art.Sprite(ArtNames.SliderFill));
        // A filled image shows progress by revealing part of the picture, so the fill keeps the
        // track's full size and its art is not squeezed at low values.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        element.imgProgress = fillImage;
        element.txtProgress = UiFactory.Label(world, "TxtProgress", track.transform, new Vector2(0f, 1f), 19f, ProgressInk, BarSize.X);
        element.txtProgress.outline = true;

        MenuParts.Icon(world, art, "IconGold", row.transform, ArtNames.IconGold, new Vector2(170f, 0f), new Vector2(44f, 44f));
        element.txtValueBonus = UiFactory.Label(world, "TxtValueBonus", row.transform, new Vector2(270f, 0f), 32f, MenuParts.Gold, 150f);
        element.txtValueBonus.alignment = TextAnchor.MiddleLeft;
        element.txtValueBonus.outline = true;

        var ready = art.Sprite(ArtNames.ClaimReady);
        var claim = UiFactory.Button(world, "ButtonClaim", row.transform, "", new Vector2(-left - 104f, 0f), new Vector2(180f, 76f), sprite: ready);
        claim.disabledColor = Color.white;   // the locked and claimed pictures say it already
        element.buttonClaim = claim;
        // Indexed by claim state: 0 ready, 1 locked, 2 claimed. The button starts with the first
        // one.
        element.arrSpriteBtnClaim = [ready, art.Sprite(ArtNames.ClaimLocked), art.Sprite(ArtNames.ClaimDone)];
        claim.onClick.AddListener(element.ButtonClaimClick);
        element.animClaim = MenuParts.Pulse(claim.gameObject, "Ready", 1f, 1.06f);

        row.gameObject.SetActive(false);
        return element;
    }

    /// <summary>Coins bursting from the balance; each claim switches it off and on, which plays it again.</summary>
    static GameObject BuildClaimEffect(World world, ArtSet art, Transform frame)
    {
        // Shares its position with the gold counter made in Build, so the two must be moved
        // together. No sprite is given here, since the flipbook supplies the frames.
        var image = UiFactory.Decor(world, "ClaimGoldEffect", frame, new Vector2(440f, 250f), new Vector2(220f, 220f), Color.white);
        var flipbook = image.gameObject.AddComponent<Flipbook>();
        flipbook.frames = art.Frames(ArtNames.GoldClaim);
        flipbook.seconds = ClaimSeconds;
        flipbook.image = image;
        flipbook.hideAtEnd = true;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
