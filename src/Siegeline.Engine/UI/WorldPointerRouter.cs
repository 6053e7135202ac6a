/*
 * Turns the pointer's down, held and up states into calls on handlers that share an object with a
 * collider. Run is the entry point: a press chooses one collider and keeps it in mPressed, and
 * later frames test only that one, so sliding onto another collider sends it nothing. mOver holds
 * the last over/outside result, which limits exit to one call per departure.
 */
using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Pointer events for world colliders when no UI element takes the pointer: press to the topmost
/// collider under it whose object has a live <see cref="IPointerWorldHandler"/> (highest sprite
/// sorting order on that object, then the latest created), then exit and release to that object.
/// </summary>
internal sealed class WorldPointerRouter
{
    readonly World mWorld;
    readonly List<Collider> mHits = new();
    Collider? mPressed;
    bool mOver;

    public WorldPointerRouter(World world) => mWorld = world;

    public void Run(InputState input, bool uiTakesPointer)
    {
        if (input.primaryDown)
        {
            if (mPressed != null) Release(false); // a release we never saw
            if (!uiTakesPointer) Press(input.pointerPosition);
        }
        else if (input.primaryHeld)
        {
            if (mPressed == null) return;
            // UI covering the pointer counts as leaving the collider. Coming back sends no call
            // but sets mOver again, so a second departure sends a second exit.
            bool over = !uiTakesPointer && IsOver(mPressed, input.pointerPosition);
            bool left = mOver && !over;
            mOver = over;
            if (left) Deliver(mPressed, Call.Exit, false);
        }
        else if (input.primaryUp && mPressed != null)
        {
            // Tested afresh rather than read from mOver, so a pointer that left and returned still
            // releases as over.
            Release(!uiTakesPointer && IsOver(mPressed, input.pointerPosition));
        }
    }

    void Press(Vector2 screen)
    {
        if (!TryWorldPoint(screen, out var point)) return;
        mHits.Clear();
        mWorld.Triggers.OverlapPoint(point, mHits);
        Collider? best = null;
        int bestOrder = 0;
        for (int i = 0; i < mHits.Count; i++)
        {
            var c = mHits[i];
            if (!HasHandler(c.gameObject)) continue;
            int order = TopSortingOrder(c.gameObject);
            // With orders 2, 5, 5 and mOrder 1, 3, 7, the third wins. The null test lets a first
            // candidate without a sprite, at int.MinValue, beat the starting 0.
            if (best == null || order > bestOrder || (order == bestOrder && c.mOrder > best.mOrder)) { best = c; bestOrder = order; }
        }
        mHits.Clear();
        if (best == null) return;
        mPressed = best;
        mOver = true;
        Deliver(best, Call.Down, false);
    }

    void Release(bool over)
    {
        var c = mPressed!;
        // State is cleared before the handlers run, so they see no press in progress.
        mPressed = null;
        mOver = false;
        Deliver(c, Call.Up, over);
    }

    bool IsOver(Collider c, Vector2 screen)
        => c.isActiveAndEnabled && TryWorldPoint(screen, out var point) && c.OverlapPoint(point);

    bool TryWorldPoint(Vector2 screen, out Vector2 point)
    {
        var cam = mWorld.MainCamera;
        // Without a main camera a press finds nothing and a held collider counts as left.
        if (cam == null) { point = default; return false; }
        var p = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        point = new Vector2(p.X, p.Y);
        return true;
    }

    static bool HasHandler(GameObject obj)
    {
        var comps = obj.mComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerWorldHandler && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    static int TopSortingOrder(GameObject obj)
    {
        // An object without sprites ranks below those with a higher sorting order.
        int top = int.MinValue;
        var comps = obj.mComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SpriteRenderer r && r.sortingOrder > top) top = r.sortingOrder;
        return top;
    }

    enum Call { Down, Up, Exit }

    static void Deliver(Collider c, Call call, bool over)
    {
        var comps = c.gameObject.mComponents;
        // Liveness is checked at each step, so a handler switched off by an earlier one is
        // skipped.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerWorldHandler h || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            switch (call)
            {
                case Call.Down: h.OnPointerDownWorld(); break;
                case Call.Up: h.OnPointerUpWorld(over); break;
                default: h.OnPointerExitWorld(); break;
            }
        }
    }
}
