using System.Net;

namespace FloorPlan.Platform;

/// <summary>
/// The one HTTP client of the program: every request runs off the main thread under one time limit
/// and its reply comes back on the main thread, where a staged task waits for <see cref="WebReply.IsDone"/>.
/// </summary>
public sealed class HttpService
{
    /// <summary>Replies beyond this size are refused: no reply the program reads needs more.</summary>
    public const int ReplyLimit = 4 * 1024 * 1024;

    private readonly MainThreadQueue mainThread;
    private readonly HttpClient client;
    private readonly object gate = new();
    private int inFlight;

    internal HttpService(MainThreadQueue mainThread)
    {
        this.mainThread = mainThread;
        // The time limit is applied per request, so that changing it takes effect at once.
        client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = ReplyLimit };
    }

    /// <summary>How long a request may take from sending to the end of its reply.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(10);

    public WebReply Get(Uri url) => Send(new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>A POST of URL-encoded form fields.</summary>
    public WebReply PostForm(Uri url, IEnumerable<KeyValuePair<string, string>> fields) =>
        Send(new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) });

    /// <summary>Whether a request is still on its way.</summary>
    public bool IsWaiting
    {
        get
        {
            lock (gate) return inFlight > 0;
        }
    }

    /// <summary>Blocks the caller until no request is on its way or the milliseconds have passed.</summary>
    public void WaitForReplies(int milliseconds)
    {
        lock (gate)
            if (inFlight > 0) Monitor.Wait(gate, milliseconds);
    }

    private WebReply Send(HttpRequestMessage request)
    {
        var reply = new WebReply();
        var limit = TimeLimit;
        mainThread.BeginWork();
        lock (gate) inFlight++;
        _ = Task.Run(async () =>
        {
            var (text, error) = await Exchange(request, limit);
            // Posted before the work ends, so the program never looks idle in between.
            mainThread.Post(() => reply.Complete(text, error));
            lock (gate)
            {
                inFlight--;
                Monitor.PulseAll(gate);
            }
            mainThread.EndWork();
        });
        return reply;
    }

    private async Task<(string? Text, string? Error)> Exchange(HttpRequestMessage request, TimeSpan limit)
    {
        using var timer = new CancellationTokenSource(limit);
        try
        {
            using var response = await client.SendAsync(request, timer.Token);
            var body = await response.Content.ReadAsStringAsync(timer.Token);
            return response.IsSuccessStatusCode ? (body, null) : (null, StatusText(response.StatusCode, body));
        }
        catch (OperationCanceledException)
        {
            return (null, $"no reply from {request.RequestUri?.GetLeftPart(UriPartial.Authority)} within {limit.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return (null, e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static string StatusText(HttpStatusCode status, string body)
    {
        var reason = body.Length > 200 ? body[..200] + "…" : body;
        return $"HTTP {(int)status} {status}" + (reason.Length > 0 ? ": " + reason.Trim() : "");
    }
}

/// <summary>The outcome of one request, filled in on the main thread.</summary>
public sealed class WebReply
{
    public bool IsDone { get; private set; }

    /// <summary>The reply's body when the request succeeded with a success status.</summary>
    public string? Text { get; private set; }

    /// <summary>What went wrong: the transport's message, the time limit, or the error status with its text.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    internal void Complete(string? text, string? error)
    {
        Text = text;
        Error = error;
        IsDone = true;
    }
}
