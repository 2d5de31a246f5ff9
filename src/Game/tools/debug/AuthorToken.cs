using System.Text.Json;
using Engine;
using Game.Player;
using Platform;
using Platform.Http;
using Platform.Sdk;
using Platform.Storage;

namespace Game.Tools;

/// <summary>
/// The debug author token: the account service hands it out for the author prefix (a developer's own value, never
/// shipped) followed by a typed code. The prefix is read only from the developer's environment; the token is a secret
/// and lives in an owner-only file of the player-data folder, never in the settings store or a log.
/// </summary>
public static class AuthorToken
{
    public const string FileName = "debug_author_token";
    /// <summary>The environment variable holding the author prefix: 16 hexadecimal characters.</summary>
    public const string PrefixVariable = "SOLITAIRE_HOME_AUTHOR_PREFIX";
    public const int PrefixLength = 16;
    public const string ReplyCookieHeader = "Set-Cookie";
    public const int TimeoutSeconds = 5;

    /// <summary>Where the prefix is read from (tests give their own).</summary>
    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Requests sent in this run (tests).</summary>
    public static int RequestsSent { get; private set; }

    static AuthorToken() => EngineLoop.AddResetHook(() =>
    {
        Environment = System.Environment.GetEnvironmentVariable;
        RequestsSent = 0;
    });

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The kept token; empty when there is none or it cannot be read.</summary>
    public static string Read()
    {
        try { return File.Exists(FilePath) ? File.ReadAllText(FilePath).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("debug author token could not be read: " + e.GetType().Name);
            return "";
        }
    }

    static void Store(string token)
    {
        try
        {
            OwnerOnlyFile.WriteAllText(FilePath, token);
            Log.Info($"debug author token kept ({token.Length} characters)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("debug author token could not be kept: " + e.GetType().Name);
        }
    }

    /// <summary>The developer's author prefix; null when it is not set or is not 16 hexadecimal characters.</summary>
    public static string? Prefix()
    {
        string value = (Environment(PrefixVariable) ?? "").Trim();
        if (value.Length == 0) return null;
        if (value.Length != PrefixLength || !value.All(Uri.IsHexDigit))
        {
            Log.Warning($"{PrefixVariable} is not {PrefixLength} hexadecimal characters; it is not used");
            return null;
        }
        return value;
    }

    /// <summary>The account service's base: the configured one (https, or this machine), else the game-server
    /// stand-in while it runs; null when there is none to reach.</summary>
    public static string? AccountBase()
    {
        string url;
        try { url = PlatformServices.Sdk.Locator.GetBaseUrl(ServerNames.Account); }
        catch (InvalidOperationException) { url = DesktopServerLocator.UnreachableDefault; }
        if (url != DesktopServerLocator.UnreachableDefault && (NetConstant.IsHttps(url) || NetConstant.IsLoopback(url))) return url;
        if (url != DesktopServerLocator.UnreachableDefault) Log.Error("the account service's address is not https; the author token request is not sent");
        return NetConstant.StandInBase;
    }

    /// <summary>The first double-quoted part of a reply cookie, without its quotes; empty when it has none.</summary>
    public static string CookieToken(string? setCookie)
    {
        if (setCookie == null) return "";
        int open = setCookie.IndexOf('"', StringComparison.Ordinal);
        if (open < 0) return "";
        int close = setCookie.IndexOf('"', open + 1);
        return close < 0 ? "" : setCookie[(open + 1)..close];
    }

    /// <summary>Asks the account service for a new token for the prefix followed by <paramref name="code"/>; a reply
    /// with a "Set-Cookie" header keeps the token it carries. Without a prefix, or an account service, nothing is
    /// sent. Answers whether the request went out.</summary>
    public static bool Request(string code)
    {
        if (Prefix() is not { } prefix)
        {
            Log.Warning($"debug author token: no author prefix in {PrefixVariable}; nothing sent");
            DebugDialog.LogCommand("No author prefix set, not sent");
            return false;
        }
        if (AccountBase() is not { } server)
        {
            Log.Warning("debug author token: no account service configured; nothing sent");
            return false;
        }
        string body = JsonSerializer.Serialize(AndroidTestDeviceInfo.WithCode(prefix + code));
        Promise(server, body);
        RequestsSent++;
        Log.Info("debug author token requested");
        return true;
    }

    static void Promise(string server, string body)
    {
        var options = new HttpCallOptions { Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };
        PlatformServices.Http.Post(server + NetConstant.Activate, body, options).Then(
            reply =>
            {
                if (!reply.Headers.TryGetValue(ReplyCookieHeader, out var cookie))
                {
                    Log.Warning("debug author token: the reply has no cookie; nothing kept");
                    return;
                }
                Store(CookieToken(cookie));
            },
            e => Log.Warning("debug author token request failed: " + e.GetType().Name));
    }
}

/// <summary>The activation request of a fixed Android test device, whose code field carries the author code.</summary>
public sealed class AndroidTestDeviceInfo
{
    public string code { get; set; } = "";
    public int activate_type { get; set; } = 1;
    public string app_name { get; set; } = Application.ProductName;
    public string app_version { get; set; } = Application.Version;
    public string package_name { get; set; } = Application.Identifier;
    public string os_name { get; set; } = "Android";
    public string os_version { get; set; } = "11";
    public string api_level { get; set; } = "30";
    public string manufacturer { get; set; } = "Google";
    public string device_info { get; set; } = "Pixel 4";
    public string resolution { get; set; } = "1080x2280";
    public string dpi { get; set; } = "440";
    public string locale { get; set; } = "en_US";
    public string channel_code { get; set; } = "google";

    public static AndroidTestDeviceInfo WithCode(string code) => new() { code = code };
}
