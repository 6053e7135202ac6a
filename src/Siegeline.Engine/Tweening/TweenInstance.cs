using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// One running tween. Instances are pooled by their <see cref="TweenSystem"/>; <see cref="Version"/>
/// changes when a tween ends, so handles to an earlier use of the instance go stale.
/// </summary>
internal sealed class TweenInstance
{
    internal TweenSystem mSystem = null!;
    internal int mVersion;
    internal bool mAlive;

    internal TweenKind mKind;
    internal GameObject? mOwner;         // destroyed owner: the tween stops silently
    internal object? mTarget;            // what KillAll(target) matches
    internal RectTransform? mRect;
    internal Transform? mTransform;
    internal IAlphaTarget? mAlpha;
    internal RendererAlpha? mOwnRendererAlpha; // reused adapter for world renderers
    internal Action<float>? mSetter;

    internal Vector3 mFrom, mTo;
    internal float mDuration, mElapsed;
    internal Ease mEase;
    internal Action? mComplete;

    internal void Apply(float progress)
    {
        switch (mKind)
        {
            case TweenKind.AnchorPos:
                mRect!.anchoredPosition = new Vector2(mFrom.X + (mTo.X - mFrom.X) * progress, mFrom.Y + (mTo.Y - mFrom.Y) * progress);
                break;
            case TweenKind.Alpha:
                mAlpha!.alpha = mFrom.X + (mTo.X - mFrom.X) * progress;
                break;
            case TweenKind.Scale:
                mTransform!.localScale = mFrom + (mTo - mFrom) * progress;
                break;
            case TweenKind.Float:
                mSetter!(mFrom.X + (mTo.X - mFrom.X) * progress);
                break;
        }
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void Clear()
    {
        mOwner = null; mTarget = null; mRect = null; mTransform = null; mAlpha = null; mSetter = null; mComplete = null;
        if (mOwnRendererAlpha != null) mOwnRendererAlpha.Renderer = null;
    }
}
