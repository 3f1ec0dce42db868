using Velmara.Engine.Audio;
using Velmara.Engine.Scenes;

namespace Velmara.Game.Shell;

/// <summary>
/// The record component: owns the player record <see cref="Data"/>. When it is created it reads the
/// save file (or builds a new record), runs the start-up steps of the intro scene and asks for a
/// save; its per-frame step keeps the screen in landscape and writes the file once when a save was
/// requested. Any number of requests in a frame give one write.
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

    /// <summary>A save was requested and is not yet written.</summary>
    public static bool saveFlag;

    /// <summary>The save file of the running game, known once a record component exists.</summary>
    internal static RecordFile? file;

    /// <summary>Parent object whose audio sources <see cref="disableSounds"/> and <see cref="enableSounds"/> switch.</summary>
    public SceneObject? soundsGroup;

    private double retryAt;

    /// <summary>Asks for a save; the record component writes the file in its next per-frame step.</summary>
    public static void Save() => saveFlag = true;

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

    /// <summary>Writes <see cref="Data"/> to the save file, replacing the old one only once the new one is complete.</summary>
    public static bool SaveData() => file is not null && file.Write(Data);

    /// <summary>
    /// Puts the game values (money, selected chip, both saved layouts, results, all-in) back to those
    /// of a new record; settings, statistics, tutorial and feature states stay. Requests no save.
    /// </summary>
    public static void resetPlayerData(bool resetGameDataOnly)
    {
        _ = resetGameDataOnly;
        Data.insertResetValues(new PlayerData());
    }

    /// <summary>Forgets the record, the pending request and the save file (tests start from here).</summary>
    public static void ResetStatics()
    {
        Data = new PlayerData();
        saveFlag = false;
        file = null;
    }

    /// <summary>A save request sent as a named message to the object that carries the record.</summary>
    public void SetSaveFlag() => Save();

    protected override void Awake()
    {
        Format.Clock = Platform.Clock;
        StringExtensions.Tables = Runtime.Localization;
        FPSMeter.Time = Runtime.Time;
        // A record whose last changes are not yet in the file (its write failed) is newer than the file.
        var keepLive = saveFlag && file is not null;
        file = new RecordFile(Path.Combine(Platform.DataPath, SaveFileName), Platform.Log, Platform.Clock);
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
    }

    /// <summary>The intro scene's upgrade of the record for this start of the app.</summary>
    partial void StartUpUpgrade();

    /// <summary>Chooses the interface language.</summary>
    partial void SetLanguage();

    protected override void Update()
    {
        var screen = Platform.Screen;
        if (screen.Width < screen.Height) screen.SetResolution(screen.Height, screen.Width);

        if (!saveFlag || Runtime.Time.Time < retryAt) return;
        saveFlag = false;
        if (SaveData()) return;
        // The write failed and was logged: the request stays and is tried again a little later.
        saveFlag = true;
        retryAt = Runtime.Time.Time + SAVE_RETRY_DELAY;
    }

    protected override void OnApplicationQuit()
    {
        if (!saveFlag) return;
        saveFlag = false;
        if (!SaveData()) saveFlag = true;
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
