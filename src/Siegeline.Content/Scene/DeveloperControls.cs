using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The developer's shortcuts on the home screen: gold for the shops and the next stage opened. Only a
/// game started for development gets them; a player's game has no such buttons, so neither their
/// clicks nor their keys reach the shortcuts.
/// </summary>
public static class DeveloperControls
{
    public const KeyCode GoldKey = KeyCode.F9;
    public const KeyCode LevelKey = KeyCode.F10;
    static readonly Vector2 ButtonSize = new(190f, 56f);

    /// <summary>Adds the two buttons to the home screen of the game built in <paramref name="world"/>.</summary>
    public static void Build(World world, ArtSet art)
    {
        var home = UIManager.Instance.panelHome
            ?? throw new InvalidOperationException("the scene has no home screen for the developer controls");
        var column = world.CreateUiObject("DeveloperControls", home.transform);
        column.rectTransform.Stretch();
        var left = new Vector2(0f, 0.5f);
        MenuParts.ArtButton(world, art, "BtnCheatGold", column.transform, "+10000 GOLD", new Vector2(110f, 150f), ButtonSize, "grey", GoldKey, left)
            .onClick.AddListener(home.CheatGold);
        MenuParts.ArtButton(world, art, "BtnCheatLevel", column.transform, "STAGE +1", new Vector2(110f, 85f), ButtonSize, "grey", LevelKey, left)
            .onClick.AddListener(home.CheatLevel);
    }
}
