using System.Collections;
using Engine;
using Game.Analytics;

namespace Game.Player;

/// <summary>Asks the game server once where the player came from (the install's media source).</summary>
public static class MediaSourceManager
{
    public sealed class UserInfo
    {
        public string? media_source { get; set; }
    }

    public static string? MediaSource { get; private set; }

    static MediaSourceManager() => EngineLoop.AddResetHook(() => MediaSource = null);

    /// <summary>A routine: sends the request and waits for the reply without holding a frame.</summary>
    public static IEnumerator CheckRequestUserInfo()
    {
        if (NetConstant.MediaSourceUserInfo.Length == 0)
        {
            LoginEngine.LogMissingPath("the media-source user info");
            yield break;
        }
        var promise = NetManager.Post<UserInfo>(NetConstant.MediaSourceUserInfo, new NetRequest());
        while (promise.IsPending) yield return null;
        if (promise.State == Platform.Promises.PromiseState.Resolved && promise.Value is { } answer)
            AnalyticsEventReporter.TrackMediaSource(answer.msg, answer.error_code, 1);
        else AnalyticsEventReporter.TrackMediaSource("", -1, 0);
        if (promise.State == Platform.Promises.PromiseState.Resolved && promise.Value is { HasData: true } reply)
        {
            MediaSource = reply.data!.media_source;
            // Adverts loaded under the old targeting keyword are replaced.
            if (IsFacebookSource()) Game.Ads.CPAdManager.OnSourceFacebook();
        }
        else Log.Info("the player's media source is not known");
    }

    public static bool IsFacebookSource() =>
        !string.IsNullOrEmpty(MediaSource) && MediaSource.Contains("facebook", StringComparison.OrdinalIgnoreCase);

    /// <summary>Debug tools: sets the media source as if the server had said it.</summary>
    public static void TestSetMediaSource(string? source)
    {
        MediaSource = source;
        if (IsFacebookSource()) Game.Ads.CPAdManager.OnSourceFacebook();
    }
}
