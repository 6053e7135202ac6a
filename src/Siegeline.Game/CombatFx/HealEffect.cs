/*
 * Enabling the object rewinds the animation, and its own Update then steps the frames at game
 * speed until it switches the object off.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The sparkle of a heal: plays its frames once and goes back to the "Effect" pool.</summary>
public sealed class HealEffect : Behaviour
{
    public Sprite[] arrSprite = [];
    public SpriteRenderer? mSpriteRender;
    public int mIndexFrame;
    public float mTimeAnim;
    public float mTimeAnimPerFrame = 0.1f;

    protected override void Awake() => mSpriteRender = GetComponent<SpriteRenderer>();

    /// <summary>
    /// Without this rewind a reused sparkle would resume on its last frame and end after one step.
    /// </summary>
    protected override void OnEnable()
    {
        mIndexFrame = 0;
        mTimeAnim = 0f;
        if (mSpriteRender != null && arrSprite.Length > 0) mSpriteRender.sprite = arrSprite[0];
    }

    protected override void Update()
    {
        mTimeAnim += world.Time.deltaTime * GameManager.Instance.gameSpeed;
        if (mTimeAnim <= mTimeAnimPerFrame) return;
        // With 5 frames, four steps take the index from 0 to 4 and the fifth ends the sparkle.
        if (mIndexFrame < arrSprite.Length - 1) mIndexFrame++;
        else
        {
            var pool = world.Pools[GameConfig.TextPoolEffect];
            // An object the pool does not count as spawned is only switched off.
            if (gameObject.activeSelf && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
            gameObject.SetActive(false);
        }
        if (mSpriteRender != null && arrSprite.Length > 0) mSpriteRender.sprite = arrSprite[mIndexFrame];
        mTimeAnim = 0f;
    }
}
