using Engine.UI;

namespace Solitaire;

/// <summary>The one-prop area of a fixed-time tier cell: the coins and the tier's prop.</summary>
public class FixedTimeRewardSingleProp : FixedTimeRewardCoin
{
    protected Image? PropIcon1;
    protected Text? PropCount1;

    protected override void FindParts()
    {
        base.FindParts();
        PropIcon1 ??= Transform.Find("PropIcon_1")?.GetComponent<Image>();
        PropCount1 ??= Transform.Find("PropCount_1")?.GetComponent<Text>();
    }

    public override void SetItem(string iconName, FixedTimePackageData tier)
    {
        base.SetItem(iconName, tier);
        if (tier.PropsList.Count > 0) ShowProp(PropIcon1, PropCount1, tier.PropsList[0]);
    }
}
