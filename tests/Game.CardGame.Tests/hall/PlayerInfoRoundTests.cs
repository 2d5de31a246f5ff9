/*
 * Checks the top bar and player info panel inside a running round. Each test enters a level with
 * EnterAndPlay, which has to precede any use of Menu or OpenInfo, because both look up live
 * objects in the scene. OpenInfo presses the avatar and lets the opening finish before the panel
 * is read. Results are then read from the panel, the message box, the guide or the shown coin
 * number, with StepUntil limiting how many frames a test may wait.
 */
using Engine;
using Game.Tests.Cardgame.Round;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The top bar and the player info panel on the round's HUD.</summary>
public sealed class PlayerInfoRoundTests : RoundFixture
{
    /// <summary>
    /// Searched for on each access, so it follows the current scene, and a missing bar fails with a
    /// clear message instead of a null reference.
    /// </summary>
    static PlayerMenu Menu => EngineObject.FindObjectOfType<PlayerMenu>() ?? throw new Xunit.Sdk.XunitException("no top bar in the round");

    PlayerInfo OpenInfo()
    {
        Menu.AvatarEvent();
        Host.StepSeconds(0.5f);
        return EngineObject.FindObjectOfType<PlayerInfo>() ?? throw new Xunit.Sdk.XunitException("the info panel did not open");
    }

    [Fact]
    public void In_the_round_quit_shows_and_confirmed_leaves_for_the_home_instead_of_replaying()
    {
        EnterAndPlay(3);
        var info = OpenInfo();
        Assert.True(info.QuitButton!.GameObject.ActiveSelf);
        int back = 0;
        // Replaces the action for leaving the round with a counter, so the test can see that it
        // ran.
        LazySingleton<GameBridge>.Instance.backAction = () => back++;
        info.QuitGameClickedEvent();
        Assert.True(MessageBoxUI.Self!.IsShowing);
        MessageBoxUI.Self.OnConfirm();
        // Leaving is not immediate after the confirmation, so up to 300 frames are allowed.
        Assert.True(Host.StepUntil(() => back == 1, 300), "the round was not left");
    }

    [Fact]
    public void The_panel_shows_the_player_and_closes_through_its_out_animation()
    {
        EnterAndPlay(3, stars: 2);
        MgrUser.Instance.user.nickname = "";
        CommonTools.SetPrefsString("cur_user_suid", "A17");
        var info = OpenInfo();
        Assert.Equal("GUEST", info.PlayerNickName!.Value);
        Assert.Equal("UID:A17", info.PlayerUID!.Value);
        Assert.Equal("2", info.PlayerStarNum!.Value);
        int rows = GameDataMgr.Instance.CopyDataList.Count;
        // The expected fills come from the panel's own formulas, so this checks that the right
        // numbers reach the sliders, not the arithmetic.
        Assert.Equal(PlayerInfo.StarFill(2, rows), PlayerInfo.FillOf(info.StartSlider), 4);
        Assert.Equal(PlayerInfo.LevelFill(MgrUser.Instance.GetLastLeve(), rows), PlayerInfo.FillOf(info.LevelSlider), 4);
        info.CloseEvent();
        Host.StepSeconds(0.5f);
        Assert.False(info.GameObject.ActiveSelf);
        // No frame is stepped after this press: the hidden panel must be active again at once.
        Menu.AvatarEvent();
        Assert.True(info.GameObject.ActiveSelf, "the panel is made once and shown again");
    }

    [Fact]
    public void The_audio_switch_mutes_and_unmutes_the_card_sounds()
    {
        EnterAndPlay(3);
        var info = OpenInfo();
        // The starting state is read, not assumed, so the test works from either setting and ends
        // where it began.
        bool before = SoundMgr.Instance.IsMuted;
        info.AudioButtonEvent();
        Assert.Equal(!before, SoundMgr.Instance.IsMuted);
        // The "on" mark is the opposite of muted: after one press muted is !before, so the mark
        // equals before.
        Assert.Equal(before, info.AudioOn!.ActiveSelf);
        info.AudioButtonEvent();
        Assert.Equal(before, SoundMgr.Instance.IsMuted);
    }

    [Fact]
    public void On_level_six_the_exit_guide_points_at_the_avatars_head_and_the_quit_guide_follows_the_panel()
    {
        // Resets the stored mark for this guide, so an earlier showing cannot suppress it.
        CommonTools.SetPrefsInt(PlayerInfo.ExitGuidePref, 0);
        var mg = EnterAndPlay(6);
        var head = Menu.HeadTransform!;
        Assert.Equal("Image", head.Name);
        Assert.True(Host.StepUntil(() => HallGuideUi.IsShowGuide, 600), "the exit guide did not show");
        var info = OpenInfo();
        Assert.True(info.QuitButton!.GameObject.ActiveSelf);
        Assert.True(HallGuideUi.IsShowGuide);
        // Opening the panel moves the guide on to the quit step instead of ending it.
        Assert.Equal(PlayerInfo.QuitGuideKey, GameUiMgr.Instance!.HallGuideUI!.currentRow?.step);
        _ = mg;
    }

    [Fact]
    public void A_coin_change_after_an_advert_reward_counts_for_a_whole_second()
    {
        var mg = EnterAndPlay(3);
        // Set before the coins change, because it selects the longer count: about 1 second here
        // against 0.4 normally.
        mg.isWatchAdRewardInResult = true;
        var menu = Menu;
        int from = MgrUser.Instance.GetCoinNum();
        MgrUser.Instance.SetCoinNum(from + 1000);
        float start = Time.Now;
        Assert.True(Host.StepUntil(() => menu.CoinNum!.Value == (from + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), 200));
        Assert.InRange(Time.Now - start, 0.85f, 1.15f);
    }
}
