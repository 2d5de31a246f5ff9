/*
 * Tests the dialog that offers lives for diamonds, for an advert or by waiting, and that turns
 * into a play prompt once lives are full or unlimited. Open supplies data whose two actions only
 * count into m_plays and m_closes, so a test can tell which way the dialog was left. LivesTo sets
 * the starting count and HpShows reads back the hp_show reports in order. Buttons are pressed
 * through their handlers, and the host is then stepped until a flight, an advert or a closing is
 * over.
 */
using System.Numerics;
using Engine.UI;
using Game.Home.Main;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Platform.Ads;

namespace Game.Tests.Match3.Flow;

public sealed class RefillLiveDialogTests : IDisposable
{
    readonly FlowGame f = new();
    int m_plays, m_closes;

    public void Dispose() => f.Dispose();

    RefillLiveDialog Open(bool playAfterAd = true) => f.Open<RefillLiveDialog>(UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
    {
        source_type = 3,
        playAfterWatchAd = playAfterAd,
        PlayAction = () => m_plays++,
        CloseAction = () => m_closes++,
    });

    /// <summary>
    /// Adds the difference, so one call can give or take lives: from 5 to 2 it adds -3.
    /// </summary>
    void LivesTo(int lives) => f.User.AddLive(lives - f.User.Model.LiveCount);

    /// <summary>
    /// Pairs stay in report order, so the last one belongs to the latest press. Opening the dialog
    /// already reports one pair, 0 and 0.
    /// </summary>
    List<(string Action, string Cost)> HpShows() =>
        f.Analytics("hp_show").Select(u => (u.Fields["action"], u.Fields["diamond_cost"])).ToList();

    [Fact]
    public void A_refill_with_900_diamonds_fills_the_lives_when_the_flight_lands_and_stays_open_full()
    {
        LivesTo(2);
        f.User.AddDiamond(900);
        var dialog = Open();
        dialog.OnRefillClick();
        dialog.OnRefillClick(); // a second quick press pays nothing more
        Assert.Equal(new[] { ("0", "0"), ("2", "900") }, HpShows());
        // The press reports the 900 at once, but the balance stays whole until the flight lands;
        // payment and lives come together after it.
        Assert.Equal(900, f.User.Model.DiamondCount);
        f.Host.StepSeconds(1.5f);

        Assert.Equal(0, f.User.Model.DiamondCount);
        Assert.Equal(5, f.User.Model.LiveCount);
        Assert.Equal(new[] { "hp_show" }, f.Field("diamond_cost", "source_type"));
        Assert.Equal(new[] { "900" }, f.Field("diamond_cost", "num"));
        Assert.Equal(new[] { "free_lives_gain" }, f.Field("diamond_use", "source_type"));
        Assert.True(FlowGame.IsOpen(UIFormType.RefillLiveDialog));
        Assert.Equal(RefillLiveDialog.State.Full, dialog.CurrentState);
        Assert.False(dialog.ShowingAnimation);
    }

