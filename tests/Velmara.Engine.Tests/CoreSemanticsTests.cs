/*
 * Pins down the order and timing the engine promises to components: lifecycle calls, messages,
 * sequences, delayed calls, destruction, scene loading and copying. Probe components append a line
 * to one static journal for each call they get, and a test compares that journal with the expected
 * order after stepping a headless host frame by frame. Messages come in two kinds here: those that
 * find a method by its name and those that carry delegates bound to component types. The
 * constructor clears the journal and loads an empty scene before each test, so the journal starts
 * with nothing from an earlier one.
 */
using Velmara.Engine;
using Velmara.Engine.Messaging;

namespace Velmara.Engine.Tests;

public enum Suit
{
    Hearts,
    Spades,
}

/// <summary>
/// Writes every lifecycle call and received message into a shared journal. The probes are used by the tests of
/// the "journal" collection only, which run one at a time, so no other test writes into it while one reads it.
/// </summary>
public class Probe : Component
{
    /// <summary>
    /// Static, so it outlives a test and is shared by all probe types; entries stay until a test or
    /// the constructor clears them.
    /// </summary>
    public static List<string> Journal { get; } = new();
    /// <summary>
    /// Set only after AddComponent has returned, so Awake and OnEnable on an active object are
    /// still noted under "p". Tests that use tags therefore clear the journal after setup.
    /// </summary>
    public string Tag { get; set; } = "p";

    private void Note(string s) => Journal.Add($"{Tag}.{s}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void TakeLong(long v) => Note($"TakeLong({v})");
    public void TakeSuit(Suit s) => Note($"TakeSuit({s})");
    public void TakeInts(int[] v) => Note($"TakeInts({v.Length})");
    public void TakePair((long Win, long Bet) p) => Note($"TakePair({p.Win},{p.Bet})");
    public void TakeFloat(float f) => Note($"TakeFloat({f})");
    /// <summary>
    /// Takes an int where OtherProbe takes a long under the same name, so one long message fits one
    /// receiver and not the other.
    /// </summary>
    public void TakeCount(int n) => Note($"TakeCount({n})");

    /// <summary>
    /// Notes before each wait and once more after the last. With times 2 that is count0, 0.1 s,
    /// count1, 0.1 s, counted; with 0 it notes counted at once.
    /// </summary>
    public IEnumerator Counting(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Note($"count{i}");
            yield return Wait.Seconds(0.1f);
        }
        Note("counted");
    }

    /// <summary>
    /// Never ends by itself, so any stop seen in a test comes from the engine.
    /// </summary>
    public IEnumerator Ticker()
    {
        while (true)
        {
            Note("tick");
            yield return null;
        }
    }

    /// <summary>
    /// Mixes both kinds of wait, so the notes show on which side of Update each one resumes.
    /// </summary>
    public IEnumerator EndOfFrameThenFrame()
    {
        Note("a");
        yield return Wait.EndOfFrame;
        Note("b");
        yield return null;
        Note("c");
    }

    public void Later() => Note("Later");
}

public class OtherProbe : Component
{
    public void Ping() => Probe.Journal.Add("other.Ping");
    /// <summary>
    /// The long parameter accepts what Probe.TakeCount must refuse.
    /// </summary>
    public void TakeCount(long n) => Probe.Journal.Add($"other.TakeCount({n})");
}

/// <summary>A probe that receives only what is bound to it, and its subclass.</summary>
public class BoundProbe : Component
{
    public void Hear(string what) => Probe.Journal.Add($"bound.{what}");

    /// <summary>
    /// Yields after every note, the last included, so the run needs one more frame to finish after
    /// its final entry.
    /// </summary>
    public IEnumerator Echo(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Probe.Journal.Add($"echo{i}");
            yield return null;
        }
    }

    // Named like the wire name, but not bound: a bound message never reaches it by name.
    public void Ping() => Probe.Journal.Add("bound.Ping");
}

/// <summary>
/// Adds nothing of its own; it shows that a binding to the base type also covers subclasses.
/// </summary>
public sealed class DerivedBoundProbe : BoundProbe;

