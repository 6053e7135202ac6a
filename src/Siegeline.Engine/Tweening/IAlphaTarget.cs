namespace Siegeline.Engine;

/// <summary>Something with a fade: UI graphics implement it, world renderers go through <see cref="RendererAlpha"/>.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
