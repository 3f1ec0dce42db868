namespace Velmara.Game.Shell.Record;

/// <summary>
/// The record component: owns the player record <see cref="Data"/>. When it is created it reads the
/// save file (or builds a new record), runs the start-up steps of the intro scene and asks for a
/// save; its per-frame step keeps the screen in landscape and, when a save was requested, encodes the
/// record once and hands it to the save file's background writer. Any number of requests in a frame
/// give one write. When the app quits, after every component has stored what it holds, the last
/// request is written and the quit waits for it.
/// </summary>
public sealed partial class PlayerController : Component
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

    /// <summary>The live record every component reads and writes field by field.</summary>
    public static PlayerData Data = new();

    /// <summary>The one writer of the live record's balance, bet and session result.</summary>
    public static Wallet Wallet { get; private set; } = NewWallet();

    private static Wallet NewWallet() => new(static () => Data, Save);

    /// <summary>A save was requested and is not yet written.</summary>
    public static bool saveFlag;

    /// <summary>The save file of the running game, known once a record component exists.</summary>
    internal static RecordFile? file;

    /// <summary>Parent object whose audio sources <see cref="disableSounds"/> and <see cref="enableSounds"/> switch.</summary>
    public SceneObject? soundsGroup;

    // Frame time before which a save whose write failed is not asked for again.
    private static double retryAt;

    /// <summary>Asks for a save; the record component writes the file in its next per-frame step.</summary>
    public static void Save() => saveFlag = true;

    /// <summary>
    /// Waits until the background writer has written every save handed to it (the host calls this before
    /// it reads the file, and a scene change before the next record component reads it). A write that
    /// failed raises the save request again, to be tried <see cref="SAVE_RETRY_DELAY"/> later.
    /// </summary>
    public static void WaitForWrites(double now = double.NegativeInfinity)
    {
        if (file is null) return;
        file.WaitForWrites();
        TakeFailedWrite(now);
    }

    private static void TakeFailedWrite(double now)
    {
        if (file is null || !file.TakeFailedWrite()) return;
        saveFlag = true;
        retryAt = Math.Max(retryAt, now + SAVE_RETRY_DELAY);
    }

    /// <summary>
    /// Reads the save file into <see cref="Data"/>. False when there is no file, or when it could
    /// not be read: such a file is set aside and <see cref="Data"/> is left as it was.
    /// </summary>
    public static bool Load()
    {
        if (file is null || !file.TryLoad(out var loaded)) return false;
        Data = loaded;
        return true;
    }

    /// <summary>Writes <see cref="Data"/> to the save file and waits for it, replacing the old one only once the new one is complete.</summary>
    public static bool SaveData() => file is not null && file.Write(Data);

    /// <summary>
    /// Puts the game values (money, selected chip, both saved layouts, results, all-in) back to those
    /// of a new record; settings, statistics, tutorial and feature states stay. Requests no save.
    /// </summary>
    public static void resetPlayerData(bool resetGameDataOnly)
    {
        _ = resetGameDataOnly;
        Wallet.ResetForTutorial();
        Data.insertResetValues(new PlayerData());
    }

    /// <summary>Lets the last write finish, then forgets the record, the pending request and the save file (tests start from here).</summary>
    public static void ResetStatics()
    {
        file?.WaitForWrites();
        Data = new PlayerData();
        Wallet = NewWallet();
        saveFlag = false;
        retryAt = 0;
        file = null;
        Tutorials.ResetStatics();
    }

    /// <summary>A save request sent as a named message to the object that carries the record.</summary>
    public void SetSaveFlag() => Save();

    protected override void Awake()
    {
        Format.Clock = Platform.Clock;
        StringExtensions.Tables = Runtime.Localization;
        FPSMeter.Time = Runtime.Time;
        // The previous scene's last save is written before this one reads the file. A record whose last
        // changes are not in the file (its write failed) is newer than the file and is kept.
        var path = Path.Combine(Platform.DataPath, SaveFileName);
        if (file is not null) WaitForWrites(Runtime.Time.Time);
        var keepLive = saveFlag && file is not null;
        if (file is null || file.Path != path) file = new RecordFile(path, Platform.Log, Platform.Clock);
        if (keepLive) Platform.Log.Warn("the live record has changes the save file lacks; it is kept instead of reading the file");
        else if (Load()) Log.l("Saved Game Loaded");
        else
        {
            Data = new PlayerData();
            Log.l("Saved Game Missing");
        }
        if (Runtime.ActiveScene?.Name == IntroSceneName) StartUpUpgrade();
        SetLanguage();
        Save();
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

        var now = Runtime.Time.Time;
        TakeFailedWrite(now);
        if (!saveFlag || now < retryAt) return;
        saveFlag = false;
        if (file is not null && file.RequestWrite(Data)) return;
        // Nothing could be handed to the writer (logged): the request stays and is tried again a little later.
        saveFlag = true;
        retryAt = now + SAVE_RETRY_DELAY;
    }

    protected override void OnDestroy() => Runtime.Quitted -= WriteLastSave;

    /// <summary>
    /// The app's last step: every component has stored what it holds on hearing the quit, so a pending
    /// request is written now, and the quit waits until the writer is done.
    /// </summary>
    private void WriteLastSave()
    {
        if (file is null) return;
        if (saveFlag && file.RequestWrite(Data)) saveFlag = false;
        file.WaitForWrites();
        if (file.TakeFailedWrite()) saveFlag = true;
        if (saveFlag) Platform.Log.Error("the app quits with changes to the player record that are not in the save file");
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
