using System.Text.Json.Serialization;

namespace Game.Common;

/// <summary>Rewarded ads watched for coins in the current window, and when the window restarts (a local date text).</summary>
public sealed class BuyCoinSaveData
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(30);

    public int watchADCount;
    public string nextUpdateTime = "";

    public BuyCoinSaveData()
    {
        watchADCount = 0;
        NextUpdateTime = GameClock.Now + Window;
    }

    /// <summary>The restart time; a text that is not a date reads as now, so the window restarts at the next load.</summary>
    [JsonIgnore]
    public DateTime NextUpdateTime
    {
        get => GameOfflineManager.TryParseDate(nextUpdateTime, out var t) ? t : GameClock.Now;
        set => nextUpdateTime = GameOfflineManager.DateText(value);
    }
}
