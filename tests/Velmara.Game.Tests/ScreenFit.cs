namespace Velmara.Game.Tests;

/// <summary>
/// What a player could not reach or read on a screen of a running game: its controls (buttons, sliders, the
/// close control, anything that takes a tap) outside the view, covered where a tap at their centre lands, and
/// its texts drawn smaller than a pixel size. Call it at rest, once a screen has come in: a control on its way
/// in is off screen by design.
/// <para>
/// A control counts while it is active, shown (no opacity group above it faded out) and open to the pointer
/// (no group above it letting the pointer through); the part of it that its masks leave is what must lie in
/// the view, so a card scrolled out of its carousel is no fault, one that its carousel shows off screen is. An
/// element that covers the whole view (a backdrop that closes on a tap) is no control here. A tap reaches a
/// control when the topmost element at the centre of its shown part is the control or lies inside it, as the
/// real pointer finds it; behind a layer over the whole view (a dialog's shade, a blocker while a screen waits)
/// nothing is to be tapped, and what such a layer leaves is checked instead.
/// </para>
/// </summary>
internal static class ScreenFit
{
    /// <summary>The smallest text the game draws at 1280 × 720, in screen pixels.</summary>
    public const float MinTextPixels = 9f;

    public enum Kind
    {
        /// <summary>A control's shown part leaves the view.</summary>
        Outside,

        /// <summary>A tap at a control's centre reaches another element, or none.</summary>
        Covered,

        /// <summary>A text is drawn smaller than the smallest size.</summary>
        TooSmall,

        /// <summary>A pointer (a tutorial's arrow) stands too far from what it points at.</summary>
        Astray,
    }

    public readonly record struct Fault(Kind Kind, string Path, string Detail)
    {
        public override string ToString() => $"{Kind}: {Path} ({Detail})";
    }

    /// <summary>
    /// The faults of the controls and texts under the roots. Texts are held to <paramref name="minTextPixels"/>;
    /// null holds them to <see cref="MinTextPixels"/> in a 1280 × 720 window and to nothing at other sizes.
    /// </summary>
    public static List<Fault> Check(GameHarness h, IEnumerable<SceneObject?> roots, float? minTextPixels = null)
    {
        var faults = new List<Fault>();
        var host = h.Host;
        var camera = h.Runtime.Camera;
        var view = camera.WorldView;
        // Half a pixel of slack on every side, for rounding.
        var slack = camera.WorldPerPixel * 0.5f;
        var inside = view.Inflate(slack, slack);
        var textFloor = minTextPixels ?? (host.Screen.Width == 1280 && host.Screen.Height == 720 ? MinTextPixels : 0f);
        var rootList = roots.Where(r => r is not null && r.ActiveInHierarchy).Cast<SceneObject>().Distinct().ToList();
        foreach (var root in rootList)
        {
            foreach (var control in Controls(root))
            {
                if (!Shown(control, out var shown)) continue;
                if (Spans(shown, view)) continue;
                if (!(shown.X >= inside.X && shown.Y >= inside.Y && shown.XMax <= inside.XMax && shown.YMax <= inside.YMax))
                {
                    faults.Add(new Fault(Kind.Outside, control.Path, $"at {Pixels(camera, shown)} in a view of {host.Screen.Width}x{host.Screen.Height}"));
                    continue;
                }
                if (Reached(h, root, control, shown, view, out var point, out var hit)) continue;
                faults.Add(new Fault(Kind.Covered, control.Path, hit is null ? $"nothing takes a tap at {point}" : $"a tap at {point} reaches {hit.Path}"));
            }
        }
        if (textFloor > 0f) faults.AddRange(SmallTexts(h, rootList, textFloor));
        return faults;
    }

    public static List<Fault> Check(GameHarness h, params SceneObject?[] roots) => Check(h, roots, null);

    /// <summary>
    /// The faults of every screen of the registry that is open now; when none is and the table takes its buttons,
    /// those of the table: its two bars and the betting layout.
    /// </summary>
    public static List<Fault> CheckOpenScreens(GameHarness h, float? minTextPixels = null)
    {
        var g = h.Game;
        var roots = new List<SceneObject?>();
        foreach (var name in g.Screens.Names)
            if (g.Screens.IsOpen(name)) roots.AddRange(RootsOf(g, name));
        if (roots.Count == 0 && g.IsBtnReady()) roots.AddRange(TableRoots(g));
        return Check(h, roots, minTextPixels);
    }

