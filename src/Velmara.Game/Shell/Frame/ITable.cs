namespace Velmara.Game.Shell.Frame;

/// <summary>
/// What a feature may ask of the table it joins: whether the table is at rest, the state a press is judged
/// by, the layout to take and give back, the table's buttons to hold while a screen covers them, and the
/// save request. A feature holds nothing else of the table.
/// </summary>
public interface ITable
{
    /// <summary>The main table object: the table's message bus, where the close notices arrive.</summary>
    SceneObject Bus { get; }

    /// <summary>The table's feature frame: the features, their screens and their buttons.</summary>
    FeatureFrame Frame { get; }

    /// <summary>The screens over the table; the table's readiness and the back key walk it.</summary>
    ScreenRegistry Screens { get; }

    /// <summary>The table takes its buttons: idle, no registered screen covering it, no guard running.</summary>
    bool AtRest { get; }

    /// <summary>What the table's state says to a feature button's press; <paramref name="screen"/> is the feature's own object.</summary>
    FeaturePressState PressState(SceneObject? screen);

    /// <summary>World y of the table's total read-out, so that a screen's own total lines up with it.</summary>
    float TotalReadoutY { get; }

    /// <summary>The betting layout goes while a screen covers the table.</summary>
    void TakeLayout();

    /// <summary>The betting layout comes back.</summary>
    void GiveBackLayout();

    /// <summary>A screen over the table has closed: the table offers see whether the cross-promotion may show.</summary>
    void ScreenClosed();

    /// <summary>The layout is back: the rebet button follows what lies on it.</summary>
    void CheckRebet();

    /// <summary>The table's buttons wait for 0.35 s after a press.</summary>
    void LockMainControls();

    /// <summary>A screen covers the table: the active buttons are remembered and deactivated.</summary>
    void CoverButtons();

    /// <summary>The covering screen has gone: the remembered buttons are active again.</summary>
    void UncoverButtons();

    void PlaySoundBtnInactive();

    /// <summary>The shop opens from the table: it is told where the total read-out stands and opens; the piggy-bank
    /// badge hides until the bank gains content (unless a bought bank waits), and the special offer's label hides.</summary>
    void OpenShop();

    void SetSaveFlag();
}
