/*
 * Tracks two independent ad records, one for showing and one for closing, each as JSON under its
 * own settings key. A record is written with show set, may have its platform replaced, and is
 * emptied when the ad finishes. A record still set when the Recoard methods run is sent to
 * analytics and then emptied, so they must run before a new ad overwrites it.
 */
using System.Text.Json;
using Engine;
using Game.Analytics;

namespace Game.Player;

/// <summary>
/// Keeps the ad being shown and the ad being closed in the settings store until they finish; one left behind by a
/// crash or a forced stop is reported at the next launch.
/// </summary>
public static class ADHelper
{
    public const string ShowSetting = "AdPersistenceInfo";
    public const string CloseSetting = "kAdPersistenceCloseInfo";

    /// <summary>
    /// Any type other than 1 reads as "Inter", including the 0 of an emptied record.
    /// </summary>
    static string KindName(int type) => type == 1 ? "Reward" : "Inter";

    public static void PersistenceAdInfo(int type, string? platform, string? adSpace, string? adTag, int tu) =>
        Write(ShowSetting, new AdPersistenceInfo { type = type, platform = platform, ad_space = adSpace, ad_tag = adTag, tu = tu, show = true });

    public static void PersistenceAdInfoClose(int type, string? platform, string? adSpace, string? adTag, int tu) =>
        Write(CloseSetting, new AdPersistenceInfo { type = type, platform = platform, ad_space = adSpace, ad_tag = adTag, tu = tu, show = true });

    /// <summary>The network that actually shows the kept ad.</summary>
    public static void OnShowReplacePlatform(string? networkName)
    {
        var info = Read(ShowSetting);
        // The pattern fails for a null record as well as an emptied one, so a late callback cannot
        // revive a finished ad.
        if (info is not { show: true }) return;
        string line = string.Format("[AD]OnShow - Type:{0}  Platform:{1}", KindName(info.type), networkName);
        Log.Info(line);
        Game.Common.DebugCommandLog.AppendMessage(line);
        info.platform = networkName;
        Write(ShowSetting, info);
    }

    public static void OnShowReplacePlatformClose(string? networkName)
    {
        var info = Read(CloseSetting);
        if (info is not { show: true }) return;
        info.platform = networkName;
        Write(CloseSetting, info);
    }

    /// <summary>The kept ad finished (shown or failed): its record is emptied.</summary>
    public static void ClearPersistenceAdInfo(bool success)
    {
        var info = Read(ShowSetting);
        if (info is { show: true })
        {
            // The success value only picks the log wording; the record is emptied either way.
            string format = success ? "[AD]ShowSuccess- Type:{0}  Platform:{1}" : "[AD]ShowFail - Type:{0}  Platform:{1}";
            string line = string.Format(format, KindName(info.type), info.platform);
            Log.Info(line);
            Game.Common.DebugCommandLog.AppendMessage(line);
        }
        // A fresh record has show false, which every reader here treats as no ad pending.
        Write(ShowSetting, new AdPersistenceInfo());
    }

    public static void ClearPersistenceAdInfoClose() => Write(CloseSetting, new AdPersistenceInfo());

    /// <summary>At launch: an ad show that never finished is reported, then forgotten.</summary>
    public static void RecoardIfHasPersistence()
    {
        var info = Read(ShowSetting);
        if (info is not { show: true }) return;
        // Reporting comes before emptying, so a stop between the two repeats the report at the
        // next launch instead of losing it.
        AnalyticsEventReporter.TrackAdsBlock(info.type, info.platform, info.ad_space, info.ad_tag, info.tu);
        Write(ShowSetting, new AdPersistenceInfo());
    }

    public static void RecoardIfHasPersistenceClose()
    {
        var info = Read(CloseSetting);
        if (info is not { show: true }) return;
        AnalyticsEventReporter.TrackAdsBlockClose(info.type, info.platform, info.ad_space, info.ad_tag, info.tu);
        Write(CloseSetting, new AdPersistenceInfo());
    }

    static AdPersistenceInfo? Read(string setting)
    {
        var store = PlayerSettings.Store;
        if (!store.HasSetting(setting)) return null;
        string text = store.GetString(setting);
        // Stored text of "null" also gives null. Unreadable text stays in the store until the next
        // write to that key.
        try { return JsonSerializer.Deserialize<AdPersistenceInfo>(text, PlayerSettings.JsonOptions); }
        catch (JsonException e)
        {
            Log.Error($"kept ad record '{setting}' is not readable ({e.Message}); ignored");
            return null;
        }
    }

    /// <summary>
    /// Saves at once, since a record left only in memory would not survive the crash it is meant to
    /// reveal. Reading and writing share the same options because the record has public fields,
    /// which the serializer skips by default.
    /// </summary>
    static void Write(string setting, AdPersistenceInfo info)
    {
        var store = PlayerSettings.Store;
        store.SetString(setting, JsonSerializer.Serialize(info, PlayerSettings.JsonOptions));
        store.Save();
    }
}
