using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

// What the unit kinds share: the set-up of a spawn, the walk, the per-frame step, the blows and the
// outline of a hit. Each kind picks the pieces its rules name.
public partial class Army
{
    const int BaseSortingOrder = 6;
    const int ReduceScale = 100;
    static readonly Quaternion FacingLeft = MathUtil.FromEuler(0f, 180f, 0f);

    /// <summary>
    /// The opening of every kind's set-up: its kind and side first (the evolution test reads them),
    /// the base set-up, then <see cref="SetUpSpawn"/>.
    /// </summary>
    protected void BeginSpawn(TYPE_ARMY kind, OBJECT_TYPE type, Army_Infor infor, float raise, bool lift = true)
    {
        mTypeArmy = kind;
        mType = type;
        BaseInit(type, infor);
        SetUpSpawn(raise, lift);
    }

    /// <summary>
    /// The set-up every kind runs after the base one: a full bar, plain blows, no contacts, the range
    /// on, the spawn point of its side raised by <paramref name="raise"/> (plus a random lift unless
    /// <paramref name="lift"/> is false), its side's frames, layer and facing, and the row's stats.
    /// </summary>
    protected void SetUpSpawn(float raise, bool lift = true)
    {
        healthBar?.SetCurrentPercent(1f);
        healthBar?.SetSide(mType);
        mTypeAttack = TypeAttack.Physic;
        listArmyCollision.Clear();
        range?.TurnOnRange();

        var gm = Manager;
        bool mine = mType == OBJECT_TYPE.MY_ARMY;
        var spawn = mine ? gm.positionInitPlayer : gm.positionInitEnemy;
        var position = spawn != null ? spawn.transform.position : Vector3.Zero;
        LoadAnimations();
        gameObject.layer = mine ? GameConfig.LAYER_PLAYER : GameConfig.LAYER_ENEMY;
        transform.rotation = mine ? Quaternion.Identity : FacingLeft;

        mRandomXPosition = lift ? world.Random.Range(0f, mMaxRandomXPosition) : 0f;
        position.Y += raise + mRandomXPosition;
        transform.position = position;
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = BaseSortingOrder - (int)(10f * mRandomXPosition);

        CopyStats();
    }

    protected void CopyStats()
    {
        mSpeed = armyInfor.baseSpeed;
        mDamage = armyInfor.baseDamage;
        mHealth = armyInfor.baseHealth;
        mMana = armyInfor.manaDead;
    }

    /// <summary>The walk, attack, death and skill frames of this row's look, from the table of the unit's side.</summary>
    protected void LoadAnimations()
    {
        var look = Look();
        if (look == null) return;
        arraySpriteRun = look.arraySpriteRunPerLevel;
        arraySpriteDead = look.arraySpriteDeadPerLevel;
        arraySpriteAttack = look.arraySpriteAttackPerLevel;
        arraySpriteSkill = look.arraySpriteSkill;
        if (mSpriteRenderer != null && arraySpriteRun.Length > 0) mSpriteRenderer.sprite = arraySpriteRun[0];
    }

    /// <summary>The entry of the sprite tables this kind draws; a kind that fights as another may draw a third's.</summary>
    protected virtual int SpriteEntry => (int)mTypeArmy;

    /// <summary>This row's look in the sprite table of the unit's side, or none where the table has no entry.</summary>
    protected Sprite_Army_State? Look()
    {
        var gm = Manager;
        var table = mType == OBJECT_TYPE.MY_ARMY ? gm.arraySpritePerLevelArmy : gm.arraySpritePerLevelEnemy;
        int entry = SpriteEntry;
        if ((uint)entry >= (uint)table.Length || table[entry] == null) return null;
        var looks = table[entry].arraySprite;
        int index = armyInfor.levelSprite;
        return (uint)index < (uint)looks.Length ? looks[index] : null;
    }

    /// <summary>Scale for a boss, plain size otherwise.</summary>
    protected void ScaleForBoss(bool isBoss) => transform.localScale = isBoss ? GameConfig.ScaleBoss : Vector3.One;

    /// <summary>The evolution bonus the tuning gives <paramref name="unitClass"/>, in percent on damage and health, when evolved.</summary>
    protected void AddEvolutionBonus(string unitClass)
    {
        if (!mIsEvolution) return;
        int percent = Manager.tuning.evolutionBonus[unitClass];
        mDamage += mDamage * percent / 100;
        mHealth += mHealth * percent / 100;
    }

    /// <summary>The end of every kind's set-up: walking, the landing height remembered, shown.</summary>
    protected void EnterField()
    {
        SetState(runState);
        mOrgPos = transform.position;
        gameObject.SetActive(true);
    }

    /// <summary>The kinds' per-frame step: only while the match runs (or the tutorial), flash, state, then each effect.</summary>
    protected void StepUnit()
    {
        if (!FieldStates.Moves(Manager.gameState)) return;
        if (mIsBlinking) Blinking();
        currentState?.Tick();
        // The length is read afresh: an effect's tick may end it, and one that ends leaves the list,
        // so the entry behind it moves into its place and is ticked there, not skipped for the frame.
        for (int i = 0; i < currentEffect.Count; i++)
        {
            var effect = currentEffect[i];
            effect.Tick();
            if (i < currentEffect.Count && currentEffect[i] != effect) i--;
        }
    }

