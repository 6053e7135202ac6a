using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent, with ordered children. The world matrix is
/// cached and recomputed only after a change of this transform or one of its ancestors.
/// </summary>
public class Transform : Component
{
    Vector3 mLocalPosition;
    Quaternion mLocalRotation = Quaternion.Identity;
    Vector3 mLocalScale = Vector3.One;
    Transform? mParent;
    internal readonly List<Transform> mChildren = new(0);
    Matrix4x4 mLocalToWorld = Matrix4x4.Identity;
    Quaternion mWorldRotation = Quaternion.Identity;
    bool mDirty = true;
    internal int mMoves;   // times it went from clean to dirty: one that saw it clean can tell whether it moved since
    Matrix4x4 mWorldToLocal;
    bool mInverseStale = true;   // mWorldToLocal is older than mLocalToWorld

    public Transform? parent => mParent;
    public int childCount => mChildren.Count;
    public Transform GetChild(int index) => mChildren[index];
    public Transform root { get { var t = this; while (t.mParent != null) t = t.mParent; return t; } }

    /// <summary>Makes room for <paramref name="count"/> children, so attaching up to that many allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => mChildren.EnsureCapacity(count);

    public Vector3 localPosition
    {
        get => mLocalPosition;
        set { mLocalPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => mLocalRotation;
        // Normalized so that rounding in repeated Rotate calls cannot drift the length away from
        // one.
        set { mLocalRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => mLocalScale;
        set
        {
            bool same = value == mLocalScale;
            mLocalScale = value;
            MarkDirty();
            if (!same) LocalScaleChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(mLocalRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix { get { if (mDirty) Recompute(); return mLocalToWorld; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (mDirty) Recompute();
            if (mInverseStale)
            {
                Matrix4x4.Invert(mLocalToWorld, out mWorldToLocal);
                mInverseStale = false;
            }
            return mWorldToLocal;
        }
    }

    /// <summary>World position; a UI element's is its pivot on the canvas (see <see cref="RectTransform"/>).</summary>
    public virtual Vector3 position
    {
        get { if (mDirty) Recompute(); return mLocalToWorld.Translation; }
        // World to local goes through the parent's inverse: under an unrotated, unscaled parent at
        // (10, 0, 0), world (12, 0, 0) is stored as local (2, 0, 0).
        set => localPosition = mParent == null ? value : mParent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { if (mDirty) Recompute(); return mWorldRotation; }
        // Recompute builds the world rotation as local, then parent; undoing the parent's rotation
        // last leaves the local one.
        set => localRotation = mParent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(mParent.rotation));
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => mParent == null ? mLocalScale : mLocalScale * mParent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so position and scale play no part and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Moves by <paramref name="delta"/>: along the object's own axes (Self) or the world's.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // The sum below is in world coordinates, so a Self delta is turned into them first. Scale
        // is not applied: one unit moves one world unit.
        if (relativeTo == Space.Self) delta = Vector3.Transform(delta, rotation);
        position += delta;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // Concatenate applies its first argument first, so the Self order turns about the object's
        // own axes, ahead of the existing rotation.
        localRotation = relativeTo == Space.Self
            ? Quaternion.Concatenate(q, mLocalRotation)
            : Quaternion.Concatenate(mLocalRotation, q);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == mParent) return;
        // The walk starts at newParent itself, so parenting a transform to itself is refused too.
        // A cycle would keep loops such as root from ever ending.
        for (var t = newParent; t != null; t = t.mParent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot be parented under its own descendant '{newParent!.name}'");
        if (newParent != null && newParent.world != world) throw new InvalidOperationException("parent and child must belong to the same world");

        // Read before the links change, because the world pose still depends on the old parent.
        // When it is not kept, the local values stay and now count from the new parent.
        var pose = worldPositionStays ? CapturePose() : default;

        mParent?.mChildren.Remove(this);
        mParent = newParent;
        newParent?.mChildren.Add(this);
        MarkDirty();

        if (worldPositionStays) RestorePose(pose);
        OnParentChanged();
        world.RefreshHierarchy(gameObject);
    }

    /// <summary>
    /// A zero divisor returns a unchanged, so a parent flattened on one axis yields no infinity:
    /// Div(6, 2) is 3, Div(6, 0) is 6.
    /// </summary>
    internal static float Div(float a, float b) => b == 0f ? a : a / b;

    internal virtual TransformPose CapturePose() => new(position, rotation, lossyScale, default);

    internal virtual void RestorePose(in TransformPose pose)
    {
        rotation = pose.Rotation;
        position = pose.Position;
        var parentScale = mParent?.lossyScale ?? Vector3.One;
        localScale = new Vector3(Div(pose.Scale.X, parentScale.X), Div(pose.Scale.Y, parentScale.Y), Div(pose.Scale.Z, parentScale.Z));
    }

    internal virtual void OnParentChanged() { }

    /// <summary>Called when the local scale takes a new value.</summary>
    internal virtual void LocalScaleChanged() { }

    public int GetSiblingIndex() => mParent == null ? 0 : mParent.mChildren.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (mParent == null) return;
        var list = mParent.mChildren;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // The drawing order among siblings is the order the pointer meets them in.
        if (this is RectTransform) world.Ui.LayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string path) => gameObject.Find(path)?.transform;

    /// <summary>True when the world pose may differ from when <see cref="mMoves"/> read <paramref name="moves"/> on a clean transform.</summary>
    internal bool MovedSince(int moves) => mDirty || mMoves != moves;

    internal void MarkDirty()
    {
        // A dirty transform always has dirty descendants, so the walk can stop at the first dirty one.
        if (mDirty) return;
        mDirty = true;
        mMoves++;
        var children = mChildren;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Recompute()
    {
        // Row-vector order: scale, then rotation, with the translation set last so neither of them
        // alters it.
        var local = Matrix4x4.CreateScale(mLocalScale) * Matrix4x4.CreateFromQuaternion(mLocalRotation);
        local.Translation = mLocalPosition;
        if (mParent == null)
        {
            mLocalToWorld = local;
            mWorldRotation = mLocalRotation;
        }
        else
        {
            mLocalToWorld = local * mParent.localToWorldMatrix;
            mWorldRotation = Quaternion.Concatenate(mLocalRotation, mParent.rotation);
        }
        mDirty = false;
        mInverseStale = true;
    }
}
