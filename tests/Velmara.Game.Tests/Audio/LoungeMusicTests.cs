namespace Velmara.Game.Tests.Audio;

/// <summary>The table's music loop, checked as a waveform: its seam, its level and its cleanliness.</summary>
public class LoungeMusicTests
{
    private static readonly float[] Loop = SoundSynth.Make(SoundNames.TableMusic);

    [Fact]
    public void The_loop_lasts_twelve_whole_bars_between_20_and_40_seconds()
    {
        var seconds = Loop.Length / (double)SoundSynth.SampleRate;
        Assert.InRange(seconds, 20, 40);
        Assert.Equal(0, Loop.Length % (LoungeMusic.SamplesPerBeat * LoungeMusic.BeatsPerBar));
        Assert.DoesNotContain(Loop, v => !float.IsFinite(v));
    }

    [Fact]
    public void The_end_joins_the_start_without_a_click()
    {
        // The largest step and bend inside the loop are the yardsticks for the seam.
        float largestStep = 0f, largestBend = 0f;
        for (var i = 2; i < Loop.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(Loop[i] - Loop[i - 1]));
            largestBend = MathF.Max(largestBend, MathF.Abs(Loop[i] - 2 * Loop[i - 1] + Loop[i - 2]));
        }
        var seam = MathF.Abs(Loop[0] - Loop[^1]);
        var slopeAtEnd = Loop[^1] - Loop[^2];
        var slopeAtStart = Loop[1] - Loop[0];
        var seamSlope = Loop[0] - Loop[^1];
        Assert.True(seam <= largestStep * 0.5f + 1e-4f, $"seam {seam}, largest step {largestStep}");
        Assert.True(MathF.Abs(slopeAtStart - slopeAtEnd) <= 1e-3f, $"slopes {slopeAtEnd} then {slopeAtStart}");
        // Across the seam the wave bends no more than it does anywhere inside.
        Assert.True(MathF.Abs(seamSlope - slopeAtEnd) <= largestBend && MathF.Abs(slopeAtStart - seamSlope) <= largestBend);
    }

    [Fact]
    public void The_music_stays_under_every_sound_effect_and_is_clean()
    {
        var quietestEffectPeak = SoundSynth.MakeAll().Values.Min(s => s.Max(MathF.Abs));
        var peak = Loop.Max(MathF.Abs);
        Assert.True(peak < quietestEffectPeak, $"music peak {peak}, quietest effect peak {quietestEffectPeak}");
        Assert.True(peak < 0.99f); // no clipping anywhere near full scale

        var mean = Loop.Average(v => (double)v);
        Assert.InRange(mean, -1e-4, 1e-4); // no offset
        var rms = Math.Sqrt(Loop.Average(v => (double)v * v));
        Assert.InRange(rms, 0.02, 0.09); // audible, yet a soft bed under the table
        Assert.True(peak / rms < 8, $"crest {peak / rms}: a few spikes would set the level and bury the rest");
    }

    [Fact]
    public void The_level_holds_steady_through_the_loop_with_no_silent_gap()
    {
        // Bar by bar the loudness stays within a small range: no bar drops out, none leaps forward.
        var bar = LoungeMusic.SamplesPerBeat * LoungeMusic.BeatsPerBar;
        var levels = Enumerable.Range(0, Loop.Length / bar)
            .Select(b => Math.Sqrt(Loop.AsSpan(b * bar, bar).ToArray().Average(v => (double)v * v)))
            .ToArray();
        Assert.True(levels.Max() / levels.Min() < 2, string.Join(", ", levels.Select(l => l.ToString("0.000"))));
    }
}
