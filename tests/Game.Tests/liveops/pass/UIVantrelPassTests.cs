/*
 * Drives the pass screens in a headless host. A test puts the season in place with Season, opens a
 * form with Open or OpenNotice, calls its click handlers and steps simulated time before reading
 * the form's controls. Season has to run before a form is opened, because the form draws the grade
 * and crowns the pass manager holds by then. The pass and VIP managers are reached through static
 * instances, so Dispose takes the subscription back. Animated sequences are sampled at points
 * between their stages, so the step lengths here depend on the animation lengths and must change
 * with them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>The first pass's form (10082), its entrance, notices, rules page and end-of-season alert over the stand-in's
/// season of grades 0 to 10 (ten crowns a grade).</summary>
public sealed class UIVantrelPassTests : IDisposable
{
    readonly PassFixture f = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts from a fixture
    /// of its own.
    /// </summary>
    public UIVantrelPassTests()
    {
        f.Server.BootConfig = new JsonObject();
        f.Forms.UseShellTemplates(UIFormType.VantrelPassUI, UIFormType.VantrelPassOpenOverDialog, UIFormType.VantrelPassAlertDialog,
            UIFormType.VantrelPassQuestionDialog);
        // A claim checks the reachability before it is sent and shows a toast instead when there
        // is no network, so the tests that claim rewards depend on this value.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        // The subscription state sits in a singleton that outlives the test. Left on, it would
        // make the next test start as a subscriber, with no VIP button and no locks on the premium
        // cells.
        VipSubscriptionManager.Instance.SetSubscriptionState(false);
        f.Dispose();
    }

    static VantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>The season taken up, with <paramref name="crowns"/> crowns on the stand-in.</summary>
    void Season(int crowns)
    {
        // One won level pays the whole sum, so a single win reaches the wanted grade: 35 crowns at
        // ten a grade make grade 3 with 5 left toward grade 4.
        ProxyManager.VantrelPassProxy!.SetVersion(GameServerPassFixture.Season);
        f.Server.Passes.CrownsForLevel = _ => crowns;
        bool done = false;
        Pass.UpdateInfoList(() => done = true);
        // The list arrives through a callback, so the host is stepped until it has run; the win
        // below is reported only once the season is loaded.
        f.StepUntil(() => done);
        if (crowns > 0)
        {
            // The win counts as settled when two more events have been raised. They are counted
            // from here so that the events of the list update cannot end the wait early. With 0
            // crowns no level is won and the player stays at grade 0.
            int events = f.Events.Count;
            Pass.OnLevelSucceed();
            f.StepUntil(() => f.Events.Count >= events + 2);
        }
        // Drops the events raised by the setup itself, so that what is recorded afterwards comes
        // from the test.
        f.Events.Clear();
    }

    /// <summary>
    /// Opening by form id is not immediate: the host is stepped until the form is there, then two
    /// frames more, so a test reads a form that has already run. Animations started on opening are
    /// therefore two frames old when this returns.
    /// </summary>
    UIVantrelPass Open(UIVantrelPass.Data data)
    {
        PassFixture.Ui.OpenUIForm((int)UIFormType.VantrelPassUI, data);
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassUI) != null);
        f.Host.Step(2);
        return (UIVantrelPass)PassFixture.Form(UIFormType.VantrelPassUI)!;
    }

    static string Crowns(UIVantrelPass form) => form.m_TextCrown!.Value;

    /// <summary>
    /// The fill is drawn by changing the width of the foreground, so the tests compare it with a
    /// share of BarWidth.
    /// </summary>
    static float Bar(UIVantrelPass form) => form.m_ProcessFg!.RectTransform.SizeDelta.X;

    [Fact]
    public void The_form_scrolls_to_the_first_grade_with_a_reward_to_claim_within_the_lists_range()
    {
        Season(35);   // grade 3, 5 of 10 crowns toward grade 4
        int? code = null;
        // Takes the free reward of grade 0 so that grade 1 becomes the first with something to
        // claim; otherwise the expected scroll position would be the top.
        Pass.ClaimReward(1, 0, true, null, c => code = c);
        f.StepUntil(() => code != null);
        f.CloseRewards(UIFormType.VantrelPassRewardDialog);
        // A shorter list than the game's, so that the positions are not all cut to the top.
        var form = Open(new UIVantrelPass.Data { source = 1 });
        // The list is resized while the form is closed, and the form is then opened again so that
        // it works out its scroll position from the new height. The ScrollHeight of 800 asserted
        // below shows that the reopened form has taken it over.
        form.Close(true);
        f.Host.Step(3);
        var rewards = form.m_ScrollRect!.GetComponent<RectTransform>()!.Parent as RectTransform;
        rewards!.SizeDelta = new Vector2(rewards.SizeDelta.X, 800);
        form = Open(new UIVantrelPass.Data { source = 1 });

        Assert.Equal((160, 11 * 130 + 96f, 800f), (form.GetTopPadding(), form.ContentHeight, form.ScrollHeight));
        // Rows are 130 apart, so grade 2 lies at 265 + 130 = 395. Grade 10 would come to 265 + 9 *
        // 130 = 1435 but is cut to the scroll range, 1526 of content less 800 of view = 726. Grade
        // 0 is the very top.
        Assert.Equal(new[] { 0f, 265f, 395f, 726f }, new[] { 0, 1, 2, 10 }.Select(form.Position));
        Assert.Equal(265f, form.ContentY, 1);
        // The level label names the grade being worked toward, so a player at grade 3 reads 4.
        Assert.Equal(("5/10", "4"), (Crowns(form), form.m_Level!.Value));
        Assert.Equal(0.5f * UIVantrelPass.BarWidth, Bar(form), 2);
        Assert.Contains(f.Analytics("vantrelpass_popup_show"), u => u.Fields["source_type"] == "1");
    }

    [Fact]
    public void A_ladder_shorter_than_the_view_never_scrolls_and_an_empty_step_draws_an_empty_bar()
    {
        // A step that needs 0 crowns must not divide by zero: both helpers return 0 for it. Three
        // crowns of ten fill in 0.6 seconds, the time the rise test below has to step over.
        Assert.Equal((0f, 0f, 0.5f), (UIVantrelPass.Ratio(5, 0), UIVantrelPass.FillSeconds(3, 0), UIVantrelPass.Ratio(5, 10)));
        Assert.Equal(0.6f, UIVantrelPass.FillSeconds(3, 10), 4);
        Season(0);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        // The list keeps its full height here, so the content fits into the view, the scroll range
        // is 0 and even the last grade stays at the top.
        Assert.Equal(0f, form.Position(10));
        Assert.Equal(("0/10", "1"), (Crowns(form), form.m_Level!.Value));
        Assert.True(form.CanOption);
    }

    [Fact]
    public void Opened_after_a_rise_the_form_fills_the_bar_plays_the_upgrade_and_moves_the_lock_to_the_new_grade()
    {
        Season(55);   // grade 5, 5 of 10 crowns toward grade 6
        // The data describes the state before the win, 7 of 10 crowns at grade 4, while the pass
        // already stands at grade 5. The form has to begin with the old values and play its way to
        // the new ones.
        var form = Open(new UIVantrelPass.Data { playAni = true, lastCrown = 7, lastTotalCrown = 10, lastGrade = 4, source = 3 });
        var rows = form.Rows;
        // Before the first stage ends the rows still take grade 4 as the current one and the label
        // still names grade 5 as the next.
        Assert.Equal(("7/10", "5", 4), (Crowns(form), form.m_Level!.Value, rows[0]!.CurrentGrade));
        Assert.True(rows[4]!.m_LockGo!.GameObject.ActiveSelf);
        Assert.False(form.CanOption);
        Assert.True(form.m_TipsMask!.ActiveSelf);

        form.OnClickGiftMasks(null);   // ignored while the bar moves
        Assert.True(form.m_TipsMask.ActiveSelf);
        // The missing 3 of 10 crowns take 0.6 seconds to fill. Just after that the label moves on
        // to 6 and the upgrade effect starts, so PlayingRise is over although the lock sequence is
        // still to come.
        f.Host.StepSeconds(0.65f);
        Assert.Equal("6", form.m_Level.Value);
        Assert.True(form.m_Effect!.ActiveSelf);
        Assert.False(form.PlayingRise);

        f.Host.StepSeconds(0.7f);    // the lock's shake is over
        // The small lock goes first and its doors slide apart afterwards, so input has to stay
        // blocked at this point.
        Assert.False(rows[4]!.m_Lock!.GameObject.ActiveSelf);
        Assert.False(form.CanOption);
        f.Host.StepSeconds(1.2f);    // the doors are open: the rows show grade 5 and its lock closes
        Assert.Equal(5, rows[0]!.CurrentGrade);
        Assert.False(rows[4]!.m_LockGo!.GameObject.ActiveSelf);
        Assert.True(rows[5]!.m_LockGo!.GameObject.ActiveSelf);
        f.Host.StepSeconds(1.5f);
        // The closing stage ends with the small lock back at full size on row 5. Only then are
        // taps accepted again and the mask is taken off.
        Assert.True(rows[5]!.m_Lock!.GameObject.ActiveSelf);
        Assert.Equal(1f, rows[5]!.m_Lock!.LocalScale.X, 2);
        Assert.Equal("5/10", Crowns(form));
        Assert.Equal(0.5f * UIVantrelPass.BarWidth, Bar(form), 2);
        Assert.True(form.CanOption);
        Assert.False(form.m_TipsMask.ActiveSelf);
    }

    [Fact]
    public void A_rise_to_the_second_to_last_grade_leaves_no_lock_and_an_empty_step_ends_the_fill_at_once()
    {
        Season(95);   // grade 9 of 10
        var form = Open(new UIVantrelPass.Data { playAni = true, lastCrown = 0, lastTotalCrown = 0, lastGrade = 8, source = 3 });
        // With a former total of 0 the ratio and the fill time are both 0, so the bar starts empty
        // and there is no fill to wait for.
        Assert.Equal(0f, Bar(form));
        f.Host.StepSeconds(4f);
        // Four seconds cover the whole sequence, so input must be open again by now.
        Assert.True(form.CanOption);
        // The new row shows its lock shut by the refresh, without the closing animation.
        Assert.All(form.Rows, r => Assert.Equal(r!.Grade == 9, r.m_LockGo!.GameObject.ActiveSelf));
        // Doors at 0 and a scale of 1 are the resting pose of a shut lock. Grade 9 is below the
        // last grade, 10, so its row carries the lock.
        Assert.Equal((0f, 1f), (form.Rows[9]!.m_LockLeft!.AnchoredPosition.X, form.Rows[9]!.m_Lock!.LocalScale.X));
    }

    [Fact]
    public void A_fresh_player_at_grade_zero_sees_the_list_slide_from_the_last_grade_to_the_top_before_the_first_reward_guide()
    {
        Season(0);
        // The slide is played for this guide status, which has to be set before the form is
        // opened. As in the first test, the list is then cut to 800 so that there is a distance to
        // slide over.
        f.User.Model.newUserGuideStatus = NewUserGuideUI.VantrelPassFirstReward;
        var form = Open(new UIVantrelPass.Data { source = 1 });
        form.Close(true);
        f.Host.Step(3);
        var rewards = form.m_ScrollRect!.GetComponent<RectTransform>()!.Parent as RectTransform;
        rewards!.SizeDelta = new Vector2(rewards.SizeDelta.X, 800);
        form = Open(new UIVantrelPass.Data { source = 1 });
        Assert.Equal(form.Position(10), form.ContentY, 1);
        Assert.False(form.CanOption);
        f.Host.StepSeconds(1.2f);
        Assert.False(form.CanOption);
        float early = form.ContentY;
        // After 1.2 seconds the list must have left its start at 726 by at least one unit without
        // running past the top; the exact curve is left open.
        Assert.InRange(early, 0f, form.Position(10) - 1f);
        f.Host.StepSeconds(5f);
        Assert.Equal(0f, form.ContentY, 1);
        Assert.True(form.CanOption);
        Assert.Contains(f.Analytics("vantrel_pass_step"), u => u.Fields["action"] == "show" && u.Fields["order"] == "2");
    }

    [Fact]
    public void The_gift_box_opens_over_the_dark_mask_and_hands_over_half_way_while_a_single_item_goes_on_at_once()
    {
        Season(35);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        int calls = 0;
        form.PlaySkinBoxAni(1, () => calls++);
        form.PlaySkinBoxAni(7, () => calls++);
        // Gift numbers 1 and 7 have no box to open, so the callback runs inside the call, without
        // any time being stepped.
        Assert.Equal(2, calls);

        form.PlaySkinBoxAni(4, () => calls++);
        var mask = form.m_TipsMask!.GetComponent<Image>()!;
        Assert.Equal((true, 0.95f, "box03"), (form.m_TipsMask.ActiveSelf, mask.Color.A, form.m_BoxAnimation!.Skeleton!.Skin!.Name));
        Assert.True(form.m_BoxAnimation.GameObject.ActiveSelf);
        Assert.False(form.m_GetRewardEffect!.GameObject.ActiveSelf);
        // At 0.35 seconds the reward effect is on but the callback has not run. It follows by
        // 0.55, and by 1.05 the box and the mask are gone. The rewards are thus handed over while
        // the box still covers the screen.
        f.Host.StepSeconds(0.35f);
        Assert.Equal((true, 2), (form.m_GetRewardEffect.GameObject.ActiveSelf, calls));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(3, calls);
        f.Host.StepSeconds(0.5f);
        Assert.Equal((false, false, 0f), (form.m_BoxAnimation.GameObject.ActiveSelf, form.m_TipsMask.ActiveSelf, mask.Color.A));
    }

    [Fact]
    public void Taps_show_one_bubble_over_the_mask_a_mask_tap_hides_it_and_nothing_to_show_shows_nothing()
    {
        Season(35);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        var cell = form.Rows[5]!.m_Free!;
        form.OnClickRewardTips(new List<ServerItemData> { new() { id = 1, num = 50 }, new() { id = 3, num = 2 } }, "", true, cell);
        Assert.Equal((false, true, true), (form.m_GiftTipsText!.GameObject.ActiveSelf, form.m_GiftTipsReward!.GameObject.ActiveSelf, form.m_TipsMask!.ActiveSelf));
        // Both prizes are listed, and since the text passed is empty the bubble hides its text
        // line.
        Assert.Equal(2, form.m_GiftTipsReward.m_GiftsTips.ShownCount);
        Assert.False(form.m_GiftTipsReward.m_Content!.GameObject.ActiveSelf);
        // A free cell's bubble opens to its right, its mirrored background's tail at the cell.
        Assert.Equal(0f, form.m_GiftTipsReward.m_GiftRoot!.Pivot.X);
        Assert.Equal(-1f, form.m_GiftTipsReward.m_Bg!.Transform.LocalScale.X);

        form.OnClickGiftMasks(null);
        Assert.Equal((false, false), (form.m_GiftTipsReward.GameObject.ActiveSelf, form.m_TipsMask.ActiveSelf));

        // Text without rewards goes to the other bubble. For a premium cell, passed as not free,
        // it also offers the details button.
        form.OnClickRewardTips(null, "Reach this grade", false, form.Rows[5]!.m_Vip!);
        Assert.Equal((true, true), (form.m_GiftTipsText.GameObject.ActiveSelf, form.m_GiftTipsText.m_DetailsButton!.GameObject.ActiveSelf));
        Assert.Equal("Reach this grade", form.m_GiftTipsText.m_Content!.Value);
        // The text bubble is still open from the call before, so this also shows that a call with
        // nothing to show closes what is open and lifts the mask.
        form.OnClickRewardTips(null, "", false, cell);
        Assert.Equal((false, false, false), (form.m_GiftTipsText.GameObject.ActiveSelf, form.m_GiftTipsReward.GameObject.ActiveSelf, form.m_TipsMask.ActiveSelf));
    }

    [Fact]
    public void The_vip_button_shows_for_one_without_the_subscription_and_tells_a_subscriber_so()
    {
        Season(35);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        Assert.True(form.m_VipSubscribeBtn!.ActiveSelf);
        form.OnClickSubscribe();
        Assert.Contains(f.Analytics("VIP_card"), u => u.Fields["action"] == "click" && u.Fields["source_type"] == "3");

        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        // No time is stepped in between: the button follows the subscription change at once.
        Assert.False(form.m_VipSubscribeBtn.ActiveSelf);
        form.OnClickSubscribe();
        f.StepUntil(() => PassFixture.Form(UIFormType.GlobalToast) != null);
        Assert.Equal(AccountUi.Text("30205"), ((GlobalToast)PassFixture.Form(UIFormType.GlobalToast)!).textLab!.Value);
        // Still one entry, so the subscriber's tap led to the toast and was not logged as a click
        // on the offer.
        Assert.Single(f.Analytics("VIP_card"));
    }

    [Fact]
    public void Vip_starting_while_the_form_is_open_unlocks_the_premium_cells_and_takes_the_vip_bar_away()
    {
        Season(35);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        bool Locked(int grade) => form.Rows[grade]!.m_Vip!.m_Locked!.ActiveSelf;
        Assert.True(Locked(1) && Locked(3) && form.m_VipBar!.ActiveSelf);
        // What a VIP purchase from the form's own offer ends with: the subscription starts.
        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        // The form stays open and has to follow the change by itself, so the same instance is
        // checked after two frames.
        f.Host.Step(2);
        Assert.Same(form, PassFixture.Form(UIFormType.VantrelPassUI));
        // Grade 5 is above the player's grade 3. A subscriber's premium cell loses its lock there
        // too, because the lock stands for the missing subscription and not for the grade.
        Assert.False(Locked(1) || Locked(3) || Locked(5));
        Assert.False(form.m_VipBar!.ActiveSelf);
        Assert.True(form.Rows[1]!.m_Vip!.m_Claim!.ActiveSelf);
        // And locks them again when it ends.
        VipSubscriptionManager.Instance.SetSubscriptionState(false);
        f.Host.Step(2);
        Assert.True(Locked(1) && form.m_VipBar.ActiveSelf);
    }

    [Fact]
    public void A_claim_refreshes_the_rows_and_the_rules_page_opens_from_the_question_button_and_closes_on_a_tap()
    {
        Season(35);
        var form = Open(new UIVantrelPass.Data { source = 1 });
        var free = form.Rows[1]!.m_Free!;
        Assert.True(free.m_Claim!.ActiveSelf);
        // The button of a row copied from the template claims that row's reward.
        free.m_Claim.GetComponent<Button>()!.OnClick.Invoke();
        form.Rows[2]!.m_Grade!.GetComponent<Button>()!.OnClick.Invoke();   // grade 2 is reached: no toast
        f.CloseRewards(UIFormType.VantrelPassRewardDialog);
        // The rows change only after the claim has been answered, so the cell is looked up again
        // on each step until its claimed mark is on.
        f.StepUntil(() => form.Rows[1]!.m_Free!.m_Completed!.ActiveSelf);
        Assert.False(form.Rows[1]!.m_Free!.m_Claim!.ActiveSelf);

        form.OnClickQuestion();
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassQuestionDialog) != null);
        var rules = (VantrelPassQuestionDialog)PassFixture.Form(UIFormType.VantrelPassQuestionDialog)!;
        Assert.Contains(f.Analytics("vantrelpass_directions_popup"), u => u.Fields["action"] == "show");
        UGUIEventListener.Get(rules.Mask!).OnPointerClick(new PointerEventData(null));
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassQuestionDialog) == null);
        form.OnClickClose();
        f.Host.Step(2);
        Assert.Null(PassFixture.Form(UIFormType.VantrelPassUI));
    }

    // ---- the entrance

    [Fact]
    public void The_entrance_shows_the_steps_fill_the_countdown_and_the_red_dot_and_opens_the_form()
    {
        var host = FormBuilder.Rect(FormBuilder.Root("Home").Transform, "BtnVantrelPass", new Vector2(150, 150), Vector2.Zero);
        // The host is inactive while the entrance is built, so that enabling it afterwards runs
        // with all its parts in place.
        host.GameObject.SetActive(false);
        host.GameObject.AddComponent<Image>();
        var entry = VantrelPassEntry.BuildOn<VantrelPassEntry>(host.GameObject);
        host.GameObject.SetActive(true);
        Assert.False(entry.Ticking);   // no season yet: nothing shown, nothing sent
        Assert.Equal("", entry.m_CoundDown!.Value);
        Assert.Empty(f.Analytics("vantrelpass_entrance_click"));

        Season(35);
        // The entrance reads the season when it is enabled, so it is switched off and on to pick
        // up the one loaded meanwhile.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        Assert.True(entry.Ticking);
        // 5 of 10 crowns toward grade 4 fill half of the ring.
        Assert.Equal(0.5f, entry.m_FillProgress!.FillAmount, 3);
        Assert.Equal(Pass.CurrentCDFormat, entry.m_CoundDown.Value);
        Assert.True(entry.m_RedPoint!.ActiveSelf);
        Assert.Contains(f.Analytics("vantrelpass_entrance_click"), u => u.Fields["action"] == "show");

        entry.OnClickPassEntry();
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassUI) != null);
        Assert.Contains(f.Analytics("vantrelpass_entrance_click"), u => u.Fields["action"] == "click");
        // Disabling the entrance must stop its countdown.
        host.GameObject.SetActive(false);
        Assert.False(entry.Ticking);
    }

    // ---- the notices and the alert

    VantrelPassOpenOverDialog OpenNotice(bool isOpen, List<int> results)
    {
        // The notice reports how it was left through closeAction: 1 for the play button, 0 for the
        // close button. The list keeps these answers in order over several notices.
        PassFixture.Ui.OpenUIForm((int)UIFormType.VantrelPassOpenOverDialog, new VantrelPassOpenOverDialog.Data { isOpen = isOpen, closeAction = results.Add });
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassOpenOverDialog) != null);
        return (VantrelPassOpenOverDialog)PassFixture.Form(UIFormType.VantrelPassOpenOverDialog)!;
    }

    [Fact]
    public void The_season_notices_show_their_texts_and_banner_and_tell_whether_the_player_pressed_play()
    {
        Season(0);
        var results = new List<int>();
        var start = OpenNotice(true, results);
        Assert.Equal((AccountUi.Text("30179"), AccountUi.Text("30178"), Pass.CurrentCDFormat), (start.m_BtnText!.Value, start.m_DescInfo!.Value, start.m_CountDown!.Value));
        Assert.Same(ArtRegistry.Get(PassArt.OpenBanner), start.m_MainBg!.Sprite);
        Assert.Contains(f.Analytics("event_star_popup"), u => u.Fields["action"] == "show");
        start.OnClickPlay();
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassOpenOverDialog) == null);

        var end = OpenNotice(false, results);
        // The closing notice puts a fixed word where the opening one has the running countdown.
        Assert.Equal((AccountUi.Text("30190"), AccountUi.Text("30189"), "Finished"), (end.m_BtnText!.Value, end.m_DescInfo!.Value, end.m_CountDown!.Value));
        Assert.Same(ArtRegistry.Get(PassArt.OverBanner), end.m_MainBg!.Sprite);
        Assert.Contains(f.Analytics("event_end_popup"), u => u.Fields["action"] == "show");
        end.OnClickClose();
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassOpenOverDialog) == null);
        Assert.Equal(new[] { 1, 0 }, results);
    }

    [Fact]
    public void The_alert_shows_every_grades_vip_reward_and_the_rules_and_logs_its_showing()
    {
        Season(35);
        var product = new IAPDataItemModel { id = 77, purchase_id = "vip.week", price = 4.99,
            button_subtext_localization = new ServerLocalizationModel { text = "then weekly" } };
        PassFixture.Ui.OpenUIForm((int)UIFormType.VantrelPassAlertDialog, new Game.Shop.Dialogs.SubscriptVipDialogData { ProductModel = product, sourceType = 108 });
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassAlertDialog) != null);
        var alert = (VantrelPassAlertDialog)PassFixture.Form(UIFormType.VantrelPassAlertDialog)!;
        // Grades 0 to 10 make eleven cells. They serve as pictures only, so none of them may react
        // to a tap.
        Assert.Equal(11, alert.m_Rewards.ShownCount);
        Assert.All(Enumerable.Range(0, 11), i => Assert.False(alert.m_Rewards.GetItem(i)!.CanHandleClick));
        Assert.Equal(AccountUi.Text("30141"), alert.ruleContentText!.Value);
        Assert.Equal((true, "then weekly"), (alert.BuyBtnText2!.GameObject.ActiveSelf, alert.BuyBtnText2.Value));
        Assert.Equal(Pass.CurrentCDFormat, alert.m_CountDown!.Value);
        // One opening logs one entry, with the purchase id of the offered product as its type.
        var shown = Assert.Single(f.Analytics("event_end_reminder_popup"));
        Assert.Equal(("show", "vip.week"), (shown.Fields["action"], shown.Fields["type"]));
        alert.OnClickClose();
        f.StepUntil(() => PassFixture.Form(UIFormType.VantrelPassAlertDialog) == null);
    }
}
