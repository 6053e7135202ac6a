namespace Siegeline.Engine;

/// <summary>
/// Files a match leaves behind (its report, its replay), kept on named shelves of the data folder.
/// Each shelf holds the newest files only: adding one drops the oldest beyond the shelf's limit.
/// Names are given by the shelf and sort oldest first.
/// </summary>
public interface IMatchFiles
{
    /// <summary>
    /// A new file of <paramref name="text"/> on <paramref name="shelf"/>, written whole or not at all;
    /// then the shelf keeps its newest <paramref name="keep"/>. Returns the new file's name.
    /// </summary>
    string Keep(string shelf, string extension, string text, int keep);

    /// <summary>A new file on <paramref name="shelf"/> that grows line by line while the match runs.</summary>
    IMatchLog Begin(string shelf, string extension, int keep);

    /// <summary>The text of a file on the shelf, or null when there is no such file.</summary>
    string? Read(string shelf, string name);

    /// <summary>The shelf's file names, oldest first.</summary>
    IReadOnlyList<string> List(string shelf);
}
