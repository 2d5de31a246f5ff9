using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Common;

namespace Game.Analytics;

/// <summary>The events of logins and account data, and of the device: language, install source, tracking consent
/// and notifications.</summary>
public static partial class AnalyticsEventReporter
{
    public const string AuthTokenMember = "auth_token";

    public static void TrackLoginImpression(string type, int source_type) =>
        Record("login_impression", TypeAndSource(type, source_type));

    public static void TrackLoginClick(string type, int source_type) =>
        Record("login_click", TypeAndSource(type, source_type));

    public static void TrackLogoutClick(string type, int source_type) =>
        Record("logout_click", TypeAndSource(type, source_type));

    /// <summary>0 the player cancelled the sign-in, 1 the sign-in or the server login failed, 2 the server login succeeded.</summary>
    public static void TrackLoginResult(string type, int source_type, int login_result)
    {
        var paras = TypeAndSource(type, source_type);
        paras["login_result"] = Text(login_result);
        Record("login_result", paras);
    }

    public static void TrackLoginLoad(string loginLoadResult) =>
        Record("login_load", new Dictionary<string, string> { ["login_load_result"] = loginLoadResult ?? "" });

    /// <summary>One step of uploading or receiving the account's data. The data text is usually a server reply as
    /// JSON: it is written without any "auth_token" member, at any depth, so no token ever reaches analytics.</summary>
    public static void TrackLoginUserDataSync(string action, string? userData = null, string? source = null)
    {
        var paras = new Dictionary<string, string> { ["action"] = action ?? "" };
        string? data = WithoutAuthToken(userData);
        if (!string.IsNullOrEmpty(data)) paras["userData"] = data;
        if (!string.IsNullOrEmpty(source)) paras["source"] = source;
        Record("login_user_data_sync", paras);
    }

    /// <summary>The text with every "auth_token" member removed; a text that names the member but cannot be read as
    /// JSON is dropped whole, since its token could not be cut out of it. Other texts (an error message) pass as
    /// they are.</summary>
    public static string? WithoutAuthToken(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains(AuthTokenMember, StringComparison.Ordinal)) return text;
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException)
        {
            Log.Warning("login_user_data_sync: a data text naming the auth token is not JSON; left out of the event");
            return null;
        }
        RemoveAuthToken(node);
        return node?.ToJsonString() ?? text;
    }

    static void RemoveAuthToken(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                obj.Remove(AuthTokenMember);
                foreach (var (_, child) in obj) RemoveAuthToken(child);
                break;
            case JsonArray array:
                foreach (var child in array) RemoveAuthToken(child);
                break;
        }
    }

    /// <summary>The server's answer about the install's media source, with the seconds since activation.</summary>
    public static void TrackMediaSource(string? result, int error, int times) =>
        Record("media_source", new Dictionary<string, string>
        {
            ["result"] = result ?? "",
            ["error"] = Text(error),
            ["times"] = Text(times),
            ["activate_second"] = Player.SecondsSinceActivation.ToString(CultureInfo.InvariantCulture),
        });

    public static void TrackLanguageRecord(string sourceType) =>
        Record("language_record", new Dictionary<string, string>
        {
            ["device_lan"] = Engine.Application.SystemLanguage,
            ["source_type"] = sourceType ?? "",
        });

    /// <summary>"show" when the settings open (no previous language), "click" with the language left.</summary>
    public static void TrackLanguageSetting(string action, string? before_lan = null)
    {
        var paras = new Dictionary<string, string> { ["action"] = action ?? "" };
        if (before_lan != null) paras["before_lan"] = before_lan;
        Record("language_setting", paras);
    }

    public static void TrackIdfaShow()
    {
        string source = Player.AttShowType;
        Record("Idfa_show", new Dictionary<string, string> { ["source_type"] = source });
        DebugCommandLog.AppendCommand("Idfa_show");
        Log.Info("Idfa_show, source_type=" + source);
    }

    public static void TrackIdfaClick()
    {
        string source = Player.AttShowType;
        Record("Idfa_click", new Dictionary<string, string> { ["source_type"] = source });
        DebugCommandLog.AppendCommand("Idfa_click");
        Log.Info("Idfa_click, source_type=" + source);
    }

    /// <summary>The answer to the system's consent prompt: "success" or "false".</summary>
    public static void TrackIdfaClickStates(string states)
    {
        string source = Player.AttShowType;
        Record("Idfa_click_states", new Dictionary<string, string> { ["source_type"] = source, ["states"] = states ?? "" });
        DebugCommandLog.AppendCommand("Idfa_click_states");
        Log.Info("Idfa_click_states, source_type=" + source + ", states=" + states);
    }

    public static void TrackAdTrackingImpression()
    {
        Record("ad_tracking_imp");
        DebugCommandLog.AppendCommand("ad_tracking_imp");
    }

    public static void TrackAdTrackingGuideImpression()
    {
        Record("ad_tracking_guide_imp");
        DebugCommandLog.AppendCommand("ad_tracking_guide_imp");
    }

    /// <summary>"allow" or "not allow".</summary>
    public static void TrackAdTrackingAction(string action)
    {
        Record("ad_tracking_action", new Dictionary<string, string> { ["action"] = action ?? "" });
        DebugCommandLog.AppendCommand("ad_tracking_action_" + action);
    }

    /// <summary>A local notification shown or tapped: source "normal", the notification's id as type.</summary>
    public static void TrackNotificationStatus(string source, string type, string action) =>
        Record("noti_status", new Dictionary<string, string>
        {
            ["source"] = source ?? "",
            ["type"] = type ?? "",
            ["action"] = action ?? "",
        });

    static Dictionary<string, string> TypeAndSource(string type, int sourceType) => new()
    {
        ["type"] = type ?? "",
        ["source_type"] = Text(sourceType),
    };
}
