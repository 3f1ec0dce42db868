namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// What the random player does next, drawn from its own seeded source and what the screen shows: a tap or a drag
/// on a control a tap reaches now or anywhere on the screen, the back key, a wait, another frame time, a jump of
/// the clock, the internet going or coming, a quit or a kill and a new start, or a pause to let the table rest.
/// </summary>
internal sealed class PlayChoices(int seed)
{
    private readonly Random rng = new(seed);

    /// <summary>The frame rates the player's machine runs at, from 20 to 144 frames a second.</summary>
    private static readonly int[] Rates = [20, 24, 30, 40, 50, 60, 75, 90, 120, 144];

    /// <summary>Clock jumps: past 11:00 (the daily reward and the shop's day), 16:00 (the chips event), midnight, a day on, an hour back.</summary>
    private static readonly string[] Jumps = ["10:59:57", "15:59:57", "23:59:57", "+1d", "-1h", "+8h"];

    /// <summary>How long the player stays away after a quit or a kill.</summary>
    private static readonly string[] Away = ["5s", "1m", "30m", "3h", "1d"];

    public PlayStep Next(PlaySession s)
    {
        var h = s.H;
        var busy = Busy(h);
        var roll = rng.NextDouble() * 100;
        if ((roll -= 36) < 0) return TapControl(h) ?? TapAnywhere(h);
        if ((roll -= 11) < 0) return TapAnywhere(h);
        if ((roll -= 8) < 0) return Drag(h);
        if ((roll -= 7) < 0) return new PlayStep(StepKind.Back, "back");
        if ((roll -= 18) < 0) return Wait();
        if ((roll -= 3) < 0) return new PlayStep(StepKind.FrameTime, $"dt 1/{Rates[rng.Next(Rates.Length)]}");
        if ((roll -= 2.5) < 0) return new PlayStep(StepKind.Clock, $"clock {Jumps[rng.Next(Jumps.Length)]}");
        if ((roll -= 1) < 0) return new PlayStep(StepKind.Net, h.Host.Network.IsInternetAvailable ? "net off" : "net on");
        // A quit or a kill comes more often in the middle of something: that is where a cut hurts.
        if ((roll -= busy ? 1.5 : 0.5) < 0) return new PlayStep(StepKind.Quit, $"quit {Away[rng.Next(Away.Length)]}");
        if ((roll -= busy ? 2 : 0.5) < 0) return new PlayStep(StepKind.Kill, $"kill {Away[rng.Next(Away.Length)]}");
        if ((roll -= 3) < 0) return new PlayStep(StepKind.Rest, "rest");
        return TapControl(h) ?? Wait();
    }

    /// <summary>Something is under way: a round, or a screen over the table.</summary>
    private static bool Busy(GameHarness h) =>
        h.Session.Table is { } g && (h.Session.Round.State != GameController.GameState.Idle || g.Screens.AnyCoversTable());

    private PlayStep Wait()
    {
        var r = rng.NextDouble();
        var seconds = r < 0.7 ? 0.1 + rng.Next(15) * 0.1 : r < 0.95 ? 1.5 + rng.Next(10) * 0.5 : 6 + rng.Next(25);
        return new PlayStep(StepKind.Wait, $"wait {PlayScript.Num(seconds)}");
    }

    private PlayStep TapAnywhere(GameHarness h)
    {
        var p = new Vector2(rng.Next(h.Host.Screen.Width), rng.Next(h.Host.Screen.Height));
        return new PlayStep(StepKind.Tap, $"tap {Point(p)}{Hold()}", Describe(h.Runtime.Ui.Raycast(p)));
    }

    private PlayStep? TapControl(GameHarness h)
    {
        var controls = PlayControls.Reachable(h);
        if (controls.Count == 0) return null;
        var (control, point) = controls[rng.Next(controls.Count)];
        return new PlayStep(StepKind.Tap, $"tap {Point(Jitter(h, control, point))}{Hold()}", Describe(control));
    }

