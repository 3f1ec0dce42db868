namespace Velmara.Engine.Audio;

/// <summary>What plays sound: raylib's audio device on the desktop, a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns a voice id (0 when nothing plays).</summary>
    int Play(string clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Pauses or resumes every voice.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame (streams are refilled here).</summary>
    void Update();
}

/// <summary>The runtime's audio: a gate (sounds on or off) and a global pause over the backend.</summary>
public sealed class AudioSystem
{
    private readonly IAudioBackend backend;
    private bool paused;

    internal AudioSystem(IAudioBackend backend) => this.backend = backend;

    public IAudioBackend Backend => backend;

    /// <summary>When false, new sounds do not start (the player's sound setting).</summary>
    public bool SoundsOn { get; set; } = true;

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            backend.SetPaused(value);
        }
    }

    public int Play(string clip, float volume = 1f, float pitch = 1f, bool loop = false) =>
        SoundsOn ? backend.Play(clip, volume, pitch, loop) : 0;

    internal void Update() => backend.Update();
}
