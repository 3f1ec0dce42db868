namespace Velmara.Game.Tickets;

/// <summary>
/// The tickets screen: the Lucky and the Royal ticket side by side, each with its button row, the screen's
/// balance label, the overlay that holds the pointer while a sequence runs, and the supply of tickets (the
/// free Lucky ticket on its 24-hour countdown, video tickets, prepaid tickets scratched by themselves).
/// </summary>
public sealed class TicketMenu : GameComponent, IScreenResizeHandler
{
    public delegate void AnimationDone();

    public const float DURATION_OPEN = 0.15f;
    public const float DURATION_CLOSE = 0.15f;
    public const float DURATION_SHOW_INFO_TEXT = 0.5f;
    public const float DURATION_HIDE_INFO_TEXT = 0.15f;
    public const float INITIAL_SCALE_LUCKY_TICKET = 0.4f;
    public const float INITIAL_SCALE_ROYAL_TICKET = 0.75f;
    public const float ALPHA_TEXT_ACTIVE = 1f;
    public const float ALPHA_TEXT_INACTIVE = 0.4f;
    public const float BTN_SPIN_PUNCH_SCALE = 0.05f;

    public static readonly float[] DEFAULT_SCALE_TICKET = [1f, 1f];
    public static readonly float[] DEFAULT_SCALE_TICKET_2 = [0.85f, 0.85f];
    public static readonly float[] DEFAULT_SCALE_TICKET_3 = [0.8f, 0.8f];
    public const float LABEL_TOTAL_ALPHA_CLOSED = 0.5f;

    /// <summary>
    /// The height of a button's label and icon on its face, up and held down: the pressed face lies lower
    /// (it loses its drop shadow), and the content goes down with it.
    /// </summary>
    public float buttonContentNotPressedPosY = 1.5f;
    public float buttonContentPressedPosY = -1.5f;

    public SceneObject? game;
    public GameController? table;
    public Ticket[] tickets = [];
    public SceneObject? overlay;
    public OpacityGroup? shadow;
    public Button? closeBtn;
    public SceneObject[] buttonsScratch = [];
    public SceneObject? buttonWatchAd;

    /// <summary>
    /// Under the Royal ticket while none is held or prepaid: takes a Royal ticket, as an item of the shop, so
    /// that the row shows how to get one instead of standing empty.
    /// </summary>
    public SceneObject? buttonGetRoyal;
    public OpacityGroup[] buttonsContent = []; // Lucky scratch, Royal scratch, watch video, get a Royal ticket
    public Text[] scratchButtonsTextsMultiplier = [];
    public SceneObject[] buttonsScratchTextAutoscratch = [];
    public SceneObject[] buttonsScratchTextMultipleAutoscratch = [];
    public Text? nextTicketText;
    public Text? watchAdText;
    public OpacityGroup? btnWatchAdContent;
    public OpacityGroup? content;
    /// <summary>The screen's balance label: half seen before the screen opens and as it closes, whole while it is open.</summary>
    public OpacityGroup? labelTotalContent;
    public ParticleEmitter? particles;
    public AudioSource? soundDialogOpen, soundDialogClose, soundClick, soundParticles, soundTicketScratchSequence, soundTicketScratchSolo;
    public MyAds? myAds;
    public MyAnalytics? myAnalytics;

    public bool interactable = true;
    public bool autoScratch;
    private Ticket? activeTicket;
    public bool enabledUpdate;
    public bool editCountdownTime;
    public bool autoScratchOnStart;
    public int autoScratchId = -1;
    private float timeBasicCounter;
    private bool started;
    public bool showNoInternetConnection;
    private float internetConnectionDelayCounter = 1f;
    private int updateAdsButtonsCount;
    public bool enabledAutomaticCountdown = true;
    private bool enabledUpdateButtons = true;
    private bool disabledTicketScratchSolo;
    private float laidOutAspect = 16f / 9f;

    private PlayerController.PlayerData Data => Session.Record.Data;

    // The buttons and texts count the ticket being revealed as still in hand until it is swapped, although
    // the record took it when its reveal began.
    private int HeldShown(int k) => Data.ticketCount[k] + (k < tickets.Length && tickets[k].UsedInHand && !tickets[k].prepaidInHand ? 1 : 0);
    private int PrepaidShown(int k) => Data.ticketPurchasedCount[k] + (k < tickets.Length && tickets[k].UsedInHand && tickets[k].prepaidInHand ? 1 : 0);

    private bool Online => Session.Round.Online;

    /// <summary>The canvas width the swap flies across.</summary>
    public float CanvasWidth => Obj.Transform.Rect?.SizeDelta.X is > 0f and var w ? w : 1280f;

    /// <summary>The full-open scale of the tickets: 1 below a width-to-height ratio of 1.9, 0.85 from 1.9, 0.8 from 2.1.</summary>
    public static float TicketScale(int kind, float aspect)
    {
        var table = aspect >= 2.1f ? DEFAULT_SCALE_TICKET_3 : aspect >= 1.9f ? DEFAULT_SCALE_TICKET_2 : DEFAULT_SCALE_TICKET;
        return table[kind];
    }

