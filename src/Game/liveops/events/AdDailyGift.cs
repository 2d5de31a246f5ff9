using Engine;
using Engine.UI;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The daily gift for watching adverts shown in a purchase dialog: its item and today's watched count.</summary>
public sealed class AdDailyGift : MonoBehaviour
{
    public const string WatchedKey = "kAdDailyGiftWatched";

    public Text? progressText;

    /// <summary>Adverts watched today towards the gift.</summary>
    public static int curTime => new Game.Common.DailyCounter(WatchedKey, false, false).GetCount();

    /// <summary>The shop list's daily gift item: one reward per advert watched.</summary>
    public IAPDataItemModel? Model { get; private set; }

    public void SetData(IAPDataItemModel item, int style)
    {
        _ = style;
        Model = item;
        if (progressText) progressText!.Value = curTime + "/" + (item.rewards?.Count ?? 0);
    }
}
