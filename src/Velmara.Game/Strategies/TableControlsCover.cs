namespace Velmara.Game.Strategies;

/// <summary>
/// On the strategy panel: once the panel has slid in, the table's own controls of the lower bar (Strategies,
/// Undo, Clear, the chips, Double, Rebet, Spin) leave the bar, so that nothing of them shows through the panel
/// while the whole bar dims for a result. They come back as the panel starts to leave, and whenever the panel
/// is switched off by any other way.
/// </summary>
public sealed class TableControlsCover : Component
{
    public SceneObject?[] tableControls = [];

    private bool[] wereShown = [];

    public bool Covering { get; private set; }

    public void Cover()
    {
        if (Covering) return;
        Covering = true;
        wereShown = new bool[tableControls.Length];
        for (var i = 0; i < tableControls.Length; i++)
        {
            var c = tableControls[i];
            if (c is null || !c.IsAlive || !c.ActiveSelf) continue;
            wereShown[i] = true;
            c.SetActive(false);
        }
    }

    public void Uncover()
    {
        if (!Covering) return;
        Covering = false;
        for (var i = 0; i < tableControls.Length; i++)
            if (wereShown[i] && tableControls[i] is { IsAlive: true } c) c.SetActive(true);
    }

    /// <summary>The panel itself is switched off (not the bar it sits in, which leaves the view for every spin).</summary>
    protected override void OnDisable()
    {
        if (!Obj.ActiveSelf) Uncover();
    }
}