    public static float TicketScale(int kind, GameController? table) => TicketScale(kind, table?.Runtime.Camera.Aspect ?? 16f / 9f);

    protected override void Start()
    {
        Interactable = true;
        InitialLooks();
        WideScreenLayout(Runtime.Camera.Aspect);
        started = true;
    }

    /// <summary>
    /// A resized window lays the tickets out for its new shape: their places at once, and, once the screen has
    /// opened, the scale of a ticket or button that rests at its full-open size (one that grows or shrinks
    /// keeps its own course).
    /// </summary>
    public void OnScreenResized(int width, int height)
    {
        if (!started) return;
        var before = laidOutAspect;
        var aspect = Runtime.Camera.Aspect;
        WideScreenLayout(aspect);
        if (!enabledUpdate) return;
        for (var k = 0; k < tickets.Length; k++)
        {
            var was = TicketScale(k, before);
            var now = TicketScale(k, aspect);
            if (was == now) continue;
            foreach (var o in KindButtons(k).Prepend(tickets[k].Obj))
                if (MathF.Abs(o.Transform.LocalScale.X - was) < 1e-4f) o.Transform.LocalScale = new Vector3(now, now, 1f);
        }
    }

    /// <summary>From a width-to-height ratio of 1.9 the tickets stand 15 canvas units lower (the bound inclusive).</summary>
    public static float TicketsShiftY(float aspect) => aspect >= 1.9f ? -15f : 0f;

    /// <summary>
    /// The tickets and the lines under them take their places for the view's shape (<see cref="TicketColumn"/>),
    /// at the first start and at every opening, so that a resized window finds them laid out for its shape.
    /// </summary>
    private void WideScreenLayout(float aspect)
    {
        laidOutAspect = aspect;
        var c = TicketColumn.For(aspect);
        static void SetY(SceneObject? obj, float y)
        {
            if (obj?.Transform.Rect is { } rect && rect.AnchoredPosition.Y != y) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
        foreach (var t in tickets) SetY(t.Obj, c.TicketsY);
        foreach (var b in buttonsScratch) SetY(b, c.ButtonsY);
        SetY(buttonWatchAd, c.ButtonsY);
        SetY(buttonGetRoyal, c.ButtonsY);
        SetY(nextTicketText?.Obj, c.CountdownY);
        SetY(watchAdText?.Obj, c.HintY);
        foreach (var t in tickets) t.SetOriginPosY();
    }

    // ---- opening and closing ------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (!active) return;
        overlay?.SetActive(true);
        enabledUpdate = false;
        StopSequence(nameof(SetActiveCoroutine));
        StartSequence(nameof(SetActiveCoroutine));
    }

    private IEnumerator SetActiveCoroutine()
    {
        while (!started) yield return Wait.Seconds(0.25f);
        WideScreenLayout(Runtime.Camera.Aspect);
        Obj.Send(TicketsMessages.SetTotalValueText);
        InitialLooks();
        CheckCanScratch();
        if (Online)
        {
            if (nextTicketText is not null) nextTicketText.Value = "";
            nextTicketText?.Obj.SetActive(false);
        }
        else
        {
            showNoInternetConnection = true;
            StopSequence(nameof(NoInternetConnectionCoroutine));
            StartSequence(nameof(NoInternetConnectionCoroutine));
        }
        SetAutoScratchOnStart();
        StartSequence(nameof(OpenTicketsAnimation));
    }

