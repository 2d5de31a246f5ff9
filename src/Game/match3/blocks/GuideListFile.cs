/*
 * Reads the level tutorials from the shipped JSON text into GuideData objects. LoadBuiltIn fetches
 * the text and passes it to Parse, which either returns a complete list or null with a reason;
 * LoadBuiltIn logs that reason and falls back to an empty list, so its callers get a list in both
 * cases. One bad entry or step rejects the whole file.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Match3.Blocks;

/// <summary>
/// The level tutorials as the game ships them: "match3/guides.json" under the content folder, a list of
/// <see cref="GuideData"/> with enum values by name and the bubble position as [x, y]. A broken file is logged and
/// leaves no guide at all; a broken step is not guessed at.
/// </summary>
public static class GuideListFile
{
    public const string BuiltInPath = "match3/guides";

    /// <summary>
    /// GuideData and GuideStepData keep their data in public fields, which the serializer skips
    /// unless IncludeFields is set. Names must match in case: "Steps" would not fill steps, and an
    /// unmatched name is passed over without an error.
    /// </summary>
    static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new Vector2Converter() },
    };

    /// <summary>
    /// Loads and parses again on each call, so every caller gets its own list.
    /// </summary>
    public static List<GuideData> LoadBuiltIn()
    {
        var asset = Resources.Load<TextAsset>(BuiltInPath);
        if (asset == null)
        {
            Log.Warning($"guide list '{BuiltInPath}' is missing: no level shows a guide");
            return new List<GuideData>();
        }
        var list = Parse(asset.Text, out string error);
        if (list == null)
        {
            Log.Error($"guide list '{BuiltInPath}' was rejected: {error}");
            return new List<GuideData>();
        }
        return list;
    }

    /// <summary>The guides of a list file, or null with the reason.</summary>
    public static List<GuideData>? Parse(string json, out string error)
    {
        error = "";
        try
        {
            var list = JsonSerializer.Deserialize<List<GuideData>>(json, s_options);
            // The JSON text "null" is valid and deserializes to null without an exception.
            if (list == null)
            {
                error = "the file holds no list";
                return null;
            }
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] == null)
                {
                    error = $"entry {i} is empty";
                    return null;
                }
                // A missing "steps" keeps the field's empty list, but an explicit null overwrites
                // it; this restores an empty list, so the loop below and later readers need no
                // null check.
                list[i].steps ??= new List<GuideStepData>();
                foreach (var step in list[i].steps)
                    if (step == null)
                    {
                        error = $"entry {i} has an empty step";
                        return null;
                    }
            }
            return list;
        }
        catch (JsonException e)
        {
            // Broken syntax and the position errors thrown by the converter both end here, with
            // the message as the reason.
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Without it the serializer would expect an object with X and Y members rather than a pair of
    /// numbers.
    /// </summary>
    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The reader already stands on the value's first token and must be left on its last.
            // For [120, -40] the tokens are the opening bracket, 120, -40 and the closing bracket;
            // with a third number the last check meets a number instead of the bracket and throws.
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a position is written as [x, y]");
            reader.Read();
            float x = reader.GetSingle();
            reader.Read();
            float y = reader.GetSingle();
            reader.Read();
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a position has two numbers");
            return new Vector2(x, y);
        }

        /// <summary>
        /// Writes the same two-number array that Read accepts, so a position survives a round trip.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }
}
