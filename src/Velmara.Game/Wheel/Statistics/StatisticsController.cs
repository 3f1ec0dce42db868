namespace Velmara.Game.Wheel.Statistics;

/// <summary>
/// The statistics screen: the money summary, the wheel chart, the left panel's comparisons and the
/// recent numbers of the current table kind, all time or this session. It flies in from the table's
/// statistics button, counts every figure up from 0 in ten steps of 0.05 s, and flies back on close.
/// The figures come from <see cref="StatisticsFigures"/>; this component places and animates them.
/// </summary>
public sealed partial class StatisticsController : GameComponent, IScreenResizeHandler
{
    public const float DURATION_ANIMATION_STEP = 0.05f;
    public const float DURATION_NUMBER_SHOW = 0.25f;
    public const float DURATION_NUMBER_HIDE = 0.15f;
    public const float LEFT_PANEL_SCALE_ACTIVE = 1f;
    public const float LEFT_PANEL_SCALE_INACTIVE = 0.95f;
    public const float FlySeconds = 0.25f;

    // ---- flags ----------------------------------------------------------------------------------
    /// <summary>The screen has been opened since the app started.</summary>
    public bool firstStart;
    /// <summary>The next count-up first waits 0.5 s.</summary>
    public bool firstDelay;
    /// <summary>The recent-number tiles of an opening wait 0.05 s before they show.</summary>
    public bool firstShowNumbers;
    /// <summary>The next count-up gives the chart colours the whole 0.5 s.</summary>
    public bool changeColorSlowly;
    /// <summary>The chart shows hit counts instead of shares.</summary>
    public bool showNumbersCount;
    /// <summary>An opening or closing runs: a close request is refused.</summary>
    public bool endFlag;

    public StatsType statsType;
    public StatsVariant statsVariant;

    // ---- figures shown --------------------------------------------------------------------------
    public long earned, lost, balance, wins, losses, totalSpins, highestWin, highestTotal;
    public float winRate;
    public float[] leftPanelPercentage = new float[6];
    public float[] wheelNumbersPercentage = new float[StatisticsFigures.TOTAL_NUMBERS_EU];
    public long[] wheelNumbersCount = new long[StatisticsFigures.TOTAL_NUMBERS_EU];
    public int hotNumbersCount, coldNumbersCount;
    public int[]? hotNumbersId, coldNumbersId;

    // ---- scene ----------------------------------------------------------------------------------
    public SceneObject? game;
    public SceneObject? content;
    public SceneObject? contentStatistics;
    public SceneObject? panelLeft;
    public SceneObject? panelMain;
    public SceneObject? labelBg;
    /// <summary>The screen's backing, widened by the panels' outward shift on wide views so that it still holds them.</summary>
    public RectTransform? backing;
    /// <summary>Start points of the fly-in: normal, wide (1.9) and extra-wide (2.1) screens.</summary>
    public SceneObject[] pivot = [];
    public SceneObject?[] hiddenWhileOpen = [];
    public SceneObject? soundDialogOpen, soundDialogClose, soundClick;

    public Text? earnedText, lostText, balanceText, winRateText, totalSpinsText, highestWinText, highestTotalText;

    public SceneObject? wheelEU, wheelUS;
    public WheelChart chartEU = new(), chartUS = new();

    public SceneObject[] leftPanelBtns = [], leftPanelContent = [], leftPanelBgActive = [], leftPanelBgInactive = [], leftPanelTitle = [];

    /// <summary>
    /// Per left panel, how far its content rises while its title is hidden, so that the rows stand in the
    /// middle of the card and no empty title line stays above them.
    /// </summary>
    public float[] leftPanelUntitledRaise = [];
    /// <summary>The six left-panel bars and their percentages, by <see cref="PercentageVariant"/>.</summary>
    public RectTransform[] leftPanelBars = [];
    public Text[] leftPanelTexts = [];

    /// <summary>The all-time and session buttons, the line under the chosen one and its two places.</summary>
    public SceneObject[] btns = [];
    public SceneObject? btnsLine;
    public Vector3[] btnsLinePos = [];

    public NumberSlots hotNumbers = new(), coldNumbers = new(), lastNumbers = new();
    public SceneObject? hotNumbersInfo, coldNumbersInfo;

    /// <summary>Tile colours: red, black, green.</summary>
    public Color[] numberBgColor = [];
    /// <summary>Chart colours: red, black, zero, even, odd, low, high, hot, cold, neutral.</summary>
    public Color[] wheelNumberBgColor = [];

    /// <summary>One chart's entries, each indexed by its number (they stand in wheel order); its bars grow upward.</summary>
    public sealed class WheelChart
    {
        public RectTransform[] bars = [];
        public Text[] valueTexts = [];
        public Image[] images = [];
        public OpacityGroup[] emptyMarkers = [];
    }

