namespace Velmara.Game.Tests;

/// <summary>The screen-fit check on a small screen of its own: what it reports and what it lets pass.</summary>
public sealed class ScreenFitTests : IDisposable
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private readonly GameHarness run = new(1280, 720);
    private SceneObject screen = null!;

    public ScreenFitTests() => run.Configure().LoadScene("fitRig", scene =>
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        screen = scene.CreateObject("screen", canvas);
        screen.Transform.AddRect().Stretch();

        // A backdrop that closes on a tap: no control of its own.
        Button(scene, screen, "backdrop", Vector2.Zero, new Vector2(1280f, 720f), Color.Black.WithAlpha(0.5f));
        Button(scene, screen, "inside", new Vector2(-300f, 0f), new Vector2(120f, 60f));
        Button(scene, screen, "halfOut", new Vector2(620f, 0f), new Vector2(120f, 60f)); // its right half beyond x 640
        Button(scene, screen, "covered", new Vector2(0f, 200f), new Vector2(120f, 60f));
        Picture(scene, screen, "bubble", new Vector2(0f, 200f), new Vector2(200f, 100f)); // drawn over "covered", takes taps

        // A strip masked to 400 units: one item in it, one scrolled away beyond it.
        var mask = scene.CreateObject("viewport", screen);
        mask.Transform.AddRect().Set(Middle, Middle, Middle, new Vector2(0f, -200f), new Vector2(400f, 100f));
        mask.AddComponent<RectMask>();
        Button(scene, mask, "shownItem", Vector2.Zero, new Vector2(100f, 60f));
        Button(scene, mask, "scrolledAway", new Vector2(900f, 0f), new Vector2(100f, 60f));

        // A clear tap zone beneath a drawn button, and a faded-out button off screen.
        Button(scene, screen, "zone", new Vector2(-500f, -250f), new Vector2(200f, 120f), Color.Clear);
        Button(scene, screen, "overZone", new Vector2(-500f, -250f), new Vector2(120f, 60f));
        var faded = Button(scene, screen, "faded", new Vector2(900f, 0f), new Vector2(120f, 60f));
        faded.AddComponent<OpacityGroup>().Alpha = 0f;

        // A card not in front: a clear tap area over its own buttons takes the tap as a whole.
        var card = scene.CreateObject("card", screen);
        card.Transform.AddRect().Set(Middle, Middle, Middle, new Vector2(450f, 200f), new Vector2(200f, 200f));
        Button(scene, card, "cardButton", new Vector2(0f, -50f), new Vector2(120f, 40f));
        Button(scene, card, "cardArea", Vector2.Zero, new Vector2(200f, 200f), Color.Clear);

        // A strip that scrolls its chip under a chip that stays in place.
        var strip = scene.CreateObject("strip", screen);
        strip.Transform.AddRect().Set(Middle, Middle, Middle, new Vector2(300f, -300f), new Vector2(300f, 80f));
        strip.AddComponent<ScrollView>();
        Button(scene, strip, "slidingChip", new Vector2(100f, 0f), new Vector2(60f, 60f));
        Button(scene, screen, "pinnedChip", new Vector2(410f, -300f), new Vector2(40f, 40f));

        Label(scene, screen, "readable", new Vector2(-300f, 100f), 9f);
        Label(scene, screen, "tiny", new Vector2(300f, 100f), 8f);
    });

    public void Dispose() => run.Dispose();

    private static SceneObject Button(Scene s, SceneObject parent, string name, Vector2 at, Vector2 size, Color? color = null)
    {
        var o = Picture(s, parent, name, at, size, color);
        o.AddComponent<Button>();
        return o;
    }

    private static SceneObject Picture(Scene s, SceneObject parent, string name, Vector2 at, Vector2 size, Color? color = null)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Set(Middle, Middle, Middle, at, size);
        var image = o.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.RaycastTarget = true;
        return o;
    }

    private static void Label(Scene s, SceneObject parent, string name, Vector2 at, float size)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Set(Middle, Middle, Middle, at, new Vector2(200f, 40f));
        var text = o.AddComponent<Text>();
        text.Value = "Highest balance";
        text.FontSize = size;
    }

    private List<string> Reported(ScreenFit.Kind kind) =>
        ScreenFit.Check(run, screen).Where(f => f.Kind == kind).Select(f => f.Path[(f.Path.LastIndexOf('/') + 1)..]).ToList();

    [Fact]
    public void OnlyWhatThePlayerCannotReachOrReadIsReported()
    {
        run.Step(2);
        Assert.Equal(["halfOut"], Reported(ScreenFit.Kind.Outside));
        Assert.Equal(["covered"], Reported(ScreenFit.Kind.Covered));
        Assert.Equal(["tiny"], Reported(ScreenFit.Kind.TooSmall));
    }

    [Fact]
    public void TextsAreHeldToTheFloorOnlyAt1280x720UnlessAFloorIsGiven()
    {
        run.Host.Screen.Width = 1024;
        run.Host.Screen.Height = 768;
        run.Step(2);
        Assert.DoesNotContain(ScreenFit.Check(run, screen), f => f.Kind == ScreenFit.Kind.TooSmall);
        // 9 units in a view 768 pixels high are 9.6 pixels.
        var small = ScreenFit.Check(run, [screen], minTextPixels: 9.7f).Where(f => f.Kind == ScreenFit.Kind.TooSmall).Select(f => f.Path).ToList();
        Assert.Equal(2, small.Count);
    }

    [Fact]
    public void BehindAShadeOverTheWholeViewOnlyWhatLiesOverItMustTakeATap()
    {
        var scene = run.Runtime.ActiveScene!;
        Picture(scene, screen, "shade", Vector2.Zero, new Vector2(1280f, 720f), Color.Black.WithAlpha(0.6f));
        Button(scene, screen, "dialogButton", new Vector2(0f, -100f), new Vector2(160f, 60f));
        Picture(scene, screen, "dialogSticker", new Vector2(0f, -100f), new Vector2(40f, 40f));
        run.Step(2);
        Assert.Equal(["dialogButton"], Reported(ScreenFit.Kind.Covered));
        Assert.Equal(["halfOut"], Reported(ScreenFit.Kind.Outside)); // a shade hides nothing from the view
    }

    [Fact]
    public void AZoneThatSomethingForeignCoversIsReported()
    {
        // The drawn button over the zone is part of the screen; a picture laid over the zone is not a control.
        Picture(run.Runtime.ActiveScene!, screen, "sticker", new Vector2(-500f, -290f), new Vector2(60f, 30f));
        run.Step(2);
        Assert.Equal(["covered", "zone"], Reported(ScreenFit.Kind.Covered));
    }
}
