/*
 * Plays an event of collected gifts and breakable eggs through its screens, in a whole game
 * stepped frame by frame. A test first calls Start, which hands the event manager a configuration
 * block as the server would. It then opens a screen, calls its click handlers, steps the host and
 * reads labels, open forms, analytics records and the proxy's counts. Start comes before the
 * screen opens, because the screens draw from the state it fills. Manager, proxy, level and
 * network state are static, so the constructor and Dispose set what the tests rely on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The vevivi dirar screens in the booted game: the egg dialog, its break, the egg opening, the want-more
/// dialog, the gift pack and the level-success cell.</summary>
public sealed class VeviviDirarDialogTests : IDisposable
{
    readonly FlowGame f = new();

    public VeviviDirarDialogTests()
    {
        Time.TimeScale = 1f;
        // One above the level_id of 5 in Start's block; the event is active only past that level.
        PuzzleMatchManager.CurrentLevel = 6;
    }

    public void Dispose()
    {
        // The reachability is static and one test turns it off; without this line the tests that
        // follow would start offline.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Dispose();
    }

    static VeviviDirarProxy Proxy => ProxyManager.VeviviDirar!;

    /// <summary>
    /// Each pair is an item id and an amount; id 1 pays out as coins. need is the price in gifts, 0
    /// for the golden egg.
    /// </summary>
    static FrenzyEggConfig Egg(int need, string icon, params (int Id, int Num)[] prizes) => new()
    {
        need_num = need,
        icon = icon,
        prizes = prizes.Select(p => new ServerItemData { id = p.Id, num = p.Num }).ToList(),
    };

    /// <summary>
    /// The eggs argument counts the normal eggs already broken, so it also picks the current one: 0
    /// is BlueEgg, 1 PinkEgg, 2 RedEgg, and 3 leaves just the golden egg. A purchased of 1 already
    /// meets the pack's limit, and a countdown of 0 delivers an event that is over.
    /// </summary>
    static void Start(int gifts = 0, int eggs = 0, int purchased = 0, List<ServerItemData>? packPrizes = null, int countdown = 3600) =>
        VeviviDirarManager.Instance.SyncServerData(new VeviviDirarConfigModel
        {
            enable = true,
            version = 1,
            level_id = 5,
            countdown = countdown,
            gift_num = gifts,
            normal_egg_num = eggs,
            normal_egg_config = new() { Egg(5, "BlueEgg", (1, 200), (4, 1)), Egg(10, "PinkEgg", (1, 400)), Egg(15, "RedEgg", (1, 600)) },
            golden_egg_config = new() { Egg(0, "GoldEgg", (1, 2000), (7, 2)) },
            gift_goods = new FrenzyGiftGoods
            {
                purchase_id = "frenzy_pack",
                real_price = 4.99,
                original_price = 9.99,
                discount = 50,
                purchased_num = purchased,
                max_purchase_num = 1,
                prizes = packPrizes ?? new() { new() { id = 1, num = 1500 }, new() { id = 200, num = 10 }, new() { id = 105, num = 7200 } },
            },
        });

    VeviviDirarDialog OpenDialog(bool status = false) =>
        f.Open<VeviviDirarDialog>(UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = 1, status = status });

    static T? Shown<T>(UIFormType form) where T : UGuiForm => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as T;

    long Coins => f.User.Model.CoinCount;

    [Fact]
    public void The_dialog_shows_the_gifts_progress_cost_and_layout_of_the_current_egg_and_the_golden_egg_after_the_last()
    {
        // With one egg broken the current one is PinkEgg: it costs 10, and one of three is done,
        // so the bar stands at 1/3. The 7 gifts are shown although they don't cover the cost.
        Start(gifts: 7, eggs: 1);
        var d = OpenDialog();
        Assert.Equal(("7", "1/3", "10"), (d.m_GiftNum!.Value, d.m_Progress!.Value, d.m_Cost!.Value));
        Assert.Equal(1 / 3f, d.m_GoldenProgress!.Value, 3);
        Assert.Contains("<color=#FF344B>10</color>", d.m_Description!.Value);
        Assert.Equal(VeviviDirarDialog.NormalSize, d.m_Panel!.SizeDelta);
        Assert.True(d.m_BtnBreak!.GameObject.ActiveSelf);
        Assert.Equal("PinkEgg", d.m_Egg!.Skeleton!.Skin!.Name);
        Assert.Equal("1", f.Field("VeviviDirar_popup_show", "source_type").Single());
        f.Host.StepSeconds(0.5f);
        Assert.Equal(VeviviDirarArt.Idle, d.m_Egg.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The shake takes over once the egg has idled for IdleSeconds; the half second before this
        // only brings it to idle.
        f.Host.StepSeconds(VeviviDirarDialog.IdleSeconds);
        Assert.Equal(VeviviDirarArt.Shake, d.m_Egg.AnimationState!.GetCurrent(0)!.Animation.Name);
        d.OnClickClose();
        f.Host.Step(3);

        // Every normal egg broken: the golden egg falls in, and its opening follows by itself.
        Proxy.SetEggNum(3);
        d = OpenDialog();
        Assert.Equal(VeviviDirarDialog.GoldenSize, d.m_Panel!.SizeDelta);
        Assert.False(d.m_BtnBreak!.GameObject.ActiveSelf || d.m_Description!.GameObject.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.OpenCrushGiftDialog), 120));
        var open = Shown<OpenCrushGiftDialog>(UIFormType.OpenCrushGiftDialog)!;
        Assert.True(open.m_GoldenInfo!.ActiveSelf);
        Assert.False(FlowGame.IsOpen(UIFormType.VeviviDirarDialog));
    }

    /// <summary>
    /// The rows give the text id, the tip point as an offset from the button, and the pivot: 1
    /// hangs the tip below the point, 0 stands it above.
    /// </summary>
    [Theory]
    [InlineData(false, "30240", 0f, -56f, 1f)]
    [InlineData(true, "30241", 8f, 17f, 0f)]
    public void The_prize_tip_lists_the_eggs_prizes_by_the_egg_or_the_golden_button(bool golden, string text, float x, float y, float pivotY)
    {
        Start(gifts: 2);
        var d = OpenDialog();
        if (golden) d.OnClickGolden();
        else d.OnClickEgg();
        Assert.True(d.m_PrizeTip!.ActiveSelf);
        Assert.Equal(string.Format(AccountUi.Text(text), golden ? 0 : 5), d.m_TipText!.Value);
        // The tip point lies on the tip's top edge (normal egg) or bottom edge (golden egg), within its width.
        var anchor = golden ? d.m_BtnGolden!.Transform : d.m_BtnEgg!.Transform;
        var tip = (Engine.UI.RectTransform)d.m_PrizeTip.Transform;
        // Brought into the button's own space, since x and y are offsets from the button. Half the
        // tip's height is then added for pivot 1, or taken off for pivot 0, to reach the edge that
        // touches the point.
        var centre = anchor.InverseTransformPoint(tip.Position);
        float edge = centre.Y + (pivotY == 1f ? 1 : -1) * tip.SizeDelta.Y / 2f;
        Assert.Equal(y, MathF.Round(edge));
        Assert.InRange(x, centre.X - tip.SizeDelta.X / 2f, centre.X + tip.SizeDelta.X / 2f);
        // BlueEgg and GoldEgg both hold two prizes, so one count and the spacing for few cells fit
        // both rows.
        Assert.Equal(2, d.m_PrizeRow!.GetComponentsInChildren<Game.LiveOps.Pass.ServerItemCell>().Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(VeviviDirarDialog.TipSpacingFew, d.m_PrizeLayout!.Spacing);
        d.HidePrizeTip();
        Assert.False(d.m_PrizeTip.ActiveSelf);
    }

    [Fact]
    public void Break_offline_or_short_of_gifts_spends_nothing()
    {
        Start(gifts: 4);
        var d = OpenDialog();
        d.OnClickBreak();
        f.Host.Step(3);
        Assert.True(FlowGame.IsOpen(UIFormType.WantMoreGiftDialog));
        Assert.Equal(4, Proxy.Model.gift_num);

        // Now the gifts cover the cost of 5, so the refusal can come only from the lost
        // connection.
        Proxy.SetGift(5);
        Application.InternetReachability = NetworkReachability.NotReachable;
        d.OnClickBreak();
        Assert.Equal((5, 0), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
        // A refused break must not leave playingAni set, because the dialog ignores taps while it
        // is.
        Assert.False(d.playingAni);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.GlobalToast), 60));
    }

    [Fact]
    public void Break_spends_the_cost_grants_the_prizes_at_once_and_ignores_taps_until_the_egg_opening_shows_them()
    {
        Start(gifts: 5);
        var d = OpenDialog();
        // Read before the break, since the 200 coins are paid within OnClickBreak and not when the
        // rewards are shown.
        long coins = Coins;
        d.OnClickBreak();
        Assert.True(d.playingAni);
        Assert.Equal((0, 1), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
        Assert.Equal(coins + 200, Coins);
        Assert.Equal("frency_egg", f.Field("coin_gain", "source_type").Last());
        // The four hops leave the rabbit one after another.
        Assert.Equal(VeviviDirarDialog.Copies, d.m_Rabbit!.Parent!.GameObject.GetComponentsInChildren<Engine.UI.Image>().Count(i => i.Name.StartsWith("RabbitCopy", StringComparison.Ordinal)));

        // Both calls fall while playingAni is set: the close must not take the dialog away in
        // mid-animation, and the second break must not pay again.
        d.OnClickClose();
        d.OnClickBreak();
        f.Host.StepSeconds(1.2f);
        Assert.True(FlowGame.IsOpen(UIFormType.VeviviDirarDialog));
        Assert.Equal(coins + 200, Coins);
        // The record comes later than the spending: the model already stands at 0 gifts, yet
        // nothing is logged at this point of the animation.
        Assert.Empty(f.Analytics("gift_use"));
        // The count runs down from 5 to 0 once the hops have landed.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.OpenCrushGiftDialog), 120));
        Assert.Equal("5", f.Field("gift_use", "num").Single());
        Assert.Equal("gift_use", f.Field("gift_use", "source_type").Single());
        var open = Shown<OpenCrushGiftDialog>(UIFormType.OpenCrushGiftDialog)!;
        Assert.False(open.m_GoldenInfo!.ActiveSelf);
        Assert.Equal("show", f.Field("openegg_nomal_popup_show", "action").Single());

        // It cracks by itself, shows its prizes, and the event's dialog comes back with the next egg falling in.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.CommonRewardsDialog), 600));
        // The rewards dialog displays what the break has already granted, so the coins must not
        // move again.
        Assert.Equal(coins + 200, Coins);
        ((Game.UI.Dialogs.CommonRewardsDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog)!).OnGetClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.VeviviDirarDialog), 120));
        f.Host.StepSeconds(0.1f);
        Assert.False(Shown<VeviviDirarDialog>(UIFormType.VeviviDirarDialog)!.m_Egg!.GameObject.ActiveSelf);
        Assert.Equal(coins + 200, Coins);
    }

    /// <summary>
    /// Null and a name that is no egg's fall back to effect 0, the one BlueEgg has. SkinOf is held
    /// to the members of EggSkins, so the icon text can't pass through as a skin name.
    /// </summary>
    [Theory]
    [InlineData("BlueEgg", 0)]
    [InlineData("GoldEgg", 1)]
    [InlineData("PinkEgg", 2)]
    [InlineData("RedEgg", 3)]
    [InlineData("../../etc/passwd", 0)]
    [InlineData(null, 0)]
    public void An_eggs_icon_picks_its_break_effect_and_skin_only_by_name(string? icon, int effect)
    {
        Assert.Equal(effect, VeviviDirarArt.EffectIndexOf(icon));
        Assert.Contains(VeviviDirarArt.SkinOf(icon), VeviviDirarArt.EggSkins);
    }

    [Fact]
    public void The_golden_egg_opens_once_by_its_button_grants_its_prizes_and_the_event_dialog_does_not_come_back()
    {
        Start(eggs: 3);
        long coins = Coins;
        var open = f.Open<OpenCrushGiftDialog>(UIFormType.OpenCrushGiftDialog, new OpenEggData { GoldenEgg = true, Config = Proxy.GoldenConfig });
        f.Host.StepSeconds(2f);
        // The golden egg waits for its button.
        Assert.Null(open.m_Egg!.AnimationState!.GetCurrent(0));
        // Showing the dialog does not mark the egg as opened; the count goes to 1 and the 2000
        // coins are paid in OnClickGoldenBreak, and only on its first call.
        Assert.Equal(0, Proxy.Model.golden_egg_num);
        Assert.Equal("show", f.Field("openegg_golden_popup_show", "action").Single());
        open.OnClickGoldenBreak();
        Assert.Equal((1, coins + 2000), (Proxy.Model.golden_egg_num, Coins));
        open.OnClickGoldenBreak();
        Assert.Equal(coins + 2000, Coins);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.CommonRewardsDialog), 600));
        ((Game.UI.Dialogs.CommonRewardsDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog)!).OnGetClick();
        f.Host.StepSeconds(1f);
        // Unlike after a normal egg, the event dialog stays away, for the opened golden egg ends
        // the event.
        Assert.False(FlowGame.IsOpen(UIFormType.VeviviDirarDialog));
        Assert.False(VeviviDirarManager.Instance.ActiveActive);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Want_more_shows_the_pack_while_purchases_remain_and_opens_it_or_the_level_goal(int purchased, bool pack)
    {
        Start(purchased: purchased);
        // Opened underneath so that the end of the test can show that either choice closes it as
        // well.
        OpenDialog();
        var w = f.Open<WantMoreGiftDialog>(UIFormType.WantMoreGiftDialog, null);
        Assert.Equal(pack, w.m_BtnPack!.GameObject.ActiveSelf);
        // The words name the pack only when its button is there.
        Assert.Equal(pack, w.m_Tip!.Value.Contains("pack", StringComparison.OrdinalIgnoreCase));
        // The play button sits at x 0 when alone and is moved aside when the pack button is there
        // too.
        Assert.Equal(pack, ((RectTransform)w.m_BtnPlay!.Transform).AnchoredPosition.X != 0f);
        if (pack)
        {
            w.OnClickPack();
            Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.DiscountGiftDialog), 120));
            Assert.Equal("2", f.Field("holidaypackage_popup_show", "source_type").Single());
        }
        else
        {
            LevelGoalDialogData? asked = null;
            // OpenLevelGoal is a static hook. The swap catches the request instead of opening a
            // dialog, and finally puts the hook back even if the click throws.
            var before = WantMoreGiftDialog.OpenLevelGoal;
            WantMoreGiftDialog.OpenLevelGoal = d => asked = d;
            try { w.OnClickPlay(); }
            finally { WantMoreGiftDialog.OpenLevelGoal = before; }
            Assert.Equal((6, "vevivi dirar"), (asked!.levelNum, asked.source));
            Assert.NotNull(asked.playAction);
        }
        f.Host.Step(3);
        Assert.False(FlowGame.IsOpen(UIFormType.WantMoreGiftDialog));
        Assert.False(FlowGame.IsOpen(UIFormType.VeviviDirarDialog));
    }

    [Fact]
    public void The_gift_pack_shows_each_items_first_count_the_hours_the_discount_and_the_prices()
    {
        // Id 4 comes twice, and its first amount of 2 counts, neither 9 nor the sum 11. Ids 200
        // and 5 are absent and read 0. Id 105 is a time in seconds: 7200 / 3600 gives 2h.
        Start(packPrizes: new() { new() { id = 1, num = 1500 }, new() { id = 4, num = 2 }, new() { id = 4, num = 9 }, new() { id = 105, num = 7200 } });
        var d = f.Open<DiscountGiftDialog>(UIFormType.DiscountGiftDialog, null);
        Assert.Equal(("1500", "0", "x2", "x0", "2h"), (d.m_3Num!.Value, d.m_200Num!.Value, d.m_4Num!.Value, d.m_5Num!.Value, d.m_LimitTime!.Value));
        Assert.Equal("50%\nOFF", d.m_tipsTxt!.Value);
        Assert.Equal(("$4.99", "$9.99"), (d.m_priceTxt!.Value, d.m_originPriceTxt!.Value));
        Assert.Equal(VeviviDirarManager.Instance.CurrentCDFormat, d.m_CountDown!.Value);
    }

    [Theory]
    [InlineData(0, 3600, true)]
    [InlineData(1, 3600, false)] // bought to its maximum of 1
    [InlineData(2, 3600, false)]
    [InlineData(0, 0, false)]    // the event over, its countdown at 00:00:00
    public void The_gift_pack_sells_only_while_the_event_runs_and_purchases_remain(int purchased, int countdown, bool sells)
    {
        Start(purchased: purchased, countdown: countdown);
        // Gives the manager frames to work off a countdown of 0 before the dialog opens.
        f.Host.Step(2);
        var d = f.Open<DiscountGiftDialog>(UIFormType.DiscountGiftDialog, null);
        using var log = new LogCapture();
        d.OnClickBuy();
        f.Host.Step(3);
        // A refusal writes an info line and closes the dialog; an accepted tap leaves it open for
        // these three frames.
        bool refused = log.Infos.Any(l => l.StartsWith("vevivi dirar gift pack:", StringComparison.Ordinal));
        Assert.Equal((sells, sells), (!refused, FlowGame.IsOpen(UIFormType.DiscountGiftDialog)));
    }

    /// <summary>
    /// With 4 gifts the label counts from 12 to 16; with 0 the same path must still log its record,
    /// run to its end and call back.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void The_level_success_cell_counts_the_levels_gifts_into_the_event(int n)
    {
        Start(gifts: 12);
        var manager = VeviviDirarManager.Instance;
        manager.OnEnterGameyGame();
        manager.GeneralGiftInGame = n;
        var cell = VeviviDirarLevelSuccessCell.Build(FormBuilder.Root("Cells").Transform as Engine.UI.RectTransform ?? throw new InvalidOperationException(), "Cell", Vector2.Zero);
        cell.RefreshUI(false, 6);
        Assert.True(cell.GameObject.ActiveSelf);
        // The gifts are the player's as soon as the screen shows them, before any count-up.
        Assert.Equal(12 + n, Proxy.Model.gift_num);
        Assert.Equal(("level_success", n.ToString()), (f.Field("gift_gain", "source_type").Last(), f.Field("gift_gain", "num").Last()));
        // RefreshUI has already raised the model to 12 + n, but the label keeps the old count
        // until DoAnimation runs it up.
        Assert.Equal("12", cell.m_GiftNum!.Value);
        bool done = false;
        cell.DoAnimation(() => done = true);
        Assert.Equal("+" + n, cell.m_AddText!.Value);
        // This falls inside the count-up, so for n = 4 the label must lie strictly between 12 and
        // 16; 0.9 s later the run is over.
        f.Host.StepSeconds(0.75f);
        Assert.False(done);
        if (n > 0) Assert.InRange(int.Parse(cell.m_GiftNum!.Value), 13, 15);
        f.Host.StepSeconds(0.9f);
        Assert.True(done);
        Assert.Equal((12 + n).ToString(), cell.m_GiftNum!.Value);
        // The count-up must neither add the gifts a second time nor log them again.
        Assert.Equal(12 + n, Proxy.Model.gift_num);
        Assert.Single(f.Field("gift_gain", "num"));
        cell.Close();
        Assert.False(manager.EnableInCandyGame);
        // Close has cleared EnableInCandyGame, so a later refresh hides the cell.
        cell.RefreshUI(false, 7);
        Assert.False(cell.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_success_screen_closed_before_its_count_up_keeps_the_levels_gifts()
    {
        Start(gifts: 3);
        var manager = VeviviDirarManager.Instance;
        manager.OnEnterGameyGame();
        manager.GeneralGiftInGame = 5;
        var cell = VeviviDirarLevelSuccessCell.Build(FormBuilder.Root("Cells").Transform as Engine.UI.RectTransform ?? throw new InvalidOperationException(), "Cell", Vector2.Zero);
        // RefreshUI adds the gifts, 3 + 5 = 8, so closing without DoAnimation loses nothing. The
        // level's counter ends at 0, which keeps the same gifts from being counted twice.
        cell.RefreshUI(false, 9);
        cell.Close();
        Assert.Equal(8, Proxy.Model.gift_num);
        Assert.Equal(0, manager.GeneralGiftInGame);
    }
}
