using Engine;

namespace Solitaire;

/// <summary>
/// The card game's texts ("text": a key, then one column per language number) and its languages ("language").
/// A text missing in the current language falls back to English, then to the key itself.
/// </summary>
public static class LanguageTable
{
    /// <summary>The language number of English.</summary>
    public const int English = 1;
    public const int DefaultLanguageType = 2;

    static readonly Dictionary<string, string[]> s_texts = new(StringComparer.Ordinal);
    static List<LanguageRow> s_languages = new();
    static bool s_textsLoaded;

    /// <summary>The text-table type of the current language; 2 until a language is set.</summary>
    public static int CurrentLanguageType { get; private set; } = DefaultLanguageType;
    /// <summary>The current language number ("language" column 2).</summary>
    public static int CurrentLanguage { get; private set; } = English;

    static LanguageTable() => EngineLoop.AddResetHook(Reset);

    static void Reset()
    {
        s_texts.Clear();
        s_languages = new List<LanguageRow>();
        s_textsLoaded = false;
        CurrentLanguageType = DefaultLanguageType;
        CurrentLanguage = English;
    }

    public static IReadOnlyList<LanguageRow> Languages => s_languages;

    /// <summary>Takes the language rows and reads the "text" table.</summary>
    public static void Load(List<LanguageRow> languages)
    {
        s_languages = languages;
        LoadTexts(ResourceLoader.LoadTableLines("text"));
    }

    public static void LoadTexts(IReadOnlyList<string> lines)
    {
        s_texts.Clear();
        s_textsLoaded = true;
        for (int i = CardTable.HeaderLines; i < lines.Count; i++)
        {
            var c = TableCells.Split(lines[i]);
            var key = TableCells.Text(c, 1);
            if (key.Length == 0) continue;
            s_texts[key] = c;
        }
    }

    /// <summary>Makes a language number current; its type is column 3 of its "language" row.</summary>
    public static void SetCurLanguage(int language)
    {
        CurrentLanguage = language;
        var row = s_languages.FirstOrDefault(r => r.LanguageId == language);
        if (row == null)
        {
            Log.Warning($"card language {language} has no row in 'language'; texts fall back to English");
            return;
        }
        CurrentLanguageType = row.LanguageType;
    }

    public static string GetText(string key)
    {
        EnsureTexts();
        return Lookup(key, CurrentLanguage) ?? Lookup(key, English) ?? key;
    }

    /// <summary>The text of a key in one language number, or null.</summary>
    internal static string? Lookup(string key, int language)
    {
        EnsureTexts();
        if (!s_texts.TryGetValue(key, out var c)) return null;
        var t = TableCells.Text(c, 1 + language);
        return t.Length == 0 ? null : t.Replace("\\n", "\n");
    }

    static void EnsureTexts()
    {
        if (!s_textsLoaded) LoadTexts(ResourceLoader.LoadTableLines("text"));
    }
}
