using System.Text.Json;

namespace Siegeline.Engine;

/// <summary>
/// Texts and names out of a JSON file written by hand. A "\ud800" escape is valid JSON but half a character,
/// which .NET refuses to make a string of (it throws); here it reads as null, for the caller to report.
/// </summary>
public static class JsonText
{
    public const string LoneSurrogate = "a \\u escape stands for half a character, a lone surrogate";

    public static string? String(JsonElement element)
    {
        try { return element.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    public static string? Name(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return null; }
    }
}
