namespace Velmara.Game.Shell;

/// <summary>
/// Writes the fixed tunable settings into the record 0.5 seconds after the main scene starts (after the main
/// scene's record component has read the file). It requests no save: the values reach the file with the next
/// save request of any component, and are written again at every start of the main scene.
/// </summary>
public sealed class MyRemoteConfig : GameComponent
{
    /// <summary>Seconds after the start before the fixed values are written.</summary>
    public const float INIT_DELAY = 0.5f;

    protected override void Start() => Invoke(nameof(Init), INIT_DELAY);

    public void Init() => TunableSettings.WriteFixedValues(Session.Record.Data);
}
