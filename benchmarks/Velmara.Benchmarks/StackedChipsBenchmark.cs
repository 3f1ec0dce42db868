namespace Velmara.Benchmarks;

/// <summary>
/// A table with 400 tens on ten numbers, forty on each, which their compact stacks draw as four 100 chips:
/// 400 chips placed, 40 drawn. The chips under the stacks are records, so a frame and a drawing-order pass
/// cost what the 40 drawn chips cost.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StackedChipsBenchmark
{
    private HeadlessHost host = null!;
    private LayoutScript layout = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Messages.Enabled = false;
        GameSetup.Configure(host.Runtime);
        host.Runtime.LoadScene(MainSceneBuilder.SceneName);
        var d = GameSession.Of(host.Runtime).Record.Data;
        d.selectedTable = true;
        d.tutorial = false;
        d.balance = 1_000_000;
        host.RunFor(1.5);
        layout = host.Runtime.FindComponent<LayoutScript>(includeInactive: true)!;
        for (var number = 1; number <= 10; number++)
        {
            var area = host.Find("EU-position-" + number);
            for (var i = 0; i < 40; i++)
            {
                d.selectedChipId = 1;
                host.Tap(area);
                host.Step(2);
            }
        }
        host.RunFor(1);
        if (layout.model.currentChipsCount != 400 || layout.GetCurrentChipsCount() != 40)
            throw new InvalidOperationException($"{layout.model.currentChipsCount} chips placed, {layout.GetCurrentChipsCount()} drawn");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One idle frame of the table with its chips.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>A drawing-order pass of the chips and the frames it spans (0.25 s of delay, then two frames).</summary>
    [Benchmark]
    public void OrderPass()
    {
        layout.OrderPlacedChipsWithDelay();
        host.Step(16);
    }
}
