/*
 * Checks FileUtils, which lists numbered files in a content folder and reads JSON into models. The
 * constructor fills a temporary folder with three level files and then points the static
 * Application.ContentPath at it, so the relative paths in the tests resolve there. Failures come
 * back as null or an empty list and not as exceptions, and the LogCapture shows what was logged
 * about them.
 */
using Engine;
using Game.Common;
using Game.Tests.Shell;

namespace Game.Tests.Common.Util;

public sealed class FileUtilsTests : IDisposable
{
    /// <summary>
    /// Read by an initialiser, so it holds the old path before the constructor body replaces it.
    /// </summary>
    readonly string m_oldContent = Application.ContentPath;
    /// <summary>
    /// The GUID gives each test its own folder, so tests cannot meet each other's files.
    /// </summary>
    readonly string m_content = Path.Combine(Path.GetTempPath(), "fileutils-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost m_host = new();
    readonly LogCapture m_log = new();

    sealed class Model
    {
        /// <summary>
        /// A default that no level file holds, so an id that was not read cannot pass for a real
        /// one.
        /// </summary>
        public int id = -1;
        public string name = "";
    }

    public FileUtilsTests()
    {
        Directory.CreateDirectory(Path.Combine(m_content, "Levels"));
        // Written out of order on purpose: sorted as text, "10" would come before "2".
        foreach (var name in new[] { "10", "x", "2" }) Write("Levels/" + name + ".json", "{\"id\": " + (name == "x" ? "0" : name) + "}");
        Application.ContentPath = m_content;
    }

    public void Dispose()
    {
        // The path is static, so it is put back before the folder goes. A folder that cannot be
        // deleted does not fail the test.
        Application.ContentPath = m_oldContent;
        m_log.Dispose();
        m_host.Dispose();
        try { Directory.Delete(m_content, true); } catch (IOException) { }
    }

    void Write(string rel, string text)
    {
        var path = Path.Combine(m_content, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_folder_sorts_by_the_number_in_each_name_and_other_names_count_as_zero()
    {
        Assert.Equal(new[] { "x", "2", "10" }, FileUtils.SortDirFile("Levels").Select(a => a.Name));
        Assert.Equal("10", FileUtils.GetLastFileInDir("Levels", "*.json"));
        // A missing folder and a path that climbs out of the content folder both give an empty
        // list.
        Assert.Empty(FileUtils.SortDirFile("NoSuchFolder"));
        Assert.Empty(FileUtils.SortDirFile("../outside"));
    }

    /// <summary>
    /// The order is x, 2, 10. The last name returns itself, so a caller can tell the end by an
    /// unchanged name; the unknown "7" starts again at x.
    /// </summary>
    [Theory]
    [InlineData("x", "2")]
    [InlineData("2", "10")]
    [InlineData("10", "10")]
    [InlineData("7", "x")]
    public void The_next_file_is_the_one_after_itself_at_the_end_and_the_first_for_an_unknown_name(string name, string next)
    {
        Assert.Equal(next, FileUtils.GetNextFileInDir("Levels", name));
    }

    /// <summary>
    /// "Last" in this method's name means the previous file, while GetLastFileInDir gives the end
    /// of the list. The first name and an unknown one come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("x", "x")]
    [InlineData("2", "x")]
    [InlineData("10", "2")]
    [InlineData("7", "7")]
    public void The_file_before_is_the_one_before_or_itself_for_the_first(string name, string before)
    {
        Assert.Equal(before, FileUtils.GetLastFileNameInDir("Levels", name));
    }

    [Fact]
    public void A_file_reads_into_its_model_and_exists()
    {
        // Names are passed without ".json"; the extension is added on the way to the disk.
        Assert.True(FileUtils.FileExists("Levels/2"));
        Assert.False(FileUtils.FileExists("Levels/3"));
        Assert.Equal(10, FileUtils.LoadJsonFile<Model>(null, "Levels/10")!.id);
    }

    /// <summary>
    /// Cut-off text, a wrong field type, an array in place of an object, a bare null and an empty
    /// file. The last two need care, as a null result alone would leave no error in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": ")]
    [InlineData("{\"id\": \"two\"}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_file_that_does_not_read_answers_none_with_one_error_naming_it(string text)
    {
        Write("Broken/b.json", text);
        Assert.Null(FileUtils.LoadJsonFile<Model>(null, "Broken/b"));
        var error = Assert.Single(m_log.Errors);
        Assert.Contains("Broken/b", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_answers_none_with_its_path()
    {
        Assert.Null(FileUtils.LoadJsonFile<Model>(null, "Levels/404"));
        Assert.Contains("Levels/404", Assert.Single(m_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_that_does_not_read_is_logged_with_its_first_characters()
    {
        // The number stands where the model has a string, so the text is valid JSON but does not
        // fit the model.
        Assert.Null(FileUtils.LoadJsonText<Model>(null, "{\"name\": 12345678901234567890123456789012345678901234567890"));
        var error = Assert.Single(m_log.Errors);
        Assert.Contains("{\"name\": 1234", error, StringComparison.Ordinal);
        Assert.DoesNotContain("234567890\"", error, StringComparison.Ordinal);
        Assert.Equal("b", FileUtils.LoadJsonText<Model>(FileUtils.FieldOptions, "{\"name\": \"b\"}")!.name);
    }
}
