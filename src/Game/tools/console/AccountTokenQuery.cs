using Engine;
using Game.Common;
using Game.Player;

namespace Game.Tools;

/// <summary>
/// Asks the game server for the account's user id, token and activation identifier, for the debug console's account
/// lines. The values of the last answer are kept until the game ends; the token is a secret and only ever shown masked.
/// </summary>
public sealed class AccountTokenQuery : PrivateCtorSingleton<AccountTokenQuery>
{
    public const string Path = NetConstant.QueryToken;

    AccountTokenQuery() => EngineLoop.AddResetHook(Forget);

    /// <summary>`user_id` of the last answer; 0 before any.</summary>
    public long UserId { get; private set; }
    /// <summary>`token` of the last answer; none before any.</summary>
    public string? Token { get; private set; }
    /// <summary>`identifier` of the activation of the last answer that carried one; none before any.</summary>
    public string? Identifier { get; private set; }

    void Forget()
    {
        UserId = 0;
        Token = null;
        Identifier = null;
    }

    /// <summary>Posts the token query; the answer arrives later. An answer with data is kept whatever its error code;
    /// one without data, and a failed request, change nothing.</summary>
    public void RequestQuery()
    {
        NetManager.Post<MessageResponse>(Path, new NetRequest(), 0, 2f).Then(
            reply =>
            {
                if (reply?.data is not { } data) return;
                UserId = data.user_id;
                Token = data.token;
                if (data.activation_info is { } info) Identifier = info.identifier;
            },
            e => Log.Warning("the account token query failed: " + e.Message));
    }

    /// <summary>A token as the log may show it: its first four characters and "…", or "…" alone when shorter; no
    /// token shows as an empty text.</summary>
    public static string Mask(string? token) => string.IsNullOrEmpty(token) ? "" : token.Length >= 4 ? token[..4] + "…" : "…";
}

/// <summary>The data of the token query's answer.</summary>
public sealed class MessageResponse
{
    public long user_id { get; set; }
    public int account_type { get; set; }
    public string? token { get; set; }
    public int exp_date { get; set; }
    public string? activation_code { get; set; }
    public MessageResponseInfo? activation_info { get; set; }
    public string? account_name { get; set; }
    public string? auth_info_3p { get; set; }
    public string? auth_3p_name { get; set; }
    public string? forbidden { get; set; }
    public string? account_region { get; set; }
    public int media_source { get; set; }
}

/// <summary>The activation of the account's device, as the token query answers it.</summary>
public sealed class MessageResponseInfo
{
    public int activate_type { get; set; }
    public long user_id { get; set; }
    public string? app_name { get; set; }
    public string? app_version { get; set; }
    public string? os_name { get; set; }
    public string? os_version { get; set; }
    public string? device_info { get; set; }
    public string? channel_code { get; set; }
    public string? imei { get; set; }
    public string? uuid { get; set; }
    public string? simid { get; set; }
    public string? locale { get; set; }
    public string? mnc { get; set; }
    public string? manufacturer { get; set; }
    public string? api_level { get; set; }
    public string? host_app_name { get; set; }
    public string? host_app_version { get; set; }
    public string? resolution { get; set; }
    public string? dpi { get; set; }
    public string? pysical_size { get; set; }
    public string? recommend_channel { get; set; }
    public string? last_activation_code { get; set; }
    public string? identifier { get; set; }
    public string? sys_app { get; set; }
    public int timestamp { get; set; }
    public string? idfa { get; set; }
    public string? idfv { get; set; }
    public string? apple_token { get; set; }
    public string? release { get; set; }
    public string? android_id { get; set; }
    public string? mac_address { get; set; }
    public string? device_verified { get; set; }
    public string? package_name { get; set; }
    public string? meta_data { get; set; }
    public int upgrade_timestamp { get; set; }
    public int activate_timestamp { get; set; }
    public string? gaid { get; set; }
}
