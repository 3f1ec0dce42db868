/*
 * Checks where UI rectangles end up and what is put in the draw list for them. The first part sets
 * anchors, insets and screen sizes and compares world bounds with expected values, including how
 * screen canvases refit on a resize while world canvases stay as they are. The second part steps
 * the host and inspects draw items for order, opacity, sprites, outlines and the change from one
 * scene to the next. Bounds can be read straight after a change, whereas draw items and screen
 * size changes need a step first.
 */
namespace Velmara.Engine.Tests.Ui;

public class LayoutAndDrawTests : UiFixture
{
    /// <summary>
    /// At the default screen size a screen canvas has 100 units to one world unit and is centred on
    /// the origin, so scaling the bounds by 100 gives canvas coordinates.
    /// </summary>
    private static RectF CanvasUnits(RectF world) => new(world.X * 100, world.Y * 100, world.Width * 100, world.Height * 100);

    /// <summary>
    /// Allows for float rounding, as the bounds have been through the canvas scale and back.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // A parent of 400 × 200 at the canvas centre: x -200..200, y -100..100.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, -40, -5, 100, 50)] // centred, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5, -5, 50, 30, 145, 65, 50, 30)] // top-right corner, pivot at the corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5, 5, 50, 30, -195, -95, 50, 30)] // bottom-left corner
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, -20, 40, -190, 60, 380, 40)] // stretched along the top edge
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, -200, -100, 400, 200)] // fills the parent
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 10, 0, 0, -20, -90, -90, 200, 180)] // middle half, pivot on the left
    public void Anchors_pivot_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        var c = ScreenCanvas();
        var parent = Box("parent", c.Obj, 0, 0, 400, 200);
        var e = Ui.CreateElement("e", parent);
        // The size is the anchor span plus the size delta, and the pivot is placed at its share of
        // the anchor span plus the offset. In the last row the anchors span x -100 to 100, so the
        // width is 200 + 0; the pivot is at the left, -100 + 10 = -90. The height is 200 - 20 =
        // 180, centred on 0, so y starts at -90.
        e.Transform.Rect!.Set(new(aMinX, aMinY), new(aMaxX, aMaxY), new(pivX, pivY), new(posX, posY), new(sdX, sdY));
        AssertRect(new RectF(x, y, w, h), CanvasUnits(e.Transform.Rect.WorldBounds));
    }

    [Fact]
    public void Stretch_insets_follow_a_resized_parent()
    {
        var c = ScreenCanvas();
        var parent = Box("parent", c.Obj, 0, 0, 400, 200);
        var e = Ui.CreateElement("e", parent);
        // The insets are taken off the parent's edges: x is -200 + 10, y is -100 + 40, and the
        // size is 400 - 30 by 200 - 70.
        e.Transform.Rect!.Stretch(left: 10, right: 20, top: 30, bottom: 40);
        AssertRect(new RectF(-190, -60, 370, 130), CanvasUnits(e.Transform.Rect.WorldBounds));
        // Nothing is laid out by hand and no step runs, so the child's bounds must follow the
        // parent's new size when they are read.
        parent.Transform.Rect!.SizeDelta = new Vector2(600, 300);
        AssertRect(new RectF(-290, -110, 570, 230), CanvasUnits(e.Transform.Rect.WorldBounds));
    }

    [Theory]
    [InlineData(1280, 720, 1280)] // 16:9
    [InlineData(1680, 720, 1680)] // 21:9
    [InlineData(2520, 1080, 1680)] // 21:9 at a larger size: the height still maps to 720 units
    [InlineData(960, 720, 960)] // 4:3
    public void Screen_canvas_matches_the_reference_height_and_follows_the_aspect(int width, int height, float canvasWidth)
    {
        // The size is changed and stepped before the canvas exists, so this tests the fit made at
        // creation; refitting an existing canvas has its own test.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Host.Step();
        var c = ScreenCanvas();
        var right = Ui.CreateElement("right", c.Obj);
        // Anchor and pivot are both at the middle of the right edge, so the box's right side lies
        // on the canvas's edge and must project to the last screen column at half the height.
        right.Transform.Rect!.Set(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(100, 100));

        Assert.Equal(canvasWidth, c.Size.X, 2);
        Assert.Equal(720f, c.Size.Y, 2);
        var bounds = right.Transform.Rect.WorldBounds;
        var edge = Runtime.Camera.WorldToScreen(new Vector2(bounds.XMax, bounds.Center.Y));
        Assert.Equal(width, edge.X, 1);
        Assert.Equal(height / 2f, edge.Y, 1);
    }

    /// <summary>
    /// The view at the reference height is 720 * aspect wide, and the scale is that width over
    /// 1280, capped at 1. For 1024 by 768 the width is 960, so the scale is 0.75 and the canvas
    /// measures 960 / 0.75 = 1280 by 720 / 0.75 = 960. At 2400 by 1000 the ratio would be 1.35, so
    /// the cap applies.
    /// </summary>
    [Theory]
    // window, the canvas's scale against the usual one, its size in canvas units
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1024, 768, 0.75f, 1280f, 960f)] // 4:3: 960 units wide, scaled to keep 1280 of them
    [InlineData(800, 600, 0.75f, 1280f, 960f)]
    [InlineData(1152, 720, 0.9f, 1280f, 800f)] // 16:10
    [InlineData(2400, 1000, 1f, 1728f, 720f)] // wider: never scaled up, the width follows the aspect
    public void A_canvas_fitted_within_the_view_keeps_its_reference_whole_and_still_fills_the_view(int width, int height, float scale, float w, float h)
    {
        Host.Screen.Width = 1280;
        Host.Screen.Height = 720;
        Host.Step();
        var c = ScreenCanvas();
        c.FitWithinView = true;
        // Read while the window still has the reference shape, where fitting changes nothing, so
        // that it can serve as the unit for the scale checked below.
        var usual = c.Transform.LocalScale.X;
        var corner = Ui.CreateElement("corner", c.Obj);
        corner.Transform.Rect!.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10, 10));
        // It follows a resize of the window: the canvas is fitted again before anything hears of it.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Host.Step();
        var view = Runtime.Camera.WorldView;
        Assert.Equal(scale, c.Transform.LocalScale.X / usual, 4);
        Assert.Equal(w, c.Size.X, 1);
        Assert.Equal(h, c.Size.Y, 1);
        // Its corner stays at the view's corner.
        var max = corner.Transform.Rect.WorldBounds.Max;
        Assert.Equal(view.XMax, max.X, 3);
        Assert.Equal(view.YMax, max.Y, 3);
    }

    /// <summary>
    /// In these rows only the width is unusable. Zero, NaN and infinity must not reach the scale,
    /// so the result is a scale of 1 and the reference size as it was given.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f)]
    [InlineData(float.NaN, 720f)]
    [InlineData(float.PositiveInfinity, 720f)]
    public void A_view_without_a_usable_size_gets_the_reference_unscaled(float w, float h) =>
        Assert.Equal((1f, new Vector2(1280, 720)), ViewFit.Within(new Vector2(w, h), new Vector2(1280, 720)));

    /// <summary>
    /// Records what a resize handler sees at the moment it is called. Canvas must be set before a
    /// resize reaches the component, because the handler reads it without a null check.
    /// </summary>
    private sealed class WideScreenRule : Component, IScreenResizeHandler
    {
        public Canvas? Canvas { get; set; }
        public List<string> Seen { get; } = new();

        public void OnScreenResized(int width, int height) =>
            Seen.Add($"{width}x{height} canvas {Canvas!.Size.X} aspect {Runtime.Camera.Aspect:0.###}");
    }

    [Fact]
    public void Screen_canvas_refits_on_resize_before_the_games_resize_handlers_run()
    {
        var c = ScreenCanvas();
        var seen = new List<float>();
        Runtime.ScreenResized += (_, _) => seen.Add(c.Size.X);
        var rule = Runtime.CreateObject("controller").AddComponent<WideScreenRule>();
        rule.Canvas = c;
        var hidden = Runtime.CreateObject("dialog").AddComponent<WideScreenRule>();
        hidden.Canvas = c;
        // This component was active before being hidden, and it still hears of the resize, so a
        // closed dialog can adapt before it is shown again.
        hidden.Obj.SetActive(false);
        var neverShown = Runtime.CreateObject("never");
        neverShown.SetActive(false);
        // Added to an object that is already inactive, so it has never been active and must not be
        // called. It has no Canvas either, so a call would throw.
        var asleep = neverShown.AddComponent<WideScreenRule>();

        Host.Screen.Width = 1680;
        Host.Step();

        Assert.Equal(new[] { 1680f }, seen);
        // The canvas is already 1680 wide inside the handler, which shows that it is refitted
        // first. The aspect is 1680 / 720 = 2.333.
        Assert.Equal(new[] { "1680x720 canvas 1680 aspect 2.333" }, rule.Seen);
        Assert.Equal(rule.Seen, hidden.Seen);
        Assert.Empty(asleep.Seen);

        // The canvas follows the camera in X and Y but stays at Z 0, without any change of screen
        // size.
        Runtime.Camera.Position = new System.Numerics.Vector3(3, 1, -10);
        Host.Step();
        Assert.Equal(new Vector3(3, 1, 0), c.Transform.Position);
    }

    [Fact]
    public void World_canvas_keeps_its_size_and_scale_and_moves_by_world_position()
    {
        var screen = ScreenCanvas();
        var world = Ui.CreateCanvas("table", CanvasMode.World, new Vector2(1200, 480));
        var corner = Ui.CreateElement("corner", world.Obj);
        corner.Transform.Rect!.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10, 10));
        world.Transform.Position = new Vector3(5, 0, 0);
        // The resize must reach the screen canvas only. The world canvas keeps 1200 by 480, so its
        // top-right corner is at 5 + 600 / 100 = 11 and 240 / 100 = 2.4.
        Host.Screen.Width = 1680;
        Host.Step();
        Assert.Equal(new Vector2(1200, 480), world.Size);
        Assert.Equal(new Vector3(5, 0, 0), world.Transform.Position);
        var max = corner.Transform.Rect.WorldBounds.Max;
        Assert.Equal(11f, max.X, 4);
        Assert.Equal(2.4f, max.Y, 4);
        Assert.Equal(1680, screen.Size.X, 2);
    }

    [Fact]
    public void Children_draw_after_their_parent_in_sibling_order_and_canvases_by_sort_order()
    {
        // Created first but with the higher sort order, so creation order alone would draw it too
        // early.
        var top = ScreenCanvas("top", 5);
        var topItem = ImageBox("top-item", top.Obj, 0, 0, 10, 10);
        var c = ScreenCanvas("main", 0);
        var a = ImageBox("a", c.Obj, 0, 0, 10, 10);
        var a1 = ImageBox("a1", a, 0, 0, 10, 10);
        var b = ImageBox("b", c.Obj, 0, 0, 10, 10);

        Host.Step();
        Assert.True(IndexOf(a) < IndexOf(a1));
        Assert.True(IndexOf(a1) < IndexOf(b));
        Assert.True(IndexOf(b) < IndexOf(topItem));

        // Both kinds of order are turned round at once: the siblings by moving them and the
        // canvases by a sort order below 0. The child a1 must move along with a.
        b.SetAsFirstSibling();
        a.SetAsLastSibling();
        top.SortOrder = -1;
        Host.Step();
        Assert.True(IndexOf(topItem) < IndexOf(b));
        Assert.True(IndexOf(b) < IndexOf(a));
        Assert.True(IndexOf(a) < IndexOf(a1));
        Assert.Equal("a1", Ui.Raycast(Screen(0, 0))?.Name); // a's child is now topmost
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree()
    {
        var c = ScreenCanvas();
        var outer = Box("outer", c.Obj, 0, 0, 100, 100);
        outer.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var inner = ImageBox("inner", outer, 0, 0, 100, 100);
        inner.AddComponent<OpacityGroup>().Alpha = 0.4f;
        // The image's own alpha applies to that image only: inner gives 0.5 * 0.4 * 0.5 = 0.1,
        // while the label below it gets just the two groups, 0.5 * 0.4 = 0.2.
        inner.GetComponent<Image>()!.Color = new Color(1, 0, 0, 0.5f);
        var label = Box("label", inner, 0, 0, 100, 100);
        var text = label.AddComponent<Text>();
        text.Value = "7";
        var outside = ImageBox("outside", c.Obj, 0, 0, 10, 10);

        Host.Step();
        Assert.Equal(0.1f, ItemOf(inner).Color.A, 4); // its own group counts for its own image too
        Assert.Equal(0.2f, ItemOf(label).Color.A, 4);
        Assert.Equal(1f, ItemOf(outside).Color.A, 4);
        Assert.Equal(0.2f, OpacityGroup.EffectiveAlpha(label), 4);

        // A disabled group counts as fully opaque, which leaves the inner 0.4.
        outer.GetComponent<OpacityGroup>()!.Enabled = false;
        Host.Step();
        Assert.Equal(0.4f, ItemOf(label).Color.A, 4);

        inner.GetComponent<OpacityGroup>()!.Alpha = 0;
        Host.Step();
        Assert.Equal(-1, IndexOf(label)); // fully transparent things add nothing to draw
    }

    [Fact]
    public void Image_draws_sprite_fill_outline_and_kept_aspect()
    {
        var c = ScreenCanvas();
        var ring = ImageBox("ring", c.Obj, 0, 0, 100, 100);
        var image = ring.GetComponent<Image>()!;
        image.Sprite = "card";
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        var wide = ImageBox("wide", c.Obj, 0, 0, 100, 100);
        wide.GetComponent<Image>()!.Sprite = "wide";
        wide.GetComponent<Image>()!.PreserveAspect = true;
        var framed = ImageBox("framed", c.Obj, 0, 0, 20, 20);
        var outline = framed.AddComponent<Outline>();
        outline.Width = 2;
        outline.Color = Color.Black;

        Host.Step();
        var r = ItemOf(ring);
        Assert.Equal(DrawKind.Sprite, r.Kind);
        Assert.Equal("card", r.Sprite);
        Assert.Equal(FillMethod.Radial360, r.Fill);
        Assert.Equal(0.25f, r.FillAmount);
        // The sprite is twice as wide as it is high, so in a square box of 100 it keeps the full
        // width, takes half the height and is centred, from y -25.
        Assert.Equal(new RectF(-50, -25, 100, 50), ItemOf(wide).Local);

        // The outline adds four items just before the box's own, with the same Source. IndexOf and
        // ItemOf must therefore give the box's own item, the last of the five, for this count back
        // to work.
        var first = IndexOf(framed) - 4;
        for (var i = first; i < first + 4; i++)
        {
            Assert.Equal(framed, ItemAt(i).Source);
            Assert.Equal(Color.Black, ItemAt(i).Color);
        }
        Assert.Equal(DrawKind.Solid, ItemOf(framed).Kind);
        Assert.Equal(Color.White, ItemOf(framed).Color);

        outline.Enabled = false;
        Host.Step();
        // With the outline off, the item before the box belongs to another element.
        Assert.NotEqual(framed, ItemAt(IndexOf(framed) - 1).Source);
    }

    [Fact]
    public void Unknown_sprite_is_an_error_in_tests()
    {
        var c = ScreenCanvas();
        // Setting an unknown name does not throw; the error comes only when the step draws the
        // image, so only the step is inside the assertion.
        ImageBox("bad", c.Obj, 0, 0, 10, 10).GetComponent<Image>()!.Sprite = "no-such-sprite";
        Assert.ThrowsAny<Exception>(() => Host.Step());
    }

    /// <summary>
    /// Makes a started element tell itself apart from one that was merely built, by moving it 200
    /// units to the right.
    /// </summary>
    private sealed class MovesOnStart : Component
    {
        protected internal override void Start() => Obj.Transform.Rect!.AnchoredPosition = new Vector2(200f, 0f);
    }

    /// <summary>
    /// A scene loaded at the end of a frame is not drawn before its components have started: that frame
    /// still shows the last scene, and the next one shows the new scene laid out by its Start.
    /// </summary>
    [Fact]
    public void ASceneIsFirstDrawnOnceItHasStarted()
    {
        var old = ImageBox("old", ScreenCanvas().Obj, 0, 0, 10, 10);
        // Assigned by the scene builder, so it is null until the requested load has been carried
        // out during a step.
        SceneObject? fresh = null;
        Runtime.RegisterScene("Next", _ =>
        {
            var c = Ui.CreateCanvas("nextCanvas");
            fresh = ImageBox("fresh", c.Obj, 0, 0, 10, 10);
            fresh.AddComponent<MovesOnStart>();
        });
        Host.Step();
        // Taken now, while the old scene is alive, since the later comparison needs the place
        // where both boxes were built.
        var oldX = Vector2.Transform(ItemOf(old).Local.Center, ItemOf(old).World).X;

        Runtime.LoadScene("Next");
        Host.Step();
        // The old object is already destroyed, but its draw items remain for this frame, and they
        // can still be looked up by their Source.
        Assert.True(old.IsDestroyed);
        Assert.Equal(-1, IndexOf(fresh!));
        Assert.True(IndexOf(old) >= 0, "the loading frame shows nothing of the last scene");

        Host.Step();
        Assert.Equal(-1, IndexOf(old));
        // Drawn where its Start put it, 200 units right of where the builder left it (the old box's place).
        var item = ItemOf(fresh!);
        // The box is 10 units wide, so its world width over 10 is the world size of one canvas
        // unit, which turns the 200 units into a world distance.
        Assert.Equal(oldX + 200f * (fresh!.Transform.Rect!.WorldBounds.Width / 10f), Vector2.Transform(item.Local.Center, item.World).X, 3);
    }
}
