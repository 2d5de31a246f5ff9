using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.Cardgame.Data;
using Game.Tests.Cardgame.Hall;
using Game.Tests.Common;
using Platform;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>
/// The hall's free-gold layer on a headless host: levels 1 and 2 fill the coin box by 10 a minute up to 100, the game
/// clock stands at <see cref="T"/> in a +8 zone, and the card-server stand-in, when a test starts it, answers with it.
/// </summary>
public abstract class FreeGoldFixture : HallFixture
{
    protected const double T = 1_800_000_000;
    protected readonly ManualTimeSource Clock = new(DateTime.UnixEpoch.AddSeconds(T), TestZones.PlusEight);
    protected LocalCardServer? Server;
    protected FreeGoldLayer Layer = null!;

    protected TimeReward Box => Layer.GetComponentInChildren<TimeReward>(true)!;
    protected VideoReward Video => Layer.GetComponentInChildren<VideoReward>(true)!;
    protected PickPrizeLayer Pick => Layer.GetComponentInChildren<PickPrizeLayer>(true)!;
    protected static MgrUser User => MgrUser.Instance;
    protected static MessageBoxUI Message => MessageBoxUI.Self!;

    /// <summary>The box's full moment as it stores it, <paramref name="ahead"/> seconds after <see cref="T"/>.</summary>
    protected static string FullAt(double ahead) => ((long)Math.Floor(TimeReward.LocalSeconds(T)) + (long)ahead).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Enters the hall and opens the layer; <paramref name="before"/> runs just before it opens.</summary>
    protected void Open(bool server = false, Action? before = null, bool ownRows = true)
    {
        GameClock.Source = Clock;
        if (server)
        {
            Server = new LocalCardServer(Application.PersistentDataPath);
            ServerConfig.LocalBaseUrl = Server.BaseUrl;
        }
        EnterHall();
        if (ownRows)
        {
            foreach (var row in GameDataMgr.Instance.CopyDataList.Where(r => r.Level is 1 or 2)) (row.ChestCoinMax, row.ChestCoinPerStep) = (100, 10);
            GameDataMgr.Instance.ConfigTable.ParseDataRow("\tCoinsBoxInitialNumMax\tint\t100");
        }
        User.SetSelectedLevel(1);
        // A day already begun at T, so the replies reset no daily counter.
        CommonTools.SetPrefsString(CardDailyReset.LastTimeKey, CardTime.ToText(T));
        before?.Invoke();
        Layer = Find<HallMenu>().FreeGetGoldLayer!;
        Layer.GameObject.SetActive(true);
        Host.Step();
        if (server) Assert.True(Host.StepUntilReal(() => Video.ProcessText!.Value.Length > 0, 30), "the videos never heard the server's time");
        MessageBoxUI.HideMessageBox();
    }

    /// <summary>The draws the video screen's generator gives, in order (then 0).</summary>
    protected static void Draws(params int[] values)
    {
        var queue = new Queue<int>(values);
        VideoReward.RandomBelow = _ => queue.Count > 0 ? queue.Dequeue() : 0;
    }

    protected static Text TextIn(Component root, string name) => root.GetComponentsInChildren<Text>(true).First(t => t.Name == name);

    public override void Dispose()
    {
        Server?.Dispose();
        ServerConfig.LocalBaseUrl = null;
        GameClock.Source = null!;
        base.Dispose();
    }
}
