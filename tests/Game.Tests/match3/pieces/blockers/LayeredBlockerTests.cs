/*
 * Checks blockers that lose layers or react specially to hits: snow, colour boxes, statues, clouds
 * and their maker, stones, blanks and coins, plus a sprite-changing title and parts that know
 * their owner. Many tests run under both hit forms, pieces on the classic board and positions with
 * an id on the big one, because each form keeps one wave from breaking two layers in its own way.
 * Blast builds the form the board expects, and EndGravity closes a wave so that the next hit may
 * reach the layer below.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

public sealed class LayeredBlockerTests
{
    /// <summary>One explosion over the cell in the board's hit form, as the board sends it.</summary>
    static ExplosionData Blast(PieceBoard b, int x, int y, string? id = null) => b.Scene.IsIdMode
        ? new ExplosionData { id = id ?? Guid.NewGuid().ToString(), tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb }
        : new ExplosionData { tiles = { b.Scene.GetTile(x, y) }, explosionType = ExplosionType.Bomb };

    /// <summary>
    /// Runs one full fall and fails if it has not ended within 600 steps. Layer tests call it
    /// between hits, because a freshly exposed layer is shielded until the wave is over.
    /// </summary>
    static void EndGravity(PieceBoard b)
    {
        bool ended = false;
        void Ended() => ended = true;
        // Subscribed before ApplyGravity so that even an immediate end is seen, and removed
        // afterwards so repeated calls leave no handlers behind.
        b.Scene.GravityEnded += Ended;
        b.Scene.ApplyGravity();
        Assert.True(b.Host.StepUntil(() => ended, 600));
        b.Scene.GravityEnded -= Ended;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Snow_loses_one_layer_per_wave_and_counts_every_stage(bool idMode)
    {
        using var b = new PieceBoard(bigUI: idMode);
        b.Special(SpecialBlockType.Snow3, 4, 4);
        // Kept in a variable so that the same id can be sent again later as the rest of one wave.
        var first = Blast(b, 4, 4);
        b.Scene.ExplodeTiles(first);
        var snow2 = Assert.IsType<Snow>(b.Scene.GetTile(4, 4));
        Assert.Equal(SpecialBlockType.Snow2, snow2.type);
        Assert.Equal((4, 4), (snow2.x, snow2.y));
        Assert.Equal(b.Scene.tilePositions[b.Index(4, 4)], snow2.Transform.Position);
        var counted = b.Scene.gameState!.collectedSpecialBlocks;
        // A hit counts the stage it breaks and the ones beneath it. Snow3 gives (1, 1, 1), the
        // following Snow2 hit makes it (1, 2, 2), and the last Snow hit ends at (1, 2, 3).
        Assert.Equal((1, 1, 1), (counted[SpecialBlockType.Snow3], counted[SpecialBlockType.Snow2], counted[SpecialBlockType.Snow]));
        Assert.Contains(Snow.Sound, b.Sounds);
        // The new layer is shielded in one of two ways: in id mode it inherits the id of the
        // explosion that exposed it, otherwise it starts out with isBreaking set.
        if (idMode)
        {
            Assert.Contains(first.id!, snow2.explosionIdList);
            Assert.Same(ArtRegistry.Get("CandyGame/SnowNew2"), snow2.mainSprite!.Sprite);
        }
        else Assert.True(snow2.isBreaking);

        // The rest of the same wave does not reach the new layer.
        b.Scene.ExplodeTiles(idMode ? first : Blast(b, 4, 4));
        // In id mode the repeated id is refused. In the classic form a new explosion aimed at the
        // new layer is held off by isBreaking alone.
        Assert.Same(snow2, b.Scene.GetTile(4, 4));

        // Ends the wave, after which the next blast is able to break the layer.
        EndGravity(b);
        b.Scene.ExplodeTiles(Blast(b, 4, 4));
        Assert.Equal(SpecialBlockType.Snow, Assert.IsType<Snow>(b.Scene.GetTile(4, 4)).type);
        EndGravity(b);
        b.Scene.ExplodeTiles(Blast(b, 4, 4));
        Assert.Null(b.Scene.GetTile(4, 4));
        Assert.Equal((1, 2, 3), (counted[SpecialBlockType.Snow3], counted[SpecialBlockType.Snow2], counted[SpecialBlockType.Snow]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_box_takes_matches_of_its_colour_and_any_explosion(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var box = b.Put<ColorBox3Block>(b.Pools.GetSpecialBlockPool(SpecialBlockType.ColorBox3), 3, 3);
        box.SetBoxColor(CandyColor.Red);
        var blue = b.Candy(CandyColor.Blue, 2, 3);
        var red = b.Candy(CandyColor.Red, 4, 3);
        // A match counts only if the neighbouring candy has the box's colour, so blue leaves the
        // box as it is and red takes a layer off.
        box.DestroyBlock(ExplosionType.Match, true, blue);
        Assert.Same(box, b.Scene.GetTile(3, 3));
        box.DestroyBlock(ExplosionType.Match, true, red);
        var two = Assert.IsType<ColorBox2Block>(b.Scene.GetTile(3, 3));
        // The layer below is a different object from another pool, so the colour has to be handed
        // on to it.
        Assert.Equal(CandyColor.Red, two.candyColor);
        Assert.Same(ArtRegistry.Get(bigUI ? "CandyGame/RedBoxNew2" : "CandyGame/RedBox2"), two.mainSprite!.Sprite);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Contains(ColorBoxBlock.LayerDownSound, b.Sounds);
        Assert.True(b.Fx.GetColorBoxPool(CandyColor.Red)!.Transform.ChildCount > 0);
        // Unlike snow, a colour box counts nothing while layers remain. Only the last one adds a
        // single ColorBox, which gives the sum of 1 further down.
        Assert.Equal(0, b.Scene.gameState!.collectedSpecialBlocks.Values.Sum());

        EndGravity(b);
        // An explosion has no source candy, so null is passed here and the colour check does not
        // apply.
        two.DestroyBlock(ExplosionType.Bomb, false, null);
        var one = Assert.IsType<ColorBoxBlock>(b.Scene.GetTile(3, 3));
        EndGravity(b);
        one.DestroyBlock(ExplosionType.Bomb, false, null);
        Assert.Null(b.Scene.GetTile(3, 3));
        Assert.Equal(1, b.Scene.gameState.collectedSpecialBlocks[SpecialBlockType.ColorBox]);
        Assert.Equal(1, b.Scene.gameState.collectedSpecialBlocks.Values.Sum());
        Assert.True(b.Fx.GetColorBoxFinalExplosionPool(CandyColor.Red)!.Transform.ChildCount > 0);
        Assert.Contains(ColorBoxBlock.BrokenSound, b.Sounds);
        Assert.False(one.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the row with both flags off expects the last statue to wait for its crumble animation
    /// before going back to its pool.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void The_last_statue_crumbles_first_only_in_the_classic_rules(bool bigUI, bool newThreeMatch, bool waitsForAnimation)
    {
        using var b = new PieceBoard(bigUI: bigUI, newThreeMatch: newThreeMatch);
        b.Special(SpecialBlockType.Statue3, 2, 2);
        // Three hits take the statue from layer 3 to nothing. After the last one the cell must be
        // empty, so the type is checked only while layers remain.
        for (int layer = 3; layer >= 1; layer--)
        {
            b.Scene.ExplodeTiles(Blast(b, 2, 2));
            EndGravity(b);
            if (layer > 1) Assert.IsType<Statue>(b.Scene.GetTile(2, 2));
        }
        var counted = b.Scene.gameState!.collectedSpecialBlocks;
        // Each statue layer counts just itself, so three hits give one of each, where snow would
        // give (1, 2, 3).
        Assert.Equal((1, 1, 1), (counted[SpecialBlockType.Statue3], counted[SpecialBlockType.Statue2], counted[SpecialBlockType.Statue]));
        Assert.Null(b.Scene.GetTile(2, 2));
        var last = b.Pools.statuePool!;
        // The cell is already empty in all four cases. What differs is whether the piece is back
        // in its pool yet or still playing its clip, which must be over after ClipSeconds.
        Assert.Equal(waitsForAnimation ? 0 : 1, last.PooledCount);
        b.Host.StepSeconds(AnimatorObj.ClipSeconds + 0.1f);
        Assert.Equal(1, last.PooledCount);
    }

    [Fact]
    public void A_cloud_puffs_away_counted_and_tells_the_board()
    {
        using var b = new PieceBoard();
        // Set to true first so that the later check proves the exploding cloud switched it off.
        b.Scene.CanExpendCloud = true;
        var cloud = b.Special(SpecialBlockType.Cloud, 1, 1);
        Assert.IsType<Cloud>(cloud);
        b.Scene.ExplodeTiles(Blast(b, 1, 1));
        Assert.Null(b.Scene.GetTile(1, 1));
        Assert.Equal(1, b.Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.Cloud]);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.CloudHasExploded));
        Assert.False(b.Scene.CanExpendCloud);
        Assert.Contains(Cloud.Sound, b.Sounds);
    }

    /// <summary>
    /// Angles turn counter-clockwise from Right at 0, and None shares that 0.
    /// </summary>
    [Theory]
    [InlineData(CloudCreaterDirectionType.Up, 90f)]
    [InlineData(CloudCreaterDirectionType.Down, 270f)]
    [InlineData(CloudCreaterDirectionType.Left, 180f)]
    [InlineData(CloudCreaterDirectionType.Right, 0f)]
    [InlineData(CloudCreaterDirectionType.None, 0f)]
    public void Cloud_directions_turn_the_puff(CloudCreaterDirectionType direction, float degrees) =>
        Assert.Equal(degrees, Cloud.DirectionAngle(direction));

    [Fact]
    public void A_new_cloud_calls_back_after_its_puff_and_the_maker_after_its_lid_and_puff()
    {
        using var b = new PieceBoard();
        var cloud = (Cloud)b.Special(SpecialBlockType.Cloud, 1, 1);
        int cloudDone = 0;
        cloud.PlayAnimation(CloudCreaterDirectionType.Up, () => cloudDone++);
        // Half the puff must not trigger the callback; one and a half puffs must have triggered it
        // exactly once.
        b.Host.StepSeconds(BlockerTemplates.CloudPuffSeconds * 0.5f);
        Assert.Equal(0, cloudDone);
        b.Host.StepSeconds(BlockerTemplates.CloudPuffSeconds);
        Assert.Equal(1, cloudDone);

        var maker = (CloudCreater)b.Special(SpecialBlockType.CloudCreater, 3, 3);
        b.Host.Step();
        int makerDone = 0;
        maker.PlayAnimation(CloudCreaterDirectionType.Left, () => makerDone++);
        b.Host.StepSeconds(BlockerTemplates.CloudCreaterPlaySeconds * 0.5f);
        // The maker finishes in two stages. AnimationCompletionAction is held while the lid clip
        // plays and cleared when it ends, but the caller's callback runs only after the puff that
        // follows, so makerDone is still 0 at that point.
        Assert.NotNull(maker.AnimationCompletionAction);
        b.Host.StepSeconds(BlockerTemplates.CloudCreaterPlaySeconds);
        Assert.Null(maker.AnimationCompletionAction);
        Assert.Equal(0, makerDone);
        Assert.True(b.Host.StepUntil(() => makerDone > 0, 180));
        Assert.Equal(1, makerDone);
        // Left is 180 degrees, the angle Cloud.DirectionAngle gives for that direction.
        Assert.Equal(180f, maker.ParticleSystems!.LocalEulerAngles.Z, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cloud_maker_and_stones_ignore_every_hit(bool idMode)
    {
        using var b = new PieceBoard(bigUI: idMode);
        var maker = b.Special(SpecialBlockType.CloudCreater, 0, 0);
        var stone = b.Special(SpecialBlockType.Unbreakable, 1, 0);
        // Gravity runs between the rounds, so surviving three hits cannot be put down to the
        // one-layer-per-wave shield.
        for (int i = 0; i < 3; i++)
        {
            b.Scene.ExplodeTiles(Blast(b, 0, 0));
            b.Scene.ExplodeTiles(Blast(b, 1, 0));
            EndGravity(b);
        }
        Assert.Same(maker, b.Scene.GetTile(0, 0));
        Assert.Same(stone, b.Scene.GetTile(1, 0));
        Assert.Equal(0, b.Scene.gameState!.collectedSpecialBlocks.Values.Sum());
    }

    [Fact]
    public void A_blank_gives_way_and_knows_whether_its_cell_is_taken()
    {
        using var b = new PieceBoard();
        // The blank is never placed in the grid. It only carries coordinates, and
        // PosHasBeenOccupied looks up whatever piece the board holds there.
        var blank = b.Pools.blankPool!.GetObject()!.GetComponent<Blank>()!;
        Assert.Equal(50, blank.HitPriority);
        (blank.x, blank.y) = (2, 2);
        Assert.False(blank.PosHasBeenOccupied());
        b.Candy(CandyColor.Red, 2, 2);
        Assert.True(blank.PosHasBeenOccupied());
        (blank.x, blank.y) = (-1, 2);
        // A column of -1 lies outside the board and must read as not taken, without throwing.
        Assert.False(blank.PosHasBeenOccupied());
        Assert.Empty(blank.Explode());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_keeps_its_state_on_activation_and_counts_one_droppable_coin(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var coin = b.Put<Coin>(b.Pools.GetDroppableBlockPool(DroppableBlockType.Coin), 5, 5);
        Assert.Same(ArtRegistry.Get(bigUI ? Coin.SpriteNew : BlockerArt.Coin), coin.mainSprite!.Sprite);
        // Init runs on activation and must not clear a gravity lock that was set before it.
        coin.lockGravity = true;
        coin.Init();
        Assert.True(coin.lockGravity);
        // The board's own form: positions under an id on the big board, pieces otherwise.
        b.Scene.ExplodeTiles(bigUI ? new ExplosionData { id = "coin", tilePos = new BoardPos(5, 5) } : new ExplosionData { tiles = { coin } });
        Assert.Equal(1, b.Scene.gameState!.collectedDroppableBlocks[DroppableBlockType.Coin]);
        Assert.Null(b.Scene.GetTile(5, 5));
    }

    [Fact]
    public void A_fickle_title_shows_its_chosen_sprite_or_logs_the_empty_entry()
    {
        // No board is needed, only an engine host for the game object and its components.
        using var host = new HeadlessHost();
        var go = new GameObject("sign");
        var renderer = go.AddComponent<SpriteRenderer>();
        var title = go.AddComponent<FickleTitle>();
        title.initSprite = renderer;
        var second = ArtRegistry.Get("Art/UI/panel");
        title.changerSprites = new[] { null, second, null };
        title.changeSpriteType = FickleTitle.ChangeSpriteType.SecondType;
        title.ChangeSpriteByLevel();
        // SecondType picks index 1, the only entry that is not null.
        Assert.Same(second, renderer.Sprite);

        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) errors.Add(text); }
        Log.MessageReceived += OnLog;
        // The log event is static, so the handler is removed in finally; left attached, it would
        // go on collecting errors from later tests.
        try
        {
            // ThirdType picks index 2, which is null. One error naming the game object is logged
            // and the renderer keeps the sprite it had.
            title.changeSpriteType = FickleTitle.ChangeSpriteType.ThirdType;
            title.ChangeSpriteByLevel();
        }
        finally { Log.MessageReceived -= OnLog; }
        Assert.Equal(new[] { "Game object sign has no changerSprites" }, errors);
        Assert.Same(second, renderer.Sprite);
    }

    [Fact]
    public void Parts_keep_only_an_owner_of_their_kind_and_lend_their_element()
    {
        using var b = new PieceBoard();
        var part = b.Put<BushTile>(b.Pools.GetSpecialBlockPool(SpecialBlockType.Bush), 0, 0);
        var bush = new GameObject("bush").AddComponent<Bush>();
        var cupboard = new GameObject("cupboard").AddComponent<Cupboard>();
        // A bush tile accepts only a Bush. The cupboard is dropped silently and the owner stays
        // null, with no exception.
        part.SetOwner(cupboard);
        Assert.Null(part.GetOwner());
        part.SetOwner(bush);
        Assert.Same(bush, part.GetOwner());
        Assert.Equal(ElementType.Lawn, part.GeneralElementType);
        Assert.Equal(ElementType.Cotton, new GameObject("c").AddComponent<Cushion>().GeneralElementType);
        // Snow lends no element and reports None, unlike the bush tile and the cushion above.
        Assert.Equal(ElementType.None, b.Special(SpecialBlockType.Snow, 1, 1).GeneralElementType);
        var perfume = new GameObject("p").AddComponent<PerfumeBaseBlock>();
        var closet = new GameObject("closet").AddComponent<PerfumeCloset>();
        perfume.perfumeCloset = closet;
        perfume.SetOwner(bush);
        // The owner of a perfume block comes from its perfumeCloset field, so passing a bush to
        // SetOwner does not displace the closet.
        Assert.Same(closet, perfume.GetOwner());
    }
}