    [Fact]
    public void Too_few_diamonds_open_the_store_from_the_refill_source_and_take_nothing()
    {
        LivesTo(2);
        // One diamond below the price of 900, the nearest balance that must be refused.
        f.User.AddDiamond(899);
        var dialog = Open();
        dialog.OnRefillClick();
        f.Host.Step(5);
        Assert.Equal((899, 2), (f.User.Model.DiamondCount, f.User.Model.LiveCount));
        Assert.Equal(("2", "0"), HpShows()[^1]);
        var store = Assert.IsType<Game.Shop.Dialogs.StoreDialogExp>(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp));
        Assert.Equal(2, store.OpenData.sourceType);
    }

    [Fact]
    public void A_balance_spent_before_the_flight_lands_refills_nothing()
    {
        LivesTo(2);
        f.User.AddDiamond(900);
        var dialog = Open();
        dialog.OnRefillClick();
        // 900 less 400 leaves 500, too little when the flight lands. The balance is checked again
        // there, so the earlier press neither charges nor refills, and the animation flag still
        // has to be cleared.
        f.User.AddDiamond(-400);
        f.Host.StepSeconds(1.5f);
        Assert.Equal((500, 2), (f.User.Model.DiamondCount, f.User.Model.LiveCount));
        Assert.Empty(f.Analytics("diamond_cost"));
        Assert.Equal(RefillLiveDialog.State.NotFull, dialog.CurrentState);
        Assert.False(dialog.ShowingAnimation);
    }

    /// <summary>
    /// Columns are the state, panel height, picture size, picture y, art key and text. Unlimited
    /// and not full share one geometry; only full differs.
    /// </summary>
    public static TheoryData<string, float, Vector2, float, string, string> States => new()
    {
        { "unlimited", 344, new Vector2(124, 124), -70, LevelFlowArt.LifeUnlimited, "Unlimited lives for" },
        { "not full", 344, new Vector2(124, 124), -70, LevelFlowArt.LifeNotFull, "Next life in" },
        { "full", 324, new Vector2(180, 124), -75, LevelFlowArt.LifeFull, "Your lives are full. Go and play!" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_sets_the_panel_picture_text_and_buttons(string state, float height, Vector2 picture, float y, string sprite, string text)
    {
        // The full state needs no setup because the player starts with full lives. The unlimited
        // row also drops to 2, showing that unlimited time wins over missing lives.
        if (state != "full") LivesTo(2);
        if (state == "unlimited") LiveCDManager.Instance.StartLifeNotConsumeCountDown(600);
        var dialog = Open();
        // Width and x are read before the update because only height and y belong to the state.
        // The update repeats what opening did, so it must also be harmless to run twice.
        float width = dialog.panel!.SizeDelta.X, x = dialog.liveImg!.RectTransform.AnchoredPosition.X;
        dialog.UpdateContent();
        Assert.Equal(height, dialog.panel.SizeDelta.Y);
        Assert.Equal(width, dialog.panel.SizeDelta.X);
        Assert.Equal(picture, dialog.liveImg.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(x, y), dialog.liveImg.RectTransform.AnchoredPosition);
        Assert.Same(Engine.ArtRegistry.Get(sprite), dialog.liveImg.Sprite);
        Assert.Equal(text, dialog.descText!.Value);
        Assert.Equal(state != "full", dialog.cdObj!.ActiveSelf);
        Assert.Equal(state != "unlimited", dialog.liveText!.GameObject.ActiveSelf);
        Assert.Equal(state == "not full", dialog.refillButton!.GameObject.ActiveSelf);
        Assert.Equal(state == "not full", dialog.adButton!.GameObject.ActiveSelf);
        Assert.Equal(state != "not full", dialog.playButton!.GameObject.ActiveSelf);
        if (state == "not full")
        {
            Assert.Equal(134, dialog.refillLayout!.PreferredWidth);
            Assert.True(dialog.adHintAdd1Life!.ActiveSelf);
            Assert.False(dialog.adHint15Min!.ActiveSelf);
            f.Host.StepSeconds(0.5f);
            Assert.Equal(LiveCDManager.Instance.CountDown, dialog.cdText!.Value);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_adds_one_life_and_goes_on_to_play_when_asked(bool playAfterAd)
    {
        LivesTo(2);
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(playAfterAd);
        dialog.OnAdClick();
        // The report is made by the press itself, before any frame has let the advert finish.
        Assert.Equal(("1", "0"), HpShows()[^1]);
        f.Host.Step(10);
        Assert.Equal(3, f.User.Model.LiveCount);
        Assert.Equal(LiveCDManager.CDTYPE_NO_FULL, LiveCDManager.Instance.CountDownType);
        // Two lives plus one is 3, still short of full, so the countdown goes on. Only with
        // playAfterWatchAd does the reward run the play action once and close the dialog.
        Assert.Equal(playAfterAd ? 1 : 0, m_plays);
        f.Host.Step(30);
        Assert.Equal(!playAfterAd, FlowGame.IsOpen(UIFormType.RefillLiveDialog));
    }

    [Fact]
    public void A_failed_advert_changes_nothing()
    {
        LivesTo(2);
        // An advert that fails to display must give no life and no play, and the dialog has to
        // stay open for another choice.
        f.ReadyAd(AdScript.DisplayFailed);
        var dialog = Open();
        dialog.OnAdClick();
        f.Host.Step(10);
        Assert.Equal((2, 0), (f.User.Model.LiveCount, m_plays));
        Assert.True(FlowGame.IsOpen(UIFormType.RefillLiveDialog));
    }

    [Fact]
    public void Play_and_close_run_their_actions_and_report()
    {
        var dialog = Open();
        dialog.OnPlayClick();
        Assert.Equal((1, 0), (m_plays, m_closes));
        // Lets the first dialog finish closing before the second one opens.
        f.Host.Step(30);
        dialog = Open();
        dialog.OnCloseClick();
        Assert.Equal((1, 1), (m_plays, m_closes));
        // Two openings report 0 each, play reports 3 and close reports 4.
        Assert.Equal(new[] { "0", "3", "0", "4" }, HpShows().Select(h => h.Action));
        Assert.Equal(new[] { "3", "3", "3", "3" }, f.Field("hp_show", "source_type"));
    }

    [Fact]
    public void Over_the_home_its_lives_and_diamond_cells_rise_above_the_dialog_until_it_closes()
    {
        var home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        var dialog = Open();
        // The dialog hides its own value area here, since the home's cells are raised to show the
        // same values.
        Assert.False(dialog.valueArea!.ActiveSelf);
        var canvas = home.LiveCurrentCell!.GetComponent<Canvas>()!;
        Assert.Equal(dialog.Depth + 1, canvas.SortingOrder);
        if (home.DiamondCurrentCell) Assert.Equal(dialog.Depth + 1, home.DiamondCurrentCell!.GetComponent<Canvas>()!.SortingOrder);

        LivesTo(1);
        Assert.Equal("1", dialog.liveText!.Value);
        dialog.OnCloseClick();
        f.Host.Step(30);
        // The canvas that raised the cell has to be removed on closing, not just lowered, so that
        // the cell is again drawn with the rest of the home.
        Assert.Null(home.LiveCurrentCell.GetComponent<Canvas>());
    }
}
