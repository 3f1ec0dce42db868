namespace Velmara.Game.Effects;

/// <summary>
/// A row of chip images flying from one point to another, for a feature that pays chips to a balance label.
/// The images show the chips of the amount (<see cref="FlightChips"/>) and move as the feature's
/// <see cref="style"/> says: every image waits unseen at the start at the start scale; one after another they
/// show and travel to the end, growing or shrinking to the end scale and fading to the end opacity; each
/// arrival is reported with the image's index, and a while after the last launch every image is hidden.
/// Purely visual: the chips were credited before the first image left (see
/// <see cref="Wallet.Credit"/>); an arrival only starts what shows them.
/// </summary>
public sealed class ChipFlight : Component
{
    /// <summary>The images that fly, in launch order (each with an <see cref="Image"/>).</summary>
    public SceneObject[] chips = [];

    public ChipFlightStyle style = ChipFlightStyle.Grant;

    private SequenceRun? run;
    private int[] chipIds = [];
    private readonly Vector3[] swing = new Vector3[5];
    private Vector3[] way = [];
    private int wayLength;

    /// <summary>True from the call of <see cref="Fly"/> until the images are hidden.</summary>
    public bool IsFlying => run is { IsDone: false };

    /// <summary>Seconds from the start of a flight to the last launch.</summary>
    public float LastLaunch => Math.Max(0, chips.Length - 1) * style.LaunchInterval;

    /// <summary>
    /// Starts the flight of <paramref name="amount"/> chips between two world positions (at the style's start
    /// scale, or at <paramref name="startScale"/>); a flight under way is cut short and its images start again.
    /// <paramref name="arrived"/> hears the index of each image as it lands.
    /// </summary>
    public void Fly(Vector3 from, Vector3 to, long amount, Action<int>? arrived = null, float? startScale = null)
    {
        wayLength = 0;
        Start(from, to, amount, arrived, startScale);
    }

    /// <summary>
    /// As <see cref="Fly"/>, along straight lines through the points of <paramref name="points"/> (the end last)
    /// in the same travel time; a single point is the straight flight.
    /// </summary>
    public void FlyAlong(Vector3 from, ReadOnlySpan<Vector3> points, long amount, Action<int>? arrived = null, float? startScale = null)
    {
        if (points.Length == 0) throw new ArgumentException("a flight needs its end", nameof(points));
        if (way.Length < points.Length) way = new Vector3[points.Length];
        points.CopyTo(way);
        wayLength = points.Length > 1 ? points.Length : 0;
        Start(from, points[^1], amount, arrived, startScale);
    }

    /// <summary>
    /// As <see cref="Fly"/>, up around <paramref name="keepClear"/> (a dialog's title with the room a chip keeps
    /// from it, see <see cref="WinChipRoute.Room"/>) when the straight way would cross it.
    /// </summary>
    public void FlyAround(Vector3 from, Vector3 to, RectF keepClear, long amount, Action<int>? arrived = null, float? startScale = null)
    {
        var n = WinChipRoute.Plan(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), keepClear, planned, from.Z);
        FlyAlong(from, planned.AsSpan(0, n), amount, arrived, startScale);
    }

    private readonly Vector3[] planned = new Vector3[WinChipRoute.MaxPoints];

    private void Start(Vector3 from, Vector3 to, long amount, Action<int>? arrived, float? startScale)
    {
        StopSequence(run);
        if (chipIds.Length != chips.Length) chipIds = new int[chips.Length];
        FlightChips.Fill(amount, chipIds);
        run = StartSequence(Flight(from, to, startScale ?? style.StartScale, arrived));
    }

    /// <summary>Ends a flight at once: the images stop where they are and go; no further arrival is reported.</summary>
    public void Hide()
    {
        StopSequence(run);
        foreach (var chip in chips)
        {
            if (!chip.IsAlive) continue;
            Runtime.Tweens.KillByTarget(chip.Transform);
            if (chip.GetComponent<Image>() is { } image) Runtime.Tweens.KillByTarget(image);
            chip.SetActive(false);
        }
    }

    private IEnumerator Flight(Vector3 from, Vector3 to, float startScale, Action<int>? arrived)
    {
        var s = style;
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = chips[i];
            Runtime.Tweens.KillByTarget(chip.Transform);
            chip.Transform.Position = from;
            chip.Transform.LocalScale = new Vector3(startScale, startScale, 1f);
            var image = chip.GetComponent<Image>();
            if (image is not null)
            {
                Runtime.Tweens.KillByTarget(image);
                image.Alpha = 0f;
                if (Chips.SpriteName(chipIds[i]) is { } sprite) image.Sprite = sprite;
            }
            chip.SetActive(true);
        }
        if (s.Swing) SwingPath(from, to);
        var launchWait = Wait.Seconds(s.LaunchInterval);
        for (var i = 0; i < chips.Length; i++)
        {
            if (i > 0) yield return launchWait;
            var chip = chips[i];
            var index = i;
            var image = chip.GetComponent<Image>();
            if (image is not null)
            {
                image.Alpha = 1f;
                image.Fade(s.EndOpacity, s.FadeTime).SetDelay(s.MoveDelay + s.FadeDelay);
            }
            chip.Transform.Scale(new Vector3(s.EndScale, s.EndScale, 1f), s.TravelSeconds).SetDelay(s.MoveDelay);
            var move = s.Swing
                ? chip.Transform.Path(swing, s.TravelSeconds, PathType.CatmullRom)
                : wayLength > 1
                    ? chip.Transform.Path(way.AsSpan(0, wayLength), s.TravelSeconds)
                    : chip.Transform.Move(to, s.TravelSeconds);
            move.SetEase(s.MoveEase).SetDelay(s.MoveDelay);
            if (arrived is not null) move.OnComplete(() => arrived(index));
        }
        yield return Wait.Seconds(s.HideAfterLastLaunch);
        foreach (var chip in chips) chip.SetActive(false);
    }

    /// <summary>
    /// The swing: with dx = start x - end x and dy = end y - start y, through (end x + 5/6 dx, start y - dy / 1.5),
    /// (end x + dx / 2, start y - dy), (end x + dx / 6, start y - dy / 1.5), (end x + dx / 32, start y) to the end.
    /// </summary>
    private void SwingPath(Vector3 from, Vector3 to)
    {
        float dx = from.X - to.X, dy = to.Y - from.Y, z = from.Z;
        swing[0] = new Vector3(to.X + dx * 5f / 6f, from.Y - dy / 1.5f, z);
        swing[1] = new Vector3(to.X + dx / 2f, from.Y - dy, z);
        swing[2] = new Vector3(to.X + dx / 6f, from.Y - dy / 1.5f, z);
        swing[3] = new Vector3(to.X + dx / 32f, from.Y, z);
        swing[4] = new Vector3(to.X, to.Y, z);
    }
}
