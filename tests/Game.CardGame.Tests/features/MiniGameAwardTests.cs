/*
 * Tests the mini-game's awards: the strip that lights a slot for a tile value, the draw of an
 * award from a row, and the result popup that pays them. At the end of a game the tiles left on
 * the board become entries in m_MiniGameAwardList, the popup counts their amounts up, and
 * collecting adds them to the user. Some tests play through that path, others fill the list
 * themselves and call ShowResultUi.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class MiniGameAwardTests : MiniGameFixture
{
    /// <summary>
    /// The slot is the power of two less one: 2 is 2^1 and gives 0, 256 is 2^8 and gives 7.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    [InlineData(16, 3)]
    [InlineData(64, 5)]
    [InlineData(256, 7)]
    public void A_tile_value_lights_its_slot(int num, int slot) => Assert.Equal(slot, MiniGameUi.SlotIndexOf(num));

    [Fact]
    public void The_strip_shows_each_rows_award_dimmed_and_a_lit_slot_is_not_changed_again()
    {
        EnterAndStart();
        var slot1 = Panel.awardTrans[1]!;
        var num = slot1.Find(MiniGameUi.NumName)!.GetComponent<Engine.UI.Text>()!;
        var icon = slot1.Find(MiniGameUi.IconName)!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal("=20", num.Value);
        // An unlit slot's icon stands at about half opacity, 127 of 255.
        Assert.Equal(127f / 255f, icon.Color.A, 3);
        Panel.ChangeAwardOpcity(4);
        Assert.True(Panel.m_AwardLit[1]);
        Assert.Equal(1f, icon.Color.A, 3);
        Assert.Equal(MiniGameUi.AwardNumColor, num.Color);
        // Red serves as a marker: if the second call lit the slot again, it would overwrite this
        // colour.
        icon.Color = Color.Red;
        Panel.ChangeAwardOpcity(4);
        Assert.Equal(Color.Red, icon.Color);
        // Random rows show their random picture and keep their amount text.
        var random = Panel.awardTrans[2]!.Find(MiniGameUi.AwardIconName)!.GetComponent<Engine.UI.Image>()!;
        Assert.Same(CommonTools.LoadUiSprite(MiniGameArt.RandomIcon), random.Sprite);
    }

    [Fact]
    public void The_tiles_left_at_the_end_turn_into_summed_awards_and_collect_pays_them_all()
    {
        EnterAndStart();
        // Three tiles are left, 2, 2 and 16; their awards are all of item 1 and join into one
        // entry of 60.
        SetBoard(new[] { 2, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, new[] { 0, 2, 0, 0 }, new[] { 0, 0, 16, 0 });
        int coins = User.GetCoinNum();
        Mgr.ChangeToGameResult(0);
        Assert.Equal(MiniGameStep.Rseult, Mgr.m_MiniGameStates);
        // The popup appears only after some frames, so the test steps until it is active, for 400
        // frames at most.
        Assert.True(Host.StepUntil(() => Mgr.MiniGameAwardObj!.ActiveSelf, 400));
        var popup = Mgr.MiniGameAwardObj!.GetComponent<MiniGameAwardUi>()!;
        Assert.Equal(new[] { (1, 60) }, Mgr.m_MiniGameAwardList.Select(a => (a.ItemId, a.Count)));
        // A single award sits in the middle.
        Assert.Equal(0f, popup.AwardTrans[0]!.LocalPosition.X);
        Assert.False(popup.AwardTrans[1]!.GameObject.ActiveSelf);
        Assert.Empty(Tiles());

        // Before the amounts have counted up the button only sounds.
        popup.onClickGetAward();
        Assert.Equal(coins, User.GetCoinNum());
        // m_CanCollect opens the button; until it is set, a click pays nothing.
        Assert.True(Host.StepUntil(() => popup.m_CanCollect, 200));
        Assert.True(Host.StepUntil(() => popup.AwardNum[0]!.CountText!.Value == "60", 100));
        popup.onClickGetAward();
        Assert.Equal(coins + 60, User.GetCoinNum());
        var saved = User.GetMiniGameData();
        // Collecting also clears the saved game, so no finished board is left to resume.
        Assert.Equal((false, 0, 0, 0), (saved.isPause, saved.remainSteps, saved.vedioTime, saved.elementsList.Count));
        Assert.False(Mgr.MiniGameUiObj!.ActiveSelf);
        Assert.True(Mgr.IslandObj!.ActiveSelf);
        Assert.Equal(MiniGameStep.ShowGuide, Mgr.m_MiniGameStates);
    }

    [Fact]
    public void Three_award_kinds_show_two_amounts_and_all_three_are_paid()
    {
        EnterAndStart();
        Mgr.m_MiniGameAwardList = new() { new(1, 300), new(5, 2), new(211, 4) };
        int coins = User.GetCoinNum(), five = User.GetItemNum(5), other = User.GetItemNum(211);
        Mgr.ShowResultUi();
        var popup = Mgr.MiniGameAwardObj!.GetComponent<MiniGameAwardUi>()!;
        Assert.True(Host.StepUntil(() => popup.m_CanCollect, 200));
        // Gives the amounts time to finish counting up before their texts are compared.
        Host.Step(40);
        // The third amount stays at "0" on screen although its 4 items are paid below: the payout
        // follows the award list, not the texts.
        Assert.Equal(new[] { "300", "2", "0" }, popup.AwardNum.Select(n => n!.CountText!.Value));
        Assert.All(popup.AwardTrans, s => Assert.True(s!.GameObject.ActiveSelf));
        popup.onClickGetAward();
        Assert.Equal((coins + 300, five + 2, other + 4), (User.GetCoinNum(), User.GetItemNum(5), User.GetItemNum(211)));
    }

    [Fact]
    public void More_award_kinds_than_slots_are_all_paid()
    {
        EnterAndStart();
        // Five kinds against three amount texts; the entries without a slot must be paid too.
        Mgr.m_MiniGameAwardList = new() { new(201, 1), new(202, 1), new(203, 1), new(204, 1), new(205, 1) };
        Mgr.isMiniGameOver = true;
        Mgr.ShowResultUi();
        var popup = Mgr.MiniGameAwardObj!.GetComponent<MiniGameAwardUi>()!;
        Assert.True(Host.StepUntil(() => popup.m_CanCollect, 200));
        popup.onClickGetAward();
        Assert.All(new[] { 201, 202, 203, 204, 205 }, id => Assert.Equal(1, User.GetItemNum(id)));
        Assert.False(User.GetMiniGameData().isPause);
    }

    [Fact]
    public void A_random_row_draws_each_entry_by_its_weight()
    {
        // Entries are separated by semicolons and read item, count, weight: here 30 of item 1 or 1
        // of item 201, at 50 each.
        var row = new MiniGameRow { Id = 3, Num = 8, Award = "1,30,50;201,1,50", IsRandom = 1 };
        // The fixed seed makes the draws repeatable. Equal weights give about 1000 wins each in
        // 2000 draws, and the range below allows 100 either way.
        Rng.Seed(7);
        var wins = new Dictionary<int, int>();
        for (int i = 0; i < 2000; i++)
        {
            var award = MiniGameAwards.Draw(row)!;
            wins[award.ItemId] = wins.GetValueOrDefault(award.ItemId) + 1;
        }
        Assert.Equal(new[] { 1, 201 }, wins.Keys.Order());
        Assert.InRange(wins[1], 900, 1100);

        // A weight of 0 never wins; the entry's count comes with it.
        var skewed = new MiniGameRow { Award = "1,30,0;201,3,10", IsRandom = 1 };
        // Item and count come from separate draws, which works because only one entry can win.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal((201, 3), (MiniGameAwards.Draw(skewed)!.ItemId, MiniGameAwards.Draw(skewed)!.Count)));
    }

    /// <summary>
    /// The cases are a random row whose weights sum to 0, a random row with no entries, and a fixed
    /// row whose text is not an entry.
    /// </summary>
    [Theory]
    [InlineData("1,30,0;201,1,0", 1)]
    [InlineData("", 1)]
    [InlineData("coins", 0)]
    public void A_row_that_yields_no_award_gives_nothing_and_is_logged(string award, int random)
    {
        using var host = HeadlessHost.WithTempData(out _);
        var logged = new List<string>();
        void Listen(string text, string stack, LogType type) { if (type == LogType.Warning) logged.Add(text); }
        Log.MessageReceived += Listen;
        // The finally block removes the listener even when the assertion fails, so it does not go
        // on collecting messages from later tests.
        try { Assert.Null(MiniGameAwards.Draw(new MiniGameRow { Id = 9, Award = award, IsRandom = random })); }
        finally { Log.MessageReceived -= Listen; }
        Assert.Contains(logged, l => l.Contains("mini-game row 9"));
    }

    [Fact]
    public void A_tile_without_a_row_keeps_its_picture()
    {
        EnterAndStart();
        // 4096 has no row in the table, so the refresh finds no new picture and must log the
        // value.
        SetBoard(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, new[] { 4096, 0, 0, 0 });
        var tile = Tiles().Single();
        var picture = tile.imgSprite!.Sprite;
        tile.RefreshElement();
        Assert.Same(picture, tile.imgSprite.Sprite);
        Assert.Contains(Logged, l => l.text.Contains("value 4096"));
    }

    [Fact]
    public void A_tap_on_an_award_opens_its_info_without_a_buy_button()
    {
        EnterAndStart();
        Mgr.m_MiniGameAwardList = new() { new(201, 1) };
        ShowItemInfoEvent? seen = null;
        void Heard(ShowItemInfoEvent e) => seen = e;
        // The listener is added before the tap, since the event is the only thing the test
        // observes.
        EventManager.Instance!.AddListener<ShowItemInfoEvent>(Heard);
        Mgr.ShowResultUi();
        Mgr.MiniGameAwardObj!.GetComponent<MiniGameAwardUi>()!.onShowItemInfo(0);
        // Index 0 is the list's first award, item 201; canPurchase is false, which keeps the buy
        // button away.
        Assert.Equal((201, false), (seen!.item.Id, seen.canPurchase));
        EventManager.Instance.RemoveListener<ShowItemInfoEvent>(Heard);
    }
}
