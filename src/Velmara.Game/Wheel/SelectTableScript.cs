namespace Velmara.Game.Wheel;

/// <summary>
/// Which table the player plays, on the main table object: the European table (37 numbers) or the American
/// one (38, with the double zero). A new player first sees a full-screen choice over a hidden layout; the
/// first press picks the table for good, empties both saved layouts and fades the layout in. A later change
/// of table (chosen elsewhere and applied through <see cref="FinalSetTableType(bool, bool)"/>) empties both
/// saved layouts and the all-in flag and has the table, the layout, the wheel and the strip set up for the
/// other table. The record's <c>americanRoulette</c> is the kind everyone else reads.
/// </summary>
public sealed class SelectTableScript : GameComponent
{
    /// <summary>The analytics event of a table choice, with where it was made.</summary>
    public const string EVENT_SELECT_TABLE = "Select_table";
    public const string LOCATION_EU_FRESH_LAUNCH = "EU_Fresh_launch";
    public const string LOCATION_US_FRESH_LAUNCH = "US_Fresh_launch";
    public const string LOCATION_EU_SETTINGS = "EU_Settings";
    public const string LOCATION_US_SETTINGS = "US_Settings";

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The main table object: the table controller, the layout, the wheel and the strip hear it.</summary>
    public SceneObject? game;

    /// <summary>The first-run tutorial's object: it moves its red field's overlay when the table changes.</summary>
    public SceneObject? tutorial;

    /// <summary>The betting layout; it carries an opacity group.</summary>
    public SceneObject? layout;

    public SceneObject? layoutEuropean;
    public SceneObject? highlightsEuropean;
    public SceneObject? positionsEuropean;
    public SceneObject? layoutAmerican;
    public SceneObject? highlightsAmerican;
    public SceneObject? positionsAmerican;
    public SceneObject? rouletteEuropean;
    public SceneObject? rouletteAmerican;

    /// <summary>The first-start dialog; it carries an opacity group.</summary>
    public SceneObject? dialogSelectTable;

    public SceneObject? btnEuropeanFirstStart;
    public SceneObject? btnAmericanFirstStart;

    /// <summary>The two table buttons of the options panel; their presses come here, their looks follow <see cref="setAmericanRoulette"/>.</summary>
    public SceneObject? btnEuropeanSettings;
    public SceneObject? btnAmericanSettings;

    // The chosen and the not-chosen looks of each table: its name and its check mark.
    public SceneObject? textActiveEuropean;
    public SceneObject? textInactiveEuropean;
    public SceneObject? iconCheckActiveEuropean;
    public SceneObject? iconCheckInactiveEuropean;
    public SceneObject? textActiveAmerican;
    public SceneObject? textInactiveAmerican;
    public SceneObject? iconCheckActiveAmerican;
    public SceneObject? iconCheckInactiveAmerican;

    /// <summary>The dialog's backdrop, title and info line (the info line has an opacity group).</summary>
    public SceneObject? shadowFirstStart;
    public SceneObject? labelFirstStart;
    public SceneObject? infoFirstStart;

    public AudioSource? soundClick;
    public AudioSource? soundDialogOpen;
    public AudioSource? soundDialogClose;

    // ---- state ----------------------------------------------------------------------------------

    /// <summary>The pending choice: true for the American table.</summary>
    public bool setAmericanRoulette;

    /// <summary>A button of the first-start dialog has been pressed; later presses there count for nothing.</summary>
    public bool firstTimeSelectedTable;

    /// <summary>The first-start confirmation runs.</summary>
    public bool selectBtnAnimationActive;

    private MyAnalytics? myAnalytics;
    private OpacityGroup? layoutGroup;
    private OpacityGroup? dialogGroup;
    private OpacityGroup? infoGroup;
    private bool started;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private SceneObject Game => game ?? Obj;

    protected override void Awake()
    {
        myAnalytics = Game.GetComponent<MyAnalytics>();
        layoutGroup = layout?.GetComponent<OpacityGroup>();
        dialogGroup = dialogSelectTable?.GetComponent<OpacityGroup>();
        infoGroup = infoFirstStart?.GetComponent<OpacityGroup>();
    }

    protected override void OnEnable()
    {
        // At creation the start sets the table up; this covers the object coming back later.
        if (started) Init();
    }

    protected override void Start()
    {
        started = true;
        Init();
        StartSequence(nameof(ShowDialogSelectTableAnimation));
    }

