using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The fire mages' fire attack: it strikes everything in its area when its sixth frame comes up; an
/// evolved caster also sets what it strikes burning, without burn damage.
/// </summary>
public class FireAttack : PlacedSpell
{
    const float FrameTime = 0.06f;
    const int StrikeFrame = 5;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        SetUpLaunch(type, infor, TYPE_ARMY.EFFECT_FIRE_ATTACK, FrameTime);
        TakeSide(type, TYPE_ARMY.EFFECT_FIRE_ATTACK);
        mIdFrameEndCallBack = StrikeFrame;
        ShowFirstFrame(spriteRender);
        gameObject.SetActive(true);
    }

    public override void CollisionEnemy(Army other)
    {
        base.CollisionEnemy(other);
        if (mOwner != null && mOwner.mIsEvolution) other.FireBurn(0);
    }

    /// <summary>The strike runs as the strike frame comes up, before it is shown.</summary>
    public override bool PlayAnimation(Sprite[] frames, bool isActive) => StepFrames(frames, spriteRender, mIdFrameEndCallBack);

    protected override void Update()
    {
        if (PlayAnimation(arraySpriteAttack, true)) ReturnToPool();
    }
}
