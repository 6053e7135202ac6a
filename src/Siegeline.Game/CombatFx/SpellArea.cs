using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// What the bolts, the fire attack and the heal burst share: a caster for this launch only, frames
/// from the sprite table of their side, a strike on everything in their area, and the way back to
/// the pool. They use none of the unit states.
/// </summary>
public abstract class SpellArea : Army
{
    // Taken out of the pool, an area object starts with no caster and no skill mark: a launch that
    // sets no owner never stuns through the caster of an earlier one.
    protected override void OnEnable()
    {
        mOwner = null;
        mIsSkill = false;
    }

    protected override bool HasStates => false;

    public override void SetOwner(Army owner) => mOwner = owner;

    // An arrow that strikes a spell object stops there, but a bolt neither burns, sickens nor slows.
    public override void FireBurn(int damage) { }
    public override void Poision(int damage) { }
    public override void Slow() { }

    /// <summary>
    /// The damage pass: every object in the area is struck in order. A kill takes the dead one out of
    /// the area, and the pass starts again from the first of those left, which are struck again.
    /// </summary>
    public override void CheckDistance()
    {
        int i = 0;
        while (i < listArmyCollision.Count)
        {
            int count = listArmyCollision.Count;
            CollisionEnemy(listArmyCollision[i]);
            i = listArmyCollision.Count < count ? 0 : i + 1;
        }
    }

    /// <summary>The strike on one object: a stun when the caster's chance comes up, then the magic damage.</summary>
    public virtual void CollisionEnemy(Army other)
    {
        if (mOwner != null && mOwner.SpecSkill()) other.Stun();
        other.TakeDamageFrom(this, mDamage, TypeAttack.Magic, null, false);
    }

    /// <summary>The common part of a launch: an empty area, magic blows, the kind, the first frame and the caster's row damage.</summary>
    protected void SetUpLaunch(OBJECT_TYPE type, Army_Infor infor, TYPE_ARMY kind, float frameTime)
    {
        listArmyCollision.Clear();
        mTypeAttack = TypeAttack.Magic;
        mTimeAnimPerFrame = frameTime;
        mTypeArmy = kind;
        mIndexFrame = 0;
        gameObject.tag = GameConfig.TAG_ARROW;
        mType = type;
        mDamage = infor.baseDamage;
    }

    /// <summary>Layer and frames of the side: the frames are the attack animation of this kind's first look.</summary>
    protected void TakeSide(OBJECT_TYPE type, TYPE_ARMY entry)
    {
        bool mine = type == OBJECT_TYPE.MY_ARMY;
        gameObject.layer = mine ? GameConfig.LAYER_PLAYER : GameConfig.LAYER_ENEMY;
        arraySpriteAttack = Frames(type, entry);
    }

    protected static Sprite[] Frames(OBJECT_TYPE type, TYPE_ARMY entry)
    {
        var gm = GameManager.Instance;
        var table = type == OBJECT_TYPE.MY_ARMY ? gm.arraySpritePerLevelArmy : gm.arraySpritePerLevelEnemy;
        int index = (int)entry;
        if ((uint)index >= (uint)table.Length || table[index] == null || table[index].arraySprite.Length == 0) return [];
        return table[index].arraySprite[0].arraySpriteAttackPerLevel;
    }

    /// <summary>
    /// The frame stepping of the placed objects: true on the step that wraps the cycle. The timer is
    /// kept on a wrap, so a reused object takes its first step on its first frame.
    /// </summary>
    protected bool StepFrames(Sprite[] frames, SpriteRenderer? renderer, int strikeFrame = -1)
    {
        mTimeAnim += ScaledDeltaTime;
        if (mTimeAnim <= mTimeAnimPerFrame) return false;
        if (mIndexFrame >= frames.Length - 1)
        {
            mIndexFrame = 0;
            return true;
        }
        mIndexFrame++;
        if (mIndexFrame == strikeFrame) CheckDistance();
        if (renderer != null) renderer.sprite = frames[mIndexFrame];
        mTimeAnim = 0f;
        return false;
    }

    protected void ShowFirstFrame(SpriteRenderer? renderer)
    {
        if (renderer != null && arraySpriteAttack.Length > 0) renderer.sprite = arraySpriteAttack[0];
    }

    protected void ReturnToPool()
    {
        DespawnIfPooled();
        gameObject.SetActive(false);
    }
}
