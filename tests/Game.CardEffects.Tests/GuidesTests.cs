/*
 * Checks the on-screen help of a card round by driving a headless game: a round is brought into
 * play, ranks, counters or flags are written straight into MgrGame, and a hint or guide method is
 * called. The results are read back from MgrGame, the HUD and the events sent, since the guide
 * state is spread over both objects. Results that depend on an animation or a delay need Host
 * steps before they are read. Changes to a guide row and event listeners must be in place before
 * the call they are meant to affect.
 */
using Engine;
using Game.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Hint markers, the guide settings and idle hint, the pointer guides, the level popup, the overlay and the guide reward.</summary>
public sealed class GuidesTests : RoundEndFixture
{
    static GameUiMgr Hud => GameUiMgr.Instance!;

    /// <summary>Play with the pile's top at a rank and the open cards at the given ranks (the rest of the open cards at 7).</summary>
    MgrGame PlayWithRanks(int level, int top, params int[] open)
    {
        var mg = Play(level);
        Host.StepSeconds(0.5f);
        mg.CollectTop!.pokerNum = top;
        var cards = Uncovered(mg);
        // The filler 7 fits neither a top of 1 nor a top of 7, so only the listed ranks can match;
        // a top of 6 or 8 would make the fillers fit too. Ranks beyond the number of open cards
        // are dropped without notice.
        for (int i = 0; i < cards.Count; i++) cards[i].pokerNum = i < open.Length ? open[i] : 7;
        return mg;
    }

    /// <summary>
    /// Finds the card from its marker by going two parents up and searching down again, so it
    /// depends on where a marker is attached. The query is lazy: enumerate it while the markers are
    /// still out.
    /// </summary>
    static IEnumerable<GPoker> Marked(MgrGame mg) =>
        mg.m_MagicEyeAimList.Select(e => e.Transform.Parent!.Parent!.GetComponentInChildren<GPoker>()!);

    [Fact]
    public void Markers_go_on_the_pile_top_and_the_cards_a_rank_away_including_the_wrap()
    {
        // With a top of 1, both 13 (the wrap) and 2 are one rank away, while 5 and the filler 7
        // are not, so two markers are due.
        var mg = PlayWithRanks(5, 1, 13, 2, 5);
        mg.m_IsUsedMagicEyes = true;
        mg.MagicEyeBaseInitProcess();
        Assert.NotNull(mg.m_EyeBase);
        var open = Uncovered(mg);
        Assert.Equal(new[] { open[0], open[1] }, Marked(mg).OrderBy(c => open.IndexOf(c)));
        Assert.False(mg.m_RemindDraw);
        Assert.Equal(GMagicEye.Large, mg.m_EyeBase!.animator!.GetCurrentAnimatorStateInfo(0).Name);
        // A new marker starts in its Large state and needs this time to settle into Normal.
        Host.StepSeconds(0.4f);
        Assert.Equal(GMagicEye.Normal, mg.m_MagicEyeAimList[0].animator!.GetCurrentAnimatorStateInfo(0).Name);

        // Put away: back in their pools in the same frame, and the base only once.
        var pools = mg.m_GamePools!;
        // Free counts are taken before three clean-up calls that overlap. The base must come back
        // as +1 and the two markers as +2, so a second return of the same object would show up
        // here.
        int baseFree = pools.FreeCount((int)EffectType.MagicEyeBase), aimFree = pools.FreeCount((int)EffectType.MagicEyeAim);
        mg.MagicEyeDisappearProcess();
        mg.SpecialCardInDrawAreaDisappearProcess();
        mg.PutAwayEyeBase();
        Assert.Equal(baseFree + 1, pools.FreeCount((int)EffectType.MagicEyeBase));
        Assert.Equal(aimFree + 2, pools.FreeCount((int)EffectType.MagicEyeAim));
        Assert.Null(mg.m_EyeBase);
        Assert.Empty(mg.m_MagicEyeAimList);
    }

