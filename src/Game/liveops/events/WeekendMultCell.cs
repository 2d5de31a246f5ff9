using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>One multiplier of the weekend bonus: the picture of what it multiplies and its rate ("x1.5").</summary>
public sealed class WeekendMultCell : MonoBehaviour
{
    public Image? icon;
    public Text? nameText;
    public Text? rateText;

    /// <summary>The rate of the collect-item event's items.</summary>
    public const string CollectionRate = "collection";

    /// <summary>The pictures by rate name; a name without one shows the coin.</summary>
    public static string IconOf(string name) => name switch
    {
        "vantrel_pass" => WeekendArt.Crown,
        "candy_level_diamond" => "Art/Icons/diamond",
        CollectionRate => Game.LiveOps.Collect.ContinueCellArt.CollectBag,
        _ => "Art/Icons/coin",
    };

    public static string LabelOf(string name) => name switch
    {
        "vantrel_pass" => "Crowns",
        "candy_level_diamond" => "Diamonds",
        "candy_level_coin" => "Coins",
        CollectionRate => "Collect",
        _ => name,
    };

    /// <summary>The rate as the panel shows it: "x" and the multiplier without trailing zeros.</summary>
    public static string RateText(float rate) => "x" + rate.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Shows the rate; <paramref name="size"/> is the rate's type size in the panel's small units.</summary>
    public void Refresh(WeekBonusRateConfig rate, int size)
    {
        WeekendArt.Register();
        Game.LiveOps.Collect.ContinueCellArt.Register();
        if (icon) icon!.Sprite = ArtRegistry.Get(IconOf(rate.name));
        if (nameText) nameText!.Value = LabelOf(rate.name);
        if (rateText)
        {
            rateText!.Value = RateText(rate.rate);
            rateText.FontSize = Math.Max(1, size) * 4;
        }
    }
}
