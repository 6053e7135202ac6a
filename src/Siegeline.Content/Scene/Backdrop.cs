using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle background: two tiles of the region's sky, far hills and near ground side by side
/// across the whole battlefield, and one row of the region's decorations along the back edge of the
/// lane. Each set is made once into one picture per tile and one for the decorations, so switching
/// stages only swaps sprites.
/// </summary>
public static class Backdrop
{
    const int Tiles = 2;
    // Decorations stand on the back edge of the lane, between the castles, this far apart on average.
    const float DecorationBack = 0.96f;
    const float DecorationSpacing = 2.4f;
    const float DecorationJitter = 0.6f;
    // The side banners stand just in front of each castle's wall.
    const float BannerFromCastle = 2.8f;

    static float TileWidth => GameConfig.BACKGROUND_SIZE_X / Sprite.PixelsPerUnit;
    static float FieldHeight => GameConfig.BACKGROUND_SIZE_Y / Sprite.PixelsPerUnit;

    public static MapController Build(World world, GameObject lane, BattlefieldContent field, ArtSet art)
    {
        var obj = world.CreateObject("Map", lane.transform);
        var map = obj.AddComponent<MapController>();
        map.arraySpriteBackground = new Sprite[ArtNames.BackdropSets];
        map.arraySpriteDeco = new Sprite[ArtNames.BackdropSets];
        for (int set = 0; set < ArtNames.BackdropSets; set++)
        {
            map.arraySpriteBackground[set] = art.Sprite(ArtNames.Backdrop(set));
            map.arraySpriteDeco[set] = Decorations(art, set, field);
        }

        map.arrSpriteRenderBG = new SpriteRenderer[Tiles];
        for (int i = 0; i < Tiles; i++)
        {
            // Tile centres at ±half a tile: together they span −R to R, the camera's limits.
            float x = (i - (Tiles - 1) * 0.5f) * TileWidth;
            map.arrSpriteRenderBG[i] = Renderer(world, obj, $"Background{i}", new Vector3(x, 0f, 0f), BattlefieldBuilder.BackgroundSorting, map.arraySpriteBackground[0]);
        }
        map.arrSpriteRenderDC = [Renderer(world, obj, "Decorations", Vector3.Zero, BattlefieldBuilder.DecorationSorting, map.arraySpriteDeco[0])];
        return map;
    }

    static SpriteRenderer Renderer(World world, GameObject parent, string name, Vector3 position, int sorting, Sprite sprite)
    {
        var child = world.CreateObject(name, parent.transform);
        child.transform.position = position;
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = sorting;
        renderer.sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// The set's decorations along the whole lane, placed the same way on every start: each side's
    /// banner before its castle, and between them the set's scenery at loosely even steps, some
    /// mirrored, a little larger or smaller.
    /// </summary>
    static Sprite Decorations(ArtSet art, int set, BattlefieldContent field)
    {
        var names = art.spriteNames.Where(n => n.StartsWith(ArtNames.BackdropDecoration(set, ""), StringComparison.Ordinal)).Order().ToArray();
        var scenery = names.Where(n => !n.Contains("banner_", StringComparison.Ordinal)).ToArray();
        float back = field.groundY + DecorationBack;
        var parts = new List<SpritePart>();
        var random = new Random(1000 + set);
        float left = field.playerCastleX + BannerFromCastle + DecorationSpacing * 0.5f;
        float right = field.enemyCastleX - BannerFromCastle - DecorationSpacing * 0.5f;
        int last = -1;
        for (float x = left; x <= right; x += DecorationSpacing)
        {
            // Never the same piece twice running.
            int pick = random.Next(scenery.Length - 1);
            if (pick >= last && last >= 0) pick++;
            last = pick;
            float jitter = (random.NextSingle() * 2f - 1f) * DecorationJitter;
            float scale = 0.8f + random.NextSingle() * 0.35f;
            bool mirror = random.Next(2) == 0;
            parts.Add(Place(art.Sprite(scenery[pick]), new Vector2(x + jitter, back + random.NextSingle() * 0.12f), scale, mirror));
        }
        string bannerPlayer = ArtNames.BackdropDecoration(set, "banner_player"), bannerEnemy = ArtNames.BackdropDecoration(set, "banner_enemy");
        if (art.TryGetSprite(bannerPlayer, out var player)) parts.Add(Place(player, new Vector2(field.playerCastleX + BannerFromCastle, back)));
        if (art.TryGetSprite(bannerEnemy, out var enemy)) parts.Add(Place(enemy, new Vector2(field.enemyCastleX - BannerFromCastle, back)));
        return Sprite.Composite($"map/decorations/{set}", new Vector2(Tiles * TileWidth, FieldHeight), new Vector2(0.5f), parts.ToArray());
    }

    /// <summary>A single picture as a part whose pivot lands on <paramref name="at"/>.</summary>
    static SpritePart Place(Sprite sprite, Vector2 at, float scale = 1f, bool mirror = false)
    {
        var middle = (new Vector2(0.5f) - sprite.pivot) * sprite.size * scale;
        if (mirror) middle.X = -middle.X;
        var local = Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateTranslation(at + middle);
        return new SpritePart(sprite.texture!, sprite.Region, sprite.size, local, Color.white);
    }
}
