using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Breaks coloured runs of text into lines: at '\n', and at spaces where a line would grow wider
/// than the box. Consecutive words of one run on one line stay one piece, so plain text costs one
/// draw call per line. Buffers are reused; laying out allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    public struct Piece
    {
        public int Start, Length, Run, Line;
        public float X;
    }

    Piece[] mPieces = new Piece[32];
    float[] mLineWidths = new float[8];

    public int PieceCount { get; private set; }
    public int LineCount { get; private set; }
    public ReadOnlySpan<Piece> Pieces => mPieces.AsSpan(0, PieceCount);
    public float LineWidth(int line) => mLineWidths[line];

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> ≤ 0 means no wrapping.</summary>
    public void Layout(ReadOnlySpan<char> text, ReadOnlySpan<TextRun> runs, RaylibFont font, float size, float maxWidth)
    {
        PieceCount = 0;
        LineCount = 1;
        mLineWidths[0] = 0f;
        float spaceWidth = font.Measure(" ", size).X + font.NaturalSpacing(size);
        float x = 0f;
        int line = 0;
        for (int r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            int i = run.Start, end = run.Start + run.Length;
            while (i < end)
            {
                char c = text[i];
                if (c == '\n')
                {
                    line = NewLine();
                    x = 0f;
                    i++;
                    continue;
                }
                if (c == ' ')
                {
                    int j = i;
                    while (j < end && text[j] == ' ') j++;
                    x += spaceWidth * (j - i);
                    i = j;
                    continue;
                }
                int w0 = i;
                while (i < end && text[i] != ' ' && text[i] != '\n') i++;
                float w = font.Measure(text[w0..i], size).X;
                if (maxWidth > 0f && x > 0f && x + w > maxWidth)
                {
                    // The line's width already ends at its last word, without the spaces after it.
                    line = NewLine();
                    x = 0f;
                }
                AddWord(w0, i - w0, r, line, x, text);
                x += w;
                mLineWidths[line] = x;
            }
        }
    }

    int NewLine()
    {
        if (LineCount == mLineWidths.Length) Array.Resize(ref mLineWidths, mLineWidths.Length * 2);
        mLineWidths[LineCount] = 0f;
        return LineCount++;
    }

    void AddWord(int start, int length, int run, int line, float x, ReadOnlySpan<char> text)
    {
        if (PieceCount > 0)
        {
            ref var prev = ref mPieces[PieceCount - 1];
            // Extend the previous piece over the spaces between when it is the same run and line.
            if (prev.Run == run && prev.Line == line && IsOnlySpaces(text[(prev.Start + prev.Length)..start]))
            {
                prev.Length = start + length - prev.Start;
                return;
            }
        }
        if (PieceCount == mPieces.Length) Array.Resize(ref mPieces, mPieces.Length * 2);
        mPieces[PieceCount++] = new Piece { Start = start, Length = length, Run = run, Line = line, X = x };
    }

    static bool IsOnlySpaces(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (c != ' ') return false;
        return true;
    }
}
