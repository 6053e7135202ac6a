using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The spell objects that stay where they were put and draw their frames on a renderer of their own.</summary>
public abstract class PlacedSpell : SpellArea
{
    public SpriteRenderer? spriteRender;

    protected override void Awake()
    {
        base.Awake();
        spriteRender ??= mSpriteRenderer;
    }
}