    /// <summary>The looks follow the record: the stored table shown, or the hidden layout of a player who has not chosen yet.</summary>
    public void Init()
    {
        var d = Data;
        setAmericanRoulette = d.americanRoulette;
        if (d.selectedTable)
        {
            SetSelectedTable();
            SetLayoutOpacity(1f);
            layout?.SetActive(true);
            Game.Send(WheelMessages.InitWinAndLostPositionsForSelectedTable);
            if (tutorial is { ActiveInHierarchy: true }) tutorial.Send(TutorialMessages.InitTutorialParametersForSelectedTable);
            SetLook(american: true, chosen: setAmericanRoulette);
            SetLook(american: false, chosen: !setAmericanRoulette);
            return;
        }

        layout?.SetActive(false);
        SetLayoutOpacity(0f);
        SetLook(american: true, chosen: false);
        SetLook(american: false, chosen: false);
        SetScale(btnEuropeanFirstStart, 0f);
        SetScale(btnAmericanFirstStart, 0f);
        SetScale(labelFirstStart, 0f);
        if (infoGroup is not null) infoGroup.Alpha = 0f;
        shadowFirstStart?.SetActive(false);
    }

    private IEnumerator ShowDialogSelectTableAnimation()
    {
        if (Data.selectedTable)
        {
            if (dialogGroup is not null) dialogGroup.Alpha = 0f;
            dialogSelectTable?.SetActive(false);
            yield return Wait.Seconds(0.5f);
            Game.Send(WheelMessages.InitWinAndLostPositionsForSelectedTable);
            yield break;
        }

        if (dialogGroup is not null) dialogGroup.Alpha = 1f;
        dialogSelectTable?.SetActive(true);
        shadowFirstStart?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        labelFirstStart?.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
        Play(soundDialogOpen);
        yield return Wait.Seconds(0.25f);
        btnEuropeanFirstStart?.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
        btnAmericanFirstStart?.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
        Play(soundDialogOpen);
        yield return Wait.Seconds(0.3f);
        infoGroup?.Fade(1f, 0.1f);
    }

    // ---- the two table buttons ------------------------------------------------------------------

    public void SetTableEuropean() => SetTable(american: false);

    public void SetTableAmerican() => SetTable(american: true);

    private void SetTable(bool american)
    {
        var d = Data;
        // No change of table while a betting strategy runs.
        if (d.strategyActive) return;
        if (dialogSelectTable is { ActiveInHierarchy: true })
        {
            // The first start takes one press only.
            if (firstTimeSelectedTable) return;
            firstTimeSelectedTable = true;
        }
        // On the first start a press always counts as a change, even for the table already pending.
        if (!d.selectedTable && !selectBtnAnimationActive) setAmericanRoulette = !american;
        if (setAmericanRoulette == american) return;

        setAmericanRoulette = american;
        SetLook(american: american, chosen: true);
        SetLook(american: !american, chosen: false);
        Play(soundClick);
        if (!d.selectedTable) StartSequence(nameof(SelectedBtnAnimation));
    }

    /// <summary>The first start's confirmation: the pressed button pulses, the choice is stored and applied, the dialog fades out.</summary>
    private IEnumerator SelectedBtnAnimation()
    {
        if (selectBtnAnimationActive) yield break;
        selectBtnAnimationActive = true;
        var button = setAmericanRoulette ? btnAmericanFirstStart : btnEuropeanFirstStart;
        button?.Transform.Scale(new Vector3(1.05f, 1.05f, 1f), 0.05f);
        yield return Wait.Seconds(0.05f);
        button?.Transform.Scale(Vector3.One, 0.05f);
        yield return Wait.Seconds(0.5f);

        var d = Data;
        if (d.selectedTable)
        {
            selectBtnAnimationActive = false;
            yield break;
        }
        d.selectedTable = true;
        d.americanRoulette = setAmericanRoulette;
        Obj.Send(TableMessages.SetSaveFlag);
        yield return Wait.Seconds(0.05f);

        // Forced: even the table a new record already holds starts with empty saved layouts.
        FinalSetTableType(forcedClearTable: true, sendEvent: false);
        yield return Wait.Seconds(0.05f);

        dialogGroup?.Fade(0f, 0.1f);
        yield return Wait.Seconds(0.15f);

        dialogSelectTable?.SetActive(false);
        ShowLayoutForSelectedTable(false);
        yield return Wait.Seconds(0.05f);

        myAnalytics?.TrackEvent(EVENT_SELECT_TABLE, setAmericanRoulette ? LOCATION_US_FRESH_LAUNCH : LOCATION_EU_FRESH_LAUNCH, 0);
        selectBtnAnimationActive = false;
    }

