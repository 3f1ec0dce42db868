namespace Velmara.Game.Tickets;

/// <summary>
/// One scratch ticket (the Lucky one, kind 0, or the Royal one, kind 1): its grid as the record holds it,
/// the coating the pointer rubs away, the reveal with the winning cells lit, and the swap for the next ticket.
/// </summary>
public sealed class Ticket : GameComponent
{
    public int id;
    public TicketSettings settings = TicketSettings.Lucky;
    public TicketMenu? menu;
    public SceneObject? game;
    public TicketSymbol[] symbols = [];

    /// <summary>The scratchable coating's object; its rectangle is the frame of every scratch point.</summary>
    public SceneObject? scratchSurface;
    public ScratchCoating? coating;
    public Image? overlay;
    public SceneObject? shine;
    public SceneObject? back;
    public AudioSource? soundTicketIn;
    public AudioSource? soundTicketOut;
    public AudioSource? soundParticles;

    /// <summary>The ticket's prize pool, read once when it starts.</summary>
    public int[] prices = [];

    public Vector3 origin;
    public ScratchMask Mask { get; private set; } = null!;
    public TicketCoverage Coverage { get; private set; } = null!;

    private bool canScratch;
    public bool ticketScratched;
    public int scratchedSymbols;
    public bool resultPending;

    /// <summary>The ticket being scratched came from the prepaid ones (the screen's automatic run).</summary>
    public bool prepaidInHand;

    /// <summary>The reveal of the ticket in hand has been booked in the record.</summary>
    private bool revealBooked;

    /// <summary>The ticket in hand is still on screen although the record has taken it (from its reveal until the swap).</summary>
    public bool UsedInHand => revealBooked;
    private bool highlighting;
    private bool bigBrush;
    private readonly Queue<Vector2> scratchPositions = new();
    private Vector2 lastPos;
    private Vector2? strokeLast;

    private PlayerController.PlayerData Data => Session.Record.Data;

    public bool CanScratch
    {
        get => canScratch;
        set
        {
            canScratch = value;
            FadeTicket();
            menu?.UpdateButtons(true);
        }
    }

    protected override void Awake()
    {
        var size = settings.SurfaceSize;
        Mask = new ScratchMask(size.X, size.Y, TicketSettings.TileSize);
        Coverage = new TicketCoverage(TicketCoverage.GridColliders(settings.Cells, settings.Columns, size.X, size.Y,
            TicketSettings.ColliderSize, TicketSettings.ColliderSpread));
        if (coating is not null) coating.Mask = Mask;
        origin = Transform.LocalPosition;
    }

    protected override void Start()
    {
        InitTicketPrices();
        LoadTicket();
    }

    protected override void OnEnable() => StartSequence(nameof(RunShine));

    /// <summary>The screen laid itself out: the current height is the resting one.</summary>
    public void SetOriginPosY() => origin = origin with { Y = Transform.LocalPosition.Y };

    // ---- the grid ----------------------------------------------------------------------------------

    /// <summary>The Royal pool as it stands; the Lucky pool from the tunable table once it is in force, else the built-in one, for this run.</summary>
    public void InitTicketPrices()
    {
        var d = Data;
        int[] source = id == TicketDefs.ROYAL ? TicketDefs.ROYAL_TICKET_CHIPS
            : d.initializedFirebase && d.firebase_lucky_ticket_chips is { Length: TicketDefs.TOTAL_TICKET_CHIPS } tunable ? tunable
            : TicketDefs.LUCKY_TICKET_CHIPS;
        prices = [.. source];
    }

    /// <summary>The stored grid when there is a sound one (a restart is no new draw), else a new one.</summary>
    public void LoadTicket()
    {
        if (Data.ticketSaved[id] && StoredGridIsSound()) DrawTicket();
        else
        {
            if (Data.ticketSaved[id]) Platform.Log.Warn($"tickets: the stored grid of ticket {id} is damaged; a new one is drawn");
            CreateTicket();
        }
    }

    private bool StoredGridIsSound()
    {
        var d = Data;
        var indices = d.ticketSymbolIndices?[id];
        var values = d.ticketSymbolValues?[id];
        var n = settings.AvailableSymbolCount;
        if (indices is null || values is null || indices.Length != settings.Cells || values.Length != n) return false;
        foreach (var i in indices)
            if (i < 0 || i >= n) return false;
        var w = d.ticketWinningSymbol[id];
        return w >= -1 && w < n;
    }

