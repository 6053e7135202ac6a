using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// The thunder mage: a bolt on its target at the end of each attack cycle, stuns through its bolts,
/// and storms of seven bolts half a second apart, as a boss by chance and when its health runs low,
/// evolved on the player's side now and then.
/// </summary>
public class Magic : Mage
{
    const int StormBolts = 6;
    const float StormInterval = 0.5f;
    const float PlayerStormSpread = 0.1f;
    const float EnemyStormSpread = 2f;

    /// <summary>The last bolt.</summary>
    public Army? mArmy;
    /// <summary>Bolts of the running storm so far; a finished storm leaves it at 7. It carries over between lives.</summary>
    public int mIndexThunder = StormBolts + 1;

    Action mNextBolt = null!;
    CallBackFrame mBossSpecSkill = null!;

    protected override void Awake()
    {
        base.Awake();
        // Made once with the object: a spawn and every bolt of a storm hand them over without allocating.
        mNextBolt = InitOneThunder;
        mBossSpecSkill = BossSpecSkill;
    }

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        mTypeArmy = TYPE_ARMY.MAGIC;
        mType = type;
        base.Init(type, infor, false);
        SetUpMage(0f, 6);
        // The thunder mage stands on the lane's floor, not on the spawn point's height.
        var position = transform.position;
        position.Y = mRandomXPosition;
        transform.position = position;
        AddBossBonus(isBoss);
        // Evolution raises the stun chance of the shared row, so every unit drawing on it stuns more.
        if (mIsEvolution) infor.baseStunPercent = Manager.tuning.abilities.magicEvolvedStun;
        callBackStartFrame = mBossSpecSkill;
        callBackEndFrame = null;
        EnterField();
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    public override bool SpecSkill() => Roll() < armyInfor.baseStunPercent;

    public override void Attack()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        if (mIsBoss && mIsSpecSkill)
        {
            InitThunderStorm();
            mIsSpecSkill = false;
        }
        else if (IsMine && mIsEvolution && Roll() < Manager.tuning.abilities.mageEvolvedStormChance) InitThunderStorm();

        if (!TakeTarget()) return;
        LaunchBolt(mArmyTarget!.transform.position, out mArmy);
    }

    /// <summary>A storm, unless one is still dropping its bolts.</summary>
    public void InitThunderStorm()
    {
        if (mIndexThunder < StormBolts) return;
        PlaySound(SoundType.Storm);
        mIndexThunder = 0;
        InitOneThunder();
    }

    /// <summary>One bolt of a storm, spread ahead of the mage; the next follows half a second of real time later.</summary>
    public void InitOneThunder()
    {
        mIndexThunder++;
        var bolt = world.Pools[GameConfig.TEXT_POOL].Spawn(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name()).GetComponent<Army>()!;
        float x = transform.position.X;
        if (IsMine)
        {
            bolt.SetSkill();
            bolt.Init(OBJECT_TYPE.MY_ARMY, armyInfor, false);
            int c = world.Random.Range(1, 5);
            bolt.transform.position = new Vector3(x + PlayerStormSpread * mIndexThunder * c, GroundY, 0f);
        }
        else
        {
            bolt.Init(OBJECT_TYPE.ENEMY, armyInfor, false);
            bolt.transform.position = new Vector3(x - EnemyStormSpread * mIndexThunder, GroundY, 0f);
        }
        if (mIndexThunder <= StormBolts) Invoke(mNextBolt, StormInterval);
    }

    protected override void LowHealthSkill() => InitThunderStorm();

    public override bool TakeDamage(int damge, TypeAttack typeAttack, Army? attacker, bool isSpecialEffectText)
        => TakeMageHit(damge, typeAttack, attacker, isSpecialEffectText);
}
