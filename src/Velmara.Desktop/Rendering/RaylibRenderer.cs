namespace Velmara.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window. The frame's vertices go to the device in one upload
/// into a vertex buffer of the renderer's own; each run of quads that shares a texture and a scissor
/// rectangle is then one indexed draw of that buffer with raylib's default shader.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    /// <summary>Vertices one draw can reach with 16-bit indices; a larger frame is drawn in windows of this many.</summary>
    private const int WindowVertices = 65536;

    private readonly DrawListTranslator translator;
    private readonly RenderBatch batch = new();
    private readonly RunMerger merger;

    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int bufferVertices;

    private readonly ISpriteTextures sprites;
    private readonly PixelTextures pictures = new();

    public RaylibRenderer(ISpriteTextures sprites, IGlyphAtlases fonts)
    {
        this.sprites = sprites;
        translator = new DrawListTranslator(sprites, fonts, pictures);
        merger = new RunMerger(new EitherWhiteSpots(sprites as IWhiteSpots, fonts as IWhiteSpots));
    }

    public RenderBatch Batch => batch;

    /// <summary>Draws one frame; with a path, also writes the finished picture there as a PNG before it is shown.</summary>
    public void Render(DrawList list, Engine.Rendering.Camera camera, string? screenshotPath = null)
    {
        translator.Translate(list, camera, batch);
        // Sprites not painted yet are painted together, side by side, and the frame is laid out again with them.
        if (sprites.PaintMissing()) translator.Translate(list, camera, batch);
        merger.Merge(batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Every texture is premultiplied, so blending is "one, one minus source alpha".
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored sprites (a negative scale) turn their triangles over; draw both faces.
        Rlgl.DisableBackfaceCulling();
        if (batch.VertexCount > 0) DrawBatch();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        pictures.EndFrame();
    }

    private void DrawBatch()
    {
        EnsureBuffers(batch.VertexCount);
        var vertices = batch.Vertices;
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(Vertex), 0);

        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);

        var whiteTexture = Rlgl.GetTextureIdDefault();
        var window = 0;
        var blending = true;
        var throughLevels = false;
        var scissorOn = false;
        PixelRect scissor = default;
        foreach (ref readonly var command in batch.Commands)
        {
            if (command.VertexCount == 0) continue;
            if (command.Scissored != scissorOn || (command.Scissored && command.Scissor != scissor))
            {
                if (command.Scissored)
                {
                    Rlgl.EnableScissorTest();
                    // The device counts rows from the bottom.
                    Rlgl.Scissor(command.Scissor.X, Raylib.GetRenderHeight() - command.Scissor.Bottom, command.Scissor.Width, command.Scissor.Height);
                }
                else Rlgl.DisableScissorTest();
                scissorOn = command.Scissored;
                scissor = command.Scissor;
            }
            if (command.Opaque == blending)
            {
                // An opaque run covers what lies below whole: no need to read and blend it.
                if (command.Opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                blending = !command.Opaque;
            }
            if (command.Minified != throughLevels)
            {
                AtlasPage.FilterThroughLevels(command.Minified);
                throughLevels = command.Minified;
            }
            Rlgl.EnableTexture(command.Texture == 0 ? whiteTexture : command.Texture);
            // Quads never straddle a window: a window holds a whole number of them.
            var first = command.FirstVertex;
            var end = first + command.VertexCount;
            while (first < end)
            {
                var w = first / WindowVertices;
                if (w != window)
                {
                    PointAttributesAt(w * WindowVertices);
                    window = w;
                }
                var count = Math.Min(end, (w + 1) * WindowVertices) - first;
                Rlgl.DrawVertexArrayElements((first - w * WindowVertices) / 4 * 6, count / 4 * 6, null);
                first += count;
            }
        }
        if (scissorOn) Rlgl.DisableScissorTest();
        if (!blending) Rlgl.EnableColorBlend();
        if (throughLevels) AtlasPage.FilterThroughLevels(false);
        if (window != 0) PointAttributesAt(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Makes the vertex buffer hold at least this many vertices (doubling), with the quads' index buffer beside it.</summary>
    private void EnsureBuffers(int vertices)
    {
        if (vertexArray != 0 && vertices <= bufferVertices) return;
        var size = Math.Max(bufferVertices, 16384);
        while (size < vertices) size *= 2;
        if (vertexArray != 0) ReleaseBuffers();
        bufferVertices = size;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, size * sizeof(Vertex), true);
        PointAttributesAt(0);
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexPosition]);
        Rlgl.EnableVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01]);
        Rlgl.EnableVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexColor]);
        // Two triangles a quad, corners 0-1-2 and 0-2-3, for one window of vertices.
        var indices = new ushort[WindowVertices / 4 * 6];
        for (int q = 0, i = 0; q < WindowVertices / 4; q++)
        {
            var v = (ushort)(q * 4);
            indices[i++] = v;
            indices[i++] = (ushort)(v + 1);
            indices[i++] = (ushort)(v + 2);
            indices[i++] = v;
            indices[i++] = (ushort)(v + 2);
            indices[i++] = (ushort)(v + 3);
        }
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Points the shader's inputs at the vertex buffer from a first vertex on (the vertex array is bound).</summary>
    private void PointAttributesAt(int firstVertex)
    {
        var locations = Rlgl.GetShaderLocsDefault();
        var stride = sizeof(Vertex);
        var at = firstVertex * stride;
        Rlgl.EnableVertexBuffer(vertexBuffer);
        Rlgl.SetVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, stride,
            at + (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
        Rlgl.SetVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride,
            at + (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv)));
        Rlgl.SetVertexAttribute((uint)locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride,
            at + (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.R)));
    }

    private void ReleaseBuffers()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        vertexArray = vertexBuffer = indexBuffer = 0;
    }

    public void Dispose()
    {
        pictures.Dispose();
        if (vertexArray != 0) ReleaseBuffers();
    }

    /// <summary>The white patches of the sprite pages and of the glyph atlases.</summary>
    private sealed class EitherWhiteSpots(IWhiteSpots? first, IWhiteSpots? second) : IWhiteSpots
    {
        public bool TryWhiteSpot(uint texture, out Vector2 uv)
        {
            uv = default;
            return texture != 0 && ((first?.TryWhiteSpot(texture, out uv) ?? false) || (second?.TryWhiteSpot(texture, out uv) ?? false));
        }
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
