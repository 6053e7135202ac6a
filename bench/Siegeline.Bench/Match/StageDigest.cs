using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A fingerprint of how matches play: a few shipped stages played with fixed seeds by a fixed script
/// (every kind sent, every skill, the arrow rain, the hero's attack, walk and skill), the state written
/// down every 50 frames (mana, spirit, unit counts, castle and hero health, every pooled object's
/// position to the bit, health and speed) and at the end (the result and what it wrote to the save).
/// The same code must give the same hash; a change that only moves code around proves itself with it.
/// </summary>
public static class StageDigest
{
    public static readonly int[] DefaultStages = [3, 10, 25];
    public static readonly int[] DefaultSeeds = [1, 7];
    public const int DefaultFrames = 4000;
    const int Every = 50;
    const int UnitLevel = 4;

    /// <summary>Runs the command line: <c>[--stages A,B,..] [--seeds A,B,..] [--frames N] [--out FILE]</c>.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        int[] stages = DefaultStages, seeds = DefaultSeeds;
        int frames = DefaultFrames;
        string? file = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--stages" or "--seeds" or "--frames" or "--out")) throw new ArgumentException($"unknown option '{args[i]}'");
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--stages": stages = Numbers(args[i], value); break;
                case "--seeds": seeds = Numbers(args[i], value); break;
                case "--frames": frames = Numbers(args[i], value)[0]; break;
                default: file = value; break;
            }
            i++;
        }
        var lines = new List<string>();
        foreach (int stage in stages)
            foreach (int seed in seeds)
                Play(stage, seed, frames, lines);
        if (file != null) File.WriteAllLines(file, lines);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{lines.Count} lines, sha256 {Hash(lines)}"));
        return 0;
    }

    public static string Hash(IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines) text.Append(line).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    static int[] Numbers(string option, string value)
    {
        var parts = value.Split(',');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                throw new ArgumentException($"{option} takes whole numbers separated by commas, not '{value}'");
        return numbers;
    }

    /// <summary>One stage for at most <paramref name="frames"/> frames, its lines added to <paramref name="lines"/>.</summary>
    public static void Play(int stage, int seed, int frames, List<string> lines)
    {
        var kinds = LaneCrowd.Kinds;
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = LaneCrowd.Save(kinds, UnitLevel), Seed = seed });
        game.StartBattle(stage, kinds[..HudBuilder.UnitSlots]);
        game.PlayBanner();
        var gm = GameManager.Instance;
        var host = game.Host;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"stage {stage} seed {seed}"));
        int next = 0;
        // The match at its fastest, as a player raises it with the speed key.
        for (int press = 0; press < 2; press++)
        {
            host.Key(KeyCode.X, true);
            host.Step();
            host.Key(KeyCode.X, false);
            host.Step();
        }
        int frame = 0;
        for (; frame < frames && gm.gameState == GameState.Playing; frame++)
        {
            Script(game, gm, frame, ref next);
            host.Step();
            host.AudioBackend.ClearCalls();
            if (frame % Every == 0) lines.Add(State(frame, gm, host.World));
        }
        lines.Add(State(frame, gm, host.World));
        var store = game.Store;
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"end {gm.gameState} gold {store.GetInt(GameConfig.TEXT_GOLD)} level {store.GetInt(GameConfig.TEXT_LEVEL)} stars {store.GetInt(GameKeys.LevelStars(stage))} slots {store.GetInt(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME)} gm.gold {gm.gold}"));
    }

    // What the player does on a frame: keys as a person presses them, and the kinds the slots do not hold sent straight.
    static void Script(HeadlessGame game, GameManager gm, int frame, ref int next)
    {
        var host = game.Host;
        // Every kind in turn, each once its mana is there: the slots' kinds by their keys (a press sends
        // only when the button's cooldown allows), the others straight.
        if (frame % 20 == 1) host.Key(KeyCode.Alpha1 + Math.Max(0, next - 1), false);
        var kind = LaneCrowd.Kinds[next];
        int price = gm.dataArmy.lstArmy[(int)kind].mana;
        if (frame % 20 == 0 && gm.mana >= price)
        {
            if (next < HudBuilder.UnitSlots) host.Key(KeyCode.Alpha1 + next, true);
            else
            {
                gm.InitArmy(kind, UnitLevel);
                gm.mana -= price;
            }
            next = (next + 1) % LaneCrowd.Kinds.Length;
        }
        // The skills, the rain, the hero's attack and skill, each on its own beat.
        Tap(host, KeyCode.Q, frame, 400, 100);
        Tap(host, KeyCode.E, frame, 350, 170);
        Tap(host, KeyCode.R, frame, 450, 240);
        Tap(host, KeyCode.F, frame, 300, 10);
        Tap(host, KeyCode.Space, frame, 60, 30);
        Tap(host, KeyCode.S, frame, 500, 260);
        Tap(host, KeyCode.U, frame, 200, 120);
        // The thunder aimed at the lane ahead of the castle, held for a few frames and let go.
        int thunder = frame % 550;
        if (thunder == 300 && host.World.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(gm.castle!.transform.position.X + 6f, 0f, 0f));
            host.PointerAt(new Vector2(screen.X, screen.Y));
        }
        host.Key(KeyCode.W, thunder is >= 301 and < 306);
        // The hero walks forward and back, two seconds each way.
        int walk = frame % 480;
        host.Key(KeyCode.D, walk is >= 0 and < 120);
        host.Key(KeyCode.A, walk is >= 240 and < 360);
    }

    static void Tap(HeadlessHost host, KeyCode key, int frame, int period, int phase) => host.Key(key, frame % period == phase);

    static string State(int frame, GameManager gm, World world)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"f{frame} {gm.gameState} mana {gm.mana} spirit {gm.spiritNumber} enemyMana {gm.manaEnemy} clock {Bits(gm.mTimePlay)} wave {gm.mNumberWave} ")
            .Append(CultureInfo.InvariantCulture,
            $"units {gm.listArmyActive.Count}/{gm.listEnemyActive.Count} castles {gm.castle!.mHealth}/{gm.castleEnemy!.mHealth} hero {gm.player!.mHealth} {Bits(gm.player.transform.position.X)}");
        foreach (var name in new[] { GameConfig.TEXT_POOL, GameConfig.TextPoolEffect })
        {
            if (!world.Pools.TryGet(name, out var pool)) continue;
            foreach (var obj in pool.Spawned)
            {
                var p = obj.transform.position;
                line.Append(CultureInfo.InvariantCulture, $" | {obj.name} {Bits(p.X)},{Bits(p.Y)}");
                if (obj.GetComponent<Army>() is { } army) line.Append(CultureInfo.InvariantCulture, $" {army.mHealth} {Bits(army.mSpeed)}");
            }
        }
        return line.ToString();
    }

    static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);
}
