namespace Siegeline.Engine;

/// <summary>Rules every store applies to keys, so memory and file stores accept the same keys.</summary>
internal static class StoreKeys
{
    /// <summary>
    /// Keys are stored as UTF-8 text; a lone surrogate would be replaced on the way to the file and two
    /// different keys could land on one row, so such keys are refused up front.
    /// </summary>
    public static void Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) { i++; continue; }
            throw new ArgumentException(
                $"Key has a lone UTF-16 surrogate (U+{(int)c:X4}) at index {i}; keys must be valid Unicode text.", nameof(key));
        }
    }
}
