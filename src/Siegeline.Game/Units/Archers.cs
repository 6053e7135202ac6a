using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The archer: it looks for targets by distance instead of waiting for contacts, shoots twice an
/// attack cycle (at frame 14 and at the end), makes both arrows of a cycle critical by chance and,
/// as a boss, calls down an arrow rain on the whole player side. Its arrows poison once it is evolved.
/// </summary>
public class Archers : Army
{
    const int ShotFrame = 14;

    public GameObject positionShoot = null!;
    /// <summary>The last arrow shot.</summary>
    public Army? mArmy;
    /// <summary>The arrows of this cycle are critical.</summary>
    public bool mCritDamage;

    CallBackFrame mInitArrow = null!;
    CallBackFrame mSetNormalAttack = null!;
    CallBackFrame mBossSpecSkill = null!;

    /// <summary>The kind this class fights as.</summary>
    protected virtual TYPE_ARMY Kind => TYPE_ARMY.ARCHERS;
    protected virtual ArrowType Tip => ArrowType.Poision;
    protected virtual float LiftBound => 0.3f;
    protected virtual float Raise => 0.2f;
    protected virtual int SortingBase => 6;

    /// <summary>The evolution bonus in percent and whether it comes before the boss bonus.</summary>
    protected virtual bool EvolutionBeforeBoss => false;

    protected override void Awake()
    {
        base.Awake();
        // Made once with the object: callbacks are handed over on every spawn and cycle and must not cost an allocation.
        mInitArrow = InitArrow;
        mSetNormalAttack = SetNormalAttack;
        mBossSpecSkill = BossSpecSkill;
        // Every opponent within range is a contact, not only those touching: room for a whole crowd.
        listArmyCollision.EnsureCapacity(AttackerCapacity);
    }

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = Kind;
        mType = type;
        base.Init(type, infor, false);
        mMaxRandomXPosition = LiftBound;
        SetUpSpawn(Raise);
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = SortingBase - (int)(10f * mRandomXPosition);
        mIsBoss = isBoss;

        callBackStartFrame = mBossSpecSkill;
        callBackEndFrame = mInitArrow;
        mIdFrameEndCallBack = ShotFrame;

        if (EvolutionBeforeBoss) AddEvolutionBonus(GetType().Name);
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Archers));
        if (!EvolutionBeforeBoss) AddEvolutionBonus(GetType().Name);
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run()
    {
        transform.position += transform.right * (mSpeed * ScaledDeltaTime);
        CheckInRange();
        PlayAnimation(arraySpriteRun, true);
    }

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsSpecSkill && mIsBoss)
        {
            ActiveEffectSkill();
            mIsSpecSkill = false;
        }
        InitArrow();
    }

    public override bool SpecSkill() => Roll() < armyInfor.baseCritPercent;

    /// <summary>Start of a cycle: the boss's rain roll, then the crit roll, which shows the skill frames.</summary>
    public override void BossSpecSkill()
    {
        mIsSpecSkill = Roll() < GameConfig.PERCENT_BOSS_ARCHER_SKILL;
        mCritDamage = Roll() < armyInfor.baseCritPercent;
        if (!mCritDamage) return;
        callBackEndFrame = mSetNormalAttack;
        arraySpriteAttack = arraySpriteSkill;
    }

    /// <summary>
    /// Targets by distance: the opposing castle and every opposing unit closer than the range join the
    /// contact set, those farther leave it, and the animation starts over while anything is in range.
    /// Dying units are passed over: they have left every contact set for good.
    /// </summary>
    public void CheckInRange()
    {
        var gm = Manager;
        bool mine = mType == OBJECT_TYPE.MY_ARMY;
        Army? castle = mine ? gm.castleEnemy : gm.castle;
        if (castle != null && castle.gameObject.activeInHierarchy && InRange(castle))
        {
            AddContact(castle);
            mIndexFrame = 0;
        }

        var opponents = mine ? gm.listEnemyActive : gm.listArmyActive;
        for (int i = 0; i < opponents.Count; i++)
        {
            var member = opponents[i];
            if (member.IsDying || !InRange(member)) continue;
            AddContact(member);
            member.AddAttackList(this);
            mIndexFrame = 0;
        }

        for (int i = listArmyCollision.Count - 1; i >= 0; i--)
            if (CheckDistance(listArmyCollision[i])) listArmyCollision.RemoveAt(i);
    }

    /// <summary>True when <paramref name="army"/> is farther than the range.</summary>
    public bool CheckDistance(Army army)
        => Vector3.Distance(transform.position, army.transform.position) > GameConfig.DISTANCE_IN_RANGE;

    bool InRange(Army army) => Vector3.Distance(transform.position, army.transform.position) < GameConfig.DISTANCE_IN_RANGE;

    void AddContact(Army army)
    {
        if (!listArmyCollision.Contains(army)) listArmyCollision.Add(army);
    }

    /// <summary>A shot at the nearest target in range; with none left the archer walks on.</summary>
    public void InitArrow()
    {
        CheckInRange();
        mArmyTarget = GetTargetArmy();
        if (mArmyTarget == null)
        {
            SetState(runState);
            return;
        }
        PlaySound(SoundType.ArrowAtack);
        var arrow = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.ARROW.Name()).GetComponent<ArrowControl>()!;
        arrow.SetOwner(this);
        arrow.transform.position = positionShoot != null ? positionShoot.transform.position : transform.position;
        arrow.SetArrowType(Tip);
        arrow.Init(mType, armyInfor, false);
        arrow.SetCritDamage(mCritDamage);
        mArmy = arrow;
    }

    /// <summary>The critical shot at frame 14: the normal frames come back, and so does the normal shot.</summary>
    public void SetNormalAttack()
    {
        var look = Look();
        if (look != null) arraySpriteAttack = look.arraySpriteAttackPerLevel;
        InitArrow();
        callBackEndFrame = mInitArrow;
        mIdFrameEndCallBack = ShotFrame;
    }

    /// <summary>The boss's arrow rain: a hundred falling arrows spread behind it, and a blow on every unit of the player's side.</summary>
    public void ActiveEffectSkill()
    {
        Manager.tuning.bossRain.Fall(world, transform.position);
        TakeDamageAllArmy();
    }

    public void TakeDamageAllArmy()
    {
        var army = Manager.listArmyActive;
        int i = 0;
        while (i < army.Count)
        {
            int count = army.Count;
            army[i].TakeDamageFrom(this, mDamage, TypeAttack.Physic, this, false);
            // A priest leaves its side as it falls: the next one has moved into its place.
            if (army.Count == count) i++;
        }
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        Blink();
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        return FinishHit(reduced);
    }
}
