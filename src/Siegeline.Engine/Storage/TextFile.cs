using System.Globalization;
using System.Text;

namespace Siegeline.Engine;

/// <summary>
/// Reads a text file the player or a designer may have put anything in: only a regular file (a pipe can wait
/// for ever, a device never end, a link to /dev/zero fill the memory), at most a given size, in strict UTF-8
/// or, with its byte-order mark, UTF-16. Whatever refuses the file is said in words a person can act on.
/// </summary>
public static class TextFile
{
    static readonly Encoding mUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly Encoding mUtf16Le = new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    static readonly Encoding mUtf16Be = new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text of <paramref name="path"/>, or null with <paramref name="problem"/> saying why not ("is a folder",
    /// "is not valid UTF-8 (byte 17)"); a missing file is a problem too. Never opens anything but a regular file.
    /// </summary>
    public static string? Read(string path, long maxBytes, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
        {
            problem = kind == FileKind.Missing ? "does not exist" : $"is {FileKinds.Describe(kind)}; expected a text file";
            return null;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                problem = $"is {Size(stream.Length)}, more than the {Size(maxBytes)} it may be";
                return null;
            }
            // Read to the cap only: a file growing while it is read is cut off there, not followed.
            bytes = new byte[stream.Length];
            int total = 0, read;
            while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0) total += read;
            if (total < bytes.Length) Array.Resize(ref bytes, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({DiskErrors.Explain(e)})";
            return null;
        }
        return Decode(bytes, out problem);
    }

    /// <summary>The text in <paramref name="bytes"/>: UTF-8 (a byte-order mark is skipped), or UTF-16 after its mark.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        var (encoding, name, skip) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => (mUtf8, "UTF-8", 3),
            [0xFF, 0xFE, ..] => (mUtf16Le, "UTF-16 (little-endian)", 2),
            [0xFE, 0xFF, ..] => (mUtf16Be, "UTF-16 (big-endian)", 2),
            _ => (mUtf8, "UTF-8", 0),
        };
        var body = bytes[skip..];
        if (skip != 2 && body.IndexOf((byte)0) is int nul and >= 0)
        {
            problem = $"holds a NUL byte at byte {nul + skip + 1}: it looks like UTF-16 without a byte-order mark";
            return null;
        }
        try
        {
            return encoding.GetString(body);
        }
        catch (DecoderFallbackException e)
        {
            string at = e.Index >= 0 ? string.Create(CultureInfo.InvariantCulture, $" at byte {e.Index + skip + 1}") : "";
            problem = $"is not valid {name}{at}";
            return null;
        }
    }

    static string Size(long bytes) => bytes >= 1 << 20
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1 << 20):0.#} MB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes");
}