/// <summary>Descriptors that bind their receivers by delegate.</summary>
public static class BoundMsg
{
    public static readonly Message Ping = new Message("Ping").To<BoundProbe>(c => c.Hear("Ping"));
    /// <summary>
    /// The delegate returns the enumerator, which the dispatcher runs as a sequence instead of
    /// discarding.
    /// </summary>
    public static readonly Message<int> Echo = new Message<int>("Echo").To<BoundProbe>((c, n) => c.Echo(n));
    /// <summary>
    /// Two bindings on one message. The Probe one ignores the value, so a delegate need not use the
    /// argument.
    /// </summary>
    public static readonly Message<long> Wide = new Message<long>("Wide").To<BoundProbe>((c, v) => c.Hear($"Wide({v})")).To<Probe>(c => c.Ping());
    /// <summary>
    /// Optional turns the error for a bound message without receivers into a recorded drop.
    /// </summary>
    public static readonly Message MaybeNobody = new Message("MaybeNobody").To<BoundProbe>(c => c.Hear("MaybeNobody")).Optional();
}

/// <summary>The descriptors the probes receive, and some whose argument their methods cannot take.</summary>
public static class ProbeMsg
{
    public static readonly Message Ping = new("Ping");
    /// <summary>
    /// Shares its name with the message above but carries an int, while Probe.Ping has no
    /// parameter: the argument is dropped and the call still made.
    /// </summary>
    public static readonly Message<int> PingWithNumber = new("Ping");
    public static readonly Message NobodyHasThis = new("NobodyHasThis");
    /// <summary>
    /// An int widens to the long parameter without loss, so this counts as compatible.
    /// </summary>
    public static readonly Message<int> TakeLongFromInt = new("TakeLong");
    public static readonly Message<long> TakeLong = new("TakeLong");
    public static readonly Message<Suit> TakeSuit = new("TakeSuit");
    public static readonly Message<int[]> TakeInts = new("TakeInts");
    public static readonly Message<(long Win, long Bet)> TakePair = new("TakePair");
    public static readonly Message<float> TakeFloat = new("TakeFloat");

    /// <summary>
    /// From here on nothing fits Probe's methods: text for a number, no argument where one is
    /// required, a long for an int, and a long array for an int array.
    /// </summary>
    public static readonly Message<string> TakeLongWithText = new("TakeLong");
    public static readonly Message TakeLongWithNothing = new("TakeLong");
    public static readonly Message<long> TakeCountWithLong = new("TakeCount");
    public static readonly Message<long[]> TakeIntsWithLongs = new("TakeInts");
}