    [Fact]
    public void With_nothing_to_play_the_stock_top_gets_the_marker_with_its_arrow()
    {
        // No open rank is given, so the whole table is 7 against a top of 1 and only the stock is
        // left to point at.
        var mg = PlayWithRanks(5, 1);
        mg.m_IsUsedMagicEyes = true;
        mg.MagicEyeBaseInitProcess();
        var eye = Assert.Single(mg.m_MagicEyeAimList);
        Assert.Same(mg.m_DrawAreaPokerList[^1], Marked(mg).Single());
        Assert.True(mg.m_RemindDraw);
        Assert.True(eye.arrowObj!.ActiveSelf);
        Host.StepSeconds(0.4f);
        Assert.Equal(GMagicEye.NormalDraw, eye.animator!.GetCurrentAnimatorStateInfo(0).Name);
        // A stock card with a marker gets no second one.
        mg.MagicEyeAimCreateProcess(mg.m_DrawAreaPokerList[^1], true);
        Assert.Single(mg.m_MagicEyeAimList);
    }

    /// <summary>
    /// An aims value of -1 stands for as many markers as there are open cards. Wild keeps the base
    /// marker and GoldenTiki goes without it; Black and Volcano have no base and put their single
    /// marker on the pile top itself.
    /// </summary>
    [Theory]
    [InlineData(PokerType.Wild, true, -1)]
    [InlineData(PokerType.GoldenTiki, false, -1)]
    [InlineData(PokerType.Black, false, 1)]
    [InlineData(PokerType.Volcano, false, 1)]
    public void Special_tops_mark_every_open_card_or_only_themselves(PokerType kind, bool hasBase, int aims)
    {
        var mg = PlayWithRanks(5, 1);
        mg.CollectTop!.pType = kind;
        mg.m_IsUsedMagicEyes = true;
        mg.MagicEyeBaseInitProcess();
        Assert.Equal(hasBase, mg.m_EyeBase != null);
        Assert.Equal(aims < 0 ? Uncovered(mg).Count : aims, mg.m_MagicEyeAimList.Count);
        if (aims == 1) Assert.Same(mg.CollectTop, Marked(mg).Single());
    }

