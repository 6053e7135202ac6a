/*
 * Gives a test its own temporary copy of the content files to damage. The constructor copies them
 * under a fresh GUID name, so tests running side by side do not meet; Edit, Write and Delete
 * change the copy, Load then reads it, and Dispose removes it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Siegeline.Content.Tests;

/// <summary>A private copy of the shipped content that a test may break one piece of.</summary>
internal sealed class ContentFolder : IDisposable
{
    static readonly JsonDocumentOptions sRead = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public ContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "siegeline-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var file in GameContent.Files)
            File.Copy(System.IO.Path.Combine(GameContent.DefaultFolder, file), System.IO.Path.Combine(Path, file));
    }

    public string Path { get; }

    /// <summary>Rewrites one file after <paramref name="edit"/> changed its tree (comments are dropped).</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        string path = System.IO.Path.Combine(Path, file);
        // Without sRead, a comment or trailing comma in the file would make Parse throw before the
        // edit ran.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: sRead)!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// Replaces the whole text unparsed, so it can store broken JSON.
    /// </summary>
    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Delete(string file) => File.Delete(System.IO.Path.Combine(Path, file));

    public GameContent Load() => GameContent.Load(Path);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
