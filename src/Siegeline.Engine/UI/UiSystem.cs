using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The UI of one world (<see cref="World.Ui"/>): its live canvases, and the pointer stage that runs
/// after pending Starts and before Update. Each frame it raycasts the pointer to the topmost graphic that takes it
/// (inside its clip), sends hover, press, hold, release, drag and wheel to the nearest handlers up
/// from that graphic, runs button shortcuts, and hands the pointer to world colliders when no UI
/// element takes it.
/// </summary>
public sealed class UiSystem
{
    readonly List<Canvas> mCanvases = new();
    readonly List<Button> mButtons = new();
    Button? mShortcutHeld;
    readonly List<ScrollRect> mScrollRects = new();
    readonly List<LayoutGroup> mLayoutGroups = new();
    readonly UiDrawList mRaycastList;
    readonly WorldPointerRouter mWorldPointer;
    Button[] mButtonScratch = new Button[16];

    IPointerHandler? mHover, mPress;
    IDragHandler? mDrag;
    bool mDragging;
    Vector2 mPressPosition;
    Graphic? mPointerTarget;
    bool mListBuilt;   // mRaycastList holds this frame's layout as the pointer stage found it
    // Bumped by every change that can move, show, hide or reorder what the pointer may hit; a pointer
    // that stays where it was over a layout that did not move hits what it hit.
    int mLayoutVersion;
    bool mHitKept;
    Vector2 mHitPosition;
    int mHitVersion, mHitWidth, mHitHeight;
    Graphic? mHit;

    public readonly World World;

    /// <summary>Screen pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold = 8f;

    internal UiSystem(World world)
    {
        this.World = world;
        mRaycastList = new UiDrawList(this);
        mWorldPointer = new WorldPointerRouter(world);
    }

    // New code uses world.Ui.
    public static UiSystem For(World world) => world.Ui;

    /// <summary>Live canvases in drawing order (sorting order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases => SortedCanvases();

    /// <summary>The graphic the pointer was over at this frame's pointer stage, if any.</summary>
    public Graphic? PointerTarget => mPointerTarget;
    public bool IsPointerOverUi => mPointerTarget != null;

