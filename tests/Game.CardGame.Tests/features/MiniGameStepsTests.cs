/*
 * Tests what happens when the steps run out: an offer to watch a video for five more, up to three
 * times a game, and then the result. LastStep brings a game to that point with a chosen number of
 * offers already shown. User.NonoADTimes decides the path of the watch button: above zero the
 * steps come at once, and at zero an advert is requested and FinishedVideo gives the steps. The
 * daily count in MiniGameAdUi.CountPref matters only on the second path.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class MiniGameStepsTests : MiniGameFixture
{
    static readonly int[] Z = { 0, 0, 0, 0 };
    MiniGameAdUi Offer => Mgr.MiniGameADUiCtrl!;

    /// <summary>A game on its last step with room on the board, whose next swipe spends it.</summary>
    void LastStep(int offersShown)
    {
        EnterAndStart();
        SetBoard(Z, Z, Z, new[] { 2, 0, 0, 0 });
        Mgr.m_GameSteps = 1;
        Mgr.m_VideoTime = offersShown;
        // The lone 2 has room to move, so the swipe is accepted and takes the step count from 1 to
        // 0. The state afterwards depends on offersShown: the offer for 0 to 2, the result for 3.
        Swipe(SwipeDirection.Right);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Spent_steps_show_the_offer_for_the_first_three_times(int shown)
    {
        LastStep(shown);
        Assert.Equal(MiniGameStep.Viedo, Mgr.m_MiniGameStates);
        Assert.True(Offer.GameObject.ActiveSelf);
        // The count goes up when the offer is shown, whether or not a video is then watched.
        Assert.Equal(shown + 1, Mgr.m_VideoTime);
        // No swipe is taken while the offer shows.
        Assert.Equal(0, Mgr.m_GameSteps);
    }

    [Fact]
    public void The_fourth_time_the_steps_run_out_the_game_ends_without_an_offer()
    {
        LastStep(3);
        Assert.Equal(MiniGameStep.Rseult, Mgr.m_MiniGameStates);
        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.True(Mgr.isMiniGameOver);
    }

    [Fact]
    public void A_watched_video_gives_exactly_five_steps_and_play_goes_on_a_moment_later()
    {
        LastStep(0);
        // One ad-free reward makes the button give the steps within the call, with no advert to
        // wait for.
        User.NonoADTimes = 1;
        Offer.onClickWatchAD();
        Assert.Equal(5, Mgr.m_GameSteps);
        Assert.False(Offer.GameObject.ActiveSelf);
        // The steps are already there, but the game stays in the offer state until a short delay
        // has run; 0.35 seconds is enough for it.
        Assert.Equal(MiniGameStep.Viedo, Mgr.m_MiniGameStates);
        Host.StepSeconds(0.35f);
        Assert.Equal(MiniGameStep.Play, Mgr.m_MiniGameStates);
        Assert.True(Host.StepUntil(() => Panel.setpNumText!.Value == "5", 120));
        Swipe(SwipeDirection.Left);
        Assert.Equal(4, Mgr.m_GameSteps);
        Assert.Equal(1, Mgr.m_VideoTime);
    }

    [Fact]
    public void A_video_watched_on_a_locked_board_ends_the_game()
    {
        EnterAndStart();
        // No row or column holds an equal pair and no cell is empty, so the five new steps could
        // not be used and the game goes to its result instead of back to play.
        SetBoard(new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 }, new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 });
        Mgr.m_GameSteps = 0;
        Mgr.ConfirmGameStepStatus();
        Assert.Equal(MiniGameStep.Viedo, Mgr.m_MiniGameStates);
        User.NonoADTimes = 1;
        Offer.onClickWatchAD();
        Host.StepSeconds(0.35f);
        Assert.Equal(MiniGameStep.Rseult, Mgr.m_MiniGameStates);
    }

    [Fact]
    public void Closing_the_offer_ends_the_game()
    {
        LastStep(0);
        Offer.onClickWatchADClose();
        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.Equal(MiniGameStep.Rseult, Mgr.m_MiniGameStates);
        Assert.True(Host.StepUntil(() => Mgr.MiniGameAwardObj!.ActiveSelf, 400));
    }

    /// <summary>
    /// The maximum is 100 videos a day: with 99 counted one more is allowed, with 100 none.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(250, false)]
    public void Without_ad_free_rewards_the_days_count_allows_up_to_the_maximum_and_grows_when_the_steps_are_given(int count, bool allowed)
    {
        LastStep(0);
        User.NonoADTimes = 0;
        CommonTools.SetPrefsInt(MiniGameAdUi.CountPref, count);
        // The advert type and the message box outlive a single press, so both are cleared to make
        // sure that what is seen below comes from this one.
        ADManager.adPlayType = AdPlacementType.None;
        MessageBoxUI.HideMessageBox();
        Offer.onClickWatchAD();
        // The press alone leaves the count as it was; it grows only when FinishedVideo gives the
        // steps.
        Assert.Equal(count, CommonTools.GetPrefsInt(MiniGameAdUi.CountPref, 0));
        var box = MessageBoxUI.Self!;
        if (!allowed)
        {
            Assert.True(box.IsShowing);
            Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), box.Message!.Value);
            Assert.Equal(AdPlacementType.None, ADManager.adPlayType);
            return;
        }
        Assert.Equal(AdPlacementType.MiniGameStepsAD, ADManager.adPlayType);
        // Called by hand in place of an advert that has played to its end.
        Offer.FinishedVideo(null);
        Assert.Equal(count + 1, CommonTools.GetPrefsInt(MiniGameAdUi.CountPref, 0));
        Assert.Equal(5, Mgr.m_GameSteps);
    }

    [Fact]
    public void With_ad_free_rewards_the_days_count_is_neither_read_nor_changed()
    {
        LastStep(0);
        User.NonoADTimes = 3;
        // 500 is far above the maximum, so getting the steps shows that the count was not
        // consulted.
        CommonTools.SetPrefsInt(MiniGameAdUi.CountPref, 500);
        Offer.onClickWatchAD();
        Assert.Equal(5, Mgr.m_GameSteps);
        Assert.Equal(500, CommonTools.GetPrefsInt(MiniGameAdUi.CountPref, 0));
    }

    [Fact]
    public void Another_screens_advert_gives_no_steps()
    {
        LastStep(0);
        // FinishedVideo acts only when the advert type is this offer's own. With another type it
        // gives nothing, keeps the offer open and leaves the type for the screen that set it.
        ADManager.adPlayType = AdPlacementType.DoubleFreeCoinAD;
        Offer.FinishedVideo(null);
        Assert.Equal(0, Mgr.m_GameSteps);
        Assert.True(Offer.GameObject.ActiveSelf);
        Assert.Equal(AdPlacementType.DoubleFreeCoinAD, ADManager.adPlayType);
    }
}
