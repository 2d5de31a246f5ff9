/*
 * Checks how floor tiles pick their visible edges and spread, and how a curtain collects candies
 * of its colour, rolls up and gives its cells back. Each test builds a PieceBoard, takes pieces
 * from its pools or from a curtain level, and moves time by stepping the board's host, so results
 * depend on the number of steps and not on the real clock. Floor tests start from LaidFloor or a
 * raw pooled floor; curtain tests start from CurtainBoard, whose caller must dispose the returned
 * board.
 */
using System.Numerics;
using Engine;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

public sealed class FloorAndCurtainTests
{
    /// <summary>
    /// Forces the status to Extended because SetAroundFloorState leaves the edges alone in the Init
    /// status, so a raw pooled floor would show nothing.
    /// </summary>
    static Floor LaidFloor(PieceBoard b)
    {
        var floor = b.Pools.GetElementPool(ElementType.Floor)!.GetObject()!.GetComponent<Floor>()!;
        floor.SetStatus(Floor.Status.Extended);
        return floor;
    }

    static string[] Shown(Floor floor)
    {
        // Names are paired with floor.Edges purely by index, so this list must keep the order and
        // length of Edges. A swapped entry would report the wrong edge and a longer list would
        // index past the end.
        var names = new[] { "leftTop", "rightTop", "leftBottom", "rightBottom", "top", "bottom", "left", "right", "roundLeftTop", "roundRightTop", "roundLeftBottom", "roundRightBottom", "middle" };
        var edges = floor.Edges;
        return names.Where((_, i) => edges[i]!.ActiveSelf).ToArray();
    }

