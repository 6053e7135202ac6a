/*
 * Starts real matches through the Battle fixture and reads what the scene would draw: sprites,
 * bounds, sorting orders and the camera's position. The tests cover the backdrop chosen for a
 * stage, its extent and depth, the first and the farthest view of the camera, and the castles'
 * pictures. Positions are in world units, with the lane centred on 0 and ending at Limit on either
 * side.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The lane as it is seen: the region's backdrop, the castles' pictures and where the camera finds them.</summary>
public sealed class BattlefieldSceneTests
{
    /// <summary>
    /// Half the width of the lane: the factor 0.01 turns the background constant into world units,
    /// and the backdrop runs from -Limit to +Limit.
    /// </summary>
    static readonly float Limit = 0.01f * GameConfig.BACKGROUND_SIZE_X;

    /// <summary>
    /// The pairs 15/16 and 30/31 pin the edges where the set changes; stage 0 shares the first set.
    /// </summary>
    public static TheoryData<int, int> Stages => new()
    {
        // stage, background set
        { 0, 0 }, { 1, 0 }, { 15, 0 }, { 16, 1 }, { 20, 1 }, { 30, 1 }, { 31, 2 }, { 35, 2 }, { 44, 2 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Preparing_a_stage_shows_its_region_on_every_background_and_decoration_renderer(int stage, int set)
    {
        using var b = new Battle(stage: stage);
        var map = b.Gm.map!;
        Assert.Equal(2, map.arrSpriteRenderBG.Length);
        // Same compares references, so the renderer must hold the very sprite of the map's own
        // array and not merely one that looks alike.
        Assert.All(map.arrSpriteRenderBG, r => Assert.Same(map.arraySpriteBackground[set], r.sprite));
        Assert.NotEmpty(map.arrSpriteRenderDC);
        Assert.All(map.arrSpriteRenderDC, r => Assert.Same(map.arraySpriteDeco[set], r.sprite));
        // The art's stage lookup must give the same set as the prepared map, or pictures and
        // stages would drift apart.
        Assert.Equal(set, ArtNames.BackdropSetOfStage(stage));
    }

    [Fact]
    public void The_backdrop_covers_the_camera_range_and_draws_behind_castles_and_units()
    {
        // The hero has to stay on the lane here, because its renderer is among those compared
        // below.
        using var b = new Battle(hero: true);
        var map = b.Gm.map!;
        float left = map.arrSpriteRenderBG.Min(r => r.bounds.Min.X), right = map.arrSpriteRenderBG.Max(r => r.bounds.Max.X);
        Assert.Equal(-Limit, left, 0.001f);
        Assert.Equal(Limit, right, 0.001f);
        Assert.All(map.arrSpriteRenderBG, r => Assert.Equal(6.4f, r.bounds.Size.Y, 0.001f));

        // Every picture of the lane lies in front of the backdrop and its decorations.
        var unit = b.Spawn<Army>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row());
        // The highest order among backdrop and decorations. A picture of the lane must be strictly
        // above it, since an equal order would not settle which is in front.
        int behind = map.arrSpriteRenderBG.Concat(map.arrSpriteRenderDC).Max(r => r.sortingOrder);
        var lane = new[] { b.Gm.castle!.mSpriteRenderer!, b.Gm.castleEnemy!.mSpriteRenderer!, b.Gm.player!.mSpriteRenderer!, unit.mSpriteRenderer! };
        Assert.All(lane, r => Assert.True(r.sortingOrder > behind, $"{r.gameObject.name} draws at {r.sortingOrder}, not above the backdrop's {behind}"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_match_opens_on_the_players_castle_and_the_view_reaches_the_enemys_whole(int width, int height)
    {
        // The constructor has already called Play at the initial screen size. The size is
        // therefore changed, a frame run and Play called again before the camera is read.
        using var b = new Battle(hero: true);
        b.World.Screen.SetSize(width, height);
        b.Step();
        b.Gm.Play();
        var camera = b.Gm.cameraControl!.transform.position;
        // Used as half the view's width, so the view spans camera.X - half to camera.X + half. It
        // depends on the screen size and must be read after the resize.
        float half = GameManager.screenSize.X;
        var castle = b.Gm.castle!.mSpriteRenderer!.bounds;
        Assert.InRange(castle.Min.X, camera.X - half, camera.X + half);
        Assert.InRange(castle.Max.X, camera.X - half, camera.X + half);
        // The hero starts at the player's spawn point, in that first view too.
        Assert.InRange(b.Gm.player!.transform.position.X, camera.X - half, camera.X + half);

        // The view stops 2.1 inside the right limit; the enemy's castle lies inside that.
        var enemy = b.Gm.castleEnemy!.mSpriteRenderer!.bounds;
        // Right edge of the view when the camera is as far right as it goes. That view is 2 * half
        // wide, so with a half of 5 it covers the 10 units left of this edge, and the whole castle
        // must fit in there.
        float rightmost = Limit - CameraControl.LimitMargin;
        Assert.InRange(enemy.Min.X, rightmost - 2f * half, rightmost);
        Assert.InRange(enemy.Max.X, rightmost - 2f * half, rightmost);
    }

    [Theory]
    [InlineData(ArtSide.Player)]
    [InlineData(ArtSide.Enemy)]
    public void Castles_take_their_pictures_and_size_from_the_art(ArtSide side)
    {
        using var b = new Battle();
        // A library built apart from the match's own, so pictures are compared by name. For the
        // frame lists the number and the order must agree as well.
        var art = ArtLibrary.Build(ArtOptions.Headless);
        CastleArmy castle = side == ArtSide.Player ? b.Gm.castle! : b.Gm.castleEnemy!;
        Assert.Equal(art.Sprite(ArtNames.CastleIntact(side)).name, castle.spriteDefault!.name);
        Assert.Equal(art.Frames(ArtNames.CastleDamage(side)).Select(f => f.name), castle.arraySpriteAnimation.Select(f => f.name));
        Assert.Equal(art.Frames(ArtNames.CastleRuin(side)).Select(f => f.name), castle.arraySpriteAnimationDead.Select(f => f.name));
        Assert.Equal(4.2f, castle.GetComponent<BoxCollider>()!.size.X, 0.001f);
    }
}
