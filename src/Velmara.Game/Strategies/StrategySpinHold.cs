namespace Velmara.Game.Strategies;

/// <summary>The panel's Spin button pressed down and released: a hold of 0.1 s opens the autospin menu.</summary>
public sealed class StrategySpinHold : Component, IPointerDownHandler, IPointerUpHandler
{
    public StrategiesController? controller;

    public void OnPointerDown(PointerEventData e) => controller?.SetPressedSpinBtn();

    public void OnPointerUp(PointerEventData e) => controller?.SetReleasedSpinBtn();
}

/// <summary>Keeps an element of the strategies' canvas over an element of another world canvas (the panel's buttons in the lower bar).</summary>
public sealed class FollowWorldPosition : Component
{
    public SceneObject? target;

    /// <summary>World units added to the target's position.</summary>
    public Vector2 offset;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (target is null) return;
        var p = target.Transform.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, z);
    }
}
