using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The combat arrow of the archers and the archer hero. It flies straight, hits the first opposing
/// combat object it touches, may set it burning or poisoned, and goes back to the pool. Archers aim
/// it at enemy spell-casters within twice their range; an arrow that is not aimed falls away after
/// one range of flight.
/// </summary>
public class ArrowControl : Army
{
    static readonly Quaternion FacingRight = MathUtil.FromEuler(0f, 180f, 0f);

    public GameObject? arrowChild;
    public Vector3 orgPosition;
    public bool mIsTargetPosition;
    public Vector3 target;
    public Army? mTargetObject;
    public ArrowType mArrowType;
    public bool mIsSpecialEffectText;

    // An arrow uses none of the unit states.
    protected override bool HasStates => false;

    public override void SetOwner(Army owner) => mOwner = owner;

    public void SetArrowType(ArrowType type) => mArrowType = type;

    /// <summary>Launches the arrow from where its creator placed it; <paramref name="infor"/> is the shooter's row.</summary>
    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        var child = arrowChild != null ? arrowChild.GetComponent<SpriteRenderer>() : null;
        if (child != null) mSpriteRenderer = child;
        orgPosition = transform.position;
        mIsTargetPosition = false;
        // Part of a frame already gathered: the first frame change comes sooner than the later ones.
        mTimeAnim = GameConfig.TIME_ANIM_SPEED_BERSERK;

        mTypeAttack = TypeAttack.Physic;
        gameObject.tag = GameConfig.TAG_ARROW;
        mType = type;
        mTypeArmy = TYPE_ARMY.ARROW;
        mSpeed = GameConfig.SPEED_ARROW;
        mDamage = infor.baseDamage;

        target = Vector3.Zero;
        mTargetObject = CheckDistanceWithMagicType();
        if (mTargetObject != null) target = mTargetObject.transform.position;
        mIsTargetPosition = mTargetObject != null;

        if (arrowChild != null) arrowChild.transform.localRotation = Quaternion.Identity;
        if (mIsTargetPosition)
        {
            SimulateProjectile();
            return;
        }
        // The arrow flies along its own left: turned round on the player's side, as it is for the enemy.
        bool mine = type == OBJECT_TYPE.MY_ARMY;
        gameObject.layer = mine ? GameConfig.LAYER_ENEMY : GameConfig.LAYER_PLAYER;
        if (mine) transform.localRotation = FacingRight;
        gameObject.SetActive(true);
    }

    public void SetCritDamage(bool isCrit)
    {
        var gm = Manager;
        if (isCrit)
        {
            mDamage *= 2;
            arraySpriteAttack = gm.arraySpriteArrowCrit;
        }
        else arraySpriteAttack = gm.arraySpriteArrow;
        mIsSpecialEffectText = isCrit;
    }

    /// <summary>The casters an archer picks out: thunder mages, tornado throwers and priests, not fire mages.</summary>
    public bool CheckMagicType(TYPE_ARMY type)
        => type == TYPE_ARMY.MAGIC || type == TYPE_ARMY.GANGDAS || type == TYPE_ARMY.PIREST;

    /// <summary>The first caster of the other side less than two ranges away along the lane; height does not count.</summary>
    public Army? CheckDistanceWithMagicType()
    {
        var gm = Manager;
        var opponents = mType == OBJECT_TYPE.ENEMY ? gm.listArmyActive : gm.listEnemyActive;
        float x = transform.position.X;
        for (int i = 0; i < opponents.Count; i++)
        {
            var member = opponents[i];
            if (CheckMagicType(member.GetTypeArmy())
                && MathF.Abs(x - member.transform.position.X) < 2f * GameConfig.DISTANCE_IN_RANGE)
                return member;
        }
        return null;
    }

    /// <summary>
    /// Turns the arrow about the view axis so that it travels straight at <see cref="target"/> when the
    /// target lies ahead of its side, and straight away from it when behind.
    /// </summary>
    public void SimulateProjectile()
    {
        transform.rotation = AimRotation(transform.position, target, mType == OBJECT_TYPE.MY_ARMY);
    }

    /// <summary>
    /// The turn whose left axis is the travel direction: the line to the target, reversed when the
    /// target is behind the side's forward. A target straight above or below counts as ahead.
    /// </summary>
    public static Quaternion AimRotation(Vector3 from, Vector3 to, bool playerSide)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        bool behind = playerSide ? dx < 0f : dx > 0f;
        if (behind)
        {
            dx = -dx;
            dy = -dy;
        }
        float angle = MathF.Atan2(dy, dx) + MathF.PI;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>An arrow shot at nobody in particular falls away after one range of flight.</summary>
    public override void CheckDistance()
    {
        if (mIsTargetPosition) return;
        if (Vector3.Distance(transform.position, orgPosition) > GameConfig.DISTANCE_IN_RANGE && gameObject.activeSelf)
            ReturnToPool();
    }

    /// <summary>The arrow's own looping frames.</summary>
    public void PlayAnimation(Sprite[] frames)
    {
        mTimeAnim += ScaledDeltaTime;
        if (mTimeAnim <= mTimeAnimPerFrame) return;
        mIndexFrame = mIndexFrame >= frames.Length - 1 ? 0 : mIndexFrame + 1;
        if (mSpriteRenderer != null && frames.Length > 0) mSpriteRenderer.sprite = frames[mIndexFrame];
        mTimeAnim = 0f;
    }

    protected override void Update()
    {
        if (!FieldStates.Moves(Manager.gameState))
        {
            ReturnToPool();
            return;
        }
        transform.position -= transform.right * (GameConfig.SPEED_ARROW * ScaledDeltaTime);
        CheckDistance();
        PlayAnimation(arraySpriteAttack);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var army = other.GetComponent<Army>();
        if (army != null && army.GetObjectType() != mType) CollisionEnemy(army);
    }

    /// <summary>The hit. Arrows and bolts that arrows pass through are not struck.</summary>
    public void CollisionEnemy(Army other)
    {
        var kind = other.GetTypeArmy();
        if (kind == TYPE_ARMY.ARROW || kind == TYPE_ARMY.EFFECT_THUNDER || !gameObject.activeSelf) return;
        other.TakeDamageFrom(this, mDamage, TypeAttack.Physic, mOwner, mIsSpecialEffectText);
        if (mOwner != null && TipApplies(mOwner))
        {
            if (mArrowType == ArrowType.Fire) other.FireBurn((int)(mDamage * Manager.tuning.status.arrowBurnShare));
            else if (mArrowType == ArrowType.Poision)
            {
                other.Poision((int)(mDamage * Manager.tuning.status.arrowPoisonShare));
                other.Slow();
            }
        }
        if (gameObject.activeSelf) ReturnToPool();
    }

    // Fire and poison archers always use their tips; the plain archer and the hero only once evolved.
    static bool TipApplies(Army owner)
    {
        owner.IsEvolution();
        var kind = owner.GetTypeArmy();
        // The ARCHER hero reports the poison archers' kind, but its tip is its own.
        if (owner.mIsEvolution) return true;
        return owner is not PlayerController && (kind == TYPE_ARMY.ARCHERS_FIRE || kind == TYPE_ARMY.ARCHERS_POISION);
    }

    void ReturnToPool()
    {
        DespawnIfPooled();
        gameObject.SetActive(false);
    }
}
