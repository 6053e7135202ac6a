using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// A steady battle of every kind on a headless game: each side is kept at <see cref="PerSide"/> units,
/// replacements sent as units fall, the castles out of reach so the fight never ends.
/// </summary>
public sealed class BattleScenario : IDisposable
{
    public const int PerSide = 100;
    public const int Stage = LaneCrowd.Stage;

    readonly HeadlessGame mGame;
    readonly GameManager mGm;
    readonly LaneCrowd mCrowd;
    int mFrame;

    public BattleScenario(int seed = 1)
    {
        mGame = StartBattle(LaneCrowd.Kinds, LaneCrowd.UnitLevel, seed);
        mGm = GameManager.Instance;
        mCrowd = new LaneCrowd(mGame.Host.World, PerSide);
    }

    /// <summary>
    /// A game with <paramref name="kinds"/> owned at <paramref name="level"/> and stage <see cref="Stage"/> started
    /// as army selection starts a battle (the map and the home screen put away, the HUD up), with the first
    /// kinds in the slots, past its banner.
    /// </summary>
    public static HeadlessGame StartBattle(TYPE_ARMY[] kinds, int level, int seed)
    {
        var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = LaneCrowd.Save(kinds, level), Seed = seed });
        game.StartBattle(Stage, kinds[..HudBuilder.UnitSlots]);
        game.PlayBanner();
        return game;
    }

    public HeadlessHost Host => mGame.Host;

    public int Active => mCrowd.Active;

    /// <summary>One frame: both sides topped up to strength, the hero steered, then the world steps.</summary>
    public void Frame()
    {
        SteerHero();
        mCrowd.TopUp();
        mGame.Host.Step();
        // The headless host writes down every sound for tests to read; a player's backend keeps none.
        mGame.Host.AudioBackend.ClearCalls();
    }

    // Four seconds each way with the walk button held, an attack every second.
    void SteerHero()
    {
        var hero = mGm.player!;
        bool forward = mFrame / 240 % 2 == 0;
        if (mFrame % 240 == 0)
        {
            if (forward) hero.MoveForward();
            else hero.MoveBack();
        }
        if (forward) hero.MoveForwardHold();
        else hero.MoveBackHold();
        if (mFrame % 60 == 30) hero.AttackClick();
        mFrame++;
    }

    public void Dispose() => mGame.Dispose();
}
