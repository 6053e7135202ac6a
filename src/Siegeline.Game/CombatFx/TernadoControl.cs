using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A tornado that runs along the lane a unit below its caster and hits every opposing unit and castle
/// it runs into, throwing units up by chance (more often for an evolved caster). It is gone ten
/// units from where it started.
/// </summary>
public class TernadoControl : Behaviour
{
    GameManager? mManager;
    // Looked up once: it lives in one game, and the look-up is a per-thread field read every frame.
    GameManager Manager => mManager ??= GameManager.Instance;

    const float BelowCaster = 1f;

    public Sprite[] arrSprite = [];
    public float timeAnim = 0.05f;
    public Army? owner;
    public SpriteRenderer? spriteRender;
    public float mTime;
    public OBJECT_TYPE mTypeObject;
    public int mDamage;
    public Vector3 mOrgPos;
    public float mSpeed = 6f;
    public int mIndex;
    public int mPercentBlowUp = GameConfig.PERCENT_BLOWUP;

    protected override void Awake() => spriteRender ??= GetComponent<SpriteRenderer>();

    public void SetOwner(Army owner) => this.owner = owner;

    public void Init(Vector3 position, OBJECT_TYPE typeObject, int damage)
    {
        transform.position = new Vector3(position.X, position.Y - BelowCaster, 0f);
        mTypeObject = typeObject;
        mDamage = damage;
        mOrgPos = position;
        gameObject.SetActive(true);
        mIndex = 0;
        mSpeed = typeObject == OBJECT_TYPE.MY_ARMY ? MathF.Abs(mSpeed) : -MathF.Abs(mSpeed);
        SoundManager.Current?.PlaySfx(SoundType.Tornado);
    }

    // Runs in every match state; the frames turn on real time.
    protected override void Update()
    {
        transform.position += transform.right * (mSpeed * world.Time.deltaTime * Manager.gameSpeed);
        if (Vector3.Distance(transform.position, mOrgPos) > Manager.tuning.spells.tornadoReach)
        {
            gameObject.SetActive(false);
            var pool = world.Pools[GameConfig.TEXT_POOL];
            if (pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        }

        mTime += world.Time.deltaTime;
        if (mTime < timeAnim) return;
        mTime = 0f;
        mIndex = mIndex + 1 >= arrSprite.Length ? 0 : mIndex + 1;
        if (spriteRender != null && arrSprite.Length > 0) spriteRender.sprite = arrSprite[mIndex];
    }

    /// <summary>
    /// Units and castles of the other side are struck; projectiles are not, of either side (those of
    /// the tornado's own side fly on the other side's layer).
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var army = other.GetComponent<Army>();
        if (army == null) return;
        int roll = world.Random.Range(0, 100);
        mPercentBlowUp = owner != null && owner.mIsEvolution ? GameConfig.PERCENT_BLOWUP_EVOLUTION : GameConfig.PERCENT_BLOWUP;

        bool mine = mTypeObject == OBJECT_TYPE.MY_ARMY;
        int opposingLayer = mine ? GameConfig.LAYER_ENEMY : GameConfig.LAYER_PLAYER;
        var opposingSide = mine ? OBJECT_TYPE.ENEMY : OBJECT_TYPE.MY_ARMY;
        if (other.gameObject.layer != opposingLayer || army.GetObjectType() != opposingSide) return;
        if (other.CompareTag(GameConfig.TAG_ARROW)) return;
        if (roll < mPercentBlowUp && army.GetTypeArmy() != TYPE_ARMY.CASTLE) army.BlowUp(Manager.tuning.spells.tornadoBlowUpSeconds);
        army.TakeDamageFrom(owner, mDamage, TypeAttack.Magic, owner, false);
    }
}
