namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The lucky wheel as a feature of the table: its button opens the wheel over the table, the back key closes
/// its content unless a spin's answer is awaited (the overlay), and its close notice brings the layout back;
/// 0.2 s later the wheel's object goes, and when prepaid tickets wait the tickets open 0.25 s after that.
/// </summary>
public sealed class LuckyWheelFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.LuckyWheel;

    /// <summary>The wheel's content: what the back key closes.</summary>
    public SceneObject? Content { get; internal set; }

    /// <summary>Shown while a spin's answer is awaited: the back key does nothing then.</summary>
    public SceneObject? Overlay { get; internal set; }

    private static readonly PressPrelude Prelude = new()
    {
        MarksUpperBar = true,
        Bubbles = (true, true),
        HidesHighlights = true,
        ClosesPiggyBankBubbleFast = false,
    };

    private static readonly WaitSeconds Wait02 = Wait.Seconds(0.2f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("luckyWheel", coversTable: true, GameController.BackKeyOrder.LuckyWheel,
            isOpen: () => IsShown(Content),
            close: () =>
            {
                if (!IsShown(Overlay)) Screen?.Send(TableMessages.PressedBtnX);
            },
            coversWhile: () => IsShown(Screen));

    public override void Press() => PressedBtnLuckyWheel();

    public void PressedBtnLuckyWheel()
    {
        var wheel = Screen;
        if (wheel is null || !Table.Frame.BeginPress(Feature, wheel, Prelude)) return;
        Open(wheel, placesTotalReadout: true);
    }

    /// <summary>The wheel opens by itself (prepaid spins wait), without its button's press.</summary>
    public void OpenByItself()
    {
        if (Screen is { } wheel) Open(wheel, placesTotalReadout: false);
    }

    /// <summary>Shows the wheel; a press also sets its total read-out at the table's height.</summary>
    private void Open(SceneObject wheel, bool placesTotalReadout)
    {
        wheel.SetActive(true);
        if (placesTotalReadout) wheel.Send(FrameMessages.SetLabelTotalPosition, Table.TotalReadoutY);
        wheel.Send(FrameMessages.ShowLuckyWheel);
        Table.Bus.Send(FrameMessages.HideIconLuckyWheelNotification);
        Table.Bus.Send(FrameMessages.HideLabelSpecialOffer);
    }

    public void CloseLuckyWheelGC() => StartSequence(nameof(CloseLuckyWheelAnimation));

    private IEnumerator CloseLuckyWheelAnimation()
    {
        Table.GiveBackLayout();
        Table.CheckRebet();
        yield return Wait02;
        Show(Screen, false);
        if (!PrepaidTicketsWait()) yield break;
        yield return Wait025;
        (Table.Frame.FeatureOf(FeatureScreen.Tickets) as TicketsFeature)?.OpenPrepaid();
    }

    private bool PrepaidTicketsWait()
    {
        foreach (var n in Session.Record.Data.ticketPurchasedCount)
            if (n > 0) return true;
        return false;
    }

    protected internal override void OnTableStart() => Show(Screen, false);
}