    private void InitialLooks()
    {
        foreach (var t in new[] { watchAdText, nextTicketText })
        {
            if (t is null) continue;
            t.Obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            t.Obj.SetActive(false);
        }
        if (nextTicketText is not null) nextTicketText.Value = "";
        if (content is not null) content.Alpha = 0f;
        if (labelTotalContent is not null)
        {
            Runtime.Tweens.KillByTarget(labelTotalContent);
            labelTotalContent.Alpha = LABEL_TOTAL_ALPHA_CLOSED;
        }
        for (var i = 0; i < buttonsContent.Length; i++) SetBtnContentNotPressed(i);
        for (var k = 0; k < tickets.Length; k++)
        {
            var s = k == TicketDefs.LUCKY ? INITIAL_SCALE_LUCKY_TICKET : INITIAL_SCALE_ROYAL_TICKET;
            tickets[k].Transform.LocalScale = new Vector3(s, s, 1f);
            foreach (var b in KindButtons(k)) b.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        foreach (var o in buttonsScratchTextAutoscratch) o.SetActive(true);
        foreach (var o in buttonsScratchTextMultipleAutoscratch) o.SetActive(false);
    }

    private IEnumerable<SceneObject> KindButtons(int kind)
    {
        if (kind < buttonsScratch.Length) yield return buttonsScratch[kind];
        if (kind == TicketDefs.LUCKY && buttonWatchAd is not null) yield return buttonWatchAd;
        if (kind == TicketDefs.ROYAL && buttonGetRoyal is not null) yield return buttonGetRoyal;
    }

    private IEnumerator OpenTicketsAnimation()
    {
        content?.Fade(1f, DURATION_OPEN);
        labelTotalContent?.Fade(1f, DURATION_OPEN);
        yield return Wait.Seconds(2 * DURATION_OPEN);
        yield return Wait.Seconds(0.01f);
        if (!buttonsScratch[TicketDefs.LUCKY].ActiveSelf && buttonWatchAd?.ActiveSelf != true)
        {
            enabledUpdateButtons = true;
            UpdateButtons(false);
            yield return Wait.Seconds(0.05f);
        }
        for (var k = 0; k < tickets.Length; k++)
        {
            var s = TicketScale(k, Session.Table);
            tickets[k].Transform.Scale(new Vector3(s, s, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
            foreach (var b in KindButtons(k)) b.Transform.Scale(new Vector3(s, s, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
            Play(soundDialogOpen);
            yield return Wait.Seconds(0.1f);
        }
        if (!autoScratchOnStart) HideOverlay();
        yield return Wait.Seconds(DURATION_OPEN);
        yield return Wait.Seconds(DURATION_OPEN);
        RestartInfoTexts();
        yield return Wait.Seconds(0.5f);
        enabledUpdate = true;
        if (Data.ticketPurchasedCount[TicketDefs.ROYAL] > 0) StartSequence(AutoScratchWithDelay, TicketDefs.ROYAL);
        else if (Data.ticketPurchasedCount[TicketDefs.LUCKY] > 0) StartSequence(AutoScratchWithDelay, TicketDefs.LUCKY);
    }

    /// <summary>The back key and the close button: closes unless a sequence runs, a ticket is being scratched or prepaid tickets wait.</summary>
    public void PressedBtnX()
    {
        if (overlay?.ActiveSelf == true || activeTicket is not null || autoScratchOnStart || !interactable) return;
        HideTickets(true);
    }

    public void HideTickets(bool sound)
    {
        StopSequence(nameof(OpenTicketsAnimation));
        StartSequence(HideTicketsAnimation, sound);
    }

    private IEnumerator HideTicketsAnimation(bool sound)
    {
        enabledUpdate = false;
        yield return Wait.Seconds(0.1f);
        for (var k = 0; k < tickets.Length; k++)
        {
            tickets[k].Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_CLOSE).SetEase(Ease.InBack);
            foreach (var b in KindButtons(k)) b.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_CLOSE).SetEase(Ease.InBack);
        }
        foreach (var t in new[] { watchAdText, nextTicketText })
            t?.Obj.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_HIDE_INFO_TEXT).SetEase(Ease.InBack);
        if (sound) Play(soundDialogClose);
        yield return Wait.Seconds(DURATION_CLOSE);
        watchAdText?.Obj.SetActive(false);
        nextTicketText?.Obj.SetActive(false);
        content?.Fade(0f, DURATION_CLOSE);
        labelTotalContent?.Fade(LABEL_TOTAL_ALPHA_CLOSED, DURATION_CLOSE);
        yield return Wait.Seconds(DURATION_CLOSE);
        game?.Send(FrameMessages.CloseTicketsGC);
    }

    // ---- buttons, scratchability and the overlay ----------------------------------------------------

    /// <summary>
    /// The pointer went down on button <paramref name="btnId"/> (Lucky scratch, Royal scratch, watch video): its
    /// content sits on the pressed face; a button that takes no press shows no pressed face, and its content stays.
    /// </summary>
    public void SetBtnContentPressed(int btnId)
    {
        var button = btnId < buttonsScratch.Length ? buttonsScratch[btnId] : btnId == GetRoyalContent ? buttonGetRoyal : buttonWatchAd;
        if (button?.GetComponent<Button>() is { IsInteractable: false }) return;
        SetBtnContentY(btnId, buttonContentPressedPosY);
    }

    /// <summary>The pointer went up: the content is back on the raised face.</summary>
    public void SetBtnContentNotPressed(int btnId) => SetBtnContentY(btnId, buttonContentNotPressedPosY);

    private void SetBtnContentY(int btnId, float y)
    {
        if (btnId < 0 || btnId >= buttonsContent.Length || buttonsContent[btnId].Transform.Rect is not { } rect) return;
        if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (closeBtn is not null) closeBtn.Interactable = value;
            UpdateButtons(true);
        }
    }

    public void UpdateButtons(bool showInfoTexts)
    {
        if (!enabledUpdateButtons) return;
        enabledUpdateButtons = false;
        var d = Data;
        for (var k = 0; k < 2 && k < scratchButtonsTextsMultiplier.Length; k++)
        {
            var number = TicketSupply.NumberLabel(HeldShown(k), PrepaidShown(k));
            scratchButtonsTextsMultiplier[k].Value = number?.ToString() ?? "";
            if (k < buttonsScratchTextMultipleAutoscratch.Length) buttonsScratchTextMultipleAutoscratch[k].SetActive(number is not null);
            if (k < buttonsScratchTextAutoscratch.Length) buttonsScratchTextAutoscratch[k].SetActive(number is null);
        }
        var row = TicketSupply.Row(HeldShown(0), PrepaidShown(0), d.ticketScratchState[0]);
        SetButton(buttonsScratch[TicketDefs.LUCKY], row == LuckyRow.Scratch, tickets.Length > 0 && tickets[0].CanScratch);
        if (buttonWatchAd is not null)
        {
            var shown = row == LuckyRow.WatchVideo;
            buttonWatchAd.SetActive(shown);
            if (buttonWatchAd.GetComponent<Button>() is { } b) b.Interactable = false;
        }
        var royal = HeldShown(1) > 0 || PrepaidShown(1) > 0;
        SetButton(buttonsScratch[TicketDefs.ROYAL], royal, tickets.Length > 1 && tickets[1].CanScratch);
        if (buttonGetRoyal is not null) SetButton(buttonGetRoyal, !royal, CanGetRoyal);
        if (showInfoTexts) RestartInfoTexts();
        enabledUpdateButtons = true;
        updateAdsButtonsCount = 0;
    }

    /// <summary>The entry of <see cref="buttonsContent"/> that holds the Get button's label.</summary>
    public const int GetRoyalContent = 3;

    /// <summary>The Get button takes presses while the screen takes them and no ticket is being scratched (the overlay blocks the rest).</summary>
    private bool CanGetRoyal => interactable && activeTicket is null;

    /// <summary>
    /// The Get button under the Royal ticket: the ticket comes as an obtained item through the shop's grant
    /// entry, which records it (and a first item's bonus) before the screen punches it in.
    /// </summary>
    public void GetRoyalTicket()
    {
        if (!CanGetRoyal || !Online || autoScratchOnStart || overlay is { ActiveSelf: true }
            || HeldShown(TicketDefs.ROYAL) > 0 || PrepaidShown(TicketDefs.ROYAL) > 0) return;
        var shop = game?.GetComponent<Shop.ShopScript>();
        if (shop is null) return;
        Play(soundClick);
        // The count update that follows the grant punches the button in and takes the overlay down.
        ShowOverlay();
        shop.OnPurchaseCompleted(Shop.ShopItems.RoyalTicket);
    }

    private static void SetButton(SceneObject button, bool shown, bool interactive)
    {
        button.SetActive(shown);
        if (button.GetComponent<Button>() is { } b) b.Interactable = interactive;
    }

    public void CheckCanScratch()
    {
        if (activeTicket is not null)
        {
            UpdateButtons(true);
            return;
        }
        for (var k = 0; k < tickets.Length; k++) tickets[k].CanScratch = Data.ticketCount[k] > 0;
    }

    public Ticket? ActiveTicket
    {
        get => activeTicket;
        set
        {
            if (value is null)
            {
                var was = activeTicket;
                activeTicket = null;
                CheckCanScratch();
                if (was is not null) LightOtherButtons(was, true);
                return;
            }
            if (activeTicket is not null) return;
            activeTicket = value;
            foreach (var t in tickets)
                if (t != value) t.CanScratch = false;
            LightOtherButtons(value, false);
        }
    }

    /// <summary>
    /// While one ticket is being scratched the other ticket's Scratch button dims and takes no press; it lights
    /// again when the ticket is done, unless the screen's overlay or a lost connection keeps every button dim.
    /// </summary>
    private void LightOtherButtons(Ticket scratched, bool lit)
    {
        for (var k = 0; k < tickets.Length && k < buttonsScratch.Length; k++)
        {
            if (tickets[k] == scratched) continue;
            if (buttonsScratch[k].GetComponent<Button>() is { } b) b.Interactable = lit && tickets[k].CanScratch && interactable;
            if (k >= buttonsContent.Length) continue;
            var bright = lit && Online && overlay is not { ActiveSelf: true };
            buttonsContent[k].Alpha = bright ? ALPHA_TEXT_ACTIVE : ALPHA_TEXT_INACTIVE;
            if (k == TicketDefs.ROYAL && GetRoyalContent < buttonsContent.Length) buttonsContent[GetRoyalContent].Alpha = buttonsContent[k].Alpha;
        }
    }

    public void ShowOverlay()
    {
        overlay?.SetActive(true);
        foreach (var c in buttonsContent) c.Alpha = ALPHA_TEXT_INACTIVE;
    }

    public void HideOverlay()
    {
        overlay?.SetActive(false);
        if (Online)
            foreach (var c in buttonsContent) c.Alpha = ALPHA_TEXT_ACTIVE;
        StartSequence(nameof(ShowOverlayOnAutoScratchWithDelay));
    }

    private IEnumerator ShowOverlayOnAutoScratchWithDelay()
    {
        yield return Wait.Seconds(0.5f);
        if (autoScratchOnStart) ShowOverlay();
    }

    // ---- results and counts -------------------------------------------------------------------------

    /// <summary>The reveal hands on its prize: the lose dialog for 0, the megawin dialog for a Royal win, the win dialog for a Lucky win.</summary>
    public void ShowResultAnimation(int price)
    {
        ShowOverlay();
        StopSequence(nameof(HideShadowAnimation));
        StartSequence(nameof(ShowShadowAnimation));
        if (price <= 0) Obj.Send(TicketsMessages.OpenDialogLose);
        else if (activeTicket?.id == TicketDefs.ROYAL) Obj.Send(TicketsMessages.OpenDialogMegawin, price);
        else Obj.Send(TicketsMessages.OpenDialogWin, price);
    }

    private IEnumerator ShowShadowAnimation()
    {
        if (shadow is null) yield break;
        shadow.Alpha = 0f;
        shadow.Obj.SetActive(true);
        yield return Wait.Seconds(0.01f);
        shadow.Fade(1f, 0.25f);
    }

    public void HideShadow()
    {
        StopSequence(nameof(ShowShadowAnimation));
        StartSequence(nameof(HideShadowAnimation));
    }

    private IEnumerator HideShadowAnimation()
    {
        if (shadow is null) yield break;
        shadow.Fade(0f, 0.25f);
        yield return Wait.Seconds(0.25f);
        shadow.Obj.SetActive(false);
    }

    /// <summary>The result dialog has closed: the used ticket (already taken by the record when its reveal began) is swapped.</summary>
    public void DecreaseTicketCount()
    {
        if (activeTicket is { } t) UpdateTicketCount(t.id, -1, false);
    }

    /// <summary>
    /// A ticket of <paramref name="id"/> was used (-1; the record took it when the reveal began) or arrived
    /// (+1; the held count rises now, with its save).
    /// </summary>
    public void UpdateTicketCount(int id, int count, bool resetAds)
    {
        var d = Data;
        autoScratchId = -1;
        var side = autoScratchOnStart;
        if (side)
        {
            if (d.ticketPurchasedCount[id] > 0)
                foreach (var c in KindContents(id)) c.Alpha = 1f;
            autoScratchId = d.ticketPurchasedCount[1] > 0 ? 1 : d.ticketPurchasedCount[0] > 0 ? 0 : -1;
            if (autoScratchId < 0) autoScratchOnStart = false;
        }
        else
        {
            if (count > 0)
            {
                d.ticketCount[id] = Math.Max(0, d.ticketCount[id] + count);
                game?.Send(TableMessages.SetSaveFlag);
            }
            game?.Send(d.ticketCount[0] + d.ticketCount[1] <= 0 ? TableMessages.HideIconTicketsNotification : TicketsMessages.SetTicketsNotificationPrepared);
        }

        if (count < 0)
        {
            tickets[id].SwapTicket(() => SwapDone(id, side));
            return;
        }
        if (id == TicketDefs.LUCKY)
        {
            if (resetAds) d.ticketScratchState[0] = 0;
            if (nextTicketText is not null)
            {
                nextTicketText.Value = "";
                nextTicketText.Obj.SetActive(false);
            }
            game?.Send(TicketsMessages.StopNextFreeTicketNotification);
        }
        game?.Send(TableMessages.SetSaveFlag);
        StartSequence(PunchBtn, id);
        CheckCanScratch();
    }

    private IEnumerable<OpacityGroup> KindContents(int kind)
    {
        if (kind < buttonsContent.Length) yield return buttonsContent[kind];
        if (kind == TicketDefs.LUCKY && buttonsContent.Length > 2) yield return buttonsContent[2];
    }

    private void SwapDone(int id, bool side)
    {
        var d = Data;
        tickets[id].prepaidInHand = false;
        if (side)
        {
            autoScratch = false;
            ActiveTicket = null;
            Interactable = true;
            StartSequence(PunchBtn, id);
        }
        else if (d.ticketCount[id] <= 0)
        {
            if (id == TicketDefs.LUCKY)
            {
                StartSequence(nameof(EnabledEditCountdownTime));
                game?.Send(TicketsMessages.ResetNextFreeTicketNotification);
            }
            autoScratch = false;
            ActiveTicket = null;
            Interactable = true;
            StartSequence(PunchBtn, id);
            game?.Send(TableMessages.SetSaveFlag);
        }
        else if (autoScratch)
        {
            autoScratch = false;
            AutoScratch(id);
            game?.Send(TableMessages.SetSaveFlag);
        }
        else
        {
            ActiveTicket = null;
            Interactable = true;
            StartSequence(PunchBtn, id);
            game?.Send(TableMessages.SetSaveFlag);
        }
        if (autoScratchOnStart && autoScratchId is 0 or 1) StartSequence(AutoScratchWithDelay, autoScratchId);
    }

    private IEnumerator EnabledEditCountdownTime()
    {
        editCountdownTime = true;
        yield return Wait.Seconds(1f);
        editCountdownTime = false;
    }

    private IEnumerator PunchBtn(int kind)
    {
        yield return Wait.Seconds(0.25f);
        foreach (var b in KindButtons(kind))
            b.Transform.PunchScale(new Vector3(BTN_SPIN_PUNCH_SCALE, BTN_SPIN_PUNCH_SCALE, 0f), 0.25f, 0, 0f);
        yield return Wait.Seconds(0.25f);
        HideOverlay();
    }

    // ---- the automatic scratch and prepaid tickets --------------------------------------------------

    private void SetAutoScratchOnStart()
    {
        var p = Data.ticketPurchasedCount;
        if (p[0] <= 0 && p[1] <= 0) return;
        autoScratchOnStart = true;
        autoScratchId = p[1] > 0 ? 1 : 0;
        enabledUpdateButtons = true;
        UpdateButtons(false);
    }

    /// <summary>
    /// The next prepaid ticket, 0.5 s on. A ticket the automatic scratch would refuse (offline, a first
    /// purchase bonus waiting) is not taken: the run ends, the ticket keeps waiting and the screen may close.
    /// </summary>
    private IEnumerator AutoScratchWithDelay(int kind)
    {
        yield return Wait.Seconds(0.5f);
        if (!autoScratchOnStart) yield break;
        var p = Data.ticketPurchasedCount;
        var next = p[1] > 0 ? 1 : p[0] > 0 ? 0 : -1;
        if (next < 0 || !TicketSupply.AutoScratchAllowed(next, true, next, Data.firstPurchaseBonusFlag, Online))
        {
            autoScratchOnStart = false;
            autoScratchId = -1;
            HideOverlay();
            UpdateButtons(true);
            yield break;
        }
        autoScratchId = next;
        tickets[next].prepaidInHand = true;
        AutoScratch(next);
    }

    /// <summary>The scratch buttons and the prepaid run: the ticket is scratched along a zig-zag path.</summary>
    public void AutoScratch(int ticketID)
    {
        if (!TicketSupply.AutoScratchAllowed(ticketID, autoScratchOnStart, autoScratchId, Data.firstPurchaseBonusFlag, Online)) return;
        var ticket = tickets[ticketID];
        // A held ticket is needed unless the prepaid run supplies it.
        if (!ticket.prepaidInHand && Data.ticketCount[ticketID] <= 0) return;
        if (activeTicket is not null && activeTicket != ticket) return;
        ShowOverlay();
        var size = ticket.settings.SurfaceSize;
        var path = TicketSupply.AutoScratchPath(size.X, size.Y, TicketSettings.AutoScratchOffset, Platform.Random);
        autoScratch = true;
        Interactable = false;
        ticket.ScratchingStarted();
        ticket.CanScratch = false;
        StartSequence(AutoScratchAnimation(ticket, path));
        Play(soundClick);
        if (soundTicketScratchSequence is not null && Data.sounds) soundTicketScratchSequence.Play();
    }

    private IEnumerator AutoScratchAnimation(Ticket ticket, Vector2[] path)
    {
        for (var i = 1; i < path.Length; i++)
        {
            var from = path[i - 1];
            var to = path[i];
            var t = 0f;
            while (t < TicketSettings.AutoScratchSpeed)
            {
                yield return Wait.Frame;
                t += DeltaTime;
                var p = Vector2.Lerp(from, to, Math.Min(1f, t / TicketSettings.AutoScratchSpeed));
                ticket.Scratch(p.X, p.Y);
            }
        }
        ticket.ScratchingFinished();
    }

    // ---- the free ticket, videos and obtained tickets -----------------------------------------------

    protected override void Update()
    {
        internetConnectionDelayCounter -= DeltaTime;
        if (internetConnectionDelayCounter <= 0f)
        {
            internetConnectionDelayCounter = 1f;
            var offline = !Online;
            if (offline != showNoInternetConnection)
            {
                showNoInternetConnection = offline;
                StopSequence(nameof(NoInternetConnectionCoroutine));
                StartSequence(nameof(NoInternetConnectionCoroutine));
            }
        }
        if (!enabledUpdate || !Online) return;
        if (Session.Clock.TimeSet && Session.Clock.NetworkTicks > NetworkTools.MIN_TIME_TICKS) UpdateBasic();
        UpdateAdsButtons();
    }

    private void UpdateBasic()
    {
        var d = Data;
        if (HeldShown(0) > 0 || PrepaidShown(0) > 0) return;
        if (!TicketSupply.CountdownRunning(d.ticketLastDate[0], Session.Clock.Now))
        {
            if (!enabledAutomaticCountdown || Session.Round.ClockTicks <= 0) return;
            if (!d.ticketShowedAd[0])
            {
                d.ticketShowedAd[0] = true;
                game?.Send(TableMessages.SetSaveFlag);
            }
            // Held off for a moment so that the frame's grant is the only one.
            DisableAutomaticCountdown();
            StartSequence(UpdateTicketCountAfterFrame, TicketDefs.LUCKY);
            StartSequence(ShowParticlesAfterDelay, TicketDefs.LUCKY);
            game?.Send(TicketsMessages.StopNextFreeTicketNotification);
            return;
        }
        timeBasicCounter -= DeltaTime;
        if (timeBasicCounter > 0f) return;
        timeBasicCounter = 0.25f;
        if (!showNoInternetConnection) SetNextFreeTicketBasicTime();
    }

    private IEnumerator UpdateTicketCountAfterFrame(int kind)
    {
        yield return Wait.EndOfFrame;
        if (kind == TicketDefs.LUCKY && Data.ticketCount[0] > 0) yield break;
        UpdateTicketCount(kind, 1, false);
    }

    public void DisableAutomaticCountdown()
    {
        enabledAutomaticCountdown = false;
        CancelInvoke(nameof(EnableAutomaticCountdown));
        Invoke(nameof(EnableAutomaticCountdown), 1f);
    }

    public void EnableAutomaticCountdown() => enabledAutomaticCountdown = true;

    private void SetNextFreeTicketBasicTime()
    {
        if (nextTicketText is null) return;
        var loc = Runtime.Localization;
        nextTicketText.Value = !Online ? loc.Get(TicketsTextKeys.TicketsNoInternet)
            : TicketSupply.CountdownText(loc.Get(TicketsTextKeys.TicketsFreeTicketIn), Data.ticketLastDate[0], Session.Clock.Now, editCountdownTime);
    }

    private void RestartInfoTexts()
    {
        StopSequence(nameof(ShowLuckyTicketBasicInfoTexts));
        StartSequence(nameof(ShowLuckyTicketBasicInfoTexts));
    }

    private IEnumerator ShowLuckyTicketBasicInfoTexts()
    {
        var row = TicketSupply.Row(HeldShown(0), PrepaidShown(0), Data.ticketScratchState[0]);
        if (row == LuckyRow.Scratch)
        {
            watchAdText?.Obj.SetActive(false);
            if (showNoInternetConnection && !Online) yield break;
            if (nextTicketText is not null)
            {
                nextTicketText.Value = "";
                nextTicketText.Obj.SetActive(false);
            }
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        if (row == LuckyRow.WatchVideo && watchAdText is not null)
        {
            watchAdText.Obj.SetActive(true);
            watchAdText.Obj.Transform.Scale(new Vector3(1f, 1f, 1f), DURATION_SHOW_INFO_TEXT).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.35f);
        }
        else watchAdText?.Obj.SetActive(false);
        yield return ShowNextTicketText();
    }

    private IEnumerator ShowNextTicketText()
    {
        if (nextTicketText is null) yield break;
        nextTicketText.Obj.SetActive(true);
        SetNextFreeTicketBasicTime();
        while (nextTicketText.Value.Length == 0)
        {
            yield return Wait.Seconds(0.5f);
            SetNextFreeTicketBasicTime();
        }
        nextTicketText.Obj.Transform.Scale(new Vector3(1f, 1f, 1f), DURATION_SHOW_INFO_TEXT).SetEase(Ease.OutBack);
    }

    private IEnumerator NoInternetConnectionCoroutine()
    {
        nextTicketText?.Obj.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_HIDE_INFO_TEXT).SetEase(Ease.InBack);
        yield return Wait.Seconds(DURATION_HIDE_INFO_TEXT);
        var d = Data;
        var noLucky = HeldShown(0) <= 0 && PrepaidShown(0) <= 0;
        if (!Online || noLucky) StartSequence(ShowNextTicketText());
        foreach (var c in buttonsContent) c.Alpha = Online ? ALPHA_TEXT_ACTIVE : ALPHA_TEXT_INACTIVE;
    }

