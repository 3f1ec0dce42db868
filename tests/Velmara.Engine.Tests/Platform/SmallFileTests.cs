/*
 * Puts a different kind of thing at one path for each case and checks the status, text or problem
 * that the small-file read reports. Each case runs in its own temporary folder, which is removed
 * afterwards. The read runs on another thread with a time limit, because a wrongly opened pipe or
 * an endless device would otherwise hang the test. Cases that the platform cannot set up return
 * early.
 */
using System.Diagnostics;

namespace Velmara.Engine.Tests.Platform;

/// <summary>The safe read of a small file: only a regular file is opened, and never more than the limit is read.</summary>
public sealed class SmallFileTests : IDisposable
{
    private const int Limit = 64;
    /// <summary>
    /// xUnit builds the class anew for each case, so the random name keeps cases from meeting each
    /// other's files.
    /// </summary>
    private readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-small-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// Recursive deletion removes a symbolic link itself without following it, so linked devices
    /// stay untouched.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>
    /// The first value picks the setup in the test's switch and must match a case label exactly;
    /// otherwise nothing is created and the path is simply missing.
    /// </summary>
    public static TheoryData<string, bool, SmallFileStatus, string> Paths() => new()
    {
        // what the path is, whether links are followed, the outcome, the text read or a part of the problem
        { "a regular file", false, SmallFileStatus.Read, "{\"a\": 1}" },
        { "a file with a byte-order mark", false, SmallFileStatus.Read, "{\"a\": 1}" },
        { "a file of exactly the limit", false, SmallFileStatus.Read, new string('x', Limit) },
        { "a file one byte over the limit", false, SmallFileStatus.TooLarge, $"longer than {Limit} bytes" },
        { "nothing", false, SmallFileStatus.Missing, "" },
        { "a folder", true, SmallFileStatus.Refused, "is a folder, not a regular file" },
        { "a named pipe", true, SmallFileStatus.Refused, "is a named pipe, socket or device, not a regular file" },
        { "a link to /dev/zero", true, SmallFileStatus.Refused, "is a link to a named pipe, socket or device" },
        { "a link to a named pipe", true, SmallFileStatus.Refused, "is a link to a named pipe, socket or device" },
        { "a link to a regular file", true, SmallFileStatus.Read, "{\"a\": 1}" },
        { "a link to a regular file", false, SmallFileStatus.Refused, "is a link, not a regular file" },
        { "a link to nothing", true, SmallFileStatus.Missing, "" },
        // The kernel's files claim a length of 0 and still have content: the read goes by what comes, not by the length.
        { "/proc/self/status", false, SmallFileStatus.TooLarge, $"longer than {Limit} bytes" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task OnlyARegularFileIsReadAndNeverPastTheLimit(string what, bool followLinks, SmallFileStatus status, string expected)
    {
        // The read is always given path; target is only what a link points to.
        var path = PathOf("settings.json");
        var target = PathOf("target");
        switch (what)
        {
            case "a regular file":
                File.WriteAllText(path, expected);
                break;
            case "a file with a byte-order mark":
                // This writes three mark bytes ahead of the text, and the expected text has none,
                // so the read must leave them out.
                File.WriteAllText(path, expected, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
                break;
            case "a file of exactly the limit":
                File.WriteAllText(path, expected);
                break;
            case "a file one byte over the limit":
                File.WriteAllText(path, new string('x', Limit + 1));
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                if (!MakeFifo(path)) return;
                break;
            case "a link to /dev/zero":
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a named pipe":
                if (!MakeFifo(target)) return;
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to a regular file":
                File.WriteAllText(target, expected);
                File.CreateSymbolicLink(path, target);
                break;
            case "a link to nothing":
                // The target is never created, so the link dangles and counts as missing, not as
                // refused.
                File.CreateSymbolicLink(path, target);
                break;
            case "/proc/self/status":
                // The case only means something where the file exists and reports a length of 0,
                // so other systems skip it.
                if (!File.Exists(what) || new FileInfo(what).Length != 0) return;
                path = what;
                break;
        }

        var read = Task.Run(() => SmallFile.Read(path, Limit, followLinks));
        // True only if the read finished before the ten seconds were up.
        var done = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read;
        // Frees the stuck reader before the assertion fails, so its thread does not stay blocked;
        // for a link, the pipe is at target.
        if (!done) Unblock(what == "a named pipe" ? path : target);
        Assert.True(done, $"{what}: the read does not return");

        var content = await read;
        Assert.Equal(status, content.Status);
        // A successful read is compared in full, while for other outcomes the expected text needs
        // only to be part of the problem.
        if (status == SmallFileStatus.Read) Assert.Equal(expected, Encoding.UTF8.GetString(content.Bytes.Span));
        else Assert.Contains(expected, content.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns false on Windows so that the caller can skip its case; elsewhere a failing mkfifo
    /// command fails the test.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return true;
    }

    /// <summary>A reader stuck on a named pipe goes on once a writer opens it and closes it.</summary>
    private static void Unblock(string fifo)
    {
        using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
    }
}
