/*
 * Takes a snapshot of both armies for the scripted player's decisions, in three passes: the living
 * enemies, the densest group among them, then the player's own units without the hero. Read copies
 * plain numbers out of the game manager's active lists, so a snapshot describes only the moment it
 * was taken and is read anew for each look. IsMelee splits the kinds into front line and ranged,
 * both here and in ScriptedPlayer.
 */
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>What the scripted player sees of the lane in one look: counts, the front line and the thickest crowd.</summary>
public readonly struct Field
{
    const float NearCastleReach = 5f;
    const float CrowdWidth = 2f;

    public int Enemies { get; init; }
    public bool Boss { get; init; }
    public int NearCastle { get; init; }
    /// <summary>
    /// Holds float.MaxValue when no enemy is alive; BossX uses the same mark for no boss, and the
    /// hero's steering tests for it.
    /// </summary>
    public float NearestEnemyX { get; init; }
    public float BossX { get; init; }
    public float FrontX { get; init; }
    public int OwnMelee { get; init; }
    public int OwnRanged { get; init; }
    public int OwnFighting { get; init; }
    public int OwnMissing { get; init; }
    public float ClusterX { get; init; }
    public int ClusterCount { get; init; }

    static bool Alive(Army unit) => unit.mHealth > 0 && unit.currentState != unit.dieState && unit.gameObject.activeSelf;

    public static Field Read(GameManager gm, PlayerController hero)
    {
        float castleX = gm.castle!.transform.position.X;
        int enemies = 0, near = 0;
        bool boss = false;
        float nearest = float.MaxValue, bossX = float.MaxValue;
        var enemy = gm.listEnemyActive;
        for (int i = 0; i < enemy.Count; i++)
        {
            var unit = enemy[i];
            if (!Alive(unit)) continue;
            enemies++;
            boss |= unit.mIsBoss;
            float x = unit.transform.position.X;
            if (unit.mIsBoss && x < bossX) bossX = x;
            if (x < nearest) nearest = x;
            if (x < castleX + NearCastleReach) near++;
        }
        // The thickest crowd: the window of the crowd's width holding the most enemies, by its left end.
        int best = 0;
        float bestX = nearest;
        for (int i = 0; i < enemy.Count; i++)
        {
            if (!Alive(enemy[i])) continue;
            float left = enemy[i].transform.position.X;
            int count = 0;
            for (int j = 0; j < enemy.Count; j++)
            {
                if (!Alive(enemy[j])) continue;
                float x = enemy[j].transform.position.X;
                // A boss weighs 3, so one alone already gives a count of 3. With ordinary enemies
                // at 10, 11.5, 12 and 13, the window from 10 to 12 holds three and ClusterX
                // becomes 11.
                if (x >= left && x <= left + CrowdWidth) count += enemy[j].mIsBoss ? 3 : 1;
            }
            if (count > best) { best = count; bestX = left + CrowdWidth / 2f; }
        }

        int melee = 0, ranged = 0, fighting = 0, missing = 0;
        float front = castleX;
        var own = gm.listArmyActive;
        for (int i = 0; i < own.Count; i++)
        {
            var unit = own[i];
            if (unit == hero || !Alive(unit)) continue;
            if (IsMelee(unit.mTypeArmy)) melee++;
            else ranged++;
            if (unit.listArmyCollision.Count > 0) fighting++;
            // Floored at zero per unit, so health above the base in one does not hide another's
            // wounds.
            missing += Math.Max(0, unit.armyInfor.baseHealth - unit.mHealth);
            float x = unit.transform.position.X;
            // Ranged units do not move the front; with no melee unit ahead of the castle it stays
            // at the castle's position.
            if (IsMelee(unit.mTypeArmy) && x > front) front = x;
        }
        return new Field
        {
            Enemies = enemies, Boss = boss, NearCastle = near, NearestEnemyX = nearest, BossX = bossX, FrontX = front,
            OwnMelee = melee, OwnRanged = ranged, OwnFighting = fighting, OwnMissing = missing,
            ClusterX = bestX, ClusterCount = best,
        };
    }

    /// <summary>
    /// A kind not listed here counts as ranged, which affects both the front line and the choice of
    /// units to send.
    /// </summary>
    public static bool IsMelee(TYPE_ARMY kind) => kind is TYPE_ARMY.HUMAN or TYPE_ARMY.FIGHTER or TYPE_ARMY.KNIGHT or TYPE_ARMY.OLAF
        or TYPE_ARMY.WARRIOR or TYPE_ARMY.GuanYu or TYPE_ARMY.BERSERKER or TYPE_ARMY.BOMMER;
}
