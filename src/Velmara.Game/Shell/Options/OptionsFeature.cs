namespace Velmara.Game.Shell.Options;

/// <summary>
/// The options as a feature of the table: the gear opens the panel over the table (the tap keeps the reminder
/// bubbles of the upper bar, the layout is kept in the record), the panel's own close hands the table back.
/// The back key passes the open panel by. At the first frame the panel sets the music and sound volumes.
/// </summary>
public sealed class OptionsFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.Options;

    private static readonly PressPrelude Prelude = new()
    {
        MarksUpperBar = true,
        Bubbles = (true, false),
        HidesHighlights = true,
        SavesLayout = true,
        ClosesPiggyBankBubbleFast = true,
    };

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("options", coversTable: true, ScreenRegistry.NoBackKey, isOpen: () => IsShown(Screen), close: null);

    protected override void Start()
    {
        if (Screen is not { ActiveSelf: false } options) return;
        options.SetActive(true);
        options.Send(TableMessages.InitMusicAndSoundsVolume);
        options.SetActive(false);
    }

    public override void Press() => PressedBtnOptions();

    public void PressedBtnOptions()
    {
        var options = Screen;
        if (options is null || !Table.Frame.BeginPress(Feature, null, Prelude)) return;
        options.SetActive(true);
        options.Send(FrameMessages.OpenOptions);
    }

    /// <summary>The panel has slid out.</summary>
    public void CloseOptionsGC()
    {
        Show(Screen, false);
        Table.ScreenClosed();
    }

    protected internal override void OnTableStart() => Show(Screen, false);
}
