using Engine;
using Game.UI;
using Platform;

namespace Game.Player;

/// <summary>Opens pages in the in-game web view.</summary>
public static class WebViewController
{
    public const string NoInternetMessage = "Oops! There is no Internet connection.";

    /// <summary>The last source tag, kept for analytics.</summary>
    public static string? LastSource { get; private set; }

    /// <summary>Whether the network is reachable; the platform's answer unless a test or the offline switch says otherwise.</summary>
    public static Func<bool> IsOnline { get; set; } = () => Application.InternetReachability != NetworkReachability.NotReachable;

    static WebViewController() => EngineLoop.AddResetHook(() =>
    {
        LastSource = null;
        IsOnline = () => Application.InternetReachability != NetworkReachability.NotReachable;
    });

    /// <summary>Without internet shows the no-connection toast and opens nothing.</summary>
    public static bool openWebView(string url, string source)
    {
        LastSource = source;
        if (!IsOnline())
        {
            Log.Info(NoInternetMessage);
            AccountUi.OpenForm((int)UIFormType.GlobalToast, NoInternetMessage);
            return false;
        }
        try { return PlatformServices.WebView.Open(url); }
        catch (InvalidOperationException e)
        {
            Log.Warning($"web view not opened: {e.Message}");
            return false;
        }
    }
}
