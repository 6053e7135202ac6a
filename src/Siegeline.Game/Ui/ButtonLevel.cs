using System.Runtime.CompilerServices;
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One stage's medallion on the world map, pressed through its collider: locked, passed with its
/// stars, or the current stage, with a gift on the stages that carry one. A press that turns into a
/// drag of the map and leaves the medallion opens nothing.
/// </summary>
public class ButtonLevel : Behaviour, IPointerWorldHandler, IFocusTarget
{
    public const string TEXT_ANIM_CURRENT_MAP = "CurrentMap";

    public GameObject currentLevel = null!;
    /// <summary>Element k shows k + 1 stars.</summary>
    public GameObject[] arrayStar = [];
    public SpriteRenderer image = null!;
    public GameObject gift = null!;
    public AnimationPlayer animator = null!;
    public GameObject handTutorial = null!;
    /// <summary>The stage's number, counted from 1.</summary>
    public int level;
    public bool mLock;
    public bool mIsPointerExit;

    // The map moves with the finger, so a drag begun on a medallion keeps the pointer over it: a
    // press that travels further than a tap counts as having left the medallion.
    const int LooksSeed = 45;
    // One source per game, not per thread: a thread that runs one game after another gives each the same map.
    static readonly ConditionalWeakTable<World, Random> mLooks = new();

    bool mPressed;
    Vector2 mPressPosition;

    protected override void OnEnable() => Init(level);

    // The pad's ring: a square about the medallion's size, on open stages only.
    const float FocusSize = 96f;

    public RectF FocusRect
    {
        get
        {
            var camera = world.MainCamera;
            if (camera == null) return default;
            var p = camera.WorldToScreenPoint(transform.position);
            float size = FocusSize * world.Screen.height / 720f;
            return new RectF(p.X - size * 0.5f, p.Y - size * 0.5f, size, size);
        }
    }

    public bool CanFocus => !mLock && isActiveAndEnabled && GameManager.Current?.isSelectLevel != true;

    /// <summary>The map scrolls the medallion the ring came onto to the middle of the view.</summary>
    public void OnFocus()
    {
        var map = GameManager.Current?.worldMap;
        map?.Bring(transform.position.X - map.transform.position.X);
    }

    public void OnFocusPress() => Click();

    /// <summary>Refreshes the medallion from the stored progress.</summary>
    public void Init(int level)
    {
        var store = GameStore.Current;
        int reached = store.GetInt(GameConfig.TEXT_LEVEL);
        bool hasGift;
        if (reached == 1 && level == 1)
        {
            handTutorial.SetActive(true);
            hasGift = false;
        }
        else
        {
            handTutorial.SetActive(false);
            hasGift = IsGiftStage(level);
        }
        gift.SetActive(hasGift);

        if (reached < level)
        {
            mLock = true;
            animator.Play(GameConfig.TEXT_ANIM_MAP_LOCK);
        }
        else
        {
            if (level < reached) gift.SetActive(false);
            mLock = false;
            animator.Play(GameConfig.TEXT_ANIM_MAP_UNLOCK);
        }

        int stars = store.GetInt(GameKeys.LevelStars(level - 1));
        for (int i = 0; i < arrayStar.Length; i++) arrayStar[i].SetActive(false);
        if (stars > 0 && stars <= arrayStar.Length) arrayStar[stars - 1].SetActive(true);

        if (level == reached)
        {
            currentLevel.SetActive(true);
            animator.Play(TEXT_ANIM_CURRENT_MAP);
        }
        else currentLevel.SetActive(false);

        // The map's medallions do not pulse in step. Their own source of chance, so how often the
        // map was looked at never changes what a seeded battle rolls.
        animator.speed = 0.5f + 1.5f * (float)mLooks.GetValue(world, static _ => new Random(LooksSeed)).NextDouble();
    }

    /// <summary>The stages counted from 1 whose medallion carries a gift.</summary>
    public static bool IsGiftStage(int level) => level is 4 or 9 or 14 or 19;

    public void Click()
    {
        var manager = GameManager.Instance;
        if (mLock || manager.isSelectLevel) return;
        manager.SelectStage(level - 1);
        var ui = UIManager.Instance;
        ui.SetActivePanelSelectLevel();
        ui.panelSelectLevel.Init(manager.level);
        handTutorial.SetActive(false);
    }

    protected override void Update()
    {
        if (!mPressed || mIsPointerExit) return;
        if (Vector2.Distance(world.Input.pointerPosition, mPressPosition) > world.Ui.DragThreshold) mIsPointerExit = true;
    }

    public void OnPointerDownWorld()
    {
        mIsPointerExit = false;
        mPressed = true;
        mPressPosition = world.Input.pointerPosition;
    }

    public void OnPointerExitWorld() => mIsPointerExit = true;

    public void OnPointerUpWorld(bool releasedOver)
    {
        mPressed = false;
        if (!mIsPointerExit) Click();
    }
}
