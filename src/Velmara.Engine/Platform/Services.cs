namespace Velmara.Engine.Platform;

/// <summary>The device clock. Ticks are 100-nanosecond units since the year 1.</summary>
public interface IClock
{
    /// <summary>Device local time in ticks.</summary>
    long NowLocalTicks { get; }

    /// <summary>UTC time in ticks.</summary>
    long NowUtcTicks { get; }

    /// <summary>Converts a UTC tick value to the device's local time zone.</summary>
    long UtcToLocal(long utcTicks);
}

/// <summary>A uniform random source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();

    /// <summary>A uniform float in [min, max].</summary>
    float Range(float min, float max);

    void Seed(int seed);
}

public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}

/// <summary>The answer of an HTTP GET; <see cref="StatusCode"/> 0 when no answer came.</summary>
public sealed record HttpResult(bool Success, int StatusCode, string Body, string? Error);

public interface IHttpClient
{
    /// <summary>
    /// Starts a GET; the task completes off the frame loop, the runtime delivers it on the loop. An answer
    /// longer than <paramref name="maxBodyBytes"/> is a failure, and no more of it is read.
    /// </summary>
    Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel);
}

public interface INetworkReachability
{
    bool IsInternetAvailable { get; }
}

public interface IUrlOpener
{
    void Open(string url);
}

public interface IDeviceInfo
{
    /// <summary>The device language as a culture name ("en-US", "pt-BR", "de").</summary>
    string Language { get; }

    /// <summary>The device locale text ("pt_BR", "en_US").</summary>
    string Locale { get; }
}

/// <summary>The window or screen the game draws to, in pixels.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }

    /// <summary>Asks for a resolution (the game swaps a portrait size back to landscape).</summary>
    void SetResolution(int width, int height);

    int TargetFrameRate { get; set; }
    bool KeepAwake { get; set; }
}
