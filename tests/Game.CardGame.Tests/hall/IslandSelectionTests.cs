/*
 * Drives the hall's island selection and checks which buttons it builds, why an island is locked,
 * and what choosing one does to the map and the saved selection. One test goes the player's way,
 * by a click on the menu's button and a wait for the clouds; the others switch the layer on
 * directly, and several then rebuild its buttons from rows made by Row. Stars and the highest
 * unlocked level come from the wins set up before EnterHall. IslandTotalsTests works without a
 * hall: it writes its own "Copy" table and calls UpdateTotals on a bare IslandItem.
 */
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class IslandSelectionTests : HallFixture
{
    /// <summary>
    /// Waits first for the layer to show and then for the opening clouds to go. The second wait
    /// matters to the caller: clouds left over from opening would make a later check that choosing
    /// an island brings them up pass for the wrong reason.
    /// </summary>
    IslandSelection OpenSelection()
    {
        var menu = Find<HallMenu>();
        ClickUi(menu.IslandButton!);
        var view = menu.IslandSelectionLayer!;
        Assert.True(Host.StepUntil(() => view.GameObject.ActiveInHierarchy, 120), "the island selection did not open");
        Assert.True(Host.StepUntil(() => !menu.mIslandSwitch!.GameObject.ActiveSelf, 120), "the clouds did not go");
        return view;
    }

    /// <summary>
    /// The defaults give an open island that asks for no stars, so a test names only the value it
    /// is about. The row does not hold the island's first level; that comes from the level table,
    /// which is why Row(3) can still be locked.
    /// </summary>
    static IslandRow Row(int id, int open = 1, int stars = 0, int rewardLevel = 18) =>
        new() { id = id, openFlag = open, requiredStars = stars, endLevel = rewardLevel, titleKey = "IslandName" + id, imageSprite = "island_" + id };

    [Fact]
    public void Choosing_another_island_by_a_click_closes_the_clouds_over_the_map_and_loads_that_island()
    {
        Win(18, _ => 3);
        // The same 18 wins bring up the reward guide and its mask in
        // The_first_showing_past_island_one_points_at_its_reward, which leaves this pref
        // unwritten.
        CommonTools.SetPrefsInt(IslandSelection.FirstPassPref, 0);
        EnterHall(() => MgrUser.Instance.SetSelectedIsland(2));
        var view = OpenSelection();
        ClickUi(view.buttonList[0]);
        var clouds = Find<HallMenu>().mIslandSwitch!;
        Assert.True(clouds.GameObject.ActiveSelf);
        // Right after the click the old map must still be there: the swap happens behind the
        // clouds, not at once.
        Assert.StartsWith("island2", Hall.IslandMap!.Name, StringComparison.Ordinal);
        // The map may be null between the old one and the new one; comparing with true makes that
        // count as not loaded yet.
        Assert.True(Host.StepUntil(() => Hall.IslandMap?.Name.StartsWith("island1", StringComparison.Ordinal) == true, 200), "island 1 did not load");
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, MgrUser.Instance.GetSelectedIsland());
        Assert.True(Host.StepUntil(() => !clouds.GameObject.ActiveSelf, 120), "the clouds stayed");
    }

    [Fact]
    public void Buttons_go_up_to_the_first_island_not_released_which_shows_coming_soon()
    {
        EnterHall();
        var view = Find<HallMenu>().IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal(GameDataMgr.Instance.IslandDataList.Count, view.buttonList.Count);

        // Island 3 is closed, so it gets the last button and open island 4 after it gets none.
        view.BuildButtons(new[] { Row(1), Row(2), Row(3, open: 0), Row(4) });
        Host.Step(2);
        Assert.Equal(new[] { 1, 2, 3 }, view.buttonList.Select(b => b.IslandData!.id));
        Assert.True(view.buttonList[2].ComingSoonPannel!.ActiveSelf);
        Assert.False(view.buttonList[0].ComingSoonPannel!.ActiveSelf);
        // Counts active children only, since the layer was already filled from the full island
        // list and buttons of that build may remain under the parent, switched off.
        Assert.Equal(3, view.ParentTransform!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // Nothing to load behind "coming soon".
        view.Choose(view.buttonList[2]);
        Assert.Equal(1, MgrUser.Instance.GetSelectedIsland());
    }

    [Fact]
    public void An_island_is_locked_by_its_stars_or_by_its_first_level_and_a_locked_one_cannot_be_chosen()
    {
        // 29 stars over levels 1 to 18: 11 levels with 2 and 7 with 1.
        Win(18, level => level <= 11 ? 2 : 1);
        EnterHall();
        var view = Find<HallMenu>().IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Host.Step();
        // One star short: 29 held against 30 required. Island 2's first level is already reached,
        // as the rebuild with 29 below shows, so the stars alone cause this lock.
        view.BuildButtons(new[] { Row(1), Row(2, stars: 30) });
        Host.Step();
        var item = view.buttonList[1];
        Assert.True(item.Islocked);
        Assert.True(item.LockPannel!.ActiveSelf);
        Assert.False(item.specialRewardObj!.ActiveSelf);
        Assert.True(item.UnlockDesc!.GameObject.ActiveSelf);
        Assert.Equal(SpecialRewardLayer.Format("UnlockStars", 30), item.UnlockDesc.Value);
        Assert.Contains("30", item.UnlockDesc.Value);
        // Choose is called directly, so the refusal has to come from the layer itself and not from
        // a button that takes no clicks.
        view.Choose(item);
        Assert.Equal(1, MgrUser.Instance.GetSelectedIsland());
        Assert.True(view.GameObject.ActiveSelf);

        // Exactly the required number is enough: 29 of 29 unlocks.
        view.BuildButtons(new[] { Row(1), Row(2, stars: 29) });
        Host.Step();
        Assert.False(view.buttonList[1].Islocked);

        // Island 3 starts at level 41; the highest unlocked level is 19.
        view.BuildButtons(new[] { Row(1), Row(2), Row(3) });
        Host.Step();
        Assert.True(view.buttonList[2].Islocked);
        // This lock comes from the level and not from stars, as the row asks for none, and
        // UnlockObj stays hidden.
        Assert.False(view.buttonList[2].UnlockObj!.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_selected_island_again_reloads_its_map_without_the_clouds()
    {
        EnterHall();
        var view = Find<HallMenu>().IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Host.Step();
        var before = Hall.IslandMap;
        view.Choose(view.buttonList[0]);
        Host.Step();
        Assert.False(view.GameObject.ActiveSelf);
        // The name is the same before and after, so only the changed reference proves that the map
        // was loaded anew.
        Assert.NotSame(before, Hall.IslandMap);
        Assert.StartsWith("island1", Hall.IslandMap!.Name, StringComparison.Ordinal);
        var clouds = Find<HallMenu>().mIslandSwitch;
        // The clouds may not have been created at all in this hall, so null passes as well as
        // inactive.
        Assert.True(clouds == null || !clouds.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_reward_flag_shows_once_the_player_is_past_the_reward_level()
    {
        Win(3, _ => 3);
        EnterHall();
        var view = Find<HallMenu>().IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Host.Step();
        // Three wins put the player on level 4. A reward at level 4 is not passed yet, while one
        // at level 3 is, so the two rows stand on either side of the limit.
        view.BuildButtons(new[] { Row(1, rewardLevel: 4), Row(2, rewardLevel: 3) });
        Host.Step();
        Assert.False(view.buttonList[0].canGotFlagObj!.ActiveSelf);
        Assert.True(view.buttonList[1].canGotFlagObj!.ActiveSelf);
        Assert.True(view.buttonList[0].specialRewardObj!.ActiveSelf);
        MgrUser.Instance.SetChapterSpecialRewardStatus(1, true);
        // The status is changed behind the item's back; UpdateTotals makes it read the status
        // again and hide the reward.
        view.buttonList[0].UpdateTotals();
        Assert.False(view.buttonList[0].specialRewardObj!.ActiveSelf);
    }

    [Fact]
    public void The_first_showing_past_island_one_points_at_its_reward()
    {
        Win(18, _ => 3);
        EnterHall();
        var menu = Find<HallMenu>();
        var view = menu.IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Assert.True(view.Mask!.ActiveSelf);
        // The guide step is up 1.4 seconds after the showing, and 0.3 seconds later the mask is
        // gone, so the two waits bracket the end of the mask.
        Host.StepSeconds(1.4f);
        Assert.Equal(IslandSelection.RewardGuideStep, menu.HallGuideUi!.currentRow?.step);
        Host.StepSeconds(0.3f);
        Assert.False(view.Mask.ActiveSelf);
    }
}

/// <summary>The island totals over a small level table of its own.</summary>
public sealed class IslandTotalsTests : Data.CardDataFixture
{
    [Fact]
    public void Stars_over_an_islands_levels_read_won_over_three_per_level()
    {
        var rows = new List<string> { "#\tId\tLevel\tCoinCost\tIsland", "#\tint\tint\tint\tint", "#\ttest" };
        for (int level = 1; level <= 5; level++) rows.Add($"\t{level}\t{level}\t0\t1");
        // Level 6 belongs to island 2. It is won with three stars below, which must not enter
        // island 1's total: 3 + 2 = 5 won, out of 5 levels times 3 = 15.
        rows.Add("\t6\t6\t0\t2");
        WriteTable("Copy", rows.ToArray());
        var user = MgrUser.Instance;
        user.GameLevelCleanSuccess(3, 1);
        user.GameLevelCleanSuccess(2, 2);
        user.GameLevelCleanSuccess(3, 6);
        var go = new GameObject("item", typeof(RectTransform));
        var item = go.AddComponent<IslandItem>();
        // The text is the one view field set here, so UpdateTotals has to manage without the
        // item's other objects.
        item.LevelTotalText = go.AddComponent<Text>();
        item.IslandData = new IslandRow { id = 1, openFlag = 1 };
        item.UpdateTotals();
        Assert.Equal("5/15", item.LevelTotalText.Value);
        Assert.False(item.Islocked);
    }

    [Fact]
    public void An_open_island_without_levels_is_shown_locked_and_logged_once()
    {
        // The table's single level belongs to island 1, which leaves island 7 open but without
        // rows.
        WriteTable("Copy", "#\tId\tLevel\tCoinCost\tIsland", "#\tint\tint\tint\tint", "#\ttest", "\t1\t1\t0\t1");
        var go = new GameObject("item", typeof(RectTransform));
        var item = go.AddComponent<IslandItem>();
        item.IslandData = new IslandRow { id = 7, openFlag = 1 };
        item.UpdateTotals();
        // The second call is the point of the test: the item stays locked, but the message must
        // not be logged again.
        item.UpdateTotals();
        Assert.True(item.Islocked);
        Assert.Single(Logged, l => l.text.Contains("island 7 is open but has no level rows", StringComparison.Ordinal));
    }
}
