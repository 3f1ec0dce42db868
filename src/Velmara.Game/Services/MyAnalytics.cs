namespace Velmara.Game.Services;

/// <summary>
/// Sends the game's usage events to the engine's analytics service and to the analytics plugin.
/// One sits on the main table object and one on the network clock's object. Nothing is returned
/// and nothing fails visibly.
/// </summary>
public sealed class MyAnalytics : Component
{
    /// <summary>The analytics plugin instance (a scene setting; made on first use when the scene set none).</summary>
    public AnalyticsPlugin? plugin;

    /// <summary>The engine's analytics service (made on first use when none was given).</summary>
    public AnalyticsService? service;

    private AnalyticsLog? log;

    private AnalyticsLog Log => log ??= new AnalyticsLog(Platform);

    private AnalyticsService Service => service ??= new AnalyticsService(Log);

    private AnalyticsPlugin Plugin => plugin ??= new AnalyticsPlugin(Log);

    /// <summary>An event with a location and a value: to the service with "location" and "value", to the plugin as category name, action "Event".</summary>
    public void TrackEvent(string name, string location, int value)
    {
        if (!PlayerController.ANALYTICS_ENABLED) return;
        Service.CustomEvent(name, [new("location", location), new("value", value)]);
        Plugin.LogEvent(name, "Event", location, value);
    }

    /// <summary>A custom event with string parameters, to the engine's service only.</summary>
    public void TrackCustomEvent(string name, string p1, string v1) =>
        Custom(name, [new(p1, v1)]);

    public void TrackCustomEvent(string name, string p1, string v1, string p2, string v2) =>
        Custom(name, [new(p1, v1), new(p2, v2)]);

    public void TrackCustomEvent(string name, string p1, string v1, string p2, string v2, string p3, string v3) =>
        Custom(name, [new(p1, v1), new(p2, v2), new(p3, v3)]);

    public void TrackCustomEvent(string name, string p1, string v1, string p2, string v2, string p3, string v3, string p4, string v4) =>
        Custom(name, [new(p1, v1), new(p2, v2), new(p3, v3), new(p4, v4)]);

    /// <summary>"First_open": no parameters for the service; category "First_open", action "Event", an empty label and 0 for the plugin.</summary>
    public void TrackCustomEventFirstOpen()
    {
        if (!PlayerController.ANALYTICS_ENABLED) return;
        Service.CustomEvent("First_open", []);
        Plugin.LogEvent("First_open", "Event", "", 0);
    }

    private void Custom(string name, ReadOnlySpan<KeyValuePair<string, object>> parameters)
    {
        if (!PlayerController.ANALYTICS_ENABLED) return;
        Service.CustomEvent(name, parameters);
    }
}
