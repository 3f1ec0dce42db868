namespace Velmara.Game.Shell.Options;

/// <summary>
/// The options panel over the table screen: four tabs (game settings with the music and sound volumes and the
/// table choice, the rules, the support line with the game's name and version, and the privacy links) and a
/// pointer under the tab row that slides to the chosen tab. It slides in from the right in 0.15 s and out again
/// in 0.15 s; closing it requests a save and applies the table chosen in it.
/// </summary>
public sealed class OptionsScript : GameComponent
{
    public enum OptionsLabel
    {
        None = 0,
        GameSettings = 1,
        Rules = 2,
        Support = 3,
        Privacy = 4,
    }

    public const float OPEN_DURATION = 0.15f;
    public const float CLOSE_DURATION = 0.15f;
    public const float POINTER_DURATION = 0.3f;

    /// <summary>Width of each tab label; the tab row sets the labels this far apart.</summary>
    public const float LABEL_WIDTH = 280f;

    /// <summary>The local x of the tab labels, in the order of the tab row: game settings, rules, privacy, support.</summary>
    public static readonly float[] LabelX = [-1.5f * LABEL_WIDTH, -0.5f * LABEL_WIDTH, 0.5f * LABEL_WIDTH, 1.5f * LABEL_WIDTH];

    public Ease pointerEase = Ease.OutBack;

    /// <summary>The opacities of the chosen and of the other tab labels.</summary>
    public float labelActiveAlpha = 1f;
    public float labelInactiveAlpha = 0.5f;

    /// <summary>The privacy policy's and the terms' addresses; null leaves its button hidden.</summary>
    public string? URL_PRIVACY;
    public string? URL_TERMS_OF_SERVICE;

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The main table object: its audio source plays the music, and it hears the panel's messages.</summary>
    public SceneObject? game;

    /// <summary>The sliding panel; its anchored x is the shown x (0) or, hidden, the panel's width to the right.</summary>
    public SceneObject? optionsContent;

    public SceneObject? labelGameSettings;
    public SceneObject? labelRules;
    public SceneObject? labelSupport;
    public SceneObject? labelPrivacy;

    public SceneObject? contentsAll;

    /// <summary>The tab row with its pointer, shrunk as a whole where the screen is narrow.</summary>
    public SceneObject? tabRow;

    private float contentScale = 1f;
    public SceneObject? contentGameSettings;
    public SceneObject? contentRules;
    public SceneObject? contentSupport;
    public SceneObject? contentPrivacy;
    public Text? contentSupportGameName;
    public Text? contentSupportVersion;
    public Text? instructionsContent;
    public SceneObject? btnPrivacy;
    public SceneObject? btnTermsOfService;

    public SceneObject? pointer;
    public float pointerPositionDefault;

    public Slider? sliderMusicVolume;
    public Slider? sliderSoundsVolume;
    public SceneObject? contentGameSettingsSounds;
    public SceneObject? contentGameSettingsMusic;
    public SceneObject? contentGameSettingsSelectTable;

    // Parts of the table screen hidden while the panel is open.
    public SceneObject? background;
    public SceneObject? canvasLayout;
    public SceneObject? controlsUp;
    public SceneObject? controlsDown;
    public SceneObject? statistics;

    public AudioSource? soundDialogOpen;
    public AudioSource? soundDialogClose;

    /// <summary>The game's name as the support tab shows it.</summary>
    public string productName = "";

    // ---- state ----------------------------------------------------------------------------------

    public OptionsLabel currentOptionsLabel = OptionsLabel.None;

    private AudioSource? music;
    private Tween panelTween;
    private Tween pointerTween;
    private bool started;

    private PlayerController.PlayerData? Data => Session.Record.Data;

    private SceneObject Game => game ?? Obj;

    protected override void Awake()
    {
        var aspect = Runtime.Camera.Aspect;
        var (rows, tableRow) = OptionsRules.RowShifts(aspect);
        MoveY(contentGameSettingsSounds, rows);
        MoveY(contentGameSettingsMusic, rows);
        MoveY(contentGameSettingsSelectTable, tableRow);
        contentScale = OptionsRules.ContentScale(aspect);
        FitToWidth();
        music = Game.GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        started = true;
        PlaceLabels();
        PlaceHidden();
        SetLooks(OptionsLabel.GameSettings);
        SetPointerX(pointerPositionDefault);
        pointer?.SetActive(false);

        if (contentSupportGameName is not null) contentSupportGameName.Value = productName;
        if (contentSupportVersion is not null)
            contentSupportVersion.Value = Runtime.Localization.Get("version") + " " + OptionsRules.VersionText(typeof(OptionsScript).Assembly.GetName().Version);
        if (instructionsContent is not null)
            instructionsContent.Value = OptionsRules.RulesText(Runtime.Localization.Get("instructions_text"), Runtime.Localization.Get("controls_text"));
        btnPrivacy?.SetActive(URL_PRIVACY is not null);
        btnTermsOfService?.SetActive(URL_TERMS_OF_SERVICE is not null);
        InitMusicAndSoundsVolume();
    }

