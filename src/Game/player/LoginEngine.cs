using System.Globalization;
using Engine;
using Game.Analytics;
using Platform;
using Platform.Login;

namespace Game.Player;

/// <summary>Logins through the platform's providers: -1 guest, 1 Facebook, 0 Apple.</summary>
public static class LoginEngine
{
    public const int Guest = -1;
    public const int Apple = 0;
    public const int Facebook = 1;

    public static int LoginType { get; private set; } = Guest;
    public static int SourceType { get; private set; }

    static LoginEngine() => EngineLoop.AddResetHook(() => { LoginType = Guest; SourceType = 0; });

    public static void InitInstance()
    {
        try { PlatformServices.FacebookLogin.Initialize(); }
        catch (Exception e) { Log.Warning($"the Facebook login could not start: {e.Message}"); }
    }

    /// <summary>Logs in with the provider of <paramref name="type"/>; <paramref name="done"/> runs when the flow ends, either way.</summary>
    public static void Login(int type, int sourceType, Action? done)
    {
        LoginType = type;
        SourceType = sourceType;
        AnalyticsEventReporter.Record("login_click", new Dictionary<string, string>
        {
            ["type"] = type.ToString(CultureInfo.InvariantCulture),
            ["source_type"] = sourceType.ToString(CultureInfo.InvariantCulture),
        });
        ILoginProvider? provider = type switch
        {
            Facebook => PlatformServices.FacebookLogin,
            Apple => PlatformServices.AppleLogin,
            _ => null,
        };
        if (provider == null)
        {
            done?.Invoke();
            return;
        }
        try
        {
            provider.Login(result =>
            {
                if (result.IsSuccess) ProxyManager.userProxy?.SaveUserId(result.UserId, type == Facebook ? "facebook" : "apple");
                else Log.Info($"login ended without an account: {result}");
                done?.Invoke();
            });
        }
        catch (Exception e)
        {
            Log.Warning($"login failed: {e.Message}");
            done?.Invoke();
        }
    }
}
