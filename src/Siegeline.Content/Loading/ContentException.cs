namespace Siegeline.Content;

/// <summary>
/// A content file the game cannot play with. The message names the file, the JSON path and what is
/// wrong, so a designer can go straight to the line.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    /// <summary>The file name within the content folder, e.g. "stages.json".</summary>
    public string File { get; }

    /// <summary>Where in the file, e.g. "$.lstLevel[7].armyLevel[2]".</summary>
    public string JsonPath { get; }

    public string Problem { get; }
}
