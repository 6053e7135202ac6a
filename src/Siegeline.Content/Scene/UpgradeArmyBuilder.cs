/*
 * Build makes the dialog and returns its UpgradeArmy component with the gold text and information
 * panel attached. On the way it calls KindCard once for each entry of ArmySelectBuilder.Kinds, so
 * that list decides which cards exist, their order and their names. Each card carries its own
 * ButtonArmyUpgrade, and a click goes straight to that component rather than to the screen. Level
 * texts are created here without a value, and the lock is only handed over, not set for the unit's
 * state.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The unit upgrade screen: a card for every unit kind the player can own, showing its level or its
/// lock, the gold and the way back; and over it the unit information panel.
/// </summary>
internal static class UpgradeArmyBuilder
{
    /// <summary>
    /// Eight cells and seven gaps of 8 take 1048 of the grid's 1080 width, and two rows with a gap
    /// of 14 take 354 of its 360 height, so a larger cell needs a larger grid.
    /// </summary>
    static readonly Vector2 CellSize = new(124f, 170f);
    static readonly Vector2 BackSize = new(108f, 108f);

    public static UpgradeArmy Build(World world, ArtSet art, Transform canvas, GameManager manager, ScreenSkin skin)
    {
        var (screen, frame) = ScreenBuilder.Dialog<UpgradeArmy>(world, "PanelUpgradeArmy", canvas, new Vector2(1160f, 640f), skin);
        MenuParts.Ribbon(world, art, frame, "Title", new Vector2(0f, 300f), new Vector2(520f, 100f), 40f).text = "ARMY UPGRADES";
        screen.txtGold = MenuParts.GoldCounter(world, art, frame, new Vector2(440f, 250f), follows: false);

        var contain = MenuParts.Grid(world, frame, "PanelContain", new Vector2(0f, 30f), new Vector2(1080f, 360f), CellSize, new Vector2(8f, 14f), 8);
        var kinds = ArmySelectBuilder.Kinds;
        for (int i = 0; i < kinds.Count; i++) KindCard(world, art, contain.transform, manager, kinds[i].kind, kinds[i].name);

        var hint = UiFactory.Label(world, "Hint", frame, new Vector2(0f, -200f), 22f, UiFactory.Ink, 800f);
        hint.text = "Click a unit to see its figures, unlock, upgrade or evolve it";
        MenuParts.ArtButton(world, art, "BtnBack", frame, "BACK", new Vector2(-410f, -250f), new Vector2(180f, 72f), "grey", KeyCode.Escape)
            .onClick.AddListener(screen.BtnBack);

        // Hangs on the canvas like the screen itself, not inside its frame, so its positions are
        // not measured from the frame.
        screen.panelInfor = UnitInfoBuilder.Build(world, art, canvas, skin);
        return screen;
    }

    // The cell stays in the grid while the card on it may be lifted above the tutorial's dimming.
    static void KindCard(World world, ArtSet art, Transform contain, GameManager manager, TYPE_ARMY kind, string name)
    {
        var cell = world.CreateUiObject("Army" + kind.Name(), contain);
        cell.rectTransform.sizeDelta = CellSize;
        var root = world.CreateUiObject("Root", cell.transform);
        root.rectTransform.sizeDelta = CellSize;
        var back = UiFactory.Decor(world, "Back", root.transform, new Vector2(0f, 28f), BackSize, Color.white, art.Sprite(ArtNames.UnitButton(ArtSide.Player)));

        // The array may be too short for a kind: with 5 entries, kind 5 gives null instead of an
        // index error, and the button then gets a null sprite. An entry without avatarUpgrade
        // falls back to its icon.
        var looks = (int)kind < manager.arraySpritePerLevelArmy.Length ? manager.arraySpritePerLevelArmy[(int)kind] : null;
        var (button, avatar, _, _) = UiFactory.CaptionedButton(world, "Button", back.transform, "", Vector2.Zero, BackSize - new Vector2(14f, 14f), sprite: looks?.avatarUpgrade ?? looks?.icon);
        avatar.preserveAspect = true;
        var upgrade = button.gameObject.AddComponent<ButtonArmyUpgrade>();
        upgrade.type = kind;
        upgrade.avatar = avatar;
        upgrade.arrSpriteBg = [art.Sprite(ArtNames.UnitButton(ArtSide.Player)), art.Sprite(ArtNames.UnitButtonGrey)];
        // The picture, lock, name and level all hang under root, so moving that one object takes
        // the whole card along; lastParent is the cell it came from.
        upgrade.parentRoot = root.transform;
        upgrade.lastParent = cell.transform;
        button.onClick.AddListener(upgrade.ButtonArmyUpgradeClick);

        var lockIcon = MenuParts.Icon(world, art, "ImgLock", back.transform, ArtNames.IconLock, new Vector2(34f, -34f), new Vector2(40f, 40f));
        upgrade.imgLock = lockIcon.gameObject;
        var label = UiFactory.Label(world, "Name", root.transform, new Vector2(0f, -42f), 14f, UiFactory.Ink, CellSize.X);
        label.text = name;
        upgrade.txtLevel = UiFactory.Label(world, "TxtLevel", root.transform, new Vector2(0f, -66f), 21f, Color.white, CellSize.X);
        upgrade.txtLevel.outline = true;
        // Only the tutorial's kind has a hand.
        if (kind == TYPE_ARMY.ARCHERS) upgrade.handTutorial = MenuParts.Hand(world, art, root.transform, new Vector2(30f, 10f));
    }
}
