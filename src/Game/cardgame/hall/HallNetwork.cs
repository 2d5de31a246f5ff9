using Engine;

namespace Solitaire;

/// <summary>What the hall's screens ask of the network: whether it is there, the "no network" box, and the card server's time.</summary>
public static class HallNetwork
{
    public static bool Offline => Application.InternetReachability == NetworkReachability.NotReachable;

    /// <summary>The card game's "no network" box.</summary>
    public static void ShowLinkTips() => MessageBoxUI.ShowConfirm("LinkTips", "", "UITextTips", null, null, "UIButtonOK", -1);

    /// <summary>
    /// The card server's time in Unix seconds; a failure (no client, no network, a refused or unreadable reply) goes to
    /// <paramref name="onFailed"/> and leaves the caller's state as it is.
    /// </summary>
    public static void RequestCardTime(Action<double> onSeconds, Action<string>? onFailed = null)
    {
        var client = (NetworkBase?)VersionCheckNetworkManage.Instance ?? EngineObject.FindObjectOfType<NetworkBase>();
        if (client == null)
        {
            onFailed?.Invoke("no card server client");
            return;
        }
        client.RequestCardTime(onSeconds, onFailed);
    }

    /// <summary>Seconds as hours, minutes and seconds, each two digits at least ("05:00:00").</summary>
    public static string Clock(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }
}
