/*
 * Checks how big objects that cover several cells are built and how they guard against repeated
 * explosions. Each test sets up a PieceBoard whose switches choose the rule set, then either lets
 * MultiTileFactory.Create build the object from its record and member tiles or adds the component
 * to a bare GameObject and calls its steps by hand. Id mode here means big UI without the newer
 * three-match rules: there the object tracks explosion ids, and Init leaves the layer alone. The
 * nested Recording and Part classes make the factory's call order and the owner link visible.
 */
using System.Numerics;
using Engine;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class MultiTileTests
{
    /// <summary>The kinds by record, pool and component; the last column is the cell the object stands on (-1: the
    /// middle of its cells; the garland and the ice pillar stand on their icon cell).</summary>
    public static TheoryData<MultiTileObject, string, Type, int> Kinds => new()
    {
        { new CupboardData(), "cupboardPool", typeof(Cupboard), -1 },
        { new BushData(), "bushPool", typeof(Bush), -1 },
        { new SafeBoxData(), "safeBoxPool", typeof(SafeBox), -1 },
        { new WineCoolerData(), "wineCoolerPool", typeof(WineCoolerBigBlock), -1 },
        { new IcePillarData { IconIndex = 1 }, "icePillarBigPool", typeof(IcePillarBigBlock), 1 },
        { new GarlandData { IconIndex = 1 }, "garlandBigPool", typeof(GarlandBigBlock), 1 },
    };

    /// <summary>
    /// The members are put on cells 0 and 1, the same cells the record names, so the expected place
    /// can be worked out from tilePositions. An atCell of -1 expects the point halfway between the
    /// two cells, and 1 expects cell 1 itself, which matches the record's IconIndex of 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_factory_takes_the_kind_from_its_pool_and_places_it_over_its_cells(MultiTileObject record, string pool, Type component, int atCell)
    {
        using var b = new PieceBoard();
        record.tiles = new() { 0, 1 };
        var members = new List<Tile> { b.Candy(CandyColor.Red, 0, 0), b.Candy(CandyColor.Red, 1, 0) };
        var multi = MultiTileFactory.Create(b.Pools, record, members)!;
        Assert.IsType(component, multi);
        Assert.Equal(pool, multi.Transform.Parent!.Name);
        Assert.Same(record, multi.BigObjData);
        Assert.Equal(members, multi.Tiles);
        var middle = (b.Scene.tilePositions[0] + b.Scene.tilePositions[1]) / 2f;
        Assert.Equal(atCell < 0 ? middle : b.Scene.tilePositions[atCell], multi.Transform.Position);
    }

    /// <summary>
    /// A record of the base type has no kind to pick a pool by, so Create answers null instead of
    /// throwing, and callers must allow for that. The null member list does no harm on this path.
    /// </summary>
    [Fact]
    public void A_plain_big_object_builds_nothing()
    {
        using var b = new PieceBoard();
        Assert.Null(MultiTileFactory.Create(b.Pools, new MultiTileObject { tiles = { 0 } }, null));
    }

    /// <summary>
    /// Logs the steps in call order. CalculateTransform notes the member count at that moment, so a
    /// 2 proves the tiles were added before the placing. It does not call its base, so this object
    /// is never moved, while Init and PostProcess still do their real work.
    /// </summary>
    sealed class Recording : Cupboard
    {
        public readonly List<string> steps = new();
        public override void Init() { steps.Add("Init"); base.Init(); }
        public override void CalculateTransform() => steps.Add("CalculateTransform:" + Tiles.Count);
        public override void PostProcess() { steps.Add("PostProcess"); base.PostProcess(); }
    }

    /// <summary>
    /// Smallest block that can belong to a big object: it stores the owner it is handed and ignores
    /// every hit, so the test sees the factory's own doing and nothing else.
    /// </summary>
    sealed class Part : Block, MultiTilePart
    {
        MultiTile? m_owner;
        public void SetOwner(MultiTile owner) => m_owner = owner;
        public MultiTile? GetOwner() => m_owner;
        public override List<Tile?> Explode() => new();
        public override void ShowExplosionFx(FxPool pool) { }
        public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }
        public override void UpdateGameState(CandyGameState state) { }
        public override void DestroyBlockInternal(ExplosionType t, bool n, Tile? r) { }
        public override void DestroyBlockInternal(string id, ExplosionType t, bool n, Tile? r) { }
    }

    /// <summary>
    /// The order matters because placing needs the members and the post-process comes last. The
    /// plain candy is not a MultiTilePart, so it joins the members without being told an owner.
    /// </summary>
    [Fact]
    public void The_steps_run_init_members_transform_post_process_and_members_learn_their_owner()
    {
        using var b = new PieceBoard(bigUI: true);
        // The cupboard pool hands out a recording cupboard for this test.
        b.Pools.cupboardPool!.factory = () => { var g = new GameObject("cup"); g.AddComponent<Recording>(); return g; };
        var part = b.Block<Part>(0, 0);
        var candy = b.Candy(CandyColor.Red, 1, 0);
        var multi = (Recording)MultiTileFactory.Create(b.Pools, new CupboardData(), new List<Tile> { part, candy })!;
        Assert.Equal(new[] { "Init", "CalculateTransform:2", "PostProcess" }, multi.steps);
        Assert.Same(multi, part.GetOwner());
        Assert.Equal(2, multi.Tiles.Count);
    }

    /// <summary>
    /// Setting currentLayer on the big object passes the value to its member blocks in big UI.
    /// Without big UI the part keeps its starting layer of 1 although the object was set to 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void In_big_UI_the_layer_is_the_member_blocks_layer(bool bigUI, int memberLayer)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var multi = new GameObject("m").AddComponent<Cupboard>();
        var part = b.Block<Part>(0, 0);
        multi.AddTiles(new List<Tile> { part, b.Candy(CandyColor.Red, 1, 0) });
        multi.currentLayer = 2;
        Assert.Equal(memberLayer, part.currentLayer);
        // A null list adds nothing and keeps the two members already there.
        multi.AddTiles(null);
        Assert.Equal(2, multi.Tiles.Count);
    }

    /// <summary>
    /// The third case is id mode: Init leaves currentLayer at 0 although Layers is 3, and the layer
    /// arrives with PostProcess. In the other two cases Init has already set it to 3. IsBreaking
    /// and the id list are cleared in all three, by Init and again by OnGravityEnd.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void Init_sets_the_layer_only_outside_the_id_guard_and_always_clears_both_guards(bool bigUI, bool newThreeMatch, bool layerSet)
    {
        using var b = new PieceBoard(bigUI: bigUI, newThreeMatch: newThreeMatch);
        // A kind with the base post-process (the cupboard's counts its plates).
        var multi = new GameObject("m").AddComponent<Bush>();
        multi.Layers = 3;
        multi.IsBreaking = true;
        multi.explosionIdList.Add("a");
        multi.Init();
        Assert.Equal(layerSet ? 3 : 0, multi.currentLayer);
        Assert.False(multi.IsBreaking);
        Assert.Empty(multi.explosionIdList);
        multi.IsBreaking = true;
        multi.explosionIdList.Add("b");
        multi.OnGravityEnd();
        Assert.False(multi.IsBreaking);
        Assert.Empty(multi.explosionIdList);
        multi.PostProcess();
        Assert.Equal(3, multi.currentLayer);
    }

    /// <summary>
    /// With "a" recorded, id mode tells "a" from "b". Outside id mode, or in test mode, the check
    /// answers true even for the unrecorded "b", so a true result does not prove that the id was
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData(true, false, "a", true)]
    [InlineData(true, false, "b", false)]
    [InlineData(false, false, "b", true)]
    [InlineData(true, true, "b", true)]
    public void Recorded_explosion_ids(bool bigUI, bool testMode, string asked, bool exists)
    {
        using var b = new PieceBoard(bigUI: bigUI, testMode: testMode);
        var multi = new GameObject("m").AddComponent<Cupboard>();
        multi.explosionIdList.Add("a");
        Assert.Equal(exists, multi.CheckExplosionIdExist(asked));
        Assert.True(multi.HasCenterPoint());
        Assert.Equal(multi.Transform.Position, multi.CenterPointPos());
    }
}
