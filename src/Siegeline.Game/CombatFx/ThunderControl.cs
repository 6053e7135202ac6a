using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The enemy mages' bolt: it leaves from its caster's effect point, glides a tenth of the remaining
/// way to the caster's target each frame, and strikes everything in its area when its animation ends.
/// </summary>
public class ThunderControl : SpellArea
{
    const float FrameTime = 0.2f;

    public Vector3 mTarget;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        SetUpLaunch(type, infor, TYPE_ARMY.EFFECT_THUNDER, FrameTime);
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        arraySpriteAttack = Frames(type, TYPE_ARMY.EFFECT_THUNDER);
        var caster = mOwner;
        if (caster != null)
            transform.position = caster.positionEffect != null ? caster.positionEffect.transform.position : caster.transform.position;
        ShowFirstFrame(mSpriteRenderer);

        var aim = caster?.GetTargetArmy();
        if (aim == null)
        {
            // The caster has nobody in contact: the bolt is gone before it is seen.
            ReturnToPool();
            return;
        }
        mTarget = aim.transform.position;
        gameObject.SetActive(true);
    }

    // The glide is per frame, whatever the frame time or the game speed; the bolt ends its run in any match state.
    protected override void Update()
    {
        var position = transform.position;
        transform.position = position + (mTarget - position) * Manager.tuning.spells.thunderGlideShare;
        if (!PlayAnimation(arraySpriteAttack, true)) return;
        CheckDistance();
        ReturnToPool();
    }
}
