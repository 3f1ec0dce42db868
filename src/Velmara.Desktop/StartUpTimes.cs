using System.Collections.Concurrent;

namespace Velmara.Desktop;

/// <summary>
/// The start-up's timeline for the log: the moments the window was asked for and was open, the game had set
/// itself up and had built its first scene (both beside the opening window), the first frame was stepped and
/// was shown, each counted from the start of the process. One line, written once the first frame is on the screen.
/// </summary>
internal sealed class StartUpTimes
{
    public const string WindowAskedFor = "window asked for";
    public const string WindowOpen = "window open";
    public const string GameSetUp = "game set up";
    public const string SceneBuilt = "first scene built";
    public const string FirstFrameStepped = "first frame stepped";

    private readonly ConcurrentQueue<(string Name, long At)> marks = new();
    private bool written;

    /// <summary>Notes a moment; any thread.</summary>
    public void Mark(string name) => marks.Enqueue((name, Stopwatch.GetTimestamp()));

    /// <summary>Writes the timeline when the first frame has been shown (once).</summary>
    public void FirstFrameShown(ILog log)
    {
        if (written) return;
        written = true;
        var now = Stopwatch.GetTimestamp();
        var clock = DateTime.Now;
        double sinceStart;
        try
        {
            using var process = Process.GetCurrentProcess();
            sinceStart = (clock - process.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return;
        }
        var parts = marks.Select(m => FormattableString.Invariant($"{m.Name} {sinceStart - Stopwatch.GetElapsedTime(m.At, now).TotalMilliseconds:0}"));
        log.Info(FormattableString.Invariant($"start-up: first frame shown {sinceStart:0} ms after the process started ({string.Join(", ", parts)} ms)"));
    }
}
