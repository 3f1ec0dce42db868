/*
 * Implements the offer display in memory, so code that drives an IOfferDisplay can be run without
 * a scene. Tests set the state properties to pose a situation, then read the same properties and
 * the call list to see what was asked. Showing and hiding take effect within the call, with no
 * fade to wait for.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>
/// A display that shows at once: the button comes up (and its countdown is armed) the moment the schedule asks,
/// and every call is written down in order.
/// </summary>
internal sealed class FakeOfferDisplay : IOfferDisplay
{
    /// <summary>
    /// Forced and unforced HideBtn calls get different entries, but HideVideoBtn drops its flag.
    /// RefreshCountdown and CheckCrosspromoBtn leave no entry, and ShowDialogChips writes to
    /// DialogChips instead.
    /// </summary>
    public readonly List<string> Calls = new();

    public bool Filled { get; private set; }
    public bool OfferShown { get; set; }
    public bool CountdownArmed { get; set; }
    public bool BtnContainerShown { get; set; }
    public bool BtnShown { get; set; }
    public bool DialogShown { get; set; }
    public bool BtnOrDialogUp => BtnShown || DialogShown;
    public bool VideoBtnShown { get; set; }
    public bool CrosspromoBtnShown { get; set; }
    public bool GrantOverlayUp { get; private set; }
    /// <summary>
    /// Starts as a real point rather than null; a test sets null to pose a display with no starting
    /// place for the chips.
    /// </summary>
    public Vector3? ChipsStart { get; set; } = new Vector3(0f, 0f, 0f);

    public Vector3? GrantChipsStart(bool welcome) => ChipsStart;
    public readonly List<long> DialogChips = new();

    public int CountOf(string call) => Calls.Count(c => c == call);

    public void Fill() { Filled = true; Calls.Add("Fill"); }
    public void RefreshCountdown() { }
    /// <summary>The table keeps the offer from showing (a screen over it, say).</summary>
    public bool ShowsNothing { get; set; }

    public void ShowDueOffer()
    {
        // A request that shows nothing is not recorded, so asking twice in a row leaves one entry.
        if (BtnShown || ShowsNothing) return;
        OfferShown = BtnShown = CountdownArmed = true;
        Calls.Add("ShowDueOffer");
    }
    /// <summary>
    /// Lowers the button only: an open dialog stays up, whereas HideBtn lowers both.
    /// </summary>
    public void HideOffer() { BtnShown = false; Calls.Add("HideOffer"); }
    public void HideBtn(bool forced) { BtnShown = DialogShown = false; Calls.Add(forced ? "HideBtnForced" : "HideBtn"); }
    public void ShowNewOffer(bool openDialog)
    {
        // Filling comes first, so "Fill" stands before the show entry in Calls. ShowsNothing is
        // not consulted here.
        Fill();
        OfferShown = BtnShown = CountdownArmed = true;
        DialogShown = openDialog;
        Calls.Add(openDialog ? "ShowNewOfferWithDialog" : "ShowNewOffer");
    }
    public void ShowVideoBtn() { VideoBtnShown = true; Calls.Add("ShowVideoBtn"); }
    public void HideVideoBtn(bool forced) { VideoBtnShown = false; Calls.Add("HideVideoBtn"); }
    public void CheckCrosspromoBtn() { }
    public void ForcedHideCrosspromoBtn() { CrosspromoBtnShown = false; Calls.Add("ForcedHideCrosspromoBtn"); }
    public void ShowGrantOverlay(bool shown) { GrantOverlayUp = shown; Calls.Add(shown ? "OverlayOn" : "OverlayOff"); }
    public void PlayGrantParticles() => Calls.Add("GrantParticles");
    public void ShowDialogChips(long amount, bool welcome) => DialogChips.Add(amount);
}
