/*
 * Tests how reward items are split into rows and styled, and what the event screens show when
 * there is no event. The constructor prepares a user and loads the shipped item table, since
 * grouping and order come from its records. Row tests build an ItemCells under a fresh canvas,
 * pass it ids through SetData and read back ShownRows, ShownStyle and RowsScale. Empty-state tests
 * build an EventEmptyState, fix the random draw or the experiment group first, and compare the
 * texts with the shipped English file.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.LiveOps.Events;
using Game.Shell;
using Game.Tests.Player;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The reward rows over the shipped item table (coins, lives, diamonds in group 1; bottom boosters in 2;
/// moves in 3; timed items in 4), and the event screens' empty state.</summary>
public sealed class ItemCellsTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public ItemCellsTests()
    {
        m_fx.InitUser();
        var tables = FrameworkHost.Get<DataTableComponent>();
        // GameEntry.DataTable is static, so it is pointed at this host's tables before the load
        // starts. The load finishes over later frames, which is why the host is stepped until the
        // table is there.
        GameEntry.DataTable = tables;
        tables.LoadDataTable("Item", true);
        Assert.True(m_fx.Host.StepUntil(() => tables.HasDataTable<DRItem>(), 120), "the item table did not load");
    }

    public void Dispose()
    {
        // The override is static and would carry one test's experiment group into the next.
        ABExperimentManager.WelcomeStateGroupOverride = null;
        m_fx.Dispose();
    }

    /// <summary>The shipped English text of an id (the fixture loads no dictionary; the code's own texts are the same).</summary>
    static string English(string id) => File.ReadLines(Path.Combine(Game.Tests.Shell.ShellDataFixture.RepositoryRoot,
        "content/GameMain/ArtResources/Localization/uiText_English.csv")).Select(l => l.Split('|', 2)).First(p => p[0] == id)[1];

    static List<ServerItemData> Items(params int[] ids) => ids.Select(id => new ServerItemData { id = id, num = 1 }).ToList();

    /// <summary>
    /// Init must come before SetData, so each test gets a list that is ready to fill.
    /// </summary>
    static ItemCells Cells()
    {
        var canvas = new GameObject("Canvas", typeof(Engine.UI.RectTransform));
        canvas.AddComponent<Engine.UI.Canvas>();
        var cells = ItemCells.Build(canvas.Transform, "Cells", new System.Numerics.Vector2(1000, 560), System.Numerics.Vector2.Zero);
        cells.Init();
        return cells;
    }

    /// <summary>
    /// Gives one array of item ids per shown row, from top to bottom. Each row is cut at
    /// ShownCount, so slots beyond the shown ones do not reach the comparison.
    /// </summary>
    static int[][] Ids(ItemCells cells) => cells.ShownRows
        .Select(r => r.SlotRewards.Items.Take(r.SlotRewards.ShownCount).Select(s => s!.ServerItemData!.id).ToArray()).ToArray();

    /// <summary>
    /// Up to five items share one row. Above that, each group gets its own: 13,4,1,5,2,101 gives
    /// 1,2 with the lone 13 added, then 4,5, then 101. The style is an index into cells and follows
    /// the total count, so six items use index 4 even when the longest row has three.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 5, 3, 2, 1 }, "1,3,2,5,101", 4)]                   // five: one row, by group then priority
    [InlineData(new[] { 8, 4, 7, 5, 6, 4 }, "4,4,5,6,7,8", 4)]                   // six of one group: one row in style 5
    [InlineData(new[] { 13, 4, 1, 5, 2, 101 }, "1,2,13|4,5|101", 4)]            // a lone group-3 item joins group 1
    [InlineData(new[] { 13, 14, 4, 5, 6, 3 }, "3|4,5,6|13,14", 4)]              // two of group 3 keep their own row
    [InlineData(new[] { 14, 4, 5, 6, 7, 8 }, "14|4,5,6,7,8", 4)]                // group 1 made for the lone group-3 item
    [InlineData(new[] { 3 }, "3", 0)]
    public void Items_go_into_rows_by_count_and_group_with_the_style_of_the_whole_count(int[] ids, string rows, int style)
    {
        var cells = Cells();
        cells.SetData(Items(ids), false);
        Assert.Equal(rows, string.Join("|", Ids(cells).Select(r => string.Join(",", r))));
        Assert.Equal(style, cells.ShownStyle);
        // Each row takes the scale of the one style chosen for the list, however few items it
        // holds itself.
        Assert.All(cells.ShownRows, r => Assert.Equal(cells.cells[style].Scale, r.Transform.LocalScale.X, 3));
    }

    [Theory]
    [InlineData(new[] { 1, 3, 5 }, 1)]                              // one row: drawn as its style says
    [InlineData(new[] { 1, 3, 4, 5, 6, 7, 8, 102 }, 3)]             // eight in three rows: shrunk to the list's height
    [InlineData(new[] { 1, 3, 2, 4, 5, 6, 7, 8, 13, 14, 101, 102 }, 4)] // twelve in four rows
    public void Every_cell_of_a_long_list_stays_inside_the_list(int[] ids, int rowCount)
    {
        var cells = Cells();
        cells.SetData(Items(ids), false);
        Assert.Equal(rowCount, cells.ShownRows.Count());
        var stack = (Engine.UI.RectTransform)cells.rowRoot!;
        // Layout is forced here because no frame is stepped between SetData and the measuring;
        // without it the corners would not reflect the new rows.
        Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(stack);
        var (bottom, top) = Vertical(cells.GetComponent<Engine.UI.RectTransform>()!);
        foreach (var cell in cells.ShownRows.SelectMany(r => r.SlotRewards.Items.Take(r.SlotRewards.ShownCount)))
        {
            var (low, high) = Vertical(cell!.Transform);
            // Half a unit of slack absorbs rounding in the scaled corners.
            Assert.True(low >= bottom - 0.5f && high <= top + 0.5f, $"a cell spans {low}..{high} outside the list's {bottom}..{top}");
        }
        // A single row keeps full size; three or four rows only fit when the stack is shrunk below
        // 1.
        if (rowCount == 1) Assert.Equal(1f, cells.RowsScale);
        else Assert.True(cells.RowsScale < 1f);
    }

    /// <summary>
    /// Uses world corners, which include the scale of every parent, so a shrunk row is measured as
    /// it is drawn.
    /// </summary>
    static (float Low, float High) Vertical(Engine.UI.RectTransform rect)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    [Fact]
    public void SetData_after_Clear_reuses_the_pooled_rows()
    {
        var cells = Cells();
        cells.SetData(Items(13, 4, 1, 5, 2, 101), false);
        var first = cells.ShownRows.ToList();
        cells.Clear();
        Assert.Empty(cells.ShownRows);
        // Clear must also empty the slots of each row, or old items would show up when the row is
        // used again.
        Assert.All(first, r => Assert.Empty(r.SlotRewards.Items));
        cells.SetData(Items(13, 14, 4, 5, 6, 3), true);
        Assert.Equal(first, cells.ShownRows.ToList());
        // Both lists need three rows, so the second fill must take the same three objects in the
        // same order and build no fourth.
        Assert.Equal(3, cells.rows.Items.Count(r => r != null));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void The_event_on_its_way_shows_the_man_or_the_woman_by_the_draw(int draw, bool man, bool woman)
    {
        var state = EventEmptyState.Build(new GameObject("root", typeof(Engine.UI.RectTransform)).Transform, System.Numerics.Vector2.Zero);
        // A seed whose first draw in [0, 2) is the one wanted.
        int seed = Enumerable.Range(1, 100).First(s => new System.Random(s).Next(0, 2) == draw);
        // Seeding has to happen before ShowEventOnWayState, which makes the draw. The search above
        // depends on Rng giving the same first value as System.Random for one seed.
        Rng.Seed(seed);
        state.ShowEventOnWayState();
        Assert.Equal((man, woman), (state.man!.ActiveSelf, state.woman!.ActiveSelf));
        Assert.False(state.gift!.ActiveSelf);
        Assert.Equal(English("20090"), state.txtTitle!.Value);
        Assert.Equal(English("20091"), state.txtSubTitle!.Value);
        Assert.Equal(English("20092"), state.txtDesc!.Value);
    }

    /// <summary>
    /// Group 1 opens the events at level 26 and group 0 at level 8. The number must appear in both
    /// the subtitle and the description, and no unfilled {0} may be left in the latter.
    /// </summary>
    [Theory]
    [InlineData(1, "26")]
    [InlineData(0, "8")]
    public void The_welcome_shows_the_gift_and_the_level_the_events_open_at(int group, string level)
    {
        ABExperimentManager.WelcomeStateGroupOverride = () => group;
        var state = EventEmptyState.Build(new GameObject("root", typeof(Engine.UI.RectTransform)).Transform, System.Numerics.Vector2.Zero);
        state.ShowWelcomeState();
        Assert.True(state.gift!.ActiveSelf);
        Assert.False(state.man!.ActiveSelf || state.woman!.ActiveSelf);
        Assert.Equal(English("20087"), state.txtTitle!.Value);
        Assert.Contains(level, state.txtSubTitle!.Value, StringComparison.Ordinal);
        Assert.Contains(level, state.txtDesc!.Value, StringComparison.Ordinal);
        Assert.DoesNotContain("{0}", state.txtDesc.Value, StringComparison.Ordinal);
    }
}
