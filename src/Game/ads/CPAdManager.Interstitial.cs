using System.Globalization;
using Game.Common;
using Game.Player;
using Platform.Ads;

namespace Game.Ads;

/// <summary>The interstitial show and the interstitial unit's display, click, close and display-failure events.</summary>
public sealed partial class CPAdManager
{
    /// <summary>Kind of the kept ad records for an interstitial.</summary>
    public const int InterstitialRecordKind = 2;

    /// <summary>
    /// Shows the interstitial at placement <paramref name="pm"/>. An ad-free player skips it: the close callback runs
    /// at once and nothing is recorded. With none loaded a load starts when the rules allow one, and the answer is
    /// false. Otherwise the show and its close are kept in the settings store until they finish, and the close
    /// callback (replacing an earlier show's, also with none) runs when the player closes the advert.
    /// </summary>
    public static bool showInterstitialAD(string pm, Action<string>? closeCallBack)
    {
        string unit = InterstitialUnit;
        if (IsVip)
        {
            closeCallBack?.Invoke(unit);
            return true;
        }
        DebugCommandLog.AppendMessage("Interstitial conditions met, trying to show");
        recordShouldShow(unit, pm);
        if (!hasCachedAds(ADType.FullScreen, unit))
        {
            if (InterAdConfigManager.CanRequestInterstitial()) loadInterstitialAD(unit, false);
            return false;
        }
        int tu = mappingTuWithAdUnitId(unit);
        ADHelper.PersistenceAdInfo(InterstitialRecordKind, "none", unit, pm, tu);
        ADHelper.PersistenceAdInfoClose(InterstitialRecordKind, "none", unit, pm, tu);
        DebugCommandLog.AppendMessage("Interstitial cached, showing it");
        var m = Instance;
        m.currentShowingPlacementId = pm;
        Hook().ShowInterstitial(unit, pm);
        m.interstitialCloseAction = closeCallBack;
        return true;
    }

    public static void OnInterstitialDisplayedEvent(string adUnitID, AdInfo? adInfo)
    {
        var m = Instance;
        DebugCommandLog.AppendMessage("Interstitial shown");
        var wrapped = new AdInfoWrapper(adInfo);
        recordShown(adUnitID, m.searchId_Int ?? "", m.currentShowingPlacementId, wrapped);
        LogAdImpressionRevenue(adUnitID, wrapped, ADFormat.INTER);
        if (adInfo == null) return;
        // The kept records name the network that really filled the slot.
        ADHelper.OnShowReplacePlatform(adInfo.NetworkName);
        ADHelper.OnShowReplacePlatformClose(adInfo.NetworkName);
    }

    public static void OnInterstitialClickedEvent(string adUnitID, AdInfo? adInfo)
    {
        DebugCommandLog.AppendMessage("Interstitial clicked");
        recordClick(adUnitID, Instance.searchId_Int ?? "", Instance.currentShowingPlacementId, new AdInfoWrapper(adInfo));
    }

    /// <summary>The player closed the interstitial: it counts for today, the next one loads when the rules allow, the
    /// latest show's close callback runs (and stays), and both kept records are cleared.</summary>
    public static void OnInterstitialHiddenEvent(string adUnitID, AdInfo? adInfo)
    {
        var m = Instance;
        InterAdConfigManager.RecordInterstitialShown();
        if (InterAdConfigManager.CanRequestInterstitial()) loadInterstitialAD(adUnitID, false);
        m.interstitialCloseAction?.Invoke(adUnitID);
        recordAdClose(adUnitID, m.currentShowingPlacementId, new AdInfoWrapper(adInfo));
        ADHelper.ClearPersistenceAdInfo(true);
        ADHelper.ClearPersistenceAdInfoClose();
    }

    /// <summary>The interstitial could not be put on screen: the next one loads when the rules allow, the kept show is
    /// cleared as failed, and the kept close stays so that the next start reports it. No callback runs.</summary>
    public static void OnInterstitialDisplayFailedEvent(string adUnitID, AdErrorInfo? errorInfo, AdInfo? adInfo)
    {
        _ = adInfo;
        DebugCommandLog.AppendMessage(string.Format(CultureInfo.InvariantCulture, "Interstitial failed to show, error code: {0}",
            errorInfo == null ? "" : errorInfo.Code.ToString(CultureInfo.InvariantCulture)));
        if (InterAdConfigManager.CanRequestInterstitial()) loadInterstitialAD(adUnitID, false);
        ADHelper.ClearPersistenceAdInfo(false);
    }
}
