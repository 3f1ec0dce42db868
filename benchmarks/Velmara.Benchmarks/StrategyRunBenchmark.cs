using Velmara.Game.Tests.Strategies;

namespace Velmara.Benchmarks;

/// <summary>
/// 1,000 spins of one betting system, headless: each spin planned, its chips checked and laid on the layout model,
/// paid by the layout's resolution and evaluated by the run's rules; a run that ends is followed by a fresh one.
/// Reported per spin.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StrategyRunBenchmark
{
    private const int Spins = 1000;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12)]
    public int Strategy { get; set; }

    private HeadlessStrategyRuns runs = null!;

    [GlobalSetup]
    public void Setup() => runs = new HeadlessStrategyRuns(17);

    [Benchmark(OperationsPerInvoke = Spins)]
    public int ThousandSpins()
    {
        var played = 0;
        while (played < Spins)
        {
            runs.Reset(1_000_000_000_000, american: false);
            runs.Choose(Strategy, 1, 100, 10, 0);
            runs.Play(Strategy, Spins - played);
            played += Math.Max(1, runs.Spins);
        }
        return played;
    }
}
