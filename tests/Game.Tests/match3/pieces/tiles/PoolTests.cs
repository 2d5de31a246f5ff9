/*
 * Checks which object pool the board's TilePool and FxPool hand out for each piece or effect type,
 * and how big UI swaps some of them for newer ones. Most tests build a PieceBoard, ask for a pool
 * and compare either the instance or the name of its GameObject. The last tests cover lifetime:
 * which FxPool counts as the instance, and how a played effect returns to its pool.
 */
using Engine;
using Game.Tests.Shell;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class PoolTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_three_shoe_boxes_share_the_first_box_pool_new_in_big_UI(bool bigUI)
    {
        // The switch must be set when the board is built, since the pool getters are read under
        // it. In big UI the plain SpawnShoeBoxPool property itself gives the new pool, so callers
        // need not choose.
        using var b = new PieceBoard(bigUI: bigUI);
        var expected = bigUI ? b.Pools.SpawnShoeBoxPoolNew : b.Pools.SpawnShoeBoxPool;
        Assert.Same(expected, b.Pools.SpawnShoeBoxPool);
        Assert.Equal("SpawnShoeBoxPool" + (bigUI ? "New" : ""), expected!.GameObject.Name);
        foreach (var type in new[] { SpecialBlockType.ShoesBox1, SpecialBlockType.ShoesBox2, SpecialBlockType.ShoesBox3 })
            Assert.Same(expected, b.Pools.GetSpecialBlockPool(type));
    }

    /// <summary>
    /// A null name means the type has no effect pool, and the lookup returns null instead of
    /// throwing, so callers have to check the result.
    /// </summary>
    [Theory]
    [InlineData(SpecialBlockType.Cupboard, null)]
    [InlineData(SpecialBlockType.Garland, "garlandFxPool")]
    [InlineData(SpecialBlockType.WineCooler, "WineBoxFxPool")]
    [InlineData(SpecialBlockType.ToteBag, "ToteBagFxPool")]
    [InlineData(SpecialBlockType.Snow2, "snowExplosion")]
    [InlineData(SpecialBlockType.Camera, null)]
    public void Special_block_explosions(SpecialBlockType type, string? pool)
    {
        using var b = new PieceBoard();
        Assert.Equal(pool, b.Fx.GetSpecialBlockExplosion(type)?.GameObject.Name);
    }

    /// <summary>
    /// Same contract as for special blocks: MusicalNote has no pool and yields null.
    /// </summary>
    [Theory]
    [InlineData(MovableBlockType.MusicalNote, null)]
    [InlineData(MovableBlockType.Juice1, "Juice1FxPool")]
    [InlineData(MovableBlockType.Juice2, "Juice2FxPool")]
    [InlineData(MovableBlockType.Pearl2, "movablePearl2Explosion")]
    [InlineData(MovableBlockType.Vase2, "movableVaseExplosion")]
    public void Movable_block_explosions(MovableBlockType type, string? pool)
    {
        using var b = new PieceBoard();
        Assert.Equal(pool, b.Fx.GetMovableBlockExplosion(type)?.GameObject.Name);
    }

    /// <summary>
    /// Enum values act as keys into the pool lists, so a changed enumeration or list order would
    /// hand out the wrong pool. The asserts pick single entries on either side, and the undefined
    /// colour 9 shows that a value past the list gives null.
    /// </summary>
    [Fact]
    public void Every_teleport_kind_takes_the_one_teleport_pool_and_lists_follow_the_enumerations()
    {
        using var b = new PieceBoard();
        Assert.All(Enum.GetValues<TeleportType>(), t => Assert.Same(b.Pools.teleportFromPool, b.Pools.GetTeleportPool(t)));
        Assert.Same(b.Pools.icePool, b.Pools.GetElementPool(ElementType.Ice));
        Assert.Null(b.Pools.GetElementPool(ElementType.None));
        Assert.Same(b.Pools.monsterPool, b.Pools.GetCoverPool(CoverType.Monster));
        Assert.Null(b.Pools.GetMovableBlockPool(MovableBlockType.Pearl4));
        Assert.Same(b.Pools.juice2Pool, b.Pools.GetMovableBlockPool(MovableBlockType.Juice2));
        Assert.Same(b.Pools.wineCoolerTilePool, b.Pools.GetSpecialBlockPool(SpecialBlockType.WineCooler));
        Assert.Same(b.Pools.yellowVerticalStripedCandyPool, b.Pools.GetStripedCandyPool(StripeDirection.Vertical, CandyColor.Yellow));
        Assert.Same(b.Fx.iceExplosion, b.Fx.GetElementExplosion(ElementType.Ice3));
        Assert.Null(b.Fx.GetElementExplosion(ElementType.Lawn));
        Assert.Same(b.Fx.WineRedFxPool, b.Fx.GetWineFxPool(CandyColor.Red));
        Assert.Null(b.Fx.GetWineFxPool((CandyColor)9));
    }

    /// <summary>
    /// An index too large, a negative index and an undefined colour are all answered with null and
    /// one error. An undefined enum value prints as its number, so the third case expects
    /// "GetWineWaterParticleColor:9=Index0".
    /// </summary>
    [Theory]
    [InlineData(CandyColor.Red, 99)]
    [InlineData(CandyColor.Blue, -1)]
    [InlineData((CandyColor)9, 0)]
    public void A_wine_particle_past_its_list_is_none_and_logged_once(CandyColor color, int index)
    {
        using var b = new PieceBoard();
        using var log = new LogCapture();
        Assert.Null(b.Fx.GetWineWaterParticle(color, index));
        // Single also fails on a second error, so the bad lookup must log exactly once.
        Assert.Equal($"GetWineWaterParticleColor:{color}=Index{index}", Assert.Single(log.Errors));
        Assert.Same(b.Fx.WineReds[1], b.Fx.GetWineWaterParticle(CandyColor.Red, 1));
    }

    [Fact]
    public void Big_UI_takes_the_new_candies_and_the_new_snow_cloud_and_statue_effects()
    {
        using var b = new PieceBoard(bigUI: true);
        Assert.Equal(new[] { "blueCandyNewPool", "greenCandyNewPool", "orangeCandyNewPool", "purpleCandyNewPool", "redCandyNewPool", "yellowCandyNewPool" },
            b.Pools.Candies.Select(p => p!.GameObject.Name));
        // Slots 0 to 3 hold the snow and cloud effects and slots 12 to 14 the statue ones. Snow
        // slots 1 and 2 share one pool in big UI.
        Assert.Equal(new[] { "snow3Explosion", "snow1Explosion", "snow1Explosion", "cloudExplosionNew" }, Names(b.Fx, 0, 4));
        Assert.Equal(new[] { "statueExplosion1", "statueExplosion2", "statueExplosion3" }, Names(b.Fx, 12, 3));
        Assert.Same(b.Fx.wrappedCandyExplosionNew, b.Fx.wrappedCandyExplosion);
        Assert.Same(b.Pools.bgTileNewPool, b.Pools.bgTilePool);
    }

    [Fact]
    public void Without_big_UI_the_plain_candies_and_effects()
    {
        using var b = new PieceBoard();
        Assert.Equal("redCandyPool", b.Pools.GetCandyPool(CandyColor.Red)!.GameObject.Name);
        Assert.Equal(16, b.Fx.SpecialBlockExplosions.Count);
        Assert.Equal(new[] { "snowExplosion", "snowExplosion", "snowExplosion", "cloudExplosion" }, Names(b.Fx, 0, 4));
        Assert.Equal(new string?[] { null, "statueExplosion", "statueExplosion" }, Names(b.Fx, 12, 3));
        // Slots 4 to 11 and 15 have no effect here. Together with the two ranges above, 4 + 3 + 9,
        // this accounts for all 16 slots.
        Assert.All(b.Fx.SpecialBlockExplosions.Skip(4).Take(8).Append(b.Fx.SpecialBlockExplosions[15]), Assert.Null);
    }

    /// <summary>
    /// Gives the pool names of a slice of the effect list and keeps null for an empty slot, so gaps
    /// can be compared too.
    /// </summary>
    static string?[] Names(FxPool fx, int from, int count) => fx.SpecialBlockExplosions.Skip(from).Take(count).Select(p => p?.GameObject.Name).ToArray();

    /// <summary>
    /// The first pool holds the instance for as long as it lives, and a second one does not replace
    /// it. Once the first is destroyed the instance is null, even though the second still exists. A
    /// pool created after that takes the place, which is what a reloaded board relies on.
    /// </summary>
    [Fact]
    public void The_effect_pool_of_a_reloaded_board_becomes_the_instance()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("fx1").AddComponent<FxPool>();
        Assert.Same(first, FxPool.Instance);
        var second = new GameObject("fx2").AddComponent<FxPool>();
        Assert.Same(first, FxPool.Instance);
        EngineObject.Destroy(first.GameObject);
        // The destruction is given a frame to take effect before the instance is read.
        host.Step();
        Assert.Null(FxPool.Instance);
        var third = new GameObject("fx3").AddComponent<FxPool>();
        Assert.Same(third, FxPool.Instance);
        _ = second;
    }

    /// <summary>
    /// Taking the object starts its particles. Nobody hands it back by hand: after one simulated
    /// second it has switched itself off and is the one object in the pool.
    /// </summary>
    [Fact]
    public void A_taken_effect_bursts_and_goes_back_to_its_pool_when_it_ends()
    {
        using var b = new PieceBoard();
        var pool = b.Fx.GetCandyExplosionPool(CandyColor.Green)!;
        var fx = pool.GetObject()!;
        Assert.True(fx.GetComponent<ParticleSystem>()!.IsPlaying);
        b.Host.StepSeconds(1f);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, pool.PooledCount);
    }
}
