namespace Velmara.Game.Effects;

/// <summary>
/// The way a win dialog's chips fly from the dialog's chip up to the screen's balance chip: straight, unless
/// the straight way crosses the dialog's title. Then they rise beside the title's end on the side they start
/// from, past its lower and upper corner, and fly on from above it, so no chip ever covers the title. The
/// title is given with the room a chip needs around it (half a chip and a margin, see <see cref="Room"/>)
/// already added.
/// </summary>
public static class WinChipRoute
{
    /// <summary>The most points a way has: the two corners and the end.</summary>
    public const int MaxPoints = 3;

    /// <summary>Room a flying chip keeps from the title's letters, in the dialog's units.</summary>
    public const float Clearance = 8f;

    /// <summary>
    /// The title's letters as drawn (their width at the size shown, their height the font's, or the box's for a
    /// text wrapped onto more lines, about the title's middle), widened by half a chip of <paramref name="flight"/> at its take-off size (the style's, or
    /// <paramref name="startScale"/>) and <see cref="Clearance"/>, in world units; empty without a shown title.
    /// </summary>
    public static RectF Room(Text? title, ChipFlight? flight, float? startScale = null)
    {
        if (title is null || title.Transform.Rect is not { } rect || !title.Obj.ActiveInHierarchy || title.Value.Length == 0)
            return default;
        var bounds = rect.WorldBounds;
        var local = rect.LocalRect;
        var perUnit = local.Width > 0f ? bounds.Width / local.Width : 1f;
        var size = title.ShownFontSize;
        var measured = title.Runtime.Platform.Text.MeasureWidth(title.ShownText, size);
        var width = Math.Min(local.Width, measured);
        // A text that wraps onto more lines fills its box's height.
        var height = title.Wrap && measured > local.Width ? Math.Max(size, local.Height) : size;
        var chip = flight is { chips.Length: > 0 } && flight.chips[0].Transform.Rect is { } chipRect
            ? chipRect.SizeDelta.X * (startScale ?? flight.style.StartScale) * (flight.chips[0].Transform.Parent?.LossyScale.X ?? 1f)
            : 0f;
        var room = new RectF(bounds.Center.X - width * perUnit / 2f, bounds.Center.Y - height * perUnit / 2f, width * perUnit, height * perUnit);
        return room.Inflate(chip / 2f + Clearance * perUnit, chip / 2f + Clearance * perUnit);
    }

    /// <summary>Writes the way's points after the start into <paramref name="points"/> (the end last) and returns how many.</summary>
    public static int Plan(Vector2 from, Vector2 to, RectF title, Span<Vector3> points, float z = 0f)
    {
        // Only a way from below the title to above it can cross it on the way up; any other goes straight.
        if (!(from.Y < title.Y && to.Y > title.YMax) || !Crosses(from, to, title))
        {
            points[0] = new Vector3(to, z);
            return 1;
        }
        var x = from.X >= title.Center.X ? title.XMax : title.X;
        points[0] = new Vector3(x, title.Y, z);
        points[1] = new Vector3(x, title.YMax, z);
        points[2] = new Vector3(to, z);
        return 3;
    }

    /// <summary>The segment from <paramref name="a"/> to <paramref name="b"/> passes through the inside of the box.</summary>
    public static bool Crosses(Vector2 a, Vector2 b, RectF box)
    {
        // Clip the segment's parameter range to the box's slabs.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        return Clip(-d.X, a.X - box.X, ref t0, ref t1) && Clip(d.X, box.XMax - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - box.Y, ref t0, ref t1) && Clip(d.Y, box.YMax - a.Y, ref t0, ref t1) && t1 - t0 > 1e-6f;
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-9f) return q > 0f;
        var r = q / p;
        if (p < 0f)
        {
            if (r > t1) return false;
            if (r > t0) t0 = r;
        }
        else
        {
            if (r < t0) return false;
            if (r < t1) t1 = r;
        }
        return true;
    }
}
