using System.Threading;
using Engine;
using Platform.Http;

namespace Framework;

/// <summary>
/// Downloads files over HTTP into the read-write folder, a few at a time, highest priority first, through the game's
/// HTTP client and its rules (hosts, redirects, a length limit). Work runs off the frame; start, progress, success
/// and failure come back as events on the main thread. A file appears at its path only once complete (written beside
/// it, then renamed).
/// </summary>
public class DownloadComponent : FrameworkComponent
{
    const int BufferSize = 64 * 1024;

    IHttpClient? m_http;

    sealed class Job : HttpJob
    {
        public required string DownloadPath;
        public required string FullPath;
        public required string DownloadUri;
        public int Length;
        public int UpdatePosted;
    }

    readonly HttpJobQueue<Job> m_jobs = new();

    /// <summary>Downloads running at once.</summary>
    public int TotalAgentCount { get; set; } = 3;

    /// <summary>Seconds without data after which a download fails.</summary>
    public float Timeout { get; set; } = 30f;

    /// <summary>The longest file a download accepts, in bytes; a longer one fails unread past it.</summary>
    public long MaxLength { get; set; } = 256L * 1024 * 1024;

    /// <summary>The client downloads go through: the game's own unless another is handed over.</summary>
    public IHttpClient Http { get => UriText.Client(m_http); set => m_http = value; }

    public int WaitingTaskCount => m_jobs.WaitingCount;
    public int WorkingAgentCount => m_jobs.RunningCount;

    /// <summary>Queues a download of <paramref name="downloadUri"/> to <paramref name="downloadPath"/> (relative to, and
    /// never outside, the read-write folder). Returns its serial id.</summary>
    public int AddDownload(string downloadPath, string downloadUri, int priority = 0, object? userData = null)
    {
        int serial = m_jobs.NextSerial();
        string? error = null;
        string full = "";
        var root = Path.GetFullPath(FrameworkHost.Get<ResourceComponent>().ReadWritePath);
        if (string.IsNullOrWhiteSpace(downloadPath)) error = "Download path is invalid.";
        else
        {
            full = Path.GetFullPath(Path.IsPathRooted(downloadPath) ? downloadPath : Path.Combine(root, downloadPath));
            if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                error = $"Download path '{downloadPath}' is outside the read-write folder.";
        }
        if (error == null && !UriText.IsHttp(downloadUri))
            error = $"Download uri '{downloadUri}' is not an http or https address.";
        if (error != null)
        {
            Log.Error(error);
            FrameworkHost.Get<EventComponent>().Fire(this, DownloadFailureEventArgs.Create(serial, downloadPath ?? "", downloadUri ?? "", error, userData));
            return serial;
        }
        m_jobs.Add(new Job { SerialId = serial, DownloadPath = downloadPath, FullPath = full, DownloadUri = downloadUri, Priority = priority, UserData = userData });
        return serial;
    }

    public bool RemoveDownload(int serialId) => m_jobs.Remove(serialId);

    /// <summary>Abandons every waiting and running download; none of them reports anything afterwards.</summary>
    public int RemoveAllDownloads() => m_jobs.RemoveAll();

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Most frames have nothing waiting: skip building the start callback at all.
        if (m_jobs.WaitingCount == 0) return;
        m_jobs.StartDue(TotalAgentCount, job =>
        {
            FrameworkHost.Get<EventComponent>().Fire(this, DownloadStartEventArgs.Create(job.SerialId, job.DownloadPath, job.DownloadUri, 0, job.UserData));
            Run(job, TimeSpan.FromSeconds(Math.Max(0.01f, Timeout)));
        });
    }

    void Run(Job job, TimeSpan timeout)
    {
        var token = job.Cancel!.Token;
        // Re-armed by every block that arrives: the limit is on silence, not on the whole transfer.
        var idle = CancellationTokenSource.CreateLinkedTokenSource(token);
        idle.CancelAfter(timeout);
        string temp = job.FullPath + ".download";
        FileStream file;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(job.FullPath)!);
            file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, useAsync: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            idle.Dispose();
            Finish(job, e.Message);
            return;
        }
        var options = new HttpCallOptions { Timeout = System.Threading.Timeout.InfiniteTimeSpan, Cancel = idle.Token, MaxReplyBytes = MaxLength };
        Http.Download(job.DownloadUri, file, options, total =>
        {
            idle.CancelAfter(timeout);
            Volatile.Write(ref job.Length, (int)Math.Min(int.MaxValue, total));
            if (Interlocked.Exchange(ref job.UpdatePosted, 1) == 0) MainThread.Post(() => Progress(job));
        }).Then(written =>
        {
            idle.Dispose();
            // The file is closed and put in place off the frame; the success is told once it is there.
            _ = System.Threading.Tasks.Task.Run(() =>
            {
                try
                {
                    file.Dispose();
                    File.Move(temp, job.FullPath, overwrite: true);
                    Finish(job, null);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    TryDelete(temp);
                    Finish(job, e.Message);
                }
            });
        }, e =>
        {
            bool timedOut = e is HttpFailure { Kind: HttpFailureKind.Cancelled } && !token.IsCancellationRequested;
            idle.Dispose();
            _ = System.Threading.Tasks.Task.Run(() =>
            {
                file.Dispose();
                TryDelete(temp);
                if (token.IsCancellationRequested) return; // abandoned by the game: nothing to report
                Finish(job, timedOut ? $"Download timed out after {timeout.TotalSeconds:0.##} s without data." : UriText.Failure(e));
            });
        });
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    void Progress(Job job)
    {
        Interlocked.Exchange(ref job.UpdatePosted, 0);
        if (!m_jobs.IsRunning(job.SerialId)) return;
        FrameworkHost.Get<EventComponent>().Fire(this, DownloadUpdateEventArgs.Create(job.SerialId, job.DownloadPath, job.DownloadUri, Volatile.Read(ref job.Length), job.UserData));
    }

    void Finish(Job job, string? error) => MainThread.Post(() =>
    {
        if (!m_jobs.Finish(job) || !FrameworkHost.IsInstalled) return;
        var events = FrameworkHost.Get<EventComponent>();
        if (error == null)
            events.Fire(this, DownloadSuccessEventArgs.Create(job.SerialId, job.DownloadPath, job.DownloadUri, Volatile.Read(ref job.Length), job.UserData));
        else
        {
            Log.Warning($"download of '{UriText.ForLog(job.DownloadUri)}' failed: {error}");
            events.Fire(this, DownloadFailureEventArgs.Create(job.SerialId, job.DownloadPath, job.DownloadUri, error, job.UserData));
        }
    });

    public override void Shutdown() => RemoveAllDownloads();
}