    /// <summary>
    /// Each row breaks one condition and leaves the other two as in normal play (gate open, state
    /// 5, top not drawn by a sea wave). The open 2 fits the top 1, so markers are held back by that
    /// condition and not for want of a match.
    /// </summary>
    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(true, 6, false)]
    [InlineData(true, 5, true)]
    public void No_markers_behind_a_closed_gate_after_play_or_on_a_washed_up_top(bool gate, int state, bool seaWave)
    {
        var mg = PlayWithRanks(5, 1, 2);
        mg.m_IsUsedMagicEyes = true;
        mg.m_CanTouchCard = gate;
        mg.m_GameState = state;
        mg.CollectTop!.m_IsDrawBySeaWave = seaWave;
        mg.MagicEyeBaseInitProcess();
        Assert.Null(mg.m_EyeBase);
        Assert.Empty(mg.m_MagicEyeAimList);
    }

    [Fact]
    public void Markers_are_not_renewed_while_a_pile_card_still_flies_in()
    {
        var mg = PlayWithRanks(5, 1, 2);
        mg.m_IsUsedMagicEyes = true;
        // The 2 would fit the 1, so the collecting flag is what keeps the list empty.
        mg.CollectTop!.m_IsCollecting = true;
        mg.MagicEyeBaseInitProcess();
        Assert.Empty(mg.m_MagicEyeAimList);
    }

    [Fact]
    public void The_first_game_of_level_one_takes_its_guide_settings_from_the_config()
    {
        CardGameStartup.InitOnce();
        // Changed before Build so that the round is set up with the altered row. Both the tableau
        // and the stock count are then expected from the same config key.
        GameDataMgr.Instance.GuideList.First(r => r.id == 1).templateName = "NoSuchGuide";
        var mg = Build(1, 0);
        var cfg = GameDataMgr.Instance.ConfigTable;
        Assert.Equal(cfg.GetInt("LevelOneFlopTipTimes"), mg.m_FlopAreaGuideTimes);
        Assert.Equal(cfg.GetInt("LevelOneFlopTipTimes"), mg.m_DrawAreaGuideTimes);
        Assert.Equal(cfg.GetInt("GuideFirstLevelForceSteps"), mg.m_ForceGuideTime);
        Assert.False(mg.m_IsNeedRemindGuide);
        Assert.Equal(cfg.GetInt("LevelGuideDelay"), mg.m_LevelGuideDelay);
    }

    [Fact]
    public void The_idle_hint_comes_after_the_set_delay_and_a_touch_restarts_the_wait()
    {
        // Level 2 has guide counts from its row, so its idle hint is on.
        var mg = Play(2);
        Assert.Equal((Row(2).TableauGuideCount, Row(2).StockGuideCount), (mg.m_FlopAreaGuideTimes, mg.m_DrawAreaGuideTimes));
        Assert.True(mg.m_IsNeedRemindGuide);
        // With a delay of 2 s, 1.5 s pass, the counter is reset as a touch would do, and 1.5 s
        // more still show nothing although 3 s have gone by. Another 0.7 s brings the counter to
        // about 2.2 s and the hint appears.
        mg.m_LevelGuideDelay = 2f;
        mg.m_GuideDelayCounter = 0f;
        Host.StepSeconds(1.5f);
        mg.m_GuideDelayCounter = 0f;
        Host.StepSeconds(1.5f);
        Assert.False(mg.m_IsShowGameGuide);
        Host.StepSeconds(0.7f);
        Assert.True(mg.m_IsShowGameGuide);
        Assert.Equal(GuideBaseType.PokerDelayGuide, Hud.CurrGuideType);
        Assert.True(mg.GetInDelayGuide());
    }

    GuideUi PointerGuide => Hud.m_NewGuideObj!.GetComponent<GuideUi>()!;

    [Fact]
    public void A_pointer_guide_points_at_the_fitting_cards_and_its_text_box()
    {
        // Against a top of 7, the 6 and the 8 fit and the 13 does not. That gives two card
        // pointers followed by the text box, and showing them takes the tableau count from 2 to 1.
        var mg = PlayWithRanks(5, 7, 6, 8, 13);
        mg.m_FlopAreaGuideTimes = 2;
        Hud.ShowNewGuideProcess(GuideBaseType.PokerDelayGuide);
        var guide = PointerGuide;
        var shown = guide.guideList.Where(g => g.IsActive).ToList();
        Assert.Equal(new[] { GuideUi.CardTarget, GuideUi.CardTarget, GuideUi.TextBoxTarget }, shown.Select(g => g.GuideType));
        var open = Uncovered(mg);
        Assert.Equal(new[] { open[0].rootTransForm, open[1].rootTransForm }, shown.Take(2).Select(g => g.PosTransform));
        Assert.Equal("GuideWords1", guide.CurrentTextKey);
        Assert.Equal(2, mg.m_MagicEyeAimList.Count);
        Assert.Equal(1, mg.m_FlopAreaGuideTimes);
        Assert.Single(Reports("match_level_step"), r => r.Fields["action"] == "show" && r.Fields["step"] == "4");
        // A touch closes it, and the markers go.
        Hud.CloseGuideView();
        Assert.False(mg.m_IsShowGameGuide);
        Assert.Empty(mg.m_MagicEyeAimList);
        Assert.Single(Reports("match_level_step"), r => r.Fields["action"] == "click");
    }

    [Fact]
    public void Without_a_fitting_card_the_pointer_goes_to_the_stock_and_with_no_stock_nothing_shows()
    {
        var mg = PlayWithRanks(5, 1);
        mg.m_DrawAreaGuideTimes = 1;
        Hud.ShowNewGuideProcess(GuideBaseType.PokerDelayGuide);
        var guide = PointerGuide;
        Assert.Equal(GuideUi.StockTarget, guide.guideList[0].GuideType);
        Assert.Equal("GuideWords3", guide.CurrentTextKey);
        Assert.Equal(0, mg.m_DrawAreaGuideTimes);
        Hud.CloseGuideView();

        TrimStock(mg, 0);
        // The count was used up by the first show, so it is refilled; otherwise the missing guide
        // could be put down to a spent count instead of the empty stock.
        mg.m_DrawAreaGuideTimes = 1;
        Hud.ShowNewGuideProcess(GuideBaseType.PokerDelayGuide);
        Assert.False(mg.m_IsShowGameGuide);
        Assert.False(Hud.m_NewGuideObj!.ActiveSelf);
    }

    /// <summary>
    /// The expected height is the highest target plus 0.25, held between 0.3 and 1.1: 0.95 gives
    /// 1.2 and is cut to 1.1, 0.5 gives 0.75, and -0.6 gives -0.35 and is raised to 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1.1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(-0.6f, 0.3f)]
    public void The_text_box_sits_above_the_highest_target_within_its_bounds(float highest, float y) =>
        Assert.Equal(y, GuideUi.HintViewportY(new[] { highest - 0.3f, highest }, 0.25f, 0.3f, 1.1f), 3);

    [Fact]
    public void The_forced_guide_blocks_its_background_while_forced_steps_remain_and_a_change_of_target_uses_a_count()
    {
        var mg = PlayWithRanks(5, 7, 6);
        mg.m_ForceGuideTime = 2;
        mg.m_FlopAreaGuideTimes = 3;
        mg.m_DrawAreaGuideTimes = 3;
        Hud.ShowNewGuideProcess(GuideBaseType.PokerForceGuide);
        // This button is read again after the third show, so the test relies on one guide object
        // serving all the shows.
        var bg = PointerGuide.m_Bg!.GetComponent<Engine.UI.Button>()!;
        Assert.False(bg.Interactable);
        Assert.Equal(1, mg.m_ForceGuideTime);
        Hud.CloseGuideView();
        // Now nothing fits: the stock, and the tableau count pays for the change.
        foreach (var c in Uncovered(mg)) c.pokerNum = 12;
        Hud.ShowNewGuideProcess(GuideBaseType.PokerForceGuide);
        // Two shows have cost one tableau count (3 to 2) and no stock count, although the pointer
        // now aims at the stock. The forced steps drop by one per show, 2 to 1 to 0, and the third
        // show leaves the background open to taps.
        Assert.Equal((2, 3), (mg.m_FlopAreaGuideTimes, mg.m_DrawAreaGuideTimes));
        Assert.Equal(0, mg.m_ForceGuideTime);
        Hud.CloseGuideView();
        Hud.ShowNewGuideProcess(GuideBaseType.PokerForceGuide);
        Assert.True(bg.Interactable);
    }

    [Fact]
    public void The_level_guide_popup_holds_the_deal_until_its_ok()
    {
        var mg = Enter(1, 0);
        Assert.True(Host.StepUntil(() => mg.m_IsShowGameGuide, 300));
        var popup = Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>()!;
        Host.StepSeconds(0.5f);
        Assert.Equal(1, mg.m_GameState);
        // The title is shown with no-break spaces, so the table text is converted before
        // comparing.
        Assert.Equal(LanguageTable.GetText("GuideTitle1").Replace(' ', '\u00A0'), popup.titleText!.Value);
        popup.onClickConfirm();
        Assert.Equal(2, mg.m_GameState);
        Assert.True(MgrUser.Instance.IsGuideShown(1));
        // The popup is destroyed by the next frame, and a destroyed engine object tests as false.
        Host.Step();
        Assert.False(popup);
    }

    static HallGuideUi Overlay => Hud.HallGuideUI!;

    [Fact]
    public void The_first_failure_step_gives_five_free_cards_and_starts_the_clock_again()
    {
        // Nothing on the table fits the pile.
        var mg = PlayWithRanks(2, 1);
        // Listening starts before the stock is spent, because the guide's pause event is sent
        // during the wait that follows.
        var pauses = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => pauses.Add(e.pause));
        SpendStock(mg);
        Host.StepSeconds(0.8f);
        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Equal("1", Overlay.currentRow!.step);
        int coins = MgrUser.Instance.GetCoinNum();
        Overlay.OnClickEvent();
        Assert.Equal(5, mg.m_DrawAreaPokerList.Count);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        // The default of 1 differs from the expected 0, so the check fails if the setting was not
        // written at all.
        Assert.Equal(0, CommonTools.GetPrefsInt("cur_first_guide_falied_level", 1));
        Assert.Equal(new[] { true, false }, pauses);
        Assert.False(Hud.m_IsGuided);
    }

    [Fact]
    public void A_step_that_stopped_the_clock_starts_it_again_when_its_chain_is_cut()
    {
        Play(2);
        var pauses = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => pauses.Add(e.pause));
        var exit = GameDataMgr.Instance.GuideList.First(r => r.trigger == MgrGame.ExitGuideTrigger);
        Hud.ShowHallGuide(exit, System.Numerics.Vector3.Zero, false);
        Host.StepSeconds(0.3f);
        // Without the player menu the tap leads nowhere, so the clock must run again.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<PlayerMenu>()!.GameObject);
        Overlay.OnClickEvent();
        Assert.Equal(new[] { true, false }, pauses);

        // The same list goes on collecting: this show adds a second true, and closing the view
        // instead of tapping must add the matching false.
        Hud.ShowHallGuide(exit, System.Numerics.Vector3.Zero, false);
        Host.StepSeconds(0.3f);
        Hud.CloseGuideView();
        Assert.Equal(new[] { true, false, true, false }, pauses);
    }

    [Fact]
    public void Pointer_views_follow_the_list_and_a_text_box_alone_shows_no_hand()
    {
        var mg = Play(2);
        Host.StepSeconds(0.5f);
        var cards = Uncovered(mg);
        // Wraps round the open cards, so a list may be longer than the table has cards to point
        // at.
        List<GuideInfoData> List(int n)
        {
            var l = new List<GuideInfoData>();
            for (int i = 0; i < n; i++)
            {
                var d = new GuideInfoData();
                d.SetData(GuideUi.CardTarget, cards[i % cards.Count].rootTransForm, true, "");
                l.Add(d);
            }
            return l;
        }
        Hud.ShowHallGuide(List(3));
        Assert.Equal(3, Overlay.views.Count(v => v.Root.ActiveSelf));
        // Going from three entries to two checks that the view left over from the longer list is
        // switched off.
        Hud.ShowHallGuide(List(2));
        Assert.Equal(2, Overlay.views.Count(v => v.Root.ActiveSelf));
        var box = new GuideInfoData();
        box.SetData(GuideUi.TextBoxTarget, Hud.m_NewGuideObj!.Transform, false, "hello");
        Hud.ShowHallGuide(new List<GuideInfoData> { box });
        Assert.Equal(0, Overlay.views.Count(v => v.Root.ActiveSelf));
        Assert.True(Overlay.Transform.Find(HallGuideUi.ContentPath)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The result is not the plain list position: 203 stands at index 1 and gives 3. The other
    /// items are not in the list; 302 still has a target of its own, 1, while 301 and 207 fall to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(203, 3)]
    [InlineData(302, 1)]
    [InlineData(301, 0)]
    [InlineData(207, 0)]
    public void A_guide_reward_flies_to_its_button(int item, int index) =>
        Assert.Equal(index, GuideRewardUi.TargetIndex(item, new[] { 201, 203, 205 }));

    [Fact]
    public void A_guide_reward_lands_adds_a_piece_and_its_prop_guide_uses_it_with_one_tap()
    {
        // Level 4's guide gives an Extra Time prop and asks for the prop-use guide.
        var mg = Enter(4, 0);
        Assert.True(Host.StepUntil(() => mg.m_IsShowGameGuide, 300));
        Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>()!.onClickConfirm();
        Assert.True(Host.StepUntil(() => mg.m_GameState == 4, 900));
        // Read on reaching state 4, while the reward is still to land: the count is unchanged
        // after 1.0 s, one higher after 1.9 s, and back at this value once the single tap has used
        // the piece.
        int before = MgrUser.Instance.GetItemNum(203);
        Host.StepSeconds(1.0f);
        Assert.Equal(before, MgrUser.Instance.GetItemNum(203));
        Host.StepSeconds(0.9f);
        Assert.Equal(before + 1, MgrUser.Instance.GetItemNum(203));
        Assert.Equal(5, mg.m_GameState);
        Assert.True(MgrUser.Instance.IsGuideShown(2));
        var itemGuide = Hud.m_ItemGuideUi!;
        Assert.True(itemGuide.GameObject.ActiveSelf);
        Assert.Equal(203, itemGuide.guideItemId);
        Assert.True(Hud.m_IsGuided);

        itemGuide.OnClickEvent();
        Assert.Equal(before, MgrUser.Instance.GetItemNum(203));
        Assert.True(GameSession.selectedProps[2]);
        Assert.False(Hud.m_IsGuided);
        Host.StepSeconds(1.6f);
        Assert.False(mg.m_IsUsedAddTime);
    }
    [Theory]
    [InlineData(103, true)]
    [InlineData(105, false)]
    public void A_marker_message_lifts_the_pile_top_and_its_confirm_puts_everything_back(int trigger, bool lifted)
    {
        var mg = PlayWithRanks(5, 1, 2);
        var pauses = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => pauses.Add(e.pause));
        var top = mg.CollectTop!;
        // ShowGuideProcess takes no argument, so the row must be in GameSession first; it is read
        // again below to see which guide was marked as shown.
        GameSession.guideRow = GameDataMgr.Instance.GuideList.First(r => r.trigger == trigger);
        Hud.ShowGuideProcess();
        var popup = Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>()!;
        Assert.True(mg.m_IsUsedMagicEyes);
        Assert.True(Hud.m_IsNeedUpMagicLayer);
        Assert.Equal(new[] { true }, pauses);
        // Both triggers turn the markers on and stop the clock, but only 103 moves the pile top to
        // the UI layer. After the confirm the card must be on the collect layer in either case.
        Assert.Equal(lifted, top.pokerBgRender!.SortingLayerName == "UI");
        if (lifted) Assert.True(top.pokerBgRender.SortingOrder >= 9);

        popup.onClickConfirmType2();
        Assert.Equal("collect", top.pokerBgRender.SortingLayerName);
        Assert.False(mg.m_IsUsedMagicEyes);
        Assert.False(Hud.m_IsNeedUpMagicLayer);
        Assert.Equal(new[] { true, false }, pauses);
        Assert.True(MgrUser.Instance.IsGuideShown(GameSession.guideRow.id));
    }
    /// <summary>
    /// Only the first row meets both conditions. The second differs from it just by the markers and
    /// the third just by the level, so each condition is tested alone.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void The_forced_guide_follows_moves_only_on_the_first_game_of_level_one_without_markers(int level, bool markers, bool shown)
    {
        CardGameStartup.InitOnce();
        GameDataMgr.Instance.GuideList.First(r => r.id == 1).templateName = "NoSuchGuide";
        var mg = Build(level, 0);
        Host.Step();
        mg.m_IsUsedMagicEyes = markers;
        // Asked for during the deal, the pointer waits for play, when taps on the cards count.
        mg.NewGuideProcess();
        Assert.Equal(GuideBaseType.None, Hud.CurrGuideType);
        // The state is written by hand, so the change message has to be sent by hand too; that
        // message is what brings up the waiting pointer.
        mg.m_GameState = 5;
        mg.GameStateChangeSendMessage();
        Assert.Equal(shown ? GuideBaseType.PokerForceGuide : GuideBaseType.None, Hud.CurrGuideType);
    }
}
