/*
 * Exercises ZipUtility in both directions, plus the MD5 helper, on real files in a temporary
 * folder. Extraction runs inside the call until the fourth file is written and then continues on
 * later host frames, so tests with fewer files can check the output at once and the others step
 * the host. Listeners record the entries reported done and the final results, which lets a test
 * prove that an operation ended exactly once. Most archives are built in memory by Archive, whose
 * files hold text derived from their own names, so content can be checked without fixtures.
 */
using System.IO.Compression;
using Engine;
using Game.Common;
using Game.Match3.Blocks;
using Game.Tests.Shell;

namespace Game.Tests.Match3.Blocks;

public sealed class ZipUtilityTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// Field initialisers run before the constructor body, so logging is captured before the host
    /// exists; Dispose releases the two in the opposite order.
    /// </summary>
    readonly LogCapture m_log = new();

    public ZipUtilityTests() => m_host = HeadlessHost.WithTempData(out m_dir);

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// Accepts each entry unless a test replaces Accept. Results is a list rather than a flag, so a
    /// second Finished call would show up.
    /// </summary>
    sealed class Listener : ZipUtility.UnzipCallback
    {
        public readonly List<string> Done = new();
        public readonly List<bool> Results = new();
        public Func<ZipEntry, bool> Accept = _ => true;
        public override bool AcceptEntry(ZipEntry entry) => Accept(entry);
        public override void EntryDone(ZipEntry entry) => Done.Add(entry.Name);
        public override void Finished(bool result) => Results.Add(result);
    }

    sealed class ZipListener : ZipUtility.ZipCallback
    {
        public readonly List<string> Done = new();
        public readonly List<bool> Results = new();
        public Func<ZipEntry, bool> Accept = _ => true;
        public override bool AcceptEntry(ZipEntry entry) => Accept(entry);
        public override void EntryDone(ZipEntry entry) => Done.Add(entry.Name);
        public override void Finished(bool result) => Results.Add(result);
    }

    /// <summary>An archive with the named entries, in order; a name ending in "/" is a folder, a file holds its name.</summary>
    static byte[] Archive(params string[] names)
    {
        // The archive's directory is written when the ZipArchive is disposed, so the bytes are
        // taken only after that block; leaveOpen keeps the stream usable until then.
        var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (string name in names)
            {
                var entry = zip.CreateEntry(name);
                if (name.EndsWith('/')) continue;
                // Disposed at the end of each pass, which matters because an archive being created
                // allows only one open entry at a time.
                using var writer = new StreamWriter(entry.Open());
                writer.Write("data of " + name);
            }
        return memory.ToArray();
    }

    /// <summary>
    /// Not created by the constructor, so a test can check that a refused extraction left no folder
    /// behind.
    /// </summary>
    string Out => Path.Combine(m_dir, "out");

    /// <summary>
    /// Counts files at any depth, and gives 0 when the output folder was never made.
    /// </summary>
    int Written() => Directory.Exists(Out) ? Directory.GetFiles(Out, "*", SearchOption.AllDirectories).Length : 0;

    static string[] Files(int n) => Enumerable.Range(1, n).Select(i => $"f{i}.json").ToArray();

    [Fact]
    public void The_md5_of_a_file_is_32_lower_case_hex_digits()
    {
        string abc = Path.Combine(m_dir, "abc.txt"), empty = Path.Combine(m_dir, "empty.txt");
        File.WriteAllText(abc, "abc");
        File.WriteAllBytes(empty, []);
        // These are the well-known MD5 digests of "abc" and of empty input. A missing file gives
        // null and a logged error instead of an exception.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", FileMd5Helper.BuildFileMd5(abc));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", FileMd5Helper.BuildFileMd5(empty));
        Assert.Null(FileMd5Helper.BuildFileMd5(Path.Combine(m_dir, "missing.zip")));
        Assert.Contains(m_log.Errors, e => e.StartsWith("BuildFileMd5 ", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 8 files, 4 are written in the call, 8 after one frame, and the result comes on the
    /// next. With 4, the pause after the fourth file still delays the result by a frame. The 5
    /// folders in the first case do not count, or its 3 files would not be finished at once.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 3, 3, 3 }, 0)]
    [InlineData(4, 0, new[] { 4, 4, 4 }, 1)]
    [InlineData(8, 0, new[] { 4, 8, 8 }, 2)]
    public void Extraction_yields_a_frame_after_every_fourth_file(int files, int folders, int[] writtenByFrame, int finishedAtFrame)
    {
        var names = Enumerable.Range(1, folders).Select(i => $"d{i}/").Concat(Files(files)).ToArray();
        var listener = new Listener();

        // True means only that extraction started: with 8 files, half are still unwritten when the
        // call returns.
        Assert.True(ZipUtility.UnzipFile(Archive(names), Out, "", listener));

        for (int frame = 0; frame < 3; frame++)
        {
            // Frame 0 is the state left by the call itself, so no step is taken before checking
            // it.
            if (frame > 0) m_host.Step(1);
            Assert.Equal(writtenByFrame[frame], Written());
            Assert.Equal(frame >= finishedAtFrame ? [true] : Array.Empty<bool>(), listener.Results);
        }
        Assert.Equal(folders, Directory.GetDirectories(Out).Length);
        Assert.Contains(m_log.Infos, i => i.StartsWith("duration=", StringComparison.Ordinal));
        // The seconds may be printed in exponent form when very small, hence the E and the minus
        // sign in the pattern.
        Assert.Matches(@"^\[\d\d号\d\d:\d\d:\d\d\]:Extracting the files took [0-9.E-]+s$", DebugCommandLog.GetEntries().Last());
    }

    [Fact]
    public void The_duration_joins_the_earlier_debug_entries()
    {
        DebugCommandLog.AppendMessage("before");
        // Null is accepted both as the password, meaning none, and as the callback.
        ZipUtility.UnzipFile(Archive("a.json"), Out, null, null);
        Assert.Equal(2, DebugCommandLog.GetEntries().Count);
    }

    /// <summary>
    /// The names cover a parent step, an absolute path, backslashes, a climb hidden behind a real
    /// folder, and a drive letter. The third resolves back inside the folder when backslashes
    /// separate, yet it is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../x.json")]
    [InlineData("/abs.json")]
    [InlineData("a\\..\\x.json")]
    [InlineData("sub/../../x.json")]
    [InlineData("C:/x.json")]
    public void An_entry_that_would_leave_the_output_folder_writes_nothing_and_fails_the_extraction(string name)
    {
        var listener = new Listener();
        ZipUtility.UnzipFile(Archive(name, "ok.json"), Out, "", listener);
        // The bad entry comes first, and ok.json is still written, so a refused name does not stop
        // the entries after it.
        Assert.Equal([Path.Combine(Out, "ok.json")], Directory.GetFiles(Out, "*", SearchOption.AllDirectories));
        // The search starts at the parent of the output folder, which catches a file that climbed
        // one level.
        Assert.Empty(Directory.GetFiles(m_dir, "x.json", SearchOption.AllDirectories));
        // A file of the archive is missing from what came out: the archive is damaged.
        Assert.Equal([false], listener.Results);
    }

    [Fact]
    public void A_link_planted_in_the_output_folder_is_not_followed()
    {
        string outside = Path.Combine(m_dir, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "keep");
        Directory.CreateDirectory(Out);
        // Two traps are set before extraction: a link in the place of a file to be written, and a
        // linked folder that a file would be written beneath.
        File.CreateSymbolicLink(Path.Combine(Out, "a.json"), Path.Combine(outside, "victim.txt"));
        Directory.CreateSymbolicLink(Path.Combine(Out, "sub"), outside);

        var listener = new Listener();
        ZipUtility.UnzipFile(Archive("a.json", "sub/b.json"), Out, "", listener);

        Assert.Equal([true], listener.Results);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "victim.txt")));
        Assert.Equal(["victim.txt"], Directory.GetFiles(outside).Select(Path.GetFileName));
        // A null LinkTarget means the link itself was replaced by a real file or folder, while
        // what it pointed to was left alone.
        Assert.Null(new FileInfo(Path.Combine(Out, "a.json")).LinkTarget);
        Assert.Null(new DirectoryInfo(Path.Combine(Out, "sub")).LinkTarget);
        Assert.Equal("data of a.json", File.ReadAllText(Path.Combine(Out, "a.json")));
        Assert.Equal("data of sub/b.json", File.ReadAllText(Path.Combine(Out, "sub", "b.json")));
        // No temporary .part file may remain after a successful extraction.
        Assert.Empty(Directory.GetFiles(Out, "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public void Mac_folders_are_made_but_their_files_skipped()
    {
        // The folder's own entry comes first and is honoured; only the file below it is dropped.
        ZipUtility.UnzipFile(Archive("__MACOSX/", "__MACOSX/a", "b.json"), Out, "", null);
        Assert.True(Directory.Exists(Path.Combine(Out, "__MACOSX")));
        Assert.False(File.Exists(Path.Combine(Out, "__MACOSX", "a")));
        Assert.True(File.Exists(Path.Combine(Out, "b.json")));
    }

    [Fact]
    public void An_existing_file_is_replaced_and_other_files_stay()
    {
        Directory.CreateDirectory(Out);
        File.WriteAllText(Path.Combine(Out, "a.json"), "old");
        File.WriteAllText(Path.Combine(Out, "keep.json"), "keep");
        ZipUtility.UnzipFile(Archive("a.json"), Out, "", null);
        Assert.Equal("data of a.json", File.ReadAllText(Path.Combine(Out, "a.json")));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(Out, "keep.json")));
    }

    [Fact]
    public void A_file_whose_folder_has_no_entry_is_written_into_a_new_folder()
    {
        var listener = new Listener();
        ZipUtility.UnzipFile(Archive("sub/deeper/a.json"), Out, "", listener);
        Assert.Equal("data of sub/deeper/a.json", File.ReadAllText(Path.Combine(Out, "sub", "deeper", "a.json")));
        // Folders created on the way to a file are not reported, since they have no entry of their
        // own.
        Assert.Equal(["sub/deeper/a.json"], listener.Done);
        Assert.Equal([true], listener.Results);
    }

    [Fact]
    public void Refused_entries_are_skipped()
    {
        var listener = new Listener { Accept = e => !e.Name.EndsWith(".meta", StringComparison.Ordinal) };
        ZipUtility.UnzipFile(Archive("1.json", "1.json.meta"), Out, "", listener);
        Assert.Equal([Path.Combine(Out, "1.json")], Directory.GetFiles(Out));
    }

    [Fact]
    public void A_truncated_archive_ends_with_one_failure()
    {
        byte[] whole = Archive(Files(6));
        var listener = new Listener();
        // A zip keeps its directory at the end, so half the bytes cannot be opened as an archive
        // and no file is written.
        ZipUtility.UnzipFile(whole[..(whole.Length / 2)], Out, "", listener);
        // The extra frames would expose a second result or a late write.
        m_host.Step(3);
        Assert.Equal([false], listener.Results);
        Assert.Equal(0, Written());
    }

    [Fact]
    public void A_damaged_file_inside_a_readable_archive_fails_the_extraction_once()
    {
        byte[] bytes = Archive("a.json", "b.json");
        // Break the first entry's compressed data; the directory at the end stays readable.
        int at = 30 + "a.json".Length;
        // A local header is 30 fixed bytes followed by the name, so the data of a.json starts at
        // byte 36. Flipping all bits guarantees that each of the six bytes changes.
        for (int i = 0; i < 6; i++) bytes[at + i] ^= 0xFF;
        var listener = new Listener();
        ZipUtility.UnzipFile(bytes, Out, "", listener);
        m_host.Step(2);
        Assert.Equal([false], listener.Results);
        // The failure of one file does not stop the next from being extracted.
        Assert.True(File.Exists(Path.Combine(Out, "b.json")));
    }

    [Fact]
    public void An_archive_over_the_limits_is_refused_whole()
    {
        ZipUtility.MaxEntries = 3;
        var listener = new Listener();
        ZipUtility.UnzipFile(Archive(Files(4)), Out, "", listener);
        Assert.Equal([false], listener.Results);
        Assert.Equal(0, Written());

        // The limits are static, so the entry limit is put back first; otherwise it would refuse
        // the second archive before the byte limit was tested.
        ZipUtility.MaxEntries = ZipUtility.DefaultMaxEntries;
        // Each file holds 15 bytes, such as "data of f1.json", so four make 60. One alone would
        // fit within 20, so finding none written shows that the limit applies to the whole
        // archive.
        ZipUtility.MaxExtractedBytes = 20;
        listener = new Listener();
        ZipUtility.UnzipFile(Archive(Files(4)), Out, "", listener);
        Assert.Equal([false], listener.Results);
        Assert.Equal(0, Written());
    }

    [Fact]
    public void Passwords_and_missing_arguments_fail_at_once()
    {
        var listener = new Listener();
        Assert.False(ZipUtility.UnzipFile(Archive("a.json"), Out, "secret", listener));
        Assert.False(ZipUtility.UnzipFile(null, Out, "", listener));
        Assert.False(ZipUtility.UnzipFile(Archive("a.json"), "", "", listener));
        // Each refused call both returns false and reports one failure to the shared listener.
        Assert.Equal([false, false, false], listener.Results);
        Assert.False(Directory.Exists(Out));
        Assert.Contains(m_log.Errors, e => e.Contains("password-protected archives are not supported"));
    }

    static List<string> EntriesOf(string zip)
    {
        using var archive = System.IO.Compression.ZipFile.OpenRead(zip);
        // The names are copied out before the archive is closed on return.
        return archive.Entries.Select(e => e.FullName).ToList();
    }

    [Fact]
    public void Zipping_a_folder_writes_its_entry_then_its_files_then_its_subfolders()
    {
        string d = Path.Combine(m_dir, "d");
        Directory.CreateDirectory(Path.Combine(d, "sub"));
        File.WriteAllText(Path.Combine(d, "a.txt"), "a");
        File.WriteAllText(Path.Combine(d, "sub", "b.txt"), "b");
        string f = Path.Combine(m_dir, "f");
        File.WriteAllText(f, "f");
        string zip = Path.Combine(m_dir, "out.zip");
        var listener = new ZipListener();

        Assert.True(ZipUtility.ZipPaths([f, d], zip, "", listener));

        Assert.Equal(["f", "d/", "d/a.txt", "d/sub/", "d/sub/b.txt"], EntriesOf(zip));
        // Folders are reported only after their contents, so "d/" comes last here although its
        // entry precedes its files in the archive.
        Assert.Equal(["f", "d/a.txt", "d/sub/b.txt", "d/sub/", "d/"], listener.Done);
        Assert.Equal([true], listener.Results);
    }

    [Fact]
    public void A_refused_folder_is_left_out_whole()
    {
        string d = Path.Combine(m_dir, "d");
        Directory.CreateDirectory(Path.Combine(d, "skip"));
        File.WriteAllText(Path.Combine(d, "skip", "b.txt"), "b");
        string zip = Path.Combine(m_dir, "out.zip");
        // The filter sees a folder's name with its trailing slash. Refusing it also drops b.txt,
        // which this filter would have accepted.
        var listener = new ZipListener { Accept = e => e.Name != "d/skip/" };
        Assert.True(ZipUtility.ZipPaths([d], zip, null, listener));
        Assert.Equal(["d/"], EntriesOf(zip));
    }

    [Fact]
    public void Zipping_nothing_gives_a_valid_empty_archive()
    {
        string zip = Path.Combine(m_dir, "out.zip");
        var listener = new ZipListener();
        // An empty list is a success, whereas a null list fails.
        Assert.True(ZipUtility.ZipPaths([], zip, "", listener));
        Assert.Empty(EntriesOf(zip));
        Assert.Equal([true], listener.Results);
    }

    [Fact]
    public void Zipping_a_missing_path_or_with_a_password_fails()
    {
        string zip = Path.Combine(m_dir, "out.zip");
        var listener = new ZipListener();
        Assert.False(ZipUtility.ZipPaths([Path.Combine(m_dir, "nothing")], zip, "", listener));
        Assert.False(ZipUtility.ZipPaths([], zip, "pw", listener));
        Assert.False(ZipUtility.ZipPaths(null, zip, "", listener));
        Assert.Equal([false, false, false], listener.Results);
        // None of the failed calls leaves an archive behind.
        Assert.False(File.Exists(zip));
    }

    [Fact]
    public void A_zipped_folder_extracts_to_the_same_files()
    {
        string d = Path.Combine(m_dir, "pack");
        Directory.CreateDirectory(Path.Combine(d, "Normal"));
        File.WriteAllText(Path.Combine(d, "Normal", "1.json"), "{}");
        string zip = Path.Combine(m_dir, "pack.zip");
        Assert.True(ZipUtility.ZipPaths([d], zip, "", null));
        ZipUtility.UnzipFile(File.ReadAllBytes(zip), Out, "", null);
        // The zipped folder's own name is part of the entry names, so "pack" reappears below the
        // output folder.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(Out, "pack", "Normal", "1.json")));
    }
}