    /// <summary>
    /// Draws the next grid, stores it (one save) and shows it under a whole coating. A prize the used grid still
    /// owes (a quit before its dialog paid it) is paid first, once: no grid is drawn over an unpaid prize.
    /// </summary>
    public void CreateTicket()
    {
        TicketLedger.Pay(Session.Record.Wallet, id, countNow: true);
        var d = Data;
        var random = Platform.Random;
        int? fixedEntry = id == TicketDefs.ROYAL && !d.ticketFirstScratchDone[TicketDefs.ROYAL] ? TicketGrid.FirstRoyalEntry(random) : null;
        var grid = TicketGrid.Draw(random, settings.Cells, settings.AvailableSymbolCount, settings.WinningSymbolCount, settings.WinProbability, prices, fixedEntry);
        d.ticketWinningSymbol[id] = grid.WinningSymbol;
        d.ticketSymbolIndices[id] = grid.SymbolIndices;
        d.ticketSymbolValues[id] = grid.SymbolValues;
        d.ticketSaved[id] = true;
        revealBooked = false;
        game?.Send(TableMessages.SetSaveFlag);
        DrawTicket();
    }

    public void DrawTicket()
    {
        var d = Data;
        var indices = d.ticketSymbolIndices[id];
        for (var i = 0; i < symbols.Length && i < indices.Length; i++) symbols[i].DrawSymbol(indices[i], d.ticketSymbolValues[id]);
        ticketScratched = false;
        scratchedSymbols = 0;
        Clear();
    }

    /// <summary>The prize of the grid in hand: the winning kind's, 0 for a losing grid.</summary>
    public long Prize
    {
        get
        {
            var w = Data.ticketWinningSymbol[id];
            var values = Data.ticketSymbolValues[id];
            return w >= 0 && w < values.Length ? values[w] : 0;
        }
    }

    // ---- scratching ---------------------------------------------------------------------------------

    private bool Blocked => Data.firstPurchaseBonusFlag;

    private bool Online => Session.Round.Online;

    public void PointerDown(PointerEventData e)
    {
        if (Blocked || !Online || !canScratch) return;
        ScratchingStarted();
        strokeLast = ToSurface(e.WorldPosition);
    }

    public void PointerDrag(PointerEventData e)
    {
        if (Blocked || !Online || !canScratch) return;
        var p = ToSurface(e.WorldPosition);
        var size = settings.SurfaceSize;
        if (p.X > 0f && p.X < size.X && p.Y > 0f && p.Y < size.Y) Scratch(p.X, p.Y);
    }

    public void PointerUp(PointerEventData e)
    {
        strokeLast = null;
        if (Blocked || !Online) return;
        if (canScratch && ticketScratched && !resultPending) ScratchingFinished();
    }

    /// <summary>A world point in scratch-surface units from the surface's lower-left corner.</summary>
    public Vector2 ToSurface(Vector2 world)
    {
        if (scratchSurface?.Transform.Rect is not { } rect) return new Vector2(-1f, -1f);
        var local = scratchSurface.Transform.InverseTransformPoint(world);
        var r = rect.LocalRect;
        return new Vector2(local.X - r.X, local.Y - r.Y);
    }

    public void ScratchingStarted()
    {
        if (Blocked) return;
        bigBrush = false;
        StopSequence(nameof(HighlightWinningSymbols));
        resultPending = false;
        strokeLast = null;
        if (menu is not null) menu.ActiveTicket = this;
    }

