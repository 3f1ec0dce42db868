using System.Diagnostics;

namespace Velmara.Game.Tests;

/// <summary>Paths that are no regular file, for the readers that must refuse them.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe (not on Windows, where the caller skips the case).</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Lets a reader stuck on a named pipe go on (a writer opens it and closes it), so a failed test ends.</summary>
    public static void Unblock(string fifo)
    {
        using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
    }
}
