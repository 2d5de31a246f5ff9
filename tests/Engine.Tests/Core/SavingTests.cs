/*
 * Covers two helpers behind saving: file writes that are visible at once and flushed in the
 * background, and a warmer that fills serializer options with type metadata ahead of use. The file
 * tests work in a temporary directory of their own, call WaitForDisk to let pending flushes end,
 * and delete the directory in a finally block. The warming tests ask the options which types they
 * know.
 */
using System.Text.Json;

namespace Engine.Tests.Core;

public class SavingTests
{
    sealed class Leaf { public int Count { get; set; } public DayOfWeek Day { get; set; } }
    sealed class Record
    {
        public List<Leaf> Leaves { get; set; } = new();
        public Dictionary<string, Leaf> ByName { get; set; } = new();
        /// <summary>
        /// Part of the type's metadata like the other properties, but reading it throws, so warming
        /// that called getters on a Record would fail the test.
        /// </summary>
        public int Touched => throw new InvalidOperationException("a getter ran");
    }

    [Fact]
    public void A_write_is_in_place_when_it_returns_and_reaches_the_disk_in_the_background()
    {
        var dir = Directory.CreateTempSubdirectory("atomic-").FullName;
        try
        {
            var path = Path.Combine(dir, "save.json");
            for (int i = 0; i < 20; i++)
            {
                AtomicFile.WriteAllText(path, $"version {i}");
                // What a kill right now would leave: the whole new file, no temporary one.
                Assert.Equal($"version {i}", File.ReadAllText(path));
                Assert.False(File.Exists(path + ".tmp"));
            }
            Assert.True(AtomicFile.WaitForDisk());
            Assert.Equal("version 19", File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_file_set_aside_before_its_flush_is_not_an_error()
    {
        var dir = Directory.CreateTempSubdirectory("atomic-").FullName;
        try
        {
            var path = Path.Combine(dir, "save.json");
            AtomicFile.WriteAllText(path, "{");
            // The file leaves its path while its flush may still be pending. WaitForDisk must
            // still return true, and the text must be found at the returned path.
            var aside = AtomicFile.SetAside(path);
            Assert.True(AtomicFile.WaitForDisk());
            Assert.Equal("{", File.ReadAllText(aside));
            Assert.False(File.Exists(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Warming_learns_every_reachable_type_without_running_a_getter()
    {
        var options = new JsonSerializerOptions();
        int learnt = JsonWarmer.Warm(options, typeof(Record));
        // Five is the floor set by Record's own graph: Record, the list, the dictionary, Leaf and
        // DayOfWeek.
        Assert.True(learnt >= 5);
        // The types met and the ancestors a value written as an object is looked up with.
        foreach (var t in new[] { typeof(Record), typeof(List<Leaf>), typeof(Leaf), typeof(Dictionary<string, Leaf>), typeof(DayOfWeek),
            typeof(IReadOnlyDictionary<string, Leaf>), typeof(IEnumerable<KeyValuePair<string, Leaf>>), typeof(IList<Leaf>) })
            Assert.True(options.TryGetTypeInfo(t, out _), t.Name);
        // The warmed options still serialize as before.
        Assert.Equal("{\"Count\":2,\"Day\":1}", JsonSerializer.Serialize(new Leaf { Count = 2, Day = DayOfWeek.Monday }, options));
    }

    [Fact]
    public void Warming_in_the_background_finishes_and_skips_what_cannot_be_serialized()
    {
        var options = new JsonSerializerOptions();
        // A delegate type such as Action cannot be serialized. Its failure must stay inside the
        // thread and not cost the types reached from Record.
        var thread = JsonWarmer.Start([(options, typeof(Record)), (options, typeof(Action))]);
        Assert.NotNull(thread);
        // The time limit turns a hung thread into a failed test.
        Assert.True(thread.Join(30_000));
        Assert.True(options.TryGetTypeInfo(typeof(Leaf), out _));
    }
}
