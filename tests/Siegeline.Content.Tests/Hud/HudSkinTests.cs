/*
 * Checks that the pictures on the HUD are those of the art library, by comparing sprite names. The
 * broad test gathers the allowed names with ArtPictures and walks the components that Under finds
 * below a path, hidden panels included. The others follow single controls through their looks: a
 * filled and an empty slot, a button held down, and the speed button after some presses.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The HUD and its panels wear the art's skin: no control on a flat colour or a stand-in picture.</summary>
public sealed class HudSkinTests
{
    /// <summary>
    /// Built once for the class and only read afterwards. Sprites are matched with it by name, not
    /// by reference.
    /// </summary>
    static readonly ArtSet sArt = ArtLibrary.Build(ArtOptions.Headless);

    /// <summary>
    /// Unit icons and upgrade avatars are added from the unit records, since slots draw them too;
    /// the set absorbs a name that is already listed.
    /// </summary>
    static HashSet<string> ArtPictures()
    {
        var names = new HashSet<string>(sArt.spriteNames, StringComparer.Ordinal);
        foreach (var unit in sArt.units)
        {
            names.Add(unit.icon.name);
            names.Add(unit.avatarUpgrade.name);
        }
        return names;
    }

    static List<T> Under<T>(World world, string path) where T : class
    {
        var found = new List<T>();
        // Inactive objects are included because the panels are closed while the battle runs. A
        // wrong path fails here with a null reference instead of giving an empty list.
        world.Find(path)!.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Every_control_of_the_battle_and_its_panels_is_drawn_with_a_picture_of_the_art()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS);
        var art = ArtPictures();
        var buttons = Under<Button>(rig.World, "Canvas/MainGame");
        // Without this floor, a search that found few or no buttons would let the loop below pass
        // without checking much.
        Assert.True(buttons.Count > 30, $"expected the HUD's and panels' buttons, found {buttons.Count}");
        foreach (var button in buttons)
        {
            var image = button.GetComponent<Image>();
            Assert.True(image?.sprite != null, $"'{button.gameObject.Path}' is drawn in flat colour");
            Assert.True(art.Contains(image!.sprite!.name), $"'{button.gameObject.Path}' shows '{image.sprite.name}', which is not the art's");
        }
        // An image without a sprite is let through here, because plain coloured areas are allowed;
        // only buttons must have a picture.
        foreach (var image in Under<Image>(rig.World, "Canvas"))
            if (image.sprite != null)
                Assert.True(art.Contains(image.sprite.name), $"'{image.gameObject.Path}' shows the stand-in '{image.sprite.name}'");
    }

    [Fact]
    public void A_slot_with_a_kind_shows_its_icon_on_the_unit_frame_and_an_empty_slot_the_empty_look()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.ARCHERS);
        // One kind was chosen, so slot 0 is filled and slot 1 is the first empty one.
        var filled = rig.Hud.arrayButtonArmy[0];
        var empty = rig.Hud.arrayButtonArmy[1];
        // A slot has two images: the one on the button itself is the frame, and its image field is
        // the icon inside.
        Assert.Equal(ArtNames.UnitButton(ArtSide.Player), filled.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(sArt.Unit(ArtSide.Player, (int)TYPE_ARMY.ARCHERS).icon.name, filled.image!.sprite!.name);
        Assert.True(filled.image.enabled);
        Assert.Equal(ArtNames.SlotEmpty, empty.GetComponent<Image>()!.sprite!.name);
        Assert.False(empty.image!.enabled);
    }

    [Fact]
    public void A_skinned_button_held_down_shows_its_pressed_picture_and_its_caption_sinks_until_let_go()
    {
        using var rig = new HudRig().Battle(3);
        rig.Key(KeyCode.Escape);
        rig.Host.Advance(0.5f);
        var resume = rig.World.Find("Canvas/MainGame/PanelPauseGame/Content/Frame/Buttons/BtnResume")!;
        var image = resume.GetComponent<Image>()!;
        var caption = (RectTransform)resume.transform.Find("Label")!;
        float y = caption.anchoredPosition.Y;
        Assert.Equal(ArtNames.Button("green"), image.sprite!.name);

        // The key is held by hand because rig.Key lets go within the same call, and the pressed
        // look would be gone before it could be read.
        rig.Host.Key(KeyCode.Escape, true);
        rig.Host.Step();
        Assert.Equal(ArtNames.Button("green", pressed: true), image.sprite!.name);
        Assert.Equal(y - PressedLook.Sink, caption.anchoredPosition.Y);

        rig.Host.Key(KeyCode.Escape, false);
        rig.Host.Step();
        Assert.Equal(ArtNames.Button("green"), image.sprite!.name);
        Assert.Equal(y, caption.anchoredPosition.Y);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1.5")]
    [InlineData(2, "2")]
    public void The_speed_button_shows_the_speed_it_runs_at(int presses, string speed)
    {
        using var rig = new HudRig().Battle(3);
        for (int i = 0; i < presses; i++) rig.Key(KeyCode.X);
        rig.Host.Step();
        var image = rig.World.Find(HudRig.Top + "BtnSpeed")!.GetComponent<Image>()!;
        // The icon is named after the real speed: two presses go 1, 1.5, 2 and show "2", while the
        // text label for that speed reads x4.
        Assert.Equal(ArtNames.IconSpeed(speed), image.sprite!.name);
    }
}
