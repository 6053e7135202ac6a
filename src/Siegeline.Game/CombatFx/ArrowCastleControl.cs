using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A falling arrow of a volley, for show only: it falls at a slant, gathering speed, sticks in the
/// ground a little below the lane and is gone a second later. Whoever starts the volley deals its damage.
/// </summary>
public class ArrowCastleControl : Behaviour
{
    GameManager? mManager;
    // Looked up once: it lives in one game, and the look-up is a per-thread field read every frame.
    GameManager Manager => mManager ??= GameManager.Instance;

    const float FallAngle = 130f;
    const float StuckSeconds = 1f;
    static readonly Quaternion Fall = MathUtil.FromEuler(0f, 0f, FallAngle);

    public float speed;
    public SpriteRenderer? sprite;
    public bool mIsDeactive;
    public float mTime;
    public float mLimitY;

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>();

    public void Init()
    {
        var gm = Manager;
        transform.localRotation = Fall;
        ShowSprite(0);
        float ground = gm.positionInitEnemy != null ? gm.positionInitEnemy.transform.position.Y : 0f;
        mLimitY = ground - world.Random.Range(0f, 1f);
    }

    // Volleys finish their fall whatever the match does.
    protected override void Update()
    {
        float gameSpeed = Manager.gameSpeed;
        float dt = world.Time.deltaTime;
        if (!mIsDeactive)
        {
            transform.position -= transform.right * (speed * dt * gameSpeed);
            // The fall quickens on real time.
            speed += dt;
            if (transform.position.Y <= mLimitY)
            {
                ShowSprite(1);
                mIsDeactive = true;
            }
            return;
        }
        mTime += dt * gameSpeed;
        if (mTime < StuckSeconds) return;
        gameObject.SetActive(false);
        var pool = world.Pools[GameConfig.TEXT_POOL];
        if (pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        mTime = 0f;
        mIsDeactive = false;
    }

    void ShowSprite(int index)
    {
        var sprites = Manager.arraySpriteArrowCastle;
        if (sprite != null && index < sprites.Length) sprite.sprite = sprites[index];
    }
}
