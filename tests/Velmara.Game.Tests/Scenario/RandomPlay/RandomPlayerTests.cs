using Xunit.Abstractions;

namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// The random player on a fixed set of seeds, budgeted by steps. For a longer run, give the seeds and the steps
/// per seed in the environment: RANDOM_PLAYER_SEEDS=1-500 (ranges and single seeds, comma-separated) and
/// RANDOM_PLAYER_STEPS=600; RANDOM_PLAYER_LEAVE_OUT=fit,rest leaves those checks out (see <see cref="PlayChecks.Names"/>).
/// RANDOM_PLAYER_REPLAY=path/to/script.txt replays a failed game's script instead, printing the state after every step;
/// RANDOM_PLAYER_SHRINK=path/to/script.txt shortens it to the steps that still lead to its fault (written beside it, ".short").
/// </summary>
[Trait("Category", "RandomPlayer")]
public sealed class RandomPlayerTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seeds the suite plays: one of each record, in every window (see <see cref="RandomPlayer.StartOf"/>): the
    /// features' save at 1280 x 720, a new player and a strategy run at 1024 x 768, a returning player at 1560 x 720,
    /// one without chips at 800 x 600, a rich one at 2400 x 1000; and two that once found a fault within their steps:
    /// 48, a free lucky-wheel spin readied again after a kill during its spin, and 63, a booked lucky-wheel win paid
    /// at the next start around the session's result.
    /// </summary>
    private static readonly int[] Seeds = [4, 6, 11, 13, 20, 27, 48, 63];

    /// <summary>Steps per seed: about 30 s of the suite's time on the machine it runs on.</summary>
    private const int Steps = 90;

    [Fact]
    public void TheRandomPlayerFindsNoFaultOnItsSeeds()
    {
        var leaveOut = (Environment.GetEnvironmentVariable("RANDOM_PLAYER_LEAVE_OUT") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (Environment.GetEnvironmentVariable("RANDOM_PLAYER_SHRINK") is { Length: > 0 } failed)
        {
            var shrunk = PlayShrinker.Shrink(PlayScript.Parse(File.ReadAllText(failed)), output.WriteLine);
            File.WriteAllText(failed + ".short", shrunk.ToString());
            output.WriteLine(shrunk.ToString());
            return;
        }
        if (Environment.GetEnvironmentVariable("RANDOM_PLAYER_REPLAY") is { Length: > 0 } file)
        {
            var replay = RandomPlayer.Replay(File.ReadAllText(file), PlayChecks.Default(leaveOut), output.WriteLine);
            output.WriteLine(replay.Failure ?? "no fault");
            Assert.Null(replay.Failure);
            return;
        }
        var seeds = Environment.GetEnvironmentVariable("RANDOM_PLAYER_SEEDS") is { Length: > 0 } list ? ParseSeeds(list) : [.. Seeds];
        var steps = int.TryParse(Environment.GetEnvironmentVariable("RANDOM_PLAYER_STEPS"), CultureInfo.InvariantCulture, out var n) ? n : Steps;
        var failures = new List<PlayReport>();
        long totalSteps = 0, checks = 0, frames = 0;
        foreach (var seed in seeds)
        {
            var report = RandomPlayer.Play(seed, steps, PlayChecks.Default(leaveOut));
            output.WriteLine(report.ToString());
            totalSteps += report.StepsRun;
            checks += report.ChecksMade;
            frames += report.Frames;
            if (report.Failure is not null) failures.Add(report);
        }
        output.WriteLine($"{seeds.Count} seeds: {totalSteps} steps, {frames} frames, {checks} checks, {failures.Count} failures"
            + (failures.Count > 0 ? $" (seeds {string.Join(", ", failures.Select(f => f.Seed))})" : ""));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>"1-5,9,12-14" as its seeds.</summary>
    internal static List<int> ParseSeeds(string text)
    {
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', 1);
            if (dash < 0)
            {
                seeds.Add(int.Parse(part, CultureInfo.InvariantCulture));
                continue;
            }
            var from = int.Parse(part[..dash], CultureInfo.InvariantCulture);
            var to = int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
            for (var s = from; s <= to; s++) seeds.Add(s);
        }
        return seeds;
    }
}
