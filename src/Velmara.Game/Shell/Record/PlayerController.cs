namespace Velmara.Game.Shell.Record;

/// <summary>
/// The record component: keeps the run's player record (<see cref="RecordState"/>). When it is created it reads the
/// save file (or builds a new record), runs the start-up steps of the intro scene and asks for a
/// save; its per-frame step keeps the screen in landscape and, when a save was requested, encodes the
/// record once and hands it to the save file's background writer. Any number of requests in a frame
/// give one write. When the app quits, after every component has stored what it holds, the last
/// request is written and the quit waits for it.
/// </summary>
public sealed partial class PlayerController : GameComponent
{
    public const string IntroSceneName = "SceneIntro";

    /// <summary>The file name of the save in the data folder.</summary>
    public const string SaveFileName = "save.gd";

    /// <summary>Frame rate the game asks for.</summary>
    public const int TARGET_FRAME_RATE = 50;

    /// <summary>Seconds between two tries of a save that failed.</summary>
    public const float SAVE_RETRY_DELAY = 1f;

    /// <summary>Analytics events are sent.</summary>
    public static readonly bool ANALYTICS_ENABLED = true;

    /// <summary>Parent object whose audio sources <see cref="disableSounds"/> and <see cref="enableSounds"/> switch.</summary>
    public SceneObject? soundsGroup;

    private RecordState Record => Session.Record;

    /// <summary>A save request sent as a named message to the object that carries the record.</summary>
    public void SetSaveFlag() => Record.Save();

    protected override void Awake()
    {
        Session.Clock.Device = Platform.Clock;
        Session.Clock.Texts = Runtime.Localization;
        Session.Clock.Fps.Time = Runtime.Time;
        // The previous scene's last save is written before this one reads the file. A record whose last
        // changes are not in the file (its write failed) is newer than the file and is kept.
        var record = Record;
        var path = Path.Combine(Platform.DataPath, SaveFileName);
        if (record.File is not null) record.WaitForWrites(Runtime.Time.Time);
        var keepLive = record.SaveRequested && record.File is not null;
        if (record.File is null || record.File.Path != path) record.File = new RecordFile(path, Platform.Log, Platform.Clock);
        if (keepLive) Platform.Log.Warn("the live record has changes the save file lacks; it is kept instead of reading the file");
        else if (record.Load()) Log.l("Saved Game Loaded");
        else
        {
            record.Data = new PlayerData();
            Log.l("Saved Game Missing");
        }
        if (Runtime.ActiveScene?.Name == IntroSceneName) StartUpUpgrade();
        SetLanguage();
        record.Save();
        Platform.Screen.KeepAwake = true;
        Platform.Screen.TargetFrameRate = TARGET_FRAME_RATE;
        Runtime.Quitted += WriteLastSave;
    }

    /// <summary>The intro scene's upgrade of the record for this start of the app.</summary>
    partial void StartUpUpgrade();

    /// <summary>Chooses the interface language.</summary>
    partial void SetLanguage();

    protected override void Update()
    {
        var screen = Platform.Screen;
        if (screen.Width < screen.Height) screen.SetResolution(screen.Height, screen.Width);

        Record.WriteRequested(Runtime.Time.Time);
    }

    protected override void OnDestroy() => Runtime.Quitted -= WriteLastSave;

    /// <summary>
    /// The app's last step: every component has stored what it holds on hearing the quit, so a pending
    /// request is written now, and the quit waits until the writer is done.
    /// </summary>
    private void WriteLastSave()
    {
        if (!Record.WriteLast()) Platform.Log.Error("the app quits with changes to the player record that are not in the save file");
    }

    public void disableSounds() => SwitchSounds(false);

    public void enableSounds() => SwitchSounds(true);

    private void SwitchSounds(bool on)
    {
        if (soundsGroup is null) return;
        foreach (var source in soundsGroup.GetComponentsInChildren<AudioSource>())
            if (source.Obj.ActiveInHierarchy) source.Enabled = on;
    }
}
