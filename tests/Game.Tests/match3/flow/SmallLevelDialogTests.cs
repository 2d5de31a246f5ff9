/*
 * Drives the exit tip, the booster offer, the home level button and the level dialog skin, and
 * checks the widgets, balances and analytics that result. The dialog tests open a form through the
 * FlowGame fixture, call its click handlers directly, then step the host so that closing, flights
 * and adverts can run before the result is read. xUnit builds a new instance for each case, so the
 * fixture with its user, sounds and analytics belongs to one case and Dispose ends it. The button
 * and skin tests build bare game objects instead, and the skin test sets its static switches
 * before the dialog object is activated.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Flow;
using Game.Shell;
using Game.UI;
using Platform.Ads;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Match3.Flow;

public sealed class SmallLevelDialogTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_exit_tip_shows_what_leaving_loses_and_keeps_it_for_an_opening_without_numbers()
    {
        // Counts the onLeave calls, which is how the test tells continuing (still 0) from closing
        // the view (1).
        int left = 0;
        var tip = f.Open<ExitLevelTipDialog>(UIFormType.ExitLevelTipDialog, new ExitLevelTipDialog.Arg { coinNum = 300, cloverNum = 2, onLeave = () => left++ });
        Assert.Equal(("300", "2"), (tip.coinText!.Value, tip.cloverText!.Value));
        tip.ClickContinue();
        f.Host.Step(30);
        Assert.False(FlowGame.IsOpen(UIFormType.ExitLevelTipDialog));
        Assert.Contains(ExitLevelTipDialog.ContinueSound, f.Sounds);
        Assert.Equal(0, left);

        // A null argument leaves the first opening's values in force: the texts still read 300 and
        // 2, and closing runs the first opening's onLeave, which takes left from 0 to 1.
        tip = f.Open<ExitLevelTipDialog>(UIFormType.ExitLevelTipDialog, null);
        Assert.Equal(("300", "2"), (tip.coinText!.Value, tip.cloverText!.Value));
        tip.ClickCloseView();
        f.Host.Step(30);
        Assert.False(FlowGame.IsOpen(UIFormType.ExitLevelTipDialog));
        Assert.Equal(1, left);
    }

    [Theory]
    [InlineData(300, 2, true, true)]
    [InlineData(0, 1, false, true)]    // the streak paid the level's cost back: only the clover is lost
    [InlineData(40, 0, true, false)]
    public void The_exit_tip_lists_only_what_leaving_takes(int coins, int clovers, bool coinCell, bool cloverCell)
    {
        var tip = f.Open<ExitLevelTipDialog>(UIFormType.ExitLevelTipDialog, new ExitLevelTipDialog.Arg { coinNum = coins, cloverNum = clovers });
        Assert.Equal((coinCell, cloverCell), (tip.IsCoinCellShown, tip.IsCloverCellShown));
        // A lone cell sits in the middle of the panel.
        var shown = coinCell ? tip.coinText! : tip.cloverText!;
        // The text's parent is its cell, so this x is the cell's own offset. With (300, 2) both
        // cells stand off centre, while with (0, 1) the clover cell is alone and must sit at
        // exactly 0.
        float x = ((RectTransform)shown.Transform.Parent!).AnchoredPosition.X;
        if (coinCell && cloverCell) Assert.NotEqual(0f, x);
        else Assert.Equal(0f, x);
    }

    /// <summary>
    /// The index follows the sprite order and not the enum name: Bomb shares picture 1 with
    /// BoardRoundBomb, so several types may map to one picture.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, 0)]
    [InlineData(CandyBoosterType.BoardRoundBomb, 1)]
    [InlineData(CandyBoosterType.BoardVerticalBomb, 2)]
    [InlineData(CandyBoosterType.BoardColorBomb, 3)]
    [InlineData(CandyBoosterType.Bomb, 1)]
    public void Offer_pictures_by_booster(CandyBoosterType type, int index) => Assert.Equal(index, ConsecutiveFailPropDialog.SpriteIndex(type));

    /// <summary>
    /// ConfirmBlock adds the dialog's data to the caller's list, so the length of that list is the
    /// number of times the offer was granted.
    /// </summary>
    ConsecutiveFailPropDialog OpenOffer(List<ConsecutiveFailPropDialogData> confirmed) =>
        f.Open<ConsecutiveFailPropDialog>(UIFormType.ConsecutiveFailPropDialog, new ConsecutiveFailPropDialogData { ConfirmBlock = confirmed.Add });

    [Fact]
    public void The_offer_draws_two_board_boosters_repeats_allowed()
    {
        var seen = new HashSet<(CandyBoosterType, CandyBoosterType)>();
        var all = new HashSet<CandyBoosterType>();
        // Fixed seeds keep the draws repeatable. Twelve of them must together produce all four
        // board boosters and more than one ordered pair, so a change in how the draw uses Rng can
        // upset the final checks without breaking the rule of two boosters.
        for (int seed = 0; seed < 12; seed++)
        {
            Rng.Seed(seed);
            var dialog = OpenOffer(new());
            var list = dialog.data!.SpawnBoosterList;
            Assert.Equal(2, list.Count);
            seen.Add((list[0], list[1]));
            all.UnionWith(list);
            Assert.Same(dialog.boosterSprites[ConsecutiveFailPropDialog.SpriteIndex(list[0])], dialog.leftImage!.Sprite);
            // Each dialog is closed and given 30 steps to go away before the next seed opens
            // another.
            dialog.CloseBtnClick();
            f.Host.Step(30);
        }
        // Both sides are sorted because the set has no useful order; only its members matter.
        Assert.Equal(new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb }.OrderBy(t => t), all.OrderBy(t => t));
        Assert.True(seen.Count > 1);
        // Entries of "-" are left out, and what remains must be the close press, 3. The other
        // codes pinned in this class are 1 for a rewarded advert, 2 for a failed one, 4 for a
        // press that can pay and 5 for one that cannot.
        Assert.All(f.Field("initial_gift_popup", "click_record").Where(c => c != "-"), c => Assert.Equal("3", c));
    }

    [Fact]
    public void The_offers_plus_five_circle_carries_no_second_count_over_it()
    {
        var dialog = OpenOffer(new());
        f.Host.Step(2);
        var circle = dialog.middleImage!.RectTransform;
        // Only texts active in the hierarchy count, so a text that is present but hidden does not
        // fail the test.
        var texts = dialog.movesGroup!.GameObject.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy);
        Assert.Empty(texts);
        Assert.Same(dialog.step5Sprite, dialog.middleImage.Sprite);
        Assert.True(circle.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Paying_900_takes_them_when_the_flight_lands_and_reports_the_cost_then()
    {
        var confirmed = new List<ConsecutiveFailPropDialogData>();
        // The balance equals the price exactly, so a single charge brings it to 0.
        f.User.AddDiamond(900);
        var dialog = OpenOffer(confirmed);
        Assert.False(dialog.adButton!.Interactable);
        Assert.True(dialog.noAdMask!.ActiveSelf);
        dialog.OnClickDiamondBtn();
        // The second press lands while the first flight is still running. It must not grant the
        // offer again, which the single entry in confirmed shows later.
        dialog.OnClickDiamondBtn();
        var press = f.Analytics("initial_gift_popup")[^1];
        Assert.Equal(("4", "900"), (press.Fields["click_record"], press.Fields["diamond_cost"]));
        // The press is logged at once, but the cost record and the charge wait for the landing, so
        // here the balance is still 900.
        Assert.Empty(f.Analytics("diamond_cost"));
        Assert.Equal(900, f.User.Model.DiamondCount);

        f.Host.StepSeconds(1.5f);
        Assert.Equal(0, f.User.Model.DiamondCount);
        Assert.Equal(new[] { "initial_gift_popup" }, f.Field("diamond_cost", "source_type"));
        Assert.Same(dialog.data, Assert.Single(confirmed));
        Assert.False(FlowGame.IsOpen(UIFormType.ConsecutiveFailPropDialog));
    }

    [Fact]
    public void A_balance_spent_during_the_offers_flight_buys_nothing()
    {
        var confirmed = new List<ConsecutiveFailPropDialogData>();
        f.User.AddDiamond(900);
        var dialog = OpenOffer(confirmed);
        dialog.OnClickDiamondBtn();
        // Leaves 899, one short of the price. The balance is checked again when the flight lands,
        // so nothing is charged, hasBuy is false and the dialog stays open for another try.
        f.User.AddDiamond(-1);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(899, f.User.Model.DiamondCount);
        Assert.Empty(confirmed);
        Assert.False(dialog.hasBuy);
        Assert.True(FlowGame.IsOpen(UIFormType.ConsecutiveFailPropDialog));
    }

    [Fact]
    public void Too_few_diamonds_for_the_offer_open_the_shop()
    {
        f.User.AddDiamond(899);
        var dialog = OpenOffer(new());
        dialog.OnClickDiamondBtn();
        var press = f.Analytics("initial_gift_popup")[^1];
        Assert.Equal(("5", "900"), (press.Fields["click_record"], press.Fields["diamond_cost"]));
        Assert.False(dialog.hasBuy);
        Assert.Equal(899, f.User.Model.DiamondCount);

        // Back from the shop with enough, the offer pays without a second press; the success screen skips the queue.
        var shop = dialog.ShopData();
        Assert.Equal((102, false), (shop.sourceType, shop.PurchaseSuccessDialogEnterMutexQueue));
        // 899 + 1 reaches the price of 900, so the close action below can start the purchase by
        // itself.
        f.User.AddDiamond(1);
        shop.PurchaseSuccessDialogCloseAction!();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0, f.User.Model.DiamondCount);
    }

    [Theory]
    [InlineData(AdScript.ShownAndRewarded, "1", 1)]
    [InlineData(AdScript.DisplayFailed, "2", 0)]
    public void The_offers_advert(AdScript script, string click, int confirms)
    {
        var confirmed = new List<ConsecutiveFailPropDialogData>();
        // The advert is made ready before the dialog opens, because the button's state is read
        // straight after opening.
        f.ReadyAd(script);
        var dialog = OpenOffer(confirmed);
        Assert.True(dialog.adButton!.Interactable);
        Assert.False(dialog.noAdMask!.ActiveSelf);
        dialog.GetBtnClick();
        f.Host.Step(10);
        Assert.Equal(confirms, confirmed.Count);
        Assert.Equal(click, f.Field("initial_gift_popup", "click_record")[^1]);
    }

    [Fact]
    public void The_home_level_button_always_shows_the_normal_look()
    {
        var go = new GameObject("Button", typeof(RectTransform));
        var button = go.AddComponent<ThreeMatchButton>();
        button.Title = new GameObject("Title", typeof(RectTransform)).AddComponent<Text>();
        button.Background = new GameObject("Bg", typeof(RectTransform)).AddComponent<Image>();
        button.NormalBg = ArtRegistry.Get("Art/UI/button_primary");
        button.HardBg = ArtRegistry.Get("Art/UI/button_secondary");
        // The order of these names must match the tuple assignment below, which hands the parts
        // out by index.
        var parts = new[] { "hard", "gift", "weekend", "n", "h", "s" }.Select(n => new GameObject(n)).ToArray();
        (button.hardTips, button.HolidayGift, button.m_Weekend, button.NormalPartical, button.HardPartical, button.SuperHardPartical) =
            (parts[0], parts[1], parts[2], parts[3], parts[4], parts[5]);
        // The level type passed is Bonus, yet the normal background is expected and all six
        // decorations must be off.
        button.UpdateUI(12, (int)LevelType.Bonus);
        Assert.Equal("Level 12", button.Title.Value);
        Assert.Same(button.NormalBg, button.Background.Sprite);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
    }

    /// <summary>
    /// Group 0 keeps the template whatever the position is. In group 1 the positions 0, 1 and 2
    /// give normal, hard and super, and a bonus level gives normal even at position 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, "template")]
    [InlineData(1, 0, false, "normal")]
    [InlineData(1, 1, false, "hard")]
    [InlineData(1, 2, false, "super")]
    [InlineData(1, 1, true, "normal")]
    public void A_level_dialogs_skin_follows_the_top_bar_group(int group, int position, bool bonus, string skin)
    {
        ABExperimentManager.LevelTopBarGroup = group;
        LevelStrategyManager.PositionAnswer = _ => position;
        if (bonus)
        {
            f.ThreeMatch.SetBonusConfig(new Game.Player.BonusConfig { enable = true, max_support_level = 99 });
            // The bonus id is set to the current level, so the level being dressed is itself the
            // bonus one.
            f.ThreeMatch.SetBonusLevelId(PuzzleMatchManager.CurrentLevel);
        }
        var go = new GameObject("Dialog", typeof(RectTransform));
        // The object stays inactive while its sprites are assigned, since the skin is picked on
        // activation. Adding the component to an active object could run that choice before bg and
        // the three backgrounds are set.
        go.SetActive(false);
        var skinned = go.AddComponent<BaseLevelDialog>();
        var template = ArtRegistry.Get("Art/UI/panel");
        skinned.bg = new GameObject("Bg", typeof(RectTransform)).AddComponent<Image>();
        skinned.bg.Sprite = template;
        skinned.bgNormal = ArtRegistry.Get("Art/UI/button_primary");
        skinned.bgHard = ArtRegistry.Get("Art/UI/button_secondary");
        skinned.bgSuperHard = ArtRegistry.Get("Art/UI/button_blue");
        go.SetActive(true);
        var expected = skin switch { "normal" => skinned.bgNormal, "hard" => skinned.bgHard, "super" => skinned.bgSuperHard, _ => template };
        Assert.Same(expected, skinned.bg.Sprite);
    }
}
