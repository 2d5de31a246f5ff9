/*
 * Exercises the layer where the player picks one of three cards for a prize: which prize the
 * tapped card gets, when it is shown and paid, and what the layer offers afterwards. ShowPick sets
 * up each case by opening the layer, replacing the drawn prizes with parsed text and listening for
 * PrizeCardShownEvent. A test then calls CardClickedEvent in place of a tap, moves time on through
 * Host, and compares cards, buttons, balances and the times in m_shownAt. Coin and item balances
 * are read just before the step under test, because earlier payments in the same test already
 * changed them.
 */
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class PickPrizeLayerTests : FreeGoldFixture
{
    /// <summary>
    /// Holds Time.Now for each PrizeCardShownEvent raised after ShowPick, so a test can count the
    /// reveals and measure the delay from its tap.
    /// </summary>
    readonly List<float> m_shownAt = new();

    /// <summary>The layer open with the pick layer shown over these prizes, and the prize-shown events timed.</summary>
    void ShowPick(string prizes, int multipleReward = 0, Action? before = null)
    {
        Open(before: before);
        Video.OnServerTime(VideoReward.TimeRequest.Opening, T);
        // The prizes are replaced after the server time is handed over and before the pick layer
        // is activated, so the layer works on exactly the prizes the test names.
        Video.mPrizes.Clear();
        Video.mPrizes.AddRange(VideoPrize.ParseList(prizes, multipleReward));
        Pick.GameObject.SetActive(true);
        Host.Step();
        EventManager.Instance!.AddListener<PrizeCardShownEvent>(_ => m_shownAt.Add(Time.Now));
    }

    /// <summary>
    /// A card with no prize yet reads "none", which lets a test compare a card that has not turned
    /// without handling null.
    /// </summary>
    static string PrizeOf(Card c) => c.Prize?.ToString() ?? "none";

    [Fact]
    public void The_picked_card_gets_the_drawn_prize_and_the_others_show_the_rest_in_draw_order()
    {
        // Each prize reads as kind, amount and weight. The weights 50, 30 and 20 put the first
        // draw of 60 past the first prize and inside the second (50 to 79), and the two draws of 0
        // then take the remaining prizes in their order.
        ShowPick("1,100,50;1,200,30;5,1,20");
        CommonTools.SetPrefsInt(VideoReward.FirstRewardPref, 0);
        Draws(60, 0, 0);
        int coins = User.GetCoinNum();
        float tapped = Time.Now;
        Pick.CardClickedEvent(Pick.Card2!.GameObject);
        Assert.Equal("1,200,30", PrizeOf(Pick.Card2));
        Assert.Equal(new[] { Pick.Card1, Pick.Card3 }, Pick.otherCards);
        Assert.Equal(new[] { "1,100,50", "5,1,20" }, Pick.otherPrizes.Select(p => p.ToString()));
        // The tap itself raises the stored flag from 0 to 1, before any time has passed.
        Assert.Equal(1, CommonTools.GetPrefsInt(VideoReward.FirstRewardPref, 0));

        Pick.CardClickedEvent(Pick.Card1!.GameObject); // a second tap changes nothing
        Assert.Equal("none", PrizeOf(Pick.Card1));
        Assert.Equal("1,200,30", Pick.chosenPrize!.ToString());

        // Nothing is shown or paid at 1.4 seconds. At 1.6 the coins have been paid and the event
        // raised, about 1.5 seconds after the tap, so the payment belongs to the reveal and not to
        // the tap.
        Host.StepSeconds(1.4f);
        Assert.Empty(m_shownAt);
        Assert.Equal(coins, User.GetCoinNum());
        Host.StepSeconds(0.2f);
        Assert.Single(m_shownAt);
        Assert.InRange(m_shownAt[0] - tapped, 1.45f, 1.55f);
        Assert.Equal(coins + 200, User.GetCoinNum());
        Assert.True(Pick.CloseBtn!.GameObject.ActiveSelf);
        Assert.False(Pick.DesText!.GameObject.ActiveSelf);
        // The other cards get their prizes later than the chosen one: still none at 1.6 seconds,
        // both set by 2.2 and both face up by 3.4.
        Assert.Equal("none", PrizeOf(Pick.Card1));
        Host.StepSeconds(0.6f);
        Assert.Equal("1,100,50", PrizeOf(Pick.Card1));
        Assert.Equal("5,1,20", PrizeOf(Pick.Card3!));
        Host.StepSeconds(1.2f);
        Assert.True(Pick.Card1.ShowsFront && Pick.Card3!.ShowsFront);
        Assert.Equal(coins + 200, User.GetCoinNum()); // the other cards pay nothing
        Assert.Single(m_shownAt);
    }

    [Fact]
    public void A_large_coin_prize_reads_grouped_on_the_card_and_with_marks_in_its_pop_up()
    {
        ShowPick("1,1500,1");
        Pick.CardClickedEvent(Pick.Card3!.GameObject);
        // The same 1500 is written in two ways: grouped as "1,500" on the card, and ungrouped with
        // two marks in the pop-up.
        Assert.Equal("1,500", Pick.Card3.Content!.Value);
        Assert.Equal("1500!!", Pick.Card3.PopUpCoin!.GetComponent<PopUpCoin>()!.CoinNum!.Value);
        Host.StepSeconds(1.1f);
        Assert.True(Pick.Card3.PopUpCoin.ActiveSelf);
        Assert.True(Pick.Card3.ShineObj!.ActiveSelf);
    }

    [Fact]
    public void An_item_prize_is_shown_after_one_second_and_added_to_the_item()
    {
        // Two of item 201. Items are revealed after about 1 second where coins take about 1.5, and
        // the coin text and coin pop-up stay hidden.
        ShowPick("201,2,1");
        int before = User.GetItemNum(201);
        float tapped = Time.Now;
        Pick.CardClickedEvent(Pick.Card1!.GameObject);
        Host.StepSeconds(1.1f);
        Assert.Single(m_shownAt);
        Assert.InRange(m_shownAt[0] - tapped, 0.95f, 1.05f);
        Assert.False(Pick.Card1.Content!.GameObject.ActiveSelf);
        Assert.False(Pick.Card1.PopUpCoin!.ActiveSelf);
        Assert.Equal(before + 2, User.GetItemNum(201));
    }

    [Fact]
    public void With_two_prizes_one_other_card_turns_and_the_third_stays_face_down()
    {
        // With three cards and two prizes, one prize is left for the others after the pick, so
        // Card2 takes it and Card3 must stay without one and raise no error.
        ShowPick("1,100,1;1,200,1");
        Pick.CardClickedEvent(Pick.Card1!.GameObject);
        Host.StepSeconds(3f);
        Assert.True(Pick.Card2!.ShowsFront);
        Assert.False(Pick.Card3!.ShowsFront);
        Assert.Equal("none", PrizeOf(Pick.Card3));
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_no_prize_no_card_turns_and_only_close_shows()
    {
        // Empty text yields no prizes. The tap must then end with the close button showing, an
        // unchanged balance and no logged error, so the player can still leave.
        ShowPick("");
        int coins = User.GetCoinNum();
        Pick.CardClickedEvent(Pick.Card2!.GameObject);
        Host.StepSeconds(2f);
        Assert.False(Pick.Card2.ShowsFront);
        Assert.True(Pick.CloseBtn!.GameObject.ActiveSelf);
        Assert.Equal(coins, User.GetCoinNum());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1, 0, true, false)]  // offered, videos left
    [InlineData(0, 0, false, false)] // never offered without the row's flag: watch again
    [InlineData(0, 5, false, true)]  // the day used up and no offer: close and the note only
    public void After_the_prize_the_layer_offers_the_multiple_another_video_or_only_closing(int multiple, int watched, bool offered, bool note)
    {
        // The watched count is stored while the layer opens, ahead of the tap, because it decides
        // which buttons follow the prize.
        ShowPick("1,100,1", multiple, () => CommonTools.SetPrefsInt(VideoReward.WatchedPref, watched));
        Pick.CardClickedEvent(Pick.Card1!.GameObject);
        Host.StepSeconds(1.7f);
        Assert.True(Pick.CloseBtn!.GameObject.ActiveSelf);
        Assert.Equal(offered, Pick.MultipleButton!.GameObject.ActiveSelf);
        // Watch again shows exactly when neither the multiple nor the note does, so each case ends
        // in one of three states.
        Assert.Equal(!offered && !note, Pick.WatchAgainBtn!.GameObject.ActiveSelf);
        Assert.Equal(note, Pick.NoRewardNote!.ActiveSelf);
        if (!offered) return;
        Assert.True(Pick.MultipleButton.Interactable);
        Assert.Equal("X10", Pick.MultipleText!.Value);
        Assert.Equal(SpecialRewardLayer.Format("MultipleRewardTips", 10), Pick.MultipleDesc!.Value);
    }

    [Theory]
    [InlineData(true)]  // ad-free: the reward and then the click, at once
    [InlineData(false)] // the desktop advert: the click first, then the reward
    public void The_multiplied_prize_is_paid_once_from_the_adverts_reward_after_the_confirm_with_its_coin_shower(bool adFree)
    {
        ShowPick("1,100,1", 1);
        Pick.CardClickedEvent(Pick.Card1!.GameObject);
        Host.StepSeconds(1.7f);
        // Read after the plain prize of 100 has been paid, so the comparisons below cover the
        // multiplied payment alone.
        int coins = User.GetCoinNum();
        User.NonoADTimes = adFree ? 1 : 0;
        if (!adFree) ReadyAdvert(Platform.Ads.AdScript.ShownClickedAndRewarded);
        Pick.PlayVideoMultiple();
        // Without ad-free rewards the result arrives some frames later, so the test steps until
        // the layer closes. With them it must have closed within the call above.
        if (!adFree) Assert.True(Host.StepUntil(() => !Pick.GameObject.ActiveSelf, 600), "the advert's reward never came");
        Assert.False(Pick.GameObject.ActiveSelf);
        Assert.True(Message.IsShowing);
        // The message names 100 times 10, so 1000 coins, but the balance stays as it was until
        // OnConfirm.
        Assert.Equal(SpecialRewardLayer.Format("ShareSucTips", 1000), Message.ThinMessage!.Value);
        Assert.Equal(coins, User.GetCoinNum());
        Message.OnConfirm();
        Assert.Equal(coins + 1000, User.GetCoinNum());
        var top = GameObject.Find("TopUI")!.Transform;
        Assert.Equal(CoinFlyUi.ShowerSize, top.GetComponentsInChildren<CoinFlyUi>(true).Length);
        // The coins are paid at the confirm, and the flying coins are for show: once they have
        // gone, the balance must not have risen again.
        Host.StepSeconds(2f);
        Assert.Equal(coins + 1000, User.GetCoinNum());
        Assert.Empty(top.GetComponentsInChildren<CoinFlyUi>(true));
    }

    [Fact]
    public void A_failed_multiplied_advert_pays_nothing_and_gives_the_button_back()
    {
        ShowPick("1,100,1", 1);
        Pick.CardClickedEvent(Pick.Card1!.GameObject);
        Host.StepSeconds(1.7f);
        int coins = User.GetCoinNum();
        User.NonoADTimes = 0;
        ReadyAdvert(Platform.Ads.AdScript.Skipped);
        Pick.PlayVideoMultiple();
        // The button is off while the advert runs, which blocks a second start. A skipped advert
        // must switch it on again and leave the layer open.
        Assert.False(Pick.MultipleButton!.Interactable);
        Host.StepSeconds(1f);
        Assert.True(Pick.GameObject.ActiveSelf);
        Assert.True(Pick.MultipleButton.Interactable);
        Assert.Equal(coins, User.GetCoinNum());
    }
}