    /// <summary>
    /// One scratch point. Unless the final wipe runs, stamps are queued along the stroke from the previous
    /// point a third of a brush apart, so a fast stroke leaves no gaps; they are painted and tested in the
    /// next update.
    /// </summary>
    public void Scratch(float x, float y)
    {
        if (Blocked) return;
        var p = new Vector2(x, y);
        if (!bigBrush)
        {
            var step = TicketSettings.BrushSize.X / 3f;
            if (strokeLast is { } from)
            {
                var n = (int)MathF.Ceiling(Vector2.Distance(from, p) / step);
                for (var i = 1; i < n; i++) scratchPositions.Enqueue(Vector2.Lerp(from, p, (float)i / n));
            }
            scratchPositions.Enqueue(p);
            strokeLast = p;
        }
        if (MathF.Abs(x - lastPos.X) > 10f || MathF.Abs(y - lastPos.Y) > 10f) menu?.PlaySoundTicketScratchSolo();
        lastPos = p;
        if (canScratch && ticketScratched && !resultPending) ScratchingFinished();
    }

    protected override void Update()
    {
        if (scratchPositions.Count == 0) return;
        var factor = bigBrush ? TicketSettings.BigBrushFactor : 1f;
        var w = TicketSettings.BrushSize.X * factor;
        var h = TicketSettings.BrushSize.Y * factor;
        while (scratchPositions.Count > 0)
        {
            var p = scratchPositions.Dequeue();
            var stamp = StampRect.CenteredOn(p.X, p.Y, w, h);
            Mask.Stamp(stamp);
            SurfaceScratched(stamp);
        }
    }

    /// <summary>The coverage test of one stamp, the same rectangle as was painted.</summary>
    public void SurfaceScratched(in StampRect stamp)
    {
        if (Blocked || ticketScratched) return;
        Coverage.Stamp(stamp);
        scratchedSymbols = Coverage.UncoveredCells;
        if (!Coverage.AllUncovered) return;
        ticketScratched = true;
        if (menu is not null) menu.Interactable = false;
    }

    public void ScratchingFinished()
    {
        if (Blocked || resultPending) return;
        StopSequence(nameof(HighlightWinningSymbols));
        StartSequence(nameof(HighlightWinningSymbols));
        menu?.ShowOverlay();
    }

    /// <summary>The whole coating back.</summary>
    public void Clear()
    {
        scratchPositions.Clear();
        Mask.Clear();
        Coverage.Reset();
        if (coating is not null)
        {
            Runtime.Tweens.KillByTarget(coating);
            coating.Alpha = 1f;
        }
    }

    /// <summary>The rest of the coating goes: 0.5 s later it fades over seven frames and every tile is gone.</summary>
    public void ScratchComplete(Vector2 position)
    {
        if (Blocked) return;
        StartSequence(FinalWipe(position));
    }

    private IEnumerator FinalWipe(Vector2 position)
    {
        yield return Wait.Seconds(0.5f);
        bigBrush = true;
        for (var i = 0; i < TicketSettings.FadeSteps; i++)
        {
            scratchPositions.Enqueue(position);
            if (coating is not null) coating.Alpha = 1f - (i + 1f) / TicketSettings.FadeSteps;
            yield return Wait.EndOfFrame;
        }
        Mask.RubAll();
        if (coating is not null) coating.Alpha = 1f;
    }

    // ---- the reveal ---------------------------------------------------------------------------------

    private IEnumerator HighlightWinningSymbols()
    {
        var size = settings.SurfaceSize;
        ScratchComplete(size / 2f);
        resultPending = true;
        BookReveal();
        yield return Wait.Seconds(settings.ResultDelay);

        CanScratch = false;
        var d = Data;
        var w = d.ticketWinningSymbol[id];
        var prize = (int)Prize;
        if (w < 0)
        {
            menu?.ShowResultAnimation(0);
        }
        else
        {
            var winners = new List<TicketSymbol>();
            foreach (var s in symbols)
                if (s.Index == w) winners.Add(s);
                else s.Dim(true, 0.25f);
            highlighting = true;
            var scale = TicketMenu.TicketScale(id, Session.Table) + 0.075f;
            Transform.Scale(new Vector3(scale, scale, 1f), settings.ResultScaleSpeed).SetEase(Ease.Linear).SetDelay(0.75f * settings.ResultScaleSpeed);
            StartSequence(nameof(PlaySoundParticlesWithDelay));
            for (var i = 0; i < winners.Count; i++)
                winners[i].HighlightSymbol(id, i == winners.Count - 1 ? () => StartSequence(FinishResult(prize)) : null);
        }
        yield return Wait.Seconds(0.25f);
        game?.GetComponent<MyAnalytics>()?.TrackEvent("Ticket_scratch", id == TicketDefs.ROYAL ? "Royal_ticket" : "Lucky_ticket", prize);
    }

