using System.Numerics;

namespace Siegeline.Game;

/// <summary>
/// The mages that drop a bolt at frame 6 of each attack cycle and, when their special roll comes up
/// at the start of a cycle, play their skill frames instead and finish the cycle with their special.
/// </summary>
public abstract class BoltMage : Mage
{
    protected const int BoltFrame = 6;

    /// <summary>The last bolt or special.</summary>
    public Army? mArmy;

    CallBackFrame mInitThunder = null!;
    CallBackFrame mSetNormalAttack = null!;
    CallBackFrame mBossSpecSkill = null!;

    /// <summary>The frame at which a special cycle gives its normal frames back.</summary>
    protected abstract int NormalAttackFrame { get; }

    protected override void Awake()
    {
        base.Awake();
        // Made once with the object: callbacks are handed over on every spawn and cycle and must not cost an allocation.
        mInitThunder = InitThunder;
        mSetNormalAttack = SetNormalAttack;
        mBossSpecSkill = BossSpecSkill;
    }

    /// <summary>The bolt at frame 6 and the special roll at the start of each cycle.</summary>
    protected void SetUpCallbacks()
    {
        callBackStartFrame = mBossSpecSkill;
        callBackEndFrame = mInitThunder;
        mIdFrameEndCallBack = BoltFrame;
    }

    protected override void Update() => StepUnit();

    public override void Run() => Walk();

    /// <summary>Every cycle rolls the special on the row's stun chance; a success shows the skill frames.</summary>
    public override void BossSpecSkill()
    {
        mIsSpecSkill = Roll() < armyInfor.baseStunPercent;
        if (!mIsSpecSkill) return;
        callBackEndFrame = mSetNormalAttack;
        mIdFrameEndCallBack = NormalAttackFrame;
        arraySpriteAttack = arraySpriteSkill;
    }

    /// <summary>The normal frames and the bolt come back; this strikes nothing itself.</summary>
    public void SetNormalAttack()
    {
        var look = Look();
        if (look != null) arraySpriteAttack = look.arraySpriteAttackPerLevel;
        callBackEndFrame = mInitThunder;
        mIdFrameEndCallBack = BoltFrame;
    }

    /// <summary>A bolt on the nearest target, on the lane's ground below it on the player's side.</summary>
    public void InitThunder()
    {
        if (!TakeTarget()) return;
        LaunchBolt(new Vector3(mArmyTarget!.transform.position.X, GroundY, 0f), out mArmy);
    }
}
