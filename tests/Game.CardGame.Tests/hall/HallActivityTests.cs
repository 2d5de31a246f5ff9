using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>What the hall does with the activity managers: the fixed-time panel's automatic opening and the step after a lost level.</summary>
public sealed class HallActivityTests : HallFixture
{
    protected override bool LevelPopup => true;

    public override void Dispose()
    {
        MgrFixedTimeActivity.IsFiled = false;
        base.Dispose();
    }

    /// <summary>The hall's fixed-time button, shown or hidden, with the activity popping after level 3.</summary>
    HallMenuFixedTimePackageButtonLayer FixedTimeButton(bool shown, bool isPop = true)
    {
        var layer = Find<HallMenuFixedTimePackageButtonLayer>();
        layer.m_Button!.GameObject.SetActive(shown);
        var manager = MgrFixedTimeActivity.Instance!;
        manager.isPop = isPop;
        manager.popLevel = 3;
        return layer;
    }

    [Theory]
    [InlineData(0, true, true, 3, true)]   // highest unlocked 4, above the pop level 3
    [InlineData(0, true, true, 2, false)]  // highest unlocked 3: not above it
    [InlineData(1, true, true, 3, false)]  // already opened by itself today
    [InlineData(0, false, true, 3, false)] // the button is hidden
    [InlineData(0, true, false, 3, false)] // the activity does not pop
    public void The_panel_opens_by_itself_once_a_day_only_when_everything_holds_and_otherwise_the_hall_goes_on(int shownToday, bool buttonShown, bool isPop, int won, bool opens)
    {
        Win(won, _ => 3);
        EnterHall();
        Host.StepSeconds(1.2f);
        FixedTimeButton(buttonShown, isPop);
        CommonTools.SetPrefsInt(MgrFixedTimeActivity.ShowActivityKey, shownToday);
        Hall.isStop = true;
        Assert.Equal(opens, MgrFixedTimeActivity.AutoOpenCheck());
        Assert.Equal(opens ? 1 : shownToday, CommonTools.GetPrefsInt(MgrFixedTimeActivity.ShowActivityKey, 0));
        Assert.Equal(opens, Hall.isStop);
    }

    [Fact]
    public void The_login_routine_the_sign_in_close_and_the_quest_close_all_run_the_check()
    {
        Win(3, _ => 3);
        CommonTools.SetPrefsInt(HallMenu.LoginTimesPref, 1);
        MgrUser.Instance.user.DailyRewards.Add(new DailyReward { id = 1, day = 1 });
        EnterHall();
        FixedTimeButton(true);
        Host.StepSeconds(1.2f);
        Assert.Equal(1, CommonTools.GetPrefsInt(MgrFixedTimeActivity.ShowActivityKey, 0));
        Assert.True(Hall.isStop, "the opened panel holds the hall");

        var menu = Find<HallMenu>();
        foreach (var close in new Action[] { () => Close(menu.SignInRewardLayer!.GameObject).OnClick.Invoke(), () => menu.QuestLayer!.CloseEvent() })
        {
            CommonTools.SetPrefsInt(MgrFixedTimeActivity.ShowActivityKey, 0);
            menu.SignInRewardLayer!.GameObject.SetActive(true);
            Hall.isStop = true;
            close();
            Host.Step();
            Assert.Equal(1, CommonTools.GetPrefsInt(MgrFixedTimeActivity.ShowActivityKey, 0));
            // Shown once today: the next close lets the hall go on.
            menu.SignInRewardLayer.GameObject.SetActive(true);
            menu.QuestLayer!.GameObject.SetActive(true);
            close();
            Host.Step();
            Assert.False(Hall.isStop);
        }
    }

    static Button Close(GameObject layer) =>
        layer.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase))
        ?? throw new Xunit.Sdk.XunitException("no close button on " + layer.Name);

    [Fact]
    public void After_a_lost_level_the_hall_holds_for_one_frame_hands_it_to_the_pack_button_and_goes_on()
    {
        EnterHall();
        Host.StepSeconds(1.2f);
        Assert.False(Hall.isStop);
        Assert.NotNull(EngineObject.FindObjectOfType<HallMenuPackageButtonLayer>());
        MgrFixedTimeActivity.IsFiled = true;
        Host.Step();
        Assert.False(MgrFixedTimeActivity.IsFiled);
        Assert.False(Hall.isStop);
        Assert.Contains(Logged, l => l.text == "Failed true");

        // Without the pack button nobody takes the flag: the hall stays held, as it waits for the pack to pop.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<HallMenuPackageButtonLayer>()!.GameObject);
        MgrFixedTimeActivity.IsFiled = true;
        Host.Step();
        Assert.True(Hall.isStop);
        Assert.True(MgrFixedTimeActivity.IsFiled);
    }

    [Fact]
    public void With_the_flag_clear_the_frame_step_leaves_the_hall_as_it_is()
    {
        EnterHall();
        Host.StepSeconds(1.2f);
        int before = Logged.Count(l => l.text == "Failed true");
        Host.Step(3);
        Assert.False(Hall.isStop);
        Assert.Equal(before, Logged.Count(l => l.text == "Failed true"));
    }
}
