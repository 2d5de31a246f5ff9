using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>A shop-list item as the server lists it: its product, prices, rewards and the texts its cell shows.</summary>
public sealed class IAPDataItemModel
{
    public const int Subscript = 7;
    public const int SubscriptV3 = 15;

    public int id { get; set; }
    /// <summary>The item's layout kind (<c>ShopProductType</c>).</summary>
    public int type { get; set; }
    public ServerLocalizationModel? name_localization { get; set; }
    public double price { get; set; }
    public double contrast_price { get; set; }
    public int price_gain { get; set; }
    public string purchase_id { get; set; } = "";
    /// <summary>What one purchase gives, as the item's cells list it.</summary>
    public List<IAPRewardsItem>? rewards { get; set; }
    /// <summary>What a subscription gives each day.</summary>
    public List<IAPRewardsItem>? daily_rewards { get; set; }
    public int purchase_num { get; set; }
    public ServerLocalizationModel? left_mark_localization { get; set; }
    public ServerLocalizationModel? right_mark_localization { get; set; }
    public ServerLocalizationModel? icon_right_mark_localization { get; set; }
    public string? gift_right_mark { get; set; }
    public ServerLocalizationModel? gift_right_mark_localization { get; set; }
    public ServerLocalizationModel? button_text_localization { get; set; }
    public ServerLocalizationModel? button_subtext_localization { get; set; }
    public ServerLocalizationModel? button_desc_localization { get; set; }

    [JsonIgnore] public bool IsSubscription => type is Subscript or SubscriptV3;

    /// <summary>Some reward gives lives for a while.</summary>
    public bool HasTimedEnergyReward() => rewards?.Any(r => r != null && r.IsTimedEnergy) ?? false;

    /// <summary>A copy with its own reward lists, for a screen that shows the item with extra rows; the texts are shared,
    /// as no screen changes them.</summary>
    public IAPDataItemModel CopyWithRewards()
    {
        var copy = (IAPDataItemModel)MemberwiseClone();
        copy.rewards = rewards?.Select(r => r.Copy()).ToList();
        copy.daily_rewards = daily_rewards?.Select(r => r.Copy()).ToList();
        return copy;
    }
}
