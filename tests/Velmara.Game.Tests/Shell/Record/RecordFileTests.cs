/*
 * Checks RecordFile against real files in a temporary folder. RequestWrite hands a record to the
 * background writer, WaitForWrites blocks until that work is done, and TakeFailedWrite then tells
 * whether it failed; Write gives its result directly. The tests decode the bytes on disk
 * themselves to see which record arrived, and read the shared log to see how often a problem was
 * reported.
 */
using System.Diagnostics;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>The save file on its own: the background writer, and save paths that are not regular files.</summary>
public sealed class RecordFileTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test case its own folder, so cases cannot see one another's saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmara-file-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public RecordFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    private string SavePath => Path.Combine(folder, PlayerController.SaveFileName);

    private RecordFile NewFile() => new(SavePath, log, new TestClock());

    private long BalanceOnDisk() => RecordCodec.Decode(new MemoryStream(File.ReadAllBytes(SavePath))).balance;

    [Fact]
    public void A_request_returns_while_the_writer_is_busy_and_only_the_latest_waiting_record_is_written()
    {
        var file = NewFile();
        using var held = new ManualResetEventSlim(false);
        using var entered = new SemaphoreSlim(0);
        // The hook runs before the writer touches the disk: it signals that a write has begun,
        // then blocks it. Once set, the event stays set, so the second write passes straight
        // through.
        file.BeforeEachWrite = () =>
        {
            entered.Release();
            held.Wait();
        };
        var data = new PlayerData { balance = 1 };

        Assert.True(file.RequestWrite(data));
        // The first record must be in the writer's hands before more are requested; otherwise a
        // later one could replace it while waiting and the write count would be off.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        // The writer is held in its first write: the next requests return at once, each a snapshot.
        for (var balance = 2; balance <= 5; balance++)
        {
            data.balance = balance;
            Assert.True(file.RequestWrite(data));
        }
        // Changed after the last request, so 99 would reach the disk only if the writer read the
        // live object and not the snapshot.
        data.balance = 99;
        Assert.False(File.Exists(SavePath));

        held.Set();
        Assert.True(file.WaitForWrites());

        // Five requests give two writes: balance 1, already under way, and balance 5, which
        // replaced 2, 3 and 4 while they waited.
        Assert.Equal(2, file.Writes);
        Assert.Equal(5, BalanceOnDisk());
        Assert.False(file.TakeFailedWrite());
        Assert.False(File.Exists(file.TemporaryPath));
    }

    [Fact]
    public void A_failed_write_is_reported_once_for_a_retry_and_a_newer_request_replaces_it()
    {
        var file = NewFile();
        Assert.True(file.Write(new PlayerData { balance = 10 }));
        // A folder standing at the temporary path makes the write fail while the existing save
        // stays intact.
        Directory.CreateDirectory(file.TemporaryPath);

        Assert.False(file.Write(new PlayerData { balance = 20 }));
        // A direct Write reports failure through its return value and leaves nothing for
        // TakeFailedWrite.
        Assert.False(file.TakeFailedWrite());
        Assert.Equal(10, BalanceOnDisk());
        Assert.Single(log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));

        file.RequestWrite(new PlayerData { balance = 30 });
        file.WaitForWrites();
        Assert.True(file.TakeFailedWrite());
        // Taking the failure clears it, so one failed write leads to one retry.
        Assert.False(file.TakeFailedWrite());

        Directory.Delete(file.TemporaryPath);
        file.RequestWrite(new PlayerData { balance = 40 });
        file.WaitForWrites();
        Assert.False(file.TakeFailedWrite());
        Assert.Equal(40, BalanceOnDisk());
        Assert.Contains(log.Lines, l => l.Contains("written again", StringComparison.Ordinal));
        // Two writes failed, with balances 20 and 30, but the log holds a single line for them;
        // the recovery gets its own.
        Assert.Single(log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    public static TheoryData<string> NotRegularFiles() => ["a link to a record", "a link to nothing", "a folder", "a named pipe"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_save_path_that_is_not_a_regular_file_is_refused_at_once_and_left_as_it_is(string what)
    {
        var target = Path.Combine(folder, "elsewhere.gd");
        switch (what)
        {
            case "a link to a record":
                File.WriteAllBytes(target, RecordCodec.Encode(new PlayerData { balance = 777 }));
                File.CreateSymbolicLink(SavePath, target);
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(SavePath, target);
                break;
            case "a folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "a named pipe":
                // This case ends without checks on Windows, where the mkfifo command is not
                // available.
                if (OperatingSystem.IsWindows()) return;
                MakeFifo(SavePath);
                break;
        }
        var file = NewFile();

        // Opening a named pipe for reading can block until something opens it for writing, so the
        // load runs on another thread and a hang fails after ten seconds.
        var read = Task.Run(() => file.TryLoad(out _));
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, $"{what}: the read does not return");

        Assert.False(await read, what);
        Assert.True(log.Contains("not a regular file"), what);
        // The path is refused without being set aside as a corrupt save.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        if (what == "a link to a record") Assert.Equal(777, RecordCodec.Decode(new MemoryStream(File.ReadAllBytes(target))).balance);
        // Such a path is never written over, not even through the link; the game asks again every second, and the
        // log keeps the one line of the load.
        Assert.False(file.Write(new PlayerData { balance = 5 }), what);
        for (var retry = 0; retry < 3; retry++)
        {
            // The request itself is turned down, so no failed write is left to be taken.
            Assert.False(file.RequestWrite(new PlayerData { balance = 6 }), what);
            Assert.False(file.TakeFailedWrite(), what);
        }
        Assert.Single(log.Lines);
        // LinkTarget is null for the folder and the pipe, and set only while the link itself is
        // still there.
        Assert.Equal(what.StartsWith("a link", StringComparison.Ordinal), new FileInfo(SavePath).LinkTarget is not null);
        // The link's target is neither renamed nor created.
        Assert.Equal(what == "a link to a record", File.Exists(target));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // A failed mkfifo would leave no pipe at the path, and the case would then test a missing
        // file.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
