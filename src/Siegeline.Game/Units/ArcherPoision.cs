namespace Siegeline.Game;

/// <summary>The poison archer: every arrow poisons and slows; evolved, 25 % more damage and health before the boss bonus.</summary>
public class ArcherPoision : Archers
{
    protected override TYPE_ARMY Kind => TYPE_ARMY.ARCHERS_POISION;
    protected override float LiftBound => 0.8f;
    protected override float Raise => 0f;
    protected override int SortingBase => 11;
    protected override bool EvolutionBeforeBoss => true;
}
