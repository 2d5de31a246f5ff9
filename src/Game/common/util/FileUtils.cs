using System.Globalization;
using System.Text.Json;
using Engine;

namespace Game.Common;

/// <summary>
/// JSON reads into models by field name, and the text assets of a content folder in the order of the numbers in
/// their names. A text that does not read answers none with one logged error, never an exception: a damaged or
/// hand-edited file must not stop the game.
/// </summary>
public static class FileUtils
{
    /// <summary>Options that map JSON keys onto public fields and properties by their exact names.</summary>
    public static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    const int QuotedChars = 40;

    /// <summary>The text asset at the resource path parsed into a <typeparamref name="T"/>; none (logged with the
    /// path) when it is missing or does not read.</summary>
    public static T? LoadJsonFile<T>(JsonSerializerOptions? serializer, string path) where T : class
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"JSON file '{path}' does not exist");
            return null;
        }
        return Parse<T>(serializer, asset.Text, $"file '{path}'");
    }

    /// <summary>The text parsed into a <typeparamref name="T"/>; none (logged with <paramref name="source"/>, or the
    /// text's first characters) when it does not parse, a value has the wrong type, or it holds no object.</summary>
    public static T? LoadJsonText<T>(JsonSerializerOptions? serializer, string text, string? source = null) where T : class
    {
        if (text == null)
        {
            Log.Error($"JSON text of {source ?? "a caller"} is missing");
            return null;
        }
        return Parse<T>(serializer, text, source != null ? $"'{source}'" : $"text \"{Quote(text)}\"");
    }

    static T? Parse<T>(JsonSerializerOptions? serializer, string text, string what) where T : class
    {
        try
        {
            var result = JsonSerializer.Deserialize<T>(text, serializer ?? FieldOptions);
            if (result == null) Log.Error($"JSON {what} holds no {typeof(T).Name}");
            return result;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"JSON {what} cannot be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    static string Quote(string text)
    {
        var flat = text.Replace('\r', ' ').Replace('\n', ' ');
        return flat.Length <= QuotedChars ? flat : flat[..QuotedChars] + "…";
    }

    /// <summary>Whether a text asset exists at the resource path.</summary>
    public static bool FileExists(string path) => Resources.ContentFile(path) != null;

    /// <summary>Every text asset of a content folder, by the number in its name, lowest first (a name that is not a
    /// number counts as 0; equal numbers keep the folder's order). An unknown folder has none.</summary>
    public static List<TextAsset> SortDirFile(string dirPath)
    {
        var list = new List<TextAsset>();
        foreach (var file in FilesIn(dirPath, "*"))
        {
            try { list.Add(new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"cannot read '{file}': {e.Message}"); }
        }
        return list.OrderBy(a => NumberOf(a.Name)).ToList();
    }

    /// <summary>The name of the last file of the folder in that order; empty when the folder has none.</summary>
    public static string GetLastFileInDir(string dirPath, string searchPattern)
    {
        var names = SortedNames(dirPath, string.IsNullOrEmpty(searchPattern) ? "*" : searchPattern);
        return names.Count > 0 ? names[^1] : "";
    }

    /// <summary>The name after <paramref name="fileName"/>: the same name when it is the last, the first name when
    /// it is not in the folder.</summary>
    public static string GetNextFileInDir(string dirPath, string fileName)
    {
        var names = SortedNames(dirPath, "*");
        if (names.Count == 0) return fileName;
        int at = names.IndexOf(fileName);
        if (at < 0) return names[0];
        return at == names.Count - 1 ? fileName : names[at + 1];
    }

    /// <summary>The name before <paramref name="fileName"/>, or the name itself when it is the first (or, logged,
    /// when it is not in the folder).</summary>
    public static string GetLastFileNameInDir(string dirPath, string fileName)
    {
        var names = SortedNames(dirPath, "*");
        int at = names.IndexOf(fileName);
        if (at < 0)
        {
            Log.Warning($"'{fileName}' is not a file of '{dirPath}'");
            return fileName;
        }
        return at == 0 ? fileName : names[at - 1];
    }

    static List<string> SortedNames(string dirPath, string pattern) =>
        FilesIn(dirPath, pattern).Select(f => Path.GetFileNameWithoutExtension(f)).OrderBy(NumberOf).ToList();

    static IEnumerable<string> FilesIn(string dirPath, string pattern)
    {
        var rel = (dirPath ?? "").Replace('\\', '/').Trim('/');
        if (rel.StartsWith("Assets/", StringComparison.OrdinalIgnoreCase)) rel = rel[7..];
        // Content folders never climb out of the content root.
        if (rel.Contains("..", StringComparison.Ordinal)) return Array.Empty<string>();
        var dir = Path.Combine(Application.ContentPath, rel);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        try { return Directory.GetFiles(dir, pattern).Order(StringComparer.Ordinal).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"cannot list '{dir}': {e.Message}");
            return Array.Empty<string>();
        }
    }

    static int NumberOf(string name) => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
