namespace Velmara.Game.Tests.Effects;

/// <summary>Each per-step effect, stepped at 50 Hz and at 144 Hz, ends in the same state at the same time.</summary>
public class FrameRateTests
{
    public static TheoryData<string> Effects => new() { "warp", "rotation", "sprites", "glow", "three-copy glow" };

    private static Func<string> Build(EffectsHost h, string effect)
    {
        var o = h.UiObj("o");
        o.SetActive(false);
        Func<string> read;
        switch (effect)
        {
            case "warp":
                o.AddComponent<EndlessWarpScript>();
                read = () => $"{o.Transform.LocalScale.X:F4} {o.Transform.LocalScale.Y:F4}";
                break;
            case "rotation":
                o.AddComponent<EndlessRotationScript>().rotationSpeed = 25f;
                read = () => $"{o.Transform.Rotation:F3}";
                break;
            case "sprites":
            {
                var image = o.AddComponent<Image>();
                var a = o.AddComponent<SimpleAnimationScript>();
                a.sprites = ["a", "b", "c", "d", "e"];
                a.delay = 0.07f;
                read = () => image.Sprite ?? "";
                break;
            }
            case "glow":
            {
                var center = h.Obj("center", o);
                var glow = h.Obj("glow", o);
                var content = h.UiObj("content", glow);
                content.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
                var image = content.AddComponent<Image>();
                var g = o.AddComponent<GlowController>();
                (g.objGlow, g.content, g.center, g.START_DELAY, g.DELAY) = (glow, content, center, 300, 700);
                read = () => $"{glow.ActiveSelf} {glow.Transform.LocalRotation:F2} {image.Color.A:F4}";
                break;
            }
            default:
            {
                var g = o.AddComponent<GlowScript>();
                SceneObject Copy(string n, out SceneObject img)
                {
                    var holder = h.Obj(n, o);
                    img = h.Obj("img", holder);
                    return holder;
                }
                g.objNoMask = Copy("noMask", out g.glowNoMask);
                g.objMaskLeft = Copy("left", out g.glowMaskLeft);
                g.objMaskRight = Copy("right", out g.glowMaskRight);
                g.DELAY = 1000;
                read = () => $"{g.Shown} {g.glowNoMask!.Transform.LocalRotation:F2}";
                break;
            }
        }
        o.SetActive(true);
        return read;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void TheSameEffectAt50And144HzEndsInTheSameState(string effect)
    {
        var states = new List<string[]>();
        foreach (var hz in new[] { 50, 144 })
        {
            using var h = new EffectsHost(1f / hz);
            var read = Build(h, effect);
            var seen = new List<string>();
            // Sampled every half second, where both frame grids meet.
            for (var k = 1; k <= 10; k++)
            {
                h.Step(hz / 2);
                seen.Add(read());
            }
            states.Add(seen.ToArray());
        }
        Assert.Equal(states[0], states[1]);
        Assert.True(states[0].Distinct().Count() > 1, "the effect should move");
    }
}