    /// <summary>The topmost graphic taking the pointer at a screen point, from the current layout.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        RefreshLayout();
        return mRaycastList.RaycastLayout(screenPosition);
    }

    internal void AddCanvas(Canvas c) { if (!mCanvases.Contains(c)) mCanvases.Add(c); LayoutChanged(); }
    internal void RemoveCanvas(Canvas c) { mCanvases.Remove(c); LayoutChanged(); }

    /// <summary>Something that can change what the pointer hits has changed.</summary>
    internal void LayoutChanged() => mLayoutVersion++;
    internal void AddButton(Button b) { if (!mButtons.Contains(b)) mButtons.Add(b); }
    internal void RemoveButton(Button b) => mButtons.Remove(b);
    internal void AddScrollRect(ScrollRect s) { if (!mScrollRects.Contains(s)) mScrollRects.Add(s); }
    internal void RemoveScrollRect(ScrollRect s) { mScrollRects.Remove(s); Forget(s); }
    internal void AddLayoutGroup(LayoutGroup g) { if (!mLayoutGroups.Contains(g)) mLayoutGroups.Add(g); }
    internal void RemoveLayoutGroup(LayoutGroup g) => mLayoutGroups.Remove(g);

    /// <summary>Drops a handler that was switched off, so it gets a fresh enter when it comes back.</summary>
    internal void Forget(object handler)
    {
        if (ReferenceEquals(mHover, handler)) mHover = null;
        if (ReferenceEquals(mPress, handler)) mPress = null;
        if (ReferenceEquals(mDrag, handler)) { mDrag = null; mDragging = false; }
    }

    internal List<Canvas> SortedCanvases()
    {
        // Insertion sort: stable, allocation-free, and canvases are few and rarely reordered.
        var list = mCanvases;
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && Before(c, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
        return list;
    }

    static bool Before(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.mOrder < b.mOrder;

    /// <summary>Canvas sizes follow the window, layout groups place their children, scroll contents stay in bounds.</summary>
    internal void RefreshLayout()
    {
        for (int i = 0; i < mCanvases.Count; i++) mCanvases[i].Refresh();
        for (int i = 0; i < mLayoutGroups.Count; i++) mLayoutGroups[i].Refresh();
        for (int i = 0; i < mScrollRects.Count; i++) mScrollRects[i].Clamp();
    }

    internal void Run()
    {
        var input = World.Input;
        var pos = input.pointerPosition;
        RefreshLayout();
        // A shortcut going down asks whether its button is covered, as the layout stood here; only then
        // is the whole list built.
        mListBuilt = input.anyKeyDown || input.anyPadDown;
        Graphic? hit;
        if (mListBuilt)
        {
            mRaycastList.Collect();
            hit = mRaycastList.Raycast(pos);
            KeepHit(pos, hit);
        }
        else if (mHitKept && pos == mHitPosition && mLayoutVersion == mHitVersion
                 && World.Screen.width == mHitWidth && World.Screen.height == mHitHeight) hit = mHit;
        else
        {
            hit = mRaycastList.RaycastLayout(pos);
            KeepHit(pos, hit);
        }
        mPointerTarget = hit;
        var hover = Find<IPointerHandler>(hit);

        if (!ReferenceEquals(hover, mHover))
        {
            var old = mHover;
            mHover = hover;
            if (old != null && IsLive(old)) old.OnPointerExit();
            hover?.OnPointerEnter();
        }

        if (input.primaryDown)
        {
            if (mPress != null) EndPress(pos, false); // a release we never saw
            mDrag = null;
            mDragging = false;
            if (hit != null)
            {
                mPressPosition = pos;
                mDrag = Find<IDragHandler>(hit);
                mPress = hover;
                hover?.OnPointerDown(pos);
            }
        }

        if (input.primaryHeld)
        {
            if (mDrag != null && !mDragging && Vector2.Distance(pos, mPressPosition) > DragThreshold)
            {
                mDragging = true;
                mDrag.OnBeginDrag(pos);
                if (mPress != null && !ReferenceEquals(mPress, mDrag)) EndPress(pos, false);
            }
            if (mDragging) mDrag?.OnDrag(pos, input.pointerDelta);
            mPress?.OnPointerHeld(pos);
        }
        else if (input.primaryUp)
        {
            if (mPress != null) EndPress(pos, ReferenceEquals(hover, mPress));
            var drag = mDrag;
            bool dragging = mDragging;
            mDrag = null;
            mDragging = false;
            if (dragging && drag != null && IsLive(drag)) drag.OnEndDrag(pos);
        }

        if (input.wheel != 0f && hit != null) Find<IScrollHandler>(hit)?.OnScroll(input.wheel);

        mWorldPointer.Run(input, hit != null);
        RunShortcuts(input);
        RunFocus(input);
    }

    void KeepHit(Vector2 pos, Graphic? hit)
    {
        mHitKept = true;
        mHitPosition = pos;
        mHitVersion = mLayoutVersion;
        mHitWidth = World.Screen.width;
        mHitHeight = World.Screen.height;
        mHit = hit;
    }

    /// <summary>The lowest active modal canvas, or null: shortcuts under it are held back.</summary>
    Canvas? LowestModalCanvas()
    {
        var sorted = SortedCanvases();
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].modal && sorted[i].isActiveAndEnabled) return sorted[i];
        return null;
    }

    bool Below(Button b, Canvas modal)
    {
        var own = b.rectTransform.canvas;
        if (own == null) return true;
        if (own == modal || own.modal) return false;
        var sorted = SortedCanvases();
        return sorted.IndexOf(own) < sorted.IndexOf(modal);
    }

    void EndPress(Vector2 pos, bool click)
    {
        var press = mPress;
        mPress = null;
        if (press != null && IsLive(press)) press.OnPointerUp(pos, click);
    }

    /// <summary>
    /// The button its keyboard shortcut holds down this frame (the latest pressed when several are),
    /// or null; a desktop stands a held key in for a finger kept on that control.
    /// </summary>
    public Button? ShortcutHeld => mShortcutHeld;

    /// <summary>
    /// True when a pointer at the button's centre would reach something else: the button lies under
    /// another element that takes presses. Uses this frame's raycast list.
    /// </summary>
    internal bool IsCovered(Button button)
    {
        if (!mListBuilt)
        {
            mRaycastList.Collect();
            mListBuilt = true;
        }
        var hit = mRaycastList.Raycast(button.rectTransform.GetScreenRect().Center);
        return hit != null && !ReferenceEquals(Find<IPointerHandler>(hit), button);
    }

    void RunShortcuts(InputState input)
    {
        // A click may switch panels and so change the list; walk a copy.
        int n = mButtons.Count;
        if (mShortcutHeld != null && (!mShortcutHeld.IsKeyHeld || !IsLive(mShortcutHeld))) mShortcutHeld = null;
        if (n == 0) return;
        var modal = LowestModalCanvas();
        if (mButtonScratch.Length < n) mButtonScratch = new Button[Math.Max(n, mButtonScratch.Length * 2)];
        mButtons.CopyTo(mButtonScratch);
        for (int i = 0; i < n; i++)
        {
            var b = mButtonScratch[i];
            mButtonScratch[i] = null!;
            if (!b.isActiveAndEnabled) continue;
            // Under a modal canvas a held key still lets go, but nothing new is pressed.
            if (modal != null && !b.IsKeyHeld && Below(b, modal)) continue;
            bool wasHeld = b.IsKeyHeld;
            b.RunShortcut(input);
            if (b.IsKeyHeld && !wasHeld) mShortcutHeld = b;
            else if (!b.IsKeyHeld && mShortcutHeld == b) mShortcutHeld = null;
        }
    }

    // ---- the pad's focus ring

    // One stop of the ring: a button, or a focus target outside the UI.
    readonly record struct Stop(Button? Button, IFocusTarget? Target)
    {
        public RectF Rect => Button != null ? Button.rectTransform.GetScreenRect() : Target!.FocusRect;
        public bool Is(object? o) => o != null && (ReferenceEquals(Button, o) || ReferenceEquals(Target, o));
    }

    object? mFocus;
    Stop[] mCandidates = new Stop[16];
    int mCandidateCount;
    readonly List<IFocusTarget> mFocusTargets = new();
    // Frames the candidates are gathered again after a pad press, so a panel it opened is found
    // once its opening animation has brought it into place.
    const int SettleFrames = 30;
    int mUnsettled;
    // The ring stands where it started, not where the player moved it: while the screen settles it
    // starts again, so a panel still flying in does not leave it on the wrong control.
    bool mAutoFocus;
    // A move that scrolled a list, taken again once the rows it brought into view can be reached.
    Vector2 mPendingMove;

    public void AddFocusTarget(IFocusTarget target) { if (!mFocusTargets.Contains(target)) mFocusTargets.Add(target); }
    public void RemoveFocusTarget(IFocusTarget target) { mFocusTargets.Remove(target); if (ReferenceEquals(mFocus, target)) mFocus = null; }

    /// <summary>
    /// The button the pad's focus ring is on, or null. The ring moves among the interactable,
    /// uncovered buttons on screen that no pad binding plays (and the focus targets no UI covers);
    /// while a button with a binding is among those the pad plays the screen by its bindings and
    /// there is no ring.
    /// </summary>
    public Button? Focused => mFocus as Button;
    /// <summary>The focus target outside the UI the ring is on, or null.</summary>
    public IFocusTarget? FocusedTarget => mFocus as IFocusTarget;

    /// <summary>True while the ring is to be drawn: the pad is in use and the focus is on something.</summary>
    public bool ShowsFocus => mFocus != null && World.Input.padInUse;

    /// <summary>Where the ring stands, in screen pixels.</summary>
    public RectF FocusRect => mFocus is Button b ? b.rectTransform.GetScreenRect() : mFocus is IFocusTarget t ? t.FocusRect : default;

    bool FocusStillThere()
        => mFocus is Button b ? b.isActiveAndEnabled && b.interactable && Reaches(b)
           : mFocus is IFocusTarget t && t.CanFocus && !TargetCovered(t);

    /// <summary>Puts the ring on a control, as if the pad had moved it there.</summary>
    public void FocusOn(Button button) { mFocus = button; mAutoFocus = false; }

    /// <summary>Puts the ring on a focus target outside the UI.</summary>
    public void FocusOn(IFocusTarget target) { mFocus = target; mAutoFocus = false; target.OnFocus(); }

    // A pointer at the button's centre would press it: it is shown there (inside its clip) and uncovered.
    bool Reaches(Button b)
    {
        if (!mListBuilt) { mRaycastList.Collect(); mListBuilt = true; }
        return ReferenceEquals(Find<IPointerHandler>(mRaycastList.Raycast(b.rectTransform.GetScreenRect().Center)), b);
    }

    void RunFocus(InputState input)
    {
        if (!input.padConnected) { mFocus = null; return; }
        bool move = DirectionDown(input, out var direction);
        bool accept = input.GetPadButtonDown(PadButton.A);
        bool back = input.GetPadButtonDown(PadButton.B) || input.GetPadButtonDown(PadButton.Start);
        if (input.anyPadDown) mUnsettled = SettleFrames;
        // A frame the pad does nothing costs next to nothing: the candidates are gathered just after
        // it acts, and otherwise only to see the ring's control is still there to press.
        if (mUnsettled == 0 && !input.padInUse) return;
        if (mUnsettled == 0 && (mFocus == null || FocusStillThere())) return;
        if (mUnsettled > 0 && !move && !accept && !back) mUnsettled--;
        if (!mListBuilt) { mRaycastList.Collect(); mListBuilt = true; }
        if (!GatherCandidates())
        {
            mFocus = null;
            return;
        }
        if (back)
        {
            // Back needs no ring: it presses the screen's Escape control wherever the ring is.
            var escape = EscapeButton();
            if (escape != null && !escape.IsPressed)
                escape.BeginHeldPress(input.GetPadButtonDown(PadButton.B) ? PadButton.B : PadButton.Start);
        }
        // A ring that was nowhere first shows itself; the next press moves or presses.
        if (IndexOf(mFocus) < 0 || mAutoFocus && !move && !accept)
        {
            SetFocus(FirstFocus());
            mAutoFocus = true;
            return;
        }
        mAutoFocus = false;
        if (!move && mPendingMove != Vector2.Zero) { move = true; direction = mPendingMove; }
        mPendingMove = Vector2.Zero;
        if (move)
        {
            // In a scroll list the ring keeps to the list, scrolling it on at its end, and leaves it
            // only where the list ends.
            var list = mFocus is Button inList ? ScrollOf(inList) : null;
            int from = IndexOf(mFocus);
            if (list != null && Nearest(from, direction, list) is int row) SetFocus(mCandidates[row]);
            else if (list != null && list.ScrollToward(direction))
            {
                mPendingMove = direction;
                mUnsettled = SettleFrames;
            }
            else if (Nearest(from, direction, null) is int next) SetFocus(mCandidates[next]);
        }
        if (accept && !back)
        {
            if (mFocus is Button b && !b.IsPressed) b.BeginHeldPress(PadButton.A);
            else if (mFocus is IFocusTarget t) t.OnFocusPress();
        }
    }

    static ScrollRect? ScrollOf(Button b)
    {
        for (var t = b.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true } s) return s;
        return null;
    }

    void SetFocus(in Stop stop)
    {
        mFocus = (object?)stop.Button ?? stop.Target;
        stop.Target?.OnFocus();
    }

    static bool DirectionDown(InputState input, out Vector2 direction)
    {
        // The stick's directions are held with the d-pad's too.
        direction = Vector2.Zero;
        if (input.GetPadButtonDown(PadButton.StickLeft)) direction = new Vector2(-1f, 0f);
        else if (input.GetPadButtonDown(PadButton.StickRight)) direction = new Vector2(1f, 0f);
        else if (input.GetPadButtonDown(PadButton.StickUp)) direction = new Vector2(0f, -1f);
        else if (input.GetPadButtonDown(PadButton.StickDown)) direction = new Vector2(0f, 1f);
        return direction != Vector2.Zero;
    }

    /// <summary>Fills the candidates; false when the screen is played by pad bindings (or has nothing to focus).</summary>
    bool GatherCandidates()
    {
        mCandidateCount = 0;
        var modal = LowestModalCanvas();
        var screen = new RectF(0f, 0f, World.Screen.width, World.Screen.height);
        for (int i = 0; i < mButtons.Count; i++)
        {
            var b = mButtons[i];
            if (!b.isActiveAndEnabled || !b.interactable) continue;
            if (modal != null && Below(b, modal)) continue;
            if (!screen.Contains(b.rectTransform.GetScreenRect().Center) || !Reaches(b)) continue;
            if (b.padButton != PadButton.None) return false;
            AddCandidate(new Stop(b, null));
        }
        if (modal == null)
            for (int i = 0; i < mFocusTargets.Count; i++)
            {
                var t = mFocusTargets[i];
                if (t.CanFocus && screen.Contains(t.FocusRect.Center) && !TargetCovered(t)) AddCandidate(new Stop(null, t));
            }
        return mCandidateCount > 0;
    }

    // A target under any UI element that takes the pointer is covered, as a press there would be the UI's.
    bool TargetCovered(IFocusTarget t) => mRaycastList.Raycast(t.FocusRect.Center) != null;

    void AddCandidate(in Stop stop)
    {
        if (mCandidates.Length == mCandidateCount) Array.Resize(ref mCandidates, mCandidateCount * 2);
        mCandidates[mCandidateCount++] = stop;
    }

    int IndexOf(object? o)
    {
        for (int i = 0; i < mCandidateCount; i++) if (mCandidates[i].Is(o)) return i;
        return -1;
    }

    const float RowSlack = 12f;

    /// <summary>Where the ring starts: the control Enter presses (the screen's main action), else the top-left one.</summary>
    Stop FirstFocus()
    {
        int best = 0;
        for (int i = 0; i < mCandidateCount; i++)
        {
            if (mCandidates[i].Button?.shortcut == KeyCode.Enter) return mCandidates[i];
            var c = mCandidates[i].Rect.Center;
            var bc = mCandidates[best].Rect.Center;
            // Controls within a few pixels of one line count as one row.
            if (c.Y < bc.Y - RowSlack || MathF.Abs(c.Y - bc.Y) <= RowSlack && c.X < bc.X) best = i;
        }
        return mCandidates[best];
    }

    /// <summary>The candidate nearest in the direction, a step off the line counting double.</summary>
    int? Nearest(int from, Vector2 direction, ScrollRect? within)
    {
        var origin = mCandidates[from].Rect.Center;
        int? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < mCandidateCount; i++)
        {
            if (i == from) continue;
            if (within != null && (mCandidates[i].Button is not { } b || ScrollOf(b) != within)) continue;
            var d = mCandidates[i].Rect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>The candidate Escape presses: the screen's back or close.</summary>
    Button? EscapeButton()
    {
        for (int i = 0; i < mCandidateCount; i++)
            if (mCandidates[i].Button?.shortcut == KeyCode.Escape) return mCandidates[i].Button;
        return null;
    }

    /// <summary>The nearest live behaviour of type <typeparamref name="T"/> from the hit graphic up.</summary>
    static T? Find<T>(Graphic? hit) where T : class
    {
        if (hit == null) return null;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.mComponents;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i] is Behaviour b && b.isActiveAndEnabled) return handler;
        }
        return null;
    }

    static bool IsLive(object handler) => handler is Behaviour b && b.isActiveAndEnabled;
}
