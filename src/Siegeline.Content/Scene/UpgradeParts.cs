using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>Pieces the castle, hero and skill screens share: their frame, figure rows, price buttons and the upgrade burst.</summary>
internal static class UpgradeParts
{
    public static readonly Vector2 FrameSize = new(1160f, 640f);
    public static readonly Color NextGreen = new(0.10f, 0.50f, 0.12f);
    public static readonly Color Muted = new(0.36f, 0.30f, 0.26f);

    /// <summary>The screen's dimmed layer and parchment frame with its heading and gold counter.</summary>
    public static (T panel, Transform frame, Text gold) Screen<T>(World world, ArtSet art, Transform canvas, ScreenSkin skin, string name, string title)
        where T : PanelBase, new()
    {
        var (panel, frame) = ScreenBuilder.PanelDialog<T>(world, art, name, canvas, FrameSize, skin);
        MenuParts.Ribbon(world, art, frame, "Title", new Vector2(0f, 300f), new Vector2(480f, 100f), 40f).text = title;
        var gold = MenuParts.GoldCounter(world, art, frame, new Vector2(440f, 250f), follows: false);
        return (panel, frame, gold);
    }

    public static Button Back(World world, ArtSet art, Transform frame)
        => MenuParts.ArtButton(world, art, "BtnBack", frame, "BACK", new Vector2(-440f, -262f), new Vector2(180f, 72f), "grey", KeyCode.Escape);

    /// <summary>Column headings over the figure rows.</summary>
    public static void Headings(World world, Transform parent, Vector2 at)
    {
        Caption(world, parent, "HeadNow", "NOW", at + new Vector2(Now, 0f), 22f, Muted);
        Caption(world, parent, "HeadNext", "NEXT", at + new Vector2(Next, 0f), 22f, Muted);
    }

    const float Now = 60f;
    const float Next = 200f;

    /// <summary>A row of one figure: its name, the value now and, after an arrow, the next level's.</summary>
    public static (Text now, Text next) FigureRow(World world, ArtSet art, Transform parent, string name, string caption, string? icon, Vector2 at)
    {
        var row = Row(world, parent, name, at);
        if (icon != null) MenuParts.Icon(world, art, "Icon", row, icon, new Vector2(-230f, 0f), new Vector2(40f, 40f));
        var label = UiFactory.Label(world, "Caption", row, new Vector2(-110f, 0f), 24f, UiFactory.Ink, 170f);
        label.alignment = TextAnchor.MiddleLeft;
        label.text = caption;
        var now = UiFactory.Label(world, "Now", row, new Vector2(Now, 0f), 30f, UiFactory.Ink, 140f);
        var next = UiFactory.Label(world, "Next", row, new Vector2(Next, 0f), 30f, NextGreen, 140f);
        // Under the next value, so a row without one loses its arrow too.
        UiFactory.Label(world, "Arrow", next.transform, new Vector2((Now - Next) * 0.5f, 0f), 28f, Muted, 40f).text = ">";
        return (now, next);
    }

    static Transform Row(World world, Transform parent, string name, Vector2 at) => Group(world, parent, name, at, new Vector2(560f, 56f));

    /// <summary>An empty box that places what is built under it.</summary>
    public static Transform Group(World world, Transform parent, string name, Vector2 at, Vector2 size)
    {
        var group = world.CreateUiObject(name, parent);
        group.rectTransform.anchoredPosition = at;
        group.rectTransform.sizeDelta = size;
        return group.transform;
    }

    /// <summary>A block of text that wraps within <paramref name="size"/>.</summary>
    public static Text Paragraph(World world, Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color colour)
    {
        var text = UiFactory.Label(world, name, parent, at, fontSize, colour, size.X);
        text.rectTransform.sizeDelta = size;
        return text;
    }

    /// <summary>A list entry on <paramref name="sprite"/>, pressed by a click or by the digit key of its place (1 for the first).</summary>
    public static Button ListEntry(World world, ArtSet art, Transform parent, string name, int index, Vector2 at, Vector2 size, string sprite)
    {
        var key = KeyCode.Alpha1 + index;
        var button = UiFactory.Button(world, name, parent, "", at, size, shortcut: key, sprite: art.Sprite(sprite));
        UiFactory.KeyHint(world, button.transform, key);
        return button;
    }

    /// <summary>A button with its action above and its price (a coin and a number) under it.</summary>
    public static (Button button, Text price) PriceButton(World world, ArtSet art, Transform parent, string name, string caption,
        Vector2 at, string colour, KeyCode key)
    {
        var button = MenuParts.ArtButton(world, art, name, parent, "", at, new Vector2(260f, 92f), colour, key);
        var label = UiFactory.Label(world, "Caption", button.transform, new Vector2(0f, 16f), 30f, Color.white, 240f);
        label.outline = true;
        label.text = caption;
        MenuParts.Icon(world, art, "IconGold", button.transform, ArtNames.IconGold, new Vector2(-52f, -22f), new Vector2(30f, 30f));
        // Gold figures read on every button but the gold one, where they turn cream.
        var price = UiFactory.Label(world, "Price", button.transform, new Vector2(30f, -22f), 24f, colour == "gold" ? MenuParts.Cream : MenuParts.Gold, 120f);
        price.alignment = TextAnchor.MiddleLeft;
        price.outline = true;
        return (button, price);
    }

    public static Text Caption(World world, Transform parent, string name, string text, Vector2 at, float size, Color colour, float width = 300f)
    {
        var label = UiFactory.Label(world, name, parent, at, size, colour, width);
        label.text = text;
        return label;
    }

    /// <summary>The burst played once over <paramref name="at"/> each time it is shown.</summary>
    public static GameObject Burst(World world, ArtSet art, Transform parent, Vector2 at, float size)
    {
        var image = MenuParts.Icon(world, art, "ParticleUpgrade", parent, ArtNames.IconGold, at, new Vector2(size, size));
        var book = image.gameObject.AddComponent<Flipbook>();
        book.frames = art.Frames(ArtNames.Upgrade);
        book.seconds = 0.8f;
        book.image = image;
        book.hideAtEnd = true;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
