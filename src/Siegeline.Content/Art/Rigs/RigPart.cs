using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// One drawn piece of a rig. Its picture is painted around its own origin (the joint it turns
/// about) inside <see cref="bounds"/>, in art pixels with y down; <see cref="anchor"/> places that
/// origin in the parent's frame (or the body's frame, origin at the feet, when there is no parent).
/// </summary>
public sealed class RigPart
{
    public required string name;
    public required Joint joint;
    public int parent = -1;
    public SKPoint anchor;
    public required SKRect bounds;
    public required Action<SKCanvas> draw;
    /// <summary>Turn added to the pose's angle, so a weapon can rest at a slant in the hand.</summary>
    public float restAngle;
    /// <summary>Shown only as strongly as the pose's effect value (a flaring staff, a lit fuse).</summary>
    public bool isFx;
    /// <summary>Fx parts that breathe: scaled with the effect value.</summary>
    public bool fxGrows;
    /// <summary>Which effect value drives it: 0 the pose's <c>fx</c>, 1 its <c>fx2</c>.</summary>
    public int fxChannel;
    /// <summary>Only a frame for other parts to hang from; never painted or drawn.</summary>
    public bool frameOnly;
}
