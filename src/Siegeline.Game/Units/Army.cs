using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The base of everything that fights: unit kinds, the hero, castles, arrows and spell objects. It
/// holds health and damage, the side and kind, the contact set its range fills and the nearest-target
/// choice, frame animation with its attack callbacks, the hit flash, the exclusive state and the
/// concurrent effects, the status entry points, the shield, the death with its rewards and the way
/// back to the pool. The base does nothing per frame; each kind has its own step.
/// </summary>
public partial class Army : Behaviour
{
    public delegate void CallBackFrame();

    const float BlinkSeconds = 0.15f;
    const int BlinkSteps = 2;
    const float TargetScoreBase = 100f;

    public ArmyStateBase? currentState;
    // At most one of each of the five effects: sized for all of them, so a first burn makes nothing.
    public List<ArmyStateBase> currentEffect = new(EffectKinds);
    public GameObject? posFreeze;
    public GameObject? posStun;
    public GameObject? posPoision;
    public GameObject? posFireBurn;
    public GameObject? posShield;
    public CallBackFrame? callBackEndFrame;
    public CallBackFrame? callBackStartFrame;
    /// <summary>Where some spell objects start from.</summary>
    public GameObject? positionEffect;
    public ArmyRange? range;
    public int mHealth;
    public Sprite[] arraySpriteAttack = [];
    public Sprite[] arraySpriteRun = [];
    public Sprite[] arraySpriteDead = [];
    public Sprite[] arraySpriteSkill = [];
    // Sized for a crowded front up front, so the lists do not grow in the middle of a fight.
    const int ContactCapacity = 64;
    const int EffectKinds = 5;
    // Freeze, stun, shield, poison and burn: a unit carries at most one overlay of each.
    const int OverlayKinds = 5;
    protected const int AttackerCapacity = 128;

    /// <summary>Opponents inside this unit's range, in the order they came in.</summary>
    public List<Army> listArmyCollision = new(ContactCapacity);
    /// <summary>
    /// The units that have this one in their contact set (they stay listed when they walk out of range,
    /// until a full list makes room by letting go of them).
    /// </summary>
    public List<Army> listArmyAttack = new(AttackerCapacity);
    public HealthBar? healthBar;
    public Army_Infor armyInfor = new();

    public RunState runState = null!;
    public AttackState attackState = null!;
    public DieState dieState = null!;
    public IdleState idleState = null!;
    public StunState stunState = null!;
    public FreezeState freezeState = null!;
    public PoisionState poisionState = null!;
    public FireBurnState fireBurnState = null!;
    public BlowUpState blowUpState = null!;
    public JumpBackState jumpBackState = null!;
    public BerserkState berserkState = null!;
    public ShieldState shieldState = null!;
    public SlowState slowState = null!;

    public float timeAnim = 0.1f;
    public float mTimeAnim;
    public float mTimeAnimPerFrame = 0.15f;
    public SpriteRenderer? mSpriteRenderer;
    public int mIndexFrame;
    public int mDamage;
    public float mSpeed;
    public int mMana;
    public int mShield;
    public int mDamagePosion;
    public int mDamageFireBurn;
    public int mIdFrameEndCallBack;
    public int mIdFrameStartCallBack;
    public TypeAttack mTypeAttack;
    public OBJECT_TYPE mType;
    public TYPE_ARMY mTypeArmy;
    public Army? mOwner;
    public float mMaxRandomXPosition = 0.3f;
    public float mRandomXPosition;
    public bool mIsSkill;
    public Army? mArmyTarget;
    public float mTimeBlinking;
    public float mIndexBlinking;
    public bool mIsBlinking;
    public bool mIsBoss;
    public bool mIsEvolution;
    public bool mIsSpecSkill;
    public bool mIsCallBackEndFrame;
    public bool mIsCallBackStartFrame;
    public Vector3 mOrgPos;

    public TypeAttack TypeAttack { get => mTypeAttack; set => mTypeAttack = value; }
    public float TimeAnimPerFrame { get => mTimeAnimPerFrame; set => mTimeAnimPerFrame = value; }
    public bool Evolution { get => mIsEvolution; set => mIsEvolution = value; }

    protected override void Awake()
    {
        mSpriteRenderer ??= GetComponent<SpriteRenderer>();
        // Made with the object, so a pool filled ahead of a battle makes nothing when its units first fight.
        if (!HasStates) return;
        CreateStates();
        // Its overlays join the children it was built with; with room for all of them at once, a unit
        // that first burns while frozen and shielded does not grow its child list in the fight.
        transform.EnsureChildCapacity(transform.childCount + OverlayKinds);
    }

    /// <summary>Units own a state object of every kind; castles and projectiles have none.</summary>
    protected virtual bool HasStates => true;

