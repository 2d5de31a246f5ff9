using Engine;
using Platform.Http;

namespace Framework;

/// <summary>
/// GET and POST requests over HTTP, a few at a time, highest priority first, through the game's HTTP client and its
/// rules (hosts, redirects, the answer's length limit). Work runs off the frame; start, success (with the reply's
/// bytes) and failure (network, time-out, error status, refused) come back as events on the main thread.
/// </summary>
public class WebRequestComponent : FrameworkComponent
{
    IHttpClient? m_http;

    sealed class Job : HttpJob
    {
        public required string Uri;
        public byte[]? PostData;
        public IReadOnlyDictionary<string, string>? Headers;
    }

    readonly HttpJobQueue<Job> m_jobs = new();

    public int TotalAgentCount { get; set; } = 4;

    /// <summary>The client requests go through: the game's own unless another is handed over.</summary>
    public IHttpClient Http { get => UriText.Client(m_http); set => m_http = value; }

    /// <summary>Seconds a request may take in all.</summary>
    public float Timeout { get; set; } = 30f;

    public int WaitingTaskCount => m_jobs.WaitingCount;
    public int WorkingAgentCount => m_jobs.RunningCount;

    public int AddWebRequest(string webRequestUri, object? userData = null) => AddWebRequest(webRequestUri, null, null, 0, userData);

    public int AddWebRequest(string webRequestUri, byte[]? postData, object? userData = null) => AddWebRequest(webRequestUri, postData, null, 0, userData);

    /// <summary>Queues a request: GET without <paramref name="postData"/>, POST with it. Returns its serial id.</summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData, IReadOnlyDictionary<string, string>? headers, int priority = 0, object? userData = null)
    {
        int serial = m_jobs.NextSerial();
        if (!UriText.IsHttp(webRequestUri))
        {
            var error = "Web request uri is not an http or https address.";
            Log.Error(error);
            FrameworkHost.Get<EventComponent>().Fire(this, WebRequestFailureEventArgs.Create(serial, webRequestUri ?? "", error, userData));
            return serial;
        }
        m_jobs.Add(new Job { SerialId = serial, Uri = webRequestUri, PostData = postData, Headers = headers, Priority = priority, UserData = userData });
        return serial;
    }

    public bool RemoveWebRequest(int serialId) => m_jobs.Remove(serialId);

    /// <summary>Abandons every waiting and running request; none of them reports anything afterwards.</summary>
    public int RemoveAllWebRequests() => m_jobs.RemoveAll();

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Most frames have nothing waiting: skip building the start callback at all.
        if (m_jobs.WaitingCount == 0) return;
        m_jobs.StartDue(TotalAgentCount, job =>
        {
            FrameworkHost.Get<EventComponent>().Fire(this, WebRequestStartEventArgs.Create(job.SerialId, job.Uri, job.UserData));
            Send(job, TimeSpan.FromSeconds(Math.Max(0.01f, Timeout)));
        });
    }

    void Send(Job job, TimeSpan timeout)
    {
        var options = new HttpCallOptions { Timeout = timeout, Cancel = job.Cancel!.Token };
        if (job.Headers != null) foreach (var (name, value) in job.Headers) options.Headers[name] = value;
        var reply = job.PostData == null ? Http.GetBytes(job.Uri, options) : Http.PostBytes(job.Uri, job.PostData, options);
        reply.Then(bytes => Finish(job, bytes, null), e =>
        {
            if (e is HttpFailure { Kind: HttpFailureKind.Cancelled }) return; // removed by the game: nothing to report
            Finish(job, null, e is HttpFailure { Kind: HttpFailureKind.Timeout } ? $"Web request timed out after {timeout.TotalSeconds:0.##} s." : UriText.Failure(e));
        });
    }

    void Finish(Job job, byte[]? bytes, string? error)
    {
        if (!m_jobs.Finish(job) || !FrameworkHost.IsInstalled) return;
        var events = FrameworkHost.Get<EventComponent>();
        if (error == null)
            events.Fire(this, WebRequestSuccessEventArgs.Create(job.SerialId, job.Uri, bytes!, job.UserData));
        else
        {
            Log.Warning($"web request to '{UriText.ForLog(job.Uri)}' failed: {error}");
            events.Fire(this, WebRequestFailureEventArgs.Create(job.SerialId, job.Uri, error, job.UserData));
        }
    }

    public override void Shutdown() => RemoveAllWebRequests();
}
