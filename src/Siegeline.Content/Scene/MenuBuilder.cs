using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The way into a battle: the world map with its stage medallions, the home screen over it, the
/// stage panel and army selection, wired to the screen manager. Runs inside the scene's build scope,
/// after the screen manager's own panels.
/// </summary>
internal static class MenuBuilder
{
    public static void Build(World world, ArtSet art, UIManager ui, GameManager manager, ScreenSkin? skin = null)
    {
        skin ??= new ScreenSkin { Panel = art.Sprite(ArtNames.Panel), Button = art.Sprite(ArtNames.Button("blue")) };
        var canvas = ui.panelMainGame.transform.parent ?? FindCanvas(world);
        int firstNew = canvas.childCount;

        manager.worldMap = WorldMapBuilder.Build(world, art, manager.arrayLevelGame.Length);
        ui.worldMap = manager.worldMap.gameObject;

        int cards = 1;
        foreach (var stage in manager.arrayLevelGame) cards = Math.Max(cards, stage.armyList.Length);
        ui.panelHome = HomeBuilder.Build(world, art, canvas, ui, skin);
        ui.panelSelectLevel = StagePanelBuilder.Build(world, art, canvas, skin, cards);
        ui.panelSelectArmy = ArmySelectBuilder.Build(world, art, canvas, manager, skin);
        ui.panelAchievement = AchievementPanelBuilder.Build(world, art, canvas, manager, skin);
        ui.panelUpgradeBase = UpgradeBaseBuilder.Build(world, art, canvas, skin);
        ui.panelUpgradeSkill = UpgradeSkillBuilder.Build(world, art, canvas, skin);
        ui.panelUpgradeMainHero = UpgradeHeroBuilder.Build(world, art, canvas, skin);
        ui.panelUpgrade = UpgradeHubBuilder.Build(world, art, canvas, manager, skin);
        ui.panelUpgradeArmy = UpgradeArmyBuilder.Build(world, art, canvas, manager, skin);
        ui.panelUpgradeArmy.panelInfor!.panelQuest = ui.panelQuest!;

        // Under the battle HUD and the shared dialogs: the message dialog, the rate prompt and the
        // tutorial mask stay over these screens. The order among them is the order made.
        int count = canvas.childCount - firstNew;
        for (int i = 0; i < count; i++) canvas.GetChild(firstNew + i).SetSiblingIndex(i);
    }

    static Transform FindCanvas(World world)
        => world.FindObjectOfType<Canvas>(includeInactive: true)?.transform
           ?? throw new InvalidOperationException("the scene has no canvas for the screens");
}
