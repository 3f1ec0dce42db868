using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmara.Engine;
using Velmara.Engine.Hosting;
using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;

namespace Velmara.Benchmarks;

/// <summary>
/// One steady-state frame of a busy scene: 2,000 objects with an updating component each (every other
/// one drawn), 500 endless tweens, 200 waiting sequences and a named message per drawn object per frame.
/// The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmark
{
    private const int Roots = 200;
    private const int ChildrenPerRoot = 9;
    private const int TweenCount = 500;
    private const int SequenceCount = 200;

    private HeadlessHost host = null!;
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        runtime = host.Runtime;
        runtime.Messages.Enabled = false;
        runtime.RegisterScene("Bench", BuildScene);
        runtime.LoadScene("Bench");
        // Past the first frames: every Start has run, every sequence waits, every message name is cached.
        for (var i = 0; i < 10; i++) runtime.Frame(0.02f);
        if (runtime.Tweens.Count != TweenCount) throw new InvalidOperationException($"{runtime.Tweens.Count} tweens run");
        if (runtime.Sequences.Count != SequenceCount) throw new InvalidOperationException($"{runtime.Sequences.Count} sequences wait");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(0.02f);

    private void BuildScene(Scene scene)
    {
        var objects = new List<SceneObject>();
        for (var r = 0; r < Roots; r++)
        {
            var root = runtime.CreateObject("root" + r);
            objects.Add(root);
            for (var c = 0; c < ChildrenPerRoot; c++) objects.Add(runtime.CreateObject("child" + c, root));
        }
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            o.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0f);
            o.AddComponent<Spinner>();
            if (i % 2 == 0) o.AddComponent<Box>();
        }
        for (var i = 0; i < TweenCount; i++)
        {
            var t = objects[i * 4].Transform;
            switch (i % 5)
            {
                case 0: t.LocalMoveX(t.LocalPosition.X + 1f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.Scale(1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.LocalRotate(360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1); break;
                case 3:
                    var box = t.Owner.GetComponent<Box>()!;
                    runtime.Tweens.To(box, () => box.Alpha, a => box.Alpha = a, 0.2f, 0.4f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default: t.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 5, 0.5f).SetLoops(-1); break;
            }
        }
        for (var i = 0; i < SequenceCount; i++)
        {
            var waiter = objects[i * 10 + 1].AddComponent<Waiter>();
            waiter.StartSequence(waiter.Kind(i % 3));
        }
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update()
        {
            angle += DeltaTime;
            if (Obj.GetComponent<Box>() is { } box) Obj.Send("Pulse", box.Alpha > 0.5f);
        }
    }

    private sealed class Box : Component, IDrawable
    {
        private static readonly RectF Area = new(-0.5f, -0.5f, 1f, 1f);

        public float Alpha { get; set; } = 1f;

        public void Draw(DrawContext context) => context.AddSolid(Obj, Area, Color.White.WithAlpha(Alpha * context.Opacity));

        public void Pulse(bool high) => Alpha = high ? Alpha : Alpha + 0f;
    }

    private sealed class Waiter : Component
    {
        private static readonly Func<bool> Never = static () => false;
        private readonly WaitSeconds longWait = new(1_000_000f);

        public IEnumerator Kind(int kind) => kind switch
        {
            0 => WaitLong(),
            1 => WaitForCondition(),
            _ => WaitFrames(),
        };

        private IEnumerator WaitLong()
        {
            while (true) yield return longWait;
        }

        private IEnumerator WaitForCondition()
        {
            yield return Wait.Until(Never);
        }

        private IEnumerator WaitFrames()
        {
            while (true) yield return null;
        }
    }
}
