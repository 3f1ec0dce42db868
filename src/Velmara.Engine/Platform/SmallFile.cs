namespace Velmara.Engine.Platform;

/// <summary>How the read of a small file ended.</summary>
public enum SmallFileStatus
{
    /// <summary>There is no file (nor a link to one).</summary>
    Missing,
    Read,
    /// <summary>The path is not a regular file (a folder, a named pipe, a device, a link where none is taken); it was not opened.</summary>
    Refused,
    /// <summary>The file holds more than the limit; what was read is dropped.</summary>
    TooLarge,
    /// <summary>The file could not be opened or read.</summary>
    Failed,
}

/// <summary>What a read of a small file gave: its bytes (without a UTF-8 byte-order mark) when read, else why not.</summary>
public readonly record struct SmallFileContent(SmallFileStatus Status, ReadOnlyMemory<byte> Bytes, string Problem)
{
    public bool IsRead => Status == SmallFileStatus.Read;
}

/// <summary>
/// Reads a small file of the data folder (settings, a schedule) whole, safely: only a regular file is opened,
/// so a named pipe never blocks the read and a device never feeds it without end; the path's kind is told
/// without opening it (<see cref="FileKind"/>). At most the limit's bytes plus one are read, whatever length
/// the file claims (a device or a file that grows says 0). A UTF-8 byte-order mark at the start is dropped.
/// </summary>
public static class SmallFile
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <param name="followLinks">
    /// Whether a link to a regular file is read through. A file the game also writes takes no link (its rename
    /// would replace the link); a file only read follows one.
    /// </param>
    public static SmallFileContent Read(string path, int maxBytes, bool followLinks = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = FileKind.Of(path);
        var open = path;
        var through = "";
        if (kind == FileKindOf.Link && followLinks)
        {
            try
            {
                open = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            }
            catch (IOException e)
            {
                return Failed(e.Message);
            }
            kind = FileKind.Of(open);
            through = "a link to ";
        }
        if (kind == FileKindOf.Missing) return new SmallFileContent(SmallFileStatus.Missing, default, through.Length > 0 ? "is a link to nothing" : "is missing");
        if (kind != FileKindOf.Regular)
            return new SmallFileContent(SmallFileStatus.Refused, default, $"is {through}{FileKind.Describe(kind)}, not a regular file");
        try
        {
            using var stream = new FileStream(open, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            // The claimed length only sizes the first buffer; the read stops one byte past the limit.
            var buffer = new byte[(int)Math.Clamp(stream.Length + 1, 1, Math.Min(maxBytes + 1L, 1 << 16))];
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, length, buffer.Length - length);
                if (n == 0) break;
                length += n;
            }
            if (length > maxBytes) return new SmallFileContent(SmallFileStatus.TooLarge, default, $"is longer than {maxBytes} bytes");
            var start = buffer.AsSpan(0, length).StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return new SmallFileContent(SmallFileStatus.Read, new ReadOnlyMemory<byte>(buffer, start, length - start), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e.Message);
        }
    }

    private static SmallFileContent Failed(string why) => new(SmallFileStatus.Failed, default, $"cannot be read ({why})");
}
