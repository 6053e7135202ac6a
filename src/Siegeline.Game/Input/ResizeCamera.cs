using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Fits the battle camera to the background's height and publishes the visible half-size the
/// camera limits use. Runs at creation, and again when the window changes shape, since a desktop
/// window can be resized during play.
/// </summary>
public sealed class ResizeCamera : Behaviour
{
    public Camera? mainCamera;
    public SpriteRenderer? bgResize;

    float mAspect;

    protected override void Awake() => Resize();

    protected override void Update()
    {
        // Only the width changes with the window; the view's height and place stay the battle's.
        if (mainCamera == null || mainCamera.aspect == mAspect) return;
        mAspect = mainCamera.aspect;
        GameManager.screenSize = new Vector3(mAspect * mainCamera.orthographicSize, mainCamera.orthographicSize, 0f);
    }

    public void Resize()
    {
        if (mainCamera == null || bgResize == null) return;
        var bounds = bgResize.bounds;
        float h = bounds.Size.Y * 0.5f;
        mainCamera.orthographicSize = h;
        var bg = bgResize.transform.position;
        float d = bg.Y - h;
        var cam = mainCamera.transform;
        cam.position = new Vector3(bg.X, MathUtil.Sign(d) * (MathF.Abs(d) - h), cam.position.Z);
        mAspect = mainCamera.aspect;
        GameManager.screenSize = new Vector3(mAspect * h, h, 0f);
    }
}
