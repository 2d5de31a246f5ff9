/*
 * Drives the common reward popup on a headless host and checks its backgrounds, coin flight,
 * closing and item pictures. The tests open the form with a CommonRewardsData, move time on by
 * stepping the host, and then read the dialog's fields, the close counter and the events gathered
 * by the fixture. The order of open, step, click and step again is therefore part of what is
 * tested. xUnit builds a new instance for each test, so the fixture and the counter start fresh.
 */
using Engine;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;

namespace Game.Tests.UI.Dialogs;

public sealed class CommonRewardsDialogTests : IDisposable
{
    readonly RewardPopupFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Looks the form up again on each use, so tests that outlive the popup keep the dialog in a
    /// local before it closes.
    /// </summary>
    CommonRewardsDialog Dialog => m_fx.Form<CommonRewardsDialog>(UIFormType.CommonRewardsDialog);

    static List<ServerItemData> Items(params int[] ids) => ids.Select(id => new ServerItemData { id = id, num = 10 }).ToList();

    /// <summary>
    /// Raised by the CloseAction that Open hands over, so it tells a collected popup (1) from one
    /// closed another way (0).
    /// </summary>
    int m_closes;

    void Open(CommonRewardsOptions options, params int[] ids) =>
        m_fx.Forms.Open((int)UIFormType.CommonRewardsDialog,
            new CommonRewardsData { Title = "Well done", SubText = "Rewards", ItemDatas = Items(ids), Options = options, CloseAction = () => m_closes++ });

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void Particle_backgrounds_sit_behind_a_short_list_one_per_frame_under_the_panel(int count, int backgrounds)
    {
        // Range(101, count) gives ids 101 and 102 for two items and 101 to 103 for three; the
        // longer list is expected to get no backgrounds.
        Open(CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg, Enumerable.Range(101, count).ToArray());
        var d = Dialog;
        Assert.Equal(250f / 255f, d.bg!.Color.A, 3);
        Assert.Equal(("Well done", "Rewards"), (d.title!.Value, d.subTitle!.Value));
        Assert.Empty(d.ItemEffects);
        m_fx.Host.StepUntil(() => d.AnimationFinish, 60);
        var counts = new List<int>();
        // Each count is taken before its step, so neighbouring samples are one frame apart and may
        // differ by 0 or 1; a run such as 0, 1, 2, 2 passes, while 0, 2 fails. The last step is
        // covered by the final count below.
        for (int i = 0; i < 4; i++)
        {
            counts.Add(d.ItemEffects.Count);
            m_fx.Host.Step(1);
        }
        // One background per frame, never two at once.
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(backgrounds, d.ItemEffects.Count);
        Assert.All(d.ItemEffects, e => Assert.Equal(0.5f, e.Transform.LocalScale.X));
        Assert.True(d.PanelCanvas!.SortingOrder >= 1);
        // The guard is needed because [^1] throws on the empty list of the three-item case.
        if (backgrounds > 0)
            Assert.True(d.PanelCanvas.SortingOrder > d.ItemEffects[^1].GetComponentInChildren<ParticleSystem>()!.SortingOrder);
    }

