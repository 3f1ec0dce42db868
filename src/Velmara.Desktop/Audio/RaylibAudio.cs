using Velmara.Engine.Audio;
using Velmara.Game.Audio;

namespace Velmara.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device. One-shot clips play from a few copies of each
/// sound so that quick repeats overlap; looped clips (the ball's roll) play as streams, whose pitch
/// and volume can follow the game frame by frame. Without an audio device every call still answers
/// as if sound played, and the game runs silent. Clips come from a <see cref="SoundBank"/> as they are
/// made; a sound asked for before its clip has come plays as silence.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int CopiesPerClip = 4;

    private readonly ILog log;
    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private SoundBank? coming;
    private int nextVoice;
    private bool paused;

    /// <summary>Sound with the clips of a bank that may still be making them.</summary>
    public RaylibAudio(ILog log, SoundBank bank, bool useDevice = true)
        : this(log, new Dictionary<string, float[]>(), useDevice) =>
        coming = bank;

    public RaylibAudio(ILog log, IReadOnlyDictionary<string, float[]> samples, bool useDevice = true)
    {
        this.log = log;
        if (useDevice)
        {
            // A machine without sound is normal: raylib's own warning about it is kept quiet, the log says it once.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Available = Raylib.IsAudioDeviceReady();
        }
        if (!Available) log.Info("no audio device: the game runs without sound");
        foreach (var (name, data) in samples) clips[name] = new Clip(name, data, Available);
    }

    /// <summary>False when no audio device could be opened.</summary>
    public bool Available { get; }

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        if (!clips.TryGetValue(clip, out var c))
        {
            TakeMadeClips();
            if (!clips.TryGetValue(clip, out c))
            {
                // Not made yet: silence this time.
                if (coming is not null) return 0;
                if (unknown.Add(clip)) log.Warn($"unknown sound '{clip}'");
                return 0;
            }
        }
        var id = ++nextVoice;
        var voice = new Voice(c, loop, clock.Elapsed.TotalSeconds);
        if (Available)
        {
            if (loop)
            {
                fixed (byte* type = WavFile.FileType) voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, c.Wav, c.WavLength);
                voice.Music.Looping = true;
                Raylib.SetMusicVolume(voice.Music, volume);
                Raylib.SetMusicPitch(voice.Music, ClampPitch(pitch));
                Raylib.PlayMusicStream(voice.Music);
                if (paused) Raylib.PauseMusicStream(voice.Music);
            }
            else
            {
                voice.Copy = c.NextCopy();
                ref var sound = ref c.Copies[voice.Copy];
                c.Owner[voice.Copy] = id;
                Raylib.SetSoundVolume(sound, volume);
                Raylib.SetSoundPitch(sound, ClampPitch(pitch));
                Raylib.PlaySound(sound);
                if (paused) Raylib.PauseSound(sound);
            }
        }
        voice.Pitch = pitch;
        voices[id] = voice;
        return id;
    }

    private static float ClampPitch(float pitch) => Math.Clamp(pitch, 0.05f, 4f);

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(voice, v);
    }

    private void Release(int id, Voice v)
    {
        if (!Available) return;
        if (v.Loop)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else if (v.Clip.Owner[v.Copy] == id)
        {
            Raylib.StopSound(v.Clip.Copies[v.Copy]);
            v.Clip.Owner[v.Copy] = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Available || !voices.TryGetValue(voice, out var v)) return;
        if (v.Loop) Raylib.SetMusicVolume(v.Music, volume);
        else if (v.Clip.Owner[v.Copy] == voice) Raylib.SetSoundVolume(v.Clip.Copies[v.Copy], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pitch = pitch;
        if (!Available) return;
        if (v.Loop) Raylib.SetMusicPitch(v.Music, ClampPitch(pitch));
        else if (v.Clip.Owner[v.Copy] == voice) Raylib.SetSoundPitch(v.Clip.Copies[v.Copy], ClampPitch(pitch));
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop) return true;
        if (!Available) return paused || clock.Elapsed.TotalSeconds - v.Started < v.Clip.Seconds / ClampPitch(v.Pitch);
        return v.Clip.Owner[v.Copy] == voice && (paused || Raylib.IsSoundPlaying(v.Clip.Copies[v.Copy]));
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        if (!Available) return;
        foreach (var (id, v) in voices)
        {
            if (v.Loop)
            {
                if (value) Raylib.PauseMusicStream(v.Music);
                else Raylib.ResumeMusicStream(v.Music);
            }
            else if (v.Clip.Owner[v.Copy] == id)
            {
                if (value) Raylib.PauseSound(v.Clip.Copies[v.Copy]);
                else Raylib.ResumeSound(v.Clip.Copies[v.Copy]);
            }
        }
    }

    /// <summary>Loads the clips the bank has made since the last call; lets the bank go once it is done.</summary>
    /// <summary>Takes the clips made so far, or at most <paramref name="most"/> of them (a frame takes one, so none waits for them all).</summary>
    private void TakeMadeClips(int most = int.MaxValue)
    {
        if (coming is null) return;
        for (var taken = 0; taken < most && coming.TryTake(out var name, out var samples); taken++)
            if (!clips.ContainsKey(name)) clips[name] = new Clip(name, samples, Available);
        if (!coming.IsDone) return;
        if (coming.Error is { } error) log.Error($"the sounds could not all be made: {error}");
        coming = null;
    }

    /// <summary>Takes a newly made clip, refills the streams and forgets one-shots that have ended.</summary>
    public void Update()
    {
        TakeMadeClips(most: 1);
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Loop)
            {
                if (Available) Raylib.UpdateMusicStream(v.Music);
            }
            else if (!paused && !IsPlaying(id)) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
    }

    public void Dispose()
    {
        foreach (var (id, v) in voices) Release(id, v);
        voices.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
        if (Available) Raylib.CloseAudioDevice();
    }

    private sealed class Voice(Clip clip, bool loop, double started)
    {
        public Clip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public double Started { get; } = started;
        public float Pitch { get; set; } = 1f;
        public int Copy { get; set; }
        public Music Music;
    }

    /// <summary>One clip: its sounds for one-shots and a WAV file in memory for streams.</summary>
    private sealed class Clip : IDisposable
    {
        private int next;

        public Clip(string name, float[] samples, bool device)
        {
            Name = name;
            Seconds = samples.Length / (double)SoundSynth.SampleRate;
            Copies = new Sound[device ? CopiesPerClip : 0];
            Owner = new int[CopiesPerClip];
            // Without a device nothing plays: neither the looped stream's file nor the one-shot copies are made.
            if (!device) return;
            var wav = WavFile.Encode(samples, SoundSynth.SampleRate);
            // The stream reads the file while it plays, so the bytes must stay put: unmanaged memory.
            WavLength = wav.Length;
            Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(Wav, wav.Length));
            var pcm = WavFile.ToPcm16(samples);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                Copies[0] = Raylib.LoadSoundFromWave(wave);
            }
            for (var i = 1; i < CopiesPerClip; i++) Copies[i] = Raylib.LoadSoundAlias(Copies[0]);
        }

        public string Name { get; }
        public double Seconds { get; }
        public byte* Wav { get; private set; }
        public int WavLength { get; }
        public Sound[] Copies { get; }

        /// <summary>The voice that each copy plays now (0 for none).</summary>
        public int[] Owner { get; }

        /// <summary>A copy that is free, else the one started longest ago.</summary>
        public int NextCopy()
        {
            for (var i = 0; i < Copies.Length; i++)
                if (!Raylib.IsSoundPlaying(Copies[i])) return i;
            next = (next + 1) % Copies.Length;
            return next;
        }

        public void Dispose()
        {
            for (var i = Copies.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(Copies[i]);
            if (Copies.Length > 0) Raylib.UnloadSound(Copies[0]);
            if (Wav != null) NativeMemory.Free(Wav);
            Wav = null;
        }
    }
}
