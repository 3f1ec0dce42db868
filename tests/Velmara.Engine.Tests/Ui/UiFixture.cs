namespace Velmara.Engine.Tests.Ui;

/// <summary>A loaded empty scene with a 1280×720 screen and a few helpers to lay out elements.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width, height);
        Host.Runtime.RegisterScene("Test", _ => { });
        Host.Runtime.LoadScene("Test");
        Host.Runtime.Sprites.Add("card", _ => { });
        Host.Runtime.Sprites.Add("card-pressed", _ => { });
        Host.Runtime.Sprites.Add("card-off", _ => { });
        Host.Runtime.Sprites.Add(new SpriteRecipe("wide", _ => { }) { Aspect = 2f });
    }

    protected HeadlessHost Host { get; }
    protected GameRuntime Runtime => Host.Runtime;
    protected UiSystem Ui => Host.Runtime.Ui;

    public void Dispose() => Host.Dispose();

    protected Canvas ScreenCanvas(string name = "canvas", int sortOrder = 0)
    {
        var c = Ui.CreateCanvas(name);
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element centred on the point (canvas units from the parent's centre) with the given size.</summary>
    protected SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = Ui.CreateElement(name, parent);
        o.Transform.Rect!.AnchoredPosition = new Vector2(x, y);
        o.Transform.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    protected SceneObject ImageBox(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = Box(name, parent, x, y, w, h);
        o.AddComponent<Image>();
        return o;
    }

    protected (SceneObject Obj, Button Button) ButtonBox(string name, SceneObject parent, float x, float y, float w = 100, float h = 60)
    {
        var o = ImageBox(name, parent, x, y, w, h);
        return (o, o.AddComponent<Button>());
    }

    /// <summary>The screen point of a canvas point of a screen-space canvas at 1280×720 (1 unit = 1 pixel).</summary>
    protected static Vector2 Screen(float canvasX, float canvasY) => new(640 + canvasX, 360 + canvasY);

    /// <summary>Index in this frame's draw list of the last item the object drew, or -1.</summary>
    protected int IndexOf(SceneObject o)
    {
        var items = Runtime.DrawList.Items;
        for (var i = items.Length - 1; i >= 0; i--)
            if (items[i].Source == o) return i;
        return -1;
    }

    protected DrawItem ItemAt(int index) => Runtime.DrawList.Items[index];

    protected DrawItem ItemOf(SceneObject o)
    {
        var i = IndexOf(o);
        Assert.True(i >= 0, $"'{o.Name}' drew nothing");
        return Runtime.DrawList.Items[i];
    }
}
