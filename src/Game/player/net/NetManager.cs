using System.Globalization;
using System.Text;
using Engine;
using Game.Common;
using Platform;
using Platform.Http;
using Platform.Promises;

namespace Game.Player;

/// <summary>Posts to the game server through the platform's HTTP client; callers get a promise and never wait on it.</summary>
public static class NetManager
{
    public const int TimeoutSeconds = 5;
    public const string CookieHeader = "cookie";
    public const string DeviceSecondsHeader = "X-TS-Sec";

    /// <summary>
    /// Posts <paramref name="body"/> as JSON to the base address plus <paramref name="path"/>. Transport failures are
    /// retried by the HTTP client; a reply failing <paramref name="check"/> is posted again after the delay with one
    /// retry less, and the last reply resolves unchanged. A transport or parse failure rejects.
    /// </summary>
    public static Promise<NetResponse<T>> Post<T>(string path, object? body, int retries = 0, float retryDelaySec = 2f,
        Func<NetResponse<T>?, bool>? check = null, IReadOnlyDictionary<string, string>? extraCookies = null)
    {
        if (string.IsNullOrEmpty(path)) return Promise<NetResponse<T>>.Rejected(new InvalidOperationException("no path for this request"));
        var options = new HttpCallOptions
        {
            Timeout = TimeSpan.FromSeconds(TimeoutSeconds),
            Retries = Math.Max(0, retries),
            RetryDelaySeconds = retryDelaySec,
        };
        string cookie = BuildCookie(GetToken(), extraCookies);
        if (cookie.Length > 0) options.WithHeader(CookieHeader, cookie);
        long seconds = DeviceSeconds();
        if (seconds > 0) options.WithHeader(DeviceSecondsHeader, seconds.ToString(CultureInfo.InvariantCulture));

        Promise<NetResponse<T>> sent;
        try { sent = PlatformServices.Http.PostJson<NetResponse<T>>(NetConstant.GetUrl() + path, body ?? new NetRequest(), options); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"POST {path} could not start: {e.Message}");
            return Promise<NetResponse<T>>.Rejected(e);
        }
        if (check == null || retries <= 0) return sent;

        return sent.Then<NetResponse<T>>(reply =>
        {
            if (check(reply)) return Promise<NetResponse<T>>.Resolved(reply);
            var again = new Promise<NetResponse<T>>();
            Timer.Once(retryDelaySec, () =>
                Post(path, body, retries - 1, retryDelaySec, check, extraCookies).Then(r => again.Resolve(r), e => again.Reject(e)),
                realTime: true);
            return again;
        });
    }

    /// <summary>The token cookie then "; name=value" per extra cookie.</summary>
    public static string BuildCookie(string token, IReadOnlyDictionary<string, string>? extraCookies)
    {
        var sb = new StringBuilder(token);
        if (extraCookies != null)
            foreach (var (name, value) in extraCookies)
            {
                if (sb.Length > 0) sb.Append("; ");
                sb.Append(name).Append('=').Append(value);
            }
        return sb.ToString();
    }

    static long DeviceSeconds() => new DateTimeOffset(GameClock.UtcNow).ToUnixTimeSeconds();

    /// <summary>"auth_token=" and the SDK's token (activating one when there is none); empty when there is none.</summary>
    public static string GetToken()
    {
        try
        {
            var store = PlatformServices.Sdk.AuthToken;
            string token = store.HasToken ? store.Token : store.Activate();
            return string.IsNullOrEmpty(token) ? "" : "auth_token=" + token;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no auth token: {e.GetType().Name}");
            return "";
        }
    }
}
