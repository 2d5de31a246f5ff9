using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Quilvane.Game.Common;

/// <summary>
/// Reads a level document into a <see cref="CandyLevel"/>. Level files also arrive in downloaded packs, so the
/// "$type" of a record only picks one of the record classes allowed in its own list; no name from the file ever
/// reaches a type loader. Any error fails the whole document: no partial level is used. Files are read up to a size
/// limit, numbers are checked against what a level can hold, and a message quotes the file only in a short excerpt.
/// </summary>
public static class CandyLevelFile
{
    public const string TypePrefix = "Quilvane.Game.Common.";
    const string TypeKey = "$type";
    /// <summary>The longest level file read; the largest shipped level is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>The most columns or rows a board may have (the board must fit the screen).</summary>
    public const int MaxBoardSide = 16;
    /// <summary>How much of a quoted value a message shows.</summary>
    const int ExcerptLength = 40;

    /// <summary>Counts and sizes a level may hold, by field name: anything outside fails the file with its place.</summary>
    static readonly Dictionary<string, (int Min, int Max)> s_ranges = new(StringComparer.Ordinal)
    {
        ["width"] = (1, MaxBoardSide),
        ["height"] = (1, MaxBoardSide),
        ["limit"] = (0, int.MaxValue),
        ["amount"] = (0, int.MaxValue),
        ["collectableChance"] = (0, 100),
        ["curtainCollectCount"] = (0, int.MaxValue),
        ["curtainLevel"] = (0, int.MaxValue),
    };

    /// <summary>The record classes a list may hold, by their "$type" name, and how to create each.</summary>
    sealed class TypeMap
    {
        public readonly string ListName;
        public readonly Func<object>? Declared;
        public readonly Dictionary<string, Func<object>> Named = new(StringComparer.Ordinal);

        public TypeMap(string listName, Func<object>? declared)
        {
            ListName = listName;
            Declared = declared;
        }

        public TypeMap Add<T>(Func<T> create) where T : class
        {
            Named[TypePrefix + typeof(T).Name] = create;
            return this;
        }
    }

    static readonly TypeMap s_root = new TypeMap("level", () => new CandyLevel()).Add(() => new CandyLevel());

    static readonly TypeMap s_tiles = new TypeMap("tiles", () => new CandyLevelTile(null))
        .Add(() => new CandyLevelTile(null)).Add(() => new CandyTile(null)).Add(() => new SpecialCandyTile(null))
        .Add(() => new SpecialBlockTile(null)).Add(() => new MovableBlockTile(null)).Add(() => new CollectableTile(null))
        .Add(() => new DroppableBlockTile(null)).Add(() => new EmptyTile());

    // A goal names its class: the declared one is abstract.
    static readonly TypeMap s_goals = new TypeMap("goals", null)
        .Add(() => new CollectCandyGoal()).Add(() => new CollectObstacleGoal()).Add(() => new CollectElementGoal())
        .Add(() => new CollectCoverGoal()).Add(() => new CollectSpecialBlockGoal()).Add(() => new CollectCollectableGoal())
        .Add(() => new DestroyAllCloudGoal()).Add(() => new CollectMovableBlockGoal()).Add(() => new CollectCoinGoal())
        .Add(() => new CollectExtraCoinGoal());

    static readonly TypeMap s_bigObjects = new TypeMap("bigObjects", () => new MultiTileObject())
        .Add(() => new MultiTileObject()).Add(() => new GarlandData()).Add(() => new IcePillarData())
        .Add(() => new WineCoolerData()).Add(() => new BushData()).Add(() => new CupboardData()).Add(() => new SafeBoxData());

    static readonly TypeMap s_curtains = new TypeMap("curtainDatas", () => new CurtainData()).Add(() => new CurtainData());

    static TypeMap? MapOfList(Type declaredElement) =>
        declaredElement == typeof(CandyLevelTile) ? s_tiles
        : declaredElement == typeof(CandyGoal) ? s_goals
        : declaredElement == typeof(MultiTileObject) ? s_bigObjects
        : declaredElement == typeof(CurtainData) ? s_curtains
        : null;

