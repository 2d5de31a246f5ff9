using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Shell;
using Game.UI;
using static Game.Tests.Home.Main.DressUpModeFixture;

namespace Game.Tests.Home.Main;

/// <summary>The ways out of a skin task, and what the home shows after them: its framing, its bars and its guides.</summary>
public sealed class SkinTaskRoadsTests : IDisposable
{
    readonly DressUpModeFixture f = new();

    public void Dispose() => f.Dispose();

    static readonly string[] Tasks =
    {
        TaskRow(1, "101,102", 1, 0, cost: 2, feedback: new[] { ("So good", -1), ("Great", -1) }),
        TaskRow(2, "103,104", 0, 3, cost: 1),
    };
    static readonly string[] Skins = { SkinRow(101, "hair/a", 1, 0), SkinRow(102, "hair/b", 1, 0), SkinRow(103, "dress/a", 0, 3), SkinRow(104, "dress/b", 0, 3) };

    void Start(Action<Game.Player.UserModel>? change = null)
    {
        f.Chapter(Tasks, Skins, new[] { 1, 2 }, change);
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The real feedback popup, so a press, the back key or a close reach it as they do in the game.
        f.Home.Assets.Entries[Feedback] = new AssetInfo(Feedback, null, $"TaskFeedBack#{Feedback}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);
    }

    static TaskFeedback? Showing => HomeFixture.Form(Feedback) as TaskFeedback;

    /// <summary>Pays for the first task as the task dialog does, picks the second look and confirms it.</summary>
    void PayPickConfirm()
    {
        f.Main.RouteToSkinView(f.Open(1));
        f.Seconds(0.4f);
        f.Frames(2);
        Assert.True(f.Main.ChangeSkinView!.ActiveSelf);
        Assert.Equal(CameraViewPortType.CameraViewPortTypeMakeUp, CameraManager.Current);
        f.ShownSkinCells.ElementAt(1).GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        f.Main.IapNormalConfirmBtn!.Press();
        Assert.True(f.Home.Host.StepUntil(() => Showing != null, 60), "no feedback popup");
        f.Seconds(0.3f);
    }

    void AssertHomeWhole()
    {
        f.Seconds(1f);
        Assert.Equal(CameraViewPortType.CameraViewPortTypeDressUp, CameraManager.Current);
        Assert.Equal(CameraManager.PresetOf(CameraViewPortType.CameraViewPortTypeDressUp, null, Me.GetCurrentDRCharacter())!.Value.Position,
            CameraManager.SceneCamera!.Transform.Position);
        Assert.True(f.Main.ValueArea!.ActiveSelf);
        Assert.True(f.Main.CloverCurrentCell!.ActiveSelf);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
        Assert.True(f.Main.DressUpBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("press")]     // a tap on each popup
    [InlineData("escape")]    // the back key on each popup
    [InlineData("closed")]    // each popup closed by something else than its own press
    public void Every_road_out_of_the_feedback_brings_the_home_back_whole(string road)
    {
        Start();
        PayPickConfirm();
        Assert.False(f.Main.CloverCurrentCell!.ActiveSelf);
        // Two popups; a road that closes none must fail here, not loop.
        for (int i = 0; i < 4 && Showing is { } popup; i++)
        {
            switch (road)
            {
                case "press": f.Home.Host.Click(new System.Numerics.Vector2(20, 20)); break;
                case "escape":
                    f.Seconds(BackKey.QuietSeconds + 0.1f);
                    Assert.True(BackKey.Press());
                    break;
                default: UIExtension.CloseUIForm(GameEntry.UI!, popup); break;
            }
            f.Seconds(0.3f);
        }
        Assert.Null(Showing);
        Assert.Equal(new[] { 1 }, Me.Model.FinishTaskIDs);
        AssertHomeWhole();
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_feedback_opens_the_home_whole()
    {
        Start();
        PayPickConfirm();
        // The game ends with the first popup up: every form goes, and the home opens again at the next start.
        GameEntry.UI!.CloseAllLoadedUIForms();
        f.Frames(2);
        f.Main = f.Home.OpenHome();
        f.Frames(2);
        Assert.Equal(new[] { 1 }, Me.Model.FinishTaskIDs);
        AssertHomeWhole();
    }

    [Fact]
    public void The_back_key_on_the_skin_view_cancels_where_it_offers_cancel_and_is_kept_where_it_does_not()
    {
        Start(m =>
        {
            m.FinishTaskIDs = new() { 1 };
            m.newUserGuideStatus = NewUserGuideUI.Completed;
        });
        // Picked again from the bar: the view offers cancel, and the key does what it does.
        f.Main.ClickRightBar(DressUpManager.Instance.GetUnlockedTaskList(1)[0], true, false, false, true);
        f.Seconds(BackKey.QuietSeconds + 0.1f);
        Assert.True(BackKey.Press());
        Assert.False(f.Main.ChangeSkinView!.ActiveSelf);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);

        // A task just paid for has no cancel: the view stays until a look is confirmed.
        f.Main.RouteToSkinView(f.Open(2));
        f.Seconds(0.4f);
        f.Frames(2);
        f.Seconds(BackKey.QuietSeconds + 0.1f);
        Assert.False(f.Main.SkinViewCancelBtn!.GameObject.ActiveInHierarchy);
        Assert.False(BackKey.Press());
        Assert.True(f.Main.ChangeSkinView!.ActiveSelf);
    }

    /// <summary>The guide that says to earn clovers, after a skin task: only while the next task costs more than the purse.</summary>
    [Theory]
    [InlineData(58, false)]   // 56 left against the next task's 1
    [InlineData(2, true)]     // 0 left against 1
    [InlineData(3, false)]    // 1 left against 1
    public void After_a_skin_task_the_earn_clovers_guide_opens_only_when_the_next_task_costs_more_than_the_purse(int clovers, bool guide)
    {
        Start(m =>
        {
            m.LuckyClover = clovers;
            m.newUserGuideStatus = NewUserGuideUI.ThreeMatchGame1;
        });
        PayPickConfirm();
        for (int i = 0; i < 4 && Showing != null; i++)
        {
            f.Home.Host.Click(new System.Numerics.Vector2(20, 20));
            f.Seconds(0.3f);
        }
        f.Frames(3);
        Assert.Equal(clovers - 2, Me.Model.LuckyClover);
        Assert.Equal(guide, GuideManager.Instance.GetInGuideOfGuideType(NewUserGuideUI.ThreeMatchGame1));
    }

    [Theory]
    [InlineData(56, 2, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(3, 0, false, true)]        // a free task
    [InlineData(0, null, false, false)]    // nothing left to do: neither guide
    public void The_clover_guides_read_the_purse_against_the_next_task(int clovers, int? nextCost, bool earn, bool spare)
    {
        Assert.Equal(earn, TaskGuideRule.EarnCloversGuideShows(clovers, nextCost));
        Assert.Equal(spare, TaskGuideRule.SpareCloversGuideShows(clovers, nextCost));
    }
}
