namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>What one played game came to.</summary>
internal sealed record PlayReport(int Seed, PlayStart Start, int StepsRun, long ChecksMade, long Frames, int Starts, string? Failure, PlayScript Script)
{
    public override string ToString()
    {
        var b = new StringBuilder($"seed {Seed} ({Start}): {StepsRun} steps, {Frames} frames, {Starts} starts, {ChecksMade} checks");
        if (Failure is null) return b.Append(", no fault").ToString();
        b.Append("\nFAULT ").Append(Failure).Append("\nThe steps that led to it (paste them into a replay):\n").Append(Script);
        return b.ToString();
    }
}

/// <summary>
/// A seeded random player that roams the whole game headless, on the real scenes with the real pointer and back
/// key, and checks after every frame and step that it never breaks (see <see cref="PlayChecks"/>). The seed
/// chooses the record it starts on, the window and every step; a game is budgeted by steps, so a seed plays the
/// same game on every machine, and the script of a failed game replays it step by step.
/// </summary>
internal static class RandomPlayer
{
    /// <summary>The windows a game is played in: 16:9, 4:3, the 800 x 600 minimum, 2.16:1 and a large 2.4:1.</summary>
    public static readonly (int Width, int Height)[] Windows = [(1280, 720), (1024, 768), (1560, 720), (800, 600), (2400, 1000)];

    /// <summary>The start a seed plays from.</summary>
    public static PlayStart StartOf(int seed)
    {
        var record = PlayRecords.Names[seed % PlayRecords.Names.Length];
        var (w, h) = Windows[seed / PlayRecords.Names.Length % Windows.Length];
        return new PlayStart(record, w, h, seed);
    }

    /// <summary>Plays <paramref name="steps"/> random steps from the seed's start, or fewer when a check finds a fault.</summary>
    public static PlayReport Play(int seed, int steps, List<IPlayCheck>? checks = null)
    {
        var start = StartOf(seed);
        var choices = new PlayChoices(seed);
        using var s = new PlaySession(start, checks ?? PlayChecks.Default());
        while (s.Failure is null && s.StepsRun < steps) s.Run(choices.Next(s));
        return Report(seed, s);
    }

    /// <summary>Plays a script's steps as written (a failed game's script replays its fault).</summary>
    public static PlayReport Replay(string script, List<IPlayCheck>? checks = null, Action<string>? trace = null)
    {
        var parsed = PlayScript.Parse(script);
        using var s = new PlaySession(parsed.Start, checks ?? PlayChecks.Default()) { Trace = trace };
        foreach (var step in parsed.Steps)
        {
            if (s.Failure is not null) break;
            s.Run(step);
        }
        return Report(parsed.Start.GameSeed, s);
    }

    private static PlayReport Report(int seed, PlaySession s) =>
        new(seed, s.Start, s.StepsRun, s.ChecksMade, s.Frames, s.Starts, s.Failure, s.Script);
}
