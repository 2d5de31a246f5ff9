/*
 * Checks that UntypedJsonConverter, which takes over values declared as object, gives the same
 * JSON text and the same runtime types as System.Text.Json does without it. Values from one static
 * table are serialized under pairs of options, first from the plain member of the pair and then
 * from the untyped one, and the strings are compared. The read test does the same for a small
 * document, then checks that a request for JsonNode values still holds with the converter added.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Tests.Core;

public class UntypedJsonConverterTests
{
    public sealed class Reward
    {
        /// <summary>
        /// A public field is left out of the JSON unless IncludeFields is set, so the two option
        /// pairs expect different text for this type.
        /// </summary>
        public int Id = 3;
        public string Name { get; set; } = "gold \"bag\" é";
        public object? Extra { get; set; } = new List<object?> { 1, "two", null, 3.5 };
    }

    public struct Spot { public int X { get; set; } public int Y { get; set; } }

    static readonly object?[] s_values =
    [
        null, 0, -7L, 3.25, 1e300, 1.5f, 12.5m, true, false, "text", "ünïcødé <b> & \"quotes\"", 'c', (byte)200, ulong.MaxValue,
        new DateTime(2026, 12, 31, 10, 20, 30, DateTimeKind.Utc), Guid.Empty, new object(), new Spot { X = 1, Y = 2 }, new Reward(),
        new[] { 1, 2, 3 }, new List<string> { "a" }, new Dictionary<string, int> { ["k"] = 1 },
        new Dictionary<string, object?> { ["n"] = 1, ["inner"] = new Dictionary<string, object?> { ["deep"] = new object?[] { 2L, "x", null } } },
        JsonDocument.Parse("{\"a\":[1,{\"b\":null}]}").RootElement, JsonNode.Parse("[1,\"z\"]"), DayOfWeek.Friday,
    ];

    /// <summary>
    /// A case carries an index into s_values, so reordering that table changes which value a case
    /// number stands for.
    /// </summary>
    public static TheoryData<int> Cases()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < s_values.Length; i++) data.Add(i);
        return data;
    }

    static IEnumerable<(JsonSerializerOptions plain, JsonSerializerOptions untyped)> OptionPairs()
    {
        yield return (new JsonSerializerOptions(), UntypedJsonConverter.PlainOptions);
        JsonSerializerOptions Relaxed() => new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var untyped = Relaxed();
        // The converter goes in before the first use, because options become read-only once the
        // serializer has used them. Relaxed() builds a fresh instance per call, so the plain side
        // stays without it.
        untyped.Converters.Add(new UntypedJsonConverter());
        yield return (Relaxed(), untyped);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_untyped_value_is_written_exactly_as_the_serializer_writes_it(int index)
    {
        var value = s_values[index];
        foreach (var (plain, untyped) in OptionPairs())
        {
            var record = new Dictionary<string, object?> { ["value"] = value, ["list"] = new List<object?> { value } };
            Assert.Equal(JsonSerializer.Serialize(record, plain), JsonSerializer.Serialize(record, untyped));
            Assert.Equal(JsonSerializer.Serialize<object?>(value, plain), JsonSerializer.Serialize<object?>(value, untyped));
        }
    }

    [Fact]
    public void An_untyped_value_reads_back_as_the_serializer_reads_it()
    {
        const string json = "{\"n\":1,\"s\":\"x\",\"o\":{\"a\":[true,null]},\"z\":null}";
        foreach (var (plain, untyped) in OptionPairs())
        {
            var expected = JsonSerializer.Deserialize<Dictionary<string, object?>>(json, plain)!;
            var got = JsonSerializer.Deserialize<Dictionary<string, object?>>(json, untyped)!;
            Assert.Equal(expected.Keys, got.Keys);
            foreach (var key in expected.Keys)
            {
                Assert.Equal(expected[key]?.GetType(), got[key]?.GetType());
                // JsonElement has no comparison by content, so the values are compared as text.
                Assert.Equal(JsonSerializer.Serialize(expected[key], plain), JsonSerializer.Serialize(got[key], untyped));
            }
        }

        var nodes = new JsonSerializerOptions { UnknownTypeHandling = System.Text.Json.Serialization.JsonUnknownTypeHandling.JsonNode };
        nodes.Converters.Add(new UntypedJsonConverter());
        Assert.IsAssignableFrom<JsonNode>(JsonSerializer.Deserialize<Dictionary<string, object?>>(json, nodes)!["o"]);
    }
}