    private void UpdateAdsButtons()
    {
        if (updateAdsButtonsCount-- > 1) return;
        updateAdsButtonsCount = 10;
        if (buttonWatchAd is null) return;
        var shown = buttonWatchAd.ActiveSelf;
        var usable = shown && interactable && activeTicket is null && !autoScratchOnStart;
        if (buttonWatchAd.GetComponent<Button>() is { } b) b.Interactable = usable;
        if (btnWatchAdContent is not null)
        {
            var alpha = usable && myAds?.IsRewardedVideoAvailable() == true ? 1f : ALPHA_TEXT_INACTIVE;
            if (btnWatchAdContent.Alpha != alpha) btnWatchAdContent.Alpha = alpha;
        }
    }

    public void WatchAd()
    {
        if (autoScratchOnStart || !Online || myAds?.IsRewardedVideoAvailable() != true) return;
        var runOuts = Data.ticketScratchState[0];
        if (runOuts is 1 or 2) myAnalytics?.TrackEvent("Rewarded_video_ad", "Ticket_video_" + runOuts, 0);
        foreach (var c in KindContents(TicketDefs.LUCKY)) c.Alpha = ALPHA_TEXT_INACTIVE;
        Play(soundClick);
        // A video that cannot start after all ends the wait at once.
        if (!myAds.ShowRewardedVideoLuckyTicket()) RewardedVideoResultIncompleteLuckyTicket();
    }

