using System.Globalization;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shop.Offers;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tools;

// The console's operations on the player's state: currencies, lives, the money box, boosters, the live-ops test
// setters, the reward popup, forms by id, the advert check and the test player kinds. Every cheat that changes the
// player's state leaves its line in the command log.
public sealed partial class DebugDialog
{
    /// <summary>The analytics source of the console's diamonds.</summary>
    public const string DiamondSource = "debug";
    /// <summary>The source tag of the coins, clovers and boosters the console adds or takes.</summary>
    public const string CheatSource = "debug";
    /// <summary>The source tag of the console's timed extra moves.</summary>
    public const string MovesSource = "test";
    /// <summary>The timed extra-moves reward record the console grants: 300 s of five more moves.</summary>
    public const int MovesItemId = 106, MovesSeconds = 300;
    /// <summary>Seconds of unlimited lives the quick button adds.</summary>
    public const int NoConsumeSeconds = 300;

    /// <summary>The five in-level boosters the booster buttons add and clear.</summary>
    public static readonly CandyBoosterType[] InLevelBoosters =
    {
        CandyBoosterType.Lollipop, CandyBoosterType.Bomb, CandyBoosterType.Switch, CandyBoosterType.ColorBomb, CandyBoosterType.MagicWand,
    };

    /// <summary>The three pre-level board boosters, stored and timed.</summary>
    public static readonly CandyBoosterType[] BoardBoosters =
    {
        CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb,
    };

    /// <summary>The reward popup's title, item count and style for <see cref="OpenCommonReward"/>.</summary>
    public const string CommonRewardTitle = "Vantrel Pass Rewards";
    public const int CommonRewardCount = 2000;
    public const CommonRewardsOptions CommonRewardStyle = (CommonRewardsOptions)14;

    /// <summary>The golden-ticket dialog's test data: a round of 12 tickets going from 10 to 11.</summary>
    public const int TicketDialogTotal = 12, TicketDialogFrom = 10, TicketDialogTo = 11;

    /// <summary>The campaign of the test players who came through the paid campaign.</summary>
    public const string CppCampaign = "CPP";
    /// <summary>The settings key of the player's registration time (Unix seconds as text).</summary>
    public const string RegistTimeSetting = "registTime";

    /// <summary>The player's state, which every area of the console changes; none before it is made.</summary>
    static UserProxy? User => ProxyManager.userProxy;

    // A target the operation needs is not there (no player yet, no event running): said in the log, nothing changes.
    static void PlayerTargetMissing(string operation, string what) => Log.Warning($"debug console: {operation} needs {what}; nothing changed");

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- currencies

    public void Add10000Coin() => ChangeBalances(nameof(Add10000Coin), u => u.AddCoin(10000, true, CheatSource), "Added 10000 coins");

    public void AddCoinByInput(int coin) =>
        ChangeBalances(nameof(AddCoinByInput), u => u.AddCoin(coin, true, CheatSource), string.Format(CultureInfo.InvariantCulture, "Added {0} coins", coin));

    public void Add10000Diamond() => ChangeBalances(nameof(Add10000Diamond), u => AddDiamonds(u, 10000), "Added 10000 diamonds");

    public void AddDiamondByInput(int diamond) =>
        ChangeBalances(nameof(AddDiamondByInput), u => AddDiamonds(u, diamond), string.Format(CultureInfo.InvariantCulture, "Added {0} diamonds", diamond));

    static void AddDiamonds(UserProxy user, int diamond)
    {
        user.AddDiamond(diamond, true);
        // A take-away is no gain; the analytics hear only of diamonds given.
        if (diamond > 0) AnalyticsEventReporter.TrackDiamondGain(DiamondSource, diamond, PuzzleMatchManager.CurrentLevel, user.Model.ChapterID);
    }

    public void AddCloverCount1W() => ChangeBalances(nameof(AddCloverCount1W), u => u.AddLuckyClover(10000, true, CheatSource), "Added 10000 clovers");

    public void AddCloverByInput(int clover) =>
        ChangeBalances(nameof(AddCloverByInput), u => u.AddLuckyClover(clover, true, CheatSource), string.Format(CultureInfo.InvariantCulture, "Added {0} clovers", clover));

    /// <summary>Makes the clover balance the typed number, by adding the difference.</summary>
    public void SetCloverCount()
    {
        int target = TypedNumber;
        ChangeBalances(nameof(SetCloverCount), u => u.AddLuckyClover(target - u.Model.LuckyClover, true, CheatSource),
            string.Format(CultureInfo.InvariantCulture, "Clovers set to {0}", target));
    }

    // ---- lives

    public void Add1Live() => ChangeBalances(nameof(Add1Live), u => u.AddLive(1), "Added 1 life");

