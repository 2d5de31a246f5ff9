/*
 * Looks up each sound name played by the listed blockers in CandySounds, one test case per name,
 * so a missing clip fails under its own name.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

public sealed class BlockerSoundTests
{
    /// <summary>
    /// Names given as plain strings must be kept in step with their blockers by hand.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        Bush.LayerDownSound, Bush.BrokenSound, Cupboard.DoorSound, Cupboard.PlateSound,
        "SafeBox1", "SafeBox2", "SafeBox3", "SafeBox4", "SafeBox5", PerfumeCloset.Sound,
        Vase.Sound, Pearl.Sound, nameof(MovableBlockType.MovableSnow), Cushion.TearSound, Cushion.BurstSound, Cushion.SpreadSound,
        Juice.FirstSound, Juice.LastSound, JewelBoxOpenBlock.OpenSound, JewelBoxOpenBlock.BrokenSound,
        "Phonograph1", "Phonograph2", "Phonograph3", MusicalNote.FirstSound, MusicalNote.LastSound,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_the_containers_movables_and_spawners_play_has_a_clip(string name) => Assert.True(CandySounds.Has(name), name);
}
