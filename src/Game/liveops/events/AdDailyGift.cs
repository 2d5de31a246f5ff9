using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.LiveOps.Events;

/// <summary>The daily gift for watching adverts shown in a purchase dialog and in the store: its item, the placement
/// it is shown in, today's watched count, and the item's rewards by the number of adverts each needs.</summary>
public sealed class AdDailyGift : MonoBehaviour, StoreDialogExp.IDailyGiftPanel
{
    public const string WatchedKey = "kAdDailyGiftWatched";

#pragma warning disable CA2255 // the store below the live-ops events shows this panel through its registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithStore() => StoreDialogExp.DailyGiftTemplate = BuildStorePanel;

    public Text? progressText;
    /// <summary>The row the reward groups are laid out in, and the group template copied into it (store panel).</summary>
    public RectTransform? rewardRow;
    public GameObject? groupTemplate;

    static DailyCounter Watched => new(WatchedKey, false, false);

    /// <summary>Adverts watched today towards the gift.</summary>
    public static int curTime => Watched.GetCount();

    /// <summary>Starts today's count from 0 when the count last written was another day's, so a new day never shows
    /// yesterday's progress; the same count <see cref="curTime"/> reads.</summary>
    public static void UpdateCurTime()
    {
        var watched = Watched;
        if (watched.GetCount() == 0) PlayerPrefs.SetInt(watched.TimesKey, 0);
    }

    /// <summary>The shop list's daily gift item: one reward per advert watched.</summary>
    public IAPDataItemModel? Model { get; private set; }

    /// <summary>The placement the panel is shown in (1 in the store), sent with the panel's own events.</summary>
    public int Style { get; private set; }

    public void SetData(IAPDataItemModel item, int style)
    {
        Style = style;
        UpdateCurTime();
        Model = item;
        if (item == null) return;
        int needed = item.rewards?.Where(r => r != null).Select(r => r.times).DefaultIfEmpty(0).Max() ?? 0;
        if (needed <= 0) needed = item.rewards?.Count ?? 0;
        if (progressText) progressText!.Value = Math.Min(curTime, needed).ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        FillGroups(item);
    }

    /// <summary>The item's rewards grouped by the adverts each needs, fewest first.</summary>
    public static List<(int Times, List<IAPRewardsItem> Rewards)> Groups(IAPDataItemModel item) =>
        (item.rewards ?? new List<IAPRewardsItem>()).Where(r => r != null)
            .GroupBy(r => r.times).OrderBy(g => g.Key).Select(g => (g.Key, g.ToList())).ToList();

    // One strip per advert count, each reward in it with its picture and count, the strip as wide as its rewards.
    void FillGroups(IAPDataItemModel item)
    {
        if (!rewardRow || !groupTemplate) return;
        TransformHelper.DestroyAllChildrenImmediate(rewardRow!);
        foreach (var (times, rewards) in Groups(item))
        {
            var group = Instantiate(groupTemplate!, rewardRow!);
            group.SetActive(true);
            if (group.Transform is RectTransform box) box.SizeDelta = new Vector2(GroupPadding + SlotWidth * rewards.Count, box.SizeDelta.Y);
            var caption = group.Transform.Find("Times")?.GetComponent<Text>();
            if (caption) caption!.Value = times == 1 ? "1 ad" : times.ToString(CultureInfo.InvariantCulture) + " ads";
            var slots = group.Transform.Find("Slots");
            var slot = group.Transform.Find("Slot");
            if (slots == null || slot == null) continue;
            foreach (var reward in rewards)
            {
                var copy = Instantiate(slot.GameObject, slots);
                copy.SetActive(true);
                var icon = copy.Transform.Find("Icon")?.GetComponent<Image>();
                if (icon) icon!.Sprite = ArtRegistry.Get(IconOf(reward.type));
                var count = copy.Transform.Find("Count")?.GetComponent<Text>();
                if (count) count!.Value = StoreDialogBaseCell.RewardText(reward);
            }
        }
    }

