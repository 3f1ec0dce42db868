/*
 * Checks the rule that starts and stops the table music, then the music on a running table. The
 * scene tests call Start first, because Options and Playing read the table it leaves in t. They
 * change the settings record or a slider, let the host step where the game has to notice, and read
 * back what the host's audio recorded. xUnit makes a new instance for each test, so no table is
 * shared.
 */
namespace Velmara.Game.Tests.Audio;

public class TableMusicRuleTests
{
    /// <summary>
    /// A step comes out only where the setting and the playing state disagree; where they agree the
    /// answer is None, so a running loop is not restarted.
    /// </summary>
    [Theory]
    [InlineData(true, false, TableMusicRule.Step.Start)]
    [InlineData(true, true, TableMusicRule.Step.None)]
    [InlineData(false, true, TableMusicRule.Step.Stop)]
    [InlineData(false, false, TableMusicRule.Step.None)]
    public void The_music_follows_the_sound_setting(bool soundsOn, bool playing, TableMusicRule.Step step) =>
        Assert.Equal(step, TableMusicRule.Next(soundsOn, playing));
}

/// <summary>The music on the real table: its source, its volume, the sound setting and a clip that comes late.</summary>
public sealed class TableMusicTests : IDisposable
{
    private TableHost t = null!;

    public void Dispose() => t.Dispose();

    private OptionsScript Options => t.Host.Find("options").GetComponent<OptionsScript>()!;

    /// <summary>
    /// Holds one volume for each playing loop of this clip, so comparing it with a one-element list
    /// checks both the level and that there is a single voice.
    /// </summary>
    private List<float> Playing => t.Host.Audio.LoopVolumes(SoundNames.TableMusic);

    /// <summary>
    /// The settings and the late clip are put in place before Started, so the table's start already
    /// sees them.
    /// </summary>
    private TableHost Start(bool sounds = true, float musicVolume = 1f, bool clipLate = false)
    {
        t = new TableHost();
        t.Data.sounds = sounds;
        t.Data.musicVolume = musicVolume;
        if (clipLate) t.Host.Audio.NotYetMade.Add(SoundNames.TableMusic);
        t.Started();
        return t;
    }

    [Fact]
    public void The_music_loops_on_the_main_tables_source_at_the_stored_volume()
    {
        Start(musicVolume: 0.4f);
        Assert.NotNull(t.Game.musicGame);
        Assert.Same(t.MainTable, t.Game.musicGame!.Obj);
        Assert.True(t.Game.musicGame.IsPlaying);
        Assert.Equal([0.4f], Playing);
        Assert.All(t.Host.Audio.Played.Where(p => p.Clip == SoundNames.TableMusic), p => Assert.True(p.Loop));

        // It keeps one voice: a minute at the table starts it no second time.
        t.Host.RunFor(60);
        Assert.Single(t.Host.Audio.Played, p => p.Clip == SoundNames.TableMusic);
    }

    [Fact]
    public void The_music_slider_sets_the_record_and_the_playing_music_at_once_and_leaves_the_sounds_alone()
    {
        Start(musicVolume: 0.8f);
        var clickBefore = t.Game.soundClick!.GetComponent<Engine.Audio.AudioSource>()!.Volume;
        // No step follows the slider change, so the record and the playing loop must both be
        // updated by the slider itself.
        Options.sliderMusicVolume!.Value = 0.25f;
        Assert.Equal(0.25f, t.Data.musicVolume);
        Assert.Equal([0.25f], Playing);
        Assert.Equal(clickBefore, t.Game.soundClick!.GetComponent<Engine.Audio.AudioSource>()!.Volume);

        // The sounds slider does not touch the music.
        Options.sliderSoundsVolume!.Value = 0.9f;
        Assert.Equal([0.25f], Playing);
        Options.sliderMusicVolume!.Value = 0f;
        Assert.Equal([0f], Playing);
    }

    [Fact]
    public void With_sounds_off_the_music_never_plays_and_stops_when_they_are_turned_off()
    {
        Start(sounds: false);
        t.Host.RunFor(2);
        Assert.DoesNotContain(t.Host.Audio.Played, p => p.Clip == SoundNames.TableMusic);
        Assert.False(t.Game.musicGame!.IsPlaying);

        t.Data.sounds = true;
        // The setting was written straight to the record, so it takes a step for the table to act
        // on it.
        t.Host.Step();
        Assert.Equal([1f], Playing);
        t.Data.sounds = false;
        t.Host.Step();
        Assert.Empty(Playing);
    }

    [Fact]
    public void Music_whose_clip_is_still_being_made_at_start_begins_once_it_has_come()
    {
        Start(musicVolume: 0.5f, clipLate: true);
        Assert.Empty(Playing);
        t.Host.Audio.NotYetMade.Clear();
        t.Host.Step();
        Assert.Equal([0.5f], Playing);
        // A further second shows that the wait for the clip has ended and does not start the loop
        // again.
        t.Host.RunFor(1);
        Assert.Single(t.Host.Audio.Played, p => p.Clip == SoundNames.TableMusic);
    }
}
