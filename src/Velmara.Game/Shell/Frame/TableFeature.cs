namespace Velmara.Game.Shell.Frame;

/// <summary>
/// A feature of the table (statistics, options, lucky wheel, tickets, shop, piggy bank, strategies, the table
/// offer): one component on the main table object that owns its screen, its button's press, its back key and
/// its registration. Its builder adds it to the table's frame with <see cref="FeatureFrame.Join"/>; from then
/// on the frame routes the feature's button to <see cref="Press"/> and tells it of the table's moments.
/// </summary>
public abstract class TableFeature : GameComponent
{
    /// <summary>The feature this component is; one component per feature on a table.</summary>
    public abstract FeatureScreen Feature { get; }

    /// <summary>The table this feature joined.</summary>
    protected ITable Table { get; private set; } = null!;

    /// <summary>The feature's own screen object (null while the feature has none on this table).</summary>
    public SceneObject? Screen => Table?.Frame.ScreenOf(Feature);

    /// <summary>The feature's screen is on view over the table.</summary>
    public virtual bool Visible => IsShown(Screen);

    internal void JoinTable(ITable table)
    {
        Table = table;
        Register(table.Screens);
    }

    /// <summary>The feature registers its screens over the table (their cover, back-key priority and close).</summary>
    protected virtual void Register(ScreenRegistry screens)
    {
    }

    /// <summary>The feature's button was pressed.</summary>
    public abstract void Press();

    /// <summary>The table starts in a new scene (a feature puts its screen away here).</summary>
    protected internal virtual void OnTableStart()
    {
    }

    /// <summary>A spin starts (the bars leave, the table's buttons deactivate).</summary>
    protected internal virtual void OnRoundStart()
    {
    }

    /// <summary>The back key at rest with no screen taking it, before the table asks whether to quit.</summary>
    protected internal virtual void OnBackKeyAtRest()
    {
    }

    /// <summary>True for a referenced object that is active in the scene; an empty reference is inactive.</summary>
    protected static bool IsShown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;

    /// <summary>A sound of the feature plays while sounds are on and its object is in the scene.</summary>
    protected void PlaySound(SceneObject? source)
    {
        if (!Session.Record.Data.sounds || source is null || !source.ActiveInHierarchy) return;
        source.GetComponent<Engine.Audio.AudioSource>()?.Play();
    }

    protected static void Show(SceneObject? obj, bool value)
    {
        if (obj is not null && obj.IsAlive) obj.SetActive(value);
    }
}
