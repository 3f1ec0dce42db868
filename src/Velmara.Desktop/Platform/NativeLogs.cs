using System.Runtime.CompilerServices;

namespace Velmara.Desktop.Platform;

/// <summary>
/// Sends what the native libraries say into the game's log instead of onto the terminal: the window
/// library's trace messages and, where the sound goes through ALSA, that library's error lines. Each
/// distinct message is written once; repeats of it are counted and the count is written at the end.
/// </summary>
public static unsafe class NativeLogs
{
    private const int MaxDistinct = 1000;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> Seen = new(StringComparer.Ordinal);
    private static ILog? target;

    // ALSA's handler type: void (*)(const char *file, int line, const char *function, int err, const char *fmt, ...).
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    /// <summary>Routes the libraries' messages to <paramref name="log"/>; call before the window and the audio device open.</summary>
    public static void RouteTo(ILog log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnRaylibMessage);
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out _))
        {
            try
            {
                SetAlsaErrorHandler(&OnAlsaMessage);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                log.Info($"ALSA's messages stay on the terminal: {e.Message}");
            }
        }
    }

    /// <summary>Writes how often the repeated messages came.</summary>
    public static void Flush(ILog log)
    {
        lock (Gate)
        {
            foreach (var (message, count) in Seen)
                if (count > 1) log.Info($"{message} (said {count} times in all)");
            Seen.Clear();
        }
    }

    /// <summary>
    /// A message from a library: written the first time, counted after that. It goes in as a note with the
    /// library's own level in its text, since the game's warnings and errors are also shown on the terminal.
    /// </summary>
    internal static void Write(ILog log, string message)
    {
        lock (Gate)
        {
            if (Seen.TryGetValue(message, out var count))
            {
                Seen[message] = count + 1;
                return;
            }
            if (Seen.Count < MaxDistinct) Seen[message] = 1;
        }
        log.Info(message);
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Fatal => "fatal",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Debug or TraceLogLevel.Trace => "debug",
        _ => "info",
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibMessage(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log is null) return;
        try
        {
            Write(log, $"raylib {LevelName(level)}: {Logging.GetLogMessage((nint)text, (nint)args)}");
        }
        catch (Exception e)
        {
            // An exception must not cross back into native code.
            log.Warn($"a message of the window library could not be read: {e.Message}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaMessage(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        var log = target;
        if (log is null) return;
        try
        {
            // The arguments after the format are C varargs, which cannot be read portably: the format is written as it is.
            var text = $"ALSA error: {new string(format)} ({new string(function)} in {new string(file)}:{line}{(err != 0 ? $", error {err}" : "")})";
            Write(log, text);
        }
        catch (Exception e)
        {
            log.Warn($"a message of the sound library could not be read: {e.Message}");
        }
    }
}