    /// <summary>Reads a level file, no further than <see cref="MaxFileBytes"/>; throws <see cref="CandyLevelFormatException"/>
    /// for a file past the limit (an endless device too) and <see cref="IOException"/> when it cannot be read.</summary>
    public static string ReadFileText(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxFileBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxFileBytes) throw new CandyLevelFormatException($"the file is larger than {MaxFileBytes} bytes");
        using var reader = new StreamReader(new MemoryStream(buffer, 0, total), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The level of the file (size-limited), or null with the reason in one line.</summary>
    public static CandyLevel? TryParseFile(string path, out string error)
    {
        string text;
        try { text = ReadFileText(path); }
        catch (CandyLevelFormatException e)
        {
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "the file cannot be read: " + e.Message;
            return null;
        }
        return TryParse(text, out error);
    }

    /// <summary>The level of the document; throws <see cref="CandyLevelFormatException"/> with the reason.</summary>
    public static CandyLevel Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length > MaxFileBytes) throw new CandyLevelFormatException($"the file is larger than {MaxFileBytes} bytes");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            throw new CandyLevelFormatException("malformed JSON: " + e.Message, e);
        }
        using (doc)
        {
            var level = (CandyLevel)ReadRecord(doc.RootElement, s_root, "level");
            Validate(level);
            return level;
        }
    }

    /// <summary>Colours a board needs to deal without a match: each cell may rule out the colour of the pair to its
    /// left and of the pair above it, and one must be left.</summary>
    public const int MinColours = 3;

    /// <summary>A level to play, as <see cref="Parse"/>, which also must be winnable and dealable: at least one goal,
    /// no goal amount beyond a whole board cleared at every move or second of the limit, and enough colours.</summary>
    public static CandyLevel ParsePlayable(string json)
    {
        var level = Parse(json);
        CheckPlayable(level);
        return level;
    }

    /// <summary>As <see cref="ParsePlayable"/>, or null with the reason.</summary>
    public static CandyLevel? TryParsePlayable(string json, out string error) => Try(ParsePlayable, json, out error);

    static void CheckPlayable(CandyLevel level)
    {
        if (level.goals == null || level.goals.Count == 0)
            throw new CandyLevelFormatException($"goals: {(level.goals == null ? "null" : "none")}; a level needs at least one goal");
        long most = (long)level.width * level.height * Math.Max(1, level.limit);
        for (int i = 0; i < level.goals.Count; i++)
        {
            var goal = level.goals[i] ?? throw new CandyLevelFormatException($"goal {i}: null");
            if (goal.Target is int amount && (amount < 0 || amount > most))
                throw new CandyLevelFormatException($"goal {i} ({goal.GetType().Name}): amount {amount} can never be collected on a {level.width} x {level.height} board with a limit of {level.limit}");
        }
        int colours = level.availableColors?.Distinct().Count() ?? 0;
        if (colours < MinColours)
            throw new CandyLevelFormatException($"availableColors: {colours} colours; a board needs at least {MinColours} to deal without a match");
    }

    /// <summary>The level of the document, or null with the reason.</summary>
    public static CandyLevel? TryParse(string json, out string error) => Try(Parse, json, out error);

    static CandyLevel? Try(Func<string, CandyLevel> parse, string json, out string error)
    {
        try
        {
            error = "";
            return parse(json);
        }
        catch (CandyLevelFormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    static object ReadRecord(JsonElement element, TypeMap map, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new CandyLevelFormatException($"{where}: expected an object, found {element.ValueKind}");
        Func<object>? create = map.Declared;
        if (element.TryGetProperty(TypeKey, out var typeName))
        {
            string? name = typeName.ValueKind == JsonValueKind.String ? typeName.GetString() : null;
            if (name == null || !map.Named.TryGetValue(name, out create))
                throw new CandyLevelFormatException($"{where}: type {Describe(typeName)} is not allowed in {map.ListName}");
        }
        else if (create == null)
        {
            throw new CandyLevelFormatException($"{where}: a record of {map.ListName} needs its {TypeKey}");
        }
        object record = create();
        var type = record.GetType();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == TypeKey) continue;
            var field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
            // Keys that name no field are skipped, as are run-time fields the file never holds.
            if (field == null || field.IsInitOnly || field.IsDefined(typeof(LevelFileIgnoreAttribute))) continue;
            string at = where + "." + property.Name;
            object value = ReadValue(property.Value, field.FieldType, at);
            if (value is int number && s_ranges.TryGetValue(property.Name, out var range) && (number < range.Min || number > range.Max))
                throw new CandyLevelFormatException(range.Max == int.MaxValue
                    ? $"{at}: {number} is below {range.Min}"
                    : $"{at}: {number} is outside {range.Min}..{range.Max}");
            if (value is List<float> weights && property.Name.EndsWith("Weighting", StringComparison.Ordinal))
                for (int i = 0; i < weights.Count; i++)
                    if (weights[i] < 0) throw new CandyLevelFormatException($"{at}[{i.ToString(CultureInfo.InvariantCulture)}]: a weight cannot be negative ({weights[i].ToString(CultureInfo.InvariantCulture)})");
            field.SetValue(record, value);
        }
        return record;
    }

    static object ReadValue(JsonElement value, Type type, string where)
    {
        if (type == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return i;
            throw new CandyLevelFormatException($"{where}: expected a whole number, found {Describe(value)}");
        }
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            throw new CandyLevelFormatException($"{where}: expected true or false, found {Describe(value)}");
        }
        if (type == typeof(float))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && float.IsFinite((float)d)) return (float)d;
            throw new CandyLevelFormatException($"{where}: expected a number, found {Describe(value)}");
        }
        if (type.IsEnum) return ReadEnum(value, type, where);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(value, type, where);
        throw new CandyLevelFormatException($"{where}: no reader for {type.Name}");
    }

    static object ReadList(JsonElement value, Type listType, string where)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        if (value.ValueKind == JsonValueKind.Null) return list;
        if (value.ValueKind != JsonValueKind.Array)
            throw new CandyLevelFormatException($"{where}: expected a list, found {Describe(value)}");
        var elementType = listType.GetGenericArguments()[0];
        var map = MapOfList(elementType);
        int n = 0;
        foreach (var item in value.EnumerateArray())
        {
            string at = where + "[" + n.ToString(CultureInfo.InvariantCulture) + "]";
            list.Add(map != null ? ReadRecord(item, map, at) : ReadValue(item, elementType, at));
            n++;
        }
        return list;
    }

    /// <summary>A member name, several names joined by commas (OR-ed), or the number of a member (of members' bits for a flags enum).</summary>
    static object ReadEnum(JsonElement value, Type enumType, string where)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (value.TryGetInt32(out int n) && IsMember(enumType, n)) return Enum.ToObject(enumType, n);
            throw new CandyLevelFormatException($"{where}: {Excerpt(value.GetRawText())} is not a value of {enumType.Name}");
        }
        if (value.ValueKind != JsonValueKind.String)
            throw new CandyLevelFormatException(where + ": EnumConverter encountered an unknown JSON data type");
        long bits = 0;
        foreach (string part in value.GetString()!.Split(','))
        {
            string name = part.Trim();
            var field = enumType.GetField(name, BindingFlags.Public | BindingFlags.Static);
            if (field == null) throw new CandyLevelFormatException(where + ": Cannot find enum name " + Excerpt(name) + " on type " + enumType.Name);
            bits |= Convert.ToInt64(field.GetValue(null), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(enumType, bits);
    }

    static bool IsMember(Type enumType, int n)
    {
        if (Enum.IsDefined(enumType, Enum.ToObject(enumType, n))) return true;
        if (!enumType.IsDefined(typeof(FlagsAttribute), false) || n < 0) return false;
        long all = 0;
        foreach (var member in Enum.GetValues(enumType)) all |= Convert.ToInt64(member, CultureInfo.InvariantCulture);
        return (n & ~all) == 0;
    }

    /// <summary>A piece of the file fit for a one-line message: short, with line breaks and other controls shown as escapes.</summary>
    static string Excerpt(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in text.Length > ExcerptLength ? text[..ExcerptLength] : text)
            sb.Append(char.IsControl(c) ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture) : c.ToString());
        if (text.Length > ExcerptLength) sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return sb.ToString();
    }

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + Excerpt(value.GetString()!) + "\"",
        JsonValueKind.Number => Excerpt(value.GetRawText()),
        _ => value.ValueKind.ToString(),
    };

    /// <summary>Every later reader takes cell (x, y) at x + width * y, so indices must lie on the board.</summary>
    static void Validate(CandyLevel level)
    {
        if (level.width < 1 || level.height < 1)
            throw new CandyLevelFormatException($"board {level.width} x {level.height}: width and height must be at least 1");
        long cells = (long)level.width * level.height;
        if (level.tiles.Count != cells)
            throw new CandyLevelFormatException($"{level.tiles.Count} tiles on a {level.width} x {level.height} board (needs {cells})");
        bool OnBoard(int index) => index >= 0 && index < cells;
        for (int i = 0; i < level.curtainDatas.Count; i++)
        {
            var curtain = level.curtainDatas[i];
            if (curtain.width < 1 || curtain.height < 1)
                throw new CandyLevelFormatException($"curtain {i}: width and height must be at least 1");
            foreach (int index in curtain.curtainIndex)
                if (!OnBoard(index)) throw new CandyLevelFormatException($"curtain {i}: cell {index} is outside the board");
        }
        for (int i = 0; i < level.bigObjects.Count; i++)
            foreach (int index in level.bigObjects[i].tiles)
                if (!OnBoard(index)) throw new CandyLevelFormatException($"big object {i}: cell {index} is outside the board");
        for (int i = 0; i < level.tiles.Count; i++)
        {
            var tile = level.tiles[i];
            if (tile.teleportType == TeleportType.None) continue;
            if (!OnBoard(tile.teleportIndex))
                throw new CandyLevelFormatException($"tile {i}: teleport partner {tile.teleportIndex} is outside the board");
            if (tile.teleportType == TeleportType.TeleportFromAndTo && !OnBoard(tile.teleport2Index))
                throw new CandyLevelFormatException($"tile {i}: second teleport partner {tile.teleport2Index} is outside the board");
        }
    }
}