    /// <summary>A row of number tiles or slots: the slot (with an opacity group), its background and its text.</summary>
    public sealed class NumberSlots
    {
        /// <summary>The row that holds the slots.</summary>
        public SceneObject? list;
        public SceneObject[] slots = [];
        public Image[] bgs = [];
        public Text[] texts = [];

        public void SetListActive(bool active) => list?.SetActive(active);
    }

    private MyAnalytics? analytics;
    private Vector3 contentStartPoint;
    private int pivotIndex;
    // The panels' places and the backing's size as the scene built them, before any wide-screen shift.
    private Vector3? panelLeftBase, panelMainBase;
    private Vector2? backingBase;
    private CultureInfo culture = CultureInfo.InvariantCulture;

    private static readonly WaitSeconds FlyWait = Wait.Seconds(FlySeconds);
    private static readonly WaitSeconds StepWait = Wait.Seconds(DURATION_ANIMATION_STEP);
    private static readonly WaitSeconds FirstDelayWait = Wait.Seconds(0.5f);

    private PlayerController.PlayerData Data => Session.Record.Data;

    private WheelChart Chart => StatisticsFigures.IsAmerican(statsType) ? chartUS : chartEU;

    protected override void Awake()
    {
        analytics = game?.GetComponent<MyAnalytics>();
        if (content is not null)
        {
            content.Transform.LocalScale = Vector3.Zero;
            Group(content)!.Alpha = 0f;
        }
        ApplyAspect(Runtime.Camera.Aspect);
    }

    /// <summary>Scale of the content, height of the label backing and the panels' outward shift, by aspect.</summary>
    public static (float Scale, float LabelScaleY, float Shift) WideLayout(float aspect) =>
        aspect >= 2.16f ? (0.8f, 0.9f, 40f)
        : aspect >= 2.1f ? (0.825f, 0.925f, 30f)
        : aspect >= 2.05f ? (0.85f, 0.95f, 20f)
        : aspect >= 1.9f ? (0.875f, 0.975f, 10f)
        : (1f, 1f, 0f);

    /// <summary>A resized window lays the screen out again for its new shape, open or not.</summary>
    public void OnScreenResized(int width, int height) => ApplyAspect(Runtime.Camera.Aspect);

    /// <summary>Lays the screen out for a view's shape, from the places the scene built (so it can run again at a resize).</summary>
    private void ApplyAspect(float aspect)
    {
        var (scale, labelY, shift) = WideLayout(aspect);
        panelLeftBase ??= panelLeft?.Transform.LocalPosition;
        panelMainBase ??= panelMain?.Transform.LocalPosition;
        backingBase ??= backing?.SizeDelta;
        if (contentStatistics is not null) contentStatistics.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (labelBg is not null) labelBg.Transform.LocalScale = new Vector3(1f, labelY, 1f);
        if (panelLeft is not null) panelLeft.Transform.LocalPosition = panelLeftBase!.Value - new Vector3(shift, 0f, 0f);
        if (panelMain is not null) panelMain.Transform.LocalPosition = panelMainBase!.Value + new Vector3(shift, 0f, 0f);
        if (backing is not null) backing.SizeDelta = backingBase!.Value + new Vector2(2f * shift, 0f);
        pivotIndex = aspect >= 2.1f ? 2 : aspect >= 1.9f ? 1 : 0;
    }

    /// <summary>The fly-in's start point: the pivot of the view's width, where the statistics button lies now.</summary>
    private Vector3 StartPoint()
    {
        var start = pivot.Length == 0 ? Vector3.Zero : pivot[Math.Min(pivot.Length - 1, pivotIndex)].Transform.Position;
        return new Vector3(start.X, start.Y, content?.Transform.Position.Z ?? 0f);
    }

    private static OpacityGroup? Group(SceneObject? o) => o?.GetComponent<OpacityGroup>();

    // ---- opening and closing --------------------------------------------------------------------

    public void OpenStatistics()
    {
        if (content is null) return;
        endFlag = true;
        culture = StatisticsFigures.CultureOf(Session.Clock.Texts?.Language ?? "en");
        contentStartPoint = StartPoint();
        content.Transform.Position = contentStartPoint;
        content.Transform.LocalScale = Vector3.Zero;
        Group(content)!.Alpha = 0f;
        content.SetActive(true);
        Prepare();
        Session.Record.AddHighestTotalToStatistics(Data.balance);
        game?.Send(TableMessages.SetSaveFlag);
        analytics?.TrackEvent("Statistics_open", "0", 0);
        StartSequence(nameof(OpenStatisticsAnimation));
    }

