/*
 * Build lays out the screen from left to right and fills the fields of one UpgradeMainHero, which
 * it returns. Entry makes the column on the left, where each button reports its click to its own
 * MainHeroElement, while the upgrade, unlock, select and back buttons call the panel directly.
 * HeroType ties the parts together: its value picks the array slot, the name, the height in the
 * column and the digit key. Portrait, level, figures, story and prices are made without content,
 * since they depend on the hero on show.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The hero screen: the four heroes in a column, the one chosen large with its name and whether it
/// fights, its level, damage and health now and next, its story, and the unlock, upgrade and select
/// buttons. Back leads home.
/// </summary>
internal static class UpgradeHeroBuilder
{
    /// <summary>
    /// Indexed by the HeroType value, so the order must follow the enum and there must be a name
    /// for each value below LIMIT; a missing one makes Entry fail with an index error.
    /// </summary>
    static readonly string[] mNames = ["GUAN YU", "GANGDAS", "PRIEST", "ARCHER"];
    // Multiplies the grey entry into gold.
    static readonly Color SelectedColour = new(1f, 0.78f, 0.25f);
    static readonly Vector2 EntrySize = new(230f, 104f);

    public static UpgradeMainHero Build(World world, ArtSet art, Transform canvas, ScreenSkin skin)
    {
        var (panel, frame, gold) = UpgradeParts.Screen<UpgradeMainHero>(world, art, canvas, skin, "PanelUpgradeMainHero", "HEROES");
        panel.txtGold = gold;
        panel.colorSelected = SelectedColour;
        panel.heroNames = mNames;

        int count = (int)HeroType.LIMIT;
        panel.mainHeroElements = new MainHeroElement[count];
        // Entries are 104 high and placed 108 apart, which leaves a gap of 4: the first sits at
        // 175, the fourth at 175 - 3 * 108 = -149.
        for (int h = 0; h < count; h++)
            panel.mainHeroElements[h] = Entry(world, art, frame, (HeroType)h, new Vector2(-420f, 175f - h * 108f));

        // The hero on show.
        var stage = UiFactory.Decor(world, "Portrait", frame, new Vector2(-150f, 20f), new Vector2(270f, 380f), Color.white, art.Sprite(ArtNames.PanelDark));
        panel.txtHeroName = UiFactory.Label(world, "TxtHeroName", stage.transform, new Vector2(0f, 160f), 32f, MenuParts.Gold, 250f);
        panel.txtHeroName.outline = true;
        // Made without a sprite; preserveAspect below lets portraits of different shapes fit the
        // same 240 by 260 box undistorted.
        panel.avatar = UiFactory.Decor(world, "Avatar", stage.transform, new Vector2(0f, 0f), new Vector2(240f, 260f), Color.white);
        panel.avatar.preserveAspect = true;
        var badge = UiFactory.Decor(world, "ImgSelected", stage.transform, new Vector2(0f, -158f), new Vector2(220f, 44f), Color.white, art.Sprite(ArtNames.Button("gold")));
        var badgeText = UpgradeParts.Caption(world, badge.transform, "Label", "IN BATTLE", Vector2.Zero, 24f, Color.white, 210f);
        badgeText.outline = true;
        // The whole badge is handed over, so switching this one object shows or hides the plate
        // and its caption together.
        panel.imgSelected = badge.gameObject;
        panel.particleUpgrade = UpgradeParts.Burst(world, art, stage.transform, Vector2.Zero, 320f);

        // Level, figures and story.
        var info = UpgradeParts.Group(world, frame, "Info", new Vector2(280f, 60f), new Vector2(480f, 320f));
        UpgradeParts.Caption(world, info, "LevelCaption", "LEVEL", new Vector2(-40f, 130f), 26f, UiFactory.Ink, 120f);
        panel.txtLevel = UiFactory.Label(world, "TxtLevel", info, new Vector2(60f, 130f), 36f, UiFactory.ButtonBlue, 80f);
        panel.txtLevel.outline = true;
        var figures = UpgradeParts.Group(world, info, "Figures", new Vector2(30f, 30f), new Vector2(480f, 160f));
        // Headings and FigureRow use the same two column offsets, so NOW and NEXT stand over their
        // values only while both calls pass the same x, here 0.
        UpgradeParts.Headings(world, figures, new Vector2(0f, 50f));
        (panel.txtDamageCurLevel, panel.txtDamageNextLevel) = UpgradeParts.FigureRow(world, art, figures, "Damage", "DAMAGE", ArtNames.IconHeroSkill, new Vector2(0f, 0f));
        (panel.txtHPCurLevel, panel.txtHpNextLevel) = UpgradeParts.FigureRow(world, art, figures, "Health", "HEALTH", null, new Vector2(0f, -60f));
        panel.txtDescription = UpgradeParts.Paragraph(world, info, "TxtDescription", new Vector2(10f, -120f), new Vector2(440f, 100f), 21f, UiFactory.Ink);

        // Upgrade and unlock share one place and the Enter key, so only one of them should be
        // active at a time; the panel holds both objects to switch them.
        var (upgrade, upgradePrice) = UpgradeParts.PriceButton(world, art, frame, "BtnUpgrade", "UPGRADE", new Vector2(200f, -250f), "green", KeyCode.Enter);
        upgrade.onClick.AddListener(panel.BtnUpgrade);
        panel.btnUpgrade = upgrade.gameObject;
        panel.txtGoldUpgrade = upgradePrice;
        var (unlock, unlockPrice) = UpgradeParts.PriceButton(world, art, frame, "BtnUnlock", "UNLOCK", new Vector2(200f, -250f), "gold", KeyCode.Enter);
        unlock.onClick.AddListener(panel.BtnUnlock);
        panel.btnUnlock = unlock.gameObject;
        panel.txtGoldUnlock = unlockPrice;
        // Its left edge is at 440 - 100 = 340 and the price buttons end at 200 + 130 = 330, so
        // widening either by more than a few units makes them overlap.
        var select = MenuParts.ArtButton(world, art, "BtnSelect", frame, "SELECT", new Vector2(440f, -250f), new Vector2(200f, 92f), "blue", KeyCode.S);
        select.onClick.AddListener(panel.BtnSelectHero);
        panel.btnSelect = select.gameObject;

        UpgradeParts.Back(world, art, frame).onClick.AddListener(panel.BtnBack);
        return panel;
    }

    static MainHeroElement Entry(World world, ArtSet art, Transform frame, HeroType hero, Vector2 at)
    {
        var button = UpgradeParts.ListEntry(world, art, frame, "Hero" + hero.Name(), (int)hero, at, EntrySize, ArtNames.Button("grey"));
        var element = button.gameObject.AddComponent<MainHeroElement>();
        element.heroType = hero;
        // This is the button's own background, not a separate frame, so a colour set on it tints
        // the grey art: a grey of 0.8 under SelectedColour becomes about (0.8, 0.62, 0.2).
        element.imgSelect = button.GetComponent<Image>();
        MenuParts.Icon(world, art, "Icon", button.transform, ArtNames.IconHero(hero.Name()), new Vector2(-62f, 0f), new Vector2(84f, 84f));
        var name = UiFactory.Label(world, "Name", button.transform, new Vector2(42f, 0f), 22f, MenuParts.Cream, 130f);
        name.outline = true;
        name.text = mNames[(int)hero];
        // Made after the hero's icon and centred on it, so the lock lies over the picture; at 56
        // against 84 it leaves the rim visible.
        element.imgLock = MenuParts.Icon(world, art, "ImgLock", button.transform, ArtNames.IconLock, new Vector2(-62f, 0f), new Vector2(56f, 56f)).gameObject;
        button.onClick.AddListener(element.Click);
        return element;
    }
}
