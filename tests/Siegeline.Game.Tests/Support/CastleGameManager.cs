namespace Siegeline.Game.Tests.Support;

/// <summary>A match manager whose castles' health the test sets, until the castles are part of the scene.</summary>
internal sealed class CastleGameManager : GameManager
{
    public int enemyCastleHealth = int.MaxValue;
    public float playerCastleHealth = 1000f;
    public float playerCastleBaseHealth = 1000f;

    protected override int EnemyCastleHealth() => enemyCastleHealth;
    protected override float PlayerCastleHealth() => playerCastleHealth;
    protected override float PlayerCastleBaseHealth() => playerCastleBaseHealth;
}