    /// <summary>The base set-up of a spawn; the kind sets its kind and side first and does the rest after.</summary>
    public virtual void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss) => BaseInit(type, infor);

    void BaseInit(OBJECT_TYPE type, Army_Infor infor)
    {
        armyInfor = infor;
        mTimeAnimPerFrame = timeAnim;
        RemoveAttackList();
        CreateStates();
        range?.SetSide(type);
        range?.TurnOnRange();
        // A tint left by the last life's berserk or flash does not carry over.
        mIsBlinking = false;
        SetColor(Color.white);
        IsEvolution();
    }

    void CreateStates()
    {
        runState ??= CreateRunState();
        attackState ??= new AttackState(this);
        dieState ??= new DieState(this);
        stunState ??= new StunState(this);
        poisionState ??= new PoisionState(this);
        blowUpState ??= new BlowUpState(this);
        jumpBackState ??= new JumpBackState(this);
        fireBurnState ??= new FireBurnState(this);
        berserkState ??= new BerserkState(this);
        shieldState ??= new ShieldState(this);
        slowState ??= new SlowState(this);
        idleState ??= new IdleState(this);
        if (freezeState != null) freezeState.OnStateExit();
        else freezeState = new FreezeState(this);
    }

    /// <summary>The walking state of this kind; the hero walks only when told.</summary>
    protected virtual RunState CreateRunState() => new RunState(this);

    public virtual void Run() { }

    public virtual void Attack() { }

    public virtual void Idle() { }

    /// <summary>
    /// The base part of every hit: the floating number, then the shield. True when the caller must
    /// apply the hit itself; false when the shield took it (an overflow comes off health here).
    /// </summary>
    public virtual bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffect)
        => ShieldStep(damge, typeAttack, isSpecialEffect);

    /// <summary>The base hit handling itself, for the kinds' shared hit outlines.</summary>
    protected bool ShieldStep(int damge, TypeAttack typeAttack, bool isSpecialEffect)
    {
        ShowText(NumberText.Of(damge), typeAttack, isSpecialEffect);
        if (mShield <= 0) return true;
        mShield -= damge;
        if (mShield >= 0) return false;

        int before = mHealth;
        mHealth = before + mShield;
        if (healthBar != null && before != 0)
            healthBar.SetCurrentPercent(healthBar.GetPercent() * mHealth / before);
        // Health lost through the shield is not tested for death; the next hit is.
        shieldState.OnStateExit();
        return false;
    }

    public virtual TYPE_ARMY GetTypeArmy() => mTypeArmy;

    public virtual OBJECT_TYPE GetObjectType() => mType;

    public virtual void SetOwner(Army owner) { }

    public virtual bool SpecSkill() => false;

    public virtual void CheckDistance() { }

    public virtual void SetSkill() => mIsSkill = true;

    public virtual void SetSpecSkill() { }

    public virtual void SpeedDown(float percent) => mSpeed = mSpeed + mSpeed * percent / -100f;

    public virtual void SetDefaultSpeed() => mSpeed = armyInfor.baseSpeed;

    public virtual int GetDamageFireBurn() => mDamageFireBurn;

    public virtual int GetDamagePoision() => mDamagePosion;

    public virtual void Weak(float percent) => mDamage -= (int)(mDamage * percent);

    /// <summary>Back to the row's damage: bonuses added at spawn are not restored.</summary>
    public virtual void EndWeak() => mDamage = armyInfor.baseDamage;

    public virtual Army_Infor GetArmyInfor() => armyInfor;

    /// <summary>
    /// Changes the exclusive state: the old one exits, the new one enters, the animation starts from
    /// its first frame and both attack callbacks are armed. The same state again restarts it.
    /// </summary>
    public virtual void SetState(ArmyStateBase? state)
    {
        currentState?.OnStateExit();
        currentState = state;
        mTimeAnim = 0f;
        mIndexFrame = 0;
        if (state == null) return;
        state.OnStateEnter();
        mIsCallBackEndFrame = true;
        mIsCallBackStartFrame = true;
    }

    public virtual void BossSpecSkill() => mIsSpecSkill = world.Random.Range(0, 100) < GameConfig.PERCENT_BOSS_SKILL;

    /// <summary>True while this unit is dying: nothing but its death may follow.</summary>
    public bool IsDying => currentState != null && currentState == dieState;

    public int GetSortingOrder() => mSpriteRenderer?.sortingOrder ?? 0;

    public void SetColor(Color color)
    {
        if (mSpriteRenderer != null) mSpriteRenderer.color = color;
    }

    public Vector3 GetOrgPos() => mOrgPos;

    public void SetIdStartFrameCallBack(int index) => mIdFrameStartCallBack = index;

    public void SetIdEndFrameCallBack(int index) => mIdFrameEndCallBack = index;

    public bool Equals(Army? army) => ReferenceEquals(this, army);

    /// <summary>Frame time times the game speed.</summary>
    protected float ScaledDeltaTime => world.Time.deltaTime * Manager.gameSpeed;

    GameManager? mManager;

    /// <summary>
    /// The game's manager, looked up on first use and kept: a unit lives in one game, and the look-up
    /// (a per-thread field) is paid many times a frame otherwise.
    /// </summary>
    internal GameManager Manager => mManager ??= GameManager.Instance;

    /// <summary>A floating word or number from the pool "Pool" at the unit's position.</summary>
    public void ShowText(string text, TypeAttack typeAttack, bool isSpecialEffect = false)
    {
        var obj = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_EFFECT.TEXT_DAMAGE.Name());
        var floating = obj.GetComponent<TextDamage>()!;
        floating.SetSpecialEffect(isSpecialEffect);
        floating.Init(transform.position, text, typeAttack);
    }
}
