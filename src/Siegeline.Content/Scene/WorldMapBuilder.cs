using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The world map in the world: its painted tiles side by side and one medallion per stage, over
/// the battlefield while the screens between battles are up. The scroller moves it all.
/// </summary>
internal static class WorldMapBuilder
{
    // The map's colliders touch nothing: they are pressed, never met.
    public const int LAYER_MAP = 5;
    // The view rests at x = 0 between battles. The tiles start this far left of the map's own
    // position, so at the right rest limit the map's left edge meets the view's at 16:9, and at
    // the left limit (−42) its right edge does.
    const float TilesLeft = -8.7f;
    /// <summary>
    /// Becomes the x of the handler's orgPosition. With the map at x = 2 the first tile stands at 2
    /// - 8.7 = -6.7 in the world, so this and TilesLeft have to be changed together.
    /// </summary>
    const float RightRest = 2f;
    // The scroller holds the map 0.1 up; the tiles sit that much lower, so the view is covered.
    const float TilesY = -0.1f;
    /// <summary>
    /// Base of the map's draw order: tiles use 500 itself and a medallion's parts 510 to 515, from
    /// the disc up to the tutorial hand.
    /// </summary>
    const int SortingMap = 500;
    const float MedallionRadius = 0.5f;

    public static WorldMapHandler Build(World world, ArtSet art, int stages)
    {
        for (int layer = 0; layer < 32; layer++) world.Triggers.Layers.SetCollision(LAYER_MAP, layer, false);
        var map = world.CreateObject("WorldMap");
        var handler = map.AddComponent<WorldMapHandler>();
        handler.orgPosition = new Vector3(RightRest, 0f, 0f);
        map.transform.position = new Vector3(0f, 0.1f, 0f);

        float tileWidth = MapPaint.TileWidth / 100f;
        for (int i = 0; i < ArtNames.MapTiles; i++)
        {
            var tile = world.CreateObject("Tile" + i, map.transform);
            tile.transform.localPosition = new Vector3(TilesLeft + i * tileWidth, TilesY, 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.sprite = art.Sprite(ArtNames.MapTile(i));
            renderer.sortingOrder = SortingMap;
        }
        // Each end carries its tile once more, mirrored so the seam matches: a drag past an end or
        // a view wider than 16:9 shows more map, never the lane behind it.
        // A tile's pivot is its left end, and it mirrors about it.
        EndTile(world, map.transform, art, 0, TilesLeft);
        EndTile(world, map.transform, art, ArtNames.MapTiles - 1, TilesLeft + (ArtNames.MapTiles + 1) * tileWidth);
        var fit = map.AddComponent<MapFit>();
        fit.handler = handler;
        fit.rightRest = RightRest;

        int count = Math.Min(stages, ArtLayout.StagePositions.Length);
        handler.arrayButtonLevel = new ButtonLevel[count];
        for (int i = 0; i < count; i++)
        {
            var p = ArtLayout.StagePositions[i];
            handler.arrayButtonLevel[i] = Medallion(world, art, map.transform, i + 1, new Vector3(TilesLeft + p.X, TilesY + p.Y, 0f));
        }
        if (count > 0) handler.btnLevel1 = handler.arrayButtonLevel[0];
        map.SetActive(false);
        return handler;
    }

    static void EndTile(World world, Transform map, ArtSet art, int tile, float x)
    {
        var end = world.CreateObject("TileEnd" + tile, map);
        end.transform.localPosition = new Vector3(x, TilesY, 0f);
        var renderer = end.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Sprite(ArtNames.MapTile(tile));
        renderer.flipX = true;
        renderer.sortingOrder = SortingMap;
    }

    static ButtonLevel Medallion(World world, ArtSet art, Transform map, int level, Vector3 position)
    {
        var obj = world.CreateObject("Stage" + level, map);
        obj.transform.localPosition = position;
        obj.layer = LAYER_MAP;
        var image = obj.AddComponent<SpriteRenderer>();
        image.sprite = art.Sprite(ArtNames.StageLocked);
        image.sortingOrder = SortingMap + 10;
        obj.AddComponent<CircleCollider>().radius = MedallionRadius;

        var number = world.CreateObject("Number", obj.transform);
        var text = number.AddComponent<TextMesh>();
        text.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.fontSize = 26f;
        text.color = MenuParts.Cream;
        text.sortingOrder = SortingMap + 12;

        var current = Piece(world, obj.transform, "CurrentLevel", art.Frames(ArtNames.StageCurrent)[0], Vector3.Zero, SortingMap + 11);
        // The three star pictures share one spot and one sorting order, so they are alternatives
        // and not a row; slot k holds the picture for k + 1 stars.
        var stars = new GameObject[3];
        for (int k = 0; k < 3; k++)
            stars[k] = Piece(world, obj.transform, "Star" + (k + 1), art.Sprite(ArtNames.MapStars(k + 1)), new Vector3(0f, -0.62f, 0f), SortingMap + 13);
        var gift = Piece(world, obj.transform, "Gift", art.Sprite(ArtNames.MapGift), new Vector3(0.55f, 0.28f, 0f), SortingMap + 14);
        var hand = Piece(world, obj.transform, "HandTutorial", art.Sprite(ArtNames.TutorialHand), new Vector3(0.18f, -0.18f, 0f), SortingMap + 15);
        var handPlayer = hand.AddComponent<AnimationPlayer>();
        // The keys are local heights that start and end at the -0.18 given to Piece, so the loop
        // has no jump. If the hand is moved, the keys must follow.
        handPlayer.AddClip(new AnimationClip("Point", 0.8f, loop: true)
            .AddTrack("", AnimationProperty.PositionY, new Keyframe(0f, -0.18f), new Keyframe(0.4f, -0.32f), new Keyframe(0.8f, -0.18f)));
        handPlayer.defaultState = "Point";

        var button = obj.AddComponent<ButtonLevel>();
        button.level = level;
        button.image = image;
        button.currentLevel = current;
        button.arrayStar = stars;
        button.gift = gift;
        button.handTutorial = hand;
        button.animator = obj.AddComponent<AnimationPlayer>();
        AddStates(button.animator, image, current.GetComponent<SpriteRenderer>()!, art);
        return button;
    }

    // Locked stands grey and still, open breathes, current pulses its ring.
    static void AddStates(AnimationPlayer player, SpriteRenderer image, SpriteRenderer ring, ArtSet art)
    {
        var locked = art.Sprite(ArtNames.StageLocked);
        var open = art.Sprite(ArtNames.StageOpen);
        var pulse = art.Frames(ArtNames.StageCurrent);
        // The single Scale key at 1 restores the size of a medallion that left another clip part
        // way through its swelling.
        player.AddClip(new AnimationClip(GameConfig.TEXT_ANIM_MAP_LOCK, 1f, loop: true)
            .AddTrack("", (_, _) => image.sprite = locked, new Keyframe(0f, 0f))
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f)));
        player.AddClip(new AnimationClip(GameConfig.TEXT_ANIM_MAP_UNLOCK, 2f, loop: true)
            .AddTrack("", (_, _) => image.sprite = open, new Keyframe(0f, 0f))
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f), new Keyframe(1f, 1.05f), new Keyframe(2f, 1f)));
        // The ring's value runs to just under the frame count and the cast drops the fraction: 4
        // frames would give 0 to 3.999, so indexes 0 to 3. The clip changes the ring's sprite but
        // does not activate the ring object, which Piece leaves hidden.
        player.AddClip(new AnimationClip(ButtonLevel.TEXT_ANIM_CURRENT_MAP, 1f, loop: true)
            .AddTrack("", (_, _) => image.sprite = open, new Keyframe(0f, 0f))
            .AddTrack("", (_, v) => ring.sprite = pulse[Math.Clamp((int)v, 0, pulse.Length - 1)], new Keyframe(0f, 0f), new Keyframe(1f, pulse.Length - 0.001f))
            .AddTrack("", AnimationProperty.Scale, new Keyframe(0f, 1f), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f)));
    }

    static GameObject Piece(World world, Transform parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.transform.localPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        obj.SetActive(false);
        return obj;
    }
}