    // Changes the player's balances and logs the command; without a player nothing changes and the log says why.
    static void ChangeBalances(string operation, Action<UserProxy> change, string command)
    {
        if (User is not { } user)
        {
            PlayerTargetMissing(operation, "the player's state");
            return;
        }
        change(user);
        LogCommand(command);
    }

    public void AddNoConsume() => ExtendNoConsume(NoConsumeSeconds);

    /// <summary>Extends the unlimited-lives countdown by <paramref name="time"/> seconds; a negative time shortens it,
    /// and one past its end ends it.</summary>
    public void SetNoConsume(int time) => ExtendNoConsume(time);

    static void ExtendNoConsume(int seconds)
    {
        LivesDebug.StartUnlimitedLives(seconds);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Unlimited lives extended by {0}s", seconds));
    }

    // ---- money box

    public void AddMoneyBoxCoin() => AddToMoneyBox(nameof(AddMoneyBoxCoin), TypedNumber, 0);

    public void AddMoneyBoxDiamond() => AddToMoneyBox(nameof(AddMoneyBoxDiamond), 0, TypedNumber);

    static void AddToMoneyBox(string operation, int coin, int diamond)
    {
        var box = MoneyBoxManager.Instance;
        if (!box.IsMoneyBoxStart())
        {
            PlayerTargetMissing(operation, "a running money box");
            return;
        }
        box.AddRewardToBox(coin, diamond);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Piggy bank got {0} coins and {1} diamonds", coin, diamond));
    }

    // ---- boosters

    public void AddBooster()
    {
        foreach (var kind in InLevelBoosters) CandyBoosterInventory.AddBooster(kind, 5, CheatSource, true, 0);
        LogCommand("Added 5 of every prop");
    }

    public void AddBoosterbyInput()
    {
        foreach (var kind in InLevelBoosters) CandyBoosterInventory.AddBooster(kind, 99, CheatSource, false, 0);
        LogCommand("Added 99 of every prop");
    }

    /// <summary>Takes the five in-level boosters away; counts stop at 0.</summary>
    public void ClearBooster()
    {
        foreach (var kind in InLevelBoosters) CandyBoosterInventory.AddBooster(kind, -999, CheatSource, true, 0);
        LogCommand("Cleared all props");
    }

    public void AddBoardBooster()
    {
        foreach (var kind in BoardBoosters) CandyBoosterInventory.AddBooster(kind, 1, CheatSource, true, 0);
        LogCommand("Added 1 of every pre-level prop");
    }

    public void ClearBoardBooster()
    {
        foreach (var kind in BoardBoosters) CandyBoosterInventory.AddBooster(kind, -999, CheatSource, true, 0);
        LogCommand("Cleared the pre-level props");
    }

    /// <summary>Starts (or lengthens) 300 s of each timed board booster.</summary>
    public void AddOutsideBooster()
    {
        foreach (var kind in TimedBoardBoosters) CandyBoosterInventory.AddTimedBooster(kind, 300);
        LogCommand("Added 300s of every timed pre-level prop");
    }

    /// <summary>Ends every timed board booster.</summary>
    public void ClearBoosterTime()
    {
        foreach (var kind in TimedBoardBoosters) CandyBoosterInventory.AddTimedBooster(kind, -999999);
        LogCommand("Cleared the timed pre-level props");
    }

    static readonly CandyBoosterType[] TimedBoardBoosters =
    {
        CandyBoosterType.BoardColorBomb, CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb,
    };

    /// <summary>Grants the timed extra moves as a reward record would.</summary>
    public void AddMovesBooster()
    {
        var record = new ServerItemData { id = MovesItemId, num = MovesSeconds };
        if (!ItemRewardGranter.Instance.GrantServerItem(record, MovesSource))
        {
            PlayerTargetMissing(nameof(AddMovesBooster), "a grant of item " + Num(MovesItemId));
            return;
        }
        LogCommand("Added 300s of the timed moves prop");
    }

    // ---- live-ops test setters

    public void SetEggNum(int num)
    {
        if (VeviviDirarManager.Proxy is not { } proxy)
        {
            PlayerTargetMissing(nameof(SetEggNum), "the vevivi dirar event's state");
            return;
        }
        proxy.SetEggNum(num);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Vevivi Dirar eggs set to {0}", num));
    }

    public void OnClickSetHoildayGift()
    {
        if (VeviviDirarManager.Proxy is not { } proxy)
        {
            PlayerTargetMissing(nameof(OnClickSetHoildayGift), "the vevivi dirar event's state");
            return;
        }
        int n = TypedNumber;
        proxy.SetGift(n);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Vevivi Dirar holiday gift set to {0}", n));
    }

    public void OnClickToSetVaruveZirevizTicket()
    {
        if (VaruveZirevizManager.Proxy == null)
        {
            PlayerTargetMissing(nameof(OnClickToSetVaruveZirevizTicket), "the varuve zireviz event's state");
            return;
        }
        int n = TypedNumber;
        VaruveZirevizManager.Instance.SetTicketForTest(n);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Varuve Zireviz golden tickets set to {0}", n));
    }

