namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>Where a played game begins: the record it starts on, the window and the seed of the game's own random source.</summary>
internal sealed record PlayStart(string Record, int Width, int Height, int GameSeed)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"start {Record} {Width}x{Height} seed {GameSeed}");

    public static PlayStart Parse(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 5 || p[0] != "start" || p[3] != "seed") throw new FormatException($"not a start line: '{line}'");
        var size = p[2].Split('x');
        return new PlayStart(p[1], Int(size[0]), Int(size[1]), Int(p[4]));
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}

/// <summary>The kinds of step a player takes; each step is one line of a play script.</summary>
internal enum StepKind
{
    /// <summary>"tap X,Y [H]": the pointer goes down at a screen pixel, stays H more frames, and comes up.</summary>
    Tap,

    /// <summary>"drag X,Y X2,Y2 N": down at the first point, moved to the second over N frames, up there.</summary>
    Drag,

    /// <summary>"back": the back key for one frame.</summary>
    Back,

    /// <summary>"wait S": S seconds of frames without input.</summary>
    Wait,

    /// <summary>"dt 1/N": every frame from now on lasts 1/N s.</summary>
    FrameTime,

    /// <summary>"clock +1d", "clock -1h", "clock 10:59:57": the device clock jumps (a time of day is the next such moment).</summary>
    Clock,

    /// <summary>"net off", "net on": the internet goes away or comes back.</summary>
    Net,

    /// <summary>"quit 30m": the window is closed (the app hears its quit), and it starts again that long after.</summary>
    Quit,

    /// <summary>"kill 30m": the process ends without its quit; the next start, that long after, reads the save file as it stands.</summary>
    Kill,

    /// <summary>"rest": every screen closed with the back key; a few seconds later the table must be at rest.</summary>
    Rest,
}

/// <summary>One line of a play script. A text after '#' says what the step aimed at and is not read back.</summary>
internal readonly record struct PlayStep(StepKind Kind, string Text, string? Note = null)
{
    public override string ToString() => Note is null ? Text : $"{Text}  # {Note}";

    public static PlayStep Parse(string line)
    {
        var hash = line.IndexOf('#');
        var note = hash >= 0 ? line[(hash + 1)..].Trim() : null;
        var text = (hash >= 0 ? line[..hash] : line).Trim();
        var word = text.Split(' ', 2)[0];
        var kind = word switch
        {
            "tap" => StepKind.Tap,
            "drag" => StepKind.Drag,
            "back" => StepKind.Back,
            "wait" => StepKind.Wait,
            "dt" => StepKind.FrameTime,
            "clock" => StepKind.Clock,
            "net" => StepKind.Net,
            "quit" => StepKind.Quit,
            "kill" => StepKind.Kill,
            "rest" => StepKind.Rest,
            _ => throw new FormatException($"not a step: '{line}'"),
        };
        return new PlayStep(kind, text, string.IsNullOrEmpty(note) ? null : note);
    }

    /// <summary>The words after the step's name.</summary>
    public string[] Args => Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..];
}

/// <summary>A whole play script: its start and its steps, one a line, as a failure prints it and a replay reads it.</summary>
internal sealed class PlayScript
{
    public PlayScript(PlayStart start, IEnumerable<PlayStep>? steps = null)
    {
        Start = start;
        if (steps is not null) Steps.AddRange(steps);
    }

    public PlayStart Start { get; }

    public List<PlayStep> Steps { get; } = new();

    public static PlayScript Parse(string text)
    {
        var lines = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        if (lines.Count == 0) throw new FormatException("an empty play script");
        return new PlayScript(PlayStart.Parse(lines[0]), lines.Skip(1).Select(PlayStep.Parse));
    }

    public override string ToString()
    {
        var b = new StringBuilder().Append(Start).Append('\n');
        foreach (var s in Steps) b.Append(s).Append('\n');
        return b.ToString();
    }

    // ---- the words of the steps -------------------------------------------------------------------

    public static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static double ParseNum(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static (float X, float Y) ParsePoint(string s)
    {
        var xy = s.Split(',');
        return ((float)ParseNum(xy[0]), (float)ParseNum(xy[1]));
    }

    /// <summary>A span of time: "45s", "30m", "2h", "3d".</summary>
    public static TimeSpan ParseSpan(string s)
    {
        var value = ParseNum(s[..^1]);
        return s[^1] switch
        {
            's' => TimeSpan.FromSeconds(value),
            'm' => TimeSpan.FromMinutes(value),
            'h' => TimeSpan.FromHours(value),
            'd' => TimeSpan.FromDays(value),
            _ => throw new FormatException($"not a span of time: '{s}'"),
        };
    }
}
