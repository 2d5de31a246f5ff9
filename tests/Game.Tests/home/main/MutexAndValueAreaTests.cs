/*
 * Checks two small helper forms: a blocker that holds back other dialogs while work runs, and a
 * value area that shows a coin or diamond bar. The blocker waits its turn in the dialog queue,
 * runs its first callback when it opens and its second when it ends.
 */
using Game.Home.Main;
using Game.UI;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

public sealed class MutexAndValueAreaTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_blocker_started_behind_another_dialog_runs_its_work_only_when_that_dialog_closes_and_its_end_first_on_close()
    {
        var steps = new List<string>();
        f.Open(OtherDialog);
        MutexEmptyUI.StartMutex(() => steps.Add("open"), () => steps.Add("end"));
        f.Host.Step(3);
        Assert.Empty(steps);
        Assert.Null(Form((int)UIFormType.MutexEmptyUI));

        f.Close(OtherDialog);
        // No step comes between the close and this check, so the blocker opens, and runs its work,
        // within the close itself.
        Assert.Equal(new[] { "open" }, steps);
        var blocker = Form((int)UIFormType.MutexEmptyUI)!;
        Assert.True(blocker.Transform.Find("Block")!.GetComponent<Engine.UI.Image>()!.RaycastTarget);

        // Dialogs asked for while it blocks wait behind it, and its end runs before the next one opens.
        f.Open(OtherDialog);
        // Skip(1) leaves out the first opening, made at the start of the test, so only a second
        // one would be found.
        Assert.DoesNotContain(OtherDialog, f.OpenedIds.Skip(1));
        // Ending the blocker lets the waiting dialog through, which makes two recorded openings in
        // total.
        MutexEmptyUI.EndMutex();
        f.Host.Step(3);
        Assert.Equal(new[] { "open", "end" }, steps);
        Assert.Equal(OtherDialog, f.Opened[^1].Id);
        Assert.Equal(2, f.OpenedIds.Count(id => id == OtherDialog));
    }

    [Fact]
    public void Ending_with_no_blocker_open_and_a_blocker_opened_without_data_do_nothing_wrong()
    {
        MutexEmptyUI.EndMutex();
        f.Open((int)UIFormType.MutexEmptyUI);
        Assert.Null(((MutexEmptyUI)Form((int)UIFormType.MutexEmptyUI)!).Data);
        f.Close((int)UIFormType.MutexEmptyUI);
        Assert.Null(Form((int)UIFormType.MutexEmptyUI));
    }

    /// <summary>
    /// Kind 2 shows coins and kind 1 diamonds; 0 and 3 show neither bar.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(3, false, false)]
    public void The_value_area_shows_the_bar_of_its_kind(int kind, bool coin, bool diamond)
    {
        f.Open((int)UIFormType.SimpleValueAreaUI, new SimpleValueAreaUI.Data { kind = kind });
        var area = (SimpleValueAreaUI)Form((int)UIFormType.SimpleValueAreaUI)!;
        Assert.Equal(coin, area.CoinCurrentCell!.ActiveSelf);
        Assert.Equal(diamond, area.DiamondCurrentCell!.ActiveSelf);
        Assert.Equal(kind, area.data!.kind);
    }
}
