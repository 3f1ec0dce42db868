/*
 * Checks that a bet tag which would cover another moves straight up or down to the nearest free
 * place and keeps its x. Places are centres, and y grows upwards. The table of cases pins single
 * placements around (0, 0). The crowd test adds each placed rectangle to the list handed to the
 * next call, since that list is how Place learns of the other tags.
 */
namespace Velmara.Game.Tests.Layout;

public class BetTagSpacingTests
{
    private static readonly Vector2 Size = new(70f, 24f);

    private static RectF Tag(float x, float y) => BetTagSpacing.RectAt(new Vector2(x, y), Size);

    /// <summary>
    /// The expected 52 for two rows up is 2 * (24 + Gap), so that row holds only while Gap is 2.
    /// There 52 and -52 are equally near, and the place above wins the tie.
    /// </summary>
    public static TheoryData<string, float[], float, float> Cases() => new()
    {
        // what, other tags' centres (x, y pairs), expected x, expected y for a tag wanting (0, 0)
        { "a free place stays", [], 0f, 0f },
        { "a tag beside it that only touches", [70f, 0f], 0f, 0f },
        { "a tag far above", [0f, 100f], 0f, 0f },
        { "a tag on the same spot: just above it", [0f, 0f], 0f, 24f + BetTagSpacing.Gap },
        { "a tag a little above: below it is nearer", [30f, 5f], 0f, 5f - 24f - BetTagSpacing.Gap },
        { "a tag a little below: above it is nearer", [-30f, -5f], 0f, -5f + 24f + BetTagSpacing.Gap },
        { "the place above is taken too: below", [0f, 0f, 0f, 26f], 0f, -24f - BetTagSpacing.Gap },
        { "above and below taken: two rows up", [0f, 0f, 0f, 26f, 0f, -26f], 0f, 52f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATagTakesTheNearestPlaceNoOtherTagCovers(string what, float[] others, float x, float y)
    {
        var taken = new List<RectF>();
        for (var i = 0; i < others.Length; i += 2) taken.Add(Tag(others[i], others[i + 1]));
        var place = BetTagSpacing.Place(Vector2.Zero, Size, taken);
        Assert.True(MathF.Abs(place.X - x) < 0.01f && MathF.Abs(place.Y - y) < 0.01f, $"{what}: placed at {place}, not ({x}, {y})");
    }

    /// <summary>Many tags wanting nearly the same place, each placed in turn, end up with none over another.</summary>
    [Fact]
    public void ACrowdOfTagsNeverPiles()
    {
        var taken = new List<RectF>();
        var random = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            var wanted = new Vector2(random.Next(-40, 40), random.Next(-20, 20));
            var place = BetTagSpacing.Place(wanted, Size, taken);
            Assert.Equal(wanted.X, place.X);
            var rect = BetTagSpacing.RectAt(place, Size);
            foreach (var r in taken)
            {
                // Tags that only touch share an edge without area, so an overlap needs both a
                // width and a height above the rounding margin.
                var cut = rect.Intersect(r);
                Assert.False(cut.Width > 0.01f && cut.Height > 0.01f, $"tag {i} at {place} lies over {r}");
            }
            taken.Add(rect);
        }
    }
}
