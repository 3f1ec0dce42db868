using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

// The yardsticks of the window benchmarks, bare Raylib-cs with nothing of the game:
//   hello [FRAMES]          a window with a line of text, closed after FRAMES frames (default 1): the start-up yardstick,
//                           which prints when its first frame was shown;
//   quads FILE [FRAMES]     the quads of a frame the game's --bench wrote, drawn FRAMES times (default 300) with one
//                           texture in one run, the way a bare program draws them; prints the median frame time.
if (args.Length == 0 || args[0] is not ("hello" or "quads"))
{
    Console.Error.WriteLine("usage: velmara-baseline hello [FRAMES] | quads FILE [FRAMES]");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "baseline");
var code = args[0] == "hello" ? Hello(Frames(1, 1)) : Quads(args.Length > 1 ? args[1] : "", Frames(2, 300));
Raylib.CloseWindow();
return code;

int Frames(int at, int fallback) => args.Length > at && int.TryParse(args[at], out var n) && n > 0 ? n : fallback;

static int Hello(int frames)
{
    for (var i = 0; i < frames; i++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("Hello, world", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        // Counted as the game counts its own in its log: from the start of the process.
        if (i == 0) Console.WriteLine(FormattableString.Invariant($"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started"));
    }
    return 0;
}

static unsafe int Quads(string path, int frames)
{
    if (!File.Exists(path))
    {
        Console.Error.WriteLine($"no quads file '{path}'");
        return 2;
    }
    var bytes = File.ReadAllBytes(path);
    var count = BitConverter.ToInt32(bytes, 0);
    var vertices = MemoryMarshal.Cast<byte, Vertex>(bytes.AsSpan(4)).Slice(0, count).ToArray();
    // One texture for every quad: a small opaque white image.
    var image = Raylib.GenImageColor(64, 64, Color.White);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    var times = new double[frames];
    for (var f = 0; f < frames; f++)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The game's quads run clockwise on the screen, which the device takes for their back: draw both
        // faces as the game does, or every quad is culled and nothing is drawn at all.
        Rlgl.DisableBackfaceCulling();
        for (var first = 0; first < vertices.Length; first += 4000)
        {
            var n = Math.Min(4000, vertices.Length - first);
            Rlgl.CheckRenderBatchLimit(n);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = first; i < first + n; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
        times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Raylib.UnloadTexture(texture);
    Array.Sort(times);
    Console.WriteLine(FormattableString.Invariant($"p50 {times[(frames - 1) / 2]:0.000}"));
    Console.WriteLine($"{vertices.Length / 4} quads, {frames} frames");
    return 0;
}

/// <summary>A vertex as the game's --bench writes it: window position, texture coordinate, premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Vertex
{
    public float X, Y, U, V;
    public byte R, G, B, A;
}