    /// <summary>Once per ticket in hand: the record takes the ticket and books its prize, in one change and one save.</summary>
    private void BookReveal()
    {
        if (revealBooked) return;
        revealBooked = true;
        var now = Session.Clock.Now;
        if (now == 0) now = Session.Clock.DeviceNow;
        TicketLedger.BeginReveal(Data, id, prepaidInHand, now);
        game?.Send(TableMessages.SetSaveFlag);
    }

    private IEnumerator PlaySoundParticlesWithDelay()
    {
        yield return Wait.Seconds(1f);
        Play(soundParticles);
    }

    private IEnumerator FinishResult(int prize)
    {
        yield return Wait.Seconds(settings.ShineSpeed);
        var scale = TicketMenu.TicketScale(id, Session.Table);
        Transform.Scale(new Vector3(scale, scale, 1f), settings.ResultScaleSpeed).SetEase(Ease.Linear);
        yield return Wait.Seconds(settings.ResultScaleSpeed + settings.ResultDelay);
        highlighting = false;
        menu?.ShowResultAnimation(prize);
        foreach (var s in symbols) s.Dim(false, 0.25f);
    }

    /// <summary>A shine sweeps over the ticket every few seconds, unless the other ticket is being scratched or a win is lit.</summary>
    private IEnumerator RunShine()
    {
        while (true)
        {
            if (shine?.Transform.Rect is { } rect && Transform.Rect is { } own && !highlighting && (menu?.ActiveTicket is null || menu.ActiveTicket == this))
            {
                var half = (own.SizeDelta.X + rect.SizeDelta.X) / 2f;
                shine.SetActive(true);
                rect.AnchoredPosition = new Vector2(-half, 0f);
                rect.AnchorPosX(half, settings.ShineSpeed).SetEase(Ease.Linear);
            }
            yield return Wait.Seconds(settings.ShineSpeed + settings.ShineDelay);
        }
    }

    // ---- the swap -----------------------------------------------------------------------------------

    /// <summary>The used ticket flies out, a new grid is drawn out of sight, and it comes back showing its back and turns over.</summary>
    public void SwapTicket(Action? done) => StartSequence(Swap(done));

    private IEnumerator Swap(Action? done)
    {
        var canvasWidth = menu?.CanvasWidth ?? 1280f;
        var width = settings.TicketSize.X;
        var dir = settings.SwapDirection;
        Play(soundTicketOut);
        var speed = settings.SwapSpeed;
        Transform.LocalMove(new Vector3((canvasWidth / 2f + 1.25f * width) * dir, origin.Y, origin.Z), speed).SetEase(Ease.Linear);
        var r = Platform.Random.Range(-settings.MaxRotationAngle, settings.MaxRotationAngle);
        Transform.LocalRotate(r, speed).SetEase(Ease.Linear);
        yield return Wait.Seconds(speed);

        if (back is not null)
        {
            back.SetActive(true);
            back.SetAsLastSibling();
        }
        CreateTicket();
        Play(soundTicketIn);
        Transform.LocalMove(new Vector3(canvasWidth / 2f * dir, origin.Y, origin.Z), speed / 2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(speed / 2f);

        Transform.LocalMove(origin, speed / 2f).SetEase(Ease.Linear);
        Transform.LocalRotate(new Vector3(0f, -90f, 0f), settings.RotationSpeed).SetEase(Ease.Linear);
        yield return Wait.Seconds(Math.Max(speed / 2f, settings.RotationSpeed));

        back?.SetActive(false);
        Transform.LocalRotate(Vector3.Zero, settings.RotationSpeed).SetEase(Ease.Linear);
        done?.Invoke();
    }

    // ---- looks --------------------------------------------------------------------------------------

    /// <summary>The ticket dims while the other one is being scratched.</summary>
    private void FadeTicket()
    {
        var other = menu?.ActiveTicket is { } active && active != this;
        overlay?.Fade(other ? 0.4f : 0f, 0.25f);
    }

    private void Play(AudioSource? source)
    {
        if (source is not null && Data.sounds) source.Play();
    }
}
