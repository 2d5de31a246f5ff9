using System.Text;
using System.Text.Json;
using Engine;
using Platform;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The card game's client of the "/api/v1.0" server. Every instance keeps its own listeners, its request in
/// flight and its authorisation value; classes derive from it to get a client of their own. Replies and
/// failures reach the listeners on the main thread, and every request ends in exactly one of them.
/// </summary>
public class NetworkBase : MonoBehaviour
{
    public delegate void RequestSucceded(HttpReply? response, Dictionary<string, object?> data);
    public delegate void RequestFailed(HttpReply? response, string error);

    public const string ActivityListPath = "/api/v1.0/activity/list";
    public const string ActiveListPath = "/api/v1.0/activity/active/list";
    public const string SystemTimePath = "/api/v1.0/system/time";
    public const string FirstRechargePath = "/api/v1.0/activity/first_recharge";
    public const string OfflineError = "offline";
    public const string UserIdKey = "cur_user_id";

    // The replies whose "data" is enciphered text handed on as {"data": text}.
    static readonly HashSet<string> s_dataTextPaths = new(StringComparer.Ordinal) { ActivityListPath, ActiveListPath, SystemTimePath, FirstRechargePath };

    public event RequestSucceded? OnRequestSucceded;
    public event RequestFailed? OnRequestFailed;

    /// <summary>The path of the request in flight, or null.</summary>
    public string? RequestInFlight { get; private set; }
    public bool IsRequesting => RequestInFlight != null;

    /// <summary>
    /// The path (with its query) of the request whose reply or failure the listeners are hearing right now, or null
    /// outside a delivery. A reply carries no address of its own, so a listener tells its own requests by this.
    /// </summary>
    public string? DeliveringPath { get; private set; }

    string m_Authorization = "";

    /// <summary>
    /// Whether the reply being delivered belongs to a request for <paramref name="path"/>. A listener called
    /// directly, with no reply, reads what it is given.
    /// </summary>
    protected bool IsReplyTo(HttpReply? response, string path) =>
        response == null || (DeliveringPath?.Contains(path, StringComparison.Ordinal) ?? false);

    /// <summary>The deciphered "data" text of an activity reply (a value that is not text counts as none), logged.</summary>
    protected static string? DataText(Dictionary<string, object?> resultDict)
    {
        string? text = resultDict.TryGetValue("data", out var value) ? value as string : null;
        Log.Info("jsonStr = " + text);
        return text;
    }

    /// <summary>GET of a path below the card API; "?version=" and the app version go with the activity list.</summary>
    public void GetRequest(string path, Dictionary<string, string>? parameters = null)
    {
        var query = new List<string>();
        if (path == ActivityListPath) query.Add("version=" + Uri.EscapeDataString(Application.Version));
        if (parameters != null) foreach (var (k, v) in parameters) query.Add(Uri.EscapeDataString(k) + "=" + Uri.EscapeDataString(v ?? ""));
        string full = query.Count == 0 ? "" : "?" + string.Join("&", query);
        Send(path, full, null, null, reply => OnAnswer(path, full, reply), (reply, error) => Fail(reply, error, path, full));
    }

    /// <summary>POST of a body already written in its content type; the answer goes to this client's listeners.</summary>
    protected void PostRequest(string path, string body, string contentType) =>
        Send(path, "", body, contentType, reply => OnAnswer(path, "", reply), (reply, error) => Fail(reply, error, path, ""));

    /// <summary>
    /// The card server's time, deciphered into Unix seconds, for any caller: the answer goes to the given
    /// handlers only, never to this client's listeners. Every call ends in exactly one of them.
    /// </summary>
    public void RequestCardTime(Action<double> onSeconds, Action<string>? onFailed = null)
    {
        SendForDataText(SystemTimePath, null, null, text =>
        {
            if (CardTime.TryParseSeconds(text, out var seconds)) onSeconds(seconds);
            else
            {
                Log.Warning("card server time is not a number of seconds");
                onFailed?.Invoke("the time is not a number");
            }
        }, error => onFailed?.Invoke(error));
    }

    /// <summary>A request whose "data" is enciphered text: the deciphered text or the error reaches the handlers.</summary>
    protected void SendForDataText(string path, string? body, string? contentType, Action<string> onText, Action<string> onFailed)
    {
        void Failed(string error)
        {
            Log.Warning($"card server {path} failed: {error}");
            try { onFailed(error); }
            catch (Exception e) { Log.Exception(e, "card server failure handler of " + path); }
        }
        Send(path, "", body, contentType, reply =>
        {
            if (!TryReadEnvelope(reply, out var root, out int status, out var error)) { Failed(error); return; }
            if (status != 0) { Failed("status " + status); return; }
            if (!root.TryGetProperty("data", out var node) || node.ValueKind != JsonValueKind.String || !StringDesCipher.TryDecrypt(node.GetString(), out var text))
            {
                Failed("the answer's data does not decipher");
                return;
            }
            try { onText(text); }
            catch (Exception e) { Log.Exception(e, "card server reply handler of " + path); }
        }, (_, error) => Failed(error));
    }

