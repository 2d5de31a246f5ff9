/*
 * Follows two blockers that send out new pieces, and the musical note itself, from the first hit
 * to the last count or refusal. Open builds the board and lets delayed set-up finish; after that
 * Wave delivers hits and EndGravity ends the move, which is also the moment a worn-down phonograph
 * sends its notes. Recharging and note flights take host time, so the checks depend on the exact
 * order of hits, gravity ends and steps. Tests that change the level edit a loaded record and
 * rebuild the same board with it.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

/// <summary>The spawning blockers on their shipped level (26) as the level scene builds it: shoe boxes of the three
/// stages at (1, 3), (4, 3) and (7, 3), a phonograph at (4, 6) that sends 3 notes, and a goal of 6 notes.</summary>
public sealed class SpawningBlockerTests : IDisposable
{
    BuiltBoard? m_board;
    /// <summary>
    /// Grows from Open onwards; the phonograph test clears it before each hit so that it can
    /// compare the complete list.
    /// </summary>
    readonly List<string> m_sounds = new();

    BuiltBoard Open(bool bigBoard = false)
    {
        m_board = new BuiltBoard(26, bigBoard);
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        // Every piece's delayed set-up (the skeletons' listeners) has run.
        m_board.Host.StepSeconds(0.2f);
        return m_board;
    }

    public void Dispose() => m_board?.Dispose();

    CandyGameScene Scene => m_board!.Scene;

    Tile? At(int x, int y) => Scene.GetTile(x, y);

    /// <summary>
    /// Passing the same id twice sends one wave twice. Without an id each call is a new wave, and
    /// outside id mode the argument has no effect.
    /// </summary>
    void Wave(int x, int y, string? id = null)
    {
        var data = Scene.IsIdMode
            ? new ExplosionData { id = id ?? Guid.NewGuid().ToString(), tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb }
            : new ExplosionData { tiles = { Scene.GetTile(x, y) }, explosionType = ExplosionType.Bomb };
        Scene.ExplodeTiles(data);
    }

    /// <summary>The gravity-end hooks the settle step runs once a move's fall is over, its last ones included; nothing
    /// else falls meanwhile.</summary>
    void EndGravity()
    {
        // Same order as at a real move end here: the ordinary pair first, then the pair with true,
        // which is where a phonograph with no layers left sends its notes.
        Scene.OnTileGravityEnd(false);
        Scene.OnMultiTileGravityEnd(false);
        Scene.OnTileGravityEnd(true);
        Scene.OnMultiTileGravityEnd(true);
        m_board!.Host.Step(2);
    }

    int Counted(SpecialBlockType type) => Scene.gameState!.collectedSpecialBlocks[type];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shoe_box_opens_stage_by_stage_counting_every_wave_and_its_third_stage_asks_for_shoes_once(bool bigBoard)
    {
        var b = Open(bigBoard);
        var box = Assert.IsType<SpawnShoeBox>(At(1, 3));
        Assert.Equal(SpecialBlockType.ShoesBox1, box.type);
        Wave(1, 3, "one");
        // Reaches the box again before any gravity end and must not count. The big board can tell
        // by the repeated id; the plain form gets no id and still has to ignore the repeat.
        Wave(1, 3, "one");
        Assert.Equal(1, Counted(SpecialBlockType.ShoesBox1));
        Assert.Equal((true, false, false), (box.ShoesBox1!.ActiveSelf, box.ShoesBox2!.ActiveSelf, box.ShoesBox3!.ActiveSelf));
        Assert.True(box.ShoesBox1.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("shoes01"));
        // The plain form moves on when the opening ends; the explosion-id form at the hit.
        Assert.Equal(bigBoard ? SpecialBlockType.ShoesBox2 : SpecialBlockType.ShoesBox1, box.type);
        // Stops partway through the opening, so that the plain form's second wave arrives while it
        // still runs.
        b.Host.StepSeconds(0.3f);
        EndGravity();
        if (!bigBoard)
        {
            // A second wave inside the opening counts again and starts the opening over.
            Wave(1, 3);
            Assert.Equal(2, Counted(SpecialBlockType.ShoesBox1));
            // By now 0.8 s have passed since the first wave but only 0.5 s since the second, and
            // the box is still at stage 1 because the opening is timed from the second.
            b.Host.StepSeconds(0.5f);
            Assert.Equal(SpecialBlockType.ShoesBox1, box.type);
        }
        b.Host.StepSeconds(SpawnShoeBox.AnimationSeconds);
        Assert.False(box.ShoesBox1.ActiveSelf);
        Assert.Equal(SpecialBlockType.ShoesBox2, box.type);
        Assert.Same(ArtRegistry.Get(SpawnShoeBox.SpriteOf(2, bigBoard)), box.mainSprite!.Sprite);

        var last = Assert.IsType<SpawnShoeBox>(At(7, 3));
        // The limit is zero before the hit, so the delay checked next is the one seen with no
        // moves left.
        Scene.currentLimit = 0;
        // Height before the hit, against which the hop is measured.
        float y = last.Transform.Position.Y;
        Wave(7, 3);
        Assert.Equal(1f, Scene.delayTime);
        Assert.True(last.IsSpawningShoes);
        Assert.Single(m_board!.Log.Infos, l => l.Contains("asks for shoes", StringComparison.Ordinal));
        b.Host.StepSeconds(SpawnShoeBox.HopSeconds);
        // Halfway through, the big board's box is at the top of its hop, while the plain board's
        // box has not moved. After another HopSeconds both are at the starting height.
        Assert.Equal(bigBoard ? y + SpawnShoeBox.HopHeight : y, last.Transform.Position.Y, 2);
        b.Host.StepSeconds(SpawnShoeBox.HopSeconds + 0.05f);
        Assert.Equal(y, last.Transform.Position.Y, 2);
        EndGravity();
        Wave(7, 3);
        // The second wave still counts, but the log keeps its single request and the box stays in
        // its cell.
        Assert.Equal(2, Counted(SpecialBlockType.ShoesBox3));
        Assert.Single(m_board.Log.Infos, l => l.Contains("asks for shoes", StringComparison.Ordinal));
        Assert.Same(last, At(7, 3));
    }

    [Fact]
    public void A_phonograph_wears_down_sends_its_notes_onto_candies_recharges_and_stops_once_the_goal_notes_are_out()
    {
        var b = Open();
        var phonograph = Assert.IsType<Phonograph>(At(4, 6));
        Assert.Equal((3, Phonograph.s_Idle0), (phonograph.currentLayer, phonograph.Playing));
        // One row per hit, in order, giving the state it leaves behind: layers left, shake played,
        // sound, and the idle and effects once the shake is over. A null sound means that the hit
        // must be silent.
        var expected = new (int layer, string shake, string? sound, string idle, bool effect2, bool effect3)[]
        {
            (2, Phonograph.s_Shake, "Phonograph1", Phonograph.s_Idel1, true, false),
            (1, Phonograph.s_Shake, "Phonograph2", Phonograph.s_Idel2, false, true),
            (0, Phonograph.s_Shake2, null, Phonograph.s_Idle0, false, false),
        };
        foreach (var step in expected)
        {
            // Leaves only the coming hit's sounds in the list, so the comparison below also fails
            // on an extra one.
            m_sounds.Clear();
            Wave(4, 6);
            Assert.Equal((step.layer, step.shake), (phonograph.currentLayer, phonograph.Playing));
            Assert.Equal(step.sound == null ? Array.Empty<string>() : new[] { step.sound }, m_sounds);
            b.Host.StepSeconds(PhonographSkeleton.VanishSeconds + 0.05f);
            Assert.Equal((step.idle, step.effect2, step.effect3), (phonograph.Playing, phonograph.m_effectLayer2!.ActiveSelf, phonograph.m_effectLayer3!.ActiveSelf));
            // Skipped after the third hit, because with no layers left the gravity end would send
            // the notes before the hit count is checked.
            if (step.layer > 0) EndGravity();
        }
        Assert.Equal(3, Counted(SpecialBlockType.Phonograph));

        // The move's last gravity end sends 3 notes; they land a second later and the phonograph recharges.
        EndGravity();
        Assert.Contains("Phonograph3", m_sounds);
        Assert.Equal(3, Scene.TotalSpawnMusicalNoteCnt);
        Assert.True(Scene.GetFlag(CandyGameScene.Flag.FlyMusicalNote));
        b.Host.StepSeconds(CandyGameScene.PhonographRechargeSeconds + 0.05f);
        Assert.Equal(3, phonograph.currentLayer);
        // The recharge was checked first; stepping the flight time on top of it brings the notes
        // down, and only then are they looked for on the board.
        b.Host.StepSeconds(CandyGameScene.NoteFlightSeconds);
        Assert.Equal(3, Scene.tiles.Count(t => t is MusicalNote));
        Assert.False(Scene.GetFlag(CandyGameScene.Flag.FlyMusicalNote));
        Assert.Empty(Scene.allReplaceingList);
        Assert.False(phonograph.IsSpawningShoes);

        // Three more hits and the second batch completes the goal's 6: the phonograph stops at 4 for good.
        for (int i = 0; i < 3; i++)
        {
            // Each hit takes one layer, 3 to 0, so the gravity end of the third pass sends the
            // second batch: 3 + 3 = 6, the whole goal.
            Wave(4, 6);
            EndGravity();
        }
        Assert.Equal(6, Scene.TotalSpawnMusicalNoteCnt);
        Assert.Equal(Phonograph.DisabledLayer, phonograph.currentLayer);
        // The recharge from the second batch still comes due, but it finds the phonograph
        // disabled, leaves the layer alone and logs the line checked below.
        b.Host.StepSeconds(CandyGameScene.PhonographRechargeSeconds + 0.05f);
        Assert.Equal(Phonograph.DisabledLayer, phonograph.currentLayer);
        Assert.Contains(b.Log.Infos, l => l == $"Phonograph {phonograph.GameObject.Name} is already disabled, yet a new state was set, newlayers  3");
        Wave(4, 6);
        // Three hits from each round make 6; the hit on the disabled phonograph adds nothing.
        Assert.Equal(6, Counted(SpecialBlockType.Phonograph));
    }

    [Fact]
    public void A_phonograph_without_a_note_count_logs_its_cell_and_sends_nothing()
    {
        var b = Open();
        var record = LevelConfigManager.LoadCandyLevelConfig(26)!;
        ((SpecialBlockTile)record.tiles[4 + 9 * 6]).MusicalNoteNum = 0;
        // The note count is read from the record when the board is built, so the edit needs a
        // rebuild to take effect.
        b.Rebuild(record);
        // The rebuilt pieces need their delayed set-up too, hence the same wait as in Open.
        b.Host.StepSeconds(0.2f);
        for (int i = 0; i < 3; i++)
        {
            Wave(4, 6);
            EndGravity();
        }
        // The message names the phonograph's cell as x/y.
        Assert.Contains(b.Log.Errors, e => e.Contains("4/6", StringComparison.Ordinal));
        Assert.Equal(0, Scene.TotalSpawnMusicalNoteCnt);
        Assert.DoesNotContain("Phonograph3", m_sounds);
        // Stays true when no notes go out, whereas a completed batch sets it back to false.
        Assert.True(Assert.IsType<Phonograph>(At(4, 6)).IsSpawningShoes);
    }

    [Fact]
    public void On_a_level_without_a_note_goal_the_board_refuses_the_notes_with_a_log_and_holds_nothing_back()
    {
        var b = Open();
        var record = LevelConfigManager.LoadCandyLevelConfig(26)!;
        // The note goal belongs to this class, so removing these goals leaves the level without
        // one.
        record.goals.RemoveAll(g => g is CollectMovableBlockGoal);
        b.Rebuild(record);
        var phonograph = Assert.IsType<Phonograph>(At(4, 6));
        // Asked directly, with no hits needed. The refusal has to leave the fly flag down and the
        // note total at 0, so the board is not kept waiting for notes that will not come.
        Assert.False(Scene.SpawnMusicalNotes(phonograph, 3));
        Assert.Contains(b.Log.Errors, e => e.Contains("no musical-note goal", StringComparison.Ordinal));
        Assert.False(Scene.GetFlag(CandyGameScene.Flag.StartFlyTile));
        Assert.Equal(0, Scene.TotalSpawnMusicalNoteCnt);
        Assert.DoesNotContain(Scene.tiles, t => t is MusicalNote);
    }

    [Fact]
    public void A_musical_note_cracks_with_a_glow_that_follows_it_and_breaks_counted_at_the_second_hit()
    {
        var b = Open();
        var pools = Scene.tilePool!;
        var note = pools.musicalNotePool!.GetObject()!.GetComponent<MusicalNote>()!;
        // The candy in the cell goes back to its pool before the note takes its place.
        Scene.ReturnObject(Scene.GetTile(2, 2));
        Scene.OnCreateTile(note, 2, 2);
        // The animator's integer follows the layers left, 2 when whole and 1 after the first hit.
        Assert.Equal((2, 2), (note.currentLayer, note.MovableAnimator!.GetInteger(MusicalNote.StateParameter)));
        Assert.Same(note.musicalNote2, note.mainSprite!.Sprite);

        Wave(2, 2);
        Assert.Equal(1, note.currentLayer);
        Assert.Equal(1, note.MovableAnimator.GetInteger(MusicalNote.StateParameter));
        Assert.Contains(MusicalNote.FirstSound, m_sounds);
        // The glow appears only after GlowDelay, so it must still be missing right after the hit.
        Assert.Null(note.m_effect);
        b.Host.StepSeconds(MusicalNote.GlowDelay + 0.05f);
        Assert.NotNull(note.m_effect);
        Assert.Equal(Scene.tilePositions[Scene.GetTileIndex(2, 2)], note.m_effect!.Position);
        Assert.Same(note.musicalNote1, note.mainSprite.Sprite);

        // It falls a cell: the glow follows at the gravity end.
        Scene.tiles[Scene.GetTileIndex(2, 2)] = null;
        // The candy below is returned before its slot is overwritten; afterwards the board would
        // hold no reference to it. The slot and note.y must then agree, since the note is moved by
        // hand.
        Scene.ReturnObject(Scene.GetTile(2, 3));
        Scene.tiles[Scene.GetTileIndex(2, 3)] = note;
        note.y = 3;
        EndGravity();
        Assert.Equal(Scene.tilePositions[Scene.GetTileIndex(2, 3)], note.m_effect!.Position);

        Wave(2, 3);
        Assert.Null(At(2, 3));
        Assert.Equal(1, Scene.gameState!.collectedMovableBlocks[MovableBlockType.MusicalNote]);
        Assert.Contains(MusicalNote.LastSound, m_sounds);
        Assert.Null(note.m_effect);

        // The note is already broken, so a further hit logs an error and leaves the count at 1.
        note.DestroyBlockInternal(ExplosionType.Bomb, false, null);
        Assert.Contains(b.Log.Errors, e => e.Contains("no layer left", StringComparison.Ordinal));
        Assert.Equal(1, Scene.gameState.collectedMovableBlocks[MovableBlockType.MusicalNote]);
    }
}
