using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Starts tweens: <c>Tween.AnchorPos(rect, to, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// The start value is read when the tween is made; the world's tween stage moves it every frame.
/// </summary>
public static class Tween
{
    /// <summary>Moves a UI element's anchored position to <paramref name="to"/>.</summary>
    public static TweenHandle AnchorPos(RectTransform rect, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var from = rect.anchoredPosition;
        var t = rect.world.Tweens.Start(TweenKind.AnchorPos, rect.gameObject, rect, new Vector3(from, 0f), new Vector3(to, 0f), seconds);
        t.mRect = rect;
        return new TweenHandle(t);
    }

    /// <summary>Fades a UI graphic (any component with an alpha).</summary>
    public static TweenHandle Alpha(IAlphaTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is not Component component)
            throw new ArgumentException($"an alpha tween needs a component to belong to; {target.GetType().Name} is not one (world renderers have their own overload)", nameof(target));
        var t = component.world.Tweens.Start(TweenKind.Alpha, component.gameObject, component, new Vector3(target.alpha, 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        t.mAlpha = target;
        return new TweenHandle(t);
    }

    /// <summary>Fades a sprite or world text through its colour's alpha.</summary>
    public static TweenHandle Alpha(WorldRenderer renderer, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var t = renderer.world.Tweens.Start(TweenKind.Alpha, renderer.gameObject, renderer, new Vector3(renderer.color.a, 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        t.mOwnRendererAlpha ??= new RendererAlpha();
        t.mOwnRendererAlpha.Renderer = renderer;
        t.mAlpha = t.mOwnRendererAlpha;
        return new TweenHandle(t);
    }

    /// <summary>Scales a transform's local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(Transform transform, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = transform.world.Tweens.Start(TweenKind.Scale, transform.gameObject, transform, transform.localScale, to, seconds);
        t.mTransform = transform;
        return new TweenHandle(t);
    }

    /// <summary>Scales uniformly to <paramref name="to"/> on all three axes.</summary>
    public static TweenHandle Scale(Transform transform, float to, float seconds) => Scale(transform, new Vector3(to), seconds);

    /// <summary>Any float of a component: starts at <paramref name="getter"/>'s value, writes through <paramref name="setter"/>.</summary>
    public static TweenHandle Float(Component owner, Func<float> getter, Action<float> setter, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Float(owner.world.Tweens, owner.gameObject, owner, getter, setter, to, seconds);
    }

    /// <summary>Any float not tied to an object (a volume, a camera zoom held elsewhere); stopped only by its handle.</summary>
    public static TweenHandle Float(World world, Func<float> getter, Action<float> setter, float to, float seconds)
        => Float(world.Tweens, null, null, getter, setter, to, seconds);

    static TweenHandle Float(TweenSystem system, GameObject? owner, object? target, Func<float> getter, Action<float> setter, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = system.Start(TweenKind.Float, owner, target, new Vector3(getter(), 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        t.mSetter = setter;
        return new TweenHandle(t);
    }

    /// <summary>Stops every tween of a component (the rect, transform, graphic or owner it was started on).</summary>
    public static int KillAll(Component target, bool complete = false) => target.world.Tweens.KillAll(target, complete);

    /// <summary>Stops every tween on any component of <paramref name="owner"/>.</summary>
    public static int KillAll(GameObject owner, bool complete = false) => owner.world.Tweens.KillAll(owner, complete);

    public static bool IsTweening(Component target) => target.world.Tweens.IsTweening(target);
    public static bool IsTweening(GameObject owner) => owner.world.Tweens.IsTweening(owner);
}