    public void RewardedVideoResultCompleteLuckyTicket() => StartSequence(nameof(AfterRewardedVideoResultComplete));

    private IEnumerator AfterRewardedVideoResultComplete()
    {
        yield return Wait.EndOfFrame;
        DisableAutomaticCountdown();
        if (Data.ticketCount[0] <= 0) StartSequence(UpdateTicketCountAfterFrame, TicketDefs.LUCKY);
        StartSequence(ShowParticlesAfterDelay, TicketDefs.LUCKY);
        if (btnWatchAdContent is not null) btnWatchAdContent.Alpha = ALPHA_TEXT_INACTIVE;
        HideInfoTexts();
        game?.Send(TicketsMessages.StopNextFreeTicketNotification);
    }

    public void RewardedVideoResultIncompleteLuckyTicket()
    {
        var available = myAds?.IsRewardedVideoAvailable() == true;
        foreach (var c in KindContents(TicketDefs.LUCKY)) c.Alpha = available ? 1f : ALPHA_TEXT_INACTIVE;
        if (btnWatchAdContent is not null) btnWatchAdContent.Alpha = available ? 1f : ALPHA_TEXT_INACTIVE;
    }

    private void HideInfoTexts()
    {
        foreach (var t in new[] { watchAdText, nextTicketText })
        {
            if (t is null) continue;
            t.Obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            t.Obj.SetActive(false);
        }
        if (nextTicketText is not null) nextTicketText.Value = "";
    }

