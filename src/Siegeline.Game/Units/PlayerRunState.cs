namespace Siegeline.Game;

/// <summary>The hero's walk: the player decides when it fights, so contacts never switch it to attacking.</summary>
public class PlayerRunState : RunState
{
    public PlayerRunState(Army army) : base(army) { }

    public override void Attack() { }
}
