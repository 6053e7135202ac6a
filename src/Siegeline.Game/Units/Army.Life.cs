using Siegeline.Engine;

namespace Siegeline.Game;

// The end of a life: the death with its rewards, and the way back to the pool.
public partial class Army
{
    /// <summary>
    /// Run every frame by the die state: once the death animation completes, the unit leaves the match,
    /// releases a spirit orb, pays the player for an enemy and goes back to the pool.
    /// </summary>
    public virtual void Dead()
    {
        if (!PlayAnimation(arraySpriteDead, false)) return;
        var gm = Manager;
        gm.Remove(this);
        SpiritControl.Release(world, transform.position);
        if (mType == OBJECT_TYPE.ENEMY)
        {
            gm.AddSpirit(1);
            gm.AddMana(armyInfor.manaDead);
        }
        mIndexFrame = 0;
        RemoveAttackList();
        DespawnIfPooled();
        gameObject.SetActive(false);
        Reset();
        EndEffects();
    }

    /// <summary>
    /// Back to the pool with every status of this life ended, overlays included; a scene object (the
    /// hero) is only hidden. The active sets are the caller's to empty.
    /// </summary>
    public virtual void Reset()
    {
        var last = currentState;
        currentState = null;
        last?.OnStateExit();
        EndEffects();
        if (gameObject.activeSelf) DespawnIfPooled();
        gameObject.SetActive(false);
    }

    /// <summary>Every running effect exits (an exit may take its effect off the list itself).</summary>
    protected void EndEffects()
    {
        while (currentEffect.Count > 0)
        {
            int last = currentEffect.Count - 1;
            var effect = currentEffect[last];
            effect.OnStateExit();
            if (currentEffect.Count > last && currentEffect[last] == effect) currentEffect.RemoveAt(last);
        }
    }

    /// <summary>Units come from the pool "Pool"; the hero and the castles are scene objects and stay out of it.</summary>
    protected void DespawnIfPooled()
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        if (pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
    }
}
