/*
 * Builds two pieces that wait hidden over the battle: the enemy tip card and the skills pop-up.
 * Each builder creates the object, adds its controller, fills the controller's fields, connects
 * the buttons to the controller's methods and switches the object off last. The pop-up's opening
 * button and its tutorial hint are children of the top bar, so the button can be pressed while the
 * pop-up itself is inactive. No state is kept here between calls; it all lives in the created
 * objects.
 */
using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The smaller pieces over the battle: the card that introduces an enemy kind met for the first
/// time (the battle goes on under it), and the skills pop-up with its list of the four skills.
/// </summary>
internal static class HudExtras
{
    const float PopSeconds = 0.25f;

    /// <summary>A card under the top bar; it takes no more of the screen than it needs, so play goes on around it.</summary>
    public static PanelTipController BuildTip(World world, Transform parent, ScreenSkin skin)
    {
        var card = UiFactory.Card(world, "PanelTip", parent, new Vector2(0f, -212f), new Vector2(600f, 180f), skin);
        // Anchored to the middle of the top edge, so the card's -212 is measured down from there
        // and holds at any screen height.
        card.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        UiFactory.Fade(card, scales: true, 0.3f, 0.2f);
        var tip = card.gameObject.AddComponent<PanelTipController>();

        tip.imgAvatar = UiFactory.Decor(world, "ImgAvatar", card.transform, new Vector2(-215f, 0f), new Vector2(120f, 120f), Color.white);
        tip.imgAvatar.preserveAspect = true;
        UiFactory.Label(world, "Caption", card.transform, new Vector2(55f, 56f), 16f, new Color(0.55f, 0.20f, 0.10f), 380f).text = "NEW ENEMY";
        tip.txtName = UiFactory.Label(world, "TxtName", card.transform, new Vector2(55f, 28f), 30f, UiFactory.Ink, 380f);
        // Beside the OK button, not under it: two lines of the kind's description fit.
        tip.txtDescription = UiFactory.Label(world, "TxtDescription", card.transform, new Vector2(20f, -28f), 18f, UiFactory.Ink, 320f);
        // The box spans x -140 to 180 and the 92 wide button at 228 starts at 182, so widening
        // either one makes them overlap.
        tip.txtDescription.rectTransform.sizeDelta = new Vector2(320f, 60f);
        var close = UiFactory.SkinButton(world, skin, "BtnClose", card.transform, "OK", new Vector2(228f, -42f), new Vector2(92f, 60f), "green", KeyCode.Enter);
        // Both the button and its Enter key go through Hide, the controller's own way out, instead
        // of switching the card off directly.
        close.onClick.AddListener(tip.Hide);
        card.gameObject.SetActive(false);
        return tip;
    }

