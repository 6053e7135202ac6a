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
    public static int Play(int seed = 1) => Play(seed, out _, out _);

    /// <summary>
    /// Frames played until the match ended, and the wall time and this thread's CPU time the match itself took
    /// (not making the game or starting the battle).
    /// </summary>
    public static int Play(int seed, out TimeSpan match, out TimeSpan matchCpu)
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
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var cpu = ThreadCpu();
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
        match = clock.Elapsed;
        matchCpu = ThreadCpu() - cpu;
        return frames;
    }

    /// <summary>User and system time of the calling thread, from /proc (in clock ticks of 10 ms); zero where there is none.</summary>
    static TimeSpan ThreadCpu()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // After the name: state is field 3, utime 14 and stime 15 of the whole line.
            long ticks = long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
            return TimeSpan.FromMilliseconds(ticks * 10);
        }
        catch (IOException) { return TimeSpan.Zero; }
    }
}
