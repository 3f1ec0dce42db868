/*
 * Checks how the desktop program deals with its surroundings: command-line options, the data
 * folder, the device language, the opening of addresses, frame times and messages from native
 * libraries. The tests call the parsing and resolving methods directly and hand in what would
 * otherwise come from the machine, such as an environment lookup, a home folder or a culture, so
 * the expected values do not depend on the computer they run on. Where the outcome is a log line,
 * a MemoryLog collects the lines and the test compares their text and number.
 */
using System.Globalization;
using Velmara.Desktop.Platform;

namespace Velmara.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// No --frames is passed here, so the frame limit has to come from --screenshot alone. The seed
    /// shows that a value may begin with a dash: -5 is taken as the value of --seed and not as
    /// another option.
    /// </summary>
    [Fact]
    public void Every_flag_is_read_with_its_value_and_the_screenshot_runs_a_default_number_of_frames()
    {
        var o = DesktopOptions.Parse(
            ["--size", "1920x1080", "--lang", "pt-BR", "--data-dir", "/tmp/v", "--seed", "-5", "--screenshot", "s.png", "--bench"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal("pt-BR", o.Language);
        Assert.Equal("/tmp/v", o.DataDir);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.True(o.Bench);
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, o.FrameLimit);
    }

    /// <summary>
    /// A null FrameLimit is what "until closed" means here. The last assertion also covers the
    /// joined form, where --frames=12 arrives as one argument instead of two.
    /// </summary>
    [Fact]
    public void Without_flags_the_window_is_1280_by_720_and_runs_until_closed()
    {
        var o = DesktopOptions.Parse([], out _)!;
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.FrameLimit);
        Assert.Equal(12, DesktopOptions.Parse(["--frames=12"], out _)!.FrameLimit);
    }

    /// <summary>
    /// Taps are separated by semicolons, and a space after one is accepted. The part after the @ is
    /// a frame number; the part before it is a position, an object name or the word back. Named and
    /// back taps carry the position 0,0, so a reader of the list has to look at Target and Back
    /// before using the coordinates.
    /// </summary>
    [Fact]
    public void Scripted_taps_are_read_in_order()
    {
        var o = DesktopOptions.Parse(["--taps", "640,360@100; 12.5,700@180"], out var error)!;
        Assert.Null(error);
        Assert.Equal([new ScriptedTap(640f, 360f, 100), new ScriptedTap(12.5f, 700f, 180)], o.Taps);

        // An object's name or path end, and the back key.
        o = DesktopOptions.Parse(["--taps", "btnShop@300;tickets/btnScratchRoyal@420;back@500"], out error)!;
        Assert.Null(error);
        Assert.Equal(
            [new ScriptedTap(0f, 0f, 300, Target: "btnShop"), new ScriptedTap(0f, 0f, 420, Target: "tickets/btnScratchRoyal"), new ScriptedTap(0f, 0f, 500, Back: true)],
            o.Taps);
    }

    /// <summary>
    /// The lower bounds are inclusive: 480x270 passes, while the mistakes below include 479 and
    /// 269, one pixel short on a single side.
    /// </summary>
    [Fact]
    public void The_smallest_window_is_a_size_that_is_taken()
    {
        var o = DesktopOptions.Parse(["--size", "480x270"], out var error)!;
        Assert.Null(error);
        Assert.Equal((DesktopOptions.MinWidth, DesktopOptions.MinHeight), (o.Width, o.Height));
    }

    /// <summary>
    /// A mistake gives null options together with a message, so a caller can stop on null and print
    /// the error. Sizes fail in two ways: a well-formed but small one such as 479x720 is told the
    /// minimum, while 20000x720 and 1280x-720 get the general "--size wants" text.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280", "--size wants")]
    [InlineData("--size", "100x100", "smaller than the window's smallest size, 480x270")]
    [InlineData("--size", "479x720", "smaller than the window's smallest size")]
    [InlineData("--size", "1280x269", "smaller than the window's smallest size")]
    [InlineData("--size", "20000x720", "--size wants")]
    [InlineData("--size", "1280x-720", "--size wants")]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "ten", "whole number")]
    [InlineData("--seed", "1.5", "whole number")]
    [InlineData("--fullscreen", null, "unknown option")]
    [InlineData("--screenshot", null, "needs a value")]
    [InlineData("--lang", "", "not a language")]
    [InlineData("--taps", "640,360", "X,Y@FRAME")]
    [InlineData("--taps", "a,360@5", "X,Y@FRAME")]
    [InlineData("--taps", "btnShop@soon", "NAME@FRAME")]
    [InlineData("--taps", "@40", "NAME@FRAME")]
    public void A_mistake_is_named_and_nothing_runs(string flag, string? value, string message)
    {
        // A null value leaves the flag as the last argument, which is the "needs a value" case. An
        // empty string is still passed on as an argument and is judged by its content.
        string[] args = value is null ? [flag] : [flag, value];
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(message, error);
    }
}

