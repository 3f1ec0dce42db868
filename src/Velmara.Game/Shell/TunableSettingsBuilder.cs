namespace Velmara.Game.Shell;

/// <summary>Places the tunable-settings component in the main scene, where it writes after the main scene's record has been read.</summary>
public static class TunableSettingsBuilder
{
    public static void Build(MainScene main) => main.CreateRoot("RemoteConfig").AddComponent<MyRemoteConfig>();
}
