using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A shipped stage played for its whole ten minutes: the enemy spawns as the rules say, a player sends
/// units of every kind whenever mana and cooldowns allow, and the castles and the hero hold so only the clock ends it.
/// </summary>
public static class StageRun
{
    public const int Stage = BattleScenario.Stage;
    const int UnitLevel = 4;

    static readonly TYPE_ARMY[] sArmy =
    [
        TYPE_ARMY.HUMAN, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.OLAF, TYPE_ARMY.WARRIOR, TYPE_ARMY.BOMMER,
        TYPE_ARMY.ARCHERS, TYPE_ARMY.ARCHERS_FIRE, TYPE_ARMY.ARCHERS_POISION, TYPE_ARMY.MAGIC, TYPE_ARMY.MagicFire,
        TYPE_ARMY.PIREST, TYPE_ARMY.GANGDAS,
    ];

    /// <summary>Frames played until the match ended.</summary>
    public static int Play(int seed = 1)
    {
        // The first kinds in the slots; the player below sends every kind.
        using var game = BattleScenario.StartBattle(sArmy, UnitLevel, seed);
        var gm = GameManager.Instance;
        gm.castle!.mHealth = int.MaxValue / 2;
        gm.castleEnemy!.mHealth = int.MaxValue / 2;
        gm.player!.mHealth = int.MaxValue / 2;
        gm.mIsHaveBoss = false;

        var cooldown = new float[sArmy.Length];
        float step = game.Host.FixedStep;
        int frames = 0;
        while (gm.gameState == GameState.Playing)
        {
            for (int i = sArmy.Length - 1; i >= 0; i--)
            {
                cooldown[i] -= step;
                var record = gm.dataArmy.lstArmy[(int)sArmy[i]];
                if (cooldown[i] > 0f || gm.mana < record.mana) continue;
                gm.InitArmy(sArmy[i], UnitLevel);
                gm.mana -= record.mana;
                cooldown[i] = record.timeDelay;
            }
            game.Host.Step();
            frames++;
        }
        return frames;
    }
}