    /// <summary>The "?" button of the top bar and the pop-up it opens: the four skills, three at a time, stepped up and down.</summary>
    public static PanelSkillControl BuildSkillsPopup(World world, Transform topBar, Transform root, GameManager manager, ScreenSkin skin)
    {
        var dark = skin.Get(ArtNames.PanelDark);
        // Under its button, which keeps to the right end of the top bar.
        var popup = UiFactory.Box(world, "PanelSkillControl", root, new Vector2(330f - UiFactory.ReferenceWidth * 0.5f, -300f), new Vector2(540f, 380f), dark == null ? new Color(0.10f, 0.11f, 0.16f, 0.92f) : Color.white, dark);
        // The anchor is the top right corner, so x is an offset from the right edge. Subtracting
        // half the reference width turns 330 from the screen's centre into that offset: on a
        // canvas of the reference width the pop-up stands at 330, and on a wider one it moves out
        // with the right edge.
        popup.rectTransform.SetAnchor(new Vector2(1f, 1f));
        var control = popup.AddComponent<PanelSkillControl>();
        var player = popup.AddComponent<AnimationPlayer>();
        control.animator = player;
        // The pop-up grows from 0.6 to full size while its alpha climbs to 0.92, the value the
        // fade-out starts from, so closing begins without a jump in opacity.
        player.AddClip(new AnimationClip(GameConfig.TEXT_ANIM_FADE_IN, PopSeconds)
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 0.6f), new Keyframe(PopSeconds, 1f))
            .AddTrack("", AnimationProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(PopSeconds, 0.92f)));
        // HidePanel is an event on the clip's last moment, 0.25 seconds in, when alpha has reached
        // 0. Set earlier it would cut the fade short, so it has to move with PopSeconds.
        player.AddClip(new AnimationClip(GameConfig.TEXT_ANIM_FADE_OUT, PopSeconds)
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f), new Keyframe(PopSeconds, 0.6f))
            .AddTrack("", AnimationProperty.Alpha, new Keyframe(0f, 0.92f), new Keyframe(PopSeconds, 0f))
            .AddEvent(PopSeconds, control.HidePanel));
        UiFactory.Label(world, "Title", popup.transform, new Vector2(0f, 150f), 26f, Color.white, 480f).text = "BATTLE SKILLS";

        // A window on the longer list: the mask cuts off what lies outside its 270 units, which is
        // three rows of 90.
        var view = world.CreateUiObject("View", popup.transform);
        view.rectTransform.anchoredPosition = new Vector2(-20f, -10f);
        view.rectTransform.sizeDelta = new Vector2(440f, 270f);
        view.AddComponent<RectMask>();
        var list = world.CreateUiObject("PanelSkill", view.transform).rectTransform;
        list.SetAnchor(new Vector2(0.5f, 1f));
        // Pivot and anchor both sit on the top edge, so at y 0 the list's top meets the window's
        // top and the first three rows show.
        list.pivot = new Vector2(0.5f, 1f);
        list.sizeDelta = new Vector2(440f, 4 * 90f);
        var info = popup.AddComponent<PanelSkillInfo>();
        info.panelSkill = list;
        // One step moves by one row, so this 90 must match the row spacing below and the 90 in the
        // list's height; otherwise rows stop half cut by the mask.
        info.stepY = 90f;
        info.arrSkillInfo = new SkillInfoElement[(int)SkillType.SIZE];
        // Row centres are measured down from the list's top: -45, -135, -225 and -315 for indices
        // 0 to 3. The array index equals the SkillType value, and its length comes from
        // SkillType.SIZE.
        for (int i = 0; i < info.arrSkillInfo.Length; i++) info.arrSkillInfo[i] = Element(world, list, (SkillType)i, -45f - i * 90f, skin);

        var up = UiFactory.SkinButton(world, skin, "BtnTop", popup.transform, "\u2191", new Vector2(230f, 60f), new Vector2(48f, 60f), shortcut: KeyCode.Up);
        // On a pad the stick's up and down step the list; the walk takes only its sideways push.
        up.padButton = PadButton.StickUp;
        up.onClick.AddListener(info.BtnTop);
        var down = UiFactory.SkinButton(world, skin, "BtnBottom", popup.transform, "\u2193", new Vector2(230f, -80f), new Vector2(48f, 60f), shortcut: KeyCode.Down);
        down.padButton = PadButton.StickDown;
        down.onClick.AddListener(info.BtnBottom);
        var close = UiFactory.SkinButton(world, skin, "BtnClose", popup.transform, "X", new Vector2(230f, 150f), new Vector2(48f, 48f), "red");
        close.onClick.AddListener(control.DeActive);
        popup.SetActive(false);

        var open = UiFactory.SkinButton(world, skin, "BtnSkills", topBar, "?", new Vector2(350f, 0f), new Vector2(64f, 64f), "gold", KeyCode.Tab);
        open.padButton = PadButton.RightTrigger;
        // One press runs both: the panel's Init and the list's Init hang on the same button, as
        // the panel and the list are separate components on the pop-up.
        open.onClick.AddListener(control.Init);
        open.onClick.AddListener(info.Init);
        control.txtTutorial = Hint(world, topBar);
        return control;
    }

    /// <summary>
    /// Makes one row of the list, with y as its centre below the list's top edge. The row is 84
    /// high in a spacing of 90, which leaves a gap of 6. Only the type is set here; the description
    /// and both numbers are handed over as empty or dashed texts for the element to fill.
    /// </summary>
    static SkillInfoElement Element(World world, RectTransform list, SkillType type, float y, ScreenSkin skin)
    {
        var row = world.CreateUiObject("Skill" + type.Name(), list);
        row.rectTransform.SetAnchor(new Vector2(0.5f, 1f));
        row.rectTransform.anchoredPosition = new Vector2(0f, y);
        row.rectTransform.sizeDelta = new Vector2(440f, 84f);
        var element = row.AddComponent<SkillInfoElement>();
        element.type = type;
        var icon = skin.Get(ArtNames.IconSkill(type.Name()));
        // Without art the row just lacks its picture; the texts keep their places, since the name
        // starts at -170, right of the icon's edge at -172.
        if (icon != null)
        {
            var picture = UiFactory.Decor(world, "Icon", row.transform, new Vector2(-196f, 0f), new Vector2(48f, 48f), Color.white, icon);
            picture.preserveAspect = true;
        }
        var name = UiFactory.Label(world, "Name", row.transform, new Vector2(-100f, 22f), 22f, new Color(1f, 0.93f, 0.55f), 140f);
        name.text = type.Name();
        name.alignment = TextAnchor.MiddleLeft;
        element.txtSoulValue = Labelled(world, row.transform, "SoulValue", "SPIRIT", -10f);
        element.txtDamageValue = Labelled(world, row.transform, "DamageValue", "POWER", 110f);
        element.txtSkillDescription = UiFactory.Label(world, "Description", row.transform, new Vector2(30f, -18f), 17f, Color.white, 370f);
        element.txtSkillDescription.alignment = TextAnchor.MiddleLeft;
        return element;
    }

    /// <summary>
    /// Puts a fixed caption at x and its number 60 to the right, and returns only the number, the
    /// part that changes. The dash stands until a value is written.
    /// </summary>
    static Text Labelled(World world, Transform row, string name, string caption, float x)
    {
        var label = UiFactory.Label(world, name + "Caption", row, new Vector2(x, 22f), 15f, new Color(0.7f, 0.75f, 0.85f), 70f);
        label.text = caption;
        var value = UiFactory.Label(world, name, row, new Vector2(x + 60f, 22f), 20f, Color.white, 60f);
        value.text = "-";
        return value;
    }

    /// <summary>
    /// Returns the object and not the text, because the panel's tutorial field takes something to
    /// show and hide. It shares the button's x of 350, so the two stay lined up.
    /// </summary>
    static GameObject Hint(World world, Transform topBar)
    {
        var text = UiFactory.Label(world, "TxtTutorialSkills", topBar, new Vector2(350f, -62f), 20f, new Color(1f, 0.93f, 0.55f), 260f);
        text.outline = true;
        text.text = "What the skills do";
        text.gameObject.SetActive(false);
        return text.gameObject;
    }
}
