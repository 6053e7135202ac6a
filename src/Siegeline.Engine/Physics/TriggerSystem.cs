namespace Siegeline.Engine;

/// <summary>
/// Finds overlapping collider pairs once per frame and reports enters and exits. The pairs are kept
/// from step to step: the x order of the colliders' ends (the lane is long and thin) is mended by an
/// insertion sort whose swaps add and remove pairs, a sweep finds the pairs of colliders that joined,
/// and the contact ledger tests the kept pairs and books the enters and exits. Colliders on a layer
/// that touches nothing cost no more than a look at their layer. Disabling a collider or deactivating
/// its object ends its contacts: the exits are reported at the next step, before the exits of
/// contacts that parted, in the order the colliders were disabled, and a collider enabled again
/// starts with fresh enters. Allocates nothing per step once its buffers have grown to the scene's size.
/// </summary>
public sealed class TriggerSystem
{
    readonly World mWorld;
    readonly ColliderTable mTable = new();
    readonly PairTable mPairs = new();
    readonly ContactLedger mLedger;
    readonly XOrder mOrder;
    readonly OverlapSweep mSweep;
    readonly List<Collider> mAdded = new();
    // Every registered collider taking part in the step, in no particular order.
    Collider[] mMembers = new Collider[64];
    int mMemberCount;
    readonly uint[] mLayerMasks = new uint[32];   // as of this step's start
    // A move past about this share of the order's extent costs more sorted than taken out and put back.
    const float JumpShare = 0.125f;
    float mJumpDistance;
    float mWidest;                  // the widest extent in the order this step
    int[] mFresh = new int[16];     // ids made fresh this step
    int mFreshCount;

    public readonly LayerMatrix Layers = new();

    internal TriggerSystem(World world)
    {
        mWorld = world;
        mLedger = new ContactLedger(mTable);
        mOrder = new XOrder(mTable, mPairs, mLedger);
        mSweep = new OverlapSweep(mTable, mPairs);
    }

    /// <summary>Contacts begun and ended since the world started (one per pair, not per side).</summary>
    public long EnterCount => mLedger.EnterCount;
    public long ExitCount => mLedger.ExitCount;

    /// <summary>Pairs in contact as of the last step.</summary>
    public int ContactCount => mLedger.CountContacts(mPairs);

    internal int AllocateId(Collider c) => mTable.Allocate(c);

    /// <summary>A destroyed collider leaves the id table, so destroyed objects can be collected.</summary>
    internal void Forget(Collider c)
    {
        // Its contacts ended when it was disabled, just before. Once the next step has settled their
        // exits, nothing names its id; until then the step still needs it.
        if (c.mId >= 0 && mTable.ById[c.mId] == c && !mLedger.IsMarked(c.mId)) mTable.ById[c.mId] = null;
    }

    internal void OnColliderEnabled(Collider c)
    {
        c.mSerial++;
        if (c.mRegistered) return;
        c.mRegistered = true;
        mAdded.Add(c);
    }

    internal void OnColliderDisabled(Collider c)
    {
        if (!c.mRegistered) return;
        c.mRegistered = false;
        mLedger.MarkDisabled(c);
    }

    /// <summary>One trigger step: report exits of ended contacts, then enters of new ones.</summary>
    public void Step()
    {
        Layers.CopyMasks(mLayerMasks);
        mJumpDistance = mOrder.Span() * JumpShare;
        mWidest = 0f;
        bool recheck = false;
        // Drop colliders that left, bring each one's body up to date, and say who joins the order.
        var members = mMembers;
        int count = mMemberCount, n = 0;
        for (int i = 0; i < count; i++)
        {
            var c = members[i];
            if (!c.mRegistered)
            {
                c.mInSorted = false;
                ref var body = ref mTable.Bodies[c.mId];
                if (body.InOrder) { body.InOrder = false; recheck = true; }
                continue;
            }
            // A store into an array of a class with subclasses pays a type check: skip the ones in place.
            if (n != i) members[n] = c;
            n++;
            Refresh(c, ref recheck);
        }
        if (n != count) members.AsSpan(n, count - n).Clear();
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (!c.mRegistered || c.mInSorted) continue;
            if (n == members.Length) { Array.Resize(ref mMembers, members.Length * 2); members = mMembers; }
            members[n++] = c;
            c.mInSorted = true;
            Refresh(c, ref recheck);
        }
        mAdded.Clear();
        mMemberCount = n;

