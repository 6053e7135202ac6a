using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Lets the player drag the world map sideways, flings it on release and springs it back inside its
/// limits. It moves the object it sits on (the map's content) and stands still while a panel or
/// dialog covers the map.
/// </summary>
public class WorldMapHandler : TouchListener, TouchInterface
{
    const float RestY = 0.1f;
    const float DragEase = 50f;
    const float RestEase = 5f;
    const float Fling = 15f;
    // While dragging the map may go this far past its right rest limit; it rests 1 past orgPosition.
    const float DragOvershoot = 3f;
    const float RestOvershoot = 1f;
    // A desktop mouse's wheel moves the map too: this far a step, up scrolling towards the first stages.
    const float WheelStep = 2f;

    /// <summary>Its x plus 1 is the right rest limit, plus 3 the right drag limit.</summary>
    public Vector3 orgPosition;
    /// <summary>−limitLeft is the left limit.</summary>
    public float limitLeft;
    /// <summary>Extra overscroll on the left while dragging.</summary>
    public float sizeScroll;
    public Vector3 hit_position = new(0f, RestY, 0f);
    public Vector3 current_position = new(0f, RestY, 0f);
    public Vector3 map_position = new(0f, RestY, 0f);
    public Vector3 desiredPos = new(0f, RestY, 0f);
    /// <summary>The first stage's medallion, which the home screen refreshes on a new game.</summary>
    public ButtonLevel? btnLevel1;
    /// <summary>Every stage's medallion, stage 1 first.</summary>
    public ButtonLevel[] arrayButtonLevel = [];

    // A touch that began on an interface control is that control's, not a drag of the map.
    bool mTouchOnMap;

    protected override void Awake() => limitLeft = 42f;

    protected override void Start()
    {
        Register(this);
        // The pad's focus ring stops on the open stages' medallions too.
        foreach (var medallion in arrayButtonLevel) world.Ui.AddFocusTarget(medallion);
    }

    protected override void Update()
    {
        var manager = GameManager.Current;
        if (manager != null && manager.isSelectLevel) return;
        PollTouch();
        Wheel(world.Input.wheel);
        float dt = world.Time.deltaTime;
        if (world.Input.primaryHeld && mTouchOnMap)
        {
            transform.position = MathUtil.Lerp(transform.position, desiredPos, Math.Clamp(DragEase * dt, 0f, 1f));
            return;
        }
        Rest(dt);
    }

    void Wheel(float steps)
    {
        if (steps == 0f || world.Input.primaryHeld || world.Ui.IsPointerOverUi) return;
        desiredPos.X = Math.Clamp(desiredPos.X + steps * WheelStep, -limitLeft, orgPosition.X + RestOvershoot);
    }

    void Rest(float dt)
    {
        var p = transform.position;
        if (p.X > orgPosition.X + RestOvershoot) desiredPos = new Vector3(orgPosition.X + RestOvershoot, p.Y, p.Z);
        else if (p.X < -limitLeft) desiredPos = new Vector3(-limitLeft, p.Y, p.Z);
        desiredPos.Y = RestY;
        transform.position = MathUtil.Lerp(p, desiredPos, Math.Clamp(RestEase * dt, 0f, 1f));
    }

    public void OnTouchBegin(float x, float y)
    {
        mTouchOnMap = !world.Ui.IsPointerOverUi;
        if (!mTouchOnMap) return;
        hit_position = new Vector3(x, y, 0f);
        current_position = hit_position;
        map_position = transform.position;
    }

    public void OnTouchMove(float x, float y)
    {
        if (!mTouchOnMap) return;
        current_position = new Vector3(x, y, 0f);
        UpdateMovingMap();
    }

    /// <summary>The fling: the last movement before the release goes on fifteen times over.</summary>
    public void OnTouchEnd(float x, float y)
    {
        if (!mTouchOnMap) return;
        mTouchOnMap = false;
        current_position += Fling * (new Vector3(x, y, 0f) - current_position);
        UpdateMovingMap();
    }

    /// <summary>The map follows the finger one to one, held inside the drag limits.</summary>
    public void UpdateMovingMap()
    {
        float now = WorldX(current_position), start = WorldX(hit_position);
        float t = map_position.X + (now - start);
        if (t > orgPosition.X + DragOvershoot) t = orgPosition.X + DragOvershoot;
        else if (t < -limitLeft - sizeScroll) t = -limitLeft - sizeScroll;
        var p = transform.position;
        desiredPos = new Vector3(t, p.Y, p.Z);
    }

    /// <summary>Moves the map, at its resting pace, until <paramref name="x"/> of its content stands at the middle of the view.</summary>
    public void Bring(float x)
    {
        float centre = world.MainCamera?.transform.position.X ?? 0f;
        desiredPos.X = Math.Clamp(centre - x, -limitLeft, orgPosition.X + RestOvershoot);
    }

    /// <summary>Puts the map where <paramref name="x"/> of its content stands at the middle of the view, inside its rest limits.</summary>
    public void Focus(float x)
    {
        // Where the view rests between battles, wherever the battle camera stands now.
        float centre = GameManager.Current?.cameraControl?.midPosition.X ?? world.MainCamera?.transform.position.X ?? 0f;
        float t = Math.Clamp(centre - x, -limitLeft, orgPosition.X + RestOvershoot);
        var p = transform.position;
        desiredPos = new Vector3(t, RestY, p.Z);
        transform.position = desiredPos;
    }

    /// <summary>Brings stage <paramref name="level"/> (counted from 1) to the middle of the view, as far as the limits let it.</summary>
    public void FocusLevel(int level)
    {
        int i = Math.Clamp(level - 1, 0, arrayButtonLevel.Length - 1);
        if (i < arrayButtonLevel.Length) Focus(arrayButtonLevel[i].transform.localPosition.X);
    }

    float WorldX(Vector3 screen)
    {
        var camera = world.MainCamera;
        return camera == null ? screen.X : camera.ScreenToWorldPoint(screen).X;
    }
}
