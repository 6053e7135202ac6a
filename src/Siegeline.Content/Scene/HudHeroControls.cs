/*
 * Builds four buttons on the bottom bar and routes their input: walking and attacking go to the
 * HUD's methods, the skill to its own ButtonSkillHero component. Each button gets a starting key
 * and a pad button, then HudControls.Bind ties it to a named player action. Bind throws when the
 * name is unknown or the button has no key badge, so a misspelt action stops the build.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The hero's controls at the right end of the bottom bar: walk left and right, attack, and the hero's skill.</summary>
internal static class HudHeroControls
{
    /// <summary>What the hero's controls are made of.</summary>
    public sealed record Parts(Button Left, Button Right, Button Attack, ButtonSkillHero Skill);

    /// <summary>
    /// The HUD component must exist already, as its methods are attached here.
    /// </summary>
    public static Parts Build(World world, Transform bar, MainGameControl hud, ScreenSkin skin)
    {
        var walk = new Vector2(60f, HudControls.Control);
        var left = UiFactory.CaptionedSkinButton(world, skin, "BtnHeroLeft", bar, "\u2190", new Vector2(350f, 0f), walk, "blue", KeyCode.A);
        left.Button.padButton = PadButton.StickLeft;
        // Walking needs all three events: press starts it, hold repeats while the button is down,
        // and release reports the end. A click alone could not tell how long the button was held.
        left.Button.onPress.AddListener(hud.BtnHeroMoveLeft);
        left.Button.onHold.AddListener(hud.BtnHeroMoveLeftHold);
        left.Button.onRelease.AddListener(hud.BtnHeroMoveLeftUp);
        var right = UiFactory.CaptionedSkinButton(world, skin, "BtnHeroRight", bar, "\u2192", new Vector2(414f, 0f), walk, "blue", KeyCode.D);
        right.Button.padButton = PadButton.StickRight;
        right.Button.onPress.AddListener(hud.BtnHeroMoveRight);
        right.Button.onHold.AddListener(hud.BtnHeroMoveRightHold);
        right.Button.onRelease.AddListener(hud.BtnHeroMoveRightUp);
        var attack = UiFactory.CaptionedSkinButton(world, skin, "BtnHeroAttack", bar, "ATTACK", new Vector2(488f, 0f), new Vector2(76f, HudControls.Control), "red", KeyCode.Space);
        // The flat red is only for a skin without a button picture; with one, the tint would
        // colour the art.
        if (skin.Button == null) attack.Image.color = new Color(0.80f, 0.25f, 0.22f);
        attack.Caption.fontSize = 14f;
        attack.Button.padButton = PadButton.A;
        attack.Button.onPress.AddListener(hud.BtnHeroAttack);
        HudControls.Bind(left, "heroLeft");
        HudControls.Bind(right, "heroRight");
        HudControls.Bind(attack, "heroAttack");

        var icon = skin.Get(ArtNames.IconHeroSkill);
        var skillButton = HudControls.IconButton(world, bar, "BtnSkillHero", icon == null ? "SKILL" : "", new Vector2(568f, 0f), HudControls.ControlSize,
            KeyCode.S, icon, new Color(0.95f, 0.70f, 0.20f));
        skillButton.Caption.fontSize = 13f;
        skillButton.Button.padButton = PadButton.B;
        var skill = skillButton.Button.gameObject.AddComponent<ButtonSkillHero>();
        // The overlay covers the whole button, so it must let presses through to the button
        // beneath. It takes the icon's shape and starts at fill 0, which shows nothing.
        skill.imageDelay = HudControls.Overlay(world, skillButton.Button.transform, "ImageDelay", HudControls.ControlSize, icon, takesPresses: false);
        // The key stays readable over the cooling overlay.
        skillButton.Badge!.transform.SetAsLastSibling();
        skillButton.Button.onClick.AddListener(skill.Click);
        HudControls.Bind(skillButton, "heroSkill");
        return new Parts(left.Button, right.Button, attack.Button, skill);
    }
}