        if (recheck) mOrder.DropLeft();
        mOrder.Sort();
        mOrder.Merge();
        if (mFreshCount != 0)
        {
            mSweep.Run(mOrder.Ends, mFresh.AsSpan(0, mFreshCount), mWidest);
            ClearFresh();
        }
        mLedger.Confirm(mPairs, recheck);
        mLedger.Deliver(mPairs);
    }

    /// <summary>
    /// A collider's body for this step. One on a layer that touches nothing leaves the order and keeps
    /// the bounds it had: it can meet nobody.
    /// </summary>
    void Refresh(Collider c, ref bool recheck)
    {
        ref var body = ref mTable.Bodies[c.mId];
        var owner = c.mGameObject!;
        int layer = owner.layer & 31;
        uint mask = mLayerMasks[layer];
        if (mask == 0)
        {
            if (body.InOrder) { body.InOrder = false; recheck = true; }
            return;
        }
        bool moved = c.RefreshBounds();
        bool trigger = c.isTrigger;
        if (!body.InOrder)
        {
            body.MinX = c.mMinX; body.MaxX = c.mMaxX; body.MinY = c.mMinY; body.MaxY = c.mMaxY;
            body.Owner = owner.mUid; body.Box = c.mIsBox;
            body.Layer = layer; body.Mask = mask; body.Trigger = trigger;
            body.InOrder = true;
            MakeFresh(c.mId, ref body);
            mOrder.Join(c.mId, in body);
            Widen(in body);
            return;
        }
        if (moved)
        {
            // One that jumped a long way (a respawn, a jump back) would be sorted past every end between:
            // it leaves the order and joins it again where it is, keeping the pairs it still has. A short
            // move, however quick, is cheaper sorted.
            bool jumped = MathF.Abs(c.mMinX - body.MinX) > mJumpDistance;
            body.MinX = c.mMinX; body.MaxX = c.mMaxX; body.MinY = c.mMinY; body.MaxY = c.mMaxY;
            if (jumped)
            {
                body.Layer = layer; body.Mask = mask; body.Trigger = trigger;
                body.Jumped = true;
                MakeFresh(c.mId, ref body);
                recheck = true;
                mOrder.Join(c.mId, in body);
                Widen(in body);
                return;
            }
            mOrder.Move(c.mId, body.MinX, body.MaxX);
        }
        if (layer != body.Layer || mask != body.Mask || trigger != body.Trigger)
        {
            // Whom it may meet changed: the pairs it may no longer have go, the sweep finds the new ones.
            body.Layer = layer; body.Mask = mask; body.Trigger = trigger;
            MakeFresh(c.mId, ref body);
            recheck = true;
        }
        Widen(in body);
    }

    void Widen(in TriggerBody body)
    {
        float width = body.MaxX - body.MinX;
        if (width > mWidest) mWidest = width;
    }

    void MakeFresh(int id, ref TriggerBody body)
    {
        body.Fresh = true;
        if (mFreshCount == mFresh.Length) Array.Resize(ref mFresh, 2 * mFresh.Length);
        mFresh[mFreshCount++] = id;
    }

    void ClearFresh()
    {
        var bodies = mTable.Bodies;
        for (int i = 0; i < mFreshCount; i++)
        {
            ref var body = ref bodies[mFresh[i]];
            body.Fresh = false;
            body.Jumped = false;
        }
        mFreshCount = 0;
    }

    /// <summary>Colliders currently taking part in the step, for tools and tests.</summary>
    public int ColliderCount => mMemberCount;

    /// <summary>The live colliders containing a world point, topmost-first is up to the caller.</summary>
    public void OverlapPoint(System.Numerics.Vector2 point, List<Collider> results)
    {
        for (int i = 0; i < mMemberCount; i++)
        {
            var c = mMembers[i];
            if (c.mRegistered && c.OverlapPoint(point)) results.Add(c);
        }
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (c.mRegistered && !c.mInSorted && c.OverlapPoint(point)) results.Add(c);
        }
    }
}
