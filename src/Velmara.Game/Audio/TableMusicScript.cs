namespace Velmara.Game.Audio;

/// <summary>
/// Keeps the table's music going on the main table's music source while the record's <c>sounds</c> is
/// on, and silent while it is off. The loop is made on a worker after the sound effects, so the first
/// attempts at start may find no clip yet: the music then starts on the first frame after it has come.
/// The volume is the source's own, which the options set from the record's <c>musicVolume</c>.
/// </summary>
public sealed class TableMusicScript : GameComponent
{
    /// <summary>The music source (the audio source on the same object when the scene sets none).</summary>
    public AudioSource? music;

    protected override void Awake() => music ??= Obj.GetComponent<AudioSource>();

    protected override void Update()
    {
        if (music is null) return;
        switch (TableMusicRule.Next(Session.Record.Data is { sounds: true }, music.IsPlaying))
        {
            case TableMusicRule.Step.Start:
                music.Play();
                break;
            case TableMusicRule.Step.Stop:
                music.Stop();
                break;
        }
    }
}

/// <summary>What the music source does this frame, from the player's sound setting and whether it plays.</summary>
public static class TableMusicRule
{
    public enum Step { None, Start, Stop }

    public static Step Next(bool soundsOn, bool playing) => (soundsOn, playing) switch
    {
        (true, false) => Step.Start,
        (false, true) => Step.Stop,
        _ => Step.None,
    };
}
