namespace Siegeline.Game;

/// <summary>The stars over a stunned unit: drawn at the unit's own order, never mirrored, animated.</summary>
public sealed class Stun : Effect
{
    public override void Init(Army army)
    {
        mSpriteRender = GetComponent<Siegeline.Engine.SpriteRenderer>();
        Attach(army, army.posStun, sortingOffset: 0, mirrored: false);
    }

    public override void UpdateTimeLife() => PlayAnimation();
}
