using Engine;
using Engine.UI;
using Game.Ads;
using Game.Shop.Offers;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the piggy bank: the coins (or, in the pass-level group 1, diamonds) a win would
/// still put in it.</summary>
public sealed class MoneyBoxActContinueCell : ContinueCell
{
    public override string ItemName => Localize("30218", "piggy bank coins");

    static bool Diamonds => ABExperimentManager.Instance.GetPassLevelGroup() == 1;

    protected override string IconPath => ContinueCellArt.PiggyBank;

    protected override int? Count => MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(Diamonds ? 500 : 600);

    public override void UpdateUI()
    {
        base.UpdateUI();
        // The badge names the currency the box pays in.
        if (numBadge && numBadge!.GetComponent<Image>() is { } badge)
            badge.Color = Diamonds ? Color.Hex("#3FA7F5") : Color.Hex("#F5B800");
    }
}
