/*
 * Plays a scene object's clip by holding the id of its one tracked voice: starts pass through the
 * audio system's sound gate, while stops and live changes go straight to the backend.
 */
namespace Velmara.Engine.Audio;

/// <summary>A sound player on a scene object: one clip, volume, pitch and loop.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// 0 means no voice; a clip that ran out keeps its id here until the next Stop.
    /// </summary>
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (voice != 0) Runtime.Audio.Backend.SetVolume(voice, value);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice != 0) Runtime.Audio.Backend.SetPitch(voice, value);
        }
    }

    public bool IsPlaying => voice != 0 && Runtime.Audio.Backend.IsPlaying(voice);

    public void Play()
    {
        // Stopping comes first, so a null Clip still silences the old voice.
        Stop();
        if (Clip is null) return;
        voice = Runtime.Audio.Play(Clip, volume, pitch, Loop);
    }

    /// <summary>Plays a clip once beside whatever this source plays.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f) => Runtime.Audio.Play(clip, volume * volumeScale, pitch);

    public void Stop()
    {
        if (voice == 0) return;
        Runtime.Audio.Backend.Stop(voice);
        voice = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>
    /// Cloning copies the fields, voice id included; left in place, the copy's Stop would silence
    /// the original.
    /// </summary>
    protected internal override void OnCloned(Component original) => voice = 0;
}