    /// <summary>
    /// An obtained ticket from the shop's grant entry: one more held, in the record at once with its save,
    /// whether the screen is open or not. An open screen then shows it (particles, its button) and hands a
    /// waiting first purchase bonus on 2 s later; with the screen closed the bonus goes to the shop at once.
    /// </summary>
    public void OnPurchaseCompletedTicket(string id)
    {
        var d = Data;
        var kind = id == TicketDefs.ITEM_LUCKY_TICKET ? TicketDefs.LUCKY : id == TicketDefs.ITEM_ROYAL_TICKET ? TicketDefs.ROYAL : -1;
        var open = Obj.ActiveInHierarchy;
        if (kind >= 0)
        {
            TicketSupply.GrantObtained(d, kind, Session.Clock.Now);
            game?.Send(TableMessages.SetSaveFlag);
            if (kind == TicketDefs.LUCKY) game?.Send(TicketsMessages.StopNextFreeTicketNotification);
            if (open)
            {
                DisableAutomaticCountdown();
                if (kind == TicketDefs.LUCKY) HideInfoTexts();
                StartSequence(ShowParticlesAfterDelay, kind);
                StartSequence(ShowGrantAfterFrame, kind);
            }
            else game?.Send(TicketsMessages.SetTicketsNotificationPrepared);
        }
        else Platform.Log.Warn($"tickets: the obtained item '{id}' is no ticket; nothing is granted");
        if (!d.firstPurchaseBonusFlag) return;
        if (open) StartSequence(nameof(FirstPurchaseBonusCoroutine));
        else game?.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
    }

