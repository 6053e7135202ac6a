using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The burst of the GUANYU hero's special: when its animation ends it heals every object of its own
/// side in its area and strikes every object of the other side there. Arrows fly through it.
/// </summary>
public class Heal : SpellArea
{
    const float FrameTime = 0.1f;

    public override void Init(OBJECT_TYPE type, Army_Infor infor, bool isBoss)
    {
        // It reports a bolt kind, so arrows pass through it.
        SetUpLaunch(type, infor, TYPE_ARMY.EFFECT_THUNDER, FrameTime);
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        gameObject.SetActive(true);
        TakeSide(type, TYPE_ARMY.EFFECT_HEAL);
    }

    /// <summary>Both sides are gathered, and the burst is entered in nobody's attacker list, so a kill leaves the area as it is.</summary>
    public override void Collision(Collider other)
    {
        var unit = other.GetComponent<Army>();
        if (unit != null && !listArmyCollision.Contains(unit)) listArmyCollision.Add(unit);
    }

    public void HealMyArmy(Army other) => other.TakeDamageFrom(this, -mDamage, TypeAttack.Heal, null, false);

    public override void CollisionEnemy(Army other) => other.TakeDamageFrom(this, mDamage, TypeAttack.Magic, null, false);

    public override void CheckDistance()
    {
        for (int i = 0; i < listArmyCollision.Count; i++)
        {
            var member = listArmyCollision[i];
            if (member.GetObjectType() == mType) HealMyArmy(member);
            else CollisionEnemy(member);
        }
    }

    public override bool PlayAnimation(Sprite[] frames, bool isActive)
    {
        mTimeAnim += ScaledDeltaTime;
        if (mTimeAnim <= mTimeAnimPerFrame) return false;
        if (mIndexFrame >= frames.Length - 1)
        {
            mIndexFrame = 0;
            CheckDistance();
            ReturnToPool();
            return true;
        }
        mIndexFrame++;
        if (mSpriteRenderer != null) mSpriteRenderer.sprite = frames[mIndexFrame];
        mTimeAnim = 0f;
        return false;
    }

    protected override void Update() => PlayAnimation(arraySpriteAttack, false);
}
