/*
 * Pins the exact output of the shared storage and formatting helpers: lists in PlayerPrefs, JSON
 * lists, short numbers, clocks, files, bit arrays and platform flags. The tests do not depend on
 * each other; each runs on a new host with a temporary data folder, where the file test does its
 * work. Round trips save and load through one key, while other tests read the raw PlayerPrefs
 * text, so a changed storage format fails even when it still round trips.
 */
using System.Collections;
using Engine;
using Game.Common;

namespace Game.Tests.Common;

public class StoresAndFormatsTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly string m_data;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the data
    /// path is read.
    /// </summary>
    public StoresAndFormatsTests() => m_data = Application.PersistentDataPath;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Empty_list_is_stored_as_the_marker_and_loads_as_a_new_list()
    {
        var fallback = new List<string> { "x" };
        PlayerPrefsListStore.Save("k", new List<string>());
        // The marker tells a stored empty list from a missing key: loading gives a new empty list
        // and not the fallback with its "x". Saving null ends the same way.
        Assert.Equal(PlayerPrefsListStore.EmptyListMarker, PlayerPrefs.GetString("k"));
        var loaded = PlayerPrefsListStore.Load("k", fallback);
        Assert.Empty(loaded);
        Assert.NotSame(fallback, loaded);
        PlayerPrefsListStore.Save("n", null);
        Assert.Empty(PlayerPrefsListStore.Load("n", fallback));
    }

    [Fact]
    public void Missing_key_returns_the_very_default_object()
    {
        var fallback = new List<string>();
        // Load hands back the caller's own object, not a copy, so changing the result changes the
        // fallback too. Has shows that the load did not store it.
        Assert.Same(fallback, PlayerPrefsListStore.Load("missing", fallback));
        Assert.False(PlayerPrefsListStore.Has("missing"));
    }

    /// <summary>
    /// Each string array is wrapped in an object array because xUnit spreads the outer array over
    /// the parameters; unwrapped, its items would become separate arguments. The cases press on the
    /// separator and the quote, including items made of nothing else.
    /// </summary>
    public static IEnumerable<object[]> Lists() => new[]
    {
        new object[] { new[] { "" } },
        new object[] { new[] { "a,b", "c" } },
        new object[] { new[] { "say \"hi\"", "\"", "\"\"", "" } },
        new object[] { new[] { "https://cdn.example/a.png?x=1", "b" } },
        new object[] { new[] { ",", ",,", "\"a,b\"" } },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_round_trips(string[] items)
    {
        PlayerPrefsListStore.Save("k", items);
        Assert.Equal(items, PlayerPrefsListStore.Load("k", new List<string>()));
    }

    [Fact]
    public void Lists_without_commas_or_quotes_are_stored_as_before()
    {
        PlayerPrefsListStore.Save("k", new[] { "a", "b c", "" });
        // The last comma stands before the empty third item.
        Assert.Equal("a,b c,", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void Json_lists_go_through_the_Items_wrapper()
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal("{\"Items\":[1,2,3]}", JsonArrayHelper.ToJson(list));
        Assert.Contains("\n", JsonArrayHelper.ToJson(list, true));
        Assert.Equal(list, JsonArrayHelper.FromJson<int>("{\"Items\":[1,2,3]}"));
        // Valid JSON without Items gives null, while text that is not JSON throws, so callers have
        // two failures to handle.
        Assert.Null(JsonArrayHelper.FromJson<int>("{\"Other\":[1]}"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonArrayHelper.FromJson<int>("not json"));
    }

    /// <summary>
    /// Has public fields and no properties. System.Text.Json skips fields unless its options
    /// include them, so this type fails the test if that option is lost.
    /// </summary>
    public sealed class Record
    {
        public string Name = "";
        public int Size;
    }

    [Fact]
    public void Json_records_include_fields()
    {
        var json = JsonArrayHelper.ToJson(new List<Record> { new() { Name = "a", Size = 2 } });
        Assert.Equal("{\"Items\":[{\"Name\":\"a\",\"Size\":2}]}", json);
        Assert.Equal(2, JsonArrayHelper.FromJson<Record>(json)![0].Size);
    }

    /// <summary>
    /// Digits are cut, not rounded: 1999999999 is 1.999 billion and gives 1.99B. The decimals
    /// shrink as the whole part grows, from 1.23K to 12.3K to 123K.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1234", "1.23K")]
    [InlineData("12345", "12.3K")]
    [InlineData("123456", "123K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1999999999", "1.99B")]
    public void Abbreviate_cuts_to_three_significant_digits(string value, string expected) =>
        Assert.Equal(expected, LargeNumberFormat.Abbreviate(decimal.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Hours appear above 3600 seconds, so exactly one hour is still 60:00, while 3661 is 1 h, 1
    /// min and 1 s. The flag forces the hours part, as 65 shows.
    /// </summary>
    [Theory]
    [InlineData(3600, false, "60:00")]
    [InlineData(3661, false, "01:01:01")]
    [InlineData(65, true, "00:01:05")]
    [InlineData(9, false, "00:09")]
    public void FormatClock(int seconds, bool three, string expected) => Assert.Equal(expected, LargeNumberFormat.FormatClock(seconds, three));

    [Fact]
    public void ForEach_runs_in_order_and_returns_the_sequence()
    {
        var seen = new List<int>();
        var seq = new[] { 1, 2, 3 };
        Assert.Same(seq, EnumerableForEach.ForEach(seq, seen.Add));
        Assert.Equal(seq, seen);
    }

    [Fact]
    public void Files_and_directories()
    {
        var dir = Path.Combine(m_data, "cache", "img");
        Assert.False(DirectoryUtil.Exists(dir));
        DirectoryUtil.Create(dir);
        var file = Path.Combine(dir, "a.bin");
        FileUtil.WriteAllBytes(file, new byte[] { 1, 2 });
        Assert.Equal(new byte[] { 1, 2 }, FileUtil.ReadAllBytes(file));
        FileUtil.WriteAllText(file, "héllo");
        Assert.Equal("héllo", FileUtil.ReadAllText(file));
        // Copy does not replace an existing target, shown here with the file itself; a new name
        // beside it works.
        Assert.Throws<IOException>(() => FileUtil.Copy(file, file));
        FileUtil.Copy(file, file + ".copy");
        Assert.True(FileUtil.DeleteIfExists(file));
        Assert.False(FileUtil.DeleteIfExists(file));
        // The copy is still in the folder, so a delete that is not recursive must fail.
        Assert.Throws<IOException>(() => DirectoryUtil.DeleteIfExists(dir, false));
        Assert.True(DirectoryUtil.DeleteIfExists(dir, true));
        Assert.False(DirectoryUtil.DeleteIfExists(dir, true));
    }

    [Fact]
    public void Bit_arrays_pack_low_bit_first()
    {
        Assert.Equal(5, BitArrayHelper.ToInt(new BitArray(new[] { true, false, true })));
        Assert.Equal(0, BitArrayHelper.ToInt(null));
        // 33 bits do not fit an int and give 0 instead of an exception. 32 set bits do fit and are
        // -1 in two's complement.
        Assert.Equal(0, BitArrayHelper.ToInt(new BitArray(33, true)));
        Assert.Equal(-1, BitArrayHelper.ToInt(new BitArray(32, true)));
        // The range starts at bit 1 and runs past the third and last bit. Bits 1 and 2 are false
        // and true, which gives 0 + 2.
        Assert.Equal(2, BitArrayHelper.ToIntRange(new BitArray(new[] { true, false, true }), 1, 4));
    }

    [Fact]
    public void Desktop_platform_flags_are_all_false()
    {
        Assert.False(RuntimePlatformFlags.IsEditor || RuntimePlatformFlags.IsAndroid || RuntimePlatformFlags.IsIOS);
        Assert.False(PlatformFlags.IsEditor || PlatformFlags.IsAndroid || PlatformFlags.IsIOS);
    }
}
