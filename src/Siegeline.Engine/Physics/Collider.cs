using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A 2D collider on the XY plane. Pairs where at least one side is a trigger report enter and exit
/// to the behaviours of both objects.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int mId = -1;
    internal int mSerial;          // bumped at every enable: tells a new life from the last one
    internal int mSerialAtDisable; // the life its first disable since the last trigger step ended
    internal bool mRegistered;
    internal bool mInSorted;       // held in the trigger step's x order (until the step after it left)
    internal float mMinX, mMinY, mMaxX, mMaxY;
    internal readonly bool mIsBox;   // two boxes overlap exactly when their bounds do

    private protected Collider(bool box) => mIsBox = box;

    public bool isTrigger;
    public Vector2 offset;

    internal override bool WantsUpdate => false;

    internal override void OnAttached() => mId = world.Triggers.AllocateId(this);
    internal override void EngineEnable() => world.Triggers.OnColliderEnabled(this);
    internal override void EngineDisable() => world.Triggers.OnColliderDisabled(this);
    internal override void EngineDestroy() => world.Triggers.Forget(this);

    /// <summary>The world-space box around the collider, as of the last call.</summary>
    public Bounds2 bounds { get { UpdateBounds(); return new Bounds2(mMinX, mMinY, mMaxX, mMaxY); } }

    internal abstract void UpdateBounds();

    /// <summary>The numbers of the shape its bounds are made from (a box's size, a circle's radius).</summary>
    private protected abstract Vector2 Shape { get; }

    internal int mBoundsMoves = -1;   // the transform's moves when the bounds were last made
    internal Vector2 mBoundsOffset, mBoundsShape = new(float.NaN);

    /// <summary>Brings the bounds up to date unless neither the transform nor the shape changed since; true when they were.</summary>
    internal bool RefreshBounds()
    {
        var t = mGameObject!.transform;
        var shape = Shape;
        if (!t.MovedSince(mBoundsMoves) && shape == mBoundsShape && offset == mBoundsOffset) return false;
        UpdateBounds();
        mBoundsMoves = t.mMoves;
        mBoundsShape = shape;
        mBoundsOffset = offset;
        return true;
    }

    /// <summary>True when the world point lies inside the collider.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    internal abstract bool Overlaps(Collider other);

    /// <summary>Centre of the collider in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var c = Vector3.Transform(new Vector3(offset, 0f), transform.localToWorldMatrix);
            return new Vector2(c.X, c.Y);
        }
    }
}
