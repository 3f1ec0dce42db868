namespace Velmara.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 90;

    /// <summary>The smallest window the game shows every control in (the window cannot be made smaller).</summary>
    public const int MinWidth = 480;
    public const int MinHeight = 270;
    private const int MaxSide = 16384;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Write a PNG of the window here after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot (or before exiting when no screenshot is asked for).</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }
    public bool Bench { get; init; }

    /// <summary>A language code ("de", "pt-BR") that replaces the machine's language.</summary>
    public string? Language { get; init; }

    public string? DataDir { get; init; }
    public bool Help { get; init; }

    /// <summary>Scripted taps in place of the mouse: window pixels from the top left (or an object, or the back key), and the frame of each.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is not null ? DefaultScreenshotFrames : null);

    public const string Usage = """
        Usage: velmara-roulette [options]
          --size WxH          window size in pixels (default 1280x720, at least 480x270)
          --lang CODE         interface language: en, de, es, fr, it, pt-BR (default: the machine's)
          --data-dir DIR      folder for the save file and the log
          --seed N            seed of the game's random source
          --screenshot PATH   run some frames, write a PNG of the window to PATH and exit
          --frames N          frames to run before the screenshot or the exit (default 90 with --screenshot)
          --bench             run a scripted session and print frame times and allocations
          --taps X,Y@F;...    tap the window at pixel X,Y (from the top left) in frame F, in place of the mouse;
                              NAME@F taps the middle of the shown object of that name (a/b: a b under an a),
                              back@F presses the back key
          --help              this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new OptionException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--size":
                        var (w, h) = ParseSize(Value());
                        o = o with { Width = w, Height = h };
                        break;
                    case "--lang":
                        var lang = Value();
                        if (lang.Length == 0 || lang.Length > 16) throw new OptionException($"'{lang}' is not a language code");
                        o = o with { Language = lang };
                        break;
                    case "--data-dir":
                        var dir = Value();
                        if (dir.Length == 0) throw new OptionException("--data-dir needs a folder");
                        o = o with { DataDir = dir };
                        break;
                    case "--seed":
                        o = o with { Seed = ParseInt(arg, Value(), int.MinValue) };
                        break;
                    case "--screenshot":
                        var path = Value();
                        if (path.Length == 0) throw new OptionException("--screenshot needs a file name");
                        o = o with { ScreenshotPath = path };
                        break;
                    case "--frames":
                        o = o with { Frames = ParseInt(arg, Value(), 1) };
                        break;
                    case "--bench":
                        o = o with { Bench = true };
                        break;
                    case "--taps":
                        o = o with { Taps = ParseTaps(Value()) };
                        break;
                    case "--help" or "-h":
                        o = o with { Help = true };
                        break;
                    default:
                        throw new OptionException($"unknown option '{args[i]}'");
                }
            }
            catch (OptionException e)
            {
                error = e.Message;
                return null;
            }
        }
        return o;
    }

    private static int ParseInt(string flag, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min)
            throw new OptionException($"{flag} wants a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'");
        return v;
    }

    /// <summary>"1280x720" (also with "X" or "×"); at least the window's smallest size, at most 16384 pixels a side.</summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w <= MaxSide && h <= MaxSide)
        {
            if (w < MinWidth || h < MinHeight)
                throw new OptionException($"--size {w}x{h} is smaller than the window's smallest size, {MinWidth}x{MinHeight}");
            return (w, h);
        }
        throw new OptionException($"--size wants WIDTHxHEIGHT of at least {MinWidth}x{MinHeight} and at most {MaxSide} a side, not '{text}'");
    }

    /// <summary>"640,360@100;200,500@180": a tap at each point in each frame, in the order given.</summary>
    /// <summary>The word of a scripted press of the back key.</summary>
    public const string BackKey = "back";

    private static List<ScriptedTap> ParseTaps(string text)
    {
        var taps = new List<ScriptedTap>();
        foreach (var item in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = item.Split('@');
            var xy = at[0].Split(',');
            if (at.Length == 2 && xy.Length == 1 && at[0].Length > 0 && long.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var named))
            {
                taps.Add(at[0] == BackKey ? new ScriptedTap(0f, 0f, named, Back: true) : new ScriptedTap(0f, 0f, named, Target: at[0]));
                continue;
            }
            if (at.Length != 2 || xy.Length != 2
                || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !long.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                throw new OptionException($"--taps wants X,Y@FRAME, NAME@FRAME or back@FRAME items separated by ';', not '{item}'");
            taps.Add(new ScriptedTap(x, y, frame));
        }
        return taps;
    }

    private sealed class OptionException(string message) : Exception(message);
}

/// <summary>
/// A scripted tap: window pixels from the top left, held for two frames from <see cref="Frame"/>; with a
/// <see cref="Target"/>, at the middle of the shown object of that name instead; with <see cref="Back"/>, a
/// press of the back key in that frame.
/// </summary>
public readonly record struct ScriptedTap(float X, float Y, long Frame, string? Target = null, bool Back = false);
