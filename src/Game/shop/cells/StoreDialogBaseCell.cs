using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>
/// Base of the store's product cells: keeps the shown item and the placing dialog's open data, sizes the cell's
/// sparkle to its canvas and hands a buy tap to the callback the dialog bound.
/// </summary>
public class StoreDialogBaseCell : MonoBehaviour
{
    /// <summary>The canvas height the cell art is drawn for; on a taller canvas the sparkle shrinks in proportion.</summary>
    public const float ReferenceHeight = 812f;

    /// <summary>Adds a cell component to a template's object.</summary>
    public delegate StoreDialogBaseCell CellBuilder(GameObject on);

    public IAPDataItemModel? DataModel;
    public StoreDialog.Data? DialogData;
    public Action<IAPDataItemModel>? ClickPurchase;
    public ParticleSystem? Particle;
    /// <summary>The buy button; each copy of a template wires it to its own <see cref="ClickBuyBtn"/>.</summary>
    public Button? BuyButton;

    Vector3 m_particleBaseScale;

    // The template's scale, read once so that repeated refreshes scale from it and never compound.
    Vector3 ParticleBaseScale
    {
        get
        {
            if (m_particleBaseScale.LengthSquared() < 9.99999944E-11f) m_particleBaseScale = Particle!.Transform.LocalScale;
            return m_particleBaseScale;
        }
    }

    // A copied template's button still calls the template's cell: the copy takes its button over.
    protected override void Awake()
    {
        base.Awake();
        if (!BuyButton) return;
        BuyButton!.OnClick.RemoveAllListeners();
        BuyButton.OnClick.AddListener(ClickBuyBtn);
    }

    /// <summary>Shows the item. Every cell kind calls this first; a bound <see cref="ClickPurchase"/> is left as it is.</summary>
    public virtual void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        DataModel = Model;
        DialogData = data;
        float h = GetCanvasHeight();
        if (!Particle) return;
        var baseScale = ParticleBaseScale;
        if (ScaledParticle(baseScale, h) is { } scale) Particle!.Transform.LocalScale = scale;
    }

    /// <summary>The sparkle's scale on a canvas <paramref name="canvasHeight"/> units tall; none for a canvas not laid
    /// out yet (or no canvas at all), where the scale is left alone rather than made infinite.</summary>
    internal static Vector3? ScaledParticle(Vector3 baseScale, float canvasHeight)
    {
        if (!(canvasHeight > 0f) || float.IsInfinity(canvasHeight)) return null;
        return baseScale * (ReferenceHeight / canvasHeight);
    }

    // The nearest enclosing canvas's height in canvas units; 0 under no canvas.
    float GetCanvasHeight()
    {
        var canvas = GetComponentInParent<Canvas>(true);
        if (canvas == null) return 0f;
        float scale = canvas.ScaleFactor;
        return scale > 0f ? canvas.PixelRect.Height / scale : 0f;
    }

    /// <summary>A reward's count in groups of three ("1 200").</summary>
    public static string CountText(int num) => Game.Common.StringUtil.FormatNumber(num);

    /// <summary>The price line: the local store price with its currency code under the local-price experiment,
    /// else "$" and the item's price ("$4.99", "$0").</summary>
    public static string PriceLine(IAPDataItemModel model)
    {
        var local = IAPManager.GetLocalPriceInfo(model.purchase_id, model.price, model.contrast_price);
        return local.isoCurrencyCode + local.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The crossed-out original price, in the same currency as the price line, with two decimals.</summary>
    public static string CrossedOutPriceLine(IAPDataItemModel model)
    {
        var local = IAPManager.GetLocalPriceInfo(model.purchase_id, model.price, model.contrast_price);
        return local.isoCurrencyCode + local.original_price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the item has a former price to cross out: one above the price it sells at.</summary>
    public static bool HasFormerPrice(IAPDataItemModel model) => model.contrast_price > 0 && model.contrast_price > model.price;

    /// <summary>The crossed-out price label (its strike inside it) shown with the former price, or hidden when the
    /// item has none, so a bag never says it was "$0.00".</summary>
    public static void ShowCrossedOutPrice(Text? label, IAPDataItemModel model)
    {
        if (!label) return;
        bool shown = HasFormerPrice(model);
        label!.GameObject.SetActive(shown);
        if (shown) label.Value = CrossedOutPriceLine(model);
    }

    /// <summary>The right mark's text with each written "\n" made a line break; empty when there is no mark.</summary>
    public static string RightMarkText(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The item's reward list; a list the server left out counts as empty, so one such item never stops the
    /// page being laid out.</summary>
    public static IEnumerable<IAPRewardsItem> Rewards(List<IAPRewardsItem>? list) =>
        list == null ? Enumerable.Empty<IAPRewardsItem>() : list.Where(r => r != null);

    /// <summary>What a bundle row writes for a reward: a grouped count for coins and diamonds, "x" and the count for a
    /// booster, the duration for a timed board booster or timed lives.</summary>
    public static string RewardText(IAPRewardsItem reward) => reward.type switch
    {
        SingleCell.CoinReward or SingleCell.DiamondReward => CountText(reward.num),
        "BoardHorizontalBomb" or "BoardRoundBomb" or "BoardColorBomb" or IAPRewardsItem.EnergyType => reward.DurationTxt,
        _ => "x" + reward.num.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The item's two server marks, each in its own frame (the label's parent): both frames hidden, then a
    /// frame shown only for a mark with text. The right mark's written line breaks become real ones and its label is
    /// laid out at once, so its frame fits the lines; the left mark is shown as sent.</summary>
    public static void RefreshMarks(IAPDataItemModel model, Text? rightMark, Text? leftMark)
    {
        ShowParent(rightMark, false);
        ShowParent(leftMark, false);
        if (!ServerLocalizationModel.IsEmpty(model.right_mark_localization) && rightMark)
        {
            ShowParent(rightMark, true);
            rightMark!.Value = RightMarkText(model.right_mark_localization!.LocalizationTxt);
            LayoutRebuilder.ForceRebuildLayoutImmediate(rightMark.RectTransform);
        }
        if (!ServerLocalizationModel.IsEmpty(model.left_mark_localization) && leftMark)
        {
            ShowParent(leftMark, true);
            leftMark!.Value = model.left_mark_localization!.LocalizationTxt!;
        }
    }

    /// <summary>Shows or hides the element holding <paramref name="element"/> (a mark's frame, a reward's row).</summary>
    protected static void ShowParent(Component? element, bool shown)
    {
        if (element && element!.Transform.Parent is { } holder) holder.GameObject.SetActive(shown);
    }

    /// <summary>Shows or hides an element of the template, if the template has it.</summary>
    protected static void Show(Component? element, bool shown)
    {
        if (element) element!.GameObject.SetActive(shown);
    }

    /// <summary>The buy button's handler: the dialog's callback once with the shown item; nothing before it is bound.</summary>
    public void ClickBuyBtn()
    {
        var item = DataModel;
        if (ClickPurchase == null || item == null) return;
        ClickPurchase(item);
    }
}
