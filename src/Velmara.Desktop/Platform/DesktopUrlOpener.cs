using System.ComponentModel;

namespace Velmara.Desktop.Platform;

/// <summary>
/// Opens store and web pages in the desktop's browser through xdg-open. The address is handed over as
/// one argument, never through a shell, and only web and mail addresses are opened.
/// </summary>
public sealed class DesktopUrlOpener(ILog log, string program = "xdg-open") : IUrlOpener
{
    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warn($"not opening '{url}': only http, https and mailto addresses are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            log.Info($"opened '{url}'");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"cannot open '{url}' with {program}: {e.Message}");
        }
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !url.StartsWith('-');
}