    /// <summary>The table's own controls: the upper and lower bars and the betting layout.</summary>
    public static SceneObject?[] TableRoots(GameController g) => [g.controlsUp, g.controlsDown, g.canvasLayout];

    /// <summary>How far a pointer's tip may stand from what it points at, in units of a 720-unit-high view.</summary>
    public const float MaxPointerGap = 30f;

    /// <summary>
    /// The pointers (arrows that point down) that stand astray while they show: the middle of an arrow's lower edge, its
    /// tip, must lie over its target's width, no lower than the target's middle and no more than
    /// <see cref="MaxPointerGap"/> above its upper edge.
    /// </summary>
    public static List<Fault> Pointers(GameHarness h, IEnumerable<(string Arrow, string Target)> pointers)
    {
        var faults = new List<Fault>();
        var camera = h.Runtime.Camera;
        var unit = camera.WorldHeight / 720f;
        foreach (var (arrowName, targetName) in pointers)
        {
            var arrow = h.Runtime.FindObject(arrowName);
            if (arrow is null || !arrow.ActiveInHierarchy || OpacityGroup.EffectiveAlpha(arrow) <= 0.01f) continue;
            var target = h.Runtime.FindObject(targetName);
            if (target is null || !target.ActiveInHierarchy)
            {
                faults.Add(new Fault(Kind.Astray, arrow.Path, $"points at {targetName}, which does not show"));
                continue;
            }
            var a = arrow.Transform.Rect!.WorldBounds;
            var t = target.Transform.Rect!.WorldBounds;
            var tip = new Vector2(a.Center.X, a.Y);
            var gap = (tip.Y - t.YMax) / unit;
            var over = tip.X >= t.X && tip.X <= t.XMax;
            if (!over || gap > MaxPointerGap || tip.Y < t.Center.Y)
                faults.Add(new Fault(Kind.Astray, arrow.Path,
                    $"its tip at {Pixels(camera, new RectF(tip.X, tip.Y, 0f, 0f))} stands {gap:0} units above {target.Path} at {Pixels(camera, t)}"
                    + (over ? "" : ", beside it")));
        }
        return faults;
    }

    /// <summary>Fails with every fault, one a line.</summary>
    public static void AssertNone(IReadOnlyCollection<Fault> faults, string what)
    {
        if (faults.Count == 0) return;
        Assert.Fail($"{what}: {faults.Count} fault(s)\n  " + string.Join("\n  ", faults));
    }

    /// <summary>
    /// The objects that make up a registered screen. A screen that registers without a place in this table fails
    /// the whole-class check, so that a new screen is checked from its first day.
    /// </summary>
    public static SceneObject?[] RootsOf(GameController g, string screen) => screen switch
    {
        "strategies" => [g.Frame.ScreenOf(FeatureScreen.Strategies)],
        "statistics" => [g.Statistics().Screen],
        "shop" => [g.Frame.ScreenOf(FeatureScreen.Shop)],
        "luckyWheel" => [g.Frame.ScreenOf(FeatureScreen.LuckyWheel)],
        "tickets" => [g.Frame.ScreenOf(FeatureScreen.Tickets)],
        "dailyReward" => [g.dailyReward],
        "selectTable" => [g.selectTable],
        "options" => [g.Frame.ScreenOf(FeatureScreen.Options)],
        "offer" => [g.Frame.ScreenOf(FeatureScreen.TableOffer)],
        "rewardedVideo" => [g.Runtime.FindComponent<Velmara.Game.Services.VideoButton.BtnRewardedVideoScript>(includeInactive: true)?.btnRewardedVideo],
        "crossPromo" => [g.crossPromo],
        "rateGame" => [g.rateGameDialog],
        "quitDialog" => [g.dialogQuit],
        "chipsTable" => [g.Runtime.FindObject("chipsTable")],
        "offerDialog" => [g.Obj.GetComponent<Velmara.Game.Offers.OfferDisplayScript>()?.dialog],
        "retention" => [g.Obj.GetComponent<Velmara.Game.DailyRewards.DailyRewardScript>()?.retentionDialog],
        "piggyBankTutorial" => [g.piggyBankTutorial],
        _ => throw new InvalidOperationException($"the screen \"{screen}\" has no place in the screen-fit check's table of roots"),
    };

