namespace Velmara.Game.Art;

/// <summary>
/// The chips: one round casino chip per chip value id (0-17), with six white inserts on its edge, a
/// dashed inner ring, a lit inlay and its value printed in the middle. The all-in chip (id 17) is
/// deep red with gold inserts and reads "ALL IN".
/// </summary>
public static class ChipArt
{
    public const int AllInId = 17;

    /// <summary>The value printed on each chip.</summary>
    public static readonly ImmutableArray<string> Labels =
    [
        "1", "10", "25", "50", "100", "500", "1000", "5000",
        "10K", "25K", "50K", "100K", "500K", "1M", "5M", "10M",
        "100M", "ALL IN",
    ];

    /// <summary>
    /// Each chip under its sprite name ("chip-10"), greyed for the selector ("Grey-chip-10"), and without
    /// its value for the layout ("table-chip-10").
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        for (var id = 0; id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            var chip = id;
            sprites.Add(new SpriteRecipe(Chips.SpriteName(id)!, p => Paint(p, chip, grey: false)));
            sprites.Add(new SpriteRecipe(Chips.GreySpriteName(id)!, p => Paint(p, chip, grey: true)));
            sprites.Add(new SpriteRecipe(Chips.TableSpriteName(id)!, p => Paint(p, chip, grey: false, value: false)));
        }
    }

    /// <summary>
    /// A chip filling the picture. The grey chip (one the player cannot afford) keeps the shape and
    /// the value but loses its colour, so the selector still reads at a glance. Without
    /// <paramref name="value"/> the inlay stays plain.
    /// </summary>
    public static void Paint(IPainter p, int id, bool grey = false, bool value = true)
    {
        var body = grey ? Palette.ChipGreyBody : Palette.ChipBody[id];
        var stripe = grey ? Palette.ChipGreyStripe : Palette.ChipStripe[id];
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 0.75f;
        if (r <= 1f) return;

        // Rim and body.
        p.FillCircle(c, r, body.Shade(-0.45f));
        p.FillCircle(c, r - MathF.Max(0.8f, r * 0.035f), body);

        // Six edge inserts, the classic striped edge.
        for (var k = 0; k < 6; k++)
        {
            var a = k * 60f - 90f;
            p.FillSector(c, r * 0.76f, r * 0.955f, a - 11f, a + 11f, stripe);
        }

        // The groove around the inlay, then the inlay with a dashed ring.
        p.FillRing(c, r * 0.70f, r * 0.76f, body.Shade(-0.30f));
        p.FillCircle(c, r * 0.70f, body.Shade(0.05f));
        for (var k = 0; k < 24; k++)
            p.FillSector(c, r * 0.61f, r * 0.655f, k * 15f, k * 15f + 8f, stripe.WithAlpha(0.9f));
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.12f), r * 0.57f, body.Shade(0.16f), body.Shade(-0.06f));

        // A soft sheen from the light above the table.
        p.RadialGradient(new Vector2(c.X - r * 0.18f, c.Y - r * 0.30f), r * 0.62f, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f));

        if (!value) return;
        var text = grey ? Palette.ChipGreyText : Palette.ChipText[id];
        var shadow = text.Shade(-1f).WithAlpha(body.R + body.G + body.B > 1.8f ? 0.18f : 0.45f);
        if (id == AllInId)
        {
            var size = r * 0.36f;
            var dy = r * 0.20f;
            p.Text("ALL", new Vector2(c.X, c.Y - dy + r * 0.03f), size, shadow, 0f, bold: true);
            p.Text("IN", new Vector2(c.X, c.Y + dy + r * 0.03f), size, shadow, 0f, bold: true);
            p.Text("ALL", new Vector2(c.X, c.Y - dy), size, text, 0f, bold: true);
            p.Text("IN", new Vector2(c.X, c.Y + dy), size, text, 0f, bold: true);
            return;
        }
        var label = Labels[id];
        var fontSize = r * label.Length switch
        {
            1 => 0.66f,
            2 => 0.60f,
            3 => 0.52f,
            _ => 0.44f,
        };
        p.Text(label, new Vector2(c.X, c.Y + r * 0.035f), fontSize, shadow, 0f, bold: true);
        p.Text(label, c, fontSize, text, 0f, bold: true);
    }
}