[Collection("journal")]
public class CoreSemanticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host and
    /// runtime.
    /// </summary>
    private readonly HeadlessHost host = new();

    public CoreSemanticsTests()
    {
        Probe.Journal.Clear();
        // The scene builder adds nothing, so every object a test sees is one it made.
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    private SceneObject Obj(string name = "o", SceneObject? parent = null) => host.Runtime.CreateObject(name, parent);

    [Fact]
    public void Lifecycle_runs_awake_enable_then_start_before_first_update()
    {
        var o = Obj();
        o.AddComponent<Probe>();
        // Both calls happen inside AddComponent, before any frame runs; Start waits for the first
        // step and comes once, ahead of Update.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
        host.Step(2);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.Update" }, Probe.Journal);
    }

    [Fact]
    public void Inactive_object_gets_no_awake_or_start_until_activated()
    {
        var o = Obj();
        // Deactivated before the component is added, so even Awake is held back until the object
        // becomes active.
        o.SetActive(false);
        o.AddComponent<Probe>();
        host.Step(3);
        Assert.Empty(Probe.Journal);
        o.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, Probe.Journal);
    }

    [Fact]
    public void Disabled_component_gets_messages_but_no_update()
    {
        var o = Obj();
        var p = o.AddComponent<Probe>();
        // Disabled before the first frame, so Start is held back as well as Update, while
        // OnDisable runs at once.
        p.Enabled = false;
        host.Step();
        o.Send(ProbeMsg.Ping);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.Ping" }, Probe.Journal);
    }

    [Fact]
    public void Updates_run_in_creation_order_across_objects()
    {
        // Created as b, then a, so that an order by name would fail the test.
        var b = Obj("b");
        var a = Obj("a");
        b.AddComponent<Probe>().Tag = "first";
        a.AddComponent<Probe>().Tag = "second";
        // Every Start of the frame comes before the first Update, even across objects.
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "first.Start", "second.Start", "first.Update", "second.Update" }, Probe.Journal);
    }

    [Fact]
    public void Messages_reach_every_component_in_order_and_drop_when_inactive_or_unknown()
    {
        var o = Obj("bus");
        o.AddComponent<Probe>().Tag = "one";
        o.AddComponent<OtherProbe>();
        o.AddComponent<Probe>().Tag = "two";
        Probe.Journal.Clear();
        o.Send(ProbeMsg.Ping);
        Assert.Equal(new[] { "one.Ping", "other.Ping", "two.Ping" }, Probe.Journal);

        o.Send(ProbeMsg.NobodyHasThis);
        // A message found by name that nobody handles is only marked as dropped in the newest
        // record; it does not throw as an unreceived bound message does.
        Assert.True(host.Runtime.Messages.Records[^1].Dropped);

        o.SetActive(false);
        Probe.Journal.Clear();
        o.Send(ProbeMsg.Ping);
        Assert.Empty(Probe.Journal);
        Assert.True(host.Runtime.Messages.Records[^1].TargetInactive);
    }

    /// <summary>
    /// Each send is paired with the one entry it must cause. 9,000,000,000 does not fit an int, so
    /// that row also proves the value is not cut down on the way.
    /// </summary>
    public static TheoryData<Action<SceneObject>, string> Arguments => new()
    {
        { o => o.Send(ProbeMsg.TakeLongFromInt, 7), "TakeLong(7)" },
        { o => o.Send(ProbeMsg.TakeLong, 9_000_000_000L), "TakeLong(9000000000)" },
        { o => o.Send(ProbeMsg.TakeSuit, Suit.Spades), "TakeSuit(Spades)" },
        { o => o.Send(ProbeMsg.TakeInts, new[] { 1, 2, 3 }), "TakeInts(3)" },
        { o => o.Send(ProbeMsg.TakePair, (5L, 3L)), "TakePair(5,3)" },
        { o => o.Send(ProbeMsg.TakeFloat, 0.5f), "TakeFloat(0.5)" },
        { o => o.Send(ProbeMsg.PingWithNumber, 42), "Ping" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Message_arguments_reach_compatible_parameters(Action<SceneObject> send, string expected)
    {
        var o = Obj();
        o.AddComponent<Probe>();
        Probe.Journal.Clear();
        send(o);
        Assert.Equal(new[] { "p." + expected }, Probe.Journal);
    }

    public static TheoryData<Action<SceneObject>> Mismatches => new()
    {
        o => o.Send(ProbeMsg.TakeLongWithText, "text"),
        o => o.Send(ProbeMsg.TakeLongWithNothing),
        o => o.Send(ProbeMsg.TakeCountWithLong, 5L),
        o => o.Send(ProbeMsg.TakeIntsWithLongs, new[] { 1L }),
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Message_whose_argument_a_receiver_cannot_take_is_an_error_not_a_silent_drop(Action<SceneObject> send)
    {
        var o = Obj("bus");
        o.AddComponent<Probe>();
        Probe.Journal.Clear();
        // The dispatcher's own exception arrives wrapped: the outer one names the object, the
        // inner one tells the kind of failure. The error is logged as well, and the method is
        // never called.
        var e = Assert.Throws<GameCodeException>(() => send(o));
        Assert.IsType<MessageMismatchException>(e.InnerException);
        Assert.Contains("'bus'", e.Message, StringComparison.Ordinal);
        Assert.True(host.Log.Contains("ERROR message '"));
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Outside_tests_a_mismatched_receiver_is_logged_and_the_others_still_receive()
    {
        // With throwing off, the mismatch is only logged. Probe comes first on the object, so the
        // entry from OtherProbe proves that delivery goes on past the failed receiver.
        host.Runtime.ThrowOnError = false;
        var o = Obj("bus");
        o.AddComponent<Probe>();
        o.AddComponent<OtherProbe>();
        Probe.Journal.Clear();
        o.Send(ProbeMsg.TakeCountWithLong, 9_000_000_000L);
        Assert.Equal(new[] { "other.TakeCount(9000000000)" }, Probe.Journal);
        // Only the component that took the message counts as a receiver.
        Assert.Equal(1, host.Runtime.Messages.Records[^1].Receivers);
        Assert.True(host.Log.Contains("ERROR message 'TakeCount' to Probe on 'bus'"));
    }

    [Fact]
    public void Check_finds_the_receiver_or_says_why_a_method_of_the_name_cannot_receive()
    {
        Assert.Equal(nameof(Probe.TakeLong), MessageDispatcher.Check(typeof(Probe), ProbeMsg.TakeLongFromInt).Receiver?.Name);
        Assert.Equal(nameof(Probe.Ping), MessageDispatcher.Check(typeof(Probe), ProbeMsg.PingWithNumber).Receiver?.Name);
        // Both parts null means that no method has this name; a null receiver with a text means
        // that one exists but cannot take the argument.
        Assert.Equal((null, null), MessageDispatcher.Check(typeof(Probe), ProbeMsg.NobodyHasThis));
        var (receiver, mismatch) = MessageDispatcher.Check(typeof(Probe), ProbeMsg.TakeCountWithLong);
        Assert.Null(receiver);
        Assert.Equal("Probe.TakeCount(Int32) cannot take an argument of type Int64", mismatch);
    }

    [Fact]
    public void A_bound_message_reaches_the_bound_types_and_their_subclasses_only_in_component_order()
    {
        var o = Obj("bus");
        o.AddComponent<DerivedBoundProbe>();
        o.AddComponent<Probe>().Tag = "named";
        o.AddComponent<BoundProbe>();
        Probe.Journal.Clear();
        o.Send(BoundMsg.Ping);
        Assert.Equal(new[] { "bound.Ping", "bound.Ping" }, Probe.Journal); // the probe's own Ping is not bound
        Assert.Equal(2, host.Runtime.Messages.Records[^1].Receivers);

        Probe.Journal.Clear();
        o.Send(BoundMsg.Wide, 9_000_000_000L);
        // The order follows the components on the object, not the order of the To calls: the probe
        // sits between the two bound ones although its binding was added last.
        Assert.Equal(new[] { "bound.Wide(9000000000)", "named.Ping", "bound.Wide(9000000000)" }, Probe.Journal);
    }

    [Fact]
    public void A_bound_receiver_that_returns_a_sequence_runs_it_under_the_message_name()
    {
        var o = Obj();
        o.AddComponent<BoundProbe>();
        Probe.Journal.Clear();
        o.Send(BoundMsg.Echo, 3);
        // The first step of the sequence runs inside Send, before any frame.
        Assert.Equal(new[] { "echo0" }, Probe.Journal);
        // Two frames bring echo1 and echo2; the third lets the enumerator finish and adds no
        // entry.
        host.Step(3);
        Assert.Equal(new[] { "echo0", "echo1", "echo2" }, Probe.Journal);
        Assert.Equal("Echo", host.Runtime.Messages.Records[^1].Name);
    }

    [Fact]
    public void A_bound_message_that_reaches_nobody_is_an_error_in_tests_unless_it_is_optional()
    {
        var o = Obj("bus");
        o.AddComponent<Probe>();
        // Probe has a Ping method, but the message is bound to BoundProbe only, so it counts as
        // received by nobody.
        var e = Assert.Throws<GameCodeException>(() => o.Send(BoundMsg.Ping));
        Assert.IsType<UnreceivedMessageException>(e.InnerException);
        Assert.Contains("'bus'", e.Message, StringComparison.Ordinal);

        o.Send(BoundMsg.MaybeNobody);
        Assert.True(host.Runtime.Messages.Records[^1].Dropped);

        // An inactive target is not an error even for a message that requires a receiver; the
        // record says why nothing arrived.
        o.SetActive(false);
        o.Send(BoundMsg.Ping);
        Assert.True(host.Runtime.Messages.Records[^1].TargetInactive);

        o.SetActive(true);
        // This switch lifts the requirement for the whole dispatcher, where Optional lifts it for
        // one message.
        host.Runtime.Messages.RequireReceivers = false;
        o.Send(BoundMsg.Ping);
        Assert.True(host.Runtime.Messages.Records[^1].Dropped);
    }

    [Fact]
    public void Sequence_first_step_runs_inside_start_and_waits_frame_time()
    {
        var p = Obj().AddComponent<Probe>();
        // Gets Start and the first Update out of the way, so the journal then holds only what the
        // sequence writes.
        host.Step();
        Probe.Journal.Clear();
        p.StartSequence(p.Counting, 2);
        Assert.Equal(new[] { "p.count0" }, Probe.Journal);
        Probe.Journal.RemoveAll(s => s == "p.Update");
        // A frame is 0.02 s, so this is four frames, one short of the 0.1 s wait; the next 0.02
        // completes it.
        host.RunFor(0.08);
        Assert.DoesNotContain("p.count1", Probe.Journal);
        host.RunFor(0.02);
        Assert.Contains("p.count1", Probe.Journal);
        host.RunFor(0.1);
        Assert.Contains("p.counted", Probe.Journal);
    }

    [Fact]
    public void Wait_shorter_than_a_frame_lasts_one_frame()
    {
        var p = Obj().AddComponent<Probe>();
        host.Step();
        var frames = 0;
        IEnumerator Short()
        {
            yield return Wait.Seconds(0.001f);
            frames = (int)host.Runtime.Time.FrameCount;
        }
        var startFrame = (int)host.Runtime.Time.FrameCount;
        p.StartSequence(Short());
        // Still zero: however short the wait is, it does not end within the call that starts the
        // sequence.
        Assert.Equal(0, frames);
        host.Step();
        Assert.Equal(startFrame + 1, frames);
    }

    [Fact]
    public void Sequence_stopped_by_deactivation_is_not_resumed_by_reactivation()
    {
        var o = Obj();
        var p = o.AddComponent<Probe>();
        p.StartSequence("Ticker");
        host.Step();
        // Off and on again with no frame between, so the sequence must be ended by the
        // deactivation itself, not by a later check in the frame loop.
        o.SetActive(false);
        o.SetActive(true);
        Probe.Journal.Clear();
        host.Step(3);
        Assert.DoesNotContain("p.tick", Probe.Journal);
    }

    [Fact]
    public void Stopping_by_name_ends_every_run_of_that_name()
    {
        var p = Obj().AddComponent<Probe>();
        p.StartSequence("Ticker");
        p.StartSequence("Ticker");
        // Each start ticks once immediately, giving 2. One frame adds a tick from each run, giving
        // 4, and after the stop the count stays there.
        Assert.Equal(2, Probe.Journal.Count(s => s == "p.tick"));
        host.Step();
        Assert.Equal(4, Probe.Journal.Count(s => s == "p.tick"));
        p.StopSequence("Ticker");
        host.Step(2);
        Assert.Equal(4, Probe.Journal.Count(s => s == "p.tick"));
        Assert.False(p.IsSequenceRunning("Ticker"));
    }

    [Fact]
    public void A_sequence_started_with_its_argument_runs_under_the_method_name_and_stops_by_it()
    {
        var p = Obj().AddComponent<Probe>();
        p.StartSequence(p.Counting, 3);
        p.StartSequence(p.Counting, 3);
        Assert.Equal(2, Probe.Journal.Count(s => s == "p.count0"));
        Assert.True(p.IsSequenceRunning(nameof(Probe.Counting)));
        p.StopSequence(nameof(Probe.Counting));
        // Far longer than the 0.1 s wait, so either run would have reached count1 had it survived.
        host.RunFor(0.5);
        Assert.DoesNotContain("p.count1", Probe.Journal);
        Assert.False(p.IsSequenceRunning(nameof(Probe.Counting)));

        var other = Obj("other").AddComponent<Probe>();
        // The method belongs to another component than the one asked to run it, which is refused.
        Assert.Throws<ArgumentException>(() => p.StartSequence(other.Counting, 1));
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_after_updates()
    {
        var p = Obj().AddComponent<Probe>();
        host.Step();
        Probe.Journal.Clear();
        p.StartSequence("EndOfFrameThenFrame");
        Assert.Equal(new[] { "p.a" }, Probe.Journal);
        host.Step();
        // The first wait resumes after Update in the same frame. The null yielded there lasts
        // until the next frame, where c again follows Update.
        Assert.Equal(new[] { "p.a", "p.Update", "p.b" }, Probe.Journal);
        host.Step();
        Assert.Equal(new[] { "p.a", "p.Update", "p.b", "p.Update", "p.c" }, Probe.Journal);
    }

    [Fact]
    public void Invoke_calls_after_the_delay_and_cancel_stops_it()
    {
        var p = Obj().AddComponent<Probe>();
        p.Invoke("Later", 0.5f);
        // 24 frames of 0.02 s, one short of the delay; the next frame reaches 0.5 s.
        host.RunFor(0.48);
        Assert.DoesNotContain("p.Later", Probe.Journal);
        host.RunFor(0.02);
        Assert.Contains("p.Later", Probe.Journal);

        Probe.Journal.Clear();
        p.Invoke("Later", 0.1f);
        p.CancelInvoke("Later");
        host.RunFor(0.2);
        Assert.DoesNotContain("p.Later", Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var parent = Obj("parent");
        var child = Obj("child", parent);
        parent.AddComponent<Probe>().Tag = "parent";
        child.AddComponent<Probe>().Tag = "child";
        host.Step();
        parent.Destroy();
        // Destroy only marks the object: until the frame ends it can be found and still gets its
        // Update.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, host.Runtime.FindObject("parent"));
        Probe.Journal.Clear();
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Runtime.FindObject("parent"));
        // The parent is taken down completely before its child, each with OnDisable ahead of
        // OnDestroy.
        Assert.Equal(new[] { "parent.Update", "child.Update", "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void Scene_load_keeps_persistent_objects_and_replaces_the_rest()
    {
        host.Runtime.RegisterScene("Next", s => s.CreateObject("fresh"));
        var keep = Obj("keep");
        host.Runtime.DontDestroyOnLoad(keep);
        var gone = Obj("gone");
        host.Runtime.LoadScene("Next");
        // The load is carried out by the next step, so the old object outlives the LoadScene call.
        Assert.False(gone.IsDestroyed);
        host.Step();
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.NotNull(host.Runtime.FindObject("fresh"));
        Assert.Equal("Next", host.Runtime.ActiveScene!.Name);
    }

    private sealed class Solo : Component
    {
        protected internal override void Awake()
        {
            // Obj is the component's own object here, not the helper method of the surrounding
            // class. A copy that fails to claim the place removes its whole object.
            if (!SingleInstance.Claim(this)) Obj.Destroy();
        }
    }

    [Fact]
    public void Single_instance_second_copy_destroys_itself()
    {
        var first = Obj("first");
        first.AddComponent<Solo>();
        var second = Obj("second");
        second.AddComponent<Solo>();
        // Destruction waits for the end of a frame, so the result shows only after a step.
        host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// One reference to an object inside the copied tree, one to a component inside it and one to
    /// an object outside; the first two must be redirected, the last kept.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Probe? Probe;
        public SceneObject? Outside;
    }

    [Fact]
    public void Instantiate_copies_components_and_points_inner_references_at_the_copy()
    {
        var outside = Obj("outside");
        var template = Obj("template");
        var child = Obj("child", template);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Probe = child.AddComponent<Probe>();
        holder.Outside = outside;
        var copy = host.Runtime.Instantiate(template);
        var copied = copy.RequireComponent<Holder>();
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Find("child"), copied.Child);
        Assert.Same(copy.Find("child")!.GetComponent<Probe>(), copied.Probe);
        Assert.Same(outside, copied.Outside);
    }

    [Fact]
    public void Headless_host_steps_time_exactly()
    {
        host.Step(50);
        Assert.Equal(50, host.Runtime.Time.FrameCount);
        // 50 frames of 0.02 s make 1 second.
        Assert.Equal(1.0, host.Runtime.Time.Time, 5);
        Assert.Equal(0.02f, host.Runtime.Time.DeltaTime);
        var before = host.Clock.NowUtcTicks;
        host.RunFor(2.0);
        // The clock must advance with game time. A tick is 100 ns, so the tolerance of 10,000
        // ticks is 1 ms either way.
        Assert.InRange(host.Clock.NowUtcTicks - before, 2 * TimeSpan.TicksPerSecond - 10_000, 2 * TimeSpan.TicksPerSecond + 10_000);
    }
}
