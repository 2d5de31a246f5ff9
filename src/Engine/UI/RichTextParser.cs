/*
 * Turns marked-up text into one Style per UTF-16 unit, so an index into the result is also an
 * index into the text. Parse scans once from left to right and hands each possible tag to TryTag,
 * which updates the counters and stacks of open tags; TryQuad then reads the size of an inline
 * square. Whatever TryTag rejects stays in the text as visible characters. Calls share only the
 * fixed table of colour names.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>Reads the markup of a rich text: &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]|name&gt;, &lt;size=N&gt;
/// (and &lt;material&gt; / &lt;quad&gt;, which are hidden). Every UTF-16 unit gets a style or is marked as markup.</summary>
internal static class RichTextParser
{
    internal struct Style
    {
        public bool Bold, Italic, Markup;
        public int Size;       // 0: the text's own size
        public Color32? Color;
        /// <summary>Side in pixels (at scale 1) of the blank square a &lt;quad&gt; tag reserves on its first unit; 0 otherwise.</summary>
        public float QuadSize;
        /// <summary>
        /// The tag's width attribute, or 1 when it is left out; units that do not start a sized
        /// quad keep 0.
        /// </summary>
        public float QuadWidth;
    }

    /// <summary>
    /// Names map to hex text, so that named and numeric colours go through the same digit parser.
    /// </summary>
    static readonly Dictionary<string, string> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF",
        ["black"] = "#000000",
        ["blue"] = "#0000FF",
        ["brown"] = "#A52A2A",
        ["cyan"] = "#00FFFF",
        ["darkblue"] = "#0000A0",
        ["fuchsia"] = "#FF00FF",
        ["green"] = "#008000",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["lightblue"] = "#ADD8E6",
        ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF",
        ["maroon"] = "#800000",
        ["navy"] = "#000080",
        ["olive"] = "#808000",
        ["orange"] = "#FFA500",
        ["purple"] = "#800080",
        ["red"] = "#FF0000",
        ["silver"] = "#C0C0C0",
        ["teal"] = "#008080",
        ["white"] = "#FFFFFF",
        ["yellow"] = "#FFFF00",
    };

    public static bool TryParseColor(string value, out Color32 color)
    {
        color = default;
        value = value.Trim().Trim('"', '\'');
        if (s_names.TryGetValue(value, out var hex)) value = hex;
        if (!value.StartsWith('#')) return false;
        var s = value[1..];
        // Short forms double each digit: "#f80" becomes "ff8800", and a fourth digit becomes the
        // alpha pair.
        if (s.Length == 3 || s.Length == 4) s = string.Concat(s.Select(ch => new string(ch, 2)));
        return Color.TryParseHexDigits(s, out color);
    }

    public static Style[] Parse(string text, bool rich)
    {
        var styles = new Style[text.Length];
        // With markup off each unit keeps the default style, so tags are shown as written.
        if (!rich) return styles;
        // Bold and italic only need a nesting count, while sizes and colours need stacks so that a
        // closing tag brings back the outer value: after size 20, then 30, one closing tag returns
        // to 20.
        var bold = 0; var italic = 0;
        var sizes = new Stack<int>();
        var colors = new Stack<Color32>();
        int materials = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // The nearest '>' closes the tag, with at most 127 characters between the
                // brackets. In "a < b <b>" the first '<' yields " b <b", which is rejected; it
                // becomes a visible character and the scan goes on to find the real tag.
                if (close > i && close - i <= 128 && TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref italic, sizes, colors, ref materials))
                {
                    // The whole tag is marked first, because a sized quad then overwrites the
                    // style of its first unit and leaves the rest hidden.
                    for (int k = i; k <= close; k++) styles[k] = new Style { Markup = true };
                    // An inline image tag keeps its first unit as a blank square that widgets cover with a picture.
                    if (TryQuad(text.AsSpan(i + 1, close - i - 1), out float qs, out float qw))
                        styles[i] = new Style { QuadSize = qs, QuadWidth = qw, Size = sizes.Count > 0 ? sizes.Peek() : 0 };
                    i = close;
                    continue;
                }
            }
            styles[i] = new Style
            {
                Bold = bold > 0,
                Italic = italic > 0,
                Size = sizes.Count > 0 ? sizes.Peek() : 0,
                Color = colors.Count > 0 ? colors.Peek() : null,
            };
        }
        return styles;
    }

    static bool TryQuad(ReadOnlySpan<char> tag, out float size, out float width)
    {
        size = 0f; width = 1f;
        var t = tag.ToString().TrimEnd('/').Trim();
        if (!t.StartsWith("quad", StringComparison.Ordinal)) return false;
        // Attributes are split at spaces, so "size=20" is read but "size = 20" is not. Unknown
        // keys and unreadable numbers are skipped.
        foreach (var part in t[4..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq < 0) continue;
            var key = part[..eq];
            var value = part[(eq + 1)..].Trim('"', '\'');
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) continue;
            if (key == "size") size = v;
            else if (key == "width") width = v;
        }
        // Without a positive size no square is reserved, and the tag stays hidden as a whole.
        return size > 0f;
    }

    static bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic, Stack<int> sizes, Stack<Color32> colors, ref int materials)
    {
        var t = tag.ToString();
        // These tags must match exactly, including case. A closing tag with nothing open returns
        // false and so remains visible, which also keeps the counts from going negative and the
        // stacks from being popped when empty.
        switch (t)
        {
            case "b": bold++; return true;
            case "/b": if (bold == 0) return false; bold--; return true;
            case "i": italic++; return true;
            case "/i": if (italic == 0) return false; italic--; return true;
            case "/size": if (sizes.Count == 0) return false; sizes.Pop(); return true;
            case "/color": if (colors.Count == 0) return false; colors.Pop(); return true;
            case "/material": if (materials == 0) return false; materials--; return true;
        }
        if (t.StartsWith("quad ", StringComparison.Ordinal)) return true;
        int eq = t.IndexOf('=');
        if (eq < 0) return false;
        var name = t[..eq].Trim();
        var value = t[(eq + 1)..];
        switch (name)
        {
            case "color":
                if (!TryParseColor(value, out var c)) return false;
                colors.Push(c);
                return true;
            case "size":
                // Zero is refused because a Style size of 0 stands for the text's own size.
                if (!int.TryParse(value.Trim().Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0) return false;
                sizes.Push(n);
                return true;
            case "material":
                // The value is ignored; the count only lets a later closing tag be recognised and
                // hidden.
                materials++;
                return true;
            case "quad":
                return true;
        }
        return false;
    }
}
