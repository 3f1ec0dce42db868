namespace Velmara.Game.Shell.Reminders;

/// <summary>The notification dots: a small red dot at the upper right of the statistics button and of the strategies button.</summary>
public static class DotsBuilder
{
    public static readonly Vector2 DotSize = new(20f, 20f);

    public static void Build(MainScene main)
    {
        var g = main.Game;
        if (g.ingameBtnStatistics is [var statistics, ..])
            g.statisticsIconNotification = [Dot(main.Scene, statistics, "statisticsIconNotification", new Vector2(-4f, -4f))];
        if (g.btnStrategies is { } strategies)
            g.strategiesIconNotification = Dot(main.Scene, strategies, "strategiesIconNotification", new Vector2(-6f, -6f));
    }

    /// <summary>A dot pinned to the button's upper right corner, hidden at scale 0 until its reminder shows it.</summary>
    private static SceneObject Dot(Scene s, SceneObject button, string name, Vector2 inset)
    {
        var dot = s.CreateObject(name, button);
        dot.Transform.AddRect().Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), inset, DotSize);
        var image = dot.AddComponent<Image>();
        image.Sprite = ReminderArt.Dot;
        image.RaycastTarget = false;
        dot.Transform.LocalScale = Vector3.Zero;
        dot.SetActive(false);
        return dot;
    }
}
