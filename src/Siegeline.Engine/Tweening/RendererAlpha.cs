namespace Siegeline.Engine;

/// <summary>Lets a sprite or world text be faded like a UI graphic: alpha is its colour's alpha.</summary>
public sealed class RendererAlpha : IAlphaTarget
{
    public WorldRenderer? Renderer;

    public RendererAlpha() { }
    public RendererAlpha(WorldRenderer renderer) => this.Renderer = renderer;

    public float alpha
    {
        get => Renderer?.color.a ?? 0f;
        set { if (Renderer != null) Renderer.color = Renderer.color.WithAlpha(value); }
    }
}
