using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A status overlay sitting on a unit: it follows the unit as its child while its state lasts and
/// goes back to the "Effect" pool when the state ends. The state decides when; the overlay only draws.
/// </summary>
public class Effect : Behaviour, IEffect
{
    public Sprite[] arrSprite = [];
    public bool stopAtEndFrame;
    public SpriteRenderer? mSpriteRender;
    public Army? mArmy;
    public float mTimeAnim;
    public float mTimeAnimPerFrame = 0.1f;
    public float timeLife;
    public int mIndexFrame;

    /// <summary>Sits the overlay on <paramref name="army"/> at its anchor and shows it.</summary>
    public virtual void Init(Army army) => Attach(army, null, sortingOffset: null, mirrored: false);

    public virtual void UpdateTimeLife() { }

    public void PlayAnimation()
    {
        var gm = GameManager.Instance;
        mTimeAnim += world.Time.deltaTime * gm.gameSpeed;
        if (mTimeAnim <= mTimeAnimPerFrame || arrSprite.Length == 0) return;
        if (mIndexFrame < arrSprite.Length - 1) mIndexFrame++;
        else if (!stopAtEndFrame) mIndexFrame = 0;
        if (mSpriteRender != null) mSpriteRender.sprite = arrSprite[mIndexFrame];
        mTimeAnim = 0f;
    }

    public void DeActive()
    {
        var pool = world.Pools[GameConfig.TextPoolEffect];
        // Detached first, so a despawned overlay no longer follows its unit.
        transform.SetParent(pool.Root.transform, false);
        if (gameObject.activeSelf && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        EffectHandler.Current?.RemoveEffect(this);
        gameObject.SetActive(false);
    }

    public void SetLifeTime(float timeLife) => this.timeLife = timeLife;

    /// <summary>
    /// The shared part of every overlay's set-up: the unit, a fresh frame timer, its anchor, and the
    /// drawing order (<paramref name="sortingOffset"/> above the unit; null keeps the authored order).
    /// </summary>
    protected void Attach(Army army, GameObject? anchor, int? sortingOffset, bool mirrored)
    {
        mArmy = army;
        mTimeAnim = 0f;
        mIndexFrame = 0;
        transform.SetParent(army.transform, false);
        transform.localPosition = anchor != null ? anchor.transform.localPosition : System.Numerics.Vector3.Zero;
        var renderer = mSpriteRender ?? GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            if (sortingOffset is int offset) renderer.sortingOrder = army.GetSortingOrder() + offset;
            renderer.flipX = mirrored && army.mType == OBJECT_TYPE.ENEMY;
            if (arrSprite.Length > 0) renderer.sprite = arrSprite[0];
        }
        gameObject.SetActive(true);
    }
}
