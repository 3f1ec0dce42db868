using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Net;

namespace Velmara.Game.Tests.Shell.Clock;

/// <summary>
/// A time server on 127.0.0.1 for the network clock's tests. Each request takes the next queued
/// answer (status and body), or the default answer when none is queued; a held answer waits until
/// the test releases it.
/// </summary>
internal sealed class LocalTimeServer : IDisposable
{
    private const int PortAttempts = 20;

    private readonly HttpListener listener;
    private readonly ConcurrentQueue<Answer> queue = new();
    private readonly CancellationTokenSource stop = new();

    public LocalTimeServer()
    {
        (listener, Port) = Listen();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// Listens on a free port the system names. The port is free when asked but not held until the listener starts,
    /// so another server starting beside this one may take it first: then another port is tried.
    /// </summary>
    private static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < PortAttempts)
            {
                listener.Close();
            }
        }
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>Method and raw path with query of every request, in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public Answer Default { get; set; } = Answer.Ok("1780000000000");

    public void Enqueue(Answer answer) => queue.Enqueue(answer);

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            Requests.Enqueue($"{context.Request.HttpMethod} {context.Request.RawUrl}");
            var answer = queue.TryDequeue(out var a) ? a : Default;
            _ = Task.Run(() => ReplyAsync(context, answer));
        }
    }

    private async Task ReplyAsync(HttpListenerContext context, Answer answer)
    {
        try
        {
            if (answer.Hold is { } hold) await Task.WhenAny(hold.Task, Task.Delay(Timeout.Infinite, stop.Token)).ConfigureAwait(false);
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            if (answer.Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <param name="Chunked">Sent without announcing its length, so the client learns it only by reading.</param>
    public sealed record Answer(int Status, string Body, TaskCompletionSource? Hold = null, bool Chunked = false)
    {
        public static Answer Ok(string body) => new(200, body);

        /// <summary>An answer given only once <see cref="Release"/> is called.</summary>
        public static Answer Held(int status, string body) => new(status, body, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

        public void Release() => Hold?.TrySetResult();
    }
}
