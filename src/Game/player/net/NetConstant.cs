using Engine;
using Game.Ads;
using Game.Common;
using Platform;
using Platform.Sdk;

namespace Game.Player;

/// <summary>
/// The game server's paths and base address. The bases come from configuration through the SDK's server locator;
/// the A/B group's base applies only once start-up preloading is done.
/// </summary>
public static class NetConstant
{
    /// <summary>Locator names of the default base and the bases of server groups 1 and 2.</summary>
    public const string DefaultServer = ServerNames.Game;
    public const string Group1Server = "game_group1";
    public const string Group2Server = "game_group2";

    public const string ServerTime = "/system/time";
    public const string CurrentTime = "/a/fit/game/system/current_time";
    public const string Login = "/a/qx/open/user/login";
    public const string InfoUpdate = "/a/qx/open/user/info-update";
    public const string Unsubscribe = "/a/qx/open/user/unsubscribe";
    public const string PlayerUpdate = "/a/qx/open/player/updata";
    public const string Localization = "/a/qx/open/localization";
    public const string ShopPurchase = "/a/qx/open/universal/shop/purchase";
    public const string GoldenSpecialShop = "/a/qx/open/golden-special/shop";
    public const string Activate = "/i/auth/activate/v3";
    public const string CandyLevelConfig = "/a/qx/open/candy-level/config";
    public const string WhitelistSwitch = "/a/qx/open/whitelist/switch";
    /// <summary>The test server's settings for this account (remote levels, bonus version, pass crowns, price test).</summary>
    public const string WhitelistCat = "/a/qx/open/whitelist/cat";
    public const string QueryToken = "/a/qx/open/query-token";
    public const string SendKafka = "/a/qx/open/send_kafka";
    public const string BootConfig = "/a/qx/open/boot/config";
    public const string UniversalUpdate = "/a/qx/open/universal/updata";
    public const string DailyTaskDraw = "/a/qx/open/daily_task/draw";
    public const string ShopList = "/a/qx/open/shop/list";
    public const string ShopBuy = "/a/qx/open/shop/buy";
    public const string ShopBuySync = "/a/qx/open/shop/buy-sync";
    public const string ToolProductsConfig = "/a/qx/open/tool_products/config";
    public const string InterAdConfig = "/a/qx/open/inter-ad/config";
    public const string LevelStrategyAction = "/a/qx/open/level-strategy/action";
    public const string CoinLayerUpload = "/a/qx/open/layer/upload";
    public const string PiggyBankConfig = "/a/qx/open/piggy-bank/config";
    public const string StoryGiftGet = "/a/qx/open/story-gift/get";
    public const string BackGiftClaim = "/a/qx/open/back-gift/claim";
    public const string BackGiftSignIn = "/a/qx/open/back-gift/sign-in";

    /// <summary>Paths the server has not told us yet; while empty, their calls are not sent and fail at once.</summary>
    public static string Logout { get; set; } = "";
    public static string MediaSourceUserInfo { get; set; } = "";
    public static string EnterOrLeave { get; set; } = "";

    /// <summary>The base of the local game-server stand-in while it runs; used when no https base is configured.</summary>
    public static string? StandInBase { get; set; }

    static readonly HashSet<string> s_refused = new(StringComparer.Ordinal);

    static NetConstant() => EngineLoop.AddResetHook(() => { StandInBase = null; s_refused.Clear(); Logout = ""; MediaSourceUserInfo = ""; EnterOrLeave = ""; });

    public static string GetUrl()
    {
        if (!UIHelper.PreloadDone) return Base(DefaultServer);
        return ABExperimentManager.Instance.GetNetUrlTestGroup() switch
        {
            1 => Base(Group1Server),
            2 => Base(Group2Server),
            _ => Base(DefaultServer),
        };
    }

    /// <summary>A configured base; one that is not https (loopback aside) is refused, as the auth cookie would travel in clear.</summary>
    static string Base(string server)
    {
        string url;
        try { url = PlatformServices.Sdk.Locator.GetBaseUrl(server); }
        catch (InvalidOperationException) { url = DesktopServerLocator.UnreachableDefault; }
        if (server != DefaultServer && url == DesktopServerLocator.UnreachableDefault) return Base(DefaultServer);
        if (IsHttps(url)) return url;
        if (StandInBase != null) return StandInBase;
        if (IsLoopback(url)) return url;
        if (s_refused.Add(server)) Log.Error($"game server base for \"{server}\" is not https; requests are not sent");
        return DesktopServerLocator.UnreachableDefault;
    }

    public static bool IsHttps(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Where a download may come from: https, or plain http on this machine (the stand-ins and tests).</summary>
    public static bool IsDownloadAllowed(string? url) => url != null && (IsHttps(url) || (IsLoopback(url) && url.StartsWith("http://", StringComparison.Ordinal)));

    public static bool IsLoopback(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback;
}
