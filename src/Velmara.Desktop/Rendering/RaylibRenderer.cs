using Raylib_cs;
using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Rendering;

/// <summary>Draws a frame's draw list into the window through raylib's batched quads.</summary>
public sealed unsafe class RaylibRenderer
{
    private const int ChunkVertices = 4000;

    private readonly DrawListTranslator translator;
    private readonly RenderBatch batch = new();

    public RaylibRenderer(ISpriteTextures sprites, IGlyphAtlases fonts) => translator = new DrawListTranslator(sprites, fonts);

    public RenderBatch Batch => batch;

    /// <summary>Draws one frame; with a path, also writes the finished picture there as a PNG before it is shown.</summary>
    public void Render(DrawList list, Engine.Rendering.Camera camera, string? screenshotPath = null)
    {
        translator.Translate(list, camera, batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Every texture is premultiplied, so blending is "one, one minus source alpha".
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored sprites (a negative scale) turn their triangles over; draw both faces.
        Rlgl.DisableBackfaceCulling();
        var whiteTexture = Rlgl.GetTextureIdDefault();
        var scissorOn = false;
        PixelRect scissor = default;
        var vertices = batch.Vertices;
        foreach (ref readonly var command in batch.Commands)
        {
            if (command.VertexCount == 0) continue;
            if (command.Scissored != scissorOn || (command.Scissored && command.Scissor != scissor))
            {
                Rlgl.DrawRenderBatchActive();
                if (command.Scissored)
                    Raylib.BeginScissorMode(command.Scissor.X, command.Scissor.Y, command.Scissor.Width, command.Scissor.Height);
                else Raylib.EndScissorMode();
                scissorOn = command.Scissored;
                scissor = command.Scissor;
            }
            var texture = command.Texture == 0 ? whiteTexture : command.Texture;
            var end = command.FirstVertex + command.VertexCount;
            for (var start = command.FirstVertex; start < end; start += ChunkVertices)
            {
                var count = Math.Min(ChunkVertices, end - start);
                Rlgl.CheckRenderBatchLimit(count);
                // Texture first, then quads: the order raylib's own texture drawing uses, which keeps the texture bound.
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i < start + count; i++)
                {
                    ref readonly var v = ref vertices[i];
                    Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        if (scissorOn) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>Reads the back buffer (before it is swapped) and writes it as an opaque PNG.</summary>
    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"the screenshot could not be written to '{full}'");
    }
}
