/*
 * Pins down the exact geometry of a cell's outline and the colour choice of teleport sprites. For
 * outlines, Show takes nine flags: left, right, top and bottom open, then the left-top, right-top,
 * left-bottom and right-bottom diagonals open, then whether the cell is a collector. For
 * teleports, PassTileSkin is a shared instance that hands out colours in the order of the calls,
 * so the colour tests call Reset first and depend on their call order. BoardVariant switches
 * between the classic and the big board.
 */
using System.Numerics;
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

public sealed class OutlineAndTeleportTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    /// <summary>
    /// BoardVariant keeps its answers statically and two tests below replace them, so each test
    /// starts by putting both back to false.
    /// </summary>
    public OutlineAndTeleportTests() => BoardVariant.Register(() => false, () => false);

    public void Dispose() => m_host.Dispose();

    static OutlineTile Outline() => BoardTemplates.Outline(false).GetComponent<OutlineTile>()!;

    /// <summary>
    /// The active check comes first because a switched-off piece may keep its earlier position.
    /// Coordinates are compared to 3 decimals.
    /// </summary>
    static void At(SpriteRenderer? piece, float x, float y)
    {
        Assert.True(piece!.GameObject.ActiveSelf, piece.GameObject.Name + " is off");
        Assert.Equal(x, piece.Transform.LocalPosition.X, 3);
        Assert.Equal(y, piece.Transform.LocalPosition.Y, 3);
    }

    static void Sized(SpriteRenderer? piece, float x, float y, float w, float h)
    {
        At(piece, x, y);
        Assert.Equal(w, piece!.Size.X, 3);
        Assert.Equal(h, piece.Size.Y, 3);
    }

    static void Off(params SpriteRenderer?[] pieces) => Assert.All(pieces, p => Assert.False(p!.GameObject.ActiveSelf, p.GameObject.Name + " is on"));

    /// <summary>
    /// A closed outline: an edge between two outer corners stops at 0.46 from the centre on both
    /// ends, which makes it 0.92 long.
    /// </summary>
    [Fact]
    public void A_cell_alone_gets_four_outer_corners_and_four_short_edges()
    {
        var o = Outline();
        o.Show(true, true, true, true, true, true, true, true, false);
        At(o.cornerLeftTop, -0.61f, 0.61f);
        At(o.cornerRightTop, 0.61f, 0.61f);
        At(o.cornerLeftBottom, -0.61f, -0.61f);
        At(o.cornerRightBottom, 0.61f, -0.61f);
        Assert.Same(o.LeftTopSprite, o.cornerLeftTop!.Sprite);
        Assert.Same(o.RightTopSprite, o.cornerRightTop!.Sprite);
        Assert.Same(o.LeftBottomSprite, o.cornerLeftBottom!.Sprite);
        Assert.Same(o.RightBottomSprite, o.cornerRightBottom!.Sprite);
        Sized(o.outlineTop, 0f, 0.7f, 0.92f, 0.12f);
        Sized(o.outlineBottom, 0f, -0.7f, 0.92f, 0.12f);
        Sized(o.outlineLeft, -0.7f, 0f, 0.12f, 0.92f);
        Sized(o.outlineRight, 0.7f, 0f, 0.12f, 0.92f);
        Off(o.cornerFillLeftTop, o.cornerFillRightTop, o.cornerFillLeftBottom, o.cornerFillRightBottom, o.collectorOutlineLeft, o.collectorOutlineRight);
    }

    /// <summary>
    /// An edge that continues into the next cell reaches 0.64, so with two such ends it is 1.28
    /// long, the width of a cell. At a present diagonal it stops at 0.34: from -0.64 to 0.34 gives
    /// length 0.98 and centre -0.15.
    /// </summary>
    [Fact]
    public void An_open_row_above_runs_the_top_edge_across_the_cell_and_a_present_diagonal_turns_it_inwards()
    {
        var o = Outline();
        o.Show(false, false, true, false, true, true, false, false, false);
        Sized(o.outlineTop, 0f, 0.7f, 1.28f, 0.12f);
        Off(o.outlineLeft, o.outlineRight, o.outlineBottom, o.cornerLeftTop, o.cornerRightTop, o.cornerFillLeftTop, o.cornerFillRightTop);

        o.Show(false, false, true, false, true, false, false, false, false);
        At(o.cornerRightTop, 0.49f, 0.79f);
        At(o.cornerFillRightTop, 0.49f, 0.79f);
        // The inward turn at the top right uses the right-bottom corner image, so the sprite has
        // to change along with the position.
        Assert.Same(o.RightBottomSprite, o.cornerRightTop!.Sprite);
        Sized(o.outlineTop, -0.15f, 0.7f, 0.98f, 0.12f);
        Off(o.cornerLeftTop, o.cornerFillLeftTop);
    }

    /// <summary>
    /// With a concave bottom the edge runs from -0.34 to 0.64, hence height 0.98 and centre 0.15;
    /// with both ends continuing it spans the full 1.28 around 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.98f, 0.15f)]
    [InlineData(false, 1.28f, 0f)]
    public void A_side_edge_takes_its_length_from_both_ends(bool bottomConcave, float height, float y)
    {
        var o = Outline();
        // Left side open, the cell above open too (continuing top end) and the one below either present (concave)
        // or open with its diagonal (continuing).
        o.Show(true, false, false, false, true, false, !bottomConcave, false, false);
        Sized(o.outlineLeft, -0.7f, y, 0.12f, height);
    }

    [Fact]
    public void A_collector_cell_opens_its_bottom_edge_into_the_chute_in_the_classic_look_only()
    {
        var o = Outline();
        o.Show(true, false, false, true, false, false, true, false, true);
        Off(o.outlineBottom, o.collectorOutlineRightComplete);
        At(o.collectorOutlineLeft, -0.32f, -1.015f);
        At(o.collectorOutlineRight, 0.32f, -1.015f);
        At(o.collectorOutlineLeftComplete, -0.7f, -1.015f);
        // The left side runs on down to the cell's bottom to meet the chute's outer turn.
        Sized(o.outlineLeft, -0.7f, -0.15f, 0.12f, 0.98f);

        // The variant has to be registered before the big outline is built and shown, since the
        // same flags must now give a plain corner and bottom edge in place of the chute.
        BoardVariant.Register(() => true, () => false);
        var big = BoardTemplates.Outline(true).GetComponent<OutlineTile>()!;
        big.Show(true, false, false, true, false, false, true, false, true);
        Off(big.collectorOutlineLeft, big.collectorOutlineRight, big.collectorOutlineLeftComplete);
        At(big.cornerLeftBottom, -0.61f, -0.61f);
        // Runs from the outer corner's -0.46 to the concave end's 0.34, hence length 0.8 and
        // centre -0.06.
        Sized(big.outlineBottom, -0.06f, -0.7f, 0.8f, 0.12f);
        Sized(big.outlineLeft, -0.7f, -0.15f, 0.12f, 0.98f);
    }

    static CandyLevelTile Cell(TeleportType type, int index = 0, int index2 = 0) =>
        new CandyTile(null) { teleportType = type, teleportIndex = index, teleport2Index = index2 };

    /// <summary>
    /// Ten colours, each with a PassTo and a PassFrom image, make up the 20 sprites. The eleventh
    /// new pair, index 10, gets blue again.
    /// </summary>
    [Fact]
    public void Pairs_take_the_colours_in_order_from_blue_and_round_again_after_ten()
    {
        var skin = PassTileSkin.Instance;
        Assert.Equal(20, skin.SpriteCount);
        skin.Reset();
        var names = Enumerable.Range(0, 11).Select(i => skin.GetTeleportSpriteName(Cell(TeleportType.PassTo), i, true)).ToList();
        Assert.Equal(new[]
        {
            "PassToBlue", "PassToGreen", "PassToOrange", "PassToPurple", "PassToRed", "PassToYellow", "PassToLightBlue",
            "PassToDeepBlue", "PassToDeepPurple", "PassToPink", "PassToBlue",
        }, names);
        skin.Reset();
        Assert.Equal("PassToBlue", skin.GetTeleportSpriteName(Cell(TeleportType.TeleportTo), 5, true));
        Assert.Equal("PassToDeepPurple", ArtRegistry.Get(PassTileSkin.PathPrefix + "PassToDeepPurple").Name);
    }

    /// <summary>
    /// The colour belongs to the exit's cell. The entry at 3 points to 30 and the exit is asked as
    /// cell 30, so both resolve to 30; the exit's own index of 12 plays no part.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entry_and_its_exit_share_a_colour_whichever_is_asked_first(bool entryFirst)
    {
        var skin = PassTileSkin.Instance;
        skin.Reset();
        // Uses up blue on another pair first, so a shared green cannot be just the colour that a
        // fresh skin gives out.
        skin.GetTeleportSpriteName(Cell(TeleportType.PassTo), 7, true);
        var entry = Cell(TeleportType.PassFrom, 30);
        var exit = Cell(TeleportType.PassTo, 12);
        string? e = null, x = null;
        if (entryFirst) e = skin.GetTeleportSpriteName(entry, 3, true);
        x = skin.GetTeleportSpriteName(exit, 30, true);
        if (!entryFirst) e = skin.GetTeleportSpriteName(entry, 3, true);
        Assert.Equal(("PassFromGreen", "PassToGreen"), (e, x));
        Assert.NotNull(skin.GetTeleportSprite(entry, 3, true));
    }

    /// <summary>
    /// Cell 22 is an exit for cell 4 and an entry to cell 40. Its first sprite takes blue under 22
    /// and its second green under 40; asking the partners afterwards must find those same two
    /// colours.
    /// </summary>
    [Fact]
    public void A_cell_that_is_both_gives_its_own_exit_first_and_the_entry_to_its_second_partner_after()
    {
        var skin = PassTileSkin.Instance;
        skin.Reset();
        var both = Cell(TeleportType.TeleportFromAndTo, 4, 40);
        Assert.Equal("PassToBlue", skin.GetTeleportSpriteName(both, 22, true));
        Assert.Equal("PassFromGreen", skin.GetTeleportSpriteName(both, 22, false));
        Assert.Equal("PassToGreen", skin.GetTeleportSpriteName(Cell(TeleportType.TeleportTo, 22), 40, true));
        Assert.Equal("PassFromBlue", skin.GetTeleportSpriteName(Cell(TeleportType.TeleportFrom, 22), 4, true));
        Assert.Null(skin.GetTeleportSprite(Cell(TeleportType.None), 1, true));
        Assert.Null(skin.GetTeleportSprite(null, 1, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_big_board_hides_the_teleport_marker(bool bigUI)
    {
        BoardVariant.Register(() => bigUI, () => false);
        var go = new GameObject("marker");
        var glow = new GameObject("glow");
        glow.Transform.SetParent(go.Transform, false);
        var marker = go.AddComponent<Teleport>();
        marker.Image = go.AddComponent<SpriteRenderer>();
        var sprite = PassTileSkin.Instance.GetTeleportSprite(Cell(TeleportType.PassTo), 1, true);
        marker.SetImage(sprite);
        // The marker is judged after a frame. On the big board the sprite is still assigned, but
        // its alpha is 0 and the child glow is switched off.
        m_host.Step();
        Assert.Same(sprite, marker.Image.Sprite);
        Assert.Equal(bigUI ? 0f : 1f, marker.Image.Color.A);
        Assert.Equal(!bigUI, glow.ActiveSelf);
    }
}
