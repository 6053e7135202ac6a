using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The castle upgrade screen: the keep with its level on the left, its volley damage, health and
/// mana speed now and next on the right, the upgrade button with its price, and back to the hub.
/// </summary>
internal static class UpgradeBaseBuilder
{
    public static UpgradeBaseElement Build(World world, ArtSet art, Transform canvas, ScreenSkin skin)
    {
        var (panel, frame, gold) = UpgradeParts.Screen<UpgradeBaseElement>(world, art, canvas, skin, "PanelUpgradeBase", "CASTLE");
        panel.txtGoldValue = gold;

        var plate = UiFactory.Decor(world, "Keep", frame, new Vector2(-300f, 20f), new Vector2(380f, 400f), Color.white, art.Sprite(ArtNames.PanelDark));
        MenuParts.Icon(world, art, "IconCastle", plate.transform, ArtNames.IconCastle, new Vector2(0f, 30f), new Vector2(300f, 300f));
        panel.txtLevel = UiFactory.Label(world, "TxtLevel", plate.transform, new Vector2(0f, -160f), 36f, MenuParts.Gold, 340f);
        panel.txtLevel.outline = true;
        panel.particleUpgrade = UpgradeParts.Burst(world, art, plate.transform, new Vector2(0f, 30f), 340f);

        var figures = UpgradeParts.Group(world, frame, "Figures", new Vector2(250f, 40f), new Vector2(560f, 300f));
        UpgradeParts.Headings(world, figures, new Vector2(0f, 120f));
        (panel.txtDamageCurrent, panel.txtDamageNext) = UpgradeParts.FigureRow(world, art, figures, "Damage", "VOLLEY", ArtNames.IconArrowRain, new Vector2(0f, 60f));
        (panel.txtHealthCurrent, panel.txtHealthNext) = UpgradeParts.FigureRow(world, art, figures, "Health", "HEALTH", ArtNames.IconCastle, new Vector2(0f, -10f));
        (panel.txtSpeedCurrent, panel.txtSpeedNext) = UpgradeParts.FigureRow(world, art, figures, "Speed", "MANA SPEED", ArtNames.IconManaSpeed, new Vector2(0f, -80f));
        // The level's own mana bonus is added in battle, on top of the row's speed.
        UpgradeParts.Paragraph(world, figures, "Note", new Vector2(0f, -145f), new Vector2(520f, 56f), 20f, UpgradeParts.Muted).text =
            "Each castle level also adds 2 mana a second in battle.";

        var (upgrade, price) = UpgradeParts.PriceButton(world, art, frame, "BtnUpgrade", "UPGRADE", new Vector2(250f, -250f), "green", KeyCode.Enter);
        upgrade.onClick.AddListener(panel.ButtonUpgrade);
        panel.txtPrice = price;

        UpgradeParts.Back(world, art, frame).onClick.AddListener(panel.BtnBack);
        return panel;
    }
}
