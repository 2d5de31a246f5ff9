using Engine;
using Game.Match3.Blocks;
using Game.Tests.Match3.Board;

namespace Game.Tests.Match3.Blocks;

/// <summary>The shipped frame and teleport samples: 31 (holes and a collector row) and 32 (three pairs and a cell that
/// is both an exit and an entry).</summary>
public sealed class SampleFrameLevelTests
{
    [Fact]
    public void Each_entry_shows_the_colour_of_its_exit_and_the_double_cell_shows_two()
    {
        using var b = new BuiltBoard(32);
        var markers = b.Scene.tilePool!.teleportFromPool!.GetComponentsInChildren<Teleport>()
            .Where(t => t.GameObject.ActiveSelf)
            .Select(t => (cell: b.Scene.CellAt(t.Transform.Position), name: t.Image!.Sprite!.Name))
            .OrderBy(m => m.cell!.Value.y).ThenBy(m => m.cell!.Value.x).ThenBy(m => m.name)
            .Select(m => $"{m.cell!.Value.x},{m.cell.Value.y} {m.name}").ToList();
        Assert.Equal(new[]
        {
            "1,3 PassFromBlue", "4,3 PassFromGreen", "7,3 PassFromOrange",
            "1,5 PassToBlue", "4,5 PassToGreen", "7,5 PassFromPurple", "7,5 PassToOrange",
            "7,7 PassToPurple",
        }, markers);
    }

    [Fact]
    public void The_holed_board_frames_every_cell_with_its_chute_under_the_collector_row()
    {
        using var b = new BuiltBoard(31);
        var outlines = b.Scene.tilePool!.bgOutlinePool!.GetComponentsInChildren<OutlineTile>().Where(o => o.GameObject.ActiveSelf).ToList();
        Assert.Equal(81 - 17, outlines.Count);
        int chutes = outlines.Count(o => o.collectorOutlineLeft!.GameObject.ActiveSelf);
        Assert.Equal(5, chutes);
        // Inner corners round into the board: every hole in the middle is framed by four concave turns around it.
        Assert.True(outlines.Sum(o => new[] { o.cornerFillLeftTop, o.cornerFillRightTop, o.cornerFillLeftBottom, o.cornerFillRightBottom }
            .Count(f => f!.GameObject.ActiveSelf)) >= 20);
    }
}
