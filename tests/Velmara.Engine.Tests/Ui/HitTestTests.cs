/*
 * Checks which element the pointer reaches when several overlap, and what makes one let it
 * through. Most cases ask Ui.Raycast directly for the topmost element at a canvas point that
 * Screen converts to screen coordinates; the others tap through Host and look at which handlers
 * ran. The rules exercised are sibling and canvas order, the switches that take an element out of
 * hit testing, rotation, nested masks, and a press being used up by the element on top.
 */
namespace Velmara.Engine.Tests.Ui;

public class HitTestTests : UiFixture
{
    /// <summary>
    /// Canvases created low (0), top (2), high (1), later (1). On "low": back [-100,100], its children
    /// under-left [-95,-55] and under-front (0,50), then the later sibling front [-50,150].
    /// </summary>
    private void BuildStack()
    {
        // The boxes overlap only in part, so that some points isolate a single rule: at x -52 the
        // pointer is right of under-left, which ends at -55, and left of front, which starts at
        // -50, leaving back alone.
        var low = ScreenCanvas("low", 0);
        var back = ImageBox("back", low.Obj, 0, 0, 200, 200);
        ImageBox("under-left", back, -75, 0, 40, 40);
        ImageBox("under-front", back, 0, 50, 40, 40);
        ImageBox("front", low.Obj, 50, 0, 200, 200);
        var top = ScreenCanvas("top", 2);
        ImageBox("top-box", top.Obj, 100, 0, 40, 40);
        var high = ScreenCanvas("high", 1);
        ImageBox("high-box", high.Obj, 100, 0, 40, 40);
        ImageBox("high-box-2", high.Obj, 100, 60, 40, 40);
        var later = ScreenCanvas("later", 1);
        ImageBox("later-box", later.Obj, 100, 60, 40, 40);
    }

    [Theory]
    [InlineData(-75, 0, "under-left")] // a child lies over its parent
    [InlineData(-52, 0, "back")]
    [InlineData(0, 0, "front")] // a later sibling lies over an earlier one
    [InlineData(0, 50, "front")] // ... and over the earlier sibling's children
    [InlineData(140, 0, "front")]
    [InlineData(100, 0, "top-box")] // the higher sort order wins over creation order
    [InlineData(100, 60, "later-box")] // equal sort orders: the later canvas is on top
    [InlineData(300, 0, null)]
    public void Topmost_element_is_hit(float x, float y, string? expected)
    {
        BuildStack();
        Assert.Equal(expected, Ui.Raycast(Screen(x, y))?.Name);
    }

    /// <summary>
    /// These names select the case in the switch below. One missing there would change nothing, and
    /// the test would then fail because "cover" is still hit.
    /// </summary>
    public static TheoryData<string> Passes => new() { "inactive", "inactive-parent", "not-target", "graphic-disabled", "group-lets-through", "canvas-inactive" };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Pointer_passes_elements_that_do_not_take_it(string how)
    {
        var c = ScreenCanvas("below");
        ImageBox("beneath", c.Obj, 0, 0, 100, 100);
        var upper = ScreenCanvas("upper", 1);
        var holder = Box("holder", upper.Obj, 0, 0, 300, 300);
        var cover = ImageBox("cover", holder, 0, 0, 100, 100);
        // Shows that cover is hit before the change, so that a later hit on "beneath" is due to
        // the one switch being tested. The holder has no image and is not a hit itself, although
        // it spans the point.
        Assert.Equal("cover", Ui.Raycast(Screen(0, 0))?.Name);

        switch (how)
        {
            case "inactive": cover.SetActive(false); break;
            case "inactive-parent": holder.SetActive(false); break;
            case "not-target": cover.GetComponent<Image>()!.RaycastTarget = false; break;
            case "graphic-disabled": cover.GetComponent<Image>()!.Enabled = false; break;
            case "group-lets-through": holder.AddComponent<OpacityGroup>().BlocksRaycasts = false; break;
            case "canvas-inactive": upper.Obj.SetActive(false); break;
        }
        Assert.Equal("beneath", Ui.Raycast(Screen(0, 0))?.Name);
    }

