using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using Game.Shop.Offers;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the piggy bank: the coins (or, in the pass-level group 1, diamonds) a win would
/// still put in it, with the currency's icon beside the count.</summary>
public sealed class MoneyBoxActContinueCell : ContinueCell
{
    /// <summary>The coin and the diamond beside the count; one of them shows.</summary>
    public Image? coinIcon;
    public Image? diamond;

    public override string ItemName => Localize("30218", "piggy bank coins");

    static bool Diamonds => ABExperimentManager.Instance.GetPassLevelGroup() == 1;

    protected override string IconPath => ContinueCellArt.PiggyBank;

    protected override int? Count => MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(Diamonds ? 500 : 600);

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (!numBadge) return;
        var badge = (RectTransform)numBadge!.Transform;
        if (coinIcon == null)
        {
            // A wider badge: the currency on its left, the count beside it.
            badge.SizeDelta = new Vector2(124, 52);
            if (itemNum) itemNum!.RectTransform.AnchoredPosition = new Vector2(16, 0);
            coinIcon = Currency(badge, "Coin", "Art/Icons/coin");
        }
        diamond ??= Currency(badge, "Diamond", "Art/Icons/diamond");
        bool diamonds = Diamonds;
        coinIcon.GameObject.SetActive(!diamonds);
        diamond.GameObject.SetActive(diamonds);
        // The badge names the currency the box pays in.
        if (numBadge.GetComponent<Image>() is { } back)
            back.Color = diamonds ? Color.Hex("#3FA7F5") : Color.Hex("#F5B800");
    }

    static Image Currency(RectTransform badge, string name, string art)
    {
        var image = FormBuilder.Image(badge, name, art, new Vector2(38, 38), new Vector2(-38, 0));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
