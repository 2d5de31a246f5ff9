using Engine;
using Game.Analytics;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Player;

/// <summary>
/// Turns reward records into the player's holdings and their analytics: every reward of the live events, offers,
/// daily tasks and purchases ends here. Reward records (<see cref="GrantServerItem"/>) pay 3 as diamonds and 4 to 12
/// and 102 to 106 as match-3 boosters; plain ids (<see cref="GrantItem"/>) pay 3 as lucky clovers and the card game's
/// items. A source tag travels with every grant into the analytics.
/// </summary>
public sealed class ItemRewardGranter : Singleton<ItemRewardGranter>
{
    public const int Coin = 1;
    public const int Life = 2;
    /// <summary>Item 3 of a plain id: lucky clovers.</summary>
    public const int LuckyClover = 3;
    public const int Live = Life, Clover = LuckyClover;
    /// <summary>Item 3 of a reward record: diamonds.</summary>
    public const int Diamond = 3;
    public const int FirstBooster = 4, LastBooster = 12;
    public const int UnlimitedLives = 101;
    public const int FirstTimedBooster = 102, LastTimedBooster = 106;
    public const int FrenzyGift = 200;

    /// <summary>The booster kinds of the timed boosters 102 to 106 and the codes they are reported with.</summary>
    static readonly (int Kind, int Code)[] s_timedBoosters = { (5, 10), (6, 11), (7, 12), (8, 13), (9, 5) };

    /// <summary>The card game's items granted by a plain id whether or not the card item table knows them.</summary>
    static readonly int[] s_cardItems = { 204, 205, 206, 302 };

    static int CurrentLevel => PuzzleMatchManager.CurrentLevel;
    static int CurrentChapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    /// <summary>Grants every record of the list in order; one that cannot be paid is skipped and the rest are still
    /// granted. Returns what was granted, as (id, count).</summary>
    public List<(int Id, int Count)> GrantItems(IEnumerable<ServerItemData>? items, string? source, bool notify = true)
    {
        var granted = new List<(int, int)>();
        if (items == null) return granted;
        foreach (var item in items)
        {
            if (item == null) continue;
            if (GrantServerItem(item, source, notify)) granted.Add((item.RealId, item.num));
        }
        return granted;
    }

    /// <summary>Grants one record by its real id. <paramref name="args"/>: for coins the gain type text, for boosters
    /// the diamonds they cost. False when nothing was granted (an unknown id, no count, a random item with nothing to
    /// pick from).</summary>
    public bool GrantServerItem(ServerItemData item, string? source, bool notify = true, params object?[]? args)
    {
        if (item.id == ServerItemData.RandomItemId && item.random_ids is not { Count: > 0 })
        {
            Log.Error($"reward from \"{source}\": a random item with no ids to pick from; nothing granted for it");
            return false;
        }
        if (item.num <= 0)
        {
            Log.Warning($"reward from \"{source}\": item {item.id} with count {item.num}; skipped");
            return false;
        }
        int id = item.RealId, n = item.num;
        var user = ProxyManager.userProxy;
        switch (id)
        {
            // A record's coins always tell the bars.
            case Coin: return PayCoins(n, true, source, FirstArg(args) as string);
            case Life: return PayLives(n);
            case Diamond:
                if (user == null) return false;
                user.AddDiamond(n, notify);
                AnalyticsEventReporter.TrackDiamondGain(source, n, CurrentLevel, CurrentChapter);
                return true;
            case >= FirstBooster and <= LastBooster:
                if (Boosters(id) is not { } boosters) return false;
                boosters.AddBooster(id - FirstBooster, n, source ?? "", notify, Cost(args));
                return true;
            case UnlimitedLives:
                LiveCDManager.Instance.StartLifeNotConsumeCountDown(n);
                return true;
            case >= FirstTimedBooster and <= LastTimedBooster:
                if (Boosters(id) is not { } timed) return false;
                var (kind, code) = s_timedBoosters[id - FirstTimedBooster];
                timed.AddTimedBooster(kind, n);
                AnalyticsEventReporter.TrackBoosterGain(code, CurrentLevel, source, n, Cost(args));
                return true;
            case FrenzyGift:
                if (ProxyManager.VeviviDirar is not { } gifts) return false;
                gifts.AddGift(n);
                AnalyticsEventReporter.TrackGiftGain(source, n, CurrentLevel, CurrentChapter);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Grants by a plain id: coins, lives, lucky clovers, or the card game's items. False when nothing was
    /// granted.</summary>
    public bool GrantItem(int id, int count, string? source, bool notify = true)
    {
        if (count <= 0)
        {
            Log.Warning($"reward from \"{source}\": item {id} with count {count}; skipped");
            return false;
        }
        var user = ProxyManager.userProxy;
        switch (id)
        {
            case Coin: return PayCoins(count, notify, source, null);
            case Life: return PayLives(count);
            case LuckyClover:
                if (user == null) return false;
                user.AddLuckyClover(count, notify, source);
                return true;
        }
        var cards = PlayerStateHooks.CardItems;
        if (cards == null || (!s_cardItems.Contains(id) && !cards.HasItemRow(id))) return false;
        cards.AddItem(id, count);
        AnalyticsEventReporter.TrackBoosterGain(id, CurrentLevel, source, count);
        return true;
    }

    /// <summary>1 when some record of the list has the id, else 0 (presence, not a sum); 0 for no list.</summary>
    public int GetItemCount(IEnumerable<ServerItemData>? items, int itemId) =>
        items != null && items.Any(i => i != null && i.id == itemId) ? 1 : 0;

    static bool PayCoins(int n, bool notify, string? source, string? gainType)
    {
        if (ProxyManager.userProxy is not { } user) return false;
        user.AddCoin(n, notify, source);
        AnalyticsEventReporter.TrackCoinGain(source, n, CurrentLevel, CurrentChapter, gainType);
        return true;
    }

    static bool PayLives(int n)
    {
        if (ProxyManager.userProxy is not { } user) return false;
        user.AddLive(n);
        return true;
    }

    static object? FirstArg(object?[]? args) => args is { Length: > 0 } ? args[0] : null;

    static int Cost(object?[]? args) => FirstArg(args) is int cost ? cost : 0;

    static IRewardBoosters? Boosters(int id)
    {
        var boosters = PlayerStateHooks.Boosters;
        if (boosters == null) Log.Error($"booster reward {id}: no booster stock; nothing granted for it");
        return boosters;
    }
}
