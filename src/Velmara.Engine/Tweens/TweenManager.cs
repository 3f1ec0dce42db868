namespace Velmara.Engine.Tweens;

/// <summary>Runs every tween of the runtime.</summary>
public sealed partial class TweenManager
{
    internal TweenManager(GameRuntime runtime) => Runtime = runtime;

    internal GameRuntime Runtime { get; }

    /// <summary>Frame phase 4: advances every running tween by the frame time.</summary>
    internal void Update(float dt) => UpdateTweens(dt);

    /// <summary>Kills the tweens of a target without completing them (its owner is gone).</summary>
    internal void KillOwned(object target) => KillTarget(target);

    partial void UpdateTweens(float dt);

    partial void KillTarget(object target);
}