    // ---- applying a table kind ------------------------------------------------------------------

    /// <summary>The named message: the pending table is applied, with its analytics event.</summary>
    public void FinalSetTableType(bool forcedClearTable) => FinalSetTableType(forcedClearTable, sendEvent: true);

    /// <summary>
    /// Applies the pending table when it differs from the record's (or when forced): both saved layouts and the
    /// all-in flag are emptied, the table, the layout, the wheel and the strip set up for it, and the layout is
    /// hidden until <see cref="ShowLayoutForSelectedTable"/> fades it in again.
    /// </summary>
    public void FinalSetTableType(bool forcedClearTable, bool sendEvent)
    {
        var d = Data;
        if (setAmericanRoulette != d.americanRoulette || forcedClearTable)
        {
            d.americanRoulette = setAmericanRoulette;
            // A saved layout's positions belong to one table; none of them is carried to the other.
            d.savedLastBets = false;
            d.savedLastBetValue = 0;
            SavedLayout.Empty(Data, SavedLayout.Kind.Last);
            SavedLayout.Empty(Data, SavedLayout.Kind.Current);
            d.allIn = false;
            Obj.Send(TableMessages.SetSaveFlag);

            Game.Send(TableMessages.ClearAfterChangeTable);
            Game.Send(LayoutMessages.InitLayoutParametersForSelectedTable);
            Game.Send(WheelMessages.InitRouletteParametersForSelectedTable);
            Game.Send(WheelMessages.ShowLastNumbers);

            layout?.SetActive(false);
            SetLayoutOpacity(0f);
            if (sendEvent)
                myAnalytics?.TrackEvent(EVENT_SELECT_TABLE, d.americanRoulette ? LOCATION_US_SETTINGS : LOCATION_EU_SETTINGS, 0);
        }
        SetSelectedTable();
    }

    /// <summary>The layout, its lights and touch areas, and the wheel of the pending table are shown, those of the other hidden.</summary>
    public void SetSelectedTable()
    {
        var american = setAmericanRoulette;
        if (Shown(layoutEuropean) != american && Shown(layoutAmerican) == american
            && Shown(rouletteEuropean) != american && Shown(rouletteAmerican) == american)
            return;
        foreach (var o in (ReadOnlySpan<SceneObject?>)[layoutEuropean, highlightsEuropean, positionsEuropean, rouletteEuropean]) o?.SetActive(!american);
        foreach (var o in (ReadOnlySpan<SceneObject?>)[layoutAmerican, highlightsAmerican, positionsAmerican, rouletteAmerican]) o?.SetActive(american);
    }

    /// <summary>The named message: the layout fades in unless it is shown already.</summary>
    public void ShowLayoutForSelectedTable(bool soundDialog) => StartSequence(ShowLayoutForSelectedTableAnimation, soundDialog);

    private IEnumerator ShowLayoutForSelectedTableAnimation(bool soundDialog)
    {
        if (layout is null || layout.ActiveSelf)
        {
            yield return null;
            yield break;
        }
        layout.SetActive(true);
        layoutGroup?.Fade(1f, 0.5f);
        if (soundDialog) Play(soundDialogClose);
        yield return Wait.Seconds(0.5f);
        Game.Send(WheelMessages.InitWinAndLostPositionsForSelectedTable);
        if (tutorial is { ActiveInHierarchy: true }) tutorial.Send(TutorialMessages.InitTutorialParametersForSelectedTable);
    }

    // ---- helpers --------------------------------------------------------------------------------

    private void SetLook(bool american, bool chosen)
    {
        var (textActive, textInactive, checkActive, checkInactive) = american
            ? (textActiveAmerican, textInactiveAmerican, iconCheckActiveAmerican, iconCheckInactiveAmerican)
            : (textActiveEuropean, textInactiveEuropean, iconCheckActiveEuropean, iconCheckInactiveEuropean);
        textActive?.SetActive(chosen);
        checkActive?.SetActive(chosen);
        textInactive?.SetActive(!chosen);
        checkInactive?.SetActive(!chosen);
    }

    private void SetLayoutOpacity(float alpha)
    {
        if (layoutGroup is not null) layoutGroup.Alpha = alpha;
    }

    private static bool Shown(SceneObject? o) => o is not null && o.ActiveSelf;

    private static void SetScale(SceneObject? o, float scale)
    {
        if (o is not null) o.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Play(AudioSource? source)
    {
        if (Data.sounds && source is not null && source.Obj.ActiveInHierarchy) source.Play();
    }
}