    private PlayStep Drag(GameHarness h)
    {
        var controls = PlayControls.Reachable(h);
        Vector2 from;
        SceneObject? on;
        if (controls.Count > 0 && rng.NextDouble() < 0.7)
        {
            (on, from) = controls[rng.Next(controls.Count)];
            from = Jitter(h, on, from);
        }
        else
        {
            from = new Vector2(rng.Next(h.Host.Screen.Width), rng.Next(h.Host.Screen.Height));
            on = h.Runtime.Ui.Raycast(from);
        }
        var to = from + new Vector2(rng.Next(-400, 401), rng.Next(-200, 201));
        to = Vector2.Clamp(to, Vector2.Zero, new Vector2(h.Host.Screen.Width - 1, h.Host.Screen.Height - 1));
        return new PlayStep(StepKind.Drag, $"drag {Point(from)} {Point(to)} {rng.Next(2, 16)}", Describe(on));
    }

    /// <summary>Mostly a quick tap; now and then a long press.</summary>
    private string Hold()
    {
        var r = rng.NextDouble();
        return r < 0.85 ? "" : r < 0.95 ? $" {rng.Next(1, 6)}" : $" {rng.Next(20, 80)}";
    }

    /// <summary>A point of the control's rectangle near its centre where a tap still reaches it; its centre otherwise.</summary>
    private Vector2 Jitter(GameHarness h, SceneObject control, Vector2 centre)
    {
        if (control.Transform.Rect is not { } rect) return centre;
        var b = rect.WorldBounds;
        var world = new Vector2(b.X + b.Width * (0.2f + 0.6f * (float)rng.NextDouble()), b.Y + b.Height * (0.2f + 0.6f * (float)rng.NextDouble()));
        var p = h.Runtime.Camera.WorldToScreen(world);
        p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        return PlayControls.Reaches(h, p, control) ? p : centre;
    }

    private static string Point(Vector2 p) => $"{PlayScript.Num(MathF.Round(p.X))},{PlayScript.Num(MathF.Round(p.Y))}";

    /// <summary>The last two names of an element's path: enough to tell a reader what was tapped.</summary>
    public static string? Describe(SceneObject? o)
    {
        if (o is null) return null;
        return o.Parent is null ? o.Name : $"{o.Parent.Name}/{o.Name}";
    }
}

/// <summary>The controls of the running game that a tap at a point of them reaches now, with that point.</summary>
internal static class PlayControls
{
    public static List<(SceneObject Control, Vector2 Point)> Reachable(GameHarness h)
    {
        var found = new List<(SceneObject, Vector2)>();
        var stack = new Stack<SceneObject>();
        foreach (var root in h.Runtime.Roots) stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            if (IsControl(o))
            {
                var p = h.Host.ScreenPointOf(o);
                p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                if (p.X >= 0 && p.Y >= 0 && p.X < h.Host.Screen.Width && p.Y < h.Host.Screen.Height && Reaches(h, p, o)) found.Add((o, p));
            }
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
        return found;
    }

    /// <summary>A tap at the point reaches the control: the topmost element there is it or lies inside it.</summary>
    public static bool Reaches(GameHarness h, Vector2 point, SceneObject control)
    {
        for (var o = h.Runtime.Ui.Raycast(point); o is not null; o = o.Parent)
            if (o == control) return true;
        return false;
    }

    /// <summary>An element that takes a tap, a press or a drag.</summary>
    public static bool IsControl(SceneObject o)
    {
        if (o.Transform.Rect is null) return false;
        foreach (var c in o.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Button or Slider or ScrollView:
                    return true;
                case IPointerEventFilter f:
                    if (f.HandlesPointerEvent(PointerEventKind.Click) || f.HandlesPointerEvent(PointerEventKind.Down) || f.HandlesPointerEvent(PointerEventKind.DragBegin))
                        return true;
                    break;
                case IPointerClickHandler or IPointerDownHandler or IDragHandler:
                    return true;
            }
        }
        return false;
    }
}