    public void OnClickToAddCollectItem()
    {
        int n = TypedNumber;
        if (n == 0) return;
        if (!CollectItemActivityQuery.IsOngoing)
        {
            LogCommand("No collect event is running now");
            return;
        }
        CollectItemActivityQuery.AddLevelCollectNum(n);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "In-level collect items raised by {0}", n));
    }

    public void AddConsecutiveSuccessCount()
    {
        int n = TypedNumber;
        ConsecutiveSuccessManager.AddSuccessCount(n);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Win streak raised by {0}", n));
    }

    // ---- popups and forms

    /// <summary>The reward popup of the item ids in <paramref name="strRewards"/> ("301|302"), 2000 of each. A piece
    /// that is not a whole number stops it; an empty text opens nothing.</summary>
    public void OpenCommonReward(string strRewards)
    {
        if (string.IsNullOrEmpty(strRewards)) return;
        var items = new List<ServerItemData>();
        foreach (var piece in strRewards.Split('|'))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                Log.Warning($"debug console: reward list \"{strRewards}\" has \"{piece}\", which is no item id; nothing opened");
                return;
            }
            items.Add(new ServerItemData { id = id, num = CommonRewardCount });
        }
        UIManager.PopRewards(CommonRewardTitle, items, null, "", CommonRewardStyle, isEnQueue: false);
    }

    /// <summary>Opens the form of the typed id, queued behind an open dialog; the golden-ticket dialog gets its test data.</summary>
    public void OpenDialog()
    {
        int id = TypedNumber;
        if (id <= 0)
        {
            Log.Warning($"debug console: \"{InputText}\" is no form id; nothing opened");
            return;
        }
        object? data = id == (int)UIFormType.VaruveZirevizGetTicketDialog
            ? new VaruveZirevizGetTicketDialog.Data { TicketTotal = TicketDialogTotal, FromCount = TicketDialogFrom, ToCount = TicketDialogTo }
            : null;
        if (Game.Shell.GameEntry.UI is not { } ui)
        {
            PlayerTargetMissing(nameof(OpenDialog), "the form manager");
            return;
        }
        ui.OpenUIForm(id, data);
    }

    // ---- adverts and attribution

    /// <summary>Tells whether a rewarded and an interstitial advert are loaded.</summary>
    public void OnClickDumpAd()
    {
        bool reward = CPAdManager.hasCachedAds(ADType.Reward);
        bool full = CPAdManager.hasCachedAds(ADType.FullScreen);
        string text = string.Format(CultureInfo.InvariantCulture, "Reward Ad cached: {0};FullScreen Ad cached: {1}", reward, full);
        Log.Info("debug console: " + text);
        PlayerToast(text);
    }

    /// <summary>Stores the input line as the install's campaign.</summary>
    public void SetCampaign()
    {
        string campaign = InputText;
        PlayerToast(campaign);
        AttributionManager.SetCampaign(campaign);
        LogCommand("Campaign set to " + campaign);
    }

    /// <summary>Makes this player one of the test kinds: campaign, paid before and registration time.</summary>
    public void Addsteps(int num)
    {
        if (TestPlayerKind(num) is not { } kind)
        {
            Log.Warning($"debug console: {Num(num)} is no test player kind (1 to 6); nothing changed");
            return;
        }
        AttributionManager.SetCampaign(kind.Campaign);
        if (kind.Paid is { } paid) IAPManager.IsIAPPurchasedUser = paid;
        if (kind.RegisteredSecondsAgo is { } ago)
        {
            long now = Game.Common.TimeUtil.GetUnixTimestamp(true);
            var settings = Game.Shell.GameEntry.Get<Framework.SettingComponent>();
            settings.SetString(RegistTimeSetting, (now - ago).ToString(CultureInfo.InvariantCulture));
            settings.Save();
        }
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Test player type set to {0}", num));
    }

    /// <summary>A test player kind: its campaign, whether it has paid (none: left as it is) and how long ago it
    /// registered (none: left as it is); none for a number that is no kind.</summary>
    public static (string Campaign, bool? Paid, long? RegisteredSecondsAgo)? TestPlayerKind(int num) => num switch
    {
        1 => ("", false, null),
        2 => ("", true, 0),
        3 => ("", true, 86400),
        4 => ("", true, 345600),
        5 => (CppCampaign, null, 86400),
        6 => (CppCampaign, null, 345600),
        _ => null,
    };

    // A toast where the shell's form manager runs; without it (a console made in a test) the log has the text.
    static void PlayerToast(string text)
    {
        try { UIManager.Toast(text); }
        catch (InvalidOperationException) { Log.Info("debug console toast: " + text); }
    }
}
