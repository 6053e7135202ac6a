using System.Globalization;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>The outcome of one scripted match, with the figures of its battle report.</summary>
public readonly record struct MatchResult(int Stage, int Seed, bool Won, float Seconds, int Stars, int GoldPaid, float CastleLeft, string End,
    BattleFigures Battle = default)
{
    /// <summary>The result as one line of a worker's output.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Stage} {Seed} {(Won ? 1 : 0)} {Seconds:R} {Stars} {GoldPaid} {CastleLeft:R} {End} {Battle.ToWords()}");

    public static MatchResult Parse(string line)
    {
        var f = line.Split(' ');
        var c = CultureInfo.InvariantCulture;
        return new MatchResult(int.Parse(f[0], c), int.Parse(f[1], c), f[2] == "1", float.Parse(f[3], c), int.Parse(f[4], c),
            int.Parse(f[5], c), float.Parse(f[6], c), f[7], BattleFigures.Parse(f.AsSpan(8)));
    }
}

/// <summary>One stage played headless at game speed 1 by the <see cref="ScriptedPlayer"/>, from a campaign save.</summary>
public static class BalanceMatch
{
    // A match lasts the stage clock at most; the banner and the result panel's opening add a few seconds.
    public const int MaxFrames = (int)(GameConfig.TIME_PER_LEVEL + 30) * 60;

    /// <summary>
    /// Plays the match; <paramref name="atEnd"/> sees the game once the match has ended and its record
    /// has been closed.
    /// </summary>
    public static MatchResult Play(int stage, int seed, IReadOnlyDictionary<string, int> save, TYPE_ARMY[] army, Action<HeadlessGame>? atEnd = null)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save, Seed = seed });
        var gm = GameManager.Instance;
        game.StartBattle(stage, army);
        game.PlayBanner();
        var player = new ScriptedPlayer(game);
        int goldBefore = gm.gold;
        for (int frame = 0; frame < MaxFrames && gm.gameState is GameState.Playing or GameState.Pause; frame++)
        {
            player.Act();
            game.Host.Step();
        }
        // The frame after the end closes the match's record.
        game.Host.Step();
        atEnd?.Invoke(game);
        var report = MatchRecorder.Instance.lastReport;
        bool won = gm.gameState == GameState.Win;
        var castle = gm.castle!;
        float left = castle.armyInfor.baseHealth > 0 ? Math.Max(0f, (float)castle.mHealth / castle.armyInfor.baseHealth) : 0f;
        string end = won ? "won" : gm.mTimePlay <= 0f ? "clock" : castle.mHealth <= 0 ? "castle" : "hero";
        return new MatchResult(stage, seed, won, GameConfig.TIME_PER_LEVEL - gm.mTimePlay, won ? gm.mStarNumber : 0,
            gm.gold - goldBefore, left, end, report != null ? BattleFigures.Of(report) : default);
    }
}