    /// <summary>The held count is in the record already: the screen's buttons and texts follow it.</summary>
    private IEnumerator ShowGrantAfterFrame(int kind)
    {
        yield return Wait.EndOfFrame;
        UpdateTicketCount(kind, 0, false);
    }

    private IEnumerator FirstPurchaseBonusCoroutine()
    {
        yield return Wait.Seconds(2f);
        HideTickets(false);
        game?.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
    }

    private IEnumerator ShowParticlesAfterDelay(int kind)
    {
        yield return Wait.Seconds(0.25f);
        if (particles is null || kind >= tickets.Length) yield break;
        var at = tickets[kind].Transform.Position;
        particles.Transform.Position = new Vector3(at.X, at.Y, particles.Transform.Position.Z);
        particles.Play();
        Play(soundParticles);
    }

    // ---- sounds -------------------------------------------------------------------------------------

    public void PlaySoundTicketScratchSolo()
    {
        if (autoScratch || disabledTicketScratchSolo) return;
        Play(soundTicketScratchSolo);
        disabledTicketScratchSolo = true;
        StartSequence(nameof(TicketScratchSoloSoundCoroutine));
    }

    private IEnumerator TicketScratchSoloSoundCoroutine()
    {
        yield return Wait.Seconds(0.25f);
        disabledTicketScratchSolo = false;
    }

    private void Play(AudioSource? source)
    {
        if (source is not null && Data.sounds) source.Play();
    }
}
