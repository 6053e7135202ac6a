using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>Tells regular files from folders, pipes and devices, which .NET's own file checks all call "Normal".</summary>
public static unsafe partial class FileKinds
{
    // The runtime's own native shim reports the type bits the same way on every Unix.
    const int TypeMask = 0xF000;
    const int TypeDirectory = 0x4000;
    const int TypeRegular = 0x8000;

    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        // Larger than the shim's status record on any version; the type and mode are its second field.
        byte* status = stackalloc byte[512];
        if (Stat(path, status) != 0) return FileKind.Missing;
        return (*(int*)(status + 4) & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>How a message names the kind: "a folder", "not a regular file (a named pipe or a device)".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        _ => "not a regular file (a named pipe, a device or a socket)",
    };

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* output);
}
