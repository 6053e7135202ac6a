using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The battle camera. While a finger stays on the screen it keeps the hero where it was on screen
/// when the touch began, follows the hero during a push-back, holds still while a battle skill is
/// aimed, and never lets the view leave the battlefield.
/// </summary>
public class CameraControl : TouchListener, TouchInterface
{
    // The view rests this far inside a limit; the follow step starts holding it a little earlier.
    public const float LimitMargin = 2.1f;
    const float LimitTest = 2.2f;
    const float LetGoDistance = 6f;
    const float CatchUpDistance = 5f;
    const float CameraZ = -10f;

    public bool isUseSkill;
    /// <summary>Its x is the right limit of the battlefield.</summary>
    public Vector3 orgPosition;
    public float limitLeft;
    public Vector3 hit_position;
    public Vector3 map_position;
    public Vector3 current_position;
    public Vector3 midPosition = new(0f, 0f, CameraZ);
    public Vector3 desiredPos;
    public Vector3 mStartGamePos;
    public bool outRangeCamera;
    public bool isJumpBack;
    public float timeJumpBack;

    /// <summary>The hero the camera keeps in view; the scene sets it.</summary>
    public Transform? hero;

    float RightLimit => orgPosition.X;
    static float HalfWidth => GameManager.screenSize.X;

    protected override void Awake()
    {
        // The limits hold from creation: a match may be set up before the camera's first frame.
        orgPosition.X = 0.01f * GameConfig.BACKGROUND_SIZE_X;
        limitLeft = -orgPosition.X;
    }

    protected override void Start() => Register(this);

    protected override void Update()
    {
        var state = GameManager.Current?.gameState ?? GameState.Playing;
        if (state == GameState.MainMenu)
        {
            transform.position = midPosition;
            return;
        }
        if (isUseSkill || state == GameState.Tutorial) return;

        float dt = world.Time.deltaTime;
        if (isJumpBack)
        {
            // A push-back lasts its real seconds whatever the game speed.
            timeJumpBack -= dt;
            UpdateMovingMap();
            if (timeJumpBack <= 0f) isJumpBack = false;
        }

        PollTouch();

        float scaled = dt * (GameManager.Current?.gameSpeed ?? 1f);
        desiredPos.Z = CameraZ;
        transform.position = MathUtil.Lerp(transform.position, desiredPos, 50f * scaled);

        float x = transform.position.X, s = HalfWidth;
        if (x - (s + LimitTest) >= RightLimit) desiredPos.X = RightLimit - (s + LimitMargin);
        else if (x + (s + LimitTest) <= limitLeft) desiredPos.X = limitLeft + s + LimitMargin;
        desiredPos.Z = CameraZ;
        transform.position = MathUtil.Lerp(transform.position, desiredPos, 10f * scaled);
    }

    public void OnTouchBegin(float x, float y)
    {
        if (isUseSkill || hero == null) return;
        hit_position = hero.position;
        map_position = transform.position;
    }

    public void OnTouchMove(float x, float y)
    {
        if (isUseSkill) return;
        UpdateMovingMap();
    }

    public void OnTouchEnd(float x, float y) { }

    /// <summary>
    /// Heads for the spot that keeps the hero's offset from when the touch began, held inside the
    /// limits; lets the hero go when it walks far past a held view, and picks it up again from where
    /// both stand when it comes back, so the view never jumps.
    /// </summary>
    public void UpdateMovingMap()
    {
        if (isUseSkill || hero == null) return;
        var p = hero.position;
        var k = transform.position;
        float apart = MathF.Abs(p.X - k.X);
        if (apart < CatchUpDistance)
        {
            if (outRangeCamera)
            {
                outRangeCamera = false;
                hit_position = p;
                map_position = k;
            }
        }
        else if (outRangeCamera) return;

        current_position = p;
        float t = map_position.X + (p.X - hit_position.X);
        float s = HalfWidth;
        if (t + s + LimitTest >= RightLimit)
        {
            if (apart >= LetGoDistance) { outRangeCamera = true; return; }
            t = RightLimit - (s + LimitMargin);
        }
        else if (t - (s + LimitTest) <= limitLeft)
        {
            if (apart >= LetGoDistance) { outRangeCamera = true; return; }
            t = limitLeft + s + LimitMargin;
        }
        desiredPos = new Vector3(t, k.Y, map_position.Z - (hit_position.Z - p.Z));
    }

    /// <summary>
    /// Opens a match at the player's castle end, where holding a walk button keeps the view, so the
    /// first press does not slide it. A field narrower than the view is shown from its middle.
    /// </summary>
    public void SetStartGamePos()
    {
        var k = transform.position;
        float s = HalfWidth;
        float left = limitLeft + s + LimitMargin, right = RightLimit - (s + LimitMargin);
        float x = left <= right ? left : (limitLeft + RightLimit) * 0.5f;
        mStartGamePos = new Vector3(x, k.Y, k.Z);
        desiredPos = mStartGamePos;
        transform.position = mStartGamePos;
    }

    public void SetJumpBack(float time)
    {
        timeJumpBack = time;
        isJumpBack = true;
    }

    public void SetSkillclick()
    {
        isUseSkill = true;
        desiredPos = transform.position;
    }

    public void SetSkillUp()
    {
        isUseSkill = false;
        desiredPos = transform.position;
        map_position = transform.position;
    }
}
