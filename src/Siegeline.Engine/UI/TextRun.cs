namespace Siegeline.Engine;

/// <summary>
/// A piece of a text's source string drawn in one colour: <see cref="Start"/> and <see cref="Length"/>
/// index <see cref="Text.text"/> (markup tags lie between runs). Without <see cref="HasColor"/> the run
/// takes the text's own colour. A run may contain line breaks.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor);
