using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Player;

/// <summary>Saved interstitial-ad state: the server's strategy and configuration, when the last interstitial was
/// dismissed and how many were dismissed that day, and whether the ad guide has been shown.</summary>
public sealed class InterAdModel
{
    /// <summary>From which active day, level and chapter interstitials apply; set by each level configuration reply.</summary>
    public InterAdStrategy? Strategy = new() { active_day = -1, level = -1, chapter = -1 };
    /// <summary>The server's interstitial configuration; all 0 (off) until the first reply.</summary>
    public InterAdData? AdData = new();
    /// <summary>Local time of the last dismissed interstitial; a first model puts it 100 days back, so nothing blocks
    /// the first one.</summary>
    public DateTime LastShowTime = GameClock.Now.AddDays(-100);
    /// <summary>Interstitials dismissed on the local day of <see cref="LastShowTime"/>.</summary>
    public int TodayShowTimes;
    public bool GuideShown;

    /// <summary>The guide flag as earlier builds saved it; read into <see cref="GuideShown"/>, never written.</summary>
    [JsonInclude]
    [JsonPropertyName("guideShown")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? LegacyGuideShown
    {
        get => null;
        set { if (value is bool shown) GuideShown = shown; }
    }
}
