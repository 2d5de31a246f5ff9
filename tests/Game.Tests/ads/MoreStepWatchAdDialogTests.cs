/*
 * Opens the more-moves dialog through a form fixture, presses its buttons by object name and steps
 * frames to see what closed and what ran. Open and Press drive the dialog, and IsOpen asks the UI
 * component whether a form with that id is still there. The actions handed in record their own
 * runs, so the order of close and action can be checked as well as the count.
 */
using Engine.UI;
using Game.Ads;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Ads;

/// <summary>The more-moves offer: each button closes the dialog at once and then runs the opener's action for it.</summary>
public sealed class MoreStepWatchAdDialogTests : IDisposable
{
    const int Id = (int)UIFormType.MoreStepWatchAdDialog;
    readonly FormFixture m_fx = new();

    public MoreStepWatchAdDialogTests() => m_fx.UseShellTemplates(UIFormType.MoreStepWatchAdDialog);

    public void Dispose() => m_fx.Dispose();

    MoreStepWatchAdDialog Open(object? data)
    {
        m_fx.Open(Id, data);
        return (MoreStepWatchAdDialog)m_fx.Form(Id);
    }

    static bool IsOpen => UIExtension.GetUIForm(FormFixture.Ui, Id) != null;

    static void Press(MoreStepWatchAdDialog dialog, string button) =>
        dialog.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button).Press();

    /// <summary>
    /// No data, a plain string and another dialog's data object: OpenData must come out null for
    /// each, so a wrong type is treated like a missing one.
    /// </summary>
    public static TheoryData<object?> NotItsData => new() { null, "offer", new QuitGameDialogData() };

    [Theory]
    [MemberData(nameof(NotItsData))]
    public void Opened_without_its_data_either_button_only_closes_it(object? data)
    {
        // Both buttons are tried in one run, so the second pass also shows that the dialog opens
        // again after a close.
        foreach (var button in new[] { "GetBtn", "DismissBtn" })
        {
            var dialog = Open(data);
            Assert.Null(dialog.OpenData);
            Press(dialog, button);
            m_fx.Host.Step(2);
            Assert.False(IsOpen, button + " left the dialog open");
        }
    }

    [Theory]
    [InlineData("GetBtn", "get")]
    [InlineData("DismissBtn", "dismiss")]
    public void A_button_closes_the_dialog_first_then_runs_only_its_own_action_once(string button, string expected)
    {
        var ran = new List<string>();
        // Each action checks IsOpen as it runs, so one called before the close records "get while
        // open" and fails the comparison with "get".
        var data = new MoreStepWatchAdDialog.Data
        {
            GetAction = () => ran.Add("get" + (IsOpen ? " while open" : "")),
            DismissAction = () => ran.Add("dismiss" + (IsOpen ? " while open" : "")),
        };
        var dialog = Open(data);
        Assert.Same(data, dialog.OpenData);
        Press(dialog, button);
        // Several frames pass so that a repeated call has time to add a second entry to the list.
        m_fx.Host.Step(5);
        Assert.Equal(new[] { expected }, ran);
        Assert.False(IsOpen);
    }

    [Fact]
    public void An_action_that_opens_the_offer_again_finds_the_first_one_gone_and_gets_a_fresh_one()
    {
        int gets = 0;
        MoreStepWatchAdDialog.Data? second = null;
        var first = new MoreStepWatchAdDialog.Data
        {
            GetAction = () =>
            {
                gets++;
                // The second offer has no GetAction, so if pressing GetBtn on it still reached the
                // first offer's action, gets would become 2.
                second = new MoreStepWatchAdDialog.Data { DismissAction = () => { } };
                Assert.NotNull(UIExtension.OpenUIForm(FormFixture.Ui, Id, second));
            },
        };
        Press(Open(first), "GetBtn");
        m_fx.Host.Step(3);
        var reopened = (MoreStepWatchAdDialog)m_fx.Form(Id);
        Assert.Same(second, reopened.OpenData);
        Press(reopened, "GetBtn");
        m_fx.Host.Step(3);
        Assert.Equal(1, gets);
        Assert.False(IsOpen);
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_dialog_is_still_closed()
    {
        var dialog = Open(new MoreStepWatchAdDialog.Data { DismissAction = () => throw new InvalidOperationException("boom") });
        // Capture starts after the dialog is open, so the "boom" entry comes from the press or the
        // frames after it.
        using var log = new Game.Tests.Shell.LogCapture();
        Press(dialog, "DismissBtn");
        m_fx.Host.Step(2);
        Assert.False(IsOpen);
        Assert.Contains(log.Messages, m => m.Text.Contains("boom", StringComparison.Ordinal));
    }
}
