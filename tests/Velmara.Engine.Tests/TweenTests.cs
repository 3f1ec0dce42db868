/*
 * Exercises the tween engine through a headless host: each test makes tweens on scene objects,
 * advances time with host.Step and compares properties, handles and callback counts. The
 * constructor loads an empty scene before a test body runs, and Dispose releases the host
 * afterwards. Apart from one path test that shortens it, a frame lasts 0.02 s, so a 0.5 s tween
 * needs 25 steps, and the step counts and expected values rest on that length. Exact comparisons
 * are used where a tween must land precisely on its end, tolerant ones for values in between.
 */
namespace Velmara.Engine.Tests;

/// <summary>A component with a value to fade, standing in for an opacity group or an image.</summary>
public class Fader : Component
{
    /// <summary>
    /// The fade tests compute from these starting values: a fade to 0 over five frames stands at
    /// 0.8 after the first, and a tint fading to alpha 0.5 stands at 0.9.
    /// </summary>
    public float Alpha { get; set; } = 1f;
    public Color Tint { get; set; } = Color.White;
}

public class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so tests share no host, tweens
    /// or clock, and a changed setting such as ThrowOnError ends with its test.
    /// </summary>
    private readonly HeadlessHost host = new();

    public TweenTests()
    {
        // The scene must be registered before it can be loaded by name. Its builder adds nothing,
        // so Tweens.Count starts from what the test itself creates.
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    private TweenManager Tweens => host.Runtime.Tweens;

    /// <summary>
    /// Returns the Transform because the tween calls hang on it; Owner leads back to the
    /// SceneObject, which is what the parent argument expects.
    /// </summary>
    private Transform Obj(string name = "o", SceneObject? parent = null) => host.Runtime.CreateObject(name, parent).Transform;

    /// <summary>
    /// The tolerance is a distance in space, not a limit per axis, so small errors on several axes
    /// add up. Use it for computed positions, not where an exact landing is the point.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // ---- timing -------------------------------------------------------------------------------

    [Fact]
    public void A_tween_takes_its_duration_in_frames_and_completes_once_on_its_end_value()
    {
        var t = Obj();
        var completions = 0;
        var tween = t.LocalMove(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // 12 frames are 0.24 s of 0.5 s, so a linear move to 10 stands at 4.8. After 24 frames it
        // is at 0.48 s and still active; the 25th ends it.
        host.Step(12);
        Assert.Equal(new Vector3(4.8f, 0f, 0f), t.LocalPosition, new Vector3Comparer(1e-4f));
        host.Step(12);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
        Assert.False(tween.IsActive);
        // Extra frames after the end show that the callback does not fire again and that the
        // manager has dropped the tween.
        host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// Depends on component updates running before tweens within a frame: the tween is made in
    /// Update and already has one 0.02 s step behind it, 0.02 of a 1 unit move over 1 s. Were
    /// tweens run first, X would still be 0.
    /// </summary>
    [Fact]
    public void A_tween_made_in_update_moves_in_the_same_frame()
    {
        var t = Obj();
        var starter = t.Owner.AddComponent<StartsTween>();
        host.Step();
        Assert.Equal(0.02f, t.LocalPosition.X, 5);
        Assert.True(starter.Tween.IsActive);
    }

    /// <summary>
    /// Even with no duration, making the tween writes nothing: the scale is still one until the
    /// next step, which writes the end value and fires the callback. That leaves the caller time to
    /// chain settings.
    /// </summary>
    [Fact]
    public void Zero_duration_completes_on_its_first_update()
    {
        var t = Obj();
        var done = false;
        t.Scale(3f, 0f).OnComplete(() => done = true);
        Assert.Equal(Vector3.One, t.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void The_delay_counts_first_and_the_start_value_is_read_when_it_ends()
    {
        var t = Obj();
        var tween = t.LocalMoveX(10f, 0.1f).SetEase(Ease.Linear).SetDelay(0.1f);
        // 0.08 s of the 0.1 s delay has passed, so the tween has not read its start yet. The
        // position set next therefore becomes the start; had it been read at creation, the move
        // would run from 0.
        host.Step(4);
        Assert.False(tween.IsPlaying);
        t.LocalPosition = new Vector3(5f, 0f, 0f);
        // The fifth frame uses up the delay exactly. The tween now counts as playing but has no
        // time left over to move, so X stays at 5.
        host.Step();
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        host.Step(); // 0.02 of 0.1 from 5 to 10
        Assert.Equal(6f, t.LocalPosition.X, 4);
        host.Step(4);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The time left of a frame must not be lost, or tweens with delays would drift by up to a
    /// frame. Here 0.01 s of the 0.1 s move gives 0.1 of the way.
    /// </summary>
    [Fact]
    public void A_delay_that_ends_inside_a_frame_hands_the_rest_of_the_frame_to_the_tween()
    {
        var t = Obj();
        t.LocalMoveX(1f, 0.1f).SetEase(Ease.Linear).SetDelay(0.05f);
        host.Step(3); // 0.06 s: the delay took 0.05, the tween 0.01
        Assert.Equal(0.1f, t.LocalPosition.X, 4);
    }

    // ---- loops --------------------------------------------------------------------------------

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float end)
    {
        // A loop lasts 0.2 s, or 10 frames. Restart ends on the end value, an even yoyo count ends
        // back on the start, an odd one on the end, and three incremental loops add up to 30.
        var t = Obj();
        var completions = 0;
        t.LocalMoveX(10f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // Stops one frame short of the last loop's end, so a completion fired per loop, or a frame
        // early, would be caught.
        host.Step(10 * loops - 1);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(end, t.LocalPosition.X, 4);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// 0.06 s into a 0.2 s loop is 0.3 of the way: restart is at 3, yoyo comes back from 10 to 7,
    /// and incremental has 10 from its first loop plus 3.
    /// </summary>
    [Fact]
    public void Loops_go_the_way_of_their_type_in_the_middle()
    {
        var restart = Obj("r");
        var yoyo = Obj("y");
        var inc = Obj("i");
        restart.LocalMoveX(10f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        yoyo.LocalMoveX(10f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);
        inc.LocalMoveX(10f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        host.Step(13); // 0.26 s: 0.06 into the second loop
        Assert.Equal(3f, restart.LocalPosition.X, 4);
        Assert.Equal(7f, yoyo.LocalPosition.X, 4);
        Assert.Equal(13f, inc.LocalPosition.X, 4);
    }

    /// <summary>
    /// A loop count of -1 means no end, so the tween stays in the manager until something kills it
    /// or its target is destroyed.
    /// </summary>
    [Fact]
    public void An_endless_loop_keeps_running_and_never_completes()
    {
        var t = Obj();
        var completions = 0;
        var tween = t.LocalMoveX(10f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        host.RunFor(10);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(1, Tweens.Count);
    }

    // ---- kill and complete --------------------------------------------------------------------

    public enum EndBy
    {
        /// <summary>
        /// Leaves the property where the last frame put it and does not call back: 10 frames of a 1
        /// s move to 10 leave X at 2.
        /// </summary>
        Kill,
        KillCompleting,
        Complete,
        /// <summary>
        /// Jumps to the end like Complete but skips OnComplete, which is why its case expects X at
        /// 10 and no completions.
        /// </summary>
        CompleteSilently,
    }

    [Theory]
    [InlineData(EndBy.Kill, 2f, 0)]
    [InlineData(EndBy.KillCompleting, 10f, 1)]
    [InlineData(EndBy.Complete, 10f, 1)]
    [InlineData(EndBy.CompleteSilently, 10f, 0)]
    public void Kill_stays_put_and_complete_jumps_to_the_end(EndBy how, float x, int completions)
    {
        var t = Obj();
        var done = 0;
        var tween = t.LocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.Step(10);
        switch (how)
        {
            case EndBy.Kill: tween.Kill(); break;
            case EndBy.KillCompleting: tween.Kill(complete: true); break;
            case EndBy.Complete: tween.Complete(); break;
            case EndBy.CompleteSilently: tween.Complete(withCallbacks: false); break;
        }
        // Runs 1.2 s, longer than the tween, so a tween that was still alive would move on or call
        // back and fail the checks.
        host.Step(60);
        Assert.Equal(x, t.LocalPosition.X, 4);
        Assert.Equal(completions, done);
        Assert.False(tween.IsActive);
        // The handle is dead by now, so completing it again must not raise the count in any of the
        // four cases.
        tween.Complete();
        Assert.Equal(completions, done);
    }

    /// <summary>
    /// Complete must work without a frame having run. The 5 s delay is skipped, the start is read
    /// at that moment, and the result is that of the last loop: 0 for two yoyo loops, 30 for three
    /// incremental ones.
    /// </summary>
    [Fact]
    public void Completing_a_waiting_tween_reads_its_start_and_lands_on_the_end_of_its_last_loop()
    {
        var yoyo = Obj("y");
        var inc = Obj("i");
        var a = yoyo.LocalMoveX(10f, 1f).SetDelay(5f).SetLoops(2, LoopType.Yoyo);
        var b = inc.LocalMoveX(10f, 1f).SetDelay(5f).SetLoops(3, LoopType.Incremental);
        a.Complete();
        b.Complete();
        Assert.Equal(0f, yoyo.LocalPosition.X);
        Assert.Equal(30f, inc.LocalPosition.X);
    }

    /// <summary>
    /// The calls return how many tweens they reached, and they act at once, without a step in
    /// between. Ids may be numbers or strings, and a tween can carry several tags.
    /// </summary>
    [Fact]
    public void Kill_and_complete_by_id_tag_and_target_reach_only_their_tweens()
    {
        var a = Obj("a");
        var b = Obj("b");
        var c = Obj("c");
        var done = new List<string>();
        var ta = a.LocalMoveX(10f, 1f).SetId(7).OnComplete(() => done.Add("a"));
        var tb = b.LocalMoveX(10f, 1f).SetTag("ring").OnComplete(() => done.Add("b"));
        // AddTag keeps the earlier tag where SetTag gives the first one, so this tween must be
        // found by "ring" although it was tagged "other" before.
        var tb2 = b.Scale(2f, 1f).SetTag("other").AddTag("ring").OnComplete(() => done.Add("b2"));
        var tc = c.LocalMoveX(10f, 1f).SetId("chip").OnComplete(() => done.Add("c"));
        host.Step(5);

        Assert.Equal(0, Tweens.KillById(8));
        Assert.Equal(1, Tweens.KillById(7));
        Assert.False(ta.IsActive);
        Assert.Equal(2, Tweens.CompleteByTag("ring"));
        Assert.Equal(10f, b.LocalPosition.X);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.Equal(1, Tweens.KillByTarget(c, complete: true));
        // "a" is missing because KillById does not complete. The others appear in the order they
        // ended, and the two tweens tagged "ring" ended in the order they were made.
        Assert.Equal(new[] { "b", "b2", "c" }, done);
        Assert.Equal(0, Tweens.Count);
        Assert.False(tb.IsActive || tb2.IsActive || tc.IsActive);
    }

    /// <summary>
    /// The second tween still waits out a 2 s delay, yet it counts among the two reached and lands
    /// on its end. Neither callback may run.
    /// </summary>
    [Fact]
    public void Complete_all_without_callbacks_jumps_every_tween_to_its_end()
    {
        var a = Obj("a");
        var b = Obj("b");
        var calls = 0;
        a.LocalMoveY(4f, 1f).OnComplete(() => calls++);
        b.Rotate(90f, 1f).SetDelay(2f).OnComplete(() => calls++);
        Assert.Equal(2, Tweens.CompleteAll(withCallbacks: false));
        Assert.Equal(4f, a.LocalPosition.Y);
        Assert.Equal(90f, b.Rotation);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The callback adds a tween to the same target while the manager is still completing that
    /// target's tweens. The new one must be left out of that pass, or it would be finished before
    /// its first frame.
    /// </summary>
    [Fact]
    public void A_completion_that_starts_a_new_tween_on_the_same_target_keeps_it()
    {
        var t = Obj();
        Tween second = default;
        t.Scale(2f, 0.1f).OnComplete(() => second = t.Scale(1f, 0.1f));
        Tweens.CompleteByTarget(t);
        Assert.True(second.IsActive);
        // The first tween left the scale at 2, so five frames of the second bring it back to one.
        // This proves that it really ran.
        host.Step(5);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    // ---- ownership and recycling --------------------------------------------------------------

    [Fact]
    public void Tweens_die_with_their_destroyed_target()
    {
        // Covers the kinds of target that tie a tween to an object's life: a Transform, a
        // component, a rect and the SceneObject itself. All but the last belong to a child, so
        // destroying the parent must reach them too.
        var parent = Obj("parent");
        var child = Obj("child", parent.Owner);
        var fader = child.Owner.AddComponent<Fader>();
        var rect = child.AddRect();
        var completions = 0;
        var move = child.LocalMoveX(5f, 1f).OnComplete(() => completions++);
        var fade = Tweens.To(fader, () => fader.Alpha, v => fader.Alpha = v, 0f, 1f).OnComplete(() => completions++);
        var size = rect.Resize(new Vector2(10f, 10f), 1f);
        var own = parent.Owner;
        var objTween = Tweens.To(own, () => 0f, _ => { }, 1f, 1f);
        host.Step(5);

        parent.Owner.Destroy();
        Assert.True(move.IsActive); // destruction takes effect at the end of the frame
        host.Step();
        Assert.False(move.IsActive || fade.IsActive || size.IsActive || objTween.IsActive);
        Assert.Equal(0, Tweens.Count);
        Assert.False(Tweens.IsTweening(child));
        // 1.2 s is past the 1 s durations, so a completion that was only postponed would show up
        // here.
        host.Step(60);
        Assert.Equal(0, completions);

        // A tween on an object that is already gone never starts.
        Assert.False(child.LocalMoveX(1f, 1f).IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// Finished tweens are recycled, so a handle must tell its own tween from a later one in the
    /// same slot. Otherwise code that keeps an old handle could stop or change a tween it does not
    /// know.
    /// </summary>
    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var a = Obj("a");
        var b = Obj("b");
        var first = a.LocalMoveX(1f, 0.02f);
        host.Step(); // first ends and is recycled
        Assert.False(first.IsActive);
        var second = b.LocalMoveX(10f, 1f).SetEase(Ease.Linear);

        first.Kill();
        first.Complete();
        // The settings chain on a dead handle too, without throwing. If one reached the second
        // tween, the 3 s delay would hold it at 0, or its end would throw.
        first.SetLoops(-1).SetDelay(3f).OnComplete(() => throw new InvalidOperationException());
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        Assert.Null(first.Target);
        // 0.2 s of a 1 s move to 10 gives 2, so neither Kill, Complete nor the settings touched
        // it.
        host.Step(10);
        Assert.Equal(2f, b.LocalPosition.X, 4);

        // The default handle is stale too.
        default(Tween).Kill();
        Assert.False(default(Tween).IsActive);
    }

    /// <summary>
    /// Starting a tween does not stop an older one on the same property. The older one writes first
    /// in a frame, so the newer one reads that write as its start and then covers the older one's
    /// value while both run.
    /// </summary>
    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_write_wins()
    {
        var t = Obj();
        var grow = t.Scale(2f, 0.4f).SetEase(Ease.Linear);
        host.Step(5); // 1.25
        var shrink = t.Scale(0f, 0.2f).SetEase(Ease.Linear);
        host.Step(5); // shrink started from 1.3, grow's write of its first frame, and is half-way
        Assert.Equal(0.65f, t.LocalScale.X, 4);
        Assert.True(grow.IsActive && shrink.IsActive);
        host.Step(5);
        Assert.False(shrink.IsActive);
        Assert.Equal(0f, t.LocalScale.X);
        // Frame 16 is 0.32 s of grow's 0.4 s, so 1.8. Grow works from its own stored start of 1
        // and not from the 0 that shrink left behind.
        host.Step();
        // grow still runs and writes alone now.
        Assert.Equal(1.8f, t.LocalScale.X, 4);
    }

    /// <summary>
    /// The Y move runs on for 10 frames after the X move has ended. Had an axis tween written back
    /// a whole vector stored at its start, it would undo the other's work; Z and the other scale
    /// axes stay as set.
    /// </summary>
    [Fact]
    public void Axis_tweens_change_only_their_axis_so_two_of_them_combine()
    {
        var t = Obj();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalMoveX(10f, 0.2f);
        t.LocalMoveY(-10f, 0.4f).SetEase(Ease.InCubic);
        t.ScaleY(0.5f, 0.2f);
        host.Step(20);
        Assert.Equal(new Vector3(10f, -10f, 3f), t.LocalPosition);
        Assert.Equal(new Vector3(1f, 0.5f, 1f), t.LocalScale);
    }

    /// <summary>
    /// The parent sits at 100 with scale 2, so world (10, 20) is local ((10 - 100) / 2, 20 / 2) =
    /// (-45, 10).
    /// </summary>
    [Fact]
    public void A_world_move_lands_on_the_world_point_under_a_moved_parent()
    {
        var parent = Obj("parent");
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = Obj("child", parent.Owner);
        child.Move(new Vector3(10f, 20f, 0f), 0.1f);
        child.MoveX(30f, 0.1f).SetDelay(0.2f);
        host.Step(5);
        Near(new Vector3(10f, 20f, 0f), child.Position);
        Near(new Vector3(-45f, 10f, 0f), child.LocalPosition);
        // The delayed X move waits 0.2 s and runs 0.1 s, 15 frames in all, 5 of which are done.
        // World Y must still be 20.
        host.Step(10);
        Near(new Vector3(30f, 20f, 0f), child.Position);
    }

    // ---- rotation -----------------------------------------------------------------------------

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 10f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, 350f)]
    [InlineData(0f, 270f, RotateMode.Fast, -45f, 270f)]
    [InlineData(0f, -360f, RotateMode.FastBeyond360, -180f, -360f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f, 720f)]
    [InlineData(30f, 90f, RotateMode.LocalAxisAdd, 75f, 120f)]
    public void Rotation_goes_the_shortest_way_or_the_full_turn_as_asked(float start, float end, RotateMode mode, float middle, float final)
    {
        // Fast turns by the smaller angle: 350 to 10 goes up through 360, and 0 to 270 goes down
        // through -45. FastBeyond360 goes the full distance, and LocalAxisAdd adds to the start,
        // 30 + 90 = 120. The last write is the end as given, 10 rather than 370, so the exact
        // check holds.
        var t = Obj();
        t.LocalRotation = start;
        t.LocalRotate(end, 0.2f, mode).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(middle, t.LocalRotation, 3);
        host.Step(5);
        Assert.Equal(final, t.LocalRotation);
    }

    /// <summary>
    /// Under a parent turned by 90, a world angle of 135 is a local one of 45. The card takes the
    /// short way on its Y axis, through -45 towards -90, yet ends on the 270 it was given.
    /// </summary>
    [Fact]
    public void World_rotation_turns_through_the_parent_and_euler_tweens_turn_each_axis()
    {
        var parent = Obj("parent");
        parent.LocalRotation = 90f;
        var child = Obj("child", parent.Owner);
        child.Rotate(135f, 0.1f);
        var card = Obj("card");
        card.LocalRotate(new Vector3(0f, 270f, 0f), 0.2f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(135f, child.Rotation, 4);
        Assert.Equal(45f, child.LocalRotation, 4);
        Near(new Vector3(0f, -45f, 0f), card.LocalEulerAngles);
        host.Step(5);
        Assert.Equal(new Vector3(0f, 270f, 0f), card.LocalEulerAngles);
    }

    // ---- punch, shake, jump, path -------------------------------------------------------------

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 1f)]
    [InlineData(10, 0f)]
    [InlineData(3, 0.5f)]
    public void A_punch_swings_by_its_strength_and_returns_exactly_to_its_origin(int vibrato, float elasticity)
    {
        var t = Obj();
        var origin = new Vector3(3f, -2f, 1f);
        t.LocalPosition = origin;
        var tween = t.PunchPosition(new Vector3(5f, 0f, 0f), 0.5f, vibrato, elasticity);
        float max = float.MinValue, min = float.MaxValue;
        // 24 frames stay inside the 0.5 s punch; the 25th, after the loop, ends it and must
        // restore the origin exactly.
        for (var i = 0; i < 24; i++)
        {
            host.Step();
            max = MathF.Max(max, t.LocalPosition.X - origin.X);
            min = MathF.Min(min, t.LocalPosition.X - origin.X);
            Assert.Equal(origin.Y, t.LocalPosition.Y);
        }
        // The first swing must come close to the full strength of 5 without passing it. Elasticity
        // sets the swing back: none at 0, more than 0.25 units at 0.5 and more than 0.5 units at
        // 1.
        Assert.InRange(max, 4.5f, 5f);
        if (elasticity == 0f) Assert.True(min >= -1e-4f, $"went {min} past the origin without elasticity");
        else Assert.True(min < -0.5f * elasticity, $"swung back only {min}");
        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(origin, t.LocalPosition);
    }

    /// <summary>
    /// The 0.4 s take 20 frames, so index 9 is half-way and holds 1 + 0.5. The scale must rise
    /// strictly up to it and fall strictly after it. Z has no strength and stays at 1.
    /// </summary>
    [Fact]
    public void A_scale_punch_with_no_vibrato_is_one_swing_out_and_back()
    {
        var t = Obj();
        t.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.4f, 0, 0f);
        var xs = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            xs.Add(t.LocalScale.X);
        }
        Assert.Equal(1.5f, xs[9], 3); // the peak half-way
        for (var i = 1; i < 10; i++) Assert.True(xs[i] > xs[i - 1]);
        for (var i = 10; i < 20; i++) Assert.True(xs[i] < xs[i - 1]);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1f, t.LocalScale.Z);
    }

    /// <summary>
    /// Snapping rounds what is written in each frame, not just the end, so intermediate positions
    /// must be whole numbers too.
    /// </summary>
    [Fact]
    public void A_snapped_punch_writes_whole_units()
    {
        var t = Obj();
        t.PunchPosition(new Vector3(5f, 0f, 0f), 0.5f, 0, 0f).SetSnapping();
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            Assert.Equal(MathF.Round(t.LocalPosition.X), t.LocalPosition.X);
        }
    }

    /// <summary>
    /// Records a shake in a host of its own, so that the seed and the number of random draws are
    /// the same for each call. The 18 frames are 0.36 s, just past the 0.35 s shake, so the last
    /// entry is the resting position.
    /// </summary>
    private static List<Vector3> ShakeTrace(int seed, Func<Transform, Tween> start)
    {
        using var h = new HeadlessHost(seed: seed);
        h.Runtime.RegisterScene("S", _ => { });
        h.Runtime.LoadScene("S");
        var t = h.Runtime.CreateObject("s").Transform;
        t.LocalPosition = new Vector3(1f, 1f, 0f);
        start(t);
        var trace = new List<Vector3>();
        for (var i = 0; i < 18; i++)
        {
            h.Step();
            trace.Add(t.LocalPosition);
        }
        return trace;
    }

    /// <summary>
    /// Equal seeds must give equal traces and different seeds different ones, so the shake has to
    /// draw from the host's seeded random source.
    /// </summary>
    [Fact]
    public void A_shake_stays_within_its_strength_is_repeatable_and_ends_at_its_origin()
    {
        var a = ShakeTrace(5, t => t.ShakePosition(0.35f, 1f, 10, 90f));
        var b = ShakeTrace(5, t => t.ShakePosition(0.35f, 1f, 10, 90f));
        var other = ShakeTrace(6, t => t.ShakePosition(0.35f, 1f, 10, 90f));
        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        var moved = 0f;
        foreach (var p in a)
        {
            // (1, 1) is the start in the plane, so d is the distance shaken. It may not exceed the
            // strength of 1, Z must not move, and the lower bound on the largest distance rules
            // out a shake that does nothing.
            var d = Vector2.Distance(new Vector2(p.X, p.Y), Vector2.One);
            Assert.True(d <= 1f + 1e-4f, $"shook {d} away");
            moved = MathF.Max(moved, d);
            Assert.Equal(0f, p.Z);
        }
        Assert.True(moved > 0.3f);
        Assert.Equal(new Vector3(1f, 1f, 0f), a[^1]);
    }

    [Fact]
    public void A_sideways_shake_and_a_rotation_shake_keep_to_their_axes()
    {
        var t = Obj();
        t.LocalPosition = new Vector3(0f, 4f, 0f);
        // A vector strength shakes by axis: with 0 on Y, the Y position must equal 4 exactly in
        // all frames, while the rotation shake runs on the same transform.
        t.ShakePosition(0.2f, new Vector3(5f, 0f, 0f));
        t.ShakeRotation(0.2f, 15f);
        var turned = 0f;
        for (var i = 0; i < 9; i++)
        {
            host.Step();
            Assert.Equal(4f, t.LocalPosition.Y);
            Assert.InRange(t.LocalRotation, -15f, 15f);
            Assert.Equal(0f, t.LocalEulerAngles.X);
            turned = MathF.Max(turned, MathF.Abs(t.LocalRotation));
        }
        Assert.True(turned > 1f);
        host.Step();
        Assert.Equal(0f, t.LocalRotation);
        Assert.Equal(new Vector3(0f, 4f, 0f), t.LocalPosition);
    }

    /// <summary>
    /// A jump to its own position isolates the hop. Its middle, 0.25 s, falls between frames 12 and
    /// 13, so the highest sample is slightly under 1.5 and is compared to two decimals.
    /// </summary>
    [Fact]
    public void A_jump_hops_its_height_and_lands_on_its_end()
    {
        var t = Obj();
        t.LocalPosition = new Vector3(2f, 1f, 0f);
        t.LocalJump(new Vector3(2f, 1f, 0f), 0.5f, 1, 0.5f);
        var heights = new List<float>();
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            heights.Add(t.LocalPosition.Y);
        }
        Assert.Equal(1.5f, heights.Max(), 2);
        Assert.Equal(new Vector3(2f, 1f, 0f), t.LocalPosition);

        // Two hops downwards while travelling.
        t.LocalJump(new Vector3(6f, 1f, 0f), -1f, 2, 0.4f).SetEase(Ease.Linear);
        host.Step(5); // the top of the first hop
        Near(new Vector3(3f, 0f, 0f), t.LocalPosition);
        host.Step(5); // between the hops
        Near(new Vector3(4f, 1f, 0f), t.LocalPosition);
        host.Step(10);
        Assert.Equal(new Vector3(6f, 1f, 0f), t.LocalPosition);
    }

    /// <summary>
    /// The path begins at the object's own position, which is not among the points. Speed goes by
    /// length, not by waypoint: 0.3 s covers 3 units to the first point, 0.5 s covers 5, half-way
    /// up the second leg, and 0.7 s covers 7.
    /// </summary>
    [Fact]
    public void A_linear_path_passes_its_waypoints_at_an_even_speed()
    {
        var t = Obj();
        // Legs of 3, 4 and 3 units: 10 in all over 1 s.
        Vector3[] points = [new(3f, 0f, 0f), new(3f, 4f, 0f), new(0f, 4f, 0f)];
        t.Path(points, 1f).SetEase(Ease.Linear);
        host.Step(15);
        Near(points[0], t.Position);
        host.Step(10);
        Near(new Vector3(3f, 2f, 0f), t.Position);
        host.Step(10);
        Near(points[1], t.Position);
        host.Step(15);
        Assert.Equal(points[2], t.Position);
    }

    /// <summary>
    /// Samples the curve and keeps the nearest approach to each waypoint, because a frame rarely
    /// falls exactly on one.
    /// </summary>
    [Fact]
    public void A_catmull_rom_path_curves_through_every_waypoint()
    {
        var t = Obj();
        Vector3[] points = [new(2f, 2f, 1f), new(4f, 0f, 2f), new(6f, 2f, 0f)];
        t.LocalPath(points, 1f, PathType.CatmullRom, 10).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var offLine = 0f;
        // The first frame keeps 0.02 s and the other 199 take 0.005 s: 1.015 s in all, just enough
        // to finish the 1 s path.
        for (var i = 0; i < 200; i++)
        {
            host.Step(); // a 0.005 s frame keeps the samples dense
            var p = t.LocalPosition;
            for (var k = 0; k < points.Length; k++) closest[k] = MathF.Min(closest[k], Vector3.Distance(p, points[k]));
            // Distance from the straight line between the first two points: a curve leaves it.
            if (p.X > 0.5f && p.X < 1.5f) offLine = MathF.Max(offLine, MathF.Abs(p.Y - p.X));
            if (i == 0) host.FrameTime = 0.005f;
        }
        foreach (var d in closest) Assert.True(d < 0.05f, $"missed a waypoint by {d}");
        Assert.Equal(points[^1], t.LocalPosition);
        Assert.True(offLine > 0.01f, "the path is not curved");
    }

    // ---- values and settings ------------------------------------------------------------------

    [Fact]
    public void Value_tweens_drive_any_property_and_report_every_step()
    {
        var t = Obj();
        var fader = t.Owner.AddComponent<Fader>();
        var steps = 0;
        Tweens.To(fader, () => fader.Alpha, a => fader.Alpha = a, 0f, 0.1f).SetEase(Ease.Linear).OnUpdate(() => steps++);
        Tweens.To(fader, () => fader.Tint, c => fader.Tint = c, new Color(1f, 0f, 0f, 0.5f), 0.1f).SetEase(Ease.Linear);
        var v2 = Vector2.Zero;
        // The tween changes a local variable and gets t only as its target, the object whose life
        // it is tied to. The getter and setter decide what is moved.
        Tweens.To(t, () => v2, v => v2 = v, new Vector2(2f, -2f), 0.1f).SetEase(Ease.Linear);
        host.Step(1);
        Assert.Equal(0.8f, fader.Alpha, 4);
        Assert.Equal(0.9f, fader.Tint.A, 4);
        Assert.Equal(0.4f, v2.X, 4);
        host.Step(4);
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), fader.Tint);
        Assert.Equal(new Vector2(2f, -2f), v2);
        // Five frames in 0.1 s, and the frame that ends the tween is reported as well.
        Assert.Equal(5, steps);
    }

    /// <summary>
    /// The X and Y tweens differ in length, so the shorter one must leave its -20 in place while
    /// the other runs on. Ten frames cover the longer, 0.2 s one.
    /// </summary>
    [Fact]
    public void Rect_tweens_move_the_anchored_position_and_size()
    {
        var t = Obj();
        var rect = t.AddRect();
        rect.AnchoredPosition = new Vector2(5f, 5f);
        rect.AnchorPosX(-20f, 0.1f);
        rect.AnchorPosY(40f, 0.2f);
        rect.Resize(new Vector2(0f, 100f), 0.1f);
        host.Step(10);
        Assert.Equal(new Vector2(-20f, 40f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 100f), rect.SizeDelta);
        rect.AnchorPos(Vector2.Zero, 0.1f);
        host.Step(5);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    /// <summary>
    /// The default is put back before either tween has run a frame. If the overshoot were looked up
    /// while running, both would peak alike; instead the soft one passes its end by 5 to 7 percent
    /// and the usual one by about 10.
    /// </summary>
    [Fact]
    public void The_default_back_overshoot_is_read_when_the_ease_is_set()
    {
        var soft = Obj("soft");
        var usual = Obj("usual");
        Tweens.DefaultOvershoot = 1.2f;
        var softTween = soft.LocalMoveX(1f, 1f).SetEase(Ease.OutBack);
        Tweens.DefaultOvershoot = EaseCurves.BackOvershoot;
        usual.LocalMoveX(1f, 1f).SetEase(Ease.OutBack);
        float softPeak = 0f, usualPeak = 0f;
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            softPeak = MathF.Max(softPeak, soft.LocalPosition.X);
            usualPeak = MathF.Max(usualPeak, usual.LocalPosition.X);
        }
        Assert.False(softTween.IsActive);
        Assert.InRange(softPeak, 1.05f, 1.07f);
        Assert.InRange(usualPeak, 1.095f, 1.101f);
    }

    /// <summary>
    /// With ThrowOnError off, the exception goes to the log and does not leave Step. The call count
    /// staying at 3 over 10 frames shows that the failed tween was removed and not tried again.
    /// </summary>
    [Fact]
    public void A_failing_tween_is_reported_and_ends_while_the_others_go_on()
    {
        host.Runtime.ThrowOnError = false;
        var t = Obj();
        var calls = 0;
        Tweens.To(t, () => 0f, _ => { if (++calls == 3) throw new InvalidOperationException("boom"); }, 1f, 1f);
        var other = t.LocalMoveX(1f, 0.2f);
        host.Step(10);
        Assert.Equal(3, calls);
        Assert.True(host.Log.Contains("boom"));
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.False(other.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which no hash of the coordinates could promise. One constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

public class StartsTween : Component
{
    public Tween Tween { get; private set; }

    protected internal override void Update()
    {
        // The default handle is inactive, so the first Update starts the tween. Once X has left 0
        // the second condition prevents a restart, also after the tween has ended.
        if (!Tween.IsActive && Transform.LocalPosition.X == 0f)
            Tween = Transform.LocalMoveX(1f, 1f).SetEase(Ease.Linear);
    }
}
