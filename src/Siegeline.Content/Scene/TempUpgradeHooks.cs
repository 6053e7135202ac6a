/*
 * Lets F9, F10 and F11 open the base, skill and hero upgrade screens, through tiny captionless
 * buttons on the canvas whose shortcuts call the UIManager.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

// TEMPORARY: keys to open the upgrade screens before the hub exists. Remove before finishing.
internal static class TempUpgradeHooks
{
    public static void Build(World world, Transform canvas, UIManager ui)
    {
        Key(world, canvas, "TmpBase", KeyCode.F9, ui.SetActivePanelUpgradeBase, 0f);
        Key(world, canvas, "TmpSkill", KeyCode.F10, ui.SetActivePanelUpgradeSkill, 4f);
        Key(world, canvas, "TmpHero", KeyCode.F11, ui.SetActivePanelUpgradeMainHero, 8f);
    }

    static void Key(World world, Transform canvas, string name, KeyCode key, Action action, float x)
    {
        // At 2 units wide and 4 apart (x = -636, -632, -628) the buttons do not overlap.
        var b = UiFactory.Button(world, name, canvas, "", new Vector2(-636f + x, 356f), new Vector2(2f, 2f), shortcut: key);
        b.onClick.AddListener(action);
    }
}
