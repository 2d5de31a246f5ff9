using System.Text.RegularExpressions;

namespace Game.Tests.Layering;

/// <summary>
/// What a tester or player reads from the code (log lines, the debug console's labels and command log, toasts)
/// is English. Chinese text may stay in src/ only where it is a key, a stored text or a translation for players
/// of that language; each such text is listed here with the reason it stays. The dictionaries under content/ are
/// data and are not scanned.
/// </summary>
public sealed partial class EnglishSourceTests
{
    /// <summary>File under src/ (forward slashes), the quoted text (or the trimmed line when it is outside quotes), why it stays.</summary>
    static readonly (string File, string Text, string Reason)[] Kept =
    [
        ("Game/common/records/DebugCommandLog.cs", "dd号HH:mm:ss",
            "the stamp of every entry kept in the stored command log; entries written earlier read the same"),
        ("Game/common/records/DebugCommandLog.cs", "03号09:05:07",
            "the comment shows a stamp as the stored command log writes it"),
        ("Game/shell/launcher/LaunchPageTexts.cs", "に同意する場合は、[プレイ] をクリックしてください。",
            "the launch page's Japanese row, read by Japanese players before the dictionaries load"),
        ("Game/shell/launcher/LaunchPageTexts.cs", "読み込み中...",
            "the launch page's Japanese loading text"),
        ("Game/common/text/MessageHandler.cs", "{0}枚提现券已入账",
            "the voucher notice is a player's text that the game gives as it stands"),
        ("Samples/UiSampleScene.cs", "Many scripts: Français, Ελληνικά, Русский, 中文, 日本語",
            "the sample shows that the fonts draw these scripts"),
    ];

    /// <summary>Han ideographs, the CJK symbols and punctuation, and the full-width forms.</summary>
    [GeneratedRegex(@"[\u4e00-\u9fff\u3000-\u303f\uff00-\uffef]")]
    private static partial Regex Chinese();

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Quoted();

    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) return Path.Combine(dir.FullName, "src");
        throw new DirectoryNotFoundException("no src/Game above " + AppContext.BaseDirectory);
    }

    /// <summary>Each Chinese text of one source: the quoted texts holding Chinese, else the trimmed line.</summary>
    internal static IEnumerable<string> ChineseTexts(string source)
    {
        foreach (var line in source.Split('\n'))
        {
            if (!Chinese().IsMatch(line)) continue;
            var quoted = Quoted().Matches(line).Select(m => m.Groups[1].Value).Where(t => Chinese().IsMatch(t)).ToList();
            var outside = Quoted().Replace(line, "\"\"");
            if (Chinese().IsMatch(outside)) yield return line.Trim();
            foreach (var text in quoted) yield return text;
        }
    }

    [Fact]
    public void Sources_hold_no_Chinese_text_but_the_listed_ones()
    {
        var src = SourceRoot();
        var found = new List<(string File, string Text)>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            found.AddRange(ChineseTexts(File.ReadAllText(file)).Select(t => (rel, t)));
        }
        var kept = Kept.Select(k => (k.File, k.Text)).ToHashSet();
        Assert.Empty(found.Where(f => !kept.Contains(f)).Select(f => f.File + ": " + f.Text));
        // A kept text that is gone from its file is a stale entry: the list says what stays, no more.
        Assert.Empty(kept.Except(found).Select(k => k.File + ": " + k.Text));
    }

    [Theory]
    [InlineData("Log.Info(\"state: \" + x);", new string[0])]
    [InlineData("Log.Info(\"状态切换\" + x);", new[] { "状态切换" })]
    [InlineData("// 中文 note", new[] { "// 中文 note" })]
    [InlineData("Log.Info(\"a\\\"b\", \"完成\"); // 说明", new[] { "Log.Info(\"a\\\"b\", \"完成\"); // 说明", "完成" })]
    [InlineData("Toast(\"请输入，ID\");", new[] { "请输入，ID" })]
    [InlineData("Toast(\"ＡＢ\");", new[] { "ＡＢ" })]
    public void The_scan_finds_Chinese_in_quotes_and_outside_them(string line, string[] expected)
    {
        Assert.Equal(expected, ChineseTexts(line));
    }
}
