using Game.Ads;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the collect-item event: the target collected and the level's count of it.</summary>
public sealed class CollectItemActContinueCell : ContinueCell
{
    /// <summary>The target's name: boosters, or candies of the colour (the big board's own texts); none for a colour
    /// that is never a target.</summary>
    public override string ItemName
    {
        get
        {
            bool big = ABExperimentManager.IsThreeMatchBigUI();
            if (CollectItemActivityQuery.GetTargetKind() == CollectItemKind.Booster) return Localize("30103", "boosters");
            return CollectItemActivityQuery.GetTargetColor() switch
            {
                CandyColor.Blue => big ? Localize("30305", "blue candies") : Localize("30106", "blue candies"),
                CandyColor.Yellow => big ? Localize("30304", "yellow candies") : Localize("30105", "yellow candies"),
                CandyColor.Red => big ? Localize("30303", "red candies") : Localize("30104", "red candies"),
                _ => "",
            };
        }
    }

    protected override string IconPath =>
        CollectItemActivityQuery.GetTargetKind() == CollectItemKind.Booster
            ? "CandyGame/CommonBoosterNew"
            : "CandyGame/" + CollectItemActivityQuery.GetTargetColor() + (ABExperimentManager.IsThreeMatchBigUI() ? "New" : "");

    protected override int? Count => CollectItemActivityQuery.GetLevelCollectNum();
}