    // ---- volumes --------------------------------------------------------------------------------

    /// <summary>The sliders take the record's volumes, and the music and every sound play at them.</summary>
    public void InitMusicAndSoundsVolume()
    {
        var d = Data;
        if (d is null) return;
        sliderMusicVolume?.SetValueWithoutNotify(d.musicVolume);
        sliderSoundsVolume?.SetValueWithoutNotify(d.soundsVolume);
        SetMusicVolume(sliderMusicVolume?.Value ?? d.musicVolume);
        SetSoundsVolume(sliderSoundsVolume?.Value ?? d.soundsVolume);
    }

    /// <summary>The music plays at the slider's value at once; the record holds it, saved when the panel closes.</summary>
    public void SetMusicVolume(float value)
    {
        var d = Data;
        if (d is null) return;
        d.musicVolume = value;
        if (music is not null) music.Volume = value;
    }

    /// <summary>Every sound of the game plays at the slider's value at once; the record holds it, saved when the panel closes.</summary>
    public void SetSoundsVolume(float value)
    {
        var d = Data;
        if (d is null) return;
        d.soundsVolume = value;
        foreach (var root in Runtime.Roots)
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
                if (source != music) source.Volume = value;
    }

    // ---- open and close -------------------------------------------------------------------------

    public void OpenOptions()
    {
        StopSequence(nameof(CloseOptionsAnimation));
        StopSequence(nameof(OpenOptionsAnimation));
        StartSequence(nameof(OpenOptionsAnimation));
    }

    private IEnumerator OpenOptionsAnimation()
    {
        if (!started) yield return null;
        FitToWidth();
        optionsContent?.SetActive(false);
        PlaceHidden();
        SetPointerX(pointerPositionDefault);
        pointer?.SetActive(false);
        optionsContent?.SetActive(true);
        yield return Wait.Seconds(0.01f);

        MovePanel(0f, OPEN_DURATION);
        Play(soundDialogOpen);
        yield return Wait.Seconds(OPEN_DURATION);

        pointer?.SetActive(true);
        SlidePointer(currentOptionsLabel == OptionsLabel.None ? OptionsLabel.GameSettings : currentOptionsLabel);
        ShowTableScreen(false);
    }

    /// <summary>The close button: the table screen comes back, the save is asked for, the table chosen here applies, and the panel slides out.</summary>
    public void CloseOptions()
    {
        StopSequence(nameof(OpenOptionsAnimation));
        ShowTableScreen(true);
        Game.Send(TableMessages.SetSaveFlag);
        Game.Send(TableChoiceMessages.FinalSetTableType, false);
        panelTween.Kill();
        panelTween = MovePanel(HiddenX(), CLOSE_DURATION).OnComplete(() => optionsContent?.SetActive(false));
        Play(soundDialogClose);
        StopSequence(nameof(CloseOptionsAnimation));
        StartSequence(nameof(CloseOptionsAnimation));
    }

    private IEnumerator CloseOptionsAnimation()
    {
        yield return Wait.Seconds(CLOSE_DURATION);
        var g = Game;
        g.Send(FrameMessages.CloseOptionsGC);
        g.Send(TableChoiceMessages.ShowLayoutForSelectedTable, false);
    }

    private void ShowTableScreen(bool show)
    {
        foreach (var o in (ReadOnlySpan<SceneObject?>)[background, canvasLayout, controlsUp, controlsDown, statistics]) o?.SetActive(show);
    }

    // ---- tabs -----------------------------------------------------------------------------------

    public void PressedGameSettings() => ChooseTab(OptionsLabel.GameSettings);

    public void PressedRules() => ChooseTab(OptionsLabel.Rules);

    public void PressedSupport() => ChooseTab(OptionsLabel.Support);

    public void PressedPrivacy() => ChooseTab(OptionsLabel.Privacy);

    private void ChooseTab(OptionsLabel tab)
    {
        SetLooks(tab);
        currentOptionsLabel = tab;
        SlidePointer(tab);
    }

    /// <summary>The chosen tab's label looks chosen and its content shows; the other three look dimmed and hide.</summary>
    private void SetLooks(OptionsLabel tab)
    {
        for (var t = OptionsLabel.GameSettings; t <= OptionsLabel.Privacy; t++)
        {
            var chosen = t == tab;
            if (LabelOf(t)?.GetComponent<OpacityGroup>() is { } g) g.Alpha = chosen ? labelActiveAlpha : labelInactiveAlpha;
            ContentOf(t)?.SetActive(chosen);
        }
    }

