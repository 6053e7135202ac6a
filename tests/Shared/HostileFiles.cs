/*
 * Puts one kind of bad input at a path: a non-regular file, an oversized one, broken text encoding
 * or troublesome JSON. Cases pairs each kind with words expected in the game's message, and Make
 * switches on the same kind string. A kind listed in Cases without a branch in Make ends in its
 * exception.
 */
using System.Diagnostics;
using System.Text;

namespace Siegeline.Tests;

/// <summary>What a careless or hostile user leaves where the game expects a small JSON file, by name.</summary>
internal static class HostileFiles
{
    /// <summary>Each kind with the words the game's message about it must hold.</summary>
    public static readonly (string Kind, string Message)[] Cases =
    [
        ("named pipe", "not a regular file"),
        ("link to /dev/zero", "not a regular file"),
        ("folder", "is a folder"),
        ("2 MB", "more than the"),
        ("300 MB", "more than the"),
        ("invalid UTF-8", "is not valid UTF-8"),
        ("UTF-16 without a byte-order mark", "looks like UTF-16"),
        ("invalid UTF-16", "is not valid UTF-16"),
        ("lone surrogate in a text", "lone surrogate"),
        ("lone surrogate in a name", "lone surrogate"),
        ("control characters", "\\x1B"),
        ("500,000 keys", "more than the"),
        ("60,000 unknown keys", "more problems not listed"),
    ];

    /// <summary>Puts the <paramref name="kind"/> at <paramref name="path"/>; <paramref name="validKey"/> is a text setting or field of the file.</summary>
    public static void Make(string kind, string path, string validKey)
    {
        switch (kind)
        {
            case "named pipe":
                // Waits for the command to end, so the caller does not look at the path too early.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "2 MB":
                // Well-formed JSON of 2,097,152 one-byte characters plus the wrapping, so only its
                // size is out of bounds.
                File.WriteAllText(path, "{\"" + validKey + "\": \"" + new string('x', 2 << 20) + "\"}");
                break;
            case "300 MB":
                // Sparse: the size is what counts, not the bytes on the disk.
                using (var stream = new FileStream(path, FileMode.Create)) stream.SetLength(300L << 20);
                break;
            case "invalid UTF-8":
                // 0xC3 opens a two-byte sequence, but 0x28 is no continuation byte. Raw bytes are
                // needed, as a text writer would emit valid UTF-8.
                File.WriteAllBytes(path, [.. "{\""u8, 0xC3, 0x28, .. "\": 1}"u8]);
                break;
            case "UTF-16 without a byte-order mark":
                // GetBytes adds no byte-order mark.
                File.WriteAllBytes(path, Encoding.Unicode.GetBytes("{\"" + validKey + "\": \"x\"}"));
                break;
            case "invalid UTF-16":
                // After the little-endian mark, 0x00 0xD8 is the high surrogate U+D800, followed
                // by a quote instead of a low surrogate.
                File.WriteAllBytes(path, [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\""), 0x00, 0xD8, .. Encoding.Unicode.GetBytes("\": 1}")]);
                break;
            case "lone surrogate in a text":
                // The escape is plain ASCII on disk; the surrogate appears only once the JSON is
                // decoded.
                File.WriteAllText(path, "{\"" + validKey + "\": \"\\ud800\"}");
                break;
            case "lone surrogate in a name":
                File.WriteAllText(path, "{\"\\ud800\": 1}");
                break;
            case "control characters":
                File.WriteAllText(path, "{\"" + validKey + "\": \"\\u001b[31mred\\u0007\", \"\\u001b]0;x\\u0007\": 1}");
                break;
            case "500,000 keys":
            case "60,000 unknown keys":
                int count = kind == "500,000 keys" ? 500_000 : 60_000;
                var text = new StringBuilder("{");
                // Names run from k0 and never repeat. 500,000 of them make about 5.9 MB, 60,000
                // about 0.65 MB.
                for (int i = 0; i < count; i++) text.Append("\"k").Append(i).Append("\":0,");
                // The last key takes no comma, which keeps the JSON valid.
                File.WriteAllText(path, text.Append("\"end\":0}").ToString());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
