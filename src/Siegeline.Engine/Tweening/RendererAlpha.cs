namespace Siegeline.Engine;

/// <summary>Lets a sprite or world text be faded like a UI graphic: alpha is its colour's alpha.</summary>
public sealed class RendererAlpha : IAlphaTarget
{
    public WorldRenderer? renderer;

    public RendererAlpha() { }
    public RendererAlpha(WorldRenderer renderer) => this.renderer = renderer;

    public float alpha
    {
        get => renderer?.color.a ?? 0f;
        set { if (renderer != null) renderer.color = renderer.color.WithAlpha(value); }
    }
}
