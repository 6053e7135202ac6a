namespace Siegeline.Content;

/// <summary>What a content build makes: a headless run skips pixels and samples but keeps every size.</summary>
public sealed record ContentOptions(bool Pixels = true, bool Samples = true)
{
    public static ContentOptions Full { get; } = new();
    public static ContentOptions Headless { get; } = new(false, false);
}