public class DataFolderTests
{
    /// <summary>
    /// A folder given on the command line is used exactly as it stands, whereas the XDG folder and
    /// the home fallback get velmara-roulette appended. An empty variable counts the same as one
    /// that is not set.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/xdg", "/opt/saves")]
    [InlineData(null, "/xdg", "/xdg/velmara-roulette")]
    // A relative XDG_DATA_HOME is not a valid setting and is ignored.
    [InlineData(null, "relative/dir", "/home/ann/.local/share/velmara-roulette")]
    [InlineData(null, "", "/home/ann/.local/share/velmara-roulette")]
    [InlineData(null, null, "/home/ann/.local/share/velmara-roulette")]
    public void The_command_line_wins_then_XDG_DATA_HOME_then_the_home_folder(string? given, string? xdg, string expected)
    {
        var path = DataFolder.Resolve(given, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann");
        Assert.Equal(expected, path);
    }
}

public class DeviceLanguageTests
{
    /// <summary>
    /// Answers only for LC_ALL and LANG and gives null for other names. The default culture is the
    /// invariant one, so a row that finds no usable locale cannot pick up the language of the test
    /// machine.
    /// </summary>
    private static DesktopDevice Detect(string? given, string? lcAll, string? lang, string culture = "") =>
        DesktopDevice.Detect(given, name => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null }, CultureInfo.GetCultureInfo(culture));

    /// <summary>
    /// The encoding and the modifier are cut off, so es_ES.UTF-8@euro becomes es-ES, and the locale
    /// is the same value with an underscore. C and POSIX name no language: C.UTF-8 in LC_ALL passes
    /// the choice on to LANG, and when both are of this kind the result ends at en-US.
    /// </summary>
    [Theory]
    [InlineData("de", "fr_FR.UTF-8", "it_IT.UTF-8", "de", "de")]
    [InlineData("pt-BR", null, null, "pt-BR", "pt_BR")]
    [InlineData(null, "pt_BR.UTF-8", "it_IT.UTF-8", "pt-BR", "pt_BR")]
    [InlineData(null, null, "es_ES.UTF-8@euro", "es-ES", "es_ES")]
    [InlineData(null, "C.UTF-8", "fr_FR.UTF-8", "fr-FR", "fr_FR")]
    [InlineData(null, "POSIX", "C", "en-US", "en_US")]
    public void The_language_comes_from_the_flag_then_the_locale_variables(string? given, string? lcAll, string? lang, string language, string locale)
    {
        var d = Detect(given, lcAll, lang);
        Assert.Equal((language, locale), (d.Language, d.Locale));
    }

    [Fact]
    public void Without_a_locale_setting_the_interface_culture_decides()
    {
        var d = Detect(null, null, null, "it-IT");
        Assert.Equal(("it-IT", "it_IT"), (d.Language, d.Locale));
    }
}

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/velmara?utm_source=velmara_cross_promo", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool openable) =>
        Assert.Equal(openable, DesktopUrlOpener.IsOpenable(url));

    /// <summary>
    /// The two calls fail for different reasons: the file address is refused by its scheme, while
    /// the https one is allowed but the opener command does not exist. Both must return normally
    /// and leave one warning.
    /// </summary>
    [Fact]
    public void A_refused_address_or_a_missing_browser_is_a_logged_warning_not_a_crash()
    {
        var log = new MemoryLog();
        var opener = new DesktopUrlOpener(log, "/nonexistent/xdg-open");
        opener.Open("file:///etc/passwd");
        opener.Open("https://example.org/");
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.StartsWith("WARN", l));
        Assert.Contains("cannot open 'https://example.org/'", log.Lines[1]);
    }
}

public class FrameTimeTests
{
    [Theory]
    [InlineData(0.02f, 0.02f)]
    // The first frame measures nothing: it counts as one frame at the game's 50 fps.
    [InlineData(0f, 0.02f)]
    [InlineData(float.NaN, 0.02f)]
    // A stall (a dragged window, a slow disk) does not leap the game's timers ahead.
    [InlineData(0.75f, 0.1f)]
    [InlineData(0.00001f, 0.001f)]
    public void Measured_frame_times_are_kept_between_a_millisecond_and_a_tenth_of_a_second(float measured, float used) =>
        Assert.Equal(used, DesktopApp.FrameTimeOf(measured), 6);
}

public class NativeLogsTests
{
    /// <summary>
    /// Write logs a text the first time and only counts it afterwards, so four calls leave two
    /// lines. Flush then adds a total for the repeated text alone; the ALSA message was said once
    /// and gets no closing line, which makes three.
    /// </summary>
    [Fact]
    public void A_library_message_goes_into_the_log_once_as_a_note_and_its_repeats_are_counted_at_the_end()
    {
        var log = new MemoryLog();
        NativeLogs.Write(log, "raylib warning: FONT: Character [0x30] is too big");
        NativeLogs.Write(log, "ALSA error: Unknown PCM %s");
        NativeLogs.Write(log, "raylib warning: FONT: Character [0x30] is too big");
        NativeLogs.Write(log, "raylib warning: FONT: Character [0x30] is too big");
        Assert.Equal(["INFO raylib warning: FONT: Character [0x30] is too big", "INFO ALSA error: Unknown PCM %s"], log.Lines);

        NativeLogs.Flush(log);
        Assert.Equal("INFO raylib warning: FONT: Character [0x30] is too big (said 3 times in all)", log.Lines[^1]);
        Assert.Equal(3, log.Lines.Count);
    }
}
