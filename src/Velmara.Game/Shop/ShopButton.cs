namespace Velmara.Game.Shop;

/// <summary>
/// A shop button whose enabled state is a flag of its own; the opacity of its content only shows it
/// (1.0 enabled, 0.5 disabled), so no press ever depends on a fade having ended.
/// </summary>
public sealed class ShopButton
{
    public const float ALPHA_ACTIVE_BTN = 1f;
    public const float ALPHA_INACTIVE_BTN = 0.5f;

    public ShopButton(SceneObject obj, OpacityGroup? content)
    {
        Obj = obj;
        Content = content;
    }

    public SceneObject Obj { get; }

    /// <summary>The part whose opacity shows the state.</summary>
    public OpacityGroup? Content { get; }

    public bool Enabled { get; private set; }

    public void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        if (Content is null) return;
        if (Content.Obj.IsAlive) Content.Obj.Runtime.Tweens.KillByTarget(Content);
        Content.Alpha = enabled ? ALPHA_ACTIVE_BTN : ALPHA_INACTIVE_BTN;
    }
}