    const float SlotWidth = 100f, GroupPadding = 20f;

    static string IconOf(string? type) => type switch
    {
        SingleCell.CoinReward => TrailEffectUI.CoinIcon,
        SingleCell.DiamondReward => TrailEffectUI.DiamondIcon,
        "Lollipop" => LevelFlowArt.Booster(0),
        "Bomb" => LevelFlowArt.Booster(1),
        "Switch" => LevelFlowArt.Booster(2),
        "ColorBomb" => LevelFlowArt.Booster(3),
        "MagicWand" => LevelFlowArt.Booster(4),
        IAPRewardsItem.EnergyType => LevelFlowArt.LifeUnlimited,
        _ => StoreCellArt.GiftBox,
    };

    /// <summary>The store's plain panel: the gift's name, today's progress and a group per advert count.</summary>
    public static GameObject BuildStorePanel(Transform parent)
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var bg = FormBuilder.Image(parent, "AdDailyGift", StoreCellArt.CommonBg, new Vector2(960, 240), Vector2.Zero);
        var gift = bg.GameObject.AddComponent<AdDailyGift>();
        var t = bg.Transform;
        StoreCellParts.Icon(t, "Gift", StoreCellArt.GiftBox, 130, new Vector2(-380, 10));
        FormBuilder.Label(t, "Title", "Daily Gift", 40, FormBuilder.TextOnLight, new Vector2(300, 56), new Vector2(-180, 80), bold: true);
        FormBuilder.Label(t, "Hint", "Watch videos for free gifts", 28, FormBuilder.TextSecondary, new Vector2(420, 40), new Vector2(-130, 40));
        var progress = StoreCellParts.Strip(t, "Progress", StoreCellArt.CommonBottom, new Vector2(150, 60), new Vector2(360, 80));
        gift.progressText = FormBuilder.Label(progress.Transform, "Text", "0/0", 34, FormBuilder.TextOnLight, new Vector2(140, 50), Vector2.Zero, bold: true);

        var row = FormBuilder.Rect(t, "Rewards", new Vector2(720, 120), new Vector2(90, -50));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        gift.rewardRow = row;

        var group = StoreCellParts.Strip(t, "Group", StoreCellArt.CommonBottom, new Vector2(GroupPadding + SlotWidth, 116), Vector2.Zero);
        var caption = FormBuilder.Label(group.Transform, "Times", "1 ad", 22, FormBuilder.TextSecondary, new Vector2(120, 26), Vector2.Zero, bold: true).RectTransform;
        caption.AnchorMin = caption.AnchorMax = new Vector2(0.5f, 1f);
        caption.AnchoredPosition = new Vector2(0, -20);
        var slots = FormBuilder.Rect(group.Transform, "Slots", new Vector2(0, 84), new Vector2(0, -16));
        slots.AnchorMin = new Vector2(0f, 0.5f);
        slots.AnchorMax = new Vector2(1f, 0.5f);
        slots.SizeDelta = new Vector2(-GroupPadding, 84);
        var slotLayout = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        slotLayout.ChildAlignment = TextAnchor.MiddleCenter;
        slotLayout.ChildControlWidth = slotLayout.ChildControlHeight = false;
        slotLayout.ChildForceExpandWidth = slotLayout.ChildForceExpandHeight = false;
        var slot = FormBuilder.Rect(group.Transform, "Slot", new Vector2(SlotWidth, 84), Vector2.Zero);
        StoreCellParts.Icon(slot, "Icon", TrailEffectUI.CoinIcon, 52, new Vector2(0, 14));
        FormBuilder.Label(slot, "Count", "", 26, FormBuilder.TextOnLight, new Vector2(SlotWidth, 30), new Vector2(0, -26), bold: true);
        slot.GameObject.SetActive(false);
        group.GameObject.SetActive(false);
        gift.groupTemplate = group.GameObject;
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }
}