    void Send(string path, string query, string? body, string? contentType, Action<HttpReply> onReply, Action<HttpReply?, string> onFailed)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            // Nothing is sent, but the caller hears at once, so no screen waits for an answer that never comes.
            onFailed(null, OfflineError);
            return;
        }
        var baseUrl = ServerConfig.ApiBaseUrl;
        if (baseUrl.Length == 0)
        {
            onFailed(null, "no card server is running");
            return;
        }
        var options = BuildHeaders(baseUrl, contentType);
        var url = baseUrl + path + query;
        RequestInFlight = path;
        var http = PlatformServices.Http;
        var promise = body == null ? http.Get(url, options) : http.Post(url, body, options);
        promise.Then(reply =>
        {
            RequestInFlight = null;
            if (!this) return; // its object went with its scene; nobody is left to tell
            onReply(reply);
        }, e =>
        {
            RequestInFlight = null;
            if (!this) return;
            if (e is HttpFailure f)
            {
                var reply = f.Kind == HttpFailureKind.Status ? new HttpReply(f.StatusCode, f.Body ?? "", new Dictionary<string, string>()) : null;
                onFailed(reply, f.Kind == HttpFailureKind.Timeout ? "timeout: " + f.Reason : f.Reason);
            }
            else onFailed(null, e.Message);
        });
    }

    HttpCallOptions BuildHeaders(string baseUrl, string? contentType)
    {
        var options = new HttpCallOptions()
            .WithHeader("Content-Type", contentType ?? "application/json")
            .WithHeader("version", Application.Version)
            .WithHeader("deviceid", CardDevice.DeviceId)
            .WithHeader("OS", CardDevice.OS)
            .WithHeader("devicemodel", CardDevice.DeviceModel)
            .WithHeader("channel", ServerConfig.Channel);
        m_Authorization = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(CommonTools.GetPrefsString(UserIdKey, "") + ":" + CardAccessToken.Read()));
        // The header carries the player's credentials: only over https, or to this machine.
        if (IsSafeForCredentials(baseUrl)) options.WithHeader("Authorization", m_Authorization);
        else Log.Warning("card server address is neither https nor loopback; the request goes without its Authorization header");
        return options;
    }

    /// <summary>The authorisation value of this client's last request (never logged).</summary>
    internal string AuthorizationValue => m_Authorization;

    internal static bool IsSafeForCredentials(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.IsLoopback || (System.Net.IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip));
    }

    static bool TryReadEnvelope(HttpReply reply, out JsonElement root, out int status, out string error)
    {
        root = default;
        status = 0;
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(reply.Body);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            error = "the answer is not JSON";
            return false;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("status", out var statusNode) || !statusNode.TryGetInt32(out status))
        {
            error = "the answer has no status";
            return false;
        }
        return true;
    }

    void OnAnswer(string path, string query, HttpReply reply)
    {
        if (!TryReadEnvelope(reply, out var root, out int status, out var envelopeError))
        {
            Fail(reply, envelopeError, path, query);
            return;
        }
        Dictionary<string, object?> data;
        if (status == 2) data = ToDictionary(root);
        else if (status != 0)
        {
            Fail(reply, "status " + status, path, query);
            return;
        }
        else if (!TryReadData(path, root, out data, out var error))
        {
            Fail(reply, error, path, query);
            return;
        }
        if (OnRequestSucceded == null)
        {
            Fail(reply, "no success listener", path, query);
            return;
        }
        var before = DeliveringPath;
        DeliveringPath = path + query;
        try { OnRequestSucceded.Invoke(reply, data); }
        catch (Exception e) { Log.Exception(e, "card server reply handler of " + path); }
        finally { DeliveringPath = before; }
    }

    static bool TryReadData(string path, JsonElement root, out Dictionary<string, object?> data, out string error)
    {
        data = new Dictionary<string, object?>();
        error = "";
        root.TryGetProperty("data", out var node);
        if (s_dataTextPaths.Contains(path))
        {
            if (node.ValueKind != JsonValueKind.String || !StringDesCipher.TryDecrypt(node.GetString(), out var text))
            {
                error = "the answer's data does not decipher";
                return false;
            }
            data["data"] = text;
            return true;
        }
        if (node.ValueKind == JsonValueKind.Object) data = ToDictionary(node);
        else if (node.ValueKind == JsonValueKind.String && StringDesCipher.TryDecrypt(node.GetString(), out var text) && TryParseObject(text, out var obj)) data = ToDictionary(obj);
        else if (node.ValueKind != JsonValueKind.Undefined) data["data"] = node;
        return true;
    }

    static bool TryParseObject(string text, out JsonElement obj)
    {
        obj = default;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            obj = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException) { return false; }
    }

    static Dictionary<string, object?> ToDictionary(JsonElement obj)
    {
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject()) d[p.Name] = p.Value;
        return d;
    }

    void Fail(HttpReply? reply, string error, string path, string query)
    {
        Log.Warning($"card server {path} failed: {error}");
        if (OnRequestFailed == null) return;
        var before = DeliveringPath;
        DeliveringPath = path + query;
        try { OnRequestFailed.Invoke(reply, error); }
        catch (Exception e) { Log.Exception(e, "card server failure handler of " + path); }
        finally { DeliveringPath = before; }
    }
}
