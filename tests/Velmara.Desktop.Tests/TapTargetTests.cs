using Velmara.Engine.Scenes;

namespace Velmara.Desktop.Tests;

/// <summary>Where a scripted tap by name lands.</summary>
public sealed class TapTargetTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TapTargetTests()
    {
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A name finds the first shown object of it; a path finds one under objects of the names before it at any
    /// depth; a hidden object (or one under a hidden parent) is passed over, and nothing shown gives no point.
    /// </summary>
    [Fact]
    public void ANameOrPathFindsTheShownObjectAndTapsItsMiddle()
    {
        var rt = host.Runtime;
        SceneObject Card(string name, float x, bool shown)
        {
            var card = rt.CreateObject(name);
            card.Transform.Position = new Vector3(x, 0f, 0f);
            var between = rt.CreateObject("item", card);
            var button = rt.CreateObject("btnDetail", between);
            button.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            card.SetActive(shown);
            return button;
        }
        Card("strategy0", -2f, shown: false);
        var first = Card("strategy1", 1f, shown: true);
        var second = Card("strategy2", 3f, shown: true);

        Vector2 At(SceneObject o) => rt.Camera.WorldToScreen(new Vector2(o.Transform.Position.X, o.Transform.Position.Y));
        Assert.Equal(At(first), TapTarget.PointOf(rt, "btnDetail"));
        Assert.Equal(At(second), TapTarget.PointOf(rt, "strategy2/btnDetail"));
        Assert.Equal(At(second), TapTarget.PointOf(rt, "strategy2/item/btnDetail"));
        Assert.Null(TapTarget.PointOf(rt, "strategy0/btnDetail"));
        Assert.Null(TapTarget.PointOf(rt, "btnDetail/strategy2"));
        Assert.Null(TapTarget.PointOf(rt, "nothing"));
    }
}
