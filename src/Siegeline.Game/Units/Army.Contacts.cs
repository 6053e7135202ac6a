using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

// Contacts: who is in range, who has this unit in range, and the nearest opponent.
public partial class Army
{
    /// <summary>An opponent's body came into range.</summary>
    public virtual void Collision(Collider other)
    {
        if (mType != OBJECT_TYPE.ENEMY && mType != OBJECT_TYPE.MY_ARMY) return;
        int opposite = mType == OBJECT_TYPE.MY_ARMY ? GameConfig.LAYER_ENEMY : GameConfig.LAYER_PLAYER;
        if (other.gameObject.layer != opposite) return;
        var unit = other.GetComponent<Army>();
        if (unit == null || listArmyCollision.Contains(unit)) return;
        listArmyCollision.Add(unit);
        unit.AddAttackList(this);
    }

    public void AddAttackList(Army army)
    {
        if (listArmyAttack.Contains(army)) return;
        if (listArmyAttack.Count == listArmyAttack.Capacity) DropPastAttackers();
        listArmyAttack.Add(army);
    }

    /// <summary>
    /// Makes room in a full attacker list instead of growing it: a long life in a crowd would otherwise
    /// list every opponent it ever met. Those that no longer hold this unit in their contact set go;
    /// this unit's death would have nothing to take out of their sets, and each lists it again when
    /// it next takes it into range.
    /// </summary>
    void DropPastAttackers()
    {
        var list = listArmyAttack;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var attacker = list[i];
            if (attacker.listArmyCollision.Contains(this)) list[kept++] = attacker;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Leaves the contact set of every unit that has this one in range: a dead unit vanishes from all at once.</summary>
    public void RemoveAttackList()
    {
        for (int i = 0; i < listArmyAttack.Count; i++) listArmyAttack[i].listArmyCollision.Remove(this);
        listArmyAttack.Clear();
    }

    /// <summary>An opponent's body left the range; it keeps this unit in its own list.</summary>
    public void ExitCollider(Collider other)
    {
        var unit = other.GetComponent<Army>();
        if (unit != null) listArmyCollision.Remove(unit);
    }

    /// <summary>Higher is nearer: 100 less the squared distance.</summary>
    public float GetRangeTarget(Vector3 positionTarget)
        => TargetScoreBase - Vector3.DistanceSquared(transform.position, positionTarget);

    /// <summary>The nearest opponent in contact; of equal distances the first met.</summary>
    public Army? GetTargetArmy()
    {
        if (listArmyCollision.Count == 0) return null;
        float best = GameConfig.InfNegative;
        Army? target = null;
        for (int i = 0; i < listArmyCollision.Count; i++)
        {
            var unit = listArmyCollision[i];
            float score = GetRangeTarget(unit.transform.position);
            if (score > best)
            {
                best = score;
                target = unit;
            }
        }
        return target;
    }
}
