using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>
/// Every language the list offers can be drawn on a machine with no face for its letters: its name and its texts
/// have glyphs in the default face or in the faces the game ships.
/// </summary>
public sealed class LanguageGlyphTests
{
    static string DictionaryFile(Language language) =>
        Path.Combine(Application.ContentPath, "GameMain", "ArtResources", "Localization", $"uiText_{language}.csv");

    // Emoji are drawn from the emoji sheet, not from a face.
    static HashSet<int> Pictured() =>
        File.ReadLines(Path.Combine(Application.ContentPath, "EmojiInfo", "info.txt")).Where(l => l.Trim().Length > 0)
            .SelectMany(l => l.Split(' ')[0].Split('-')).Select(h => int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToHashSet();

    static IEnumerable<int> Letters(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsSurrogatePair(text, i)) i++;
            if (c < 0x20 || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.Control) continue;
            yield return c;
        }
    }

    [Fact]
    public void Every_offered_languages_name_and_texts_have_glyphs_without_any_face_of_the_machine_but_the_default()
    {
        var faces = new List<FontFace> { FontFace.Default };
        faces.AddRange(Font.BundledFaces());
        Assert.True(faces.Count >= 3, "the shipped faces are missing from content/" + Font.BundledFolder);
        var pictured = Pictured();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in SettingLanguageDialog.ListLanguages)
        {
            var file = DictionaryFile(language);
            Assert.True(File.Exists(file), file);
            // Each dictionary holds every language's name in the list, so the names are checked in each of them.
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                int bar = line.IndexOf('|');
                if (bar < 0) continue;
                foreach (int c in Letters(line[(bar + 1)..]))
                    if (!pictured.Contains(c) && !faces.Any(f => f.HasGlyph(c)))
                        missing.Add($"{language} {line[..bar]}: U+{c:X4}");
            }
        }
        Assert.True(missing.Count == 0, "no face draws these letters (run tools/Fonts/subset.sh): " + string.Join("; ", missing.Take(20)));
    }

    [Theory]
    [InlineData(UITTFLocalization.kr, "한국어")]
    [InlineData(UITTFLocalization.jap, "日本語")]
    public void The_script_fonts_draw_the_languages_names(string path, string name)
    {
        var font = LocalizedFonts.Load(path)!;
        foreach (int c in Letters(name))
            Assert.True(font.Face.HasGlyph(c) || font.Fallbacks.Any(f => f.HasGlyph(c)), $"{path}: U+{c:X4}");
    }
}
