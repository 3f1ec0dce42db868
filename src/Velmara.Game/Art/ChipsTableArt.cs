namespace Velmara.Game.Art;

/// <summary>The chips table's opener: a tab on top of the chip strip showing three little chips side by side.</summary>
public static class ChipsTableArt
{
    public const string Tab = "chips-table-tab";

    public static void Register(SpriteLibrary sprites) =>
        sprites.Add(new SpriteRecipe(Tab, PaintTab) { Aspect = 168f / 52f, FixedSize = (168, 52) });

    private static void PaintTab(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var r = h * 0.45f;
        // Rounded at the top; the bottom runs under the strip's edge.
        p.FillRoundedRect(new RectF(0f, 0f, w, h + r), r, Palette.GoldDark);
        SharedArt.FillRoundedGradient(p, new RectF(3f, 3f, w - 6f, h + r), r - 3f, Palette.BarLight, Palette.BarDarker);
        var y = h * 0.56f;
        var chip = h * 0.27f;
        for (var i = -1; i <= 1; i++)
        {
            var c = new Vector2(w * 0.5f + i * chip * 2.4f, y);
            p.FillCircle(c, chip, Palette.ChipBody[Math.Clamp(5 + i * 2, 0, Palette.ChipBody.Length - 1)]);
            p.FillRing(c, chip * 0.62f, chip * 0.78f, Palette.Ivory);
        }
    }
}
