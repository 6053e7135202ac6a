/*
 * Build fills one PanelUpgradeSkill and returns it. Entry makes the column of skills, each button
 * with a SkillUpgradeElement that takes its click and holds its pips, and Figure makes the three
 * rows for duration, damage and heal. Those rows lie on top of each other and start hidden, so one
 * has to be switched on for the chosen skill, while the spirit row below them is left visible.
 * Avatar, values, description and price are created without content.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The skill screen: the four battle skills in a column with a pip per level, and the chosen one
/// large with its figure (duration, damage or heal), its spirit cost, its description and the
/// upgrade button with the next level's price.
/// </summary>
internal static class UpgradeSkillBuilder
{
    static readonly Vector2 EntrySize = new(330f, 104f);

    public static PanelUpgradeSkill Build(World world, ArtSet art, Transform canvas, ScreenSkin skin)
    {
        var (panel, frame, gold) = UpgradeParts.Screen<PanelUpgradeSkill>(world, art, canvas, skin, "PanelUpgradeSkill", "SKILLS");
        panel.txtGold = gold;

        // The count comes from ArtNames.Skills but each index is cast to SkillType, so the two
        // must agree in length and order, or an entry gets the wrong skill or a value the enum
        // lacks.
        int count = ArtNames.Skills.Length;
        panel.arrSkill = new SkillUpgradeElement[count];
        for (int s = 0; s < count; s++)
            panel.arrSkill[s] = Entry(world, art, frame, (SkillType)s, new Vector2(-340f, 175f - s * 108f));

        var detail = UiFactory.Decor(world, "Detail", frame, new Vector2(260f, 10f), new Vector2(560f, 400f), Color.white, art.Sprite(ArtNames.PanelDark));
        var body = detail.transform;
        panel.avatar = UiFactory.Decor(world, "Avatar", body, new Vector2(-170f, 100f), new Vector2(150f, 150f), Color.white);
        panel.avatar.preserveAspect = true;
        // Shares the avatar's centre and is larger, 220 against 150, so the burst spreads past the
        // picture on all sides.
        panel.particleUpgrade = UpgradeParts.Burst(world, art, body, new Vector2(-170f, 100f), 220f);

        // One figure row shows at a time, all in the same place.
        var figures = UpgradeParts.Group(world, body, "Figures", new Vector2(130f, 130f), new Vector2(300f, 140f));
        // The panel receives only the value text; the row to show or hide is that text's parent.
        // Switching the text alone would leave the caption and unit hidden with the row.
        panel.txtTime = Figure(world, figures, "RowTime", "DURATION", "s", new Vector2(0f, 0f));
        panel.txtDamage = Figure(world, figures, "RowDamage", "DAMAGE", "x5", new Vector2(0f, 0f));
        panel.txtHealth = Figure(world, figures, "RowHeal", "HEAL", "", new Vector2(0f, 0f));
        var spirit = UpgradeParts.Group(world, figures, "RowSpirit", new Vector2(0f, -70f), new Vector2(300f, 56f)).gameObject;
        MenuParts.Icon(world, art, "IconSpirit", spirit.transform, ArtNames.IconSpirit, new Vector2(-120f, 0f), new Vector2(40f, 40f));
        UpgradeParts.Caption(world, spirit.transform, "Caption", "SPIRIT", new Vector2(-30f, 0f), 24f, MenuParts.Cream, 120f).outline = true;
        panel.txtSpirit = UiFactory.Label(world, "Value", spirit.transform, new Vector2(90f, 0f), 32f, MenuParts.Cream, 100f);
        panel.txtSpirit.outline = true;

        panel.txtDescription = UpgradeParts.Paragraph(world, body, "TxtDescription", new Vector2(0f, -60f), new Vector2(500f, 90f), 24f, MenuParts.Cream);

        var (upgrade, price) = UpgradeParts.PriceButton(world, art, body, "BtnUpgrade", "UPGRADE", new Vector2(0f, -150f), "green", KeyCode.Enter);
        upgrade.onClick.AddListener(panel.ButtonUpgrade);
        panel.btnUpgrade = upgrade.gameObject;
        panel.txtPrice = price;

        UpgradeParts.Back(world, art, frame).onClick.AddListener(panel.ButtonBack);
        return panel;
    }

    /// <summary>
    /// Builds a caption, a value and an optional unit under one hidden row and returns the value.
    /// The unit is a separate fixed label, so the value text needs only the number.
    /// </summary>
    static Text Figure(World world, Transform parent, string name, string caption, string unit, Vector2 at)
    {
        var row = UpgradeParts.Group(world, parent, name, at, new Vector2(300f, 56f)).gameObject;
        UpgradeParts.Caption(world, row.transform, "Caption", caption, new Vector2(-70f, 0f), 24f, MenuParts.Cream, 160f).outline = true;
        var value = UiFactory.Label(world, "Value", row.transform, new Vector2(70f, 0f), 34f, MenuParts.Gold, 110f);
        value.outline = true;
        // An empty unit, as for HEAL, makes no label at all.
        if (unit.Length > 0) UpgradeParts.Caption(world, row.transform, "Unit", unit, new Vector2(128f, -2f), 22f, MenuParts.Cream, 50f);
        row.SetActive(false);
        return value;
    }

    static SkillUpgradeElement Entry(World world, ArtSet art, Transform frame, SkillType skill, Vector2 at)
    {
        var button = UpgradeParts.ListEntry(world, art, frame, "Skill" + skill.Name(), (int)skill, at, EntrySize, ArtNames.PanelDark);
        var element = button.gameObject.AddComponent<SkillUpgradeElement>();
        element.skillType = skill;
        var icon = MenuParts.Icon(world, art, "Icon", button.transform, ArtNames.IconSkill(skill.Name()), new Vector2(-112f, 0f), new Vector2(84f, 84f));
        // Takes the sprite from the icon just made, so the entry's small picture and the one kept
        // on the element are the same.
        element.avatar = icon.sprite;
        var name = UiFactory.Label(world, "Name", button.transform, new Vector2(30f, 18f), 26f, MenuParts.Cream, 200f);
        name.outline = true;
        name.text = skill.Name();
        // One slot per level, so a change to MAX_LEVEL_SKILL changes the number of pips drawn as
        // well.
        element.arrLevelImage = new GameObject[PanelUpgradeSkill.MAX_LEVEL_SKILL];
        for (int i = 0; i < element.arrLevelImage.Length; i++)
        {
            // Pips start at -10 and step by 40, so the third is centred at 70. The entry ends at
            // 165 and a pip reaches 17 to each side: a fourth would end at 127, but a fifth at
            // 167, past the edge.
            var at2 = new Vector2(-10f + i * 40f, -22f);
            MenuParts.Icon(world, art, "PipEmpty" + i, button.transform, ArtNames.MapStarEmpty, at2, new Vector2(34f, 34f));
            // The filled star is made after the empty one in the same place and covers it, so
            // hiding it uncovers the empty pip. Only the filled stars are kept; the empty ones
            // stay as they are.
            element.arrLevelImage[i] = MenuParts.Icon(world, art, "Pip" + i, button.transform, ArtNames.MapStar, at2, new Vector2(34f, 34f)).gameObject;
        }
        button.onClick.AddListener(element.Click);
        return element;
    }
}
