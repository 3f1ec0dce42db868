/*
 * Checks that work started ahead for a runtime is handed out once, and that a later taker runs its
 * own fallback instead.
 */
namespace Velmara.Engine.Tests.Platform;

public sealed class ReadAheadTests
{
    [Fact]
    public async Task TheRunTakesItsOwnStartedWorkOnceAndLaterTakersDoTheWorkThemselves()
    {
        var ahead = new ReadAhead<string>();
        using var runHost = new HeadlessHost(64, 64);
        using var otherHost = new HeadlessHost(64, 64);
        var run = runHost.Runtime;
        var other = otherHost.Runtime;
        using var release = new ManualResetEventSlim(false);
        ahead.Start(run, () =>
        {
            release.Wait();
            return "worker";
        });

        // Taken before it has finished, the work is waited for.
        var taken = Task.Run(() => ahead.Take(run, () => "inline"));
        // The worker is held until release is set, so the delay must finish first; a take that did
        // not wait would win.
        Assert.NotSame(taken, await Task.WhenAny(taken, Task.Delay(50)));
        release.Set();
        Assert.Equal("worker", await taken);

        Assert.Equal("inline", ahead.Take(run, () => "inline"));
        Assert.Equal("inline", ahead.Take(other, () => "inline"));
    }
}
