/*
 * Checks the row accessors for families of numbered columns. GetX(id) takes the number in the
 * column's name, while GetXAt(index) takes a position counted from 0, and both throw an
 * ArgumentException naming the refused value. The constructor loads the four tables through the
 * fixture and waits for their outcomes, so each test can read typed rows straight away.
 */
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>Numbered columns read by key and by position, on the shipped tables.</summary>
public sealed class FamilyAccessorTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public FamilyAccessorTests()
    {
        foreach (var t in new[] { "TaskList", "SkinList", "TaskListCoinLevel", "ABExperience" })
            ShellDataFixture.DataTable.LoadDataTable(t, true, null);
        // The number of outcomes to wait for must match the number of table names above.
        m_fx.WaitFor(4);
        Assert.All(m_fx.Outcomes, o => Assert.Equal("table ok", o.Kind));
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Needs the table to be loaded and to hold at least one row; otherwise the test fails here
    /// with an exception.
    /// </summary>
    static T First<T>() where T : Framework.DataRowBase => ShellDataFixture.DataTable.GetDataTable<T>()!.GetAllDataRows()[0];

    [Fact]
    public void Task_skin_paths_are_keyed_2_and_3_and_the_plain_column_stays_outside()
    {
        var row = First<DRTaskList>();
        Assert.Equal(2, row.AnimationSkinPathCount);
        Assert.Equal(row.AnimationSkinPath2, row.GetAnimationSkinPath(2));
        // The family's first key is 2, so position 0 is key 2 and position 1 is key 3. Key 1 has
        // no column and is refused below.
        Assert.Equal(row.AnimationSkinPath2, row.GetAnimationSkinPathAt(0));
        Assert.Equal(row.AnimationSkinPath3, row.GetAnimationSkinPathAt(1));
        var e = Assert.Throws<ArgumentException>(() => row.GetAnimationSkinPath(1));
        Assert.Equal("GetAnimationSkinPath with invalid id '1'.", e.Message);
    }

    [Fact]
    public void Every_task_has_four_feedbacks_keyed_from_0()
    {
        foreach (var row in ShellDataFixture.DataTable.GetDataTable<DRTaskList>()!)
        {
            Assert.Equal(4, row.TaskFeedBackCount);
            Assert.Equal(4, row.TaskFeedBackLocalIDCount);
            // Keys start at 0 here, so key and position agree: both run from 0 to 3, and 4 is the
            // first position refused.
            Assert.Equal(row.TaskFeedBack3, row.GetTaskFeedBackAt(3));
            Assert.Equal(row.TaskFeedBack0, row.GetTaskFeedBack(0));
            Assert.Equal(row.TaskFeedBackLocalID2, row.GetTaskFeedBackLocalID(2));
        }
        var e = Assert.Throws<ArgumentException>(() => First<DRTaskList>().GetTaskFeedBackAt(4));
        Assert.Equal("GetTaskFeedBackAt with invalid index '4'.", e.Message);
    }

    [Fact]
    public void Skin_sprites_start_at_key_1()
    {
        var row = First<DRSkinList>();
        Assert.Equal(row.SpriteName1, row.GetSpriteNameAt(0));
        // The unnumbered SpriteName column is not part of the family. This check needs the first
        // shipped row to hold different values in the two columns.
        Assert.NotEqual(row.SpriteName, row.GetSpriteNameAt(0));
        var e = Assert.Throws<ArgumentException>(() => row.GetSpriteName(0));
        Assert.Equal("GetSpriteName with invalid id '0'.", e.Message);
        Assert.Equal(3, row.AssistIdCount);
        Assert.Equal(row.AssistId3, row.GetAssistId(3));
    }

    [Fact]
    public void Coin_level_costs_are_keyed_1_to_4()
    {
        var row = First<DRTaskListCoinLevel>();
        Assert.Equal(row.UnlockCost1, row.GetUnlockCost(1));
        // Keys start at 1, so the fourth cost is key 4 but position 3.
        Assert.Equal(row.UnlockCost4, row.GetUnlockCostAt(3));
        Assert.Equal(4, row.UnlockCostCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Experiment_values_by_position_refuse_positions_outside_the_family(int index)
    {
        var row = First<DRABExperience>();
        // Key 4 is valid while position 4 is refused, so a mix-up of the two numberings would show
        // here.
        Assert.Equal(row.DivValue4, row.GetDivValue(4));
        var e = Assert.Throws<ArgumentException>(() => row.GetDivValueAt(index));
        Assert.Equal($"GetDivValueAt with invalid index '{index}'.", e.Message);
    }
}
