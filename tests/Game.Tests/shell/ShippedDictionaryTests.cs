using System.Text.RegularExpressions;

namespace Game.Tests.Shell;

/// <summary>
/// The game's code names its dictionary texts by five-digit ids, in quotes ("30119") or as an int constant
/// named ...TextId; every one of them must be in the shipped dictionaries, or the player reads "&lt;NoKey&gt;30119".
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

    static HashSet<string> KeysOf(string language) =>
        File.ReadLines(Path.Combine(Dictionaries, $"uiText_{language}.csv")).Skip(1)
            .Select(l => l.Split('|')[0].Trim()).Where(k => k.Length > 0).ToHashSet();

    [Fact]
    public void The_scan_finds_the_texts_the_game_is_known_to_ask_for()
    {
        var keys = KeysTheCodeAsksFor();
        foreach (var known in new[] { "30119", "20216", "30309", "10257" }) Assert.Contains(known, keys.Keys);
    }

    [Fact]
    public void Every_text_the_code_asks_for_is_in_the_English_dictionary()
    {
        var have = KeysOf("English");
        var missing = KeysTheCodeAsksFor().Where(k => !have.Contains(k.Key)).Select(k => $"{k.Key} ({k.Value})").Order().ToList();
        Assert.True(missing.Count == 0, $"uiText_English lacks: {string.Join(", ", missing)}");
    }
}
