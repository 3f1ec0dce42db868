namespace Velmara.Engine.Platform;

/// <summary>The services the runtime and the game use from the machine they run on.</summary>
public sealed class Platform
{
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILog Log { get; init; }
    public required IHttpClient Http { get; init; }
    public required INetworkReachability Network { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IDeviceInfo Device { get; init; }
    public required IScreen Screen { get; init; }
    public required IInputSource Input { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required ITextMeasurer Text { get; init; }

    /// <summary>The app's persistent data folder.</summary>
    public required string DataPath { get; init; }
}
