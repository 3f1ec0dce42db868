/*
 * Measures a frame of a fixed, endlessly busy scene. Setup registers BuildScene, loads the scene
 * through the runtime, warms it up and checks its population before Frame advances it by one 0.02
 * s step per call. In each step a Spinner on an object with a Box sends Pulse, which Box receives,
 * while tweens and Waiter sequences run beside it. The tweens loop forever and the sequences never
 * finish, so one invocation does not use up work the next one needs.
 */
using System.Collections;
using System.Numerics;
using Velmara.Engine.Messaging;
using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;

namespace Velmara.Benchmarks;

/// <summary>
/// One steady-state frame of a busy scene: 2,000 objects with an updating component each (every other
/// world object drawn, and a user-interface panel of images and texts under the resting pointer), 500
/// endless tweens, 200 waiting sequences and a named message per drawn world object per frame.
/// The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmark
{
    // 188 world trees of 10 objects, and a canvas with a faded panel of 98 images and 20 texts: 2,000 objects.
    private const int Roots = 188;
    private const int ChildrenPerRoot = 9;
    private const int Images = 98;
    private const int Texts = 20;
    /// <summary>
    /// BuildScene puts tween i on world object i * 4, so the 1,880 world objects allow at most 470
    /// of these.
    /// </summary>
    private const int WorldTweens = 450;
    /// <summary>
    /// Must not exceed Images, since tween i fades image i.
    /// </summary>
    private const int UiTweens = 50;
    /// <summary>
    /// Sequence i runs on world object i * 9 + 1: the last, 199, lands on 1,792 of 1,880.
    /// </summary>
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
        // These checks stop the run if the scene is not the size the results are meant for: 188 *
        // 10 world objects, a canvas, a panel, 98 images and 20 texts make 2,000. Changing a
        // constant above means changing this number too.
        if (CountObjects() != 2000) throw new InvalidOperationException($"{CountObjects()} objects");
        if (runtime.Tweens.Count != WorldTweens + UiTweens) throw new InvalidOperationException($"{runtime.Tweens.Count} tweens run");
        if (runtime.Sequences.Count != SequenceCount) throw new InvalidOperationException($"{runtime.Sequences.Count} sequences wait");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(0.02f);

    private int CountObjects()
    {
        var n = 0;
        foreach (var r in runtime.Roots) n += CountTree(r);
        return n;
    }

    /// <summary>
    /// Counts the object itself and then its descendants, so a root with nine children gives 10.
    /// </summary>
    private static int CountTree(SceneObject o)
    {
        var n = 1;
        foreach (var c in o.Children) n += CountTree(c);
        return n;
    }

    private void BuildScene(Scene scene)
    {
        var objects = new List<SceneObject>();
        for (var r = 0; r < Roots; r++)
        {
            var root = runtime.CreateObject("root" + r);
            objects.Add(root);
            for (var c = 0; c < ChildrenPerRoot; c++) objects.Add(runtime.CreateObject("child" + c, root));
        }
        // Lays the world objects out 40 to a row by local position, so object 45 gets (5, 1); a
        // child's position adds to its root's. Even indices get a Box, 940 in all.
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            o.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0f);
            o.AddComponent<Spinner>();
            if (i % 2 == 0) o.AddComponent<Box>();
        }
        for (var i = 0; i < WorldTweens; i++)
        {
            // A multiple of four is even, so the object has a Box, which the alpha tween below
            // relies on.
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
            var waiter = objects[i * 9 + 1].AddComponent<Waiter>();
            waiter.StartSequence(waiter.Kind(i % 3));
        }

        var canvas = runtime.Ui.CreateCanvas("canvas");
        canvas.Obj.AddComponent<Spinner>();
        var panel = runtime.Ui.CreateElement("panel", canvas.Obj);
        panel.AddComponent<Spinner>();
        panel.AddComponent<OpacityGroup>().Alpha = 0.9f;
        var images = new List<Image>();
        for (var i = 0; i < Images; i++)
        {
            var e = runtime.Ui.CreateElement("image" + i, panel);
            e.Transform.Rect!.AnchoredPosition = new Vector2(i % 14 * 80f - 520f, i / 14 * 80f - 280f);
            e.Transform.Rect.SizeDelta = new Vector2(70f, 70f);
            e.AddComponent<Spinner>();
            var image = e.AddComponent<Image>();
            // Images 0, 3, 6 and so on take the pointer, 33 of 98, including the first, where the
            // pointer rests.
            image.RaycastTarget = i % 3 == 0;
            images.Add(image);
        }
        for (var i = 0; i < Texts; i++)
        {
            var e = runtime.Ui.CreateElement("text" + i, panel);
            e.Transform.Rect!.AnchoredPosition = new Vector2(i % 5 * 200f - 400f, 320f - i / 5 * 40f);
            e.AddComponent<Spinner>();
            e.AddComponent<Text>().Value = "1,000,000";
        }
        for (var i = 0; i < UiTweens; i++)
            images[i].Fade(0.3f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        // The pointer rests over the first image.
        host.Input.Position = runtime.Camera.WorldToScreen(images[0].Transform.Rect!.WorldBounds.Center);
    }

    private sealed class Spinner : Component
    {
        private static readonly Message<bool> Pulse = new("Pulse");
        private float angle;

        protected override void Update()
        {
            angle += DeltaTime;
            // The send depends on a Box being present, so user-interface objects and odd world
            // objects only add to their angle.
            if (Obj.GetComponent<Box>() is { } box) Obj.Send(Pulse, box.Alpha > 0.5f);
        }
    }

    private sealed class Box : Component, IDrawable
    {
        private static readonly RectF Area = new(-0.5f, -0.5f, 1f, 1f);

        public float Alpha { get; set; } = 1f;

        public void Draw(DrawContext context) => context.AddSolid(Obj, Area, Color.White.WithAlpha(Alpha * context.Opacity));

        /// <summary>
        /// Both branches leave Alpha's value as it was, so receiving the message does not disturb a
        /// running alpha tween.
        /// </summary>
        public void Pulse(bool high) => Alpha = high ? Alpha : Alpha + 0f;
    }

    private sealed class Waiter : Component
    {
        private static readonly Func<bool> Never = static () => false;
        /// <summary>
        /// Held in a field so that WaitLong yields the same instance again; at 0.02 s a frame it
        /// lasts 50 million frames.
        /// </summary>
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
            // Needs no loop: the condition stays false, so the sequence never gets past this wait.
            yield return Wait.Until(Never);
        }

        private IEnumerator WaitFrames()
        {
            while (true) yield return null;
        }
    }
}
