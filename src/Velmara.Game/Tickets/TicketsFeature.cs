namespace Velmara.Game.Tickets;

/// <summary>
/// The scratch tickets as a feature of the table: their button opens them over the table with the mask camera
/// they draw with, the back key closes them unless an answer is awaited (the overlay), and their close notice
/// brings the layout back and 0.2 s later puts the tickets and the camera away.
/// </summary>
public sealed class TicketsFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.Tickets;

    /// <summary>The camera the tickets' scratch masks draw with; on while the tickets are open.</summary>
    public SceneObject? MaskCamera { get; internal set; }

    /// <summary>Shown while a ticket's answer is awaited: the back key does nothing then.</summary>
    public SceneObject? Overlay { get; internal set; }

    private static readonly PressPrelude Prelude = new()
    {
        MarksUpperBar = true,
        Bubbles = (true, true),
        HidesHighlights = true,
        ClosesPiggyBankBubbleFast = false,
    };

    private static readonly WaitSeconds Wait02 = Wait.Seconds(0.2f);

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("tickets", coversTable: true, GameController.BackKeyOrder.Tickets,
            isOpen: () => IsShown(Screen),
            close: () =>
            {
                if (!IsShown(Overlay)) Screen!.Send(TableMessages.PressedBtnX);
            });

    public override void Press() => PressedBtnTickets();

    public void PressedBtnTickets()
    {
        var tickets = Screen;
        if (tickets is null || !Table.Frame.BeginPress(Feature, tickets, Prelude)) return;
        Show(MaskCamera, true);
        tickets.SetActive(true);
        tickets.Send(FrameMessages.SetLabelTotalPosition, Table.TotalReadoutY);
        tickets.Send(FrameMessages.SetActive, true);
        Table.Bus.Send(FrameMessages.ForcedHideTicketsNotification);
        Table.Bus.Send(FrameMessages.HideLabelSpecialOffer);
    }

    /// <summary>The tickets open by themselves (prepaid tickets wait after the lucky wheel), without their button's press.</summary>
    public void OpenPrepaid()
    {
        var tickets = Screen;
        if (tickets is null) return;
        Show(MaskCamera, true);
        tickets.SetActive(true);
        tickets.Send(FrameMessages.SetActive, true);
        Table.Bus.Send(TableMessages.HideIconTicketsNotification);
        Table.Bus.Send(FrameMessages.HideLabelSpecialOffer);
    }

    public void CloseTicketsGC() => StartSequence(nameof(CloseTicketsAnimation));

    private IEnumerator CloseTicketsAnimation()
    {
        Table.GiveBackLayout();
        Table.CheckRebet();
        yield return Wait02;
        Show(Screen, false);
        Show(MaskCamera, false);
    }

    protected internal override void OnTableStart() => Show(Screen, false);
}
