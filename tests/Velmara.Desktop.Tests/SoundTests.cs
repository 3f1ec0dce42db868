/*
 * Checks the encoding of samples as a WAV file, and RaylibAudio run without a device. Even then a
 * known sound gets a nonzero voice that can be asked about, retuned and stopped, while 0 means
 * that nothing was started. Clips come either from a ready dictionary or from a SoundBank that
 * makes them in the background.
 */
using System.Buffers.Binary;
using Velmara.Desktop.Audio;
using Velmara.Game.Audio;

namespace Velmara.Desktop.Tests;

public class WavFileTests
{
    [Fact]
    public void A_wav_file_holds_16_bit_mono_pcm_of_every_sample()
    {
        // Five samples of two bytes follow the 44-byte header. The 2 is out of range and is held
        // to 32767, and 0.5 gives 16383.5, rounded to 16384.
        var wav = WavFile.Encode([0f, 1f, -1f, 0.5f, 2f], 44100);
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Offset 24 holds the sample rate, 22 the number of channels and 40 the length of the data
        // in bytes.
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
        // At 44100 samples a second tick lasts 10 ms, so the 30 ms sleep below outlasts it, while
        // the looping roll goes on until stopped.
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

    [Fact]
    public void A_sound_asked_for_before_its_clip_is_made_is_silent_and_plays_once_the_clip_has_come()
    {
        var log = new MemoryLog();
        using var gate = new ManualResetEventSlim();
        var bank = SoundBank.Start(name =>
        {
            // Holding back roll alone keeps the bank half filled until the gate opens.
            if (name == "roll") gate.Wait();
            return new float[4410];
        }, ["tick", "roll"]);
        using var audio = new RaylibAudio(log, bank, useDevice: false);

        // The clip is made in the background, so Play is tried again until it gives a voice, for
        // at most five seconds.
        Assert.True(SpinWait.SpinUntil(() => audio.Play("tick", 1f, 1f, false) != 0, 5000));
        // A clip still in the making also gives 0, but must not be logged as unknown.
        Assert.Equal(0, audio.Play("roll", 1f, 1f, loop: true));
        Assert.DoesNotContain(log.Lines, l => l.Contains("unknown sound"));

        // The gate must open before the wait, or roll would never finish and the wait would time
        // out.
        gate.Set();
        Assert.True(bank.Wait(TimeSpan.FromSeconds(5)));
        audio.Update();
        var loop = audio.Play("roll", 1f, 1f, loop: true);
        Assert.True(audio.IsPlaying(loop));
        // Once every clip is in, a name no clip has is reported.
        Assert.Equal(0, audio.Play("nothing", 1f, 1f, false));
        Assert.Contains(log.Lines, l => l.Contains("unknown sound 'nothing'"));
    }
}
