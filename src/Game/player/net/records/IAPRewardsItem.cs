using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>One reward line of a shop item: its kind ("coin", "diamond", a booster name, "energy" for lives), count and
/// how it is given ("count", "time" for <see cref="duration"/> seconds, "privilege" while subscribed).</summary>
public sealed class IAPRewardsItem
{
    public const string WayCount = "count";
    public const string WayTime = "time";
    public const string WayPrivilege = "privilege";
    public const string EnergyType = "energy";
    /// <summary>"{num} minutes" in the player's language.</summary>
    public const string MinutesTextId = "30031";

    public int id { get; set; }
    public string type { get; set; } = "";
    public int num { get; set; }
    public string way { get; set; } = "";
    public int duration { get; set; }
    public string icon { get; set; } = "";
    public int times { get; set; }

    [JsonIgnore] public bool IsTimed => way == WayTime && duration > 0;

    [JsonIgnore] public bool IsTimedEnergy => IsTimed && type == EnergyType;

    [JsonIgnore] public bool IsPrivilege => way == WayPrivilege;

    [JsonIgnore] public string DurationTxt => QXGame.ItemAmountFormatter.GetDurationText(duration);

    /// <summary>The duration in whole minutes, written into the localised "{num}" text with a space after the number.</summary>
    [JsonIgnore]
    public string DurationMinText =>
        AccountUi.Text(MinutesTextId).Replace("{num}", (duration / 60).ToString(CultureInfo.InvariantCulture) + " ", StringComparison.Ordinal);

    public IAPRewardsItem Copy() => (IAPRewardsItem)MemberwiseClone();
}