    [Fact]
    public void The_exit_flight_raises_the_coin_event_on_arrival_and_closes_after_its_delay()
    {
        m_fx.OpenMainForm();
        Open(CommonRewardsOptions.TrailAnimation, Constant.Item.Coin, 104);
        var d = Dialog;
        m_fx.Host.StepSeconds(0.4f);
        d.OnGetClick();
        Assert.False(d.panel!.ActiveSelf);
        Assert.Empty(m_fx.Events);
        // 1.1 s after the click the backdrop has faded but the form is still open; 0.4 s later it
        // is gone, which places the close between 1.1 s and 1.5 s.
        m_fx.Host.StepSeconds(1.1f);
        Assert.Equal(0f, d.bg!.Color.A, 3);
        Assert.True(m_fx.IsOpen(UIFormType.CommonRewardsDialog));
        m_fx.Host.StepSeconds(0.4f);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardsDialog));
        Assert.Equal(1, m_closes);
        // The coins fly on above the closed popup: 1.2 s each, leaving up to 0.4 s apart.
        m_fx.Host.StepSeconds(0.3f);
        // 1.8 s have passed since the click, which covers the slowest coin at 0.4 + 1.2 = 1.6 s.
        Assert.Contains(Constant.Event.UserDataCoinChangeNotify, m_fx.Events);
    }

    /// <summary>
    /// Two ways to have no flight: the trail option with item 104, which does not fly, and an
    /// option set without the trail flag.
    /// </summary>
    [Theory]
    [InlineData(CommonRewardsOptions.TrailAnimation)]
    [InlineData(CommonRewardsOptions.GlowEffect)]
    public void Without_a_flight_the_popup_closes_at_once(CommonRewardsOptions options)
    {
        Open(options, 104);
        m_fx.Host.StepSeconds(0.4f);
        Dialog.OnGetClick();
        m_fx.Host.Step(2);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardsDialog));
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void A_coin_without_its_target_raises_its_event_at_once()
    {
        Open(CommonRewardsOptions.TrailAnimation, Constant.Item.Coin);
        var d = Dialog;
        d.coinCellIcon = null;
        d.OnGetClick();
        // No frame is stepped after the click, so the event has to be raised inside OnGetClick
        // itself.
        Assert.Equal(new[] { Constant.Event.UserDataCoinChangeNotify }, m_fx.Events);
    }

    [Fact]
    public void Closing_another_way_returns_the_backgrounds_and_clears_the_grid_without_the_close_action()
    {
        Open(CommonRewardsOptions.ParticalBg, 104);
        var d = Dialog;
        m_fx.Host.StepSeconds(0.6f);
        // The effect is held in a local because closing empties the list, and its inactive state
        // has to be checked afterwards.
        var effect = Assert.Single(d.ItemEffects);
        m_fx.Forms.Close((int)UIFormType.CommonRewardsDialog);
        Assert.Empty(d.ItemEffects);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(0, d.itemCells!.rows.ShownCount);
        Assert.Equal(0, m_closes);
    }

    [Fact]
    public void Boosters_and_timed_lives_show_their_own_pictures_and_the_lives_read_as_time()
    {
        // The game's item table, as the preload reads it.
        var tables = Path.Combine(Application.ContentPath, "GameMain", "ArtResources", "DataTables");
        Directory.CreateDirectory(tables);
        File.Copy(Path.Combine(ShellDataFixture.RepositoryRoot, "content", "GameMain", "ArtResources", "DataTables", "Item.txt"), Path.Combine(tables, "Item.txt"), true);
        GameEntry.DataTable!.LoadDataTable<DRItem>("", "Assets/GameMain/ArtResources/DataTables/Item.txt");
        // The load may finish some frames after the request, so the popup is opened once the table
        // is there; 60 frames is the limit.
        Assert.True(m_fx.Host.StepUntil(() => GameEntry.DataTable.HasDataTable<DRItem>(), 60), "item table did not load");
        // The three amounts cover a count and a duration: 1 and 2 read as "x1" and "x2", while
        // 7200 seconds for item 101 is 7200 / 3600 = "2h".
        m_fx.Forms.Open((int)UIFormType.CommonRewardsDialog, new CommonRewardsData
        {
            Title = "Rewards", ItemDatas = new() { new() { id = 5, num = 1 }, new() { id = 9, num = 2 }, new() { id = 101, num = 7200 } },
        });
        // A row can hold more cells than it shows, so ShownCount cuts off the rest before the
        // texts are compared.
        var cells = Dialog.itemCells!.ShownRows.SelectMany(r => r.SlotRewards.Items.Take(r.SlotRewards.ShownCount))
            .OfType<Game.LiveOps.Pass.ServerItemCell>().ToList();
        Assert.Equal(new[] { "x1", "x2", "2h" }, cells.Select(c => c.m_num!.Value));
        var star = ArtRegistry.Get("Art/Icons/star");
        Assert.All(cells, c => Assert.NotSame(star, c.m_icon!.Sprite));
        // Three distinct sprites for three cells means that no two items share a picture.
        Assert.Equal(3, cells.Select(c => c.m_icon!.Sprite).Distinct().Count());
    }

    [Fact]
    public void Open_data_of_another_kind_is_logged_and_the_popup_closes()
    {
        using var log = new LogCapture();
        // A plain string stands where a CommonRewardsData is expected; the popup must report
        // exactly one error and not stay open.
        m_fx.Forms.Open((int)UIFormType.CommonRewardsDialog, "not rewards");
        Assert.Single(log.Errors);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardsDialog));
    }
}
