using Engine;
using Platform;

namespace Game.Player;

/// <summary>Where the install came from: media source and campaign, kept in the player preferences.</summary>
public static class AttributionManager
{
    public const string MediaSourceKey = "kAttributionMediaSource";
    public const string CampaignKey = "kAttributionCampaign";
    public const string TikTokSource = "bytedanceglobal_int";
    /// <summary>The media source the attribution service gives installs from the ad mediation network.</summary>
    public const string MediationSource = "applovin_int";

    public static string MediaSource => PlayerPrefs.GetString(MediaSourceKey, "");
    public static string Campaign => PlayerPrefs.GetString(CampaignKey, "");

    public static bool FromCppCampaign => Campaign.Contains("CPP", StringComparison.Ordinal);
    public static bool FromTT => MediaSource == TikTokSource;
    public static bool FromMediation => MediaSource == MediationSource;

    public static void SetMediaSource(string? source)
    {
        PlayerPrefs.SetString(MediaSourceKey, source ?? "");
        PlayerPrefs.Save();
    }

    public static void SetCampaign(string? campaign)
    {
        PlayerPrefs.SetString(CampaignKey, campaign ?? "");
        PlayerPrefs.Save();
    }

    /// <summary>Takes the attribution service's answer when it has one.</summary>
    public static void Init()
    {
        try
        {
            var attribution = PlatformServices.Attribution;
            if (!string.IsNullOrEmpty(attribution.MediaSource)) SetMediaSource(attribution.MediaSource);
            if (!string.IsNullOrEmpty(attribution.Campaign)) SetCampaign(attribution.Campaign);
        }
        catch (InvalidOperationException e) { Log.Info($"no install attribution: {e.Message}"); }
    }
}
