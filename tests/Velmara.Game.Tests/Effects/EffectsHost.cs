namespace Velmara.Game.Tests.Effects;

/// <summary>An empty scene on the harness with a fresh record, for one effect component at a time.</summary>
internal sealed class EffectsHost : IDisposable
{
    public EffectsHost(float frameTime = 0.02f)
    {
        Harness = new GameHarness();
        Harness.Data.tutorial = false;
        Host.FrameTime = frameTime;
        Host.Runtime.Sprites.Strict = false;
        Harness.LoadScene("Effects", _ => { });
    }

    public GameHarness Harness { get; }
    public HeadlessHost Host => Harness.Host;
    public GameSession Session => Harness.Session;
    public Engine.GameRuntime Runtime => Host.Runtime;
    public PlayerController.PlayerData Data => Harness.Data;
    public double Time => Host.Time;

    public SceneObject Obj(string name, SceneObject? parent = null, float x = 0f, float y = 0f)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    public SceneObject UiObj(string name, SceneObject? parent = null, float width = 100f, float height = 100f)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.AddRect().SizeDelta = new Vector2(width, height);
        return o;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Steps until the condition holds and returns the time it did; fails after the timeout.</summary>
    public double TimeWhen(Func<bool> condition, double timeout = 30)
    {
        Assert.True(Host.RunUntil(condition, timeout), "the condition never held");
        return Time;
    }

    public void Dispose() => Harness.Dispose();
}
