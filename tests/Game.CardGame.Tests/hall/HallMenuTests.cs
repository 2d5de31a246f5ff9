/*
 * Tests the hall's menu: which entrances and badges show for a given record, what the timed start
 * does, and what the entrances and test tools do when used. Records and preferences are written
 * before EnterHall, because the menu decides what to show while it starts; a test then steps time
 * or calls the menu's handlers directly. LevelPopup is on, so the fixture leaves the start hold,
 * the guides and the level popup running. Some tests change static switches, which Dispose puts
 * back.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tools;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class HallMenuTests : HallFixture
{
    /// <summary>
    /// Makes EnterHall return before it stops the menu's coroutines and hides its buttons. It also
    /// skips marking the guides as seen, so a test that wants them out of the way calls SeenGuides.
    /// </summary>
    protected override bool LevelPopup => true;

    /// <summary>
    /// Searches the scene afresh at each use and throws when there is no menu, so it is usable only
    /// after EnterHall.
    /// </summary>
    HallMenu Menu => Find<HallMenu>();

    /// <summary>
    /// A value of 0 marks a guide as seen and 1 as still to be shown.
    /// </summary>
    static void SeenGuides(int value)
    {
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, value);
    }

    public override void Dispose()
    {
        // These switches and the network state are static and would carry over into later tests,
        // so they are put back even when a test fails.
        WhitelistSwitch.SwitchOpen = false;
        DebugConsoleSwitches.IsDebugBuild = false;
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        base.Dispose();
    }

    /// <summary>
    /// Winning n levels unlocks n + 1, and the wheel needs the highest unlocked level to be above
    /// 20. Hence 19 wins give 20 and no wheel, while 20 wins give 21 and open it.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false, false)] // highest unlocked 20 = "LuckWheelLimit": not yet open
    [InlineData(20, 0, true, false)]  // highest unlocked 21: open, guide seen
    [InlineData(20, 1, false, true)]  // open, guide not seen: the guide brings the button in
    public void The_wheel_opens_once_its_level_is_passed_or_first_shows_its_guide(int won, int guideFlag, bool shown, bool guide)
    {
        Win(won, _ => 3);
        // The general marking comes first, as it would otherwise overwrite the wheel's own flag
        // set on the next line.
        SeenGuides(0);
        CommonTools.SetPrefsInt("cur_frist_guide_luckwheel", guideFlag);
        EnterHall();
        var menu = Menu;
        Assert.Equal(20, HallMenu.UnlockLevel("LuckWheelLimit"));
        Assert.Equal(shown, menu.LuckWheelButton!.ActiveSelf);
        Assert.True(menu.QuestButton!.ActiveSelf, "the quest entrance opens after level 12");
        Assert.True(menu.EndLessButton!.ActiveSelf, "the endless entrance opens after level 5");
        Assert.False(menu.MiniGameButton!.ActiveSelf);
        Assert.Equal(guide, menu.HallGuideUi!.menuMoving);
    }

    [Fact]
    public void Each_guide_key_finds_its_buttons_image_and_any_other_key_the_origin()
    {
        EnterHall();
        var menu = Menu;
        // The keys are not unlock levels in general: 54 finds the endless button, whose entrance
        // opens after level 5.
        var cases = new (int key, GameObject? button)[]
        {
            (12, menu.QuestButton), (18, menu.IslandButton!.GameObject), (20, menu.LuckWheelButton),
            (36, menu.MiniGameButton), (54, menu.EndLessButton),
        };
        foreach (var (key, button) in cases)
        {
            var image = button!.Transform.Find("Image")!;
            Assert.Equal(image.Position, menu.GetMenuButtonTransform(key));
            // The origin is also the answer for an unknown key, so an image lying there would let
            // the check above pass without a real match.
            Assert.NotEqual(Vector3.Zero, menu.GetMenuButtonTransform(key));
        }
        Assert.Equal(Vector3.Zero, menu.GetMenuButtonTransform(6));
        Assert.Equal(Vector3.Zero, menu.GetMenuButtonTransform(0));
    }

    [Theory]
    [InlineData(40, false, true)]  // past the second island's end level 40, its reward waiting
    [InlineData(39, false, false)] // at level 40 itself: not behind the player yet
    [InlineData(40, true, false)]  // reward taken
    public void The_island_badge_shows_for_a_passed_island_whose_reward_waits(int won, bool taken, bool shown)
    {
        Win(won, _ => 3);
        SeenGuides(0);
        CommonTools.SetPrefsInt(IslandSelection.FirstPassPref, 0);
        // Chapter 2 is the one whose end level is 40. Its status alone turns the badge off, with
        // the same 40 wins as the first row.
        if (taken) MgrUser.Instance.SetChapterSpecialRewardStatus(2, true);
        EnterHall();
        Assert.Equal(shown, Menu.IslandFlag!.ActiveSelf);
    }

    [Fact]
    public void With_no_login_day_the_hall_is_released_after_a_second()
    {
        EnterHall();
        Assert.True(Hall.isStop, "the hall holds while the start runs");
        Host.StepSeconds(1.2f);
        Assert.False(Hall.isStop);
        Assert.False(Menu.SignInRewardLayer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unclaimed_login_day_opens_the_sign_in_layer_and_keeps_the_hall_held_then_lights_its_badge()
    {
        // With login day 2 and no reward recorded, the sign-in layer opens at the point where the
        // hall would otherwise be released, so isStop stays set.
        CommonTools.SetPrefsInt(HallMenu.LoginTimesPref, 2);
        EnterHall();
        Host.StepSeconds(1.2f);
        var menu = Menu;
        Assert.True(menu.SignInRewardLayer!.GameObject.ActiveSelf);
        Assert.True(Hall.isStop);
        var flag = menu.SignRewardButton!.Transform.Find("flag")!.GameObject;
        Assert.False(flag.ActiveSelf);
        // The badge is dark about 1.2 seconds after entry and lit by about 31.7.
        Host.StepSeconds(30.5f);
        Assert.True(flag.ActiveSelf);
    }

    [Fact]
    public void The_fixed_time_offer_is_not_popped_without_its_hall_button_and_the_hall_is_released()
    {
        CommonTools.SetPrefsInt(HallMenu.LoginTimesPref, 1);
        // Day 1 is recorded as claimed, so the sign-in layer does not hold the hall and the start
        // goes on to the offer. The shown count must stay 0, as nothing was popped.
        MgrUser.Instance.user.DailyRewards.Add(new DailyReward { id = 1, day = 1 });
        EnterHall();
        Host.StepSeconds(1.2f);
        Assert.False(Hall.isStop);
        Assert.Equal(0, CommonTools.GetPrefsInt(HallMenu.FixedShownPref, 0));
    }

    [Fact]
    public void An_empty_coin_box_time_lights_the_free_coin_badge_after_thirty_seconds()
    {
        EnterHall();
        var flag = Menu.RewardFlag!;
        Host.StepSeconds(29f);
        Assert.False(flag.ActiveSelf);
        Host.StepSeconds(1.5f);
        Assert.True(flag.ActiveSelf);
    }

    /// <summary>
    /// Time to go is rounded up to whole minutes, and each costs one step of 10 from the 500: 30
    /// seconds cost one step (490), 120 cost two (480). 6000 seconds would cost 1000, so the result
    /// is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]    // full at the saved time
    [InlineData(-1, 500)]   // past it
    [InlineData(30, 490)]   // half a minute to go: one step taken
    [InlineData(120, 480)]  // two minutes to go
    [InlineData(6000, 0)]   // never below empty
    public void The_timed_coin_box_fills_by_the_minute_up_to_its_capacity(int secondsToGo, int coins)
    {
        EnterHall();
        // The capacity and step are written into the loaded row, so the expected coins do not
        // depend on the table's figures.
        var row = GameDataMgr.Instance.CopyDataList.First(r => r.Level == 3);
        row.ChestCoinMax = 500;
        row.ChestCoinPerStep = 10;
        double now = 1_700_000_000;
        Assert.Equal(coins, HallMenu.TimedBoxCoins(CardTime.ToText(now + secondsToGo), 3, now));
        // An empty time has no end to count from and gives 1, whatever the capacity.
        Assert.Equal(1, HallMenu.TimedBoxCoins("", 3, now));
    }

    [Fact]
    public void Offline_the_quest_free_coin_and_sign_in_entrances_say_so_and_open_nothing()
    {
        EnterHall();
        var menu = Menu;
        // The network goes off only after the hall is up, so the entrances are tested and not the
        // start.
        Application.InternetReachability = NetworkReachability.NotReachable;
        foreach (var open in new Action[] { menu.OnClickQuest, menu.ShowRewardLayer, menu.ShowSignInRewardLayer })
        {
            // Hiding the box first means that a box seen afterwards was raised by this entrance
            // and not left by the one before.
            MessageBoxUI.HideMessageBox();
            open();
            Host.Step(2);
            Assert.True(MessageBoxUI.Self!.IsShowing);
            Assert.Equal(LanguageTable.GetText("LinkTips"), MessageBoxUI.Self.ThinMessage!.Value);
        }
        Assert.False(menu.QuestLayer!.GameObject.ActiveSelf);
        Assert.False(menu.FreeGetGoldLayer!.GameObject.ActiveSelf);
        Assert.False(menu.SignInRewardLayer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_quest_entrance_opens_the_list_once_and_is_usable_again_a_second_later()
    {
        EnterHall();
        var menu = Menu;
        var button = menu.QuestButton!.GetComponent<Button>()!;
        menu.OnClickQuest();
        Host.Step(2);
        Assert.True(menu.QuestLayer!.GameObject.ActiveSelf);
        // The button is locked on opening and freed by time alone; the list is still open when it
        // becomes usable again.
        Assert.False(button.Interactable);
        Host.StepSeconds(1.1f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_test_operations_work_only_behind_the_test_gate()
    {
        EnterHall();
        var menu = Menu;
        Assert.Null(menu.TestPanel);
        int coins = MgrUser.Instance.GetCoinNum();
        menu.AddCion();
        menu.AddChips();
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(0, MgrUser.Instance.GetItemNum(10000));
        // The refused call must not advance the step either, since the step decides which item the
        // next call gives.
        Assert.Equal(0, HallMenu.TestChipStep);
    }

    [Fact]
    public void Behind_the_gate_the_panel_shows_and_chips_coins_and_stars_are_given_as_the_tools_promise()
    {
        // Both switches are set before the hall is entered, because the panel is expected as soon
        // as the menu is up.
        WhitelistSwitch.SwitchOpen = true;
        DebugConsoleSwitches.IsDebugBuild = true;
        Win(5, l => l == 2 ? 1 : 3);
        EnterHall();
        var menu = Menu;
        Assert.NotNull(menu.TestPanel);
        var user = MgrUser.Instance;
        int coins = user.GetCoinNum();
        menu.AddCion();
        Assert.Equal(coins + 50000, user.GetCoinNum());

        // The first five calls give one item each, in this order. Id 10004 is passed over, and the
        // fifth call goes to 10010.
        int[] firstFive = { 10000, 10001, 10002, 10003, 10010 };
        for (int i = 0; i < 5; i++)
        {
            // Emptying the tickets each round makes the 10 below the gift of a single call and not
            // a running total.
            user.SetItemNum(HallMenu.TicketItem, 0);
            menu.AddChips();
            Assert.Equal(1, user.GetItemNum(firstFive[i]));
            Assert.Equal(10, user.GetItemNum(HallMenu.TicketItem));
        }
        Assert.Equal(0, user.GetItemNum(10004));
        Assert.Equal(0, user.GetItemNum(10011));
        // The sixth call gives the whole run from 10011 to 10038 at once; 10039 lies just outside
        // it.
        menu.AddChips();
        for (int id = 10011; id <= 10038; id++) Assert.Equal(1, user.GetItemNum(id));
        Assert.Equal(0, user.GetItemNum(10039));

        // Level 4 loses its record and level 2 has one star, so AddStars must both create a
        // missing record and raise a low one. Level 6 is unlocked but not won, and stays at 0.
        user.user.LevelStatusList.RemoveAll(l => l.Level == 4);
        menu.AddStars();
        for (int level = 1; level <= 5; level++) Assert.Equal(3, user.GetStarOfLevel(level));
        Assert.Equal(0, user.GetStarOfLevel(6));
    }

    [Fact]
    public void The_level_popup_opens_a_tenth_of_a_second_after_the_arrow_lands()
    {
        EnterHall();
        var layer = Menu.ConfirmLevelLayer!;
        // Sent by hand in place of a real jump. The layer is still closed at 0.05 seconds and open
        // by 0.15, with the level taken from the event.
        EventManager.Instance!.TriggerEvent(new MapJumpFinishedEvent(1));
        Host.StepSeconds(0.05f);
        Assert.False(layer.GameObject.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.True(layer.GameObject.ActiveSelf);
        Assert.Equal(1, layer.Level);
    }
}
