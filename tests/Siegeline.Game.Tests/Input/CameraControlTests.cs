/*
 * Checks how CameraControl follows the hero while a touch is held and keeps the view inside the
 * background. A CameraRig supplies the camera, background and hero; the tests place the hero, hold
 * or release the touch, walk and compare the camera's X. Following is relative: the camera moves
 * as far as the hero has moved since an anchor was taken, held in hit_position and map_position.
 * Skills, push-backs, the limits and the main menu change or suspend that rule.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Input;

public class CameraControlTests
{
    /// <summary>
    /// Half the width of the background: 4096 pixels at 100 pixels a unit make 40.96 units, centred
    /// on 0.
    /// </summary>
    const float R = 20.48f;
    /// <summary>
    /// Half the width of the view, from the half height 3.2 and the 16:9 screen: about 5.69. The
    /// camera's centre therefore stays within 20.48 − 5.69 − 2.1, about 12.69, on either side of 0.
    /// </summary>
    static readonly float S = 3.2f * 1280f / 720f;

    [Fact]
    public void Resize_fits_the_background_height_and_the_match_opens_at_the_castle_end_inside_the_limits()
    {
        using var rig = new CameraRig();
        Assert.Equal(3.2f, rig.Camera.orthographicSize, 4);
        Assert.Equal(5.69f, GameManager.screenSize.X, 2);
        Assert.Equal(0f, rig.Camera.transform.position.Y, 4);

        rig.Control.SetStartGamePos();
        // Where the follow step holds the view at that end: 2.1 units inside the left limit.
        Assert.Equal(-R + S + 2.1f, rig.X, 3);
        Assert.Equal(-R, rig.Control.limitLeft);
        Assert.Equal(R, rig.Control.orgPosition.X);
    }

    [Fact]
    public void A_touch_while_the_hero_stands_still_leaves_the_camera_where_it_was()
    {
        using var rig = new CameraRig();
        rig.Control.SetStartGamePos();
        // The hero stands about 2.3 units left of the camera, so a camera that centred on the hero
        // when touched would move.
        rig.Hero.position = new Vector3(-15f, 0f, 0f);
        float start = rig.X;

        rig.Touch(true);
        rig.Host.Step(30);
        rig.Touch(false);
        rig.Host.Step(30);

        Assert.Equal(start, rig.X, 4);
    }

    [Fact]
    public void Holding_keeps_the_hero_at_its_screen_place_until_the_view_stops_inside_the_right_limit()
    {
        using var rig = new CameraRig();
        rig.Control.SetStartGamePos();
        rig.Hero.position = new Vector3(-14f, 0f, 0f);
        rig.Host.Step();
        rig.Touch(true);
        rig.Host.Step();
        float offset = rig.X - rig.Hero.position.X;

        // 200 frames carry the hero 10 units, from −14 to −4, and the camera must cover the same
        // distance.
        rig.Walk(0.05f, 200);
        Assert.Equal(offset, rig.X - rig.Hero.position.X, 1);

        rig.Walk(0.05f, 400);   // the hero is now near the enemy castle
        Assert.Equal(R - (S + 2.1f), rig.X, 2);
    }

    [Fact]
    public void A_hero_walking_far_past_the_held_view_is_let_go_and_picked_up_again_without_a_jump()
    {
        using var rig = new CameraRig();
        rig.Control.SetStartGamePos();
        rig.Hero.position = new Vector3(-14f, 0f, 0f);
        rig.Touch(true);
        rig.Host.Step();
        // The hero ends 40 units on, at 26, while the view is held at about 12.69. That gap is far
        // beyond 5 units, so following is switched off although the touch is still held.
        rig.Walk(0.05f, 800);
        float held = R - (S + 2.1f);
        Assert.True(rig.Control.outRangeCamera);
        Assert.Equal(held, rig.X, 2);

        // Back within 5 units: following resumes from where both stand, not from where the touch began.
        float before = rig.X;
        while (rig.Hero.position.X - rig.X >= 5f) rig.Walk(-0.05f, 1);
        rig.Walk(-0.05f, 1);
        Assert.False(rig.Control.outRangeCamera);
        Assert.True(MathF.Abs(rig.X - before) < 0.1f, $"the view jumped from {before} to {rig.X}");
        rig.Walk(-0.05f, 60);
        Assert.True(rig.X < before, "the camera follows the hero back");
        // 60 frames take the hero 3 units back, so a camera that follows one for one cannot move
        // further than that; 0.1 is tolerance.
        Assert.True(rig.X > before - 3.1f, $"the view slid back too far, to {rig.X}");
    }

    [Fact]
    public void An_aimed_skill_freezes_the_camera_and_its_release_anchors_where_it_stands()
    {
        using var rig = new CameraRig();
        rig.Control.SetStartGamePos();
        rig.Hero.position = new Vector3(-14f, 0f, 0f);
        rig.Touch(true);
        rig.Walk(0.05f, 100);
        rig.Control.SetSkillclick();
        float frozen = rig.X;

        rig.Walk(0.05f, 60);
        Assert.Equal(frozen, rig.X, 4);

        // The skill is released while the touch is still down. The new anchor must be the frozen
        // view, or the 3 units walked meanwhile would show as a jump.
        rig.Control.SetSkillUp();
        rig.Touch(false);
        rig.Host.Step(30);
        Assert.Equal(frozen, rig.X, 4);
        Assert.Equal(frozen, rig.Control.map_position.X, 4);
    }

    [Fact]
    public void A_push_back_follows_the_hero_without_a_touch_for_its_real_seconds()
    {
        using var rig = new CameraRig();
        rig.Control.SetStartGamePos();
        rig.Hero.position = new Vector3(-10f, 0f, 0f);
        // With no touch to set the anchor, the test sets it by hand: the hero at −10 belongs to
        // the camera's opening position.
        rig.Control.hit_position = rig.Hero.position;
        rig.Control.map_position = rig.Camera.transform.position;

        rig.Control.SetJumpBack(0.5f);
        rig.Walk(0.05f, 20);
        Assert.True(rig.Control.isJumpBack);
        Assert.Equal(rig.Hero.position.X + 10f + rig.Control.mStartGamePos.X, rig.X, 1);

        // 20 frames are 0.33 seconds, within the push-back; 15 more make 0.58, past its 0.5.
        rig.Walk(0.05f, 15);
        Assert.False(rig.Control.isJumpBack);
        float stopped = rig.X;
        rig.Walk(0.05f, 30);
        Assert.Equal(stopped, rig.X, 2);
    }

    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(-40f, -1f)]
    public void A_view_beyond_a_limit_is_pulled_back_inside_it(float x, float side)
    {
        using var rig = new CameraRig();
        rig.Camera.transform.position = new Vector3(x, 0f, -10f);
        // The target is moved along with the camera, so the return is the work of the limits and
        // not of an older target.
        rig.Control.desiredPos = rig.Camera.transform.position;
        rig.Host.Step(120);
        Assert.Equal(side * (R - (S + 2.1f)), rig.X, 2);
    }

    [Fact]
    public void In_the_main_menu_the_camera_rests_at_its_menu_position()
    {
        using var rig = new CameraRig();
        GameInstances.BeginGame(rig.Host.World);
        try
        {
            rig.Host.World.CreateObject("manager").AddComponent<GameManager>();
            // Half the width and half the height of the rig's view, set again now that the manager
            // exists.
            GameManager.screenSize = new Vector3(S, 3.2f, 0f);
            rig.Control.SetStartGamePos();
            rig.Host.Step();
            Assert.Equal(rig.Control.midPosition, rig.Camera.transform.position);
        }
        finally { GameInstances.EndGame(rig.Host.World); }
    }
}
