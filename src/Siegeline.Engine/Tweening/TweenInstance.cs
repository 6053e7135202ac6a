using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// One running tween. Instances are pooled by their <see cref="TweenSystem"/>; <see cref="Version"/>
/// changes when a tween ends, so handles to an earlier use of the instance go stale.
/// </summary>
internal sealed class TweenInstance
{
    internal TweenSystem System = null!;
    internal int Version;
    internal bool Alive;

    internal TweenKind Kind;
    internal GameObject? Owner;         // destroyed owner: the tween stops silently
    internal object? Target;            // what KillAll(target) matches
    internal RectTransform? Rect;
    internal Transform? Transform;
    internal IAlphaTarget? Alpha;
    internal RendererAlpha? OwnRendererAlpha; // reused adapter for world renderers
    internal Action<float>? Setter;

    internal Vector3 From, To;
    internal float Duration, Elapsed;
    internal Ease Ease;
    internal Action? Complete;

    internal void Apply(float progress)
    {
        switch (Kind)
        {
            case TweenKind.AnchorPos:
                Rect!.anchoredPosition = new Vector2(From.X + (To.X - From.X) * progress, From.Y + (To.Y - From.Y) * progress);
                break;
            case TweenKind.Alpha:
                Alpha!.alpha = From.X + (To.X - From.X) * progress;
                break;
            case TweenKind.Scale:
                Transform!.localScale = From + (To - From) * progress;
                break;
            case TweenKind.Float:
                Setter!(From.X + (To.X - From.X) * progress);
                break;
        }
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void Clear()
    {
        Owner = null; Target = null; Rect = null; Transform = null; Alpha = null; Setter = null; Complete = null;
        if (OwnRendererAlpha != null) OwnRendererAlpha.renderer = null;
    }
}
