using System.Globalization;
using System.Text;
using Engine;

namespace Game.Common;

/// <summary>The emoji table: each emoji's UTF-16 text to the rectangle of the emoji sheet that shows it, read once
/// from "EmojiInfo/info".</summary>
public sealed class EmojiTextParser : PrivateCtorSingleton<EmojiTextParser>
{
    public const string InfoPath = "EmojiInfo/info";
    public const char placeholderChar = '\u2001';

    Dictionary<string, Rect>? m_rects;

    EmojiTextParser() { }

    public Dictionary<string, Rect> GetEmojiRects()
    {
        if (m_rects != null) return m_rects;
        m_rects = new Dictionary<string, Rect>(StringComparer.Ordinal);
        var info = Resources.Load<TextAsset>(InfoPath);
        if (info == null) Log.Error($"emoji table '{InfoPath}' not found: emoji show as blanks");
        else ParseEmojiInfo(info.Text, m_rects);
        return m_rects;
    }

    /// <summary>Reads "code x y width height" lines into <paramref name="into"/> until an empty line or the end. A
    /// bad line is logged with its number and skipped, so one typo does not cost the emoji after it.</summary>
    public static void ParseEmojiInfo(string text, Dictionary<string, Rect> into)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length < 2) break;
            var fields = line.Split(' ');
            if (fields.Length < 5)
            {
                Log.Error($"emoji table line {i + 1}: {fields.Length} fields, 5 needed; skipped");
                continue;
            }
            string key;
            try { key = CodePointsToString(fields[0]); }
            catch (FormatException)
            {
                Log.Error($"emoji table line {i + 1}: '{fields[0]}' is not a code in hexadecimal; skipped");
                continue;
            }
            if (!Number(fields[1], out float x) || !Number(fields[2], out float y) || !Number(fields[3], out float w) || !Number(fields[4], out float h))
            {
                Log.Error($"emoji table line {i + 1}: a rectangle number does not parse; skipped");
                continue;
            }
            into[key] = new Rect(x, y, w, h);
        }
    }

    static bool Number(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>"1f1fa-1f1f8" to the UTF-16 text of those code points, joined.</summary>
    public static string CodePointsToString(string code)
    {
        var sb = new StringBuilder();
        foreach (var part in code.Split('-'))
        {
            if (!int.TryParse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp) || cp < 0 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF))
                throw new FormatException($"'{part}' is not a code point");
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>Walks the text taking the longest table key (4, 2 or 1 units) at each place; <paramref name="emit"/>
    /// writes the stand-in of each emoji found.</summary>
    public static string Scan(string input, IReadOnlyDictionary<string, Rect> table, Action<StringBuilder, string> emit)
    {
        var sb = new StringBuilder(input.Length);
        int i = 0;
        while (i < input.Length)
        {
            string? four = i < input.Length - 3 ? input.Substring(i, 4) : null;
            string? two = i < input.Length - 1 ? input.Substring(i, 2) : null;
            string one = input.Substring(i, 1);
            if (four != null && table.ContainsKey(four)) { emit(sb, four); i += 4; }
            else if (two != null && table.ContainsKey(two)) { emit(sb, two); i += 2; }
            else if (table.ContainsKey(one)) { emit(sb, one); i += 1; }
            else { sb.Append(input[i]); i++; }
        }
        return sb.ToString();
    }
}
