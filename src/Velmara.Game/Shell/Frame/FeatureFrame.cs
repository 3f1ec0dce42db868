namespace Velmara.Game.Shell.Frame;

/// <summary>
/// The table's feature frame: which features this table has, their screens, and the buttons that open them.
/// A button shows only once its screen has attached itself, so no button ever opens nothing. A feature's
/// builder joins it with <see cref="Join"/> (or attaches a bare screen with <see cref="Attach"/>); the upper
/// bar's buttons then pack from the bar's right edge in the order of <see cref="FeatureScreen"/>, the last
/// one outermost. A press of a feature's button goes to the feature; <see cref="BeginPress"/> is what every
/// press does to the table before its screen opens.
/// </summary>
public sealed class FeatureFrame
{
    private static readonly int Count = Enum.GetValues<FeatureScreen>().Length;

    private readonly GameController game;
    private readonly bool[] attached = new bool[Count];
    private readonly SceneObject[][] buttons = new SceneObject[Count][];
    private readonly SceneObject?[] screens = new SceneObject?[Count];
    private readonly TableFeature?[] features = new TableFeature?[Count];

    internal FeatureFrame(GameController game)
    {
        this.game = game;
        for (var i = 0; i < Count; i++) buttons[i] = [];
    }

    /// <summary>Where the upper bar's first button (the outermost) stands, in bar units from the bar's top right corner.</summary>
    public Vector2 FirstSlot { get; set; }

    /// <summary>The distance between two neighbouring buttons of the upper bar.</summary>
    public float Step { get; set; }

    /// <summary>
    /// A feature screen joins the table: the controller holds <paramref name="screen"/> as the feature's object
    /// (the options, statistics menu, strategies, tickets, lucky wheel or shop object, the table offer), and its
    /// buttons show. A feature whose screen is another's (the piggy bank opens the shop) or that set its objects
    /// itself passes null.
    /// </summary>
    public void Attach(FeatureScreen feature, SceneObject? screen = null)
    {
        if (screen is not null) screens[(int)feature] = screen;
        attached[(int)feature] = true;
        Refresh();
        if (feature == FeatureScreen.Strategies) game.SetStrategiesAvailableLook();
    }

    /// <summary>
    /// A feature joins the table: it takes the table's port and registers its screens, its button's press goes
    /// to it, and its screen attaches as <see cref="Attach"/> does.
    /// </summary>
    public void Join(TableFeature feature, SceneObject? screen = null)
    {
        features[(int)feature.Feature] = feature;
        feature.JoinTable(game);
        Attach(feature.Feature, screen);
    }

    public bool Has(FeatureScreen feature) => attached[(int)feature];

    /// <summary>The feature's own screen object (null: none on this table).</summary>
    public SceneObject? ScreenOf(FeatureScreen feature)
    {
        var screen = screens[(int)feature];
        return screen is not null && screen.IsAlive ? screen : null;
    }

    /// <summary>The table lets go of a feature's screen (the feature stays; its press then opens nothing).</summary>
    internal void ForgetScreen(FeatureScreen feature) => screens[(int)feature] = null;

    /// <summary>The feature's screen is active in the scene.</summary>
    public bool Shown(FeatureScreen feature) => ScreenOf(feature) is { ActiveInHierarchy: true };

    /// <summary>The feature's screen is on view over the table, as the feature judges it (its screen active, by default).</summary>
    public bool Visible(FeatureScreen feature) => features[(int)feature] is { } f ? f.Visible : Shown(feature);

    /// <summary>The feature component that joined (null: the feature is not a component on this table).</summary>
    public TableFeature? FeatureOf(FeatureScreen feature) => features[(int)feature];

    /// <summary>A feature's button was pressed: the press goes to the feature that joined.</summary>
    public void Press(FeatureScreen feature) => features[(int)feature]?.Press();

    /// <summary>The press of a feature goes through when the feature is part of this table and the press rules allow it.</summary>
    public bool Allows(FeatureScreen feature, SceneObject? screen = null) =>
        Has(feature) && FeaturePressRules.Allows(feature, game.PressState(screen));

    /// <summary>
    /// What every feature press does to the table once it goes through: it marks the upper bar's tap or locks the
    /// table's buttons, closes the reminder bubbles, hides the layout's highlights, keeps the layout in the record
    /// and closes the piggy-bank bubble, as <paramref name="prelude"/> says.
    /// </summary>
    public void Prelude(in PressPrelude prelude) => game.RunPrelude(prelude);

    /// <summary>As <see cref="Allows"/>, then <see cref="Prelude"/> when it does: false for a press that does nothing.</summary>
    public bool BeginPress(FeatureScreen feature, SceneObject? screen, in PressPrelude prelude)
    {
        if (!Allows(feature, screen)) return false;
        Prelude(prelude);
        return true;
    }

    /// <summary>Raised by a feature's press as its screen opens, for the reminders that end with the opening.</summary>
    public event Action<FeatureScreen>? Opening;

    internal void RaiseOpening(FeatureScreen feature) => Opening?.Invoke(feature);

    internal void TableStarts()
    {
        foreach (var f in features) f?.OnTableStart();
    }

    internal void RoundStarts()
    {
        foreach (var f in features) f?.OnRoundStart();
    }

    internal void BackKeyAtRest()
    {
        foreach (var f in features) f?.OnBackKeyAtRest();
    }

    /// <summary>The buttons that open a feature (the statistics have one in the upper bar; others may add theirs).</summary>
    public IReadOnlyList<SceneObject> ButtonsOf(FeatureScreen feature) => buttons[(int)feature];

    /// <summary>
    /// The upper bar's feature buttons a strategy spin dims: every feature's button in the bar but the statistics'
    /// (which dim on their own, with the spin) and the table offer's slot.
    /// </summary>
    public IEnumerable<SceneObject> ButtonsDimmedByStrategySpin()
    {
        for (var i = 0; i < Count; i++)
        {
            var feature = (FeatureScreen)i;
            if (feature is FeatureScreen.Statistics or FeatureScreen.TableOffer) continue;
            foreach (var button in buttons[i])
                if (button.IsAlive && button.Parent == game.controlsUp) yield return button;
        }
    }

    /// <summary>Adds buttons of a feature; they stay hidden until the feature is attached.</summary>
    public void AddButtons(FeatureScreen feature, params SceneObject[] more)
    {
        buttons[(int)feature] = [.. buttons[(int)feature], .. more];
        Refresh();
    }

    /// <summary>Shows the buttons of attached features, packs the upper bar's shown ones and hides the rest.</summary>
    private void Refresh()
    {
        var slot = 0;
        for (var i = Count - 1; i >= 0; i--)
        {
            var show = attached[i];
            foreach (var button in buttons[i])
            {
                if (!button.IsAlive) continue;
                button.SetActive(show);
                if (!show || (FeatureScreen)i == FeatureScreen.Strategies || button.Parent != game.controlsUp) continue;
                var rect = button.Transform.Rect;
                if (rect is not null) rect.AnchoredPosition = FirstSlot - new Vector2(slot * Step, 0f);
                slot++;
            }
        }
    }
}
