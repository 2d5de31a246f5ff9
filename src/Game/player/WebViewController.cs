using Engine;
using Platform;

namespace Game.Player;

/// <summary>Opens pages in the in-game web view.</summary>
public static class WebViewController
{
    public const string NoInternetMessage = "Oops! There is no Internet connection.";

    /// <summary>The last source tag, kept for analytics.</summary>
    public static string? LastSource { get; private set; }

    /// <summary>Without internet shows the no-connection toast and opens nothing.</summary>
    public static bool openWebView(string url, string source)
    {
        LastSource = source;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            Log.Info(NoInternetMessage);
            return false;
        }
        return PlatformServices.WebView.Open(url);
    }
}