    public SceneObject? LabelOf(OptionsLabel tab) => tab switch
    {
        OptionsLabel.GameSettings => labelGameSettings,
        OptionsLabel.Rules => labelRules,
        OptionsLabel.Support => labelSupport,
        OptionsLabel.Privacy => labelPrivacy,
        _ => null,
    };

    public SceneObject? ContentOf(OptionsLabel tab) => tab switch
    {
        OptionsLabel.GameSettings => contentGameSettings,
        OptionsLabel.Rules => contentRules,
        OptionsLabel.Support => contentSupport,
        OptionsLabel.Privacy => contentPrivacy,
        _ => null,
    };

    /// <summary>The tab row in its order: game settings, rules, privacy, support.</summary>
    private void PlaceLabels()
    {
        ReadOnlySpan<SceneObject?> row = [labelGameSettings, labelRules, labelPrivacy, labelSupport];
        for (var i = 0; i < row.Length; i++)
        {
            if (row[i]?.Transform.Rect is not { } r) continue;
            r.AnchoredPosition = r.AnchoredPosition with { X = LabelX[i] };
            r.SizeDelta = r.SizeDelta with { X = LABEL_WIDTH };
        }
    }

    private void SlidePointer(OptionsLabel tab)
    {
        if (pointer?.Transform.Rect is not { } r || LabelOf(tab)?.Transform.Rect is not { } label) return;
        pointerTween.Kill();
        pointerTween = r.AnchorPosX(label.AnchoredPosition.X, POINTER_DURATION).SetEase(pointerEase);
    }

    private void SetPointerX(float x)
    {
        if (pointer?.Transform.Rect is not { } r) return;
        pointerTween.Kill();
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    // ---- links ----------------------------------------------------------------------------------

    public void PressedBtnPrivacy() => OpenLink(URL_PRIVACY);

    public void PressedBtnTermsOfService() => OpenLink(URL_TERMS_OF_SERVICE);

    private void OpenLink(string? url)
    {
        if (url is not null) Platform.Urls.Open(url);
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The contents take their wide-screen scale; on a screen narrower than they are, the tab row and the contents shrink to fit.</summary>
    private void FitToWidth()
    {
        var width = HiddenX();
        if (contentsAll?.Transform.Rect is { } all)
        {
            var s = OptionsRules.FitScale(contentScale, all.SizeDelta.X, width - OptionsRules.CONTENT_MARGIN);
            contentsAll.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
        if (tabRow?.Transform.Rect is { } row)
        {
            var s = OptionsRules.FitScale(1f, row.SizeDelta.X, width - OptionsRules.TAB_ROW_MARGIN);
            tabRow.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
    }

    /// <summary>The panel waits off the right edge of the screen, a whole panel's width away.</summary>
    private float HiddenX() => optionsContent?.Parent?.Transform.Rect?.Size.X ?? 1280f;

    private void PlaceHidden()
    {
        if (optionsContent?.Transform.Rect is not { } r) return;
        panelTween.Kill();
        r.AnchoredPosition = r.AnchoredPosition with { X = HiddenX() };
    }

    private Tween MovePanel(float x, float duration)
    {
        if (optionsContent?.Transform.Rect is not { } r) return default;
        panelTween.Kill();
        panelTween = r.AnchorPosX(x, duration).SetEase(Ease.Flash);
        return panelTween;
    }

    private static void MoveY(SceneObject? o, float dy)
    {
        if (dy == 0f || o?.Transform.Rect is not { } r) return;
        r.AnchoredPosition = r.AnchoredPosition with { Y = r.AnchoredPosition.Y + dy };
    }

    private void Play(AudioSource? source)
    {
        if (Data is { sounds: true } && source is not null && source.Obj.ActiveInHierarchy) source.Play();
    }
}

/// <summary>
/// A tab label of the options panel: it looks chosen while its tab's content shows, dimmed otherwise, and
/// chosen while the pointer rests on it.
/// </summary>
public sealed class OptionsButtonsScript : GameComponent
{
    public SceneObject? content;
    public float labelActiveAlpha = 1f;
    public float labelInactiveAlpha = 0.5f;

    protected override void Start() => StopHighlight();

    public void StartHighlight() => SetAlpha(labelActiveAlpha);

    public void StopHighlight() => SetAlpha(content is { ActiveSelf: true } ? labelActiveAlpha : labelInactiveAlpha);

    private void SetAlpha(float alpha)
    {
        if (Obj.GetComponent<OpacityGroup>() is { } g) g.Alpha = alpha;
    }
}
