using System.Buffers.Binary;
using Velmara.Desktop.Audio;
using Velmara.Engine.Hosting;
using Velmara.Game.Audio;

namespace Velmara.Desktop.Tests;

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
        if (name == SoundNames.BallRoll) return;
        Assert.True(MathF.Abs(Clips[name][^1]) < 1e-3f);
    }

    [Fact]
    public void The_rolling_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var s = Clips[SoundNames.BallRoll];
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
        for (var a = 0; a < takes.Length; a++)
            for (var b = a + 1; b < takes.Length; b++)
                Assert.False(takes[a].AsSpan().SequenceEqual(takes[b]), $"takes {a + 1} and {b + 1} are the same");
    }

    [Fact]
    public void A_wav_file_holds_16_bit_mono_pcm_of_every_sample()
    {
        var wav = WavFile.Encode([0f, 1f, -1f, 0.5f, 2f], 44100);
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] expected = [0, 32767, -32767, 16384, 32767];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
    }
}

public class SilentAudioTests
{
    [Fact]
    public void Without_a_device_voices_still_answer_so_the_game_behaves_as_with_sound()
    {
        var log = new MemoryLog();
        using var audio = new RaylibAudio(log, new Dictionary<string, float[]> { ["tick"] = new float[441], ["roll"] = new float[44100] }, useDevice: false);
        Assert.False(audio.Available);
        Assert.Contains("no audio device", log.Lines[0]);
        Assert.StartsWith("INFO", log.Lines[0]);

        var loop = audio.Play("roll", 1f, 1f, loop: true);
        var shot = audio.Play("tick", 1f, 1f, loop: false);
        Assert.NotEqual(0, loop);
        Assert.True(audio.IsPlaying(loop));
        audio.SetPitch(loop, 0.5f);
        Thread.Sleep(30);
        audio.Update();
        Assert.True(audio.IsPlaying(loop));
        Assert.False(audio.IsPlaying(shot));
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));

        Assert.Equal(0, audio.Play("nothing", 1f, 1f, false));
        Assert.Contains(log.Lines, l => l.Contains("unknown sound 'nothing'"));
    }
}
