namespace Siegeline.Game;

/// <summary>The fire archer: every arrow sets its target burning; evolved, 20 % more damage and health on top of the boss bonus.</summary>
public class ArcherFire : Archers
{
    protected override TYPE_ARMY Kind => TYPE_ARMY.ARCHERS_FIRE;
    protected override ArrowType Tip => ArrowType.Fire;
    protected override float LiftBound => 0.8f;
    protected override float Raise => 0f;
    protected override int SortingBase => 11;
}
