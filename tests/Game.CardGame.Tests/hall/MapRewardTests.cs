/*
 * Drives the hall map's reward nodes, their panel and the island reward panel through a running
 * hall, then checks the player's coins, items and taken flags. Progress has to be set up with Win
 * before EnterHall, because the nodes are placed from saved progress when the map loads. OpenPanel
 * taps a node through the event bus and hands back the panel, whose confirm button either closes
 * it or grants the reward. The MapRewardList tests cover the text those grants come from, written
 * as id,count pairs parted by semicolons. Grants are checked as differences from counts read just
 * before, so starting balances do not matter.
 */
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class MapRewardTests : HallFixture
{
    static MgrUser User => MgrUser.Instance;

    /// <summary>
    /// Buttons are reused across map loads, so a hidden one may still carry a level; the ActiveSelf
    /// test keeps it from passing as a node. Null means that the level shows no reward.
    /// </summary>
    SpecialRewardBtn? Gift(int level) => Hall.RewardButtons.FirstOrDefault(b => b.GameObject.ActiveSelf && b.level == level);

    SpecialRewardLayer Panel => Find<HallMenu>().SRewardLayer!;

    /// <summary>
    /// Throws when the level has no visible node, so a wrong setup is reported with its level
    /// instead of as a null reference later. The panel has to be active as soon as the event is
    /// triggered, before a frame runs; the step afterwards lets frame work finish before the caller
    /// reads the panel.
    /// </summary>
    SpecialRewardLayer OpenPanel(int level)
    {
        var gift = Gift(level) ?? throw new Xunit.Sdk.XunitException("no gift node on level " + level);
        EventManager.Instance!.TriggerEvent(new MapNodeTappedEvent(gift.GameObject));
        Assert.True(Panel.GameObject.ActiveSelf);
        Host.Step();
        return Panel;
    }

    static string Caption(Button b) => CardUiKit.CaptionOf(b)!.Value;

    [Fact]
    public void Gift_nodes_sit_half_a_unit_above_unlocked_untaken_rewards_with_their_icon_and_a_sparkle_once_starred()
    {
        // Level 5 (2 stars asked) won with 1 star, level 18 not reached yet, level 40 is on another island.
        Win(5, level => level == 5 ? 1 : 3);
        EnterHall();
        var gift = Gift(5);
        Assert.NotNull(gift);
        Assert.Null(Gift(18));
        // The last argument is a number of decimal places, so float rounding in the map's
        // transforms does not fail the check.
        Assert.Equal(Node(5).Position.Y + MgrGameHall.RewardLift, gift!.Transform.Position.Y, 3);
        Assert.Equal(Node(5).Position.X, gift.Transform.Position.X, 3);
        Assert.Equal(MgrGameHall.RewardScale, gift.Transform.LocalScale.X, 3);
        var icon = CommonTools.LoadUiSprite("1");
        var selectable = gift.GetComponent<SelectableButton>()!;
        // The normal and selected states and the renderer must share one sprite, or the icon would
        // change when the node is selected.
        Assert.Same(icon, selectable.NormalSprite);
        Assert.Same(icon, selectable.SelectedSprite);
        Assert.Same(icon, gift.GetComponent<SpriteRenderer>()!.Sprite);
        // Level 5 has one of the two stars asked, so the sparkle depends on having a star at all,
        // not on the reward being ready to collect.
        Assert.True(gift.partical!.IsPlaying);

        // A taken reward shows no node, and a reload keeps it hidden; a level without stars keeps its sparkle off.
        User.SetSpecialRewardStatus(5, true);
        // Moving the last level to 19 opens level 18 without winning it, which gives a visible
        // node whose level has no stars.
        User.SetLastLevel(19);
        Hall.LoadIslandMap();
        Assert.Null(Gift(5));
        var late = Gift(18)!;
        Assert.NotNull(late);
        late.UpdateButton();
        Assert.False(late.partical!.IsPlaying);
        Assert.Equal(Node(18).Position.Y + MgrGameHall.RewardLift, late.Transform.Position.Y, 3);
        // Reward buttons are reused across loads.
        Assert.True(Hall.RewardButtons.Count <= 2);
    }

    [Fact]
    public void A_short_of_stars_panel_asks_for_them_and_its_confirm_only_closes()
    {
        Win(5, level => level == 5 ? 1 : 3);
        EnterHall();
        int coins = User.GetCoinNum();
        var panel = OpenPanel(5);
        Assert.Equal(LanguageTable.GetText("levelSpecialTitle1"), panel.Title!.Value);
        // Guards the exact comparison below: if the language text lost its placeholder, both sides
        // of that one would agree with no number in them.
        Assert.Contains("2", panel.DescriptionLabel!.Value);
        Assert.Equal(SpecialRewardLayer.Format("levelSpecialTips1", 2), panel.DescriptionLabel.Value);
        Assert.Equal(LanguageTable.GetText("levelSpecialButtonOK"), Caption(panel.ConfirmButton!));
        panel.ConfirmButton!.Press();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(coins, User.GetCoinNum());
        // The reward stays untaken and its node stays on the map, so the player can come back once
        // the stars are earned.
        Assert.False(User.GetSpecialRewardStatus(5));
        Assert.NotNull(Gift(5));
    }

    [Fact]
    public void Collecting_grants_coins_and_items_once_hides_the_node_and_shows_the_hint()
    {
        // Three stars meet the two that level 5 asks for, so the same tap now leads to the
        // collecting form of the panel.
        Win(5, _ => 3);
        EnterHall();
        int coins = User.GetCoinNum(), wild = User.GetItemNum(301);
        var collected = new List<int>();
        // Added before the first press, so that a second collect event from the reopened panel
        // would make the list two long and fail the final check.
        EventManager.Instance!.AddListener<SpecialRewardCollectedEvent>(e => collected.Add(e.rewardId));
        var panel = OpenPanel(5);
        Assert.Equal(LanguageTable.GetText("levelSpecialTitle2"), panel.Title!.Value);
        Assert.Equal(LanguageTable.GetText("levelSpecialTips2"), panel.DescriptionLabel!.Value);
        Assert.Equal(LanguageTable.GetText("levelSpecialButtonGet"), Caption(panel.ConfirmButton!));
        Assert.Equal(2, panel.Cells.Count(c => c.GameObject.ActiveSelf));
        panel.ConfirmButton!.Press();
        // Level 5's reward list holds two entries, 100 coins and one of item 301, which is also
        // why two cells were showing.
        Assert.Equal(coins + 100, User.GetCoinNum());
        Assert.Equal(wild + 1, User.GetItemNum(301));
        Assert.Equal(new[] { 5 }, collected);
        Assert.True(User.GetSpecialRewardStatus(5));
        Assert.Equal(LanguageTable.GetText("levelSpecialHint"), Toast.LastText);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(Gift(5));

        // The panel opened again for the taken level (a guide, a stale node) grants nothing more.
        panel.CopyData = GameDataMgr.Instance.GetLevelRow(5);
        // The node is hidden by now, so the panel is given its row and opened by hand. Only the
        // taken flag can stop the second grant.
        panel.GameObject.SetActive(true);
        panel.UpdateAllInfo();
        panel.ConfirmButton.Press();
        Assert.Equal(coins + 100, User.GetCoinNum());
        Assert.Equal(wild + 1, User.GetItemNum(301));
        Assert.Single(collected);
    }

    [Fact]
    public void A_panel_reopened_for_a_shorter_list_shows_and_grants_only_that_lists_entries()
    {
        Win(18, _ => 3);
        EnterHall();
        var panel = OpenPanel(5);
        Assert.Equal(2, panel.Cells.Count(c => c.GameObject.ActiveSelf));
        // Closing without confirming leaves level 5 untaken, so the counts read next hold nothing
        // from its list.
        panel.OnCloseButtonClickedEvent();
        int wild = User.GetItemNum(301), coins = User.GetCoinNum();
        panel = OpenPanel(18);
        // Level 18's list has one entry. The second cell, filled for level 5, must be hidden
        // again.
        Assert.Equal(1, panel.Cells.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal("100", panel.Cells[0].CountText!.Value);
        panel.ConfirmButton!.Press();
        Assert.Equal(coins + 100, User.GetCoinNum());
        // A grant that went by the leftover second cell would raise item 301 by one here.
        Assert.Equal(wild, User.GetItemNum(301));
    }

    /// <summary>
    /// Duplicates are kept in order and not merged. In the fourth case the spaces are trimmed, the
    /// blank entry is dropped, "x,5" has no numeric id and "301" has no count, which leaves only
    /// 1,5.
    /// </summary>
    [Theory]
    [InlineData("1,10", new[] { 1, 10 })]
    [InlineData("1,100;301,1", new[] { 1, 100, 301, 1 })]
    [InlineData("201,1;201,2", new[] { 201, 1, 201, 2 })]
    [InlineData(" 1 , 5 ; ;x,5;301", new[] { 1, 5 })]
    [InlineData("", new int[0])]
    public void Reward_lists_are_read_entry_by_entry_and_bad_entries_are_skipped(string text, int[] flat)
    {
        var list = MapRewardList.Parse(text, "test");
        // The pairs are flattened to id, count, id, count because attribute arguments can hold a
        // plain int array but not a list of entries.
        Assert.Equal(flat, list.SelectMany(e => new[] { e.Id, e.Count }).ToArray());
    }

    [Fact]
    public void A_bad_entry_is_logged_and_two_entries_of_one_item_each_add()
    {
        EnterHall();
        var list = MapRewardList.Parse("x,5;202,1;202,2", "level 7");
        // The second argument of Parse names the source in the warning, so a bad table row can be
        // traced to its level.
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("'x,5' of level 7", StringComparison.Ordinal));
        int before = User.GetItemNum(202);
        MapRewardList.Grant(list);
        // The two entries of item 202 add 1 and 2. Had the later one replaced the earlier, the
        // difference would be 2.
        Assert.Equal(before + 3, User.GetItemNum(202));
    }

    /// <summary>
    /// The index counts from zero, so 0 is island 1. Inactive layers are passed over, since one
    /// closed earlier may still exist.
    /// </summary>
    IslandSpecialRewardLayer OpenIslandPanel(IslandSelection view, int index)
    {
        view.buttonList[index].onClickPassStageRewardBtn();
        var layer = EngineObject.FindObjectsOfType<IslandSpecialRewardLayer>().Last(l => l.GameObject.ActiveSelf);
        Assert.Equal("TopUI", layer.Transform.Parent!.Name);
        Host.Step();
        return layer;
    }

    [Fact]
    public void The_island_reward_waits_for_the_island_to_be_passed_then_grants_once_and_points_at_the_next_island()
    {
        // Gives the preference a known value before the hall is entered, so that one left by an
        // earlier run cannot decide whether the guide shows.
        CommonTools.SetPrefsInt(IslandSelection.FirstPassPref, 0);
        Win(17, _ => 3);
        EnterHall();
        var menu = Find<HallMenu>();
        var view = menu.IslandSelectionLayer!;
        view.GameObject.SetActive(true);
        Host.Step(2);
        int coins = User.GetCoinNum();

        // Highest unlocked level 18 is not past island 1's reward level 18.
        var early = OpenIslandPanel(view, 0);
        Assert.Equal(LanguageTable.GetText("ChapterReward"), early.Title!.Value);
        Assert.Equal(LanguageTable.GetText("ChapterRewardTips"), early.DescriptionLabel!.Value);
        Assert.Equal(LanguageTable.GetText("levelSpecialButtonOK"), Caption(early.ConfirmButton!));
        early.ConfirmButton!.Press();
        Assert.Equal(coins, User.GetCoinNum());
        Assert.False(User.GetChapterSpecialRewardStatus(1));

        // Clearing level 18 takes progress past the island's reward level, so the same button now
        // opens a panel that can be collected.
        User.GameLevelCleanSuccess(3, 18);
        var guides = new List<GuideRow>();
        var ready = OpenIslandPanel(view, 0);
        Assert.Equal(LanguageTable.GetText("levelSpecialButtonGet"), Caption(ready.ConfirmButton!));
        ready.ConfirmButton!.Press();
        Assert.Equal(coins + 200, User.GetCoinNum());
        Assert.True(User.GetChapterSpecialRewardStatus(1));
        Assert.False(view.buttonList[0].specialRewardObj!.ActiveSelf);
        Assert.Equal(LanguageTable.GetText("levelSpecialHint"), Toast.LastText);
        var guide = menu.HallGuideUi!;
        // The guide does not have to be up when the press returns, so the test steps until it has
        // a row, with a limit on the wait.
        Assert.True(Host.StepUntil(() => guide.currentRow != null, 60));
        Assert.Equal(IslandSpecialRewardLayer.NextIslandGuideKey, guide.currentRow!.step);
        // The guide is put away by hand so that the last assert can only see one started by the
        // second panel.
        guide.currentRow = null;
        guide.GameObject.SetActive(false);

        // Island 1's panel again (the guide can open it at any time): nothing more, and no guide.
        var again = OpenIslandPanel(view, 0);
        again.ConfirmButton!.Press();
        // Gives a late guide time to appear; checking at once could pass merely because it had not
        // started yet.
        Host.Step(30);
        Assert.Equal(coins + 200, User.GetCoinNum());
        Assert.False(guide.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_cell_tap_shows_its_item()
    {
        Win(5, _ => 3);
        EnterHall();
        var shown = new List<ShowItemInfoEvent>();
        EventManager.Instance!.AddListener<ShowItemInfoEvent>(shown.Add);
        var panel = OpenPanel(5);
        // Cell 1 is the second entry of level 5's list, the item 301; cell 0 holds the coins.
        var cell = panel.Cells[1];
        Assert.Equal(301, cell.ItemData!.Id);
        Assert.Same(CommonTools.LoadUiSprite(cell.ItemData.iconName), cell.ItemLogo!.Sprite);
        cell.GetComponent<Button>()!.Press();
        Assert.Single(shown);
        Assert.Same(cell.ItemData, shown[0].item);
        Assert.False(shown[0].canPurchase);
    }
}
