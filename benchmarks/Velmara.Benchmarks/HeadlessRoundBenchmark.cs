namespace Velmara.Benchmarks;

/// <summary>
/// A whole round on the main scene without a window, as the soak tests play it: a chip on 17, the Spin
/// button, the wheel, the evaluation and the resolution, until the button is ready again. A round takes
/// about <see cref="RoundSeconds"/> of game time; the goal is at least 200 times real time, that is a
/// round in at most <see cref="RoundSeconds"/>/200 seconds.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HeadlessRoundBenchmark
{
    private HeadlessHost host = null!;
    private GameRuntime runtime = null!;

    /// <summary>Game seconds of the last round played (printed by the setup).</summary>
    public static double RoundSeconds { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchTable.Start();
        runtime = host.Runtime;
        host.RunFor(1.5);
        var start = host.Time;
        if (!PlayOneRound()) throw new InvalidOperationException("the round did not come back to a ready Spin button");
        RoundSeconds = host.Time - start;
        Console.WriteLine($"// a round takes {RoundSeconds:0.00} s of game time ({RoundSeconds / 0.02:0} frames)");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Round() => PlayOneRound();

    private bool PlayOneRound()
    {
        GameSession.Of(host.Runtime).Record.Data.balance = 1_000_000;
        host.Tap(host.Find((GameSession.Of(host.Runtime).Record.Data.americanRoulette ? "US" : "EU") + "-position-17"));
        host.Step(2);
        host.Tap("btnSpin");
        host.Step(2);
        return host.RunUntil(() => GameSession.Of(host.Runtime).Round.State == GameController.GameState.Idle && GameSession.Of(host.Runtime).Table!.IsBtnReady(), 60);
    }
}