    /// <summary>The screen before its fly-in: empty chart and bars, no tiles, the line under the scope shown last.</summary>
    private void Prepare()
    {
        var chart = Data.americanRoulette ? chartUS : chartEU;
        ResetChart(chart, colours: false);
        for (var i = 0; i < leftPanelBars.Length; i++) SetWidth(leftPanelBars[i], 0f);
        foreach (var t in leftPanelTexts) t.Value = "0%";
        hotNumbers.SetListActive(true);
        coldNumbers.SetListActive(true);
        hotNumbersInfo?.SetActive(false);
        coldNumbersInfo?.SetActive(false);
        foreach (var tile in lastNumbers.slots) tile.SetActive(false);
        firstShowNumbers = true;
        if (btnsLine is not null && btnsLinePos.Length == 2)
            btnsLine.Transform.LocalPosition = btnsLinePos[StatisticsFigures.IsSession(statsType) ? 1 : 0];
    }

    private IEnumerator OpenStatisticsAnimation()
    {
        var t = content!.Transform;
        t.Move(new Vector3(0f, 0f, t.Position.Z), FlySeconds);
        t.Scale(1f, FlySeconds);
        Group(content)!.Fade(1f, FlySeconds);
        PlaySound(soundDialogOpen);
        var american = Data.americanRoulette;
        if (!firstStart)
        {
            firstStart = true;
            firstDelay = true;
            statsVariant = StatsVariant.VariantRedVsBlack;
            statsType = StatisticsFigures.TypeOf(american, session: false);
        }
        else statsType = StatisticsFigures.TypeOf(american, StatisticsFigures.IsSession(statsType));
        ResetShown();
        InitParams();
        yield return FlyWait;
        foreach (var o in hiddenWhileOpen) o?.SetActive(false);
        yield return FlyWait;
        endFlag = false;
    }

    /// <summary>Every figure back to 0 and the chart of the shown kind empty, before the count-up from 0.</summary>
    private void ResetShown()
    {
        SetBasicParameters(animate: false);
        earned = lost = balance = wins = losses = totalSpins = highestWin = highestTotal = 0;
        winRate = 0f;
        foreach (var text in SummaryTexts()) if (text is not null) text.Value = "0";
        var n = StatisticsFigures.NumbersOf(statsType);
        wheelNumbersPercentage = new float[n];
        wheelNumbersCount = new long[n];
        var american = StatisticsFigures.IsAmerican(statsType);
        wheelEU?.SetActive(!american);
        wheelUS?.SetActive(american);
        ResetChart(Chart, colours: true);
        Array.Clear(leftPanelPercentage);
        foreach (var bar in leftPanelBars) SetWidth(bar, 0f);
        foreach (var text in leftPanelTexts) text.Value = "0%";
    }

    private void ResetChart(WheelChart chart, bool colours)
    {
        for (var n = 0; n < chart.bars.Length; n++)
        {
            SetHeight(chart.bars[n], 0f);
            chart.valueTexts[n].Value = "";
            var marker = chart.emptyMarkers[n];
            marker.Obj.SetActive(true);
            marker.Alpha = 1f;
            if (colours) chart.images[n].Color = WheelColor(n);
        }
    }

    private IEnumerable<Text?> SummaryTexts() => [earnedText, lostText, balanceText, winRateText, totalSpinsText, highestWinText, highestTotalText];

    /// <summary>The close button and the back key; refused while the screen flies in or out.</summary>
    public void PressedBtnX()
    {
        if (endFlag) return;
        endFlag = true;
        StartSequence(nameof(CloseStatisticsAnimation));
    }

    private IEnumerator CloseStatisticsAnimation()
    {
        foreach (var o in hiddenWhileOpen) o?.SetActive(true);
        yield return Wait.EndOfFrame;
        var t = content!.Transform;
        t.Move(contentStartPoint, FlySeconds);
        t.Scale(0f, FlySeconds);
        Group(content)!.Fade(0f, FlySeconds);
        PlaySound(soundDialogClose);
        yield return FlyWait;
        game?.Send(StatisticsMessages.CloseDialogStatistics);
        Obj.SetActive(false);
    }

    // ---- scope, variant and chart mode ----------------------------------------------------------

    /// <summary>0 all time, 1 this session, of the current table kind.</summary>
    public void PressedBtnType(int type)
    {
        if (type is not (0 or 1)) return;
        var chosen = StatisticsFigures.TypeOf(Data.americanRoulette, session: type == 1);
        if (chosen == statsType) return;
        statsType = chosen;
        changeColorSlowly = true;
        SetBasicParameters(animate: true);
        InitParams();
    }

    public void PressedBtnVariant(int variant)
    {
        if (variant is < 0 or > 3 || (StatsVariant)variant == statsVariant) return;
        statsVariant = (StatsVariant)variant;
        changeColorSlowly = false;
        SetLeftPanelBtns();
        InitParams();
    }