    /// <summary>Forward along the unit's own right, towards the other castle, with the walk frames.</summary>
    protected void Walk()
    {
        transform.position += transform.right * (mSpeed * ScaledDeltaTime);
        PlayAnimation(arraySpriteRun, true);
    }

    /// <summary>One blow of <see cref="mDamage"/> on the nearest opponent in contact, or back to walking when none is left.</summary>
    protected void StrikeNearest()
    {
        mArmyTarget = GetTargetArmy();
        if (mArmyTarget == null)
        {
            SetState(runState);
            return;
        }
        mArmyTarget.TakeDamageFrom(this, mDamage, TypeAttack.Physic, this, false);
    }

    /// <summary>
    /// A blow on every opponent in contact, in order. A kill takes the dead one out of the set and ends
    /// the pass there: true when that happened.
    /// </summary>
    protected bool SweepContacts(TypeAttack typeAttack, float pushBackFirst = 0f)
    {
        for (int i = 0; i < listArmyCollision.Count; i++)
        {
            var target = listArmyCollision[i];
            if (pushBackFirst > 0f && target.mTypeArmy != TYPE_ARMY.CASTLE) target.JumpBack(pushBackFirst);
            target.TakeDamageFrom(this, mDamage, typeAttack, this, false);
            if (i >= listArmyCollision.Count || listArmyCollision[i] != target) return true;
        }
        return false;
    }

    /// <summary>Damage less the armour (or, for magic, the magic resistance) in percent, truncated.</summary>
    protected int Reduce(int damage, TypeAttack typeAttack)
    {
        int resistance = typeAttack == TypeAttack.Magic ? armyInfor.resismagic : armyInfor.armor;
        return damage - damage * resistance / ReduceScale;
    }

    /// <summary>An integer from 0 to 99, each equally likely.</summary>
    protected int Roll() => world.Random.Range(0, 100);

    /// <summary>
    /// The end of a hit that came through: death when health is gone (once), otherwise the bar.
    /// Formula A is f × health ÷ (damage + health), formula B is f − f × damage ÷ health.
    /// </summary>
    protected bool FinishHit(int damage, bool formulaB = false)
    {
        if (mHealth <= 0 && !IsDying)
        {
            SetState(dieState);
            return true;
        }
        UpdateBar(damage, formulaB);
        return false;
    }

    protected void UpdateBar(int damage, bool formulaB)
    {
        if (healthBar == null) return;
        float f = healthBar.GetPercent();
        if (formulaB)
        {
            if (mHealth != 0) healthBar.SetCurrentPercent(f - f * damage / mHealth);
        }
        else if (damage + mHealth != 0)
            healthBar.SetCurrentPercent(f * mHealth / (damage + mHealth));
    }

    /// <summary>The boss bonus the tuning gives <paramref name="unitClass"/>: a share of the row's damage on top, and a multiple of its health on top or a set health.</summary>
    protected void AddBossBonus(string unitClass)
    {
        var bonus = Manager.tuning.bossBonus[unitClass];
        mDamage += (int)(bonus.damageShare * armyInfor.baseDamage);
        if (bonus.health > 0) mHealth = bonus.health;
        else mHealth += bonus.healthTimes * armyInfor.baseHealth;
    }

    /// <summary>
    /// The sweep kinds' attack: at the end of a cycle every opponent in contact is hit, or the unit
    /// walks on when none is left; a kill that cuts the pass short runs the attack once more at once.
    /// </summary>
    protected void SweepAttack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (GetTargetArmy() == null)
        {
            SetState(runState);
            return;
        }
        if (SweepContacts(mTypeAttack)) Attack();
    }


    /// <summary>
    /// The rest of a shield kind's hit once its own first steps are done: the flash, a chance of a
    /// shield, the base step, the loss, and a boss's buff of every enemy, once a life, below 200 health.
    /// </summary>
    protected bool ShieldKindHit(int reduced, TypeAttack typeAttack, bool isSpecialEffect, ref bool canUseSkill)
    {
        Blink();
        if (Roll() < armyInfor.baseShieldPercent) Shield();
        if (!ShieldStep(reduced, typeAttack, isSpecialEffect)) return false;
        mHealth -= reduced;
        Blink();
        if (mIsBoss && canUseSkill && mHealth < Manager.tuning.abilities.shieldBuffHealth)
        {
            canUseSkill = false;
            ShieldAllEnemies();
        }
        return FinishHit(reduced);
    }

    /// <summary>Every enemy on the field raises a shield (the boss buff of the shield kinds).</summary>
    protected static void ShieldAllEnemies()
    {
        var enemies = GameManager.Instance.listEnemyActive;
        for (int i = 0; i < enemies.Count; i++) enemies[i].Shield();
    }

    protected static void PlaySound(SoundType type) => SoundManager.Current?.PlaySfx(type);
}
