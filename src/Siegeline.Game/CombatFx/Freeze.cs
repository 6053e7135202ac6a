namespace Siegeline.Game;

/// <summary>The ice over a frozen unit: drawn above it, mirrored with enemies, animated.</summary>
public sealed class Freeze : Effect
{
    public override void Init(Army army)
    {
        mSpriteRender = GetComponent<Siegeline.Engine.SpriteRenderer>();
        Attach(army, army.posFreeze, sortingOffset: 1, mirrored: true);
    }

    public override void UpdateTimeLife() => PlayAnimation();
}
