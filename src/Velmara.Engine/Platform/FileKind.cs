namespace Velmara.Engine.Platform;

/// <summary>What a path names, seen without following a link and without opening it.</summary>
public enum FileKindOf
{
    Missing,
    Regular,
    Directory,
    Link,
    /// <summary>A named pipe, socket or device: opening one may wait for ever or read without end.</summary>
    Special,
}

/// <summary>
/// Tells the kind of a path before a reader opens it. On Unix it asks the runtime's own native library
/// for the path's mode (lstat); where that is not available it falls back to what the managed file API
/// tells (links, folders, devices on Windows).
/// </summary>
public static class FileKind
{
    private const int S_IFMT = 0xF000;
    private const int S_IFDIR = 0x4000;
    private const int S_IFREG = 0x8000;
    private const int S_IFLNK = 0xA000;

    [KeepsAcrossRuns("whether this process's runtime lacks the native stat call")]
    private static volatile bool nativeMissing;

    public static FileKindOf Of(string path)
    {
        if (!OperatingSystem.IsWindows() && !nativeMissing)
        {
            try
            {
                if (LStat(path, out var status) != 0) return Fallback(path);
                return (status.Mode & S_IFMT) switch
                {
                    S_IFREG => FileKindOf.Regular,
                    S_IFDIR => FileKindOf.Directory,
                    S_IFLNK => FileKindOf.Link,
                    _ => FileKindOf.Special,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                nativeMissing = true;
            }
        }
        return Fallback(path);
    }

    /// <summary>The kind in words, for a log line: "a folder", "a link", "a named pipe, socket or device".</summary>
    public static string Describe(FileKindOf kind) => kind switch
    {
        FileKindOf.Missing => "missing",
        FileKindOf.Regular => "a regular file",
        FileKindOf.Directory => "a folder",
        FileKindOf.Link => "a link",
        _ => "a named pipe, socket or device",
    };

    private static FileKindOf Fallback(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKindOf.Link;
        if (Directory.Exists(path)) return FileKindOf.Directory;
        if (!info.Exists) return FileKindOf.Missing;
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKindOf.Special : FileKindOf.Regular;
    }

    // The runtime's status record begins with its flags and the mode (file kind and permissions, in the
    // runtime's own portable values); the rest is room for the fields that follow.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    // Paths go out as UTF-8, the marshalling of strings on Unix.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int LStat(string path, out FileStatus status);
}
