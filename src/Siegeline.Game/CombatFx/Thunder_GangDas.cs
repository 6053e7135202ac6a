using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A bolt that stays where it was placed and strikes everything in its area when its animation ends:
/// the player's mages, the storms, the heroes and the thunder skill. A bolt marked before its launch
/// (a storm of the player's mage) deals 30 %; one marked after (the thunder skill) spares castles.
/// </summary>
public class Thunder_GangDas : PlacedSpell
{
    const float FrameTime = 0.2f;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        SetUpLaunch(type, infor, TYPE_ARMY.EFFECT_THUNDER_GANDAS, FrameTime);
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        gameObject.SetActive(true);
        TakeSide(type, TYPE_ARMY.EFFECT_THUNDER_GANDAS);
        if (type == OBJECT_TYPE.MY_ARMY && mIsSkill) mDamage -= (int)(GameManager.Instance.tuning.spells.stormBoltCut * mDamage);
        mIsSkill = false;
    }

    public override void CollisionEnemy(Army other)
    {
        if (mIsSkill && other.GetTypeArmy() == TYPE_ARMY.CASTLE) return;
        base.CollisionEnemy(other);
    }

    public override bool PlayAnimation(Sprite[] frames, bool isActive) => StepFrames(frames, spriteRender);

    // Runs in every match state: a bolt always finishes.
    protected override void Update()
    {
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        CheckDistance();
        ReturnToPool();
    }
}
