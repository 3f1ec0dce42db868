/*
 * Checks how the file log behaves when its file fails and how it keeps each entry on a single
 * line. The log is given its writers, so a test can pass one that throws, a real full device or a
 * string to read back. A failed write must not reach the caller: the file is dropped, standard
 * error gets one notice, and warnings still go there. The escaping and excerpt helpers are also
 * tested directly.
 */
namespace Velmara.Engine.Tests.Platform;

public sealed class FileLogTests
{
    /// <summary>A writer whose every write fails, as a full disk does.</summary>
    private sealed class FullDiskWriter : TextWriter
    {
        public int Attempts;
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        /// <summary>
        /// Counts before throwing, so the test sees how often the log tried the file.
        /// </summary>
        public override void WriteLine(string? value)
        {
            Attempts++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsDroppedWithOneLineOnStandardError()
    {
        var disk = new FullDiskWriter();
        var errors = new StringWriter();
        var log = new FileLog("/data/velmara-roulette.log", disk, errors);

        log.Info("first");
        log.Info("second");
        log.Warn("third");
        log.Dispose();

        Assert.Equal(1, disk.Attempts); // the file is given up after its first failure
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single with a condition demands exactly one match, so a notice repeated for each
        // entry would fail here.
        Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("WARN third", StringComparison.Ordinal)); // warnings still reach standard error
    }

    [Fact]
    public void TheRealFullDeviceNeitherThrowsNorStopsTheGame()
    {
        if (!File.Exists("/dev/full")) return; // a Linux device
        var errors = new StringWriter();
        var stream = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        // AutoFlush pushes each line to the device at once; otherwise the failure would stay
        // hidden in the buffer until after the check.
        using var log = new FileLog("/dev/full", new StreamWriter(stream) { AutoFlush = true }, errors);
        for (var i = 0; i < 3; i++) log.Info("a line that finds no room");
        Assert.Contains("cannot be written", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ALineFromOutsideCannotForgeAnotherLine()
    {
        var file = new StringWriter();
        var log = new FileLog("x.log", file, TextWriter.Null);
        log.Info("answer '1700000000000\n2026-12-29 10:00:00.000 ERROR forged'");
        var lines = file.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The newline inside the message is written as a backslash and an n, so the text after it
        // cannot begin an entry.
        Assert.Single(lines);
        Assert.EndsWith(@"answer '1700000000000\n2026-12-29 10:00:00.000 ERROR forged'", lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a\nb", @"a\nb")]
    [InlineData("a\r\nb", @"a\r\nb")]
    [InlineData("tab\there", @"tab\there")]
    [InlineData("\u001b[31mred", @"\u001b[31mred")]
    [InlineData("ü and €", "ü and €")]
    public void ControlCharactersAreEscaped(string text, string expected) => Assert.Equal(expected, LogText.Escape(text));

    /// <summary>
    /// The limit counts characters before escaping, and the dots come on top: 13 characters become
    /// 10 plus "...".
    /// </summary>
    [Theory]
    [InlineData("12345", 10, "12345")]
    [InlineData("1234567890123", 10, "1234567890...")]
    [InlineData("12\n45", 10, @"12\n45")]
    public void AnExcerptIsCutThenEscaped(string text, int max, string expected) => Assert.Equal(expected, LogText.Excerpt(text, max));
}
