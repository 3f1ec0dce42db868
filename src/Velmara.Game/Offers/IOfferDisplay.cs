namespace Velmara.Game.Offers;

/// <summary>
/// What the table offers' schedule asks of the offer's look (the offer button with its countdown, the panel
/// beside it, the dialog, the table's free-chips video button and the cross-promotion button). The schedule
/// (<see cref="SpecialOffersScript"/>) decides when; the display decides how, reading the offer to show from
/// <see cref="SpecialOffersScript.Current"/> and its time from <see cref="SpecialOffersScript.SecondsLeft"/>.
/// </summary>
public interface IOfferDisplay
{
    /// <summary>The display has been filled from the catalogue at least once; the schedule's tick does nothing before.</summary>
    bool Filled { get; }

    /// <summary>The offer's container (button and panel) is shown.</summary>
    bool OfferShown { get; }

    /// <summary>The offer button has completed a show since the scene loaded: its time may be counted.</summary>
    bool CountdownArmed { get; }

    /// <summary>The container of the button slot is shown (the video button then waits for it).</summary>
    bool BtnContainerShown { get; }

    /// <summary>The offer button or the dialog is up (no balance-under-limit offer starts over it).</summary>
    bool BtnOrDialogUp { get; }

    /// <summary>The table's free-chips video button is shown.</summary>
    bool VideoBtnShown { get; }

    /// <summary>The cross-promotion button is shown.</summary>
    bool CrosspromoBtnShown { get; }

    /// <summary>The overlay that blocks input while a take's grant runs is up.</summary>
    bool GrantOverlayUp { get; }

    /// <summary>
    /// Where the chips of a take start their flight: the chip icon of the dialog's welcome or special face, as the
    /// grant says (the record has moved on to the next offer by then); null: no flight.
    /// </summary>
    Vector3? GrantChipsStart(bool welcome);

    /// <summary>Fills the button, panel and dialog for the current offer and refreshes the countdown.</summary>
    void Fill();

    /// <summary>Shows the remaining time on the button, panel and dialog.</summary>
    void RefreshCountdown();

    /// <summary>The offer is due: shows its container and its button (with particles) unless they are shown.</summary>
    void ShowDueOffer();

    /// <summary>The offer's time is used up: hides its button (not forced).</summary>
    void HideOffer();

    /// <summary>Hides the offer button (and the dialog and panel with it).</summary>
    void HideBtn(bool forced);

    /// <summary>A new offer is current: refills and shows it; with <paramref name="openDialog"/> the dialog may open by itself.</summary>
    void ShowNewOffer(bool openDialog);

    /// <summary>Shows the table's free-chips video button in the offer's place (when neither it nor the offer button is shown).</summary>
    void ShowVideoBtn();

    void HideVideoBtn(bool forced);

    /// <summary>The cross-promotion button's availability check.</summary>
    void CheckCrosspromoBtn();

    void ForcedHideCrosspromoBtn();

    /// <summary>Shows or hides the overlay that blocks input while a take's grant runs.</summary>
    void ShowGrantOverlay(bool shown);

    /// <summary>The take's particles on the dialog.</summary>
    void PlayGrantParticles();

    /// <summary>The chip label of the dialog's welcome or special face, as the grant says, while the chips fly (counting down to 0).</summary>
    void ShowDialogChips(long amount, bool welcome);
}
