namespace Siegeline.Engine;

/// <summary>A file that grows as a match goes: every line is handed to the system when it is written.</summary>
public interface IMatchLog : IDisposable
{
    string Name { get; }

    void WriteLine(ReadOnlySpan<char> line);
}
