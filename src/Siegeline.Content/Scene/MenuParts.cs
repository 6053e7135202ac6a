using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>Pieces the screens between battles share: art buttons, icons, sliding bars and the pointing hand.</summary>
internal static class MenuParts
{
    public static readonly Color Gold = new(1f, 0.84f, 0.30f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);

    /// <summary>A button drawn with the skin's button of <paramref name="colour"/>, its key shown on it.</summary>
    public static Button ArtButton(World world, ArtSet art, string name, Transform parent, string caption, Vector2 position, Vector2 size,
        string colour, KeyCode key = KeyCode.None, Vector2? anchor = null)
    {
        var button = UiFactory.Button(world, name, parent, caption, position, size, anchor, key, art.Sprite(ArtNames.Button(colour)));
        if (key != KeyCode.None) UiFactory.KeyHint(world, button.transform, key);
        return button;
    }

    /// <summary>A picture that lets presses through.</summary>
    public static Image Icon(World world, ArtSet art, string name, Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Decor(world, name, parent, position, size, Color.white, art.Sprite(sprite));
        image.preserveAspect = true;
        return image;
    }

    /// <summary>The tutorial's hand with its fingertip at <paramref name="position"/>, bobbing; hidden until a step shows it.</summary>
    public static GameObject Hand(World world, ArtSet art, Transform parent, Vector2 position, bool pointsDown = false)
    {
        var image = Icon(world, art, "HandTutorial", parent, pointsDown ? ArtNames.TutorialHandDown : ArtNames.TutorialHand, position, new Vector2(90f, 90f));
        // The picture's own pivot is the fingertip.
        image.rectTransform.pivot = new Vector2(0.34f, pointsDown ? 0.1f : 0.9f);
        var player = image.gameObject.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("Point", 0.8f, loop: true)
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f), new Keyframe(0.4f, 1.15f), new Keyframe(0.8f, 1f)));
        player.defaultState = "Point";
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>A looping swell of <paramref name="target"/>'s scale that draws the eye; off until the screen switches it on.</summary>
    public static AnimationPlayer Pulse(GameObject target, string state, float seconds, float peak)
    {
        var player = target.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip(state, seconds, loop: true)
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f), new Keyframe(seconds / 2f, peak), new Keyframe(seconds, 1f)));
        player.defaultState = state;
        player.enabled = false;
        return player;
    }

    /// <summary>The gold balance: an icon and a number that follows it.</summary>
    public static Text GoldCounter(World world, ArtSet art, Transform parent, Vector2 position, bool follows)
    {
        var box = UiFactory.Decor(world, "Gold", parent, position, new Vector2(210f, 52f), Color.white, art.Sprite(ArtNames.PanelDark));
        Icon(world, art, "IconGold", box.transform, ArtNames.IconGold, new Vector2(-76f, 0f), new Vector2(44f, 44f));
        var text = UiFactory.Label(world, "Value", box.transform, new Vector2(22f, 0f), 28f, Gold, 150f);
        text.outline = true;
        if (follows) box.gameObject.AddComponent<GoldText>().text = text;
        return text;
    }

    /// <summary>How a sliding bar is drawn: its width on the reference window, its colour and its picture.</summary>
    public readonly record struct BarLook(float Width, Color Colour, Sprite? Picture);

    /// <summary>
    /// A group holding one bar that slides in from beyond its edge of the screen and carries the
    /// group's completion call. Without a <paramref name="look"/> the bar is clear, so only the
    /// controls on it take presses.
    /// </summary>
    public static Transform Bar(World world, Transform root, string name, Vector2 edge, float height, float hiddenOffset, float seconds, BarLook? look = null)
    {
        var group = world.CreateUiObject(name, root);
        group.rectTransform.Stretch();
        group.AddComponent<PanelAnim>();
        var shown = UiFactory.Marker(world, group.transform, name + "Shown", edge, Vector2.Zero);
        var hidden = UiFactory.Marker(world, group.transform, name + "Hidden", edge, new Vector2(0f, hiddenOffset));
        var bar = look is { } drawn
            ? UiFactory.Box(world, name + "Bar", group.transform, Vector2.Zero, new Vector2(drawn.Width, height), drawn.Colour, drawn.Picture)
            : world.CreateUiObject(name + "Bar", group.transform);
        UiFactory.SpanWidth(bar.rectTransform, edge, look?.Width ?? UiFactory.ReferenceWidth, height);
        var move = bar.AddComponent<UIObjectMove>();
        move.isMove = true;
        move.posDes = shown;
        move.posSource = hidden;
        move.timeFadeIn = move.timeFadeOut = seconds;
        return bar.transform;
    }

    /// <summary>A grid of cells of <paramref name="cell"/>, <paramref name="columns"/> wide, filled from the top centre.</summary>
    public static GameObject Grid(World world, Transform parent, string name, Vector2 position, Vector2 size, Vector2 cell, Vector2 spacing, int columns)
    {
        var contain = world.CreateUiObject(name, parent);
        contain.rectTransform.anchoredPosition = position;
        contain.rectTransform.sizeDelta = size;
        var grid = contain.AddComponent<LayoutGroup>();
        grid.kind = LayoutKind.Grid;
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        return contain;
    }

    /// <summary>A heading on the skin's ribbon.</summary>
    public static Text Ribbon(World world, ArtSet art, Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var ribbon = UiFactory.Decor(world, name, parent, position, size, Color.white, art.Sprite(ArtNames.Banner));
        var text = UiFactory.Label(world, "Text", ribbon.transform, new Vector2(0f, 6f), fontSize, Cream, size.X - 60f);
        text.outline = true;
        return text;
    }
}
