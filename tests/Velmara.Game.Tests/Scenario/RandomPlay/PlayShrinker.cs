namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// Makes a failed game's script short: it leaves out runs of steps, halves first and then smaller runs, as long
/// as the replay still ends in a fault of the same kind, so that the script pasted into a replay test shows the
/// fault in a few steps. Every try is a replay, stopped at its first fault.
/// </summary>
internal static partial class PlayShrinker
{
    public static PlayScript Shrink(PlayScript failed, Action<string>? progress = null)
    {
        var first = RandomPlayer.Replay(failed.ToString());
        if (first.Failure is not { } failure) throw new ArgumentException("the script plays through without a fault", nameof(failed));
        var kind = Kind(failure);
        var steps = first.Script.Steps.ToList();
        bool Fails(List<PlayStep> candidate) => RandomPlayer.Replay(new PlayScript(failed.Start, candidate).ToString()).Failure is { } f && Kind(f) == kind;

        var parts = 2;
        while (steps.Count >= 2)
        {
            var size = (steps.Count + parts - 1) / parts;
            var shorter = false;
            for (var at = 0; at < steps.Count; at += size)
            {
                var candidate = steps.Take(at).Concat(steps.Skip(at + size)).ToList();
                if (!Fails(candidate)) continue;
                steps = candidate;
                parts = Math.Max(parts - 1, 2);
                shorter = true;
                progress?.Invoke($"{steps.Count} steps");
                break;
            }
            if (shorter) continue;
            if (size == 1) break;
            parts = Math.Min(parts * 2, steps.Count);
        }
        // The last replay's own steps: a start or a quit the game asked for is no step of the script.
        return RandomPlayer.Replay(new PlayScript(failed.Start, steps).ToString()).Script;
    }

    /// <summary>What kind of fault a failure is: its words without the start, the step and the numbers.</summary>
    public static string Kind(string failure)
    {
        // The first line, and for a list of problems its first one.
        var lines = StartAndStep().Replace(failure, "").Split('\n');
        var line = lines.Length > 1 && lines[1].StartsWith("  - ", StringComparison.Ordinal) ? lines[0] + lines[1] : lines[0];
        return Numbers().Replace(line, "#");
    }

    [GeneratedRegex(@"^start \d+, step \d+: ")]
    private static partial Regex StartAndStep();

    [GeneratedRegex(@"[\d][\d,.:]*")]
    private static partial Regex Numbers();
}
