using System.Numerics;

namespace Siegeline.Game;

/// <summary>The bubble over a shielded unit: drawn above it at its own size, mirrored with enemies, animated.</summary>
public sealed class Shield : Effect
{
    public override void Init(Army army)
    {
        mSpriteRender = GetComponent<Siegeline.Engine.SpriteRenderer>();
        Attach(army, army.posShield, sortingOffset: 1, mirrored: true);
        transform.localScale = Vector3.One;
    }

    public override void UpdateTimeLife() => PlayAnimation();
}
