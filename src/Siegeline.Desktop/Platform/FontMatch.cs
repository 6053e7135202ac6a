namespace Siegeline.Desktop.Platform;

/// <summary>What fontconfig picked for a pattern: the family names it reports and the file.</summary>
internal readonly record struct FontMatch(string Families, string File);
