namespace Velmara.Engine.Platform;

/// <summary>A GET in flight; its result becomes visible on the frame loop, never in between frames.</summary>
public sealed class HttpRequest
{
    internal Task<HttpResult>? task;

    internal HttpRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public HttpResult? Result { get; private set; }

    internal bool TryComplete()
    {
        if (IsDone || task is null || !task.IsCompleted) return IsDone;
        Result = task.IsCompletedSuccessfully ? task.Result : new HttpResult(false, 0, "", task.Exception?.GetBaseException().Message ?? "cancelled");
        IsDone = true;
        return true;
    }
}

/// <summary>Starts GETs and delivers their answers at the start of a frame.</summary>
public sealed class HttpRequests
{
    private readonly IHttpClient client;
    private readonly List<HttpRequest> pending = new();

    internal HttpRequests(IHttpClient client) => this.client = client;

    public HttpRequest Get(string url, TimeSpan timeout, int maxBodyBytes)
    {
        var request = new HttpRequest(url) { task = client.GetAsync(url, timeout, maxBodyBytes, CancellationToken.None) };
        pending.Add(request);
        return request;
    }

    public int PendingCount => pending.Count;

    /// <summary>Whether every request in flight has its answer, which the next frame delivers.</summary>
    public bool AllAnswered => pending.TrueForAll(static r => r.task is null || r.task.IsCompleted);

    internal void Poll()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
            if (pending[i].TryComplete()) pending.RemoveAt(i);
    }
}
