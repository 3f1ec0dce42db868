using System.Text;
using Velmara.Game.Services;

namespace Velmara.Benchmarks;

/// <summary>
/// The reminder schedule at its limits, as a worker reads it while the game is set up: a schedule of 200 reminders
/// whose messages are at the text limit, and a file padded to just under the file limit. Both are read and parsed
/// whole; the frame only takes the result. Goal: the largest file under 20 ms, off the frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class SmallFilesBenchmark
{
    private string full = null!;
    private string padded = null!;

    [GlobalSetup]
    public void Setup()
    {
        full = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        padded = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        var schedule = new StringBuilder("{\"nextId\": 200, \"notifications\": [");
        for (var id = 0; id < 200; id++)
        {
            if (id > 0) schedule.Append(',');
            schedule.Append($"{{\"id\": {id}, \"dueUtcTicks\": {DateTime.MaxValue.Ticks}, \"title\": \"Velmara Roulette\", ")
                .Append($"\"message\": \"{new string('m', LocalNotificationService.MaxTextLength)}\", \"multiline\": true, ")
                .Append("\"smallIcon\": \"star\", \"largeIcon\": \"app_icon\", \"smallIconColor\": \"#00FF00FF\", \"importance\": \"max\", ")
                .Append("\"sound\": true, \"vibration\": true, \"light\": \"#00FF00FF\"}");
        }
        var text = schedule.Append("]}").ToString();
        File.WriteAllText(Path.Combine(full, LocalNotificationService.FileName), text);
        File.WriteAllText(Path.Combine(padded, LocalNotificationService.FileName), text + new string(' ', LocalNotificationService.MaxFileBytes - text.Length - 1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(full, recursive: true);
        Directory.Delete(padded, recursive: true);
    }

    [Benchmark]
    public int ScheduleOf200Reminders() => LocalNotificationService.ReadFile(full).Reminders.Count;

    [Benchmark]
    public int ScheduleAtTheFileLimit() => LocalNotificationService.ReadFile(padded).Reminders.Count;
}
