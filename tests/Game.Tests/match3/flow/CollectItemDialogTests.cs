/*
 * Opens the collect-item goal dialogs, the finish dialog and the level-end animation in a booted
 * headless game and checks their texts, art, timing and callbacks. A test puts the player into a
 * round with V3Round or SetRound, opens a form through FlowGame, then presses its handlers
 * directly and steps the host so that tweens and closing can run. The round, the level and the
 * experiment overrides are static state, so they have to be set before the form opens. The
 * opener's callbacks write to m_actions or a local counter, and analytics are read back as ordered
 * lists of field values.
 */
using Engine;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

/// <summary>The collect-item goal dialogs (10049, 10080) and the round's finish dialog (10050), opened as the game
/// opens them.</summary>
public sealed class CollectItemDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the game boots afresh each
    /// time. Field initialisers run before the constructor body, so the boot is already over when
    /// the override below is set.
    /// </summary>
    readonly FlowGame f = new();
    readonly List<string> m_actions = new();

    public CollectItemDialogTests() => ABExperimentManager.WelcomeStateGroupOverride = () => 0;

    public void Dispose()
    {
        // LevelLoop is static and outlives the test instance; the second-generation test replaces
        // it, so the pair the other tests run with is put back here.
        CollectItemV2Manager.LevelLoop = () => (1100, 319);
        f.Dispose();
    }

    /// <summary>A third-generation round on the target of the cycle: 1 red, 2 blue, 3 yellow, 4 boosters.</summary>
    static void V3Round(int cycle)
    {
        // Level 12 matches the LevelId in Data and the current_level that the entrance event is
        // expected to report.
        PuzzleMatchManager.CurrentLevel = 12;
        // The first argument selects the generation: false starts a third-generation round, and
        // the second-generation test passes true.
        Game.Tools.LiveOpsDebug.SetRound(false, (CollectItemActivityState.Ongoing, cycle));
    }

    /// <summary>
    /// The callbacks only append to m_actions, so a test can check both that an action ran and its
    /// order across several openings.
    /// </summary>
    CollectItemGoalDialog.Data Data(string source = "home_page") => new()
    {
        LevelId = 12,
        SourceType = source,
        OnPlay = () => m_actions.Add("play"),
        OnClose = () => m_actions.Add("close"),
    };

    CollectItemV3GoalDialog OpenV3() => f.Open<CollectItemV3GoalDialog>(UIFormType.CollectItemV3GoalDialog, Data());

    /// <summary>
    /// The cycle alone decides the look. The booster round is also the odd one in height, 483
    /// against 493 for the three colours.
    /// </summary>
    [Theory]
    [InlineData(4, 483f, "30097", CollectItemArt.BgBooster, "#4A2A82", "30170", "Make 10 boosters")]
    [InlineData(2, 493f, "30057", CollectItemArt.BgBlue, "#1E4E9A", "30172", "Collect 10 blue bags")]
    [InlineData(3, 493f, "30056", CollectItemArt.BgYellow, "#A8620A", "30173", "Collect 10 yellow hats")]
    [InlineData(1, 493f, "30058", CollectItemArt.BgRed, "#8E1F2A", "30171", "Collect 10 red shoes")]
    public void The_third_generation_goal_dialog_dresses_for_its_target(int cycle, float height, string titleId, string bg, string outline, string descId, string desc)
    {
        V3Round(cycle);
        var dialog = OpenV3();
        Assert.Equal(height, dialog.BackgroundHeight, 2);
        Assert.Equal(LevelFlowTexts.Get(titleId, "?"), dialog.title!.Value);
        Assert.Same(ArtRegistry.Get(bg), dialog.bg!.Sprite);
        Assert.Equal(Color.Hex(outline), dialog.title.GetComponent<Engine.UI.Outline>()!.EffectColor);
        Assert.StartsWith(desc, dialog.DescText!.Value, StringComparison.Ordinal);
        // The prefix check alone would not notice a placeholder left later in the sentence, so the
        // text must also differ from its raw template.
        Assert.NotEqual(LevelFlowTexts.Get(descId, "?"), dialog.DescText.Value);   // its numbers were filled in
        Assert.Equal("0/10", dialog.collectItemProgress!.progressTxt!.Value);
        Assert.Equal(CollectItemV3CDMgr.Instance.CurrentCDFormat, dialog.cdTxt!.Value);
    }

    [Fact]
    public void The_goods_group_names_the_newer_targets_in_the_description()
    {
        // The same cycle 1 reads "red shoes" without this override. It is static, so the finally
        // clears it even when the assertion fails.
        ABExperimentManager.CollectActivityGoodsGroupOverride = () => 1;
        try
        {
            V3Round(1);
            Assert.StartsWith("Collect 10 ruby shoes", OpenV3().DescText!.Value, StringComparison.Ordinal);
        }
        finally { ABExperimentManager.CollectActivityGoodsGroupOverride = null; }
    }

    [Fact]
    public void The_countdown_is_written_every_half_second_while_the_dialog_shows()
    {
        V3Round(1);
        var dialog = OpenV3();
        // A marker written by hand shows when the dialog next writes the text: after 0.2 s it
        // still stands, and by 0.6 s in total the half-second tick has replaced it.
        dialog.cdTxt!.Value = "stale";
        f.Host.StepSeconds(0.2f);
        Assert.Equal("stale", dialog.cdTxt.Value);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(CollectItemV3CDMgr.Instance.CurrentCDFormat, dialog.cdTxt.Value);
    }

    [Fact]
    public void The_second_generation_describes_its_round_by_the_display_levels_of_the_current_pass()
    {
        // The expected 731 and 751 for level 740 hold for this loop only, so it is pinned before
        // the round is set and the dialog opened.
        CollectItemV2Manager.LevelLoop = () => (699, 99);
        PuzzleMatchManager.CurrentLevel = 740;
        Game.Tools.LiveOpsDebug.SetRound(true, (CollectItemActivityState.Ongoing, 1));
        var dialog = f.Open<CollectItemV2GoalDialog>(UIFormType.CollectItemV2GoalDialog, Data());
        Assert.Equal(LevelFlowTexts.Get("30092", "?").Replace("{num1}", "731").Replace("{num2}", "751"), dialog.DescText!.Value);
        Assert.Equal(LevelFlowTexts.Get("30058", "?"), dialog.title!.Value);
    }

    [Fact]
    public void Open_play_and_close_report_the_entrance_and_run_the_opener_s_actions_in_order()
    {
        V3Round(1);
        var dialog = OpenV3();
        // Field returns one value per recorded event, so comparing whole arrays also proves that
        // nothing was reported twice.
        Assert.Equal(new[] { "show" }, f.Field("game_entrance", "action"));
        Assert.Equal(new[] { "home_page" }, f.Field("game_entrance", "source_type"));
        Assert.Equal(new[] { "12" }, f.Field("game_entrance", "current_level"));
        Assert.Equal(new[] { "show" }, f.Field("event_popup", "action"));

        dialog.OnPlayBtnClick();
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.Equal(new[] { "show", "click" }, f.Field("event_popup", "action"));
        Assert.Equal(new[] { "show", "play" }, f.Field("game_entrance", "action"));
        Assert.Equal("coin", f.Field("game_entrance", "play_type")[^1]);
        // The action and the events are there at once, but the form needs time to close, so its
        // absence is checked only after half a second.
        f.Host.StepSeconds(0.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.CollectItemV3GoalDialog));

        dialog = OpenV3();
        dialog.OnCloseBtnClick();
        // The list still holds the "play" of the first opening, so a close that also ran the play
        // action would show up as an extra entry.
        Assert.Equal(new[] { "play", "close" }, m_actions);
        Assert.Equal("cancel", f.Field("game_entrance", "action")[^1]);
        Assert.Equal(2, f.Field("event_popup", "action").Count(a => a == "show"));
    }

    /// <summary>
    /// The booster row passes Green, a colour that changes nothing for items in the test below, so
    /// the kind has to be looked at before the colour.
    /// </summary>
    [Theory]
    [InlineData(CollectItemKind.Booster, CandyColor.Green, CollectItemArt.Booster, "30108", "30111")]
    [InlineData(CollectItemKind.Item, CandyColor.Red, CollectItemArt.Red, "30050", "30112")]
    [InlineData(CollectItemKind.Item, CandyColor.Yellow, CollectItemArt.Yellow, "30109", "30113")]
    [InlineData(CollectItemKind.Item, CandyColor.Blue, CollectItemArt.Blue, "30110", "30114")]
    public void The_finish_dialog_shows_the_round_s_target_and_total_and_its_tap_closes_then_continues(CollectItemKind kind, CandyColor color, string art, string titleId, string descId)
    {
        int continued = 0;
        var dialog = f.Open<CollectItemV2FinishDialog>(UIFormType.CollectItemV2FinishDialog,
            new CollectItemV2FinishDialog.Data { Kind = kind, Color = color, Count = 57, OnContinue = () => continued++ });
        Assert.Same(ArtRegistry.Get(art), dialog.Image!.Sprite);
        Assert.Equal(LevelFlowTexts.Get(titleId, "?"), dialog.Title!.Value);
        Assert.Equal(LevelFlowTexts.Get(descId, "?").Replace("{num}", "57"), dialog.DescText!.Value);
        dialog.TapToContinue();
        // The second tap lands while the dialog is still closing and must not continue the game a
        // second time.
        dialog.TapToContinue();
        Assert.Equal(1, continued);
        f.Host.StepSeconds(0.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.CollectItemV2FinishDialog));
    }

    /// <summary>
    /// Green items have no text or picture of their own, so the dialog leaves what the earlier red
    /// opening wrote: the count stays 9 and the new 40 is not shown.
    /// </summary>
    [Fact]
    public void A_finish_dialog_for_another_colour_keeps_the_texts_it_had()
    {
        var data = new CollectItemV2FinishDialog.Data { Kind = CollectItemKind.Item, Color = CandyColor.Red, Count = 9 };
        var dialog = f.Open<CollectItemV2FinishDialog>(UIFormType.CollectItemV2FinishDialog, data);
        dialog.Close();
        f.Host.StepSeconds(0.5f);
        dialog = f.Open<CollectItemV2FinishDialog>(UIFormType.CollectItemV2FinishDialog,
            new CollectItemV2FinishDialog.Data { Kind = CollectItemKind.Item, Color = CandyColor.Green, Count = 40 });
        Assert.Equal(LevelFlowTexts.Get("30112", "?").Replace("{num}", "9"), dialog.DescText!.Value);
        Assert.Same(ArtRegistry.Get(CollectItemArt.Red), dialog.Image!.Sprite);
    }

    // ---- the level-end animation (10051)

    CollectCubeAnimatorDialog OpenCube(Action close) =>
        f.Open<CollectCubeAnimatorDialog>(UIFormType.CollectCubeAnimatorDialog, new CollectCubeAnimatorDialogData { OnCloseAction = close });

    /// <summary>
    /// Sets a running weekend bonus whose "collection" rate multiplies the level's count. The data
    /// is synced before OnEnterGameyGame is called, so entering the game finds the rate in place.
    /// </summary>
    static void Weekend(float rate)
    {
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
        {
            enable = true, level_id = 1, countdown = 120, version = "w",
            config = new() { new Game.Player.WeekBonusRateConfig { name = "collection", rate = rate } },
        });
        Game.LiveOps.Events.WeekendBonusManager.Instance.OnEnterGameyGame();
    }

    [Theory]
    [InlineData(1, CollectItemArt.Red)]
    [InlineData(2, CollectItemArt.Blue)]
    [InlineData(3, CollectItemArt.Yellow)]
    [InlineData(4, CollectItemArt.Booster)]
    public void The_level_end_animation_pops_the_target_with_the_level_s_count_and_flies_it_into_the_bar_then_closes_once(int cycle, string art)
    {
        V3Round(cycle);
        // The count must be added before the dialog opens, as it is shown straight away.
        CollectItemActivityQuery.AddLevelCollectNum(3);
        int closed = 0;
        var dialog = OpenCube(() => closed++);
        Assert.Same(ArtRegistry.Get(art), dialog.GiftIcon!.Sprite);
        Assert.Equal("3", dialog.collectNumTxt!.Value);
        Assert.Equal(CollectCubeAnimatorDialog.NumberScale, dialog.collectNumTxt.Transform.LocalScale.X, 3);
        Assert.False(dialog.progress!.item!.GameObject.ActiveSelf);
        // The mask dims towards 0.85 over 0.8 s while the target pops; then the flight of 0.6 s lifts it again.
        f.Host.StepSeconds(0.65f);
        Assert.InRange(dialog.Mask!.Color.A, 0.75f, CollectCubeAnimatorDialog.MaskAlpha);
        Assert.Equal(1f, dialog.GiftIcon.Transform.LocalScale.X, 2);
        Assert.False(dialog.multTag!.GameObject.ActiveSelf);
        // Fade and flight take 0.8 + 0.6 = 1.4 s, so at 0.65 s the close action has not run and at
        // 1.65 s it has. The further second below proves that it does not run again.
        Assert.Equal(0, closed);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, closed);
        Assert.Equal(3, CollectItemActivityQuery.GetLevelCollectNum());
        Assert.True(dialog.progress.item.GameObject.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, closed);
        Assert.False(FlowGame.IsOpen(UIFormType.CollectCubeAnimatorDialog));
    }

    /// <summary>
    /// 3 items at a rate of 1.5 make 4.5, which counts as 4, so the level gains 1.
    /// </summary>
    [Fact]
    public void A_weekend_rate_of_1_5_jumps_its_tag_onto_3_which_becomes_4_in_gold_and_adds_1_to_the_level()
    {
        V3Round(1);
        Weekend(1.5f);
        CollectItemActivityQuery.AddLevelCollectNum(3);
        int closed = 0;
        var dialog = OpenCube(() => closed++);
        // The 0.8 s cover the opening fade; 0.55 s later the tag is still visible, and another 0.7
        // s on it has landed and changed the number.
        f.Host.StepSeconds(0.8f + 0.55f);
        Assert.True(dialog.multTag!.GameObject.ActiveSelf);
        Assert.Equal("<size=43>x</size>1.5", dialog.multTag.text!.Value);
        f.Host.StepSeconds(0.7f);
        Assert.False(dialog.multTag.GameObject.ActiveSelf);
        Assert.Equal("4", dialog.collectNumTxt!.Value);
        Assert.Equal(4, CollectItemActivityQuery.GetLevelCollectNum());
        var gold = CollectCubeAnimatorDialog.MultipliedColor;
        Assert.Equal(gold.G, dialog.collectNumTxt.Color.G, 3);
        Assert.Equal(gold.B, dialog.collectNumTxt.Color.B, 3);
        Assert.True(f.Host.StepUntil(() => closed == 1, 200));
        // Checked again after closing, because the bonus is already stored when the tag lands and
        // closing must not add it twice.
        Assert.Equal(4, CollectItemActivityQuery.GetLevelCollectNum());
    }
}
