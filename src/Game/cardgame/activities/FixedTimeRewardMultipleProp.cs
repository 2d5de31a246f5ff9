using Engine.UI;

namespace Solitaire;

/// <summary>The two-prop area of a fixed-time tier cell: the coins and the tier's two props.</summary>
public sealed class FixedTimeRewardMultipleProp : FixedTimeRewardSingleProp
{
    Image? m_propIcon2;
    Text? m_propCount2;

    protected override void FindParts()
    {
        base.FindParts();
        m_propIcon2 ??= Transform.Find("PropIcon_2")?.GetComponent<Image>();
        m_propCount2 ??= Transform.Find("PropCount_2")?.GetComponent<Text>();
    }

    public override void SetItem(string iconName, FixedTimePackageData tier)
    {
        base.SetItem(iconName, tier);
        if (tier.PropsList.Count > 1) ShowProp(m_propIcon2, m_propCount2, tier.PropsList[1]);
    }
}
