using Engine;
using Game.Analytics;

namespace Game.Common;

/// <summary>Sends every error and exception the engine logs to analytics with its text and stack trace.</summary>
public sealed class ExceptionLogger : MonoBehaviour
{
    // A failing analytics write logs an error of its own; that one must not come back here.
    [ThreadStatic] static bool t_handling;

    protected override void Awake() => Log.MessageReceived += HandleLog;

    protected override void OnDestroy() => Log.MessageReceived -= HandleLog;

    void HandleLog(string condition, string stackTrace, LogType type)
    {
        if (t_handling || type is not (LogType.Error or LogType.Exception)) return;
        // Analytics lives on the main thread; a message from another thread is sent from there.
        if (!MainThread.IsMainThread)
        {
            MainThread.Post(() => Send(condition, stackTrace, type));
            return;
        }
        Send(condition, stackTrace, type);
    }

    static void Send(string condition, string stackTrace, LogType type)
    {
        if (t_handling) return;
        t_handling = true;
        try
        {
            if (type == LogType.Error) AnalyticsEventReporter.TrackErrorLog(condition, stackTrace);
            else AnalyticsEventReporter.TrackExceptionLog(condition, stackTrace);
        }
        catch (Exception e)
        {
            Log.Exception(e, "sending a logged failure to analytics");
        }
        finally
        {
            t_handling = false;
        }
    }
}
