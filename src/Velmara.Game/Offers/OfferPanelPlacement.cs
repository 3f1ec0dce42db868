namespace Velmara.Game.Offers;

/// <summary>
/// What the offer panel has to stay clear of, in the offer object's space (origin at the offer button's
/// centre, y up, units of the upper bar): the right end and the foot of the last-numbers strip, the offer
/// button's edges, the top of the betting layout's numbers and the left end of the bubbles that hang
/// under the bar's buttons (or +∞ when there are none).
/// </summary>
public readonly record struct OfferPanelRoom(float StripRight, float StripBottom, float ButtonLeft, float ButtonRight, float LayoutTop, float BubblesLeft);

/// <summary>
/// Where the offer panel stands. When the upper bar has room for it between the last-numbers strip and
/// the offer button, it stands there, 10 units left of the button. Otherwise (16:9 and narrower, where
/// the strip and the buttons fill the bar) it hangs from the bar's rim, from just under the strip down
/// into the gap above the numbers, right aligned under the button but left of any bubble under the bar's
/// buttons, scaled down to fit between the strip and the numbers.
/// The holder carries this placement; the panel inside it keeps its own scale for its show and hide.
/// </summary>
public sealed class OfferPanelPlacement : Component
{
    /// <summary>Space kept between the panel and whatever it stands next to.</summary>
    public const float Gap = 10f;

    /// <summary>Space kept above and below the panel when it hangs under the strip.</summary>
    public const float HangMargin = 2f;

    /// <summary>The main table object (its strip and controller), the scene's layout and the offer button.</summary>
    public SceneObject? game;
    public SceneObject? layout;
    public SceneObject? button;

    private Vector2 placedAt = new(float.NaN);
    private float placedScale = float.NaN;

    /// <summary>The panel's centre and scale for a room, for a panel of <paramref name="size"/> at scale 1.</summary>
    public static (Vector2 Centre, float Scale) Place(OfferPanelRoom room, Vector2 size)
    {
        var inBarRight = room.ButtonLeft - Gap;
        if (inBarRight - size.X >= room.StripRight + Gap) return (new Vector2(inBarRight - size.X / 2f, 0f), 1f);
        var top = room.StripBottom - HangMargin;
        var height = top - (room.LayoutTop + HangMargin);
        var scale = Math.Clamp(height / size.Y, 0.1f, 1f);
        var right = Math.Min(room.ButtonRight, room.BubblesLeft - Gap);
        return (new Vector2(right - size.X * scale / 2f, top - size.Y * scale / 2f), scale);
    }

    protected override void Update()
    {
        if (Transform.Parent is not { } offer || offer.LossyScale.X < 1e-4f || offer.LossyScale.Y < 1e-4f) return;
        if (Measure(offer) is not { } room) return;
        var (at, scale) = Place(room, OffersBuilder.PanelSize);
        // Only a real change touches the transform, so a still table keeps its cached matrices.
        if (Vector2.DistanceSquared(at, placedAt) < 1e-4f && MathF.Abs(scale - placedScale) < 1e-5f) return;
        placedAt = at;
        placedScale = scale;
        if (Transform.Rect is { } rect) rect.AnchoredPosition = at;
        else Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private OfferPanelRoom? Measure(Transform offer)
    {
        if (button?.Transform.Rect is not { } buttonRect) return null;
        var strip = game?.GetComponent<LastNumbersScript>();
        var shown = strip?.statisticsContentShort2 is { ActiveSelf: true } s2 ? s2
            : strip?.statisticsContentShort is { ActiveSelf: true } s1 ? s1 : strip?.statisticsContent;
        if (shown?.Transform.Rect is not { } stripRect) return null;
        var stripBounds = stripRect.WorldBounds;
        var stripCorner = Local(offer, stripBounds.XMax, stripBounds.Y);
        var buttonBounds = buttonRect.WorldBounds;
        var layoutTop = layout is null ? float.NegativeInfinity
            : Local(offer, 0f, layout.Transform.Position.Y + LayoutGeometry.NumbersTop * layout.Transform.LossyScale.Y).Y;
        var controller = game?.GetComponent<GameController>();
        var bubblesLeft = MathF.Min(RestLeft(offer, controller?.ingameBtnLuckyWheel?.Find("bubbleFreeSpin")),
            RestLeft(offer, controller?.ingameBtnShop?.Find("bubbleShop")));
        return new OfferPanelRoom(stripCorner.X, stripCorner.Y, Local(offer, buttonBounds.X, 0f).X, Local(offer, buttonBounds.XMax, 0f).X,
            layoutTop, bubblesLeft);
    }

    private static Vector2 Local(Transform offer, float worldX, float worldY) => offer.InverseTransformPoint(new Vector2(worldX, worldY));

    /// <summary>A bubble's left end at rest, whatever scale its show or hide has given it at the moment.</summary>
    private static float RestLeft(Transform offer, SceneObject? bubble)
    {
        if (bubble?.Transform.Rect is not { } rect || bubble.Transform.Parent is not { } parent) return float.PositiveInfinity;
        var r = rect.LocalRect;
        var p = bubble.Transform.LocalPosition;
        var left = parent.TransformPoint(new Vector2(p.X + r.X, p.Y + r.Y));
        return Local(offer, left.X, left.Y).X;
    }
}
