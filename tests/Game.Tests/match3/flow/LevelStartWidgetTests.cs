/*
 * Checks two level-start widgets in a running FlowGame: the timed extra-moves badge and the
 * simulator panel's demand for input. Each test builds its widget by hand from bare game objects,
 * acts on it, steps the host and reads the result from the widget or from the open GlobalToast
 * form. xUnit creates the class anew for each case, so each gets its own FlowGame, disposed
 * afterwards.
 */
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Match3.Flow;

public sealed class LevelStartWidgetTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    static string? Toasted() => (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.GlobalToast) as GlobalToast)?.textLab?.Value;

    [Fact]
    public void The_extra_moves_badge_counts_down_hides_at_0_and_empties_when_inactive()
    {
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.Step5, 3725);
        var go = new GameObject("Badge", typeof(RectTransform));
        // Inactive while the component is added and its text assigned, so activation finds the
        // field already set.
        go.SetActive(false);
        var badge = go.AddComponent<Step5LimitBtn>();
        badge.m_limitStep5Text = new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();
        var ends = new List<bool>();
        badge.OnCountDownCallBack = ends.Add;
        LiveCDManager.Instance.Step5LeftTime = 3725.5f;

        go.SetActive(true);
        // 3725.5 s is 1 h, 2 min and 5 s; the half second is dropped.
        Assert.Equal("01:02:05", badge.m_limitStep5Text.Value);

        go.SetActive(false);
        Assert.Equal("", badge.m_limitStep5Text.Value);
        go.SetActive(true);
        LiveCDManager.Instance.Step5LeftTime = 0f;
        f.Host.StepSeconds(1.2f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(new[] { false }, ends);

        badge.OnStep5LimitClick();
        f.Host.Step(5);
        Assert.Equal(Step5LimitBtn.Tip, Toasted());
    }

    [Theory]
    [InlineData("", "5", "Enter a level ID")]
    [InlineData(" 12 ", "  ", "Enter the number of runs")]
    public void The_simulator_wants_a_level_and_a_loop_count(string level, string loops, string toast)
    {
        var panel = new GameObject("Simulator", typeof(RectTransform)).AddComponent<SimulatorPanel>();
        InputField Field(string text)
        {
            var input = new GameObject("Input", typeof(RectTransform)).AddComponent<InputField>();
            input.Text = text;
            return input;
        }
        // " 12 " passes as a level despite its spaces, whereas a loop count of spaces alone counts
        // as missing.
        panel.mapInput = Field(level);
        panel.loopCountInput = Field(loops);
        panel.intervalTimeInput = Field("1");
        panel.propInput = Field("");
        panel.OnClickStart();
        f.Host.Step(5);
        Assert.Equal(toast, Toasted());
    }
}
