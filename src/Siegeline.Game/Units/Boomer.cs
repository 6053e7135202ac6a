namespace Siegeline.Game;

/// <summary>
/// The bomber: walks up, plays its attack once and blows up over everything in contact, leaving the
/// field without a reward. Killed before that, it blows up as it falls and dies the normal way.
/// </summary>
public class Boomer : Army
{

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.BOMMER, type, infor, 0f);
        mIsBoss = isBoss;
        ScaleForBoss(isBoss);
        if (isBoss) AddBossBonus(nameof(Boomer));
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        CheckDistance();
        Exploision();
    }

    /// <summary>
    /// The explosion over the contact set. An evolved bomber rolls once whether this blast pushes
    /// everyone back. A kill starts the blast again on who is left, so those hit before are hit again.
    /// </summary>
    public override void CheckDistance()
    {
        while (true)
        {
            bool push = mIsEvolution && Roll() < GameConfig.PERCENT_BOOMER_PUSH_BACK;
            bool cut = false;
            for (int i = 0; i < listArmyCollision.Count; i++)
            {
                var target = listArmyCollision[i];
                target.TakeDamageFrom(this, mDamage, mTypeAttack, this, false);
                if (i >= listArmyCollision.Count || listArmyCollision[i] != target)
                {
                    cut = true;
                    break;
                }
                if (push) target.JumpBack(Manager.tuning.abilities.boomerPushBack);
            }
            if (!cut) return;
        }
    }

    /// <summary>Leaves the field after its blast: no spirit and no mana for it.</summary>
    public void Exploision()
    {
        MatchRecorder.Current?.NoteSpent(this);
        Manager.Remove(this);
        SpiritControl.Release(world, transform.position);
        mIndexFrame = 0;
        RemoveAttackList();
        DespawnIfPooled();
        gameObject.SetActive(false);
        Reset();
        PlaySound(SoundType.Storm);
        EndEffects();
    }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        int reduced = Reduce(damge, typeAttack);
        mHealth -= reduced;
        Blink();
        if (mHealth <= 0 && !IsDying)
        {
            SetState(dieState);
            PlaySound(SoundType.Storm);
            CheckDistance();
            return true;
        }
        UpdateBar(reduced, formulaB: false);
        return false;
    }
}