    /// <summary>The pointer's targets under a root: buttons, sliders and every element that takes a tap or a press.</summary>
    public static IEnumerable<SceneObject> Controls(SceneObject root)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            if (IsControl(o)) yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    private static bool IsControl(SceneObject o)
    {
        if (o.Transform.Rect is null) return false;
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Button or Slider:
                    return true;
                case IPointerEventFilter f:
                    if (f.HandlesPointerEvent(PointerEventKind.Click) || f.HandlesPointerEvent(PointerEventKind.Down)) return true;
                    break;
                case IPointerClickHandler or IPointerDownHandler:
                    return true;
            }
        }
        return false;
    }

    /// <summary>A scroll view, or the strategies' swipe strip: what lies beyond it is paged in, not lost.</summary>
    private static bool IsPager(Component c) => c is ScrollView or Velmara.Game.Strategies.Menu.PointerRelay;

    /// <summary>The part of a control its masks leave (false: none, or it is faded out or lets the pointer through).</summary>
    private static bool Shown(SceneObject control, out RectF shown)
    {
        shown = control.Transform.Rect!.WorldBounds;
        for (var o = control; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (!c.Enabled || c.IsDestroyed) continue;
                if (c is OpacityGroup g && (g.Alpha <= 0.01f || !g.BlocksRaycasts)) return false;
                // A mask clips; so does a pager's viewport (an element that takes drags to bring its items in).
                if ((c is RectMask || IsPager(c)) && o.Transform.Rect is { } mask && o != control)
                {
                    var clip = mask.WorldBounds;
                    if (!shown.Overlaps(clip)) return false;
                    shown = shown.Intersect(clip);
                }
            }
        }
        return shown.Width > 0f && shown.Height > 0f;
    }

    /// <summary>
    /// A tap at the centre of the control's shown part reaches it. An invisible tap zone (nothing of it is drawn)
    /// lies under the screen's drawn controls by design: each point of a grid over it must reach it or another
    /// control of the screen, never a foreign element.
    /// </summary>
    private static bool Reached(GameHarness h, SceneObject root, SceneObject control, RectF shown, RectF view, out Vector2 point, out SceneObject? hit)
    {
        var camera = h.Runtime.Camera;
        point = camera.WorldToScreen(shown.Center);
        hit = h.Runtime.Ui.Raycast(point);
        if (Within(hit, control) || CoversItsOwnItem(hit, control, view)) return true;
        // Behind a layer over the whole view (a dialog's shade, a screen's blocker while it waits) nothing is to be
        // tapped: what that layer leads to is checked, not what lies under it.
        if (BehindALayer(h, point, control, view)) return true;
        // An item of a strip slides under a control that stays in place (the chips under the all-in chip).
        if (InPager(control) && ControlOf(hit) is { } pinned && Within(pinned, root)) return true;
        if (Drawn(control)) return false;
        for (var i = 1; i <= 5; i++)
            for (var j = 1; j <= 5; j++)
            {
                point = camera.WorldToScreen(new Vector2(shown.X + shown.Width * i / 6f, shown.Y + shown.Height * j / 6f));
                hit = h.Runtime.Ui.Raycast(point);
                if (Within(hit, control)) continue;
                if (ControlOf(hit) is not { } other || !Within(other, root)) return false;
            }
        return true;
    }

    /// <summary>
    /// Among the elements that take the pointer at the point, one above the control spans the view. The stack is read
    /// by letting each element found in turn pass the pointer for a moment, then setting every one back.
    /// </summary>
    private static bool BehindALayer(GameHarness h, Vector2 point, SceneObject control, RectF view)
    {
        var passed = new List<Graphic>();
        try
        {
            for (var depth = 0; depth < 32; depth++)
            {
                var hit = h.Runtime.Ui.Raycast(point);
                if (hit is null || Within(hit, control)) return false;
                if (hit.Transform.Rect is { } rect && Spans(rect.WorldBounds, view)) return true;
                foreach (var c in hit.Components)
                    if (c is Graphic { RaycastTarget: true } g)
                    {
                        g.RaycastTarget = false;
                        passed.Add(g);
                    }
            }
            return false;
        }
        finally
        {
            foreach (var g in passed) g.RaycastTarget = true;
        }
    }

    /// <summary>The rectangle covers the whole view (to within a thousandth of a unit).</summary>
    private static bool Spans(RectF rect, RectF view)
    {
        var inner = view.Inflate(-0.001f, -0.001f);
        return rect.Contains(inner.Min) && rect.Contains(inner.Max);
    }

    /// <summary>The control a hit element belongs to: itself or its nearest parent that is one.</summary>
    private static SceneObject? ControlOf(SceneObject? hit)
    {
        while (hit is not null && !IsControl(hit)) hit = hit.Parent;
        return hit;
    }

    private static bool InPager(SceneObject control)
    {
        for (var o = control.Parent; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c.Enabled && IsPager(c)) return true;
        return false;
    }

    /// <summary>Something of the control is drawn: a graphic of it or under it that is not clear.</summary>
    private static bool Drawn(SceneObject control)
    {
        foreach (var g in control.GetComponentsInChildren<Graphic>())
            if (g.Enabled && g.Obj.ActiveInHierarchy && g.EffectiveColor.A * OpacityGroup.EffectiveAlpha(g.Obj) > 0.01f) return true;
        return false;
    }

    /// <summary>
    /// The tap area of an item laid over the item's own controls: a card of a carousel that is not in front takes
    /// a tap as a whole (to come to the front). It is a control, a child of one of the covered control's parents,
    /// and spans the covered control; a backdrop over the whole view is no such cover.
    /// </summary>
    private static bool CoversItsOwnItem(SceneObject? hit, SceneObject control, RectF view)
    {
        if (hit?.Parent is not { } item || !IsControl(hit) || !Within(control, item)) return false;
        var cover = hit.Transform.Rect!.WorldBounds;
        var covered = control.Transform.Rect!.WorldBounds;
        if (Spans(cover, view)) return false;
        var slack = 0.001f;
        return cover.Inflate(slack, slack).Contains(covered.Min) && cover.Inflate(slack, slack).Contains(covered.Max);
    }

    private static bool Within(SceneObject? hit, SceneObject control)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == control) return true;
        return false;
    }

    /// <summary>The texts drawn in the last frame under the roots at fewer pixels than the floor.</summary>
    private static IEnumerable<Fault> SmallTexts(GameHarness h, List<SceneObject> roots, float floor)
    {
        var camera = h.Runtime.Camera;
        var seen = new HashSet<SceneObject>();
        var items = h.Runtime.DrawList.Items.ToArray();
        foreach (var item in items)
        {
            if (item.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(item.Text) || item.Source is null) continue;
            if (item.Color.A < 0.05f || !roots.Any(r => Within(item.Source, r))) continue;
            if (item.Clipped && !Bounds(item).Overlaps(item.Clip)) continue;
            var pixels = item.FontSize * Vector2.TransformNormal(Vector2.UnitY, item.World).Length() / camera.WorldPerPixel;
            if (pixels >= floor - 0.01f || !seen.Add(item.Source)) continue;
            yield return new Fault(Kind.TooSmall, item.Source.Path, $"\"{Shorten(item.Text)}\" at {pixels:0.#} px");
        }
    }

    private static RectF Bounds(in DrawItem item)
    {
        var a = Vector2.Transform(item.Local.Min, item.World);
        var b = Vector2.Transform(item.Local.Max, item.World);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static string Shorten(string text)
    {
        text = text.Replace('\n', ' ');
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    private static string Pixels(Camera camera, RectF world)
    {
        var a = camera.WorldToScreen(world.Min);
        var b = camera.WorldToScreen(world.Max);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return $"x {min.X:0}..{max.X:0}, y {min.Y:0}..{max.Y:0} px";
    }
}
