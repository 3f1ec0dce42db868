using Color = Velmara.Engine.Rendering.Color;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// Turns the frame's draw list into textured triangles in window pixels (origin top-left), in the
/// list's order: sprites as quads of their painted textures, solids as white quads, texts as glyph
/// quads from the font atlases, the game's own pictures as quads of theirs. World units go through
/// the camera; clip rectangles become scissor rectangles; the item's colour, whose alpha already
/// carries every opacity above it, becomes a premultiplied tint. Nothing here touches the graphics
/// device.
/// </summary>
public sealed class DrawListTranslator(ISpriteTextures sprites, IGlyphAtlases fonts, IPixelTextures? pixels = null)
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// The share of the window from which an opaque quad is drawn without blending: large enough to
    /// save the blending of its pixels, rare enough not to split runs of small quads.
    /// </summary>
    public const float OpaqueMinimumShare = 0.125f;

    private Camera camera = null!;
    private float screenHeight;
    private PixelRect screen;

    public void Translate(DrawList list, Camera cam, RenderBatch batch)
    {
        camera = cam;
        screenHeight = cam.PixelHeight;
        screen = new PixelRect(0, 0, cam.PixelWidth, cam.PixelHeight);
        batch.Clear();
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Color.A <= 0.001f) continue;
            var scissored = item.Clipped;
            var scissor = screen;
            if (scissored)
            {
                scissor = ClipToPixels(item.Clip).Intersect(screen);
                if (scissor.IsEmpty) continue;
            }
            switch (item.Kind)
            {
                case DrawKind.Solid:
                    AddRect(batch, item, SpriteTexture.Whole(0, opaque: true), scissored, scissor);
                    break;
                case DrawKind.Sprite:
                    AddSprite(batch, item, scissored, scissor);
                    break;
                case DrawKind.Text:
                    AddText(batch, item, scissored, scissor);
                    break;
                case DrawKind.Pixels:
                    if (item.Pixels is { } picture && pixels is not null) AddRect(batch, item, SpriteTexture.Whole(pixels.TextureOf(picture)), scissored, scissor);
                    break;
            }
        }
    }

    /// <summary>A world point in window pixels, origin top-left.</summary>
    public Vector2 ToPixels(Vector2 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    /// <summary>
    /// A world clip rectangle as window pixels; edges round to the nearest pixel so that clips that
    /// touch in the world touch on screen.
    /// </summary>
    public PixelRect ClipToPixels(RectF world)
    {
        var a = ToPixels(world.Min);
        var b = ToPixels(world.Max);
        var x0 = (int)MathF.Round(MathF.Min(a.X, b.X));
        var x1 = (int)MathF.Round(MathF.Max(a.X, b.X));
        var y0 = (int)MathF.Round(MathF.Min(a.Y, b.Y));
        var y1 = (int)MathF.Round(MathF.Max(a.Y, b.Y));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    // ---- sprites and solids ---------------------------------------------------------------------

    private void AddSprite(RenderBatch batch, in DrawItem item, bool scissored, PixelRect scissor)
    {
        if (item.Sprite is null) return;
        var p0 = ToPixels(Vector2.Transform(new Vector2(item.Local.X, item.Local.YMax), item.World));
        var p1 = ToPixels(Vector2.Transform(new Vector2(item.Local.XMax, item.Local.YMax), item.World));
        var p3 = ToPixels(Vector2.Transform(new Vector2(item.Local.X, item.Local.Y), item.World));
        var p2 = p1 + (p3 - p0);
        if (!Visible(p0, p1, p2, p3, scissor)) return;
        if (item.Fill != FillMethod.None && item.FillAmount <= 0f) return;
        var width = Vector2.Distance(p0, p1);
        var height = Vector2.Distance(p0, p3);
        if (width < 0.05f || height < 0.05f) return;
        if (!sprites.TryGet(item.Sprite, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height), out var texture)) return;
        AddRect(batch, item, texture, scissored, scissor);
    }

    /// <summary>The item's local rectangle (cut by its fill) with the texture's picture stretched over it.</summary>
    private void AddRect(RenderBatch batch, in DrawItem item, SpriteTexture texture, bool scissored, PixelRect scissor)
    {
        var color = Premultiply(item.Color);
        var r = item.Local;
        var amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (item.Kind == DrawKind.Sprite && item.Fill == FillMethod.Radial360 && amount < 1f)
        {
            AddRadial(batch, item, texture, color, amount, scissored, scissor);
            return;
        }
        // Texture coordinates run left to right and top to bottom; local y runs up.
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (item.Kind == DrawKind.Sprite && amount < 1f)
        {
            if (item.Fill == FillMethod.Horizontal)
            {
                if (item.FillReversed)
                {
                    r = new RectF(r.XMax - r.Width * amount, r.Y, r.Width * amount, r.Height);
                    u0 = 1f - amount;
                }
                else
                {
                    r = new RectF(r.X, r.Y, r.Width * amount, r.Height);
                    u1 = amount;
                }
            }
            else if (item.Fill == FillMethod.Vertical)
            {
                if (item.FillReversed)
                {
                    r = new RectF(r.X, r.YMax - r.Height * amount, r.Width, r.Height * amount);
                    v1 = amount;
                }
                else
                {
                    r = new RectF(r.X, r.Y, r.Width, r.Height * amount);
                    v0 = 1f - amount;
                }
            }
        }
        var tl = ToPixels(Vector2.Transform(new Vector2(r.X, r.YMax), item.World));
        var tr = ToPixels(Vector2.Transform(new Vector2(r.XMax, r.YMax), item.World));
        var bl = ToPixels(Vector2.Transform(new Vector2(r.X, r.Y), item.World));
        var br = tr + (bl - tl);
        if (!Visible(tl, tr, br, bl, scissor)) return;
        batch.Use(texture.Texture, scissored, scissor, texture.Opaque && color.A == 255 && CoversOpaqueShare(tl, tr, bl), texture.Minified);
        batch.Quad(V(tl, texture.At(u0, v0), color), V(tr, texture.At(u1, v0), color), V(br, texture.At(u1, v1), color), V(bl, texture.At(u0, v1), color));
    }

    /// <summary>
    /// A radial fill: a fan from the centre, starting at the top and turning anticlockwise, or
    /// clockwise when the fill is reversed.
    /// </summary>
    private void AddRadial(RenderBatch batch, in DrawItem item, SpriteTexture texture, Vertex color, float amount, bool scissored, PixelRect scissor)
    {
        batch.Use(texture.Texture, scissored, scissor, minified: texture.Minified);
        var sweep = 360f * amount * (item.FillReversed ? -1f : 1f);
        const float start = 90f;
        var end = start + sweep;
        var center = Local(item, texture, 0.5f, 0.5f, color);
        var previous = Local(item, texture, SquareEdge(start), color);
        // Corners of the square lie at 45, 135, 225 and 315 degrees; visit those the sweep passes.
        var step = item.FillReversed ? -90f : 90f;
        var corner = item.FillReversed ? 45f : 135f;
        for (var k = 0; k < 4; k++, corner += step)
        {
            if (item.FillReversed ? corner <= end : corner >= end) break;
            var next = Local(item, texture, Corner(corner), color);
            batch.Triangle(center, previous, next);
            previous = next;
        }
        batch.Triangle(center, previous, Local(item, texture, SquareEdge(end), color));
    }

    /// <summary>The corner of the unit square at 45, 135, 225 or 315 degrees (or those plus or minus whole turns).</summary>
    private static Vector2 Corner(float degrees)
    {
        var quadrant = (int)MathF.Round(((degrees % 360f) + 360f) % 360f - 45f) / 90;
        return quadrant switch
        {
            0 => new Vector2(1, 1),
            1 => new Vector2(0, 1),
            2 => new Vector2(0, 0),
            _ => new Vector2(1, 0),
        };
    }

    /// <summary>Where a ray from the centre of the unit square at an angle (degrees, anticlockwise from +x, y up) leaves it.</summary>
    private static Vector2 SquareEdge(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    private Vertex Local(in DrawItem item, SpriteTexture texture, Vector2 unit, Vertex color) => Local(item, texture, unit.X, unit.Y, color);

    /// <summary>A vertex at a share of the local rectangle (x right, y up), with its texture coordinate.</summary>
    private Vertex Local(in DrawItem item, SpriteTexture texture, float ux, float uy, Vertex color)
    {
        var r = item.Local;
        var p = ToPixels(Vector2.Transform(new Vector2(r.X + r.Width * ux, r.Y + r.Height * uy), item.World));
        return V(p, texture.At(ux, 1f - uy), color);
    }

    // ---- text -----------------------------------------------------------------------------------

    private void AddText(RenderBatch batch, in DrawItem item, bool scissored, PixelRect scissor)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0f) return;
        // Pixels per local unit along the text's vertical axis.
        var up = Vector2.TransformNormal(Vector2.UnitY, item.World);
        var pixelsPerLocal = up.Length() / camera.WorldPerPixel;
        if (pixelsPerLocal <= 0f || float.IsNaN(pixelsPerLocal)) return;
        var pixelSize = item.FontSize * pixelsPerLocal;
        if (pixelSize < 1f) return;
        var atlas = fonts.Atlas(item.Bold, pixelSize);
        var scale = item.FontSize / atlas.Size;
        var upright = MathF.Abs(item.World.M12) < 1e-6f && MathF.Abs(item.World.M21) < 1e-6f;

        var color = Premultiply(item.Color);
        batch.Use(atlas.Texture, scissored, scissor);
        if (item.OutlineWidth > 0f && item.OutlineColor.A > 0f)
        {
            // The outline colour carries its opacity already, like the text colour.
            var outline = Premultiply(item.OutlineColor);
            var reach = item.OutlineWidth * pixelsPerLocal;
            // Upright text at full opacity lays its copies on whole pixels at the outline's own opacity: one
            // baked outline glyph shows the same (screen pixels per atlas pixel are the drawn size over the
            // atlas's, within a few hundredths of one). Fading text keeps the copies, so that a fade does not
            // bake an outline for every step of it.
            if (upright && item.Color.A >= 0.999f && fonts.OutlineAtlas(atlas, reach, item.OutlineColor.A) is { } baked)
            {
                batch.Use(baked.Texture, scissored, scissor);
                LayOut(batch, item, atlas, baked, scale, upright, Premultiply(item.OutlineColor with { A = 1f }), Vector2.Zero);
                batch.Use(atlas.Texture, scissored, scissor);
            }
            else
                foreach (var d in OutlineDirections)
                    LayOut(batch, item, atlas, atlas, scale, upright, outline, d * reach);
        }
        LayOut(batch, item, atlas, atlas, scale, upright, color, Vector2.Zero);
    }

    /// <summary>
    /// Places every line of the text in its rectangle (by the metrics of <paramref name="atlas"/>) and adds a
    /// quad per glyph of <paramref name="drawn"/>, shifted by a pixel offset.
    /// </summary>
    private void LayOut(RenderBatch batch, in DrawItem item, GlyphAtlas atlas, GlyphAtlas drawn, float scale, bool upright, Vertex color, Vector2 pixelShift)
    {
        var text = item.Text!;
        var size = item.FontSize;
        var lineGap = size * TextFit.LineSpacing;
        var lines = 1;
        foreach (var ch in text)
            if (ch == '\n') lines++;

        // The y (local, up) of the first line's top.
        var r = item.Local;
        var capTop = atlas.CapTop * scale;
        var baseline = atlas.Baseline * scale;
        float firstTop = item.VAlign switch
        {
            VerticalAlign.Top => r.YMax,
            VerticalAlign.Bottom => r.Y + size + (lines - 1) * lineGap,
            // The band from the first line's capitals to the last line's baseline is centred.
            _ => r.Center.Y + (capTop + (lines - 1) * lineGap + baseline) * 0.5f,
        };

        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = MeasureLine(atlas, text, start, end) * scale;
            var x = item.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.XMax - width,
                _ => r.Center.X - width * 0.5f,
            };
            var top = firstTop - line * lineGap;
            var shift = pixelShift;
            if (upright)
            {
                // Put the line's baseline origin on a whole pixel so the glyphs stay sharp.
                var origin = ToPixels(Vector2.Transform(new Vector2(x, top), item.World)) + pixelShift;
                shift += new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin;
            }
            AddLine(batch, item, drawn, scale, text, start, end, x, top, color, shift);
            start = end + 1;
        }
    }

    private static float MeasureLine(GlyphAtlas atlas, string text, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = NextCodepoint(text, ref i, end);
            w += atlas.Glyph(cp).Advance;
        }
        return w;
    }

    private void AddLine(RenderBatch batch, in DrawItem item, GlyphAtlas atlas, float scale, string text, int start, int end,
        float x, float top, Vertex color, Vector2 shift)
    {
        var invW = 1f / atlas.TextureWidth;
        var invH = 1f / atlas.TextureHeight;
        var pen = x;
        for (var i = start; i < end; i++)
        {
            var cp = NextCodepoint(text, ref i, end);
            var g = atlas.Glyph(cp);
            if (g.Source.Width > 0 && g.Source.Height > 0 && cp != ' ')
            {
                var gx = pen + g.OffsetX * scale;
                var gy = top - g.OffsetY * scale;
                var w = g.Source.Width * scale;
                var h = g.Source.Height * scale;
                var tl = ToPixels(Vector2.Transform(new Vector2(gx, gy), item.World)) + shift;
                var tr = ToPixels(Vector2.Transform(new Vector2(gx + w, gy), item.World)) + shift;
                var bl = ToPixels(Vector2.Transform(new Vector2(gx, gy - h), item.World)) + shift;
                var br = tr + (bl - tl);
                var u0 = g.Source.X * invW;
                var v0 = g.Source.Y * invH;
                var u1 = g.Source.XMax * invW;
                var v1 = g.Source.YMax * invH;
                batch.Quad(V(tl, u0, v0, color), V(tr, u1, v0, color), V(br, u1, v1, color), V(bl, u0, v1, color));
            }
            pen += g.Advance * scale;
        }
    }

    /// <summary>The codepoint at i, stepping over the low half of a surrogate pair.</summary>
    internal static int NextCodepoint(string text, ref int i, int end)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Whether a parallelogram (three corners) covers at least <see cref="OpaqueMinimumShare"/> of the window.</summary>
    private bool CoversOpaqueShare(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        var a = topRight - topLeft;
        var b = bottomLeft - topLeft;
        var area = MathF.Abs(a.X * b.Y - a.Y * b.X);
        return area >= OpaqueMinimumShare * screen.Width * screen.Height;
    }

    private static bool Visible(Vector2 a, Vector2 b, Vector2 c, Vector2 d, PixelRect area)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > area.X && min.X < area.Right && max.Y > area.Y && min.Y < area.Bottom;
    }

    /// <summary>A straight colour as the premultiplied bytes of a vertex.</summary>
    public static Vertex Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vertex
        {
            R = ToByte(c.R * a),
            G = ToByte(c.G * a),
            B = ToByte(c.B * a),
            A = ToByte(a),
        };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Vertex V(Vector2 p, Vector2 uv, Vertex color) => V(p, uv.X, uv.Y, color);

    private static Vertex V(Vector2 p, float u, float v, Vertex color)
    {
        color.Position = p;
        color.Uv = new Vector2(u, v);
        return color;
    }
}
