/*
 * Drives sliders and scroll views through a headless host and checks the values, positions and
 * events that come out. Each test calls its class's Build to lay out a control on a screen canvas,
 * then sets properties or plays pointer input through Host, and reads the control back. Canvas x
 * runs from -100 to 100 across both controls, and Screen turns such a point into the pixel to
 * press. Pointer tests go in the order press, drag, release, because a drag continues from the
 * press before it.
 */
namespace Velmara.Engine.Tests.Ui;

public class SliderTests : UiFixture
{
    /// <summary>
    /// Builds a 200-wide slider whose fill and handle sit in areas stretched over the whole track,
    /// so a share of the value range is the same share of the track. The tests rely on the starting
    /// range being 0 to 1 and the starting value 0.
    /// </summary>
    private (Slider Slider, SceneObject Fill, SceneObject Handle) Build()
    {
        var c = ScreenCanvas();
        var obj = ImageBox("slider", c.Obj, 0, 0, 200, 20); // x -100..100
        var slider = obj.AddComponent<Slider>();
        var fillArea = Ui.CreateElement("fill-area", obj);
        fillArea.Transform.Rect!.Stretch();
        // The fill has no size of its own, so its extent comes from the anchors the slider sets.
        var fill = ImageBox("fill", fillArea, 0, 0, 0, 0);
        var handleArea = Ui.CreateElement("handle-area", obj);
        handleArea.Transform.Rect!.Stretch();
        var handle = ImageBox("handle", handleArea, 0, 0, 20, 30);
        slider.Fill = fill;
        slider.Handle = handle;
        slider.UpdateVisuals();
        return (slider, fill, handle);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f, true)]
    [InlineData(0f, 10f, true, 4.6f, 5f, true)] // whole numbers round
    [InlineData(0f, 10f, false, 25f, 10f, true)] // clamped to the range
    [InlineData(0f, 10f, false, -3f, 0f, false)] // clamped onto the value it has: no change, no notice
    [InlineData(10f, 100f, false, 10f, 10f, false)] // the range already moved the value up to 10
    public void Value_set_by_code_is_clamped_rounded_and_notified(float min, float max, bool whole, float set, float expected, bool notified)
    {
        var (slider, _, _) = Build();
        // The maximum goes first: with the row 10 to 100, setting the minimum first would put it
        // above the starting maximum of 1.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        var seen = new List<float>();
        // Listening starts after the range is set, so a value moved by the new minimum is not
        // counted as a notice from the assignment below.
        slider.ValueChanged += seen.Add;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        // Comparing the whole list also proves that one assignment gives one notice, not several.
        Assert.Equal(notified ? new[] { expected } : Array.Empty<float>(), seen);
    }

    [Fact]
    public void Changing_the_range_notifies_when_it_moves_the_value()
    {
        var (slider, _, _) = Build();
        slider.MaxValue = 100;
        slider.Value = 80;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // The value 80 is handed in again and clamped to 50, which gives the single notice; the
        // silent set to 20 must add none.
        slider.SetRange(10, 50, slider.Value);
        slider.SetValueWithoutNotify(20);
        Assert.Equal(new[] { 50f }, seen);
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void Press_and_drag_set_the_value_and_place_fill_and_handle()
    {
        var (slider, fill, handle) = Build();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        // The handle rests at x -100, so this press misses it and the value jumps to the pointer:
        // (-50 + 100) / 200 of 100 is 25.
        Host.PressAt(Screen(-50, 0)); // a quarter along the track
        Assert.Equal(25f, slider.Value);
        Host.DragTo(Screen(60, 0), frames: 2);
        Host.DragTo(Screen(400, 0), frames: 1); // past the end
        Host.Release();

        Assert.Equal(100f, slider.Value);
        Assert.Equal(25f, seen[0]);
        Assert.Equal(100f, seen[^1]);
        // Setting the value places the parts at once, with no frame stepped: 30 of 100 puts the
        // handle at -100 + 0.3 × 200 = -40. World bounds are multiplied by 100 to get canvas
        // units.
        slider.Value = 30;
        Assert.Equal(new Vector2(0.3f, 1f), fill.Transform.Rect!.AnchorMax);
        Assert.Equal(-40f, handle.Transform.Rect!.WorldBounds.Center.X * 100, 2);
    }

    [Fact]
    public void Press_on_the_handle_keeps_it_under_the_pointer()
    {
        var (slider, _, _) = Build();
        slider.Value = 0.5f; // handle centred at x 0, 20 wide
        // The press lands 8 right of the handle's centre, inside its half width of 10, so that
        // offset is kept. Dragging to 58 then centres the handle at 50, and (50 + 100) / 200 gives
        // 0.75.
        Host.PressAt(Screen(8, 0));
        Assert.Equal(0.5f, slider.Value, 4);
        Host.DragTo(Screen(58, 0), frames: 1);
        Assert.Equal(0.75f, slider.Value, 3);
        Host.Release();
    }

    [Fact]
    public void Not_interactable_slider_ignores_the_pointer()
    {
        var (slider, _, _) = Build();
        slider.Interactable = false;
        Host.PressAt(Screen(50, 0));
        Host.DragTo(Screen(90, 0));
        Host.Release();
        Assert.Equal(0f, slider.Value);
    }
}

