using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle HUD: a top bar with spirit, mana, clock, waves, speed and pause, and a bottom bar (the
/// button holder) with the unit, skill, arrow-rain and mana-upgrade buttons and the hero's controls.
/// Every control carries its key, shown on it. The result panels sit over the bars. Each bar is made
/// by its own builder, which hands back its parts; the HUD's rules are given them here.
/// </summary>
public static class HudBuilder
{
    public const int UnitSlots = 6;
    // The bottom bar stays under the lane's lower edge, so the units' feet show above it.
    const float TopHeight = 84f;
    const float BottomHeight = 84f;
    const float SlideSeconds = 0.35f;

    static readonly Color BarColour = new(0.07f, 0.08f, 0.12f, 0.72f);

    /// <summary>The HUD with the enemy tip card <paramref name="tip"/> over its bars and under its result panels.</summary>
    public static MainGameControl Build(World world, Transform canvas, GameManager manager, ScreenSkin skin, out PanelTipController tip)
    {
        var root = world.CreateUiObject("MainGame", canvas);
        root.rectTransform.Stretch();
        // The own element takes part in the fades without a picture, so the battlefield stays pressable.
        root.AddComponent<UIObjectMove>();

        var plank = skin.Get(ArtNames.PanelDark);
        // A little wider than the screen, so the frame's ends sit past its edges.
        var paint = new MenuParts.BarLook(1300f, plank == null ? BarColour : Color.white, plank);
        var topBar = MenuParts.Bar(world, root.transform, "Top", new Vector2(0.5f, 1f), TopHeight, TopHeight + 20f, SlideSeconds, paint);
        var bottomBar = MenuParts.Bar(world, root.transform, "Bottom", new Vector2(0.5f, 0f), BottomHeight, -(BottomHeight + 20f), SlideSeconds, paint);
        var hud = root.AddComponent<MainGameControl>();
        var top = HudTopBar.Build(world, topBar, hud, manager, skin);
        LaneStrip.Build(world, topBar, manager, skin);
        HudExtras.BuildSkillsPopup(world, topBar, root.transform, manager, skin);
        var bottom = HudBottomBar.Build(world, bottomBar, manager, skin);
        var hero = HudHeroControls.Build(world, bottomBar, hud, skin);
        // The counters and the unit buttons keep to the left, speed, pause and the hero to the right.
        UiFactory.PinToEnds(topBar, 130f, 130f);
        UiFactory.PinToEnds(bottomBar, 150f, 300f);

        hud.spiritNumber = top.SpiritNumber;
        hud.mana = top.Mana;
        hud.txtTime = top.Time;
        hud.wave = top.Wave;
        hud.txtTextGameSpeed = top.SpeedCaption;
        hud.txtTextTutorSpeed = top.SpeedHint;
        hud.buttonPause = top.Pause.gameObject;
        hud.panelControl = bottom.Holder;
        hud.arrayButtonArmy = bottom.Units;
        hud.tutorialButtonArmyText = bottom.UnitHint;
        hud.buttonSkill = bottom.ArrowRain;
        hud.btnUpgradeManaSpeed = bottom.ManaUpgrade;
        hud.btnSkillHero = hero.Skill;

        var tutorialFrame = UiFactory.Decor(world, "ImageTxtTutorial", root.transform, new Vector2(0f, 120f), new Vector2(760f, 90f), new Color(0f, 0f, 0f, 0.65f)).gameObject;
        hud.imageTxtTutorial = tutorialFrame;
        hud.tutorialArmy = UiFactory.Label(world, "TutorialArmy", tutorialFrame.transform, Vector2.Zero, 28f, Color.white, 720f);
        hud.tutorialArmy.outline = true;
        tutorialFrame.SetActive(false);
        bottom.ArrowRain.txtTutorial = HudSpotlight.Around(world, root.transform, bottom.ArrowRain.transform, bottom.ArrowRainHint, skin);
        bottom.ManaUpgrade.txtTutorial = HudSpotlight.Around(world, root.transform, bottom.ManaUpgrade.transform, bottom.ManaUpgradeHint, skin);

        tip = HudExtras.BuildTip(world, root.transform, skin);
        ResultPanels.Build(world, root.transform, hud, skin);
        ArmySlots.Build(world);
        manager.effectSkillSpecific = AimMarker(world);
        PlaceholderIcons(manager);
        root.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Each player kind without a drawn icon, and each enemy kind without a tip picture, gets a plain one
    /// of its own hue, so the buttons and the tip tell kinds apart until the art draws them.
    /// </summary>
    static void PlaceholderIcons(GameManager manager)
    {
        var table = manager.arraySpritePerLevelArmy;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] == null || table[i].icon != null || !ArmyKinds.IsUnit((TYPE_ARMY)i)) continue;
            float hue = i * 0.137f % 1f;
            table[i].icon = PlainSprites.Solid("ui.icon." + ((TYPE_ARMY)i).Name(), PlainSprites.Hsv(hue, 0.35f, 0.92f));
        }
        var enemies = manager.arraySpritePerLevelEnemy;
        for (int i = 0; i < enemies.Length; i++)
        {
            if (enemies[i] == null || enemies[i].avatarUpgrade != null || !ArmyKinds.IsUnit((TYPE_ARMY)i)) continue;
            enemies[i].avatarUpgrade = PlainSprites.Solid("ui.avatar." + ((TYPE_ARMY)i).Name(), PlainSprites.Hsv(i * 0.137f % 1f, 0.55f, 0.75f));
        }
    }

    /// <summary>The thunder's aim on the battlefield, hidden until a thunder is aimed.</summary>
    static SpriteRenderer AimMarker(World world)
    {
        var obj = world.CreateObject("EffectSkillSpecific");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = PlainSprites.AimMarker();
        renderer.sortingOrder = 30;
        obj.SetActive(false);
        return renderer;
    }
}
