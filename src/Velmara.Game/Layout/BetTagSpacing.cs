namespace Velmara.Game.Layout;

/// <summary>
/// Where a bet tag goes so that it never lies over another tag: at its pile when that place is free,
/// otherwise straight above or below it, as near to the pile as a free place is, just clear of the tags
/// in the way (above first when both are as near). Positions are the tags' centres, y up.
/// </summary>
public static class BetTagSpacing
{
    /// <summary>The space kept between two tags, in the tag canvas's units.</summary>
    public const float Gap = 2f;

    /// <summary>The centre for a tag of <paramref name="size"/> that wants to stand at <paramref name="wanted"/>, clear of every rectangle of <paramref name="taken"/>.</summary>
    public static Vector2 Place(Vector2 wanted, Vector2 size, IReadOnlyList<RectF> taken)
    {
        if (IsFree(wanted, size, taken)) return wanted;
        var best = wanted;
        var bestDistance = float.MaxValue;
        foreach (var r in taken)
        {
            // Just above and just below each tag: the nearest free place is one of them.
            foreach (var y in (ReadOnlySpan<float>)[r.YMax + Gap + size.Y * 0.5f, r.Y - Gap - size.Y * 0.5f])
            {
                var distance = MathF.Abs(y - wanted.Y);
                var above = y > wanted.Y;
                if (distance > bestDistance || (distance == bestDistance && !above)) continue;
                var candidate = wanted with { Y = y };
                if (!IsFree(candidate, size, taken)) continue;
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The rectangle of a tag of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public static RectF RectAt(Vector2 centre, Vector2 size) => new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);

    private static bool IsFree(Vector2 centre, Vector2 size, IReadOnlyList<RectF> taken)
    {
        var rect = RectAt(centre, size);
        foreach (var r in taken)
        {
            // Tags that only touch, or stand the gap apart, are clear of each other.
            var cut = rect.Intersect(r);
            if (cut.Width > 0.01f && cut.Height > 0.01f) return false;
        }
        return true;
    }
}
