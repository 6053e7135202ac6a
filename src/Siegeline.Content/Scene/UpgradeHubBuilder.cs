/*
 * Build returns an UpgradeManager whose cards all come from Card, which only draws them; Build
 * then connects each button to the hub's handler. Cards run from left to right as army, castle,
 * skills and heroes, with the digit keys 1 to 4 in that order. They are not created in that order,
 * because a later sibling in the frame is drawn over an earlier one and the tutorial depends on
 * that.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The upgrade hub: four large cards (army, castle, skills, heroes), the gold and the way back, and
/// the tutorial's dimming with the hand on the army card, which alone stays above it.
/// </summary>
internal static class UpgradeHubBuilder
{
    /// <summary>
    /// Cards stand 250 apart, so a width of 210 leaves 40 between them, and the row spans 960 of
    /// the frame's 1060.
    /// </summary>
    static readonly Vector2 CardSize = new(210f, 250f);

    public static UpgradeManager Build(World world, ArtSet art, Transform canvas, GameManager manager, ScreenSkin skin)
    {
        var (hub, frame) = ScreenBuilder.Dialog<UpgradeManager>(world, "PanelUpgrade", canvas, new Vector2(1060f, 560f), skin);
        MenuParts.Ribbon(world, art, frame, "Title", new Vector2(0f, 260f), new Vector2(480f, 100f), 40f).text = "UPGRADES";
        hub.txtGoldValue = MenuParts.GoldCounter(world, art, frame, new Vector2(400f, 200f), follows: false);

        // Null when the array is too short for the knight, its entry is empty or it has no icon;
        // the army card is still built, with no picture sprite.
        var knight = (int)TYPE_ARMY.KNIGHT < manager.arraySpritePerLevelArmy.Length ? manager.arraySpritePerLevelArmy[(int)TYPE_ARMY.KNIGHT]?.icon : null;
        hub.btnUpgradeBase = Card(world, art, frame, "BtnUpgradeBase", "CASTLE", art.Sprite(ArtNames.IconCastle), -125f, KeyCode.Alpha2);
        hub.btnUpgradeBase.onClick.AddListener(hub.BtnUpgradeBase);
        hub.btnUpgradeSkill = Card(world, art, frame, "BtnUpgradeSkill", "SKILLS", art.Sprite(ArtNames.IconSkill("THUNDER")), 125f, KeyCode.Alpha3);
        hub.btnUpgradeSkill.onClick.AddListener(hub.BtnUpgradeSkill);
        hub.btnUpgradeHero = Card(world, art, frame, "BtnUpgradeHero", "HEROES", art.Sprite(ArtNames.IconHero(ArtNames.Heroes[(int)HeroType.ARCHER])), 375f, KeyCode.Alpha4);
        hub.btnUpgradeHero.onClick.AddListener(hub.BtnUpgradeHero);
        MenuParts.ArtButton(world, art, "BtnBack", frame, "BACK", new Vector2(-395f, -215f), new Vector2(170f, 68f), "grey", KeyCode.Escape)
            .onClick.AddListener(hub.BtnBack);

        // Over every card but the army's, which is made after it.
        var blur = UiFactory.Box(world, "PanelBlurTutorial", frame, Vector2.Zero, new Vector2(1280f, 720f), new Color(0f, 0f, 0f, 0.55f));
        // Starts hidden and is handed to the hub, which can show it without rebuilding or
        // reordering the cards.
        blur.SetActive(false);
        hub.panelBlurTutorial = blur;
        var army = Card(world, art, frame, "BtnUpgradeArmy", "ARMY", knight, -375f, KeyCode.Alpha1);
        army.onClick.AddListener(hub.BtnUpgradeArmy);
        hub.handTutorial = MenuParts.Hand(world, art, army.transform, new Vector2(40f, -40f));
        return hub;
    }

    static Button Card(World world, ArtSet art, Transform frame, string name, string caption, Sprite? icon, float x, KeyCode key)
    {
        var card = MenuParts.ArtButton(world, art, name, frame, "", new Vector2(x, -10f), CardSize, "blue", key);
        var picture = MenuParts.Icon(world, art, "Icon", card.transform, ArtNames.IconGold, new Vector2(0f, 24f), new Vector2(150f, 150f));
        // Replaces the coin that Icon was given as a start, even when icon is null, so a missing
        // picture never shows up as a gold coin.
        picture.sprite = icon;
        var label = UiFactory.Label(world, "Caption", card.transform, new Vector2(0f, -88f), 34f, Color.white, CardSize.X);
        label.outline = true;
        label.text = caption;
        return card;
    }
}
