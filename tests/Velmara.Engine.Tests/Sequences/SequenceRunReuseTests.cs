namespace Velmara.Engine.Tests.Sequences;

/// <summary>
/// The runner keeps the records of ended runs for later starts. A handle must keep naming its own start:
/// once that start has ended it reads done, stopping it touches nothing, and waiting on it ends, whatever
/// the record runs later. Stopping by name, restarting and arguments behave as with new records.
/// </summary>
public sealed class SequenceRunReuseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SequenceRunReuseTests()
    {
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    private SequenceScheduler Runner => host.Runtime.Sequences;

    private Looper NewLooper(string name = "o") => host.Runtime.CreateObject(name).AddComponent<Looper>();

    private sealed class Looper : Component
    {
        public readonly List<string> Journal = new();
        public int CyclesLeft = int.MaxValue;

        public void Note(string s) => Journal.Add(s);

        /// <summary>The repeating-effect pattern: one cycle, then the next cycle started by its own name.</summary>
        public IEnumerator Cycle()
        {
            Note("cycle");
            yield return Wait.Seconds(0.1f);
            if (--CyclesLeft > 0) StartSequence(nameof(Cycle));
            yield return null;
            Note("cycle ended");
        }

        /// <summary>Stops itself by its name, starts again in the same step, and goes on to a yield.</summary>
        public IEnumerator StopsAndRestarts()
        {
            Note("first step");
            yield return null;
            Note("second step");
            if (CyclesLeft-- > 0)
            {
                StopSequence(nameof(StopsAndRestarts));
                StartSequence(nameof(StopsAndRestarts));
                Note("after the restart");
            }
            yield return null;
            Note("after the second yield");
        }

        /// <summary>Counts with its argument and starts the next count with the argument one higher.</summary>
        public IEnumerator Counted(int n)
        {
            Note($"n={n}");
            yield return null;
            if (n < 5) StartSequence(Counted, n + 1);
            yield return Wait.Seconds(0.05f);
            Note($"still n={n}");
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++) yield return null;
        }

        public IEnumerator Forever(string tag)
        {
            while (true)
            {
                Note(tag);
                yield return null;
            }
        }

        public SequenceRun Target;

        /// <summary>Waits a frame, then waits on whatever run <see cref="Target"/> names by then.</summary>
        public IEnumerator WaitForTarget()
        {
            yield return null;
            yield return Target;
            Note("awaited ended");
        }
    }

    [Fact]
    public void A_sequence_that_restarts_itself_cycles_on_two_records()
    {
        var l = NewLooper();
        l.StartSequence(nameof(Looper.Cycle));
        host.Step(2);
        var records = Runner.Count + Runner.SpareCount;
        host.RunFor(3);
        Assert.True(l.Journal.Count(s => s == "cycle") >= 25);
        // The old cycle still runs the code after its restart, as it did with a record of its own.
        Assert.Equal(l.Journal.Count(s => s == "cycle") - 1, l.Journal.Count(s => s == "cycle ended"));
        Assert.Equal(1, Runner.Count);
        Assert.True(Runner.Count + Runner.SpareCount <= Math.Max(records, 2));

        l.StopSequence(nameof(Looper.Cycle));
        var cycles = l.Journal.Count(s => s == "cycle");
        host.RunFor(1);
        Assert.Equal(cycles, l.Journal.Count(s => s == "cycle"));
        Assert.False(l.IsSequenceRunning(nameof(Looper.Cycle)));
    }

    [Fact]
    public void A_run_stopped_inside_its_own_step_and_restarted_never_resumes_and_the_new_one_runs()
    {
        var l = NewLooper();
        l.CyclesLeft = 1;
        l.StartSequence(nameof(Looper.StopsAndRestarts));
        host.Step(4);
        Assert.Equal(
            new[] { "first step", "second step", "first step", "after the restart", "second step", "after the second yield" },
            l.Journal);
        Assert.False(l.IsSequenceRunning(nameof(Looper.StopsAndRestarts)));
    }

    [Fact]
    public void Each_start_keeps_its_own_argument_across_reused_records()
    {
        var l = NewLooper();
        l.StartSequence(l.Counted, 1);
        host.RunFor(1);
        Assert.Equal(new[] { "n=1", "n=2", "n=3", "n=4", "n=5" }, l.Journal.Where(s => s.StartsWith("n=", StringComparison.Ordinal)));
        Assert.Equal(new[] { "still n=1", "still n=2", "still n=3", "still n=4", "still n=5" }, l.Journal.Where(s => s.StartsWith("still", StringComparison.Ordinal)));
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void A_handle_to_an_ended_start_reads_done_and_cannot_stop_the_start_that_took_its_record()
    {
        var l = NewLooper();
        var first = l.StartSequence(l.Frames, 1);
        host.Step(2);
        Assert.True(first.IsDone);
        Assert.Equal(1, Runner.SpareCount);

        var second = l.StartSequence(l.Forever, "second");
        Assert.Equal(0, Runner.SpareCount); // the ended start's record runs the new one
        Assert.True(first.IsDone);
        Assert.NotEqual(first, second);
        first.Stop();
        l.StopSequence(first);
        host.Step(3);
        Assert.False(second.IsDone);
        Assert.Equal(4, l.Journal.Count(s => s == "second"));

        second.Stop();
        Assert.True(second.IsDone);
        host.Step(2);
        Assert.Equal(4, l.Journal.Count(s => s == "second"));
    }

    [Fact]
    public void Waiting_on_a_run_ends_when_it_ends_even_when_its_record_runs_again_before_the_next_look()
    {
        var l = NewLooper();
        l.StartSequence(nameof(Looper.WaitForTarget));
        l.Target = l.StartSequence(l.Frames, 1);
        // In the next frame the waiter starts waiting, then the awaited run ends and lets go of its record;
        // a start after that frame takes the record before the waiter looks again.
        host.Step();
        Assert.True(l.Target.IsDone);
        Assert.DoesNotContain("awaited ended", l.Journal);
        var taker = l.StartSequence(l.Forever, "taker");
        Assert.Equal(0, Runner.SpareCount);
        host.Step();
        Assert.Contains("awaited ended", l.Journal);
        Assert.False(taker.IsDone);
    }

    [Fact]
    public void Stopping_by_name_stops_only_the_current_starts_of_that_name()
    {
        var l = NewLooper();
        var old = l.StartSequence(l.Forever, "old");
        old.Stop();
        host.Step();
        var current = l.StartSequence(l.Forever, "current"); // takes the stopped one's record
        var other = l.StartSequence(l.Frames, 100);
        l.StopSequence(nameof(Looper.Forever));
        host.Step(2);
        Assert.True(current.IsDone);
        Assert.False(other.IsDone);
        Assert.Equal(new[] { "old", "current" }, l.Journal);
    }

    [Fact]
    public void A_start_on_an_inactive_object_reads_done_and_takes_no_record()
    {
        var l = NewLooper();
        l.StartSequence(l.Frames, 1);
        host.Step(2);
        var spares = Runner.SpareCount;
        l.Obj.SetActive(false);
        var run = l.StartSequence(l.Forever, "never");
        Assert.True(run.IsDone);
        Assert.Equal(default, run);
        Assert.Equal(spares, Runner.SpareCount);
        run.Stop();
        l.Obj.SetActive(true);
        host.Step(2);
        Assert.Empty(l.Journal);
    }

    [Fact]
    public void A_destroyed_owner_lets_go_of_its_records_and_their_handles_stay_done()
    {
        var l = NewLooper();
        var run = l.StartSequence(l.Forever, "gone");
        host.Runtime.Destroy(l.Obj);
        host.Step(2);
        Assert.True(run.IsDone);
        var next = NewLooper("next");
        var taker = next.StartSequence(next.Forever, "taker");
        run.Stop();
        host.Step();
        Assert.False(taker.IsDone);
        Assert.Equal(2, next.Journal.Count);
    }
}
