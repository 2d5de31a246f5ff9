/*
 * Drives the chapter gift dialog through its states with simulated taps and stepped time, and
 * checks what each tap does to the coins, the chapter and the scene. Both tests start from Open,
 * which finishes a two-task chapter and shows the dialog over the home or without it. State runs
 * from 0 (box closed) through 1 (coins shown) to 2 (collected), and a tap moves it on only once
 * enough time has passed.
 */
using System.Numerics;
using Engine;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Tests.Home.Main;
using Game.Tests.UI;
using Game.UI;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The chapter's gift (10016) over the real home: its fly-in, the two taps, the coins and the way to the story.</summary>
public sealed class ChapterFinishRewardTests : IDisposable
{
    readonly TaskDialogFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Both tasks of chapter 1 are marked finished before the dialog opens. Closing the main form
    /// first gives the case with no home behind it. Three frames let the form appear while the
    /// fly-in has barely begun.
    /// </summary>
    ChapterFinishRewardDialog Open(bool withHome = true)
    {
        m_fx.Chapter(new[] { Task(1), Task(2) }, 1, m => m.FinishTaskIDs = new() { 1, 2 }, new[] { 1 });
        if (!withHome) m_fx.Home.Close((int)UIFormType.UIMainForm);
        ChapterFinishRewardDialog.Open(new Vector3(100f, -300f, 0f));
        m_fx.Home.Host.Step(3);
        var d = HomeFixture.Form((int)UIFormType.ChapterFinishRewardDialog) as ChapterFinishRewardDialog;
        Assert.NotNull(d);
        return d!;
    }

    /// <summary>
    /// A missing object counts as not shown, so a false result does not prove that the object
    /// exists.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    [Fact]
    public void Taps_wait_for_the_box_to_land_open_it_then_collect_exactly_1000_coins_once_and_go_to_the_next_story()
    {
        var d = Open();
        var user = HomeFixture.Me;
        int coins = user.Model.CoinCount;
        Assert.Equal("+1000", d.TxtCoinCount!.Value);
        Assert.InRange(d.GiftBoxTransfom!.LocalScale.X, ChapterFinishRewardDialog.StartScale, 0.25f);

        // The fly-in and 0.83 s after it take no tap.
        d.OnTapToContinue();
        m_fx.Home.Host.StepSeconds(0.7f);
        Assert.Equal(ChapterFinishRewardDialog.EndScale, d.GiftBoxTransfom.LocalScale.X, 3);
        Assert.Equal(d.GiftBoxFinalPos!.LocalPosition, d.GiftBoxTransfom.LocalPosition);
        d.OnTapToContinue();
        m_fx.Home.Host.StepSeconds(0.6f);
        d.OnTapToContinue();
        Assert.Equal(0, d.State);
        Assert.Equal(ChapterFinishRewardDialog.IdleAnimation, d.GiftBox!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The waits now add up to 0.7 + 0.6 + 0.4 = 1.7 s. The tap at 1.3 s was still refused, and
        // the next one opens the box.
        m_fx.Home.Host.StepSeconds(0.4f);

        d.OnTapToContinue();
        Assert.Equal(1, d.State);
        Assert.True(Shown(d.CoinImage));
        Assert.False(Shown(d.GiftBoxTransfom.GameObject));
        // A quick second tap is ignored until a second has passed.
        m_fx.Home.Host.StepSeconds(0.5f);
        d.OnTapToContinue();
        Assert.Equal(1, d.State);
        m_fx.Home.Host.StepSeconds(0.6f);
        d.OnTapToContinue();
        Assert.Equal(2, d.State);

        // The wait ends at the first change of the coin count, so the exact total below also
        // proves that the coins arrive in one sum and not bit by bit.
        Assert.True(m_fx.Home.Host.StepUntil(() => user.Model.CoinCount != coins, 300));
        Assert.Equal(coins + 1000, user.Model.CoinCount);
        var gain = Assert.Single(UsageLog.Of("coin_gain"));
        Assert.Equal(("chapter_finished", "1000", "free_get"), (gain.Fields["source_type"], gain.Fields["num"], gain.Fields["gain_type"]));
        Assert.Equal(2, user.Model.ChapterID);
        Assert.Equal((int)UserModel.Status.Story, user.Model.status);
        Assert.True(SceneTransition.Instance.IsLoading);
        // One more tap after collecting must not pay again, so the total is compared once more
        // after the dialog has closed.
        d.OnTapToContinue();
        m_fx.Home.Host.StepSeconds(1.1f);
        Assert.Null(HomeFixture.Form((int)UIFormType.ChapterFinishRewardDialog));
        Assert.Equal(coins + 1000, user.Model.CoinCount);
    }

    [Fact]
    public void Without_the_home_the_coins_are_added_at_once_and_the_story_still_starts()
    {
        var d = Open(withHome: false);
        var user = HomeFixture.Me;
        int coins = user.Model.CoinCount;
        m_fx.Home.Host.StepSeconds(1.6f);
        d.OnTapToContinue();
        m_fx.Home.Host.StepSeconds(1.1f);
        d.OnTapToContinue();
        // No frame is stepped after the second tap, so the coins must have been added within the
        // tap itself.
        Assert.Equal(coins + 1000, user.Model.CoinCount);
        Assert.Equal(2, user.Model.ChapterID);
        Assert.True(SceneTransition.Instance.IsLoading);
    }
}
