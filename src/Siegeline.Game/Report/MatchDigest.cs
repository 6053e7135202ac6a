using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A fingerprint of the match as it stands: the clock, both purses, the spirit, both castles, every
/// unit's kind, state, health and place, and the random source. Two runs of one match agree on it
/// frame for frame, or they have parted.
/// </summary>
public static class MatchDigest
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public static ulong Of(GameManager gm, GameRandom random)
    {
        ulong h = Offset;
        // Before the banner lets the match begin, the state is whatever the screens left (the last
        // match's ending, the menu): it is not part of this match.
        Mix(ref h, gm.gameState is GameState.Playing or GameState.Pause or GameState.Tutorial ? (uint)gm.gameState : uint.MaxValue);
        Mix(ref h, BitConverter.SingleToUInt32Bits(gm.mTimePlay));
        Mix(ref h, (uint)gm.mana);
        Mix(ref h, (uint)gm.manaEnemy);
        Mix(ref h, (uint)gm.spiritNumber);
        if (gm.castle != null) Mix(ref h, (uint)gm.castle.mHealth);
        if (gm.castleEnemy != null) Mix(ref h, (uint)gm.castleEnemy.mHealth);
        Units(ref h, gm.listArmyActive);
        Units(ref h, gm.listEnemyActive);
        var (a, b, c, d) = random.State;
        Mix(ref h, a);
        Mix(ref h, b);
        Mix(ref h, c);
        Mix(ref h, d);
        return h;
    }

    static void Units(ref ulong h, List<Army> units)
    {
        Mix(ref h, (uint)units.Count);
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            Mix(ref h, (uint)u.mTypeArmy);
            Mix(ref h, (uint)u.mHealth);
            Mix(ref h, u.currentState != null ? (uint)u.currentState.mState : uint.MaxValue);
            Mix(ref h, BitConverter.SingleToUInt32Bits(u.transform.position.X));
        }
    }

    static void Mix(ref ulong h, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }
}