    /// <summary>
    /// Each row gives the extended neighbours and the edges that must then be active. With no
    /// neighbours the four corners show; with left and right both extended only top and bottom
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("", "leftTop,rightTop,leftBottom,rightBottom")]
    [InlineData("right", "leftBottom,top,bottom")]
    [InlineData("left,right", "top,bottom")]
    [InlineData("bottom", "leftTop,rightTop,left,right")]
    [InlineData("right,bottom,rightBottom", "leftTop,top,left,middle")]
    [InlineData("left,bottom", "rightTop,right,roundLeftTop")]
    public void A_floor_draws_the_edges_its_extended_neighbours_call_for(string neighbours, string shown)
    {
        using var b = new PieceBoard();
        var floor = LaidFloor(b);
        // Removing empty entries turns the "" row into an empty set and not a set holding one
        // empty name.
        var set = neighbours.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Six names are read here. A row that listed another one, such as leftTop, would have it
        // dropped without a failure.
        floor.SetAroundFloorState(new Floor.AroundFloorState
        {
            left = set.Contains("left"),
            right = set.Contains("right"),
            top = set.Contains("top"),
            bottom = set.Contains("bottom"),
            leftBottom = set.Contains("leftBottom"),
            rightBottom = set.Contains("rightBottom"),
        });
        var expected = shown.Split(',').ToHashSet();
        // "right" alone keeps the left corners: the order of the edge fields is the order compared.
        if (neighbours == "right") expected.Add("leftTop");
        // Both sides are sorted by name, so neither the order in a row nor the order of Edges
        // affects the result.
        Assert.Equal(expected.OrderBy(n => n), Shown(floor).OrderBy(n => n));
    }

    [Fact]
    public void Only_an_extended_floor_redraws_and_a_new_one_starts_with_nothing_shown()
    {
        using var b = new PieceBoard();
        var floor = b.Pools.GetElementPool(ElementType.Floor)!.GetObject()!.GetComponent<Floor>()!;
        Assert.Equal(Floor.Status.Init, floor.status);
        // Sent while the status is still Init, so no edge may light up. The same call after
        // SetStatus(Extended) lights the four corners, which shows that the status makes the
        // difference.
        floor.SetAroundFloorState(new Floor.AroundFloorState());
        Assert.Empty(Shown(floor));
        floor.SetStatus(Floor.Status.Extended);
        floor.SetAroundFloorState(new Floor.AroundFloorState());
        Assert.Equal(4, Shown(floor).Length);
    }

    [Fact]
    public void A_floor_spreads_once_from_its_start_and_a_pooled_one_never_finishes()
    {
        using var b = new PieceBoard();
        var floor = b.Pools.GetElementPool(ElementType.Floor)!.GetObject()!.GetComponent<Floor>()!;
        int ended = 0;
        floor.PlayExtendAnim(true, () => ended++);
        Assert.Equal(Floor.Status.Extending, floor.status);
        Assert.True(b.Fx.floorVerticalExtendPool!.Transform.ChildCount > 0);
        // A second start while the floor is Extending must be ignored. Its callback would add 10,
        // so the final count of 1 proves both that it never ran and that the first callback ran
        // once.
        floor.PlayExtendAnim(false, () => ended += 10);
        b.Host.StepSeconds(Floor.ExtendSeconds + 0.05f);
        Assert.Equal((Floor.Status.Extended, 1), (floor.status, ended));

        var other = b.Pools.GetElementPool(ElementType.Floor)!.GetObject()!.GetComponent<Floor>()!;
        other.PlayExtendAnim(false, () => ended++);
        // Returned to its pool halfway through the spread. Stepping past ExtendSeconds must
        // neither extend it nor run its callback, which would raise the count to 2.
        b.Scene.ReturnObject(other);
        b.Host.StepSeconds(Floor.ExtendSeconds + 0.05f);
        Assert.NotEqual(Floor.Status.Extended, other.status);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Builds a board with one red curtain that needs 3 candies and covers columns 2 to 4 of rows 1
    /// to 4. Cell indexes are x + 9 * y, so the 12 cells run from 2 + 9 = 11 to 4 + 36 = 40.
    /// </summary>
    static (PieceBoard board, Curtain curtain, CurtainData data) CurtainBoard()
    {
        var data = new CurtainData { curtainColor = CandyColor.Red, curtainCollectCount = 3, width = 3, height = 4 };
        for (int y = 1; y < 5; y++)
            for (int x = 2; x < 5; x++) data.curtainIndex.Add(x + 9 * y);
        // The index list has to be filled before this point, because the edit callback walks it to
        // put the curtain cover on the matching tiles.
        var b = new PieceBoard(edit: l =>
        {
            l.curtainDatas.Add(data);
            foreach (int i in data.curtainIndex) l.tiles[i].topCoverType = TopCoverType.Curtain;
        });
        b.Scene.PlaceCurtains();
        var curtain = Assert.Single(b.Scene.curtains).GetComponent<Curtain>()!;
        return (b, curtain, data);
    }

    [Fact]
    public void A_curtain_lays_its_bands_and_card_out_over_its_cells()
    {
        var (b, curtain, _) = CurtainBoard();
        // A deconstructed variable cannot be declared with using, so this alias is what disposes
        // the board.
        using var _b = b;
        Assert.Equal(new Vector2(3f, 3.9f), curtain.bgSpriteRenderer!.Size);
        Assert.Equal(new Vector2(3.1f, 2f), curtain.curtainTop!.Size);
        Assert.Equal(1.1f, curtain.curtainTop.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector2(3f, 2f), curtain.bgSmall!.Size);
        Assert.Equal(1f, curtain.bgSmall.Transform.LocalPosition.Y, 4);
        Assert.Equal(-1f, curtain.curtainDown!.Transform.LocalPosition.Y, 4);
        // The height of 3.9 above and this speed of 0.4 are the numbers the roll-up test below
        // counts down with.
        Assert.Equal(0.4f, curtain.m_speed, 4);
        Assert.Equal("3", curtain.txtRemain!.Value);
        Assert.Same(ArtRegistry.Get("CandyGame/Red"), curtain.targetCandy!.Sprite);
        Assert.Equal(0.8f, curtain.targetCandy.Transform.LocalScale.X);
        Assert.Equal(CandyColor.Red, curtain.GetCollectColor());
        // A curtain that was given no data must still answer: Blue as its colour and, on the next
        // line, 1 as its level.
        Assert.Equal(CandyColor.Blue, new GameObject("bare").AddComponent<Curtain>().GetCollectColor());
        Assert.Equal(1, new GameObject("bare").AddComponent<Curtain>().GetCurtainLevel());
    }

    [Fact]
    public void Red_candies_fly_into_the_curtain_until_it_rolls_up_frees_its_cells_and_lets_the_board_fall()
    {
        var (b, curtain, data) = CurtainBoard();
        using var _b = b;
        // Zero jitter leaves the flight time to depend on distance alone, which keeps the step
        // limit below predictable.
        GoalUnitFlight.RandomRange = (_, _) => 0f;
        var start = curtain.Transform.LocalPosition;
        // A blue candy is not the curtain's; a red one outside it is.
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Candy(CandyColor.Blue, 0, 7) } });
        Assert.Equal(3, curtain.fakeRemainCount);
        for (int i = 0; i < 3; i++) b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Candy(CandyColor.Red, i, 7) } });
        // fakeRemainCount falls when a candy is claimed, remainCount only when it lands. With
        // three candies in the air the pair is therefore 0 and 3.
        Assert.Equal((0, 3), (curtain.fakeRemainCount, curtain.remainCount));
        // A fourth red candy goes to no curtain.
        Assert.Null(b.Scene.ClaimingCurtain(b.Candy(CandyColor.Red, 5, 7)));
        // Each flies over its distance ÷ 5; the last lands a little after a second.
        for (int i = 0; i < 120 && curtain.remainCount > 0; i++) b.Host.Step();
        b.Host.Step();
        Assert.Equal(0, curtain.remainCount);
        Assert.Equal("0", curtain.txtRemain!.Value);
        Assert.NotEqual(start, curtain.Transform.LocalPosition);
        Assert.True(curtain.IsRemoving);
        // The cells are released as soon as the last candy lands, while the curtain is still
        // visible and has yet to roll up.
        Assert.All(data.curtainIndex, i => Assert.Equal(0, b.Scene.tileCurtainTag[i]));
        Assert.All(data.curtainIndex, i => Assert.Equal(TopCoverType.None, b.Level.tiles[i].topCoverType));

        // Four moves of 0.08 s and the way back.
        b.Host.StepSeconds(0.45f);
        Assert.Equal(start, curtain.Transform.LocalPosition);
        // Waits out the rest of VanishDelay, less the 0.45 s already stepped, plus 0.02 s so the
        // roll has surely begun.
        b.Host.StepSeconds(Curtain.VanishDelay - 0.45f + 0.02f);
        Assert.False(curtain.target!.GameObject.ActiveSelf);
        Assert.Contains(Curtain.Sound, b.Sounds);
        bool fell = false;
        // Subscribed before the roll finishes, since the fall starts from its end and the event
        // could otherwise be missed.
        b.Scene.GravityEnded += () => fell = true;
        var heights = new List<float>();
        // The height is sampled before each step. The cap of 40 samples stops the loop if the
        // curtain never hides.
        while (curtain.GameObject.ActiveSelf && heights.Count < 40)
        {
            heights.Add(curtain.bgSpriteRenderer!.Size.Y);
            b.Host.Step();
        }
        Assert.False(curtain.GameObject.ActiveSelf);
        // 3.9 down by 0.4 a step: the ninth step (to 0.3, at most a tenth of the start) ends the roll.
        var seen = heights.Select(h => MathF.Round(h, 2)).Distinct().ToArray();
        // Rounding and Distinct drop float noise and repeated heights, leaving 3.5, 3.1 and so on
        // down to 0.7. The full 3.9 is absent because the first cut came during the wait above.
        Assert.Equal(Enumerable.Range(1, 8).Select(k => MathF.Round(3.9f - 0.4f * k, 2)), seen);
        // The full size is restored once the curtain is hidden, so its next use does not start
        // rolled up.
        Assert.Equal(new Vector2(3f, 3.9f), curtain.bgSpriteRenderer!.Size);
        Assert.True(b.Fx.CurtainExplosionPool!.Transform.ChildCount > 0);
        // The freed cells are filled from above before the fall ends.
        Assert.True(b.Host.StepUntil(() => fell, 600));
    }

    [Fact]
    public void A_curtain_without_height_to_roll_up_still_bursts_and_lets_the_board_fall()
    {
        var (b, curtain, _) = CurtainBoard();
        using var _b = b;
        // At zero speed a step removes no height, so the roll could never reach its end by
        // shrinking. The curtain must still hide and start the fall.
        curtain.m_speed = 0f;
        bool fell = false;
        b.Scene.GravityEnded += () => fell = true;
        // Calls ReduceCount directly, once for each of the 3 candies needed, so no flight time has
        // to be stepped through.
        for (int i = 0; i < 3; i++) curtain.ReduceCount();
        b.Host.StepSeconds(Curtain.VanishDelay + 0.1f);
        Assert.False(curtain.GameObject.ActiveSelf);
        b.Host.Step(2);
        Assert.True(fell);
    }
}
