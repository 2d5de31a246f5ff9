/*
 * Fetches a URL and writes the answer to the local path, then hands that path, or null on failure,
 * to the callback. Download starts the coroutine Run, which sends the request and waits frame by
 * frame. The event handlers only record the body or the failure and set m_finished; Run then
 * writes the file and reports. Release can end the wait from outside through the same fields.
 */
using System.Collections;
using Engine;
using Framework;

namespace Game.Common;

/// <summary>
/// A download over the framework's web requests (GET, 30 s at most), run on <see cref="CoroutineHelper"/> so it
/// outlives whoever started it. Only a 2xx answer replaces the local file; any failure keeps the earlier one.
/// </summary>
public sealed class WebDownloadTask : FileDownloadTask
{
    public const float TimeoutSeconds = 30f;

    /// <summary>
    /// Zero means no request is held; the handlers also use it to recognise their own answer.
    /// </summary>
    int m_serial;
    bool m_finished;
    byte[]? m_body;
    string? m_failure;
    /// <summary>
    /// Set only while the handlers are subscribed.
    /// </summary>
    EventComponent? m_events;

    public WebDownloadTask(string url, string path) : base(url, path)
    {
    }

    public override void Download(Action<string?>? callback)
    {
        base.Download(callback);
        CoroutineHelper.Instance.StartCoroutine(Run(callback));
    }

    IEnumerator Run(Action<string?>? callback)
    {
        Error = null;
        if (Refusal != null)
        {
            Fail("refused '" + url + "': " + Refusal, callback);
            yield break;
        }

        Release();
        var requests = Shell.GameEntry.Get<WebRequestComponent>();
        m_events = Shell.GameEntry.Get<EventComponent>();
        // Subscribed before the request is added, so no answer can come ahead of the handlers.
        m_events.Subscribe(WebRequestSuccessEventArgs.EventId, OnSuccess);
        m_events.Subscribe(WebRequestFailureEventArgs.EventId, OnFailure);
        // Reset after Release, which may itself have set the finished flag and a failure.
        m_finished = false;
        m_body = null;
        m_failure = null;
        downloading = true;
        m_serial = requests.AddWebRequest(url, this);

        float started = Time.RealtimeSinceStartup;
        while (!m_finished && Time.RealtimeSinceStartup - started < TimeoutSeconds) yield return null;
        downloading = false;
        if (!m_finished)
        {
            requests.RemoveWebRequest(m_serial);
            m_finished = true;
            m_failure = $"timed out after {TimeoutSeconds:0} s";
        }
        // Done before the outcome is examined, so success, failure and timeout all leave no
        // handler behind.
        Unsubscribe();

        if (m_failure != null || m_body == null)
        {
            Fail(m_failure ?? "no body", callback);
            yield break;
        }
        try
        {
            FileWriteHelper.WriteBytes(localPath, m_body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("cannot write '" + localPath + "': " + e.Message, callback);
            yield break;
        }
        callback?.Invoke(localPath);
    }

    void Fail(string reason, Action<string?>? callback)
    {
        // Set before the callback runs, so the callback can read the reason.
        Error = reason;
        Log.Warning("Download Error:" + reason);
        callback?.Invoke(null);
    }

    void OnSuccess(object? sender, GameEventArgs e)
    {
        // The event also arrives for other requests; both the user data and the serial must match.
        if (e is not WebRequestSuccessEventArgs s || !ReferenceEquals(s.UserData, this) || s.SerialId != m_serial) return;
        m_body = s.GetWebResponseBytes();
        m_finished = true;
    }

    void OnFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs f || !ReferenceEquals(f.UserData, this) || f.SerialId != m_serial) return;
        m_failure = f.ErrorMessage;
        m_finished = true;
    }

    void Unsubscribe()
    {
        if (m_events == null) return;
        m_events.Unsubscribe(WebRequestSuccessEventArgs.EventId, OnSuccess);
        m_events.Unsubscribe(WebRequestFailureEventArgs.EventId, OnFailure);
        m_events = null;
    }

    /// <summary>
    /// Jumps from 0 to 1 with no steps between, and falls back to 0 after Release.
    /// </summary>
    public override float GetProgress() => m_serial != 0 && m_finished && m_failure == null && m_body != null ? 1f : 0f;

    public override long GetDownloadedBytes() => m_serial != 0 && m_body != null ? m_body.LongLength : 0;

    public override long GetTotalBytes() => 0;

    /// <summary>Drops the request (cancelling one in flight) and what it received.</summary>
    public override void Release()
    {
        if (m_serial != 0 && downloading)
        {
            Shell.GameEntry.Find<WebRequestComponent>()?.RemoveWebRequest(m_serial);
            // Ends the waiting loop in Run, which then reports "released" and calls back with
            // null.
            m_finished = true;
            m_failure = "released";
        }
        m_serial = 0;
        m_body = null;
    }
}
