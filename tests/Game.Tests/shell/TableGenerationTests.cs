/*
 * Checks the table generator against the repository: the generated row classes and binary tables
 * are compared with what a fresh run would give, the schema is read for its column families, and a
 * conversion with a wrong header has to throw.
 */
using TableGen;

namespace Game.Tests.Shell;

public class TableGenerationTests
{
    [Fact]
    public void Row_classes_and_binary_tables_are_what_the_schema_and_the_text_tables_give()
    {
        var gen = new TableGenerator(ShellDataFixture.RepositoryRoot);
        // The run returns the stale files as paths; a non-empty list fails the test and the
        // message names them.
        var stale = gen.Run(write: false, out _);
        Assert.True(stale.Count == 0, "run `dotnet run --project tools/TableGen`; stale: " + string.Join(", ", stale.Select(Path.GetFileName)));
    }

    [Fact]
    public void Numbered_columns_form_families_and_the_plain_stem_stays_outside()
    {
        var gen = new TableGenerator(ShellDataFixture.RepositoryRoot);
        var task = gen.Schema["TaskList"];
        Assert.Equal(36, task.Columns.Count);
        Assert.Equal(new[] { "AnimationSkinPath", "TaskFeedBack", "TaskFeedBackLocalID" }, task.Families.Select(f => f.Stem));
        Assert.Equal(new[] { 2, 3 }, task.Families[0].Members.Select(m => m.Key));
        Assert.Equal(new[] { 0, 1, 2, 3 }, task.Families[1].Members.Select(m => m.Key));
        Assert.Equal(23, gen.Schema.Tables.Count);
    }

    [Fact]
    public void A_text_header_that_disagrees_with_the_schema_is_refused()
    {
        var gen = new TableGenerator(ShellDataFixture.RepositoryRoot);
        // The header swaps the last two columns of Scene, so order counts as well as names.
        var e = Assert.Throws<InvalidDataException>(() => TableConverter.Convert(gen.Schema["Scene"], "#|Id|BackgroundMusicId|AssetName\n|1|a|2\n"));
        Assert.Contains("header", e.Message);
    }
}
