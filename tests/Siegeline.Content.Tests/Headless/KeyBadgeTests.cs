using Siegeline.Engine;

namespace Siegeline.Content.Tests.Headless;

/// <summary>Every control a key presses shows that key, on every screen and dialog.</summary>
public sealed class KeyBadgeTests
{
    [Fact]
    public void Every_button_with_a_key_carries_its_key_badge()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        var buttons = new List<Button>();
        game.Host.World.Find("Canvas")!.GetComponentsInChildren(buttons, includeInactive: true);
        // The title overlay is the whole screen; its line says to press Enter.
        var bare = buttons.FindAll(b => b.shortcut != KeyCode.None && b.transform.Find("Key") == null && b.name != "PanelMainMenu")
            .ConvertAll(b => b.gameObject.Path);
        Assert.True(bare.Count == 0, "no key badge on:\n" + string.Join("\n", bare));
    }
}