    /// <summary>A tap on the chart switches between shares and hit counts.</summary>
    public void PressedWheel()
    {
        showNumbersCount = !showNumbersCount;
        StopSequence(nameof(ChangeWheelNumbersText));
        StartSequence(nameof(ChangeWheelNumbersText));
    }

    private IEnumerator ChangeWheelNumbersText()
    {
        var chart = Chart;
        var n = Math.Min(chart.valueTexts.Length, wheelNumbersCount.Length);
        for (var i = 0; i < n; i++)
        {
            var shows = showNumbersCount ? wheelNumbersCount[i] >= 1 : StatisticsFigures.Round0(wheelNumbersPercentage[i]) > 0f;
            chart.valueTexts[i].Fade(shows ? 0.25f : 0f, 0.1f);
        }
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < n; i++)
        {
            WriteChartText(chart, i);
            var has = showNumbersCount ? wheelNumbersCount[i] > 0 : wheelNumbersPercentage[i] > 0f;
            if (has) chart.valueTexts[i].Fade(1f, 0.1f);
        }
    }

    private void SetBasicParameters(bool animate)
    {
        SetScopeBtns(animate);
        SetLeftPanelBtns();
        SetLastNumbers();
        SetHotAndColdNumbers();
    }

    private void SetScopeBtns(bool animate)
    {
        var session = StatisticsFigures.IsSession(statsType);
        for (var i = 0; i < btns.Length; i++)
            if (Group(btns[i]) is { } g) g.Alpha = (i == 1) == session ? 1f : 0.5f;
        if (btnsLine is null || btnsLinePos.Length < 2) return;
        StopSequence(nameof(MoveLineUnderBtns));
        StartSequence(MoveLineUnderBtns, animate);
    }

    private IEnumerator MoveLineUnderBtns(bool animate)
    {
        var line = btnsLine!.Transform;
        var target = btnsLinePos[StatisticsFigures.IsSession(statsType) ? 1 : 0];
        var at = line.LocalPosition;
        if (at.X != target.X)
        {
            if (animate) line.LocalMove(new Vector3(target.X, at.Y, at.Z), 0.5f).SetEase(Ease.OutCubic);
            else line.LocalPosition = new Vector3(target.X, target.Y, at.Z);
        }
        yield break;
    }

    private void SetLeftPanelBtns()
    {
        for (var i = 0; i < leftPanelBtns.Length; i++)
        {
            var chosen = i == (int)statsVariant;
            if (Group(leftPanelContent[i]) is { } g) g.Alpha = chosen ? 1f : 0.5f;
            leftPanelTitle[i].SetActive(chosen);
            if (leftPanelContent[i].Transform.Rect is { } body)
                body.AnchoredPosition = body.AnchoredPosition with { Y = chosen || i >= leftPanelUntitledRaise.Length ? 0f : leftPanelUntitledRaise[i] };
            leftPanelBgActive[i].SetActive(chosen);
            leftPanelBgInactive[i].SetActive(!chosen);
            leftPanelBtns[i].Transform.Scale(chosen ? LEFT_PANEL_SCALE_ACTIVE : LEFT_PANEL_SCALE_INACTIVE, 0.1f);
        }
        for (var m = 0; m < hotNumbersCount && m < hotNumbers.bgs.Length; m++) SetOutline(hotNumbers.bgs[m], HotOutline(m));
    }

    private bool HotOutline(int m) =>
        statsVariant == StatsVariant.VariantHotVsCold && hotNumbersId is { } hot && m < hot.Length && StatisticsFigures.NumberBgIndex(hot[m]) == 1;

    // ---- colours and sounds ---------------------------------------------------------------------

    private Color NumberBg(int number) => Swatch(numberBgColor, StatisticsFigures.NumberBgIndex(number));

    private Color WheelColor(int number) =>
        Swatch(wheelNumberBgColor, StatisticsFigures.WheelNumberBgIndex(number, statsVariant, hotNumbersId, coldNumbersId));

    private static Color Swatch(Color[] swatches, int index) => index < swatches.Length ? swatches[index] : Color.White;

    private static void SetOutline(Image bg, bool on)
    {
        if (bg.Obj.GetComponent<Outline>() is { } outline) outline.Enabled = on;
    }

    private static void SetWidth(RectTransform bar, float width) => bar.SizeDelta = new Vector2(width, bar.SizeDelta.Y);

    private static void SetHeight(RectTransform bar, float height) => bar.SizeDelta = new Vector2(bar.SizeDelta.X, height);

    public void PlaySoundClick() => PlaySound(soundClick);
    public void PlaySoundDialogOpen() => PlaySound(soundDialogOpen);
    public void PlaySoundDialogClose() => PlaySound(soundDialogClose);

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<AudioSource>()?.Play();
    }
}
