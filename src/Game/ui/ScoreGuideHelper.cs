using Engine;
using Framework;
using Game.Analytics;
using Game.Shell;
using Platform;

namespace Game.UI;

/// <summary>Sends the player to the store's rating page once in the life of the installation.</summary>
public static class ScoreGuideHelper
{
    public const string TAG = "ScoreGuideHelper";
    public const string SGH_PREFSKEY_TIMESTAMP = "SGH_PrefsKey-Timestamp";

    static SettingComponent Setting => GameEntry.Get<SettingComponent>();

    public static void Show(Action? closeAction)
    {
        Log.Info(TAG + " Show");
        if (Setting.GetBool(SGH_PREFSKEY_TIMESTAMP, false))
        {
            Log.Info(TAG + " has displayed so return.");
            closeAction?.Invoke();
            return;
        }
        Log.Info(TAG + " do display score guide dialog.");
        var activity = PlatformServices.Activity;
        activity.RunOnUiThread(() =>
        {
            try { activity.JumpToGPStore(); }
            catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException)
            {
                // Not shown: the player is offered the page again another time.
                Log.Warning($"{TAG} the store page could not be opened: {e.Message}");
                return;
            }
            // Saved at once: a quit before the next save must not offer the page again.
            Setting.SetBool(SGH_PREFSKEY_TIMESTAMP, true);
            Setting.Save();
        });
        AnalyticsEventReporter.Record("path_ratings", new Dictionary<string, string> { ["popup_show"] = "show" });
    }
}
