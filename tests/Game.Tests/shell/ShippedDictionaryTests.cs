using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>
/// The game's code names its dictionary texts by five-digit ids, in quotes ("30119") or as an int constant
/// named ...TextId; the shipped stories name theirs in their "...LocalizationId" fields, the chapters in
/// "taskTitleLocalId" and the task and chapter-directory tables in their "...LocalID" columns. Every one of them must be in the English
/// dictionary, or the player reads "&lt;NoKey&gt;30119", and in each offered language's, translated, or the player
/// reads English in the middle of their language.
/// </summary>
public sealed partial class ShippedDictionaryTests
{
    static readonly string Root = ShellDataFixture.RepositoryRoot;
    static string Dictionaries => Path.Combine(Root, "content/GameMain/ArtResources/Localization");

    [GeneratedRegex("\"([0-9]{5})\"")]
    private static partial Regex QuotedId();

    [GeneratedRegex(@"const\s+int\s+\w*TextId\s*=\s*([0-9]{5})\b")]
    private static partial Regex IntTextId();

    /// <summary>Every text id the game's sources ask for, with the first file that asks.</summary>
    static Dictionary<string, string> KeysTheCodeAsksFor()
    {
        var keys = new Dictionary<string, string>();
        var src = Path.Combine(Root, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            if (!rel.StartsWith("Game/", StringComparison.Ordinal) && !rel.StartsWith("Samples/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (var m in QuotedId().Matches(text).Concat(IntTextId().Matches(text)))
                keys.TryAdd(m.Groups[1].Value, rel);
        }
        return keys;
    }

    static string Art => Path.Combine(Root, "content/GameMain/ArtResources");

    /// <summary>Every text id the shipped stories, chapters and task table ask for, with the first file that asks.</summary>
    static Dictionary<string, string> KeysTheContentAsksFor()
    {
        var keys = new Dictionary<string, string>();
        void Walk(JsonElement e, string file)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in e.EnumerateObject())
                {
                    bool named = p.Name.EndsWith("LocalizationId", StringComparison.Ordinal) || p.Name == "taskTitleLocalId";
                    string id = p.Value.ValueKind switch
                    {
                        JsonValueKind.Number => p.Value.GetRawText(),
                        JsonValueKind.String => p.Value.GetString() ?? "",
                        _ => "",
                    };
                    if (named && int.TryParse(id, out int n) && n > 0) keys.TryAdd(id, file);
                    else Walk(p.Value, file);
                }
            }
            else if (e.ValueKind == JsonValueKind.Array)
                foreach (var item in e.EnumerateArray()) Walk(item, file);
        }
        foreach (var dir in new[] { "Story", "DataTables/Chapter" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Art, dir), "*.json"))
                Walk(JsonDocument.Parse(File.ReadAllText(file)).RootElement, $"{dir}/{Path.GetFileName(file)}");

        foreach (var table in new[] { "DataTables/TaskList.txt", "DataTables/CharacterDirSys.txt" })
        {
            var lines = File.ReadAllLines(Path.Combine(Art, table));
            var header = lines.First(l => l.StartsWith("#|Id|", StringComparison.Ordinal)).Split('|');
            var idColumns = Enumerable.Range(0, header.Length).Where(i => header[i].Contains("LocalID", StringComparison.Ordinal)).ToList();
            foreach (var line in lines.Where(l => l.StartsWith('|')))
            {
                var cells = line.Split('|');
                foreach (int i in idColumns)
                    if (i < cells.Length && int.TryParse(cells[i], out int n) && n > 0) keys.TryAdd(cells[i], table);
            }
        }
        return keys;
    }

    static Dictionary<string, string> KeysTheScreensAskFor()
    {
        var keys = KeysTheCodeAsksFor();
        foreach (var (key, file) in KeysTheContentAsksFor()) keys.TryAdd(key, file);
        return keys;
    }

    static Dictionary<string, string> TextsOf(string language) =>
        File.ReadLines(Path.Combine(Dictionaries, $"uiText_{language}.csv")).Skip(1)
            .Select(l => l.Split('|', 2)).Where(c => c.Length == 2 && c[0].Trim().Length > 0)
            .ToDictionary(c => c[0].Trim(), c => c[1].Trim());

    static HashSet<string> KeysOf(string language) => TextsOf(language).Keys.ToHashSet();

    public static TheoryData<string> OfferedLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var language in SettingLanguageDialog.ListLanguages.Where(l => l != Framework.Language.English)) data.Add(language.ToString());
        return data;
    }

    /// <summary>Texts that read the same in every language: the languages' own names, the version prefix, the
    /// characters' names, "OK" and "Level", and the home's "Bonus", "VIP" and "Premium" tags, which several languages
    /// write as English does.</summary>
    static readonly HashSet<string> SameInEveryLanguage = new()
    {
        "10257", "10258", "10259", "10260", "10261", "10263", "10264", "10265", "10266", "10267", "30019",
        "70001", "70003", "72101", "10251", "30190", "72115", "20217", "20051", "10722", "10723", "10724",
    };

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex PlaceholderOrMarkup();

    static string Tokens(string text) => string.Join(" ", PlaceholderOrMarkup().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Fact]
    public void The_scan_finds_the_texts_the_game_is_known_to_ask_for()
    {
        var keys = KeysTheCodeAsksFor();
        foreach (var known in new[] { "30119", "20216", "30309", "10257" }) Assert.Contains(known, keys.Keys);
    }

    [Fact]
    public void The_content_scan_finds_the_story_chapter_and_task_texts()
    {
        var keys = KeysTheContentAsksFor();
        foreach (var known in new[] { "74001", "70003", "73013", "10304", "12001", "12101" }) Assert.Contains(known, keys.Keys);
    }

    [Fact]
    public void Every_text_the_code_and_content_ask_for_is_in_the_English_dictionary()
    {
        var have = KeysOf("English");
        var missing = KeysTheScreensAskFor().Where(k => !have.Contains(k.Key)).Select(k => $"{k.Key} ({k.Value})").Order().ToList();
        Assert.True(missing.Count == 0, $"uiText_English lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(OfferedLanguages))]
    public void Each_offered_language_holds_every_english_text_translated_with_its_placeholders(string language)
    {
        var english = TextsOf("English");
        var texts = TextsOf(language);
        var faults = new List<string>();
        foreach (var key in KeysTheScreensAskFor().Keys.Concat(english.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            if (!english.TryGetValue(key, out var source)) continue; // reported by the English test above
            if (!texts.TryGetValue(key, out var text)) faults.Add($"{key} missing");
            else if (text.Length == 0) faults.Add($"{key} empty");
            else if (text == source && !SameInEveryLanguage.Contains(key)) faults.Add($"{key} still English");
            else if (Tokens(text) != Tokens(source)) faults.Add($"{key} placeholders '{Tokens(text)}' differ from '{Tokens(source)}'");
        }
        Assert.True(faults.Count == 0, $"uiText_{language}: {string.Join(", ", faults)}");
    }
}
