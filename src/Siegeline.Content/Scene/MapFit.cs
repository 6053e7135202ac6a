using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Keeps the world map's right rest limit where the map's left edge meets the view's, whatever the
/// window's shape: the map was laid out for 16:9, and a narrower view would cut the first stage off
/// while a wider one would show the lane behind the map.
/// </summary>
internal sealed class MapFit : Behaviour
{
    const float ReferenceAspect = 16f / 9f;
    const float RestOvershoot = 1f;

    public WorldMapHandler handler = null!;
    /// <summary>The right rest limit's base at 16:9.</summary>
    public float rightRest;
    float mHalfWidth = -1f;

    protected override void Update()
    {
        var view = GameManager.screenSize;
        if (view.X == mHalfWidth) return;
        mHalfWidth = view.X;
        float before = handler.orgPosition.X, now = RestFor(rightRest, view.X, view.Y);
        handler.orgPosition.X = now;
        // A map resting at its right end (as it opens on the first stages) stays at the end.
        var p = transform.position;
        if (p.X < before + RestOvershoot - 0.05f) return;
        transform.position = p with { X = now + RestOvershoot };
        handler.desiredPos.X = now + RestOvershoot;
    }

    /// <summary>The base of the right rest limit for a view of half size <paramref name="halfWidth"/> by <paramref name="halfHeight"/>.</summary>
    public static float RestFor(float rightRest, float halfWidth, float halfHeight)
        => halfHeight > 0f ? rightRest + halfHeight * ReferenceAspect - halfWidth : rightRest;
}
