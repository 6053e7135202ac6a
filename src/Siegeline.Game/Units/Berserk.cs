using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// The berserker, the boss that storms in when the enemy castle is worn down. It is never stunned
/// or pushed back; worn down below 10000 health as a boss, every hit may shield it or send out a
/// stun wave that hurts and pushes back the player's units around it.
/// </summary>
public class Berserk : Army
{
    const float Raise = 1.0f;
    const int FixedSortingOrder = 5;

    public float mDistanceSpecSkill = 10f;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        BeginSpawn(TYPE_ARMY.BERSERKER, type, infor, Raise, lift: false);
        if (mSpriteRenderer != null) mSpriteRenderer.sortingOrder = FixedSortingOrder;
        mIsBoss = isBoss;
        AddEvolutionBonus(nameof(Berserk));
        SetState(runState);
        gameObject.SetActive(true);
        // Remembered before the stats are set, as the landing height.
        mOrgPos = transform.position;
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override void Attack()
    {
        if (PlayAnimation(arraySpriteAttack, true)) StrikeNearest();
    }

    public override bool SpecSkill() => Roll() < armyInfor.baseBerserk;

    public override void Stun() { }

    public override void JumpBack(float timeValue) { }

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
    {
        if (!base.TakeDamage(damge, typeAttack, attacker, isSpecialEffectText)) return false;
        mHealth -= damge;
        Blink();
        if (mIsBoss && mHealth <= Manager.tuning.abilities.berserkTricksHealth)
        {
            if (SpecialShield()) Shield();
            if (SpecialSturn()) StunWave();
        }
        if (Roll() < armyInfor.baseBerserk) base.Berserk();
        return FinishHit(damge, formulaB: true);
    }

    public bool SpecialShield() => Roll() <= armyInfor.baseShieldPercent;

    public bool SpecialSturn() => Roll() <= armyInfor.baseStunPercent;

    void StunWave()
    {
        var gm = Manager;
        var pos = transform.position;
        if (gm.bossAppearEffect != null)
        {
            gm.bossAppearEffect.transform.position = new Vector3(pos.X - 1f, pos.Y + 1f, 0f);
            gm.bossAppearEffect.SetActive(true);
        }
        var army = gm.listArmyActive;
        for (int i = 0; i < army.Count; i++) CheckArmyInRange(army[i]);
    }

    /// <summary>A player's unit within reach of the wave takes half a blow as magic, is pushed back and lets go of its opponents.</summary>
    public void CheckArmyInRange(Army army)
    {
        if (Vector3.Distance(army.transform.position, transform.position) > mDistanceSpecSkill) return;
        army.TakeDamageFrom(this, (int)(0.5f * mDamage), TypeAttack.Magic, null, false);
        army.JumpBack(Manager.tuning.abilities.berserkWavePushBack);
        army.listArmyCollision.Clear();
    }
}
