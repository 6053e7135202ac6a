namespace Siegeline.Game;

// Status entry points: each shows its word, then changes the exclusive state or adds an effect.
public partial class Army
{
    const string TextPushBack = "PUSH BACK";
    const string TextBlowUp = "BLOW UP";

    // A dying unit only finishes dying: freezes, stuns and pushes that reach it are dropped.
    public virtual void Freeze()
    {
        if (IsDying) return;
        ShowText(SkillType.FREEZE.Name(), TypeAttack.Effect);
        SetState(freezeState);
    }

    public virtual void Stun()
    {
        if (IsDying) return;
        ShowText(GameConfig.TEXT_STUN, TypeAttack.Effect);
        SetState(stunState);
    }

    public virtual void JumpBack(float timeValue)
    {
        if (IsDying) return;
        ShowText(TextPushBack, TypeAttack.Effect);
        jumpBackState.SetTime(timeValue);
        SetState(jumpBackState);
    }

    public virtual void BlowUp(float time)
    {
        if (IsDying) return;
        ShowText(TextBlowUp, TypeAttack.Effect);
        blowUpState.SetTimeLife(time);
        SetState(blowUpState);
    }

    public virtual void Berserk()
    {
        ShowText(SkillType.BERSERK.Name(), TypeAttack.Magic);
        StartEffect(berserkState);
    }

    public virtual void FireBurn(int damage)
    {
        mDamageFireBurn = damage;
        StartEffect(fireBurnState);
    }

    public virtual void Poision(int damage)
    {
        mDamagePosion = damage;
        StartEffect(poisionState);
    }

    public virtual void Slow() => StartEffect(slowState);

    public void Shield()
    {
        ShowText(GameConfig.TEXT_SHIELD, TypeAttack.Effect);
        AddShield(Manager.tuning.status.shieldPercent);
    }

    /// <summary>A shield of <paramref name="percent"/> % of the row's health, unless one stands already (it is not renewed).</summary>
    public void AddShield(int percent)
    {
        if (currentEffect.Contains(shieldState)) return;
        shieldState.OnStateEnter();
        currentEffect.Add(shieldState);
        mShield = percent * armyInfor.baseHealth / 100;
    }

    public void RemoveShield() => mShield = 0;

    // An effect already running keeps its time.
    void StartEffect(ArmyStateBase effect)
    {
        if (currentEffect.Contains(effect)) return;
        effect.OnStateEnter();
        currentEffect.Add(effect);
    }

    /// <summary>
    /// Evolved on the player's side when the kind's evolution is bought; on the enemy side when the
    /// stage sends the kind above level 4 (a kind the stage does not list is tested with its first entry).
    /// </summary>
    public virtual void IsEvolution()
    {
        mIsEvolution = false;
        var gm = Manager;
        if (mType == OBJECT_TYPE.MY_ARMY)
            mIsEvolution = GameStore.Current.GetInt(GameKeys.Evolution(mTypeArmy)) > 0;
        else if (gm.levelInfor != null && gm.levelInfor.armyLevel.Length > 0)
            mIsEvolution = gm.levelInfor.armyLevel[gm.GetIndexArmy(mTypeArmy)] > 4;
    }

    public bool GetEvolution()
    {
        IsEvolution();
        return mIsEvolution;
    }
}
