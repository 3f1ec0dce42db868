/*
 * Checks how presses, releases, clicks and drags are routed to elements, and how the TapUi helper
 * finds its target. The routing tests attach handlers that write to a shared log, drive the
 * pointer through Host, and compare the log with the exact sequence expected, so a missing, extra
 * or misplaced event fails them. The helper tests count clicks when a tap is accepted and read the
 * exception's message when it is refused.
 */
namespace Velmara.Engine.Tests.Ui;

public class PointerRoutingTests : UiFixture
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so the log starts
    /// out empty.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// A handler takes only the kinds of event that have a subscriber. Leaving out the drag
    /// subscriptions is therefore what makes the object one that cannot be dragged, rather than a
    /// way to keep the log short.
    /// </summary>
    private PointerHandler Listen(SceneObject o, string tag, bool drags = false)
    {
        var h = o.AddComponent<PointerHandler>();
        h.Down += _ => log.Add(tag + ".down");
        h.Up += _ => log.Add(tag + ".up");
        h.Click += _ => log.Add(tag + ".click");
        h.Enter += _ => log.Add(tag + ".enter");
        h.Leave += _ => log.Add(tag + ".leave");
        if (drags)
        {
            h.DragBegin += _ => log.Add(tag + ".begin");
            h.Drag += _ => log.Add(tag + ".drag");
            h.DragEnd += _ => log.Add(tag + ".end");
        }
        return h;
    }

    [Fact]
    public void Tap_delivers_enter_down_up_click_and_leave_moving_away()
    {
        var c = ScreenCanvas();
        Listen(ImageBox("a", c.Obj, 0, 0, 100, 100), "a");
        // Puts the pointer outside the element for a frame first, so that the enter in the log
        // comes from the tap itself.
        Host.Input.Position = Screen(300, 0);
        Host.Step();

        Host.TapAt(Screen(0, 0));
        Host.Input.Position = Screen(300, 0);
        Host.Step();

        Assert.Equal(new[] { "a.enter", "a.down", "a.up", "a.click", "a.leave" }, log);
    }

    [Fact]
    public void Events_the_hit_does_not_take_go_to_the_nearest_parent_that_does()
    {
        var c = ScreenCanvas();
        var row = ImageBox("row", c.Obj, 0, 0, 400, 100);
        Listen(row, "row");
        var icon = ImageBox("icon", row, 0, 0, 50, 50);
        // Only Down is subscribed, so the icon takes that one event and the enter goes on to the
        // row.
        icon.AddComponent<PointerHandler>().Down += _ => log.Add("icon.down");

        Host.TapAt(Screen(0, 0));

        // icon takes the down, so the press belongs to it: the row's click needs its own press.
        Assert.Equal(new[] { "row.enter", "icon.down" }, log);
        log.Clear();
        // The point is outside the icon, which ends at x 25, but still on the row. The pointer
        // never left the row, so no second enter is logged.
        Host.TapAt(Screen(150, 0));
        Assert.Equal(new[] { "row.down", "row.up", "row.click" }, log);
    }

    [Fact]
    public void Every_component_of_the_handling_object_hears_the_event()
    {
        var c = ScreenCanvas();
        var o = ImageBox("o", c.Obj, 0, 0, 100, 100);
        // Both components are on one object, and they are called in the order in which they were
        // added.
        o.AddComponent<PointerHandler>().Click += _ => log.Add("first");
        o.AddComponent<PointerHandler>().Click += _ => log.Add("second");
        Host.TapAt(Screen(0, 0));
        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Fact]
    public void Drag_over_a_button_in_a_dragged_strip_ends_the_buttons_press()
    {
        var c = ScreenCanvas();
        var strip = ImageBox("strip", c.Obj, 0, 0, 600, 100);
        var stripHandler = new PointerHandler();
        strip.AddComponent(stripHandler);
        // Logs where the press began rather than where the drag was recognised: 640 is the middle
        // of the 1280 wide screen.
        stripHandler.DragBegin += e => log.Add($"strip.begin@{e.PressScreenPosition.X}");
        stripHandler.Drag += _ => log.Add("strip.drag");
        stripHandler.DragEnd += _ => log.Add("strip.end");
        var (chip, button) = ButtonBox("chip", strip, 0, 0, 80, 80);
        button.Click += () => log.Add("chip.click");
        // Shows that the chip gets its release before the strip's drag begins. The press is taken
        // from the button at that point, so letting go later gives no chip.click.
        chip.AddComponent<PointerHandler>().Up += _ => log.Add("chip.up");

        Host.PressAt(Screen(0, 0));
        Host.DragTo(Screen(5, 0), frames: 1); // under the threshold: still a press
        Assert.Empty(log);
        Assert.True(button.IsPressed);
        // Two frames of movement give two drag events, the first of them in the same frame as the
        // begin.
        Host.DragTo(Screen(100, 0), frames: 2);
        Host.Release();

        Assert.Equal(new[] { "chip.up", "strip.begin@640", "strip.drag", "strip.drag", "strip.end" }, log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_that_hits_a_handler_without_drags_is_never_dragged()
    {
        var c = ScreenCanvas();
        Listen(ImageBox("a", c.Obj, 0, 0, 100, 100), "a");
        Host.PressAt(Screen(0, 0));
        // A distance of 40 would start a drag if a handler took drags. Here the press stays a
        // press and ends in a normal click, as the pointer is still on the element.
        Host.DragTo(Screen(40, 0));
        Assert.False(Ui.IsDragging);
        Host.Release();
        Assert.Equal(new[] { "a.enter", "a.down", "a.up", "a.click" }, log);
    }

    [Fact]
    public void Game_can_tell_whether_the_press_hit_an_element()
    {
        var c = ScreenCanvas();
        var panel = ImageBox("panel", c.Obj, 0, 0, 100, 100);
        var seen = new List<string>();
        var watcher = Runtime.CreateObject("watcher").AddComponent<PressWatcher>();
        watcher.Seen = seen;

        Host.PressAt(Screen(0, 0));
        Host.Release();
        // Runs a frame between the release and the next press, after which the state of the first
        // press must not carry over to the tap on empty space.
        Host.Step();
        Host.TapAt(Screen(400, 0));

        Assert.Equal(new[] { "press:panel", "release:panel", "press:none", "release:none" }, seen);
        // The pressed object is still known in the frame of the release, as "release:panel" shows,
        // and is cleared afterwards.
        Assert.Null(Ui.PressedObject);
        Assert.Equal(panel, Ui.Raycast(Host.ScreenPointOf(panel)));
    }

    /// <summary>
    /// Reads the press state from Update, as game code would, so it also shows that the UI has
    /// handled the pointer before components update. PressedObject is read only when PressHitUi is
    /// true, as it may be null otherwise.
    /// </summary>
    private sealed class PressWatcher : Component
    {
        public List<string> Seen { get; set; } = new();

        protected internal override void Update()
        {
            var input = Runtime.Input;
            var what = Runtime.Ui.PressHitUi ? Runtime.Ui.PressedObject!.Name : "none";
            if (input.PointerPressed) Seen.Add("press:" + what);
            if (input.PointerReleased) Seen.Add("release:" + what);
        }
    }

    [Fact]
    public void Element_deactivated_during_its_press_gets_no_release()
    {
        var c = ScreenCanvas();
        var a = ImageBox("a", c.Obj, 0, 0, 100, 100);
        Listen(a, "a");
        Host.PressAt(Screen(0, 0));
        // Deactivating drops the press: neither up, click nor leave arrives, so a handler that
        // starts something on down cannot count on an up to end it.
        a.SetActive(false);
        Host.Release();
        Assert.Equal(new[] { "a.enter", "a.down" }, log);
    }

    [Fact]
    public void Handler_exception_is_reported_with_the_element()
    {
        var c = ScreenCanvas();
        var a = ImageBox("a", c.Obj, 0, 0, 100, 100);
        a.AddComponent<PointerHandler>().Click += _ => throw new InvalidOperationException("boom");
        // With this off, an exception from a handler is written to the log instead of ending the
        // step. The entry names the event, the component type and the path of the element.
        Runtime.ThrowOnError = false;
        Host.TapAt(Screen(0, 0));
        Assert.True(Host.Log.Contains("pointer Click of PointerHandler on 'canvas/a'"));
    }
}

public class TapHelperTests : UiFixture
{
    /// <summary>
    /// The second value is a part of the expected message, or null where the tap must succeed.
    /// </summary>
    [Theory]
    [InlineData("free", null)]
    [InlineData("label-on-top", null)] // a child of the button counts as the button
    [InlineData("covered", "is covered by 'canvas/cover'")]
    [InlineData("inactive", "is inactive")]
    [InlineData("off-screen", "off screen")]
    [InlineData("not-a-target", "takes the pointer")]
    public void TapUi_taps_a_reachable_element_and_names_what_blocks_one(string setup, string? error)
    {
        var c = ScreenCanvas();
        var (obj, button) = ButtonBox("btn", c.Obj, 0, 0);
        var clicks = 0;
        button.Click += () => clicks++;
        // "free" has no case and leaves the button as it was built.
        switch (setup)
        {
            case "label-on-top": ImageBox("label", obj, 0, 0, 50, 20); break;
            case "covered": ImageBox("cover", c.Obj, 0, 0, 300, 300); break;
            case "inactive": obj.SetActive(false); break;
            // The screen canvas reaches only 640 units to either side of its centre, so 2000 is
            // well outside it.
            case "off-screen": obj.Transform.Rect!.AnchoredPosition = new System.Numerics.Vector2(2000, 0); break;
            case "not-a-target": obj.GetComponent<Image>()!.RaycastTarget = false; break;
        }

        if (error is null)
        {
            Host.TapUi("btn");
            Assert.Equal(1, clicks);
        }
        else
        {
            var e = Assert.Throws<InvalidOperationException>(() => Host.TapUi("btn"));
            Assert.Contains(error, e.Message);
            // A refused tap must throw before any pointer input reaches the button.
            Assert.Equal(0, clicks);
        }
    }

    /// <summary>Two dialogs with a "btnYes" each: the rate prompt first in the tree, the quit question after it.</summary>
    [Theory]
    [InlineData(true, true, "btnYes", null)] // both open: the name alone is ambiguous
    [InlineData(true, true, "quit/btnYes", "quit")]
    [InlineData(false, true, "btnYes", "quit")] // only the quit question is open
    [InlineData(true, false, "btnYes", "rate")]
    public void A_tap_by_name_takes_the_one_active_object_of_the_name_and_refuses_an_ambiguous_one(bool rateOpen, bool quitOpen, string name, string? tapped)
    {
        var c = ScreenCanvas();
        var clicks = new List<string>();
        // The dialogs are 300 wide and centred at -200 and 200, so they do not overlap, and a
        // refusal cannot come from one covering the other.
        foreach (var (dialog, x, open) in new[] { ("rate", -200f, rateOpen), ("quit", 200f, quitOpen) })
        {
            var root = Box(dialog, c.Obj, x, 0, 300, 300);
            // The loop variable is new in each round, so the handler records the dialog its button
            // was built in.
            ButtonBox("btnYes", root, 0, 0).Button.Click += () => clicks.Add(dialog);
            // Closes the dialog through its root, so the button itself is still switched on and
            // must be left out of the search because of its parent.
            root.SetActive(open);
        }

        if (tapped is null)
        {
            var e = Assert.Throws<InvalidOperationException>(() => Host.TapUi(name));
            // The message has to list both full paths, so that whoever reads it can choose a
            // longer name such as "quit/btnYes".
            Assert.Contains("canvas/rate/btnYes", e.Message);
            Assert.Contains("canvas/quit/btnYes", e.Message);
            Assert.Empty(clicks);
        }
        else
        {
            Host.TapUi(name);
            Assert.Equal([tapped], clicks);
        }
    }
}
