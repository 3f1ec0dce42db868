/*
 * Checks the raw samples of the synthesised sounds, with no audio device or scene. The clips are
 * made once into a static dictionary that the tests only read. The per-name tests run over
 * SoundNames.All, so a name added there is checked too.
 */
namespace Velmara.Game.Tests.Audio;

public class SoundSynthTests
{
    private static readonly Dictionary<string, float[]> Clips = SoundSynth.MakeAll();

    public static TheoryData<string> Names => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sound_is_made_audible_within_range_and_short(string name)
    {
        var s = Clips[name];
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.InRange(s.Length / (float)SoundSynth.SampleRate, 0.02f, 2.5f);
        Assert.DoesNotContain(s, float.IsNaN);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shot_sounds_end_in_silence_so_they_stop_without_a_click(string name)
    {
        // The rolling sound loops, so it need not fade out; the next test checks its seam instead.
        if (name == SoundNames.BallRoll) return;
        Assert.True(MathF.Abs(Clips[name][^1]) < 1e-3f);
    }

    [Fact]
    public void The_rolling_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var s = Clips[SoundNames.BallRoll];
        // Despite its name this gathers the largest step, not an average one.
        var typicalStep = 0f;
        for (var i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        // The seam is no bigger a step than the largest step inside the clip.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep, $"seam {MathF.Abs(s[0] - s[^1])}, largest step {typicalStep}");
        Assert.Equal(2f, s.Length / (float)SoundSynth.SampleRate, 3);
    }

    [Fact]
    public void The_five_chip_drops_are_five_different_takes()
    {
        var takes = SoundNames.ChipOnChip.Select(n => Clips[n]).ToArray();
        // Starting b after a compares each pair of takes once and no take with itself.
        for (var a = 0; a < takes.Length; a++)
            for (var b = a + 1; b < takes.Length; b++)
                Assert.False(takes[a].AsSpan().SequenceEqual(takes[b]), $"takes {a + 1} and {b + 1} are the same");
    }
}
