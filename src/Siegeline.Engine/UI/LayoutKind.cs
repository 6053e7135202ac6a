namespace Siegeline.Engine;

/// <summary>How a <see cref="LayoutGroup"/> places its children.</summary>
public enum LayoutKind
{
    /// <summary>One column, top to bottom.</summary>
    Vertical,
    /// <summary>One row, left to right.</summary>
    Horizontal,
    /// <summary>Cells of one size, row by row from the top left.</summary>
    Grid,
}
