/*
 * Checks the static CharacterDirectory queries against a small story line whose answers can be
 * worked out by hand. xUnit makes a new instance of the class for every test case, so each has its
 * own fixture. A test calls Start first, which loads the tables, fills the player's model and then
 * starts StoryLineManager; the queries answer from that state.
 */
using Game.Home.DressUp;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class CharacterDirectoryTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>Line 1-2-3-4-5; type 7 (sort 2) holds parts 1, 3, 5; type 8 (sort 1) parts 2, 4; type 9 only part 6, off the line.</summary>
    void Start(params int[] history)
    {
        // The directory rows are written out of id and sort order, so a sorted answer cannot come
        // from the table's own order.
        m_fx.Table("StoryLine", StoryLine(1, "1-2-3-4-5"))
            .Table("StoryTaskDB", StoryPart(1, lineId: 1, lineSequence: 1), StoryPart(2, lineId: 1, lineSequence: 2), StoryPart(3, lineId: 2, lineSequence: 1),
                StoryPart(4), StoryPart(5), StoryPart(6))
            .Table("CharacterDirSys", DirRow(5, 1, 7, 2), DirRow(1, 1, 7, 2), DirRow(6, 3, 9, 0), DirRow(4, 2, 8, 1), DirRow(2, 2, 8, 1), DirRow(3, 1, 7, 2))
            .Table("Characters", Character(1, 6001, 0), Character(2, 6001, 0), Character(3, 6001, 0))
            .Load();
        // The last id in history becomes the current chapter, and an empty history means chapter
        // 1.
        m_fx.InitUser(m => { m.StoryLineConfig = new() { 1, 2, 3, 4, 5 }; m.StoryLineID = 1; m.ChapterID = history.Length > 0 ? history[^1] : 1; m.StroyLineHistroy = history.ToList(); });
        StoryLineManager.Init();
    }

    [Fact]
    public void Types_are_listed_by_their_sort_and_a_row_off_the_line_is_seen_by_no_query()
    {
        Start(1);
        Assert.Equal(new[] { 8, 7 }, CharacterDirectory.GetChapterIds());
        Assert.Empty(CharacterDirectory.GetAllCharacDirModel(9, true));
        Assert.Null(CharacterDirectory.GetAllCharacterModel(9));
        Assert.False(CharacterDirectory.CountChapterCharacters(6));
        // The null-conditional lets this pass both when no entry is found and when another entry
        // is returned.
        Assert.NotEqual(6, CharacterDirectory.GetChapterEntry(6)?.Id);
    }

    [Fact]
    public void A_types_rows_come_in_line_order_either_way()
    {
        Start(1);
        Assert.Equal(new[] { 1, 3, 5 }, CharacterDirectory.GetAllCharacDirModel(7, true).Select(r => r.Id));
        Assert.Equal(new[] { 5, 3, 1 }, CharacterDirectory.GetAllCharacDirModel(7, false).Select(r => r.Id));
        Assert.Equal(2, CharacterDirectory.GetAllCharacterModel(8)!.Id);
    }

    /// <summary>
    /// The order is the zero-based place in the whole line, not within the type: chapter 3 is the
    /// second row of type 7 but gets 2, because parts 1 and 2 precede it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 2, 8, 1)]
    [InlineData(3, 3, 7, 2)]
    [InlineData(5, 5, 7, 4)]
    public void A_chapter_finds_its_entry_type_and_order(int chapter, int entry, int type, int order)
    {
        Start(1);
        Assert.Equal(entry, CharacterDirectory.GetChapterEntry(chapter)!.Id);
        Assert.Equal(type, CharacterDirectory.GetCharacterTypeOfChapter(chapter));
        Assert.Equal(order, CharacterDirectory.GetChapterOrder(chapter));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(77, false)]
    public void The_first_part_of_line_1_is_never_a_directory_chapter(int chapter, bool counts)
    {
        Start(1);
        Assert.Equal(counts, CharacterDirectory.CountChapterCharacters(chapter));
    }

    [Fact]
    public void A_type_has_entries_once_one_of_its_chapters_was_entered()
    {
        Start(1);
        Assert.True(CharacterDirectory.CountCharacterEntries(7));
        Assert.False(CharacterDirectory.CountCharacterEntries(8));
        StoryLineManager.Instance.SwitchStoryPart(4);
        Assert.True(CharacterDirectory.CountCharacterEntries(8));
        Assert.False(CharacterDirectory.CountCharacterEntries(9));
    }

    [Fact]
    public void The_type_list_is_rebuilt_after_a_login_changed_the_line()
    {
        Start(1);
        Assert.Equal(new[] { 8, 7 }, CharacterDirectory.GetChapterIds());
        // The line shrinks to 1 and 3, which takes away parts 2 and 4, the only ones of type 8.
        // Until the rebuild the query still gives the list made earlier.
        m_fx.User.Model.StoryLineConfig.Clear();
        m_fx.User.AddStoryLineConfig(1);
        m_fx.User.AddStoryLineConfig(3);
        Assert.Equal(new[] { 8, 7 }, CharacterDirectory.GetChapterIds());
        CharacterDirectory.RebuildCharacterTypeList();
        Assert.Equal(new[] { 7 }, CharacterDirectory.GetChapterIds());
    }
}