    [Fact]
    public void Transparent_and_not_interactable_still_block()
    {
        var c = ScreenCanvas();
        var (_, under) = ButtonBox("under", c.Obj, 0, 0);
        var clicks = 0;
        under.Click += () => clicks++;
        var layer = ImageBox("layer", c.Obj, 0, 0, 400, 400);
        // Three separate reasons to seem absent: a clear colour, zero group opacity and no
        // interaction. None of them lets the tap through; only the switches in the test above do
        // that.
        layer.GetComponent<Image>()!.Color = Rendering.Color.Clear;
        var group = layer.AddComponent<OpacityGroup>();
        group.Alpha = 0;
        group.Interactable = false;

        Host.TapAt(Screen(0, 0));

        Assert.Equal(0, clicks);
        Assert.Equal("layer", Ui.Raycast(Screen(0, 0))?.Name);
    }

    [Fact]
    public void Rotated_element_is_hit_inside_its_turned_rectangle_only()
    {
        var c = ScreenCanvas();
        var bar = ImageBox("bar", c.Obj, 0, 0, 200, 20);
        // Turned by 90 degrees, the 200 by 20 bar is 20 wide and 200 high. The point (0, 90) is
        // inside it, and (90, 0) would be inside only the unturned rectangle.
        bar.Transform.LocalRotation = 90;
        Assert.Equal("bar", Ui.Raycast(Screen(0, 90))?.Name);
        Assert.Null(Ui.Raycast(Screen(90, 0)));
    }

    [Fact]
    public void Mask_clips_drawing_and_hits_of_its_children()
    {
        var c = ScreenCanvas();
        var beneath = ImageBox("beneath", c.Obj, 200, 0, 60, 60);
        var viewport = ImageBox("viewport", c.Obj, 0, 0, 200, 100);
        // The viewport takes no pointer itself but still clips its children, as masking does not
        // depend on its image being a target.
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        var item = ImageBox("item", viewport, 150, 0, 200, 50); // spans x 50..250, the mask ends at 100
        var inner = Box("inner", viewport, -50, 0, 60, 200);
        inner.AddComponent<RectMask>();
        var deep = ImageBox("deep", inner, 0, 0, 300, 300);

        Host.Step();

        var maskBounds = viewport.Transform.Rect!.WorldBounds;
        var drawn = ItemOf(item);
        Assert.True(drawn.Clipped);
        Assert.Equal(maskBounds, drawn.Clip);
        var deepItem = ItemOf(deep);
        // Nested masks combine by intersection: x -80 to -20 from the inner one and y -50 to 50
        // from the viewport, which is why the point (-50, 80) hits nothing.
        Assert.Equal(maskBounds.Intersect(inner.Transform.Rect!.WorldBounds), deepItem.Clip);
        Assert.False(ItemOf(beneath).Clipped);

        Assert.Equal("item", Ui.Raycast(Screen(75, 0))?.Name);
        Assert.Equal("beneath", Ui.Raycast(Screen(200, 0))?.Name); // the item is there, but masked away
        Assert.Equal("deep", Ui.Raycast(Screen(-50, 40))?.Name);
        Assert.Null(Ui.Raycast(Screen(-50, 80))); // inside the inner mask, outside the outer one
    }

    [Fact]
    public void Handled_press_does_not_fall_through_to_a_button_beneath()
    {
        var c = ScreenCanvas();
        var (lowerObj, lower) = ButtonBox("lower", c.Obj, 0, 0);
        var (_, upper) = ButtonBox("upper", c.Obj, 20, 0);
        var log = new List<string>();
        lower.Click += () => log.Add("lower");
        upper.Click += () => log.Add("upper");
        // The handler sits on the same object as the lower button, so it would reveal a press that
        // reached that object even if no click came of it. The first tap must therefore log
        // "upper" only.
        var handler = lowerObj.AddComponent<PointerHandler>();
        handler.Down += _ => log.Add("lower-down");

        Host.TapAt(Screen(0, 0)); // both overlap here; upper is the later sibling
        Host.TapAt(Screen(-45, 0)); // only lower here

        Assert.Equal(new[] { "upper", "lower-down", "lower" }, log);
    }
}