public class ScrollViewTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>A 200 × 100 viewport at the centre (x -100..100) holding a 600-wide content whose left edge starts at the view's.</summary>
    private ScrollView Build(ScrollMovement movement, bool inertia = false)
    {
        var c = ScreenCanvas();
        var view = ImageBox("view", c.Obj, 0, 0, 200, 100);
        view.AddComponent<RectMask>();
        var content = Ui.CreateElement("content", view);
        // Anchors and pivot are at the left middle, so position 0 lines up the left edges. The
        // hidden width is 600 - 200 = 400, which makes -400 to 0 the range inside the edges.
        content.Transform.Rect!.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(600, 100));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Movement = movement;
        scroll.Inertia = inertia;
        scroll.DragBegan += _ => log.Add("began");
        scroll.DragEnded += _ => log.Add("ended");
        return scroll;
    }

    private void Drag(float fromX, float toX, int frames = 4)
    {
        Host.PressAt(Screen(fromX, 0));
        Host.DragTo(Screen(toX, 0), frames);
        Host.Release();
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 50, -100, -150)]
    [InlineData(ScrollMovement.Clamped, 90, -900, -400)] // stops with the content's right edge at the view's
    [InlineData(ScrollMovement.Clamped, 0, 300, 0)]
    [InlineData(ScrollMovement.Unrestricted, 0, 300, 300)]
    public void Drag_moves_the_content_within_its_edges(ScrollMovement movement, float from, float to, float expectedX)
    {
        var scroll = Build(movement);
        Drag(from, to);
        // Extra frames after the release show that content without inertia stays where the drag
        // left it.
        Host.Step(10);
        Assert.Equal(expectedX, scroll.ContentPosition.X, 2);
        Assert.Equal(0f, scroll.ContentPosition.Y, 2);
        Assert.Equal(new[] { "began", "ended" }, log);
    }

    [Fact]
    public void Elastic_content_follows_past_the_edge_against_a_pull_and_springs_back()
    {
        var scroll = Build(ScrollMovement.Elastic);
        Host.PressAt(Screen(0, 0));
        // The pointer is still held when the stretch is read, since letting go starts the spring
        // back.
        Host.DragTo(Screen(100, 0));
        var stretched = scroll.ContentPosition.X;
        Assert.InRange(stretched, 1f, 99f);
        Host.Release();
        Host.RunFor(1);
        Assert.Equal(0f, scroll.ContentPosition.X, 1);
    }

    [Fact]
    public void Released_content_glides_on_slows_down_and_stays_inside()
    {
        var scroll = Build(ScrollMovement.Clamped, inertia: true);
        Host.PressAt(Screen(50, 0));
        Host.DragTo(Screen(-50, 0), frames: 3);
        Host.Release();
        var atRelease = scroll.ContentPosition.X;
        Assert.True(scroll.Velocity.X < 0);
        Host.Step(5);
        Assert.True(scroll.ContentPosition.X < atRelease);
        Host.RunFor(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.ContentPosition.X, -400f, 0f);
    }

    [Fact]
    public void A_glide_covers_the_same_ground_at_any_frame_rate_and_ends_where_it_was_foretold()
    {
        var scroll = Build(ScrollMovement.Unrestricted, inertia: true);
        // Runs one glide from position 0 at the given frame time and returns where it stops,
        // handing out the end predicted at release.
        float GlideAt(float frameTime, out float foretold)
        {
            Host.FrameTime = frameTime;
            scroll.ContentPosition = Vector2.Zero;
            Host.Step();
            Host.PressAt(Screen(50, 0));
            // The frame count keeps the drag at 0.2 s, 5 frames of 0.04 or 40 of 0.005, so both
            // runs leave at the same pointer speed.
            Host.DragTo(Screen(-50, 0), frames: (int)MathF.Round(0.2f / frameTime));
            // Only the input flag is cleared, so the prediction is read before the next frame
            // runs.
            Host.Input.PointerDown = false;
            foretold = scroll.GlideEnd.X;
            Host.Step();
            Host.RunFor(4);
            // The glide must have stopped completely, or the returned position would not be its
            // end.
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            return scroll.ContentPosition.X;
        }

        var slow = GlideAt(0.04f, out var slowForetold);
        var fast = GlideAt(0.005f, out var fastForetold);
        // A 100-unit drag over 0.2 s: the content glides on, the same way at 25 and at 200 frames a second.
        Assert.InRange(slow, -400f, -110f);
        // The tolerance is 2% of the slow run's distance, so a glide of 200 units may differ by 4.
        Assert.Equal(slow, fast, MathF.Abs(slow) * 0.02f);
        Assert.Equal(slowForetold, slow, 2f);
        Assert.Equal(fastForetold, fast, 2f);
    }

    [Fact]
    public void With_scrolling_switched_off_drags_still_begin_and_end_but_move_nothing()
    {
        var scroll = Build(ScrollMovement.Clamped);
        scroll.Horizontal = false;
        Drag(50, -100);
        Assert.Equal(0f, scroll.ContentPosition.X);
        Assert.Equal(new[] { "began", "ended" }, log);
    }

    [Fact]
    public void Normalised_position_reads_and_sets_the_share_of_the_hidden_width()
    {
        var scroll = Build(ScrollMovement.Clamped);
        var changes = new List<Vector2>();
        scroll.PositionChanged += changes.Add;
        Host.Step();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        // Half of the 400 hidden units is a position of -200.
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-200f, scroll.ContentPosition.X, 2);
        scroll.ContentPosition = new Vector2(-400, 0);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 4);
        Host.Step();
        // Two moves between steps give one notice, carrying the last position; the first step,
        // with nothing moved, gave none.
        Assert.Single(changes);
        Assert.Equal(1f, changes[0].X, 4);
    }
}
