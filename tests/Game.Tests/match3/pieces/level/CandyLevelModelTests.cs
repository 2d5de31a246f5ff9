/*
 * Pins down the in-memory level model: the cell classes, the goals, the index-list records and the
 * static helpers that sort block types into families. Each test builds its own small objects in
 * code, so no level file or board is read and no state passes between tests. Two kinds of type
 * matching are kept apart here. Lookups on a level compare the exact enum value, while the
 * BaseType and IsSame helpers treat the numbered stages of a block as one family.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Level;

public sealed class CandyLevelModelTests
{
    [Fact]
    public void Element_count_matches_the_element_exactly()
    {
        var level = new CandyLevel();
        // One cell of each ice stage is added, so a count that went by family would give 3 for Ice
        // instead of the expected 1.
        foreach (var e in new[] { ElementType.Ice, ElementType.Ice2, ElementType.Ice3 })
            level.tiles.Add(new CandyTile(null) { elementType = e });
        Assert.Equal(1, level.GetElementNum(ElementType.Ice));
        Assert.Equal(0, level.GetElementNum(ElementType.Lawn));
    }

    [Fact]
    public void Movable_goal_lookup_takes_the_first_of_exactly_that_type()
    {
        // Two Vase goals differ in amount and object identity, and a Vase2 goal stands ahead of
        // both. Assert.Same therefore proves that the lookup skips the other stage and stops at
        // the earlier Vase goal.
        var first = new CollectMovableBlockGoal { blockType = MovableBlockType.Vase, amount = 1 };
        var level = new CandyLevel();
        level.goals.Add(new CollectCandyGoal());
        level.goals.Add(new CollectMovableBlockGoal { blockType = MovableBlockType.Vase2 });
        level.goals.Add(first);
        level.goals.Add(new CollectMovableBlockGoal { blockType = MovableBlockType.Vase, amount = 2 });
        Assert.Same(first, level.GetMovableBlockGoal(MovableBlockType.Vase));

        // Taking out the first Vase goal and then the last entry leaves the candy goal and the
        // Vase2 goal. The lookup must then give null and not fall back to the related stage.
        level.goals.Remove(first);
        level.goals.RemoveAt(level.goals.Count - 1);
        Assert.Null(level.GetMovableBlockGoal(MovableBlockType.Vase));
    }

    [Fact]
    public void Copying_a_cell_gives_new_lists_and_a_fresh_run_time_state()
    {
        // The source sets fields of three sorts: level data that must be copied, coverBreaking as
        // run-time state that must be reset, and three lists that must not be shared with the
        // copy.
        var source = new SpecialBlockTile(null, SpecialBlockType.ShoesBox2)
        {
            elementType = ElementType.Lawn,
            teleportType = TeleportType.PassTo,
            teleportIndex = 4,
            teleport2Index = 5,
            isGenerator = true,
            leftBorder = true,
            coverBreaking = true,
            ShoeBoxCountMin = 2,
            ShoeBoxCountMax = 6,
        };
        source.availableGeneratorTypes.Add(GeneratorType.Vase);
        source.availableGeneratorTypesWeighting.Add(0.5f);
        source.availableGeneratorTypesWeightingSpecial.Add(true);

        // The second argument decides the copy's type, so a ShoesBox2 source yields a Snow cell.
        var copy = new SpecialBlockTile(source, SpecialBlockType.Snow);

        Assert.Equal((ElementType.Lawn, TeleportType.PassTo, 4, 5, true, true), (copy.elementType, copy.teleportType, copy.teleportIndex, copy.teleport2Index, copy.isGenerator, copy.leftBorder));
        Assert.Equal(new[] { GeneratorType.Vase }, copy.availableGeneratorTypes);
        // Separate list objects matter because a shared list would let an edit to one cell's
        // generator settings change the other cell too.
        Assert.NotSame(source.availableGeneratorTypes, copy.availableGeneratorTypes);
        Assert.NotSame(source.availableGeneratorTypesWeighting, copy.availableGeneratorTypesWeighting);
        // This list is not carried over: the source holds one entry and the copy starts with none.
        Assert.Empty(copy.availableGeneratorTypesWeightingSpecial);
        Assert.False(copy.coverBreaking);
        // The shoe box counts travel with the cell even though the new type is Snow, because the
        // copy goes by the source's class and not by its block type.
        Assert.Equal((2, 6, SpecialBlockType.Snow), (copy.ShoeBoxCountMin, copy.ShoeBoxCountMax, copy.type));

        // From another cell class only the common fields come over.
        var fromCandy = new SpecialBlockTile(new CandyTile(null, CandyType.Red) { elementType = ElementType.Ice });
        // A CandyTile has no shoe box counts to give, so they stay at 0 while the shared
        // elementType arrives as Ice.
        Assert.Equal((ElementType.Ice, 0, 0), (fromCandy.elementType, fromCandy.ShoeBoxCountMin, fromCandy.ShoeBoxCountMax));
    }

    /// <summary>
    /// A cell qualifies through its block type or through the element under it. Bush and Cushion
    /// pass by exact type, as Snow and Cushion2 fail; the three ice stages pass on a candy or an
    /// empty cell, and Lawn does not.
    /// </summary>
    public static TheoryData<CandyLevelTile, bool> BottomCells => new()
    {
        { new SpecialBlockTile(null, SpecialBlockType.Bush), true },
        { new SpecialBlockTile(null, SpecialBlockType.Snow), false },
        { new MovableBlockTile(null, MovableBlockType.Cushion), true },
        { new MovableBlockTile(null, MovableBlockType.Cushion2), false },
        { new CandyTile(null) { elementType = ElementType.Ice }, true },
        { new CandyTile(null) { elementType = ElementType.Ice2 }, true },
        { new EmptyTile { elementType = ElementType.Ice3 }, true },
        { new CandyTile(null) { elementType = ElementType.Lawn }, false },
    };

    [Theory]
    [MemberData(nameof(BottomCells))]
    public void Bottom_element_cells(CandyLevelTile cell, bool expected) => Assert.Equal(expected, cell.CanSpawnOrIsBottomElement());

    [Fact]
    public void Index_lists_answer_membership_and_an_absent_list_is_empty()
    {
        // The null list stands for a level record that lacks the field, so a membership test has
        // to answer false instead of throwing.
        Assert.False(new MultiTileObject { tiles = null! }.Contains(0));
        Assert.True(new GarlandData { tiles = new List<int> { 3, 4 } }.TileBelongTo(4));
        Assert.False(new CurtainData { curtainIndex = new List<int> { 3 } }.TileBelongCurtain(4));
        // This bush has cells but no curtain data set, which must read as not covering a curtain.
        Assert.False(new BushData { tiles = new List<int> { 3 } }.IsCoverCurtain());
    }

    /// <summary>
    /// The expected set is written out by hand so that it is independent of the helper under test.
    /// A block type added to or removed from the unbreakable rule has to be changed here as well.
    /// </summary>
    static readonly SpecialBlockType[] Unbreakables =
    {
        SpecialBlockType.Unbreakable, SpecialBlockType.UnbreakableHole, SpecialBlockType.ShoesBox1, SpecialBlockType.ShoesBox2,
        SpecialBlockType.ShoesBox3, SpecialBlockType.Camera, SpecialBlockType.CloudCreater, SpecialBlockType.Phonograph,
    };

    [Fact]
    public void Unbreakable_and_fly_rules_over_every_special_block()
    {
        // Looping over the whole enum means that a newly added block type is checked at once, and
        // counts as breakable unless it is listed above.
        foreach (var t in Enum.GetValues<SpecialBlockType>())
        {
            Assert.Equal(Unbreakables.Contains(t), SpecialBlockTypeUtils.Unbreakable(t));
            // The cell's own method has to agree with the static helper, so the two cannot drift
            // apart.
            Assert.Equal(Unbreakables.Contains(t), new SpecialBlockTile(null, t).IsUnbreakable());
            // The fly rule is narrower than the unbreakable rule: Camera, for example, is
            // unbreakable and yet must not be reported as unselectable here.
            Assert.Equal(t is SpecialBlockType.Unbreakable or SpecialBlockType.UnbreakableHole, SpecialBlockTypeUtils.NoSelectableByFly(t));
        }
    }

    /// <summary>
    /// A family's base is its first stage, which may itself carry a number: ShoesBox3 goes to
    /// ShoesBox1, while Snow3 goes to Snow. Cloud has to map to itself.
    /// </summary>
    [Theory]
    [InlineData(SpecialBlockType.Snow3, SpecialBlockType.Snow)]
    [InlineData(SpecialBlockType.ShoesBox3, SpecialBlockType.ShoesBox1)]
    [InlineData(SpecialBlockType.Statue2, SpecialBlockType.Statue)]
    [InlineData(SpecialBlockType.ColorBox2, SpecialBlockType.ColorBox)]
    [InlineData(SpecialBlockType.Cloud, SpecialBlockType.Cloud)]
    public void Special_block_base_types(SpecialBlockType t, SpecialBlockType expected)
    {
        Assert.Equal(expected, SpecialBlockTypeUtils.BaseType(t));
        Assert.True(SpecialBlockTypeUtils.IsSame(t, expected));
    }

    [Fact]
    public void Other_base_types_and_hits()
    {
        Assert.Equal(ElementType.Lawn, ElementTypeUtils.BaseType(ElementType.Lawn2));
        Assert.True(ElementTypeUtils.IsSame(ElementType.Ice3, ElementType.Ice));
        Assert.Equal(MovableBlockType.Vase, MovableBlockTypeUtils.BaseType(MovableBlockType.Vase2));
        Assert.Equal(MovableBlockType.Pearl, MovableBlockTypeUtils.BaseType(MovableBlockType.Pearl4));
        Assert.Equal(MovableBlockType.Juice1, MovableBlockTypeUtils.BaseType(MovableBlockType.Juice2));
        Assert.Equal(MovableBlockType.Cushion, MovableBlockTypeUtils.BaseType(MovableBlockType.Cushion2));
        Assert.False(MovableBlockTypeUtils.IsSame(MovableBlockType.Juice1, MovableBlockType.Cushion));
        Assert.True(SpecialBlockTypeUtils.IsColorBox(SpecialBlockType.ColorBox3));
        Assert.True(CoverTypeUtils.IsSame(CoverType.Vine, CoverType.Vine2));
        Assert.True(CoverTypeUtils.IsVine(CoverType.Vine2));
        Assert.False(CoverTypeUtils.NotNone(CoverType.None));
        // The number of hits follows the stage: Ice3 needs 3, Lawn2 needs 2, and the first stages
        // Lawn and Ice need 1, as does Cotton.
        Assert.Equal((3, 2, 1, 1, 1), (ElementTypeUtils.GetExplosionTimes(ElementType.Ice3), ElementTypeUtils.GetExplosionTimes(ElementType.Lawn2),
            ElementTypeUtils.GetExplosionTimes(ElementType.Cotton), ElementTypeUtils.GetExplosionTimes(ElementType.Lawn), ElementTypeUtils.GetExplosionTimes(ElementType.Ice)));
        Assert.Equal((2, 1), (CoverTypeUtils.GetExplosionTimes(CoverType.Vine2), CoverTypeUtils.GetExplosionTimes(CoverType.Monster)));
    }
}
