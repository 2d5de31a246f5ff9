/*
 * Cuts texts into pieces, joins them again, and converts numbers, counts and escapes to and from
 * text. Split does the cutting for SplitCsv and SplitBy, while SplitQuoted runs its own scan and
 * treats the end of the text differently. Splitting leaves quotes in the pieces and joining adds
 * none, so a caller quotes before JoinCsv and unquotes after SplitCsv, as PlayerPrefsListStore
 * does. A null input gives an empty list from the methods that return lists, but the text "null"
 * from the joining ones.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Common;

/// <summary>Splitting with quote pairs, joining, and number and escape texts.</summary>
public static class StringUtil
{
    /// <summary>
    /// Fewer than eight hex digits do not match and stay as they are; ignoring case lets lower-case
    /// digits and a capital U through.
    /// </summary>
    static readonly Regex s_unicodeEscape = new(@"(\\u[0-9A-F]{8})", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// Splits at any character of <paramref name="delimiters"/>, except inside quoted stretches: each pair of
    /// <paramref name="quoteChars"/> is an opener and a closer, pairs nest, and quote characters stay in the pieces.
    /// </summary>
    public static List<string> Split(string? text, string? delimiters, bool trimTokens, bool ignoreEmptyTokens, string? quoteChars)
    {
        if (text == null) return new List<string>();
        if (string.IsNullOrEmpty(delimiters)) return new List<string> { text };
        quoteChars ??= "";

        // Positions are collected first and the pieces cut afterwards. For a,"b,c",d with double
        // quotes as the pair, the cuts are 1 and 7, giving a then "b,c" then d.
        var cuts = new List<int>();
        int depth = 0;
        char opener = '\0', closer = '\0';
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (depth > 0)
            {
                // The closer is tested before the opener: when both are the same character, as in
                // SplitCsv, a second quote must end the stretch instead of nesting deeper. A
                // doubled quote therefore closes and reopens at once, and commas after it stay
                // protected.
                if (c == closer) depth--;
                else if (c == opener) depth++;
                // Delimiters and other quote pairs mean nothing inside a stretch, so one that is
                // never closed keeps the rest of the text in a single piece.
                continue;
            }
            if (delimiters.IndexOf(c) >= 0)
            {
                cuts.Add(i);
                continue;
            }
            // Stepping by two reads opener and closer together; an odd last character has no
            // partner and is ignored.
            for (int q = 0; q + 1 < quoteChars.Length; q += 2)
            {
                if (quoteChars[q] != c) continue;
                opener = c;
                closer = quoteChars[q + 1];
                depth = 1;
                break;
            }
        }

        var result = new List<string>(cuts.Count + 1);
        int start = 0;
        foreach (int cut in cuts)
        {
            AddPiece(result, text.Substring(start, cut - start), trimTokens, ignoreEmptyTokens);
            start = cut + 1;
        }
        // The rest after the last cut is added even when empty, so "a," gives "a" and "", and an
        // empty text gives one empty piece unless empty ones are ignored.
        AddPiece(result, text.Substring(start), trimTokens, ignoreEmptyTokens);
        return result;
    }

    static void AddPiece(List<string> result, string piece, bool trim, bool ignoreEmpty)
    {
        // Trimming comes before the empty test, so with both options on a piece of blanks is
        // dropped too.
        if (trim) piece = piece.Trim();
        if (ignoreEmpty && piece.Length == 0) return;
        result.Add(piece);
    }

    /// <summary>Comma-separated pieces; double quotes protect commas and stay in the pieces.</summary>
    public static List<string> SplitCsv(string? text) => Split(text, ",", false, false, "\"\"");

    public static string Join<T>(IEnumerable<T>? collection, string delimiter)
    {
        if (collection == null) return "null";
        var sb = new StringBuilder();
        bool first = true;
        foreach (var item in collection)
        {
            // A flag is used because the builder's length cannot tell whether an item came before:
            // "" and "a" must give ",a".
            if (!first) sb.Append(delimiter);
            first = false;
            // A null item still takes its place between delimiters, as an empty text.
            if (item != null) sb.Append(item);
        }
        return sb.ToString();
    }

    public static string JoinCsv<T>(IEnumerable<T>? collection) => Join(collection, ",");

    /// <summary>Digits in groups of three separated by blanks: 1234567 becomes "1 234 567".</summary>
    public static string FormatNumber(int value)
    {
        var sb = new StringBuilder(value.ToString(CultureInfo.InvariantCulture));
        // Going from right to left keeps the positions still to come valid: for 1234567 blanks go
        // in at 4, then at 1.
        for (int at = sb.Length - 3; at > 0; at -= 3) sb.Insert(at, ' ');
        return sb.ToString();
    }

    /// <summary>
    /// Invariant "R" text parses back to the same double on any machine, unlike ToCultureString.
    /// </summary>
    public static string ToRoundTripString(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Replaces each backslash-u escape of eight hex digits by the character it encodes.</summary>
    public static string UnicodeRegexToString(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        return s_unicodeEscape.Replace(text, m =>
        {
            string hex = m.Value.Substring(2);
            var bytes = new byte[4];
            // The escape has its highest byte first, UTF-32 decoding here wants the lowest first,
            // so the pairs are stored backwards: 0001F600 becomes the bytes 00 F6 01 00.
            for (int i = 0; i < 4; i++)
                bytes[3 - i] = byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return Encoding.UTF32.GetString(bytes);
        });
    }

    public static List<string> SplitBy(string? input, string? delimiter)
    {
        if (input == null) return new List<string>();
        // Split takes the delimiter as a set of characters, so "a--b" cut by "--" gives "a", ""
        // and "b".
        if (!string.IsNullOrEmpty(delimiter)) return Split(input, delimiter, false, false, null);
        return new List<string> { input };
    }

    /// <summary>Splits at delimiters that lie outside quotes (an even count of quotes before them in the piece).</summary>
    public static List<string> SplitQuoted(string? text, char quote, char delimiter, bool trim)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text)) return result;
        int start = 0, quotes = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == quote) quotes++;
            else if (c == delimiter && quotes % 2 == 0)
            {
                var piece = text.Substring(start, i - start);
                result.Add(trim ? piece.Trim() : piece);
                start = i + 1;
                quotes = 0;
            }
        }
        // Nothing is added when the text ends in a cutting delimiter: "a,b," gives two pieces
        // here, where Split gives three. Empty pieces in the middle are kept.
        if (start < text.Length)
        {
            var last = text.Substring(start);
            result.Add(trim ? last.Trim() : last);
        }
        return result;
    }

    public static bool IsNotEmpty(string? text) => !string.IsNullOrEmpty(text);

    /// <summary>"camelCaseText" becomes "camel case text".</summary>
    public static string CamelCaseToWords(string? camelCase)
    {
        if (string.IsNullOrEmpty(camelCase)) return camelCase ?? "";
        var sb = new StringBuilder();
        // The first character keeps its case, so "CamelCase" becomes "Camel case".
        sb.Append(camelCase[0]);
        for (int i = 1; i < camelCase.Length; i++)
        {
            char c = camelCase[i];
            // Each capital starts a word of its own: "myURL" becomes "my u r l".
            if (char.IsUpper(c)) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Turns \t, \r, \n and \\ into their characters; any other backslash stays.</summary>
    public static string? Unescape(string? inputString)
    {
        if (inputString == null) return null;
        var sb = new StringBuilder(inputString.Length);
        for (int i = 0; i < inputString.Length; i++)
        {
            char c = inputString[i];
            // A backslash at the very end has nothing to escape and is copied.
            if (c != '\\' || i + 1 >= inputString.Length)
            {
                sb.Append(c);
                continue;
            }
            // Taking the second character here keeps it from starting another escape, so two
            // backslashes and an n become one backslash and an n, not a line break.
            char n = inputString[++i];
            switch (n)
            {
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'n': sb.Append('\n'); break;
                case '\\': sb.Append('\\'); break;
                default: sb.Append('\\').Append(n); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Works from the outside in: outer blanks, outer quotes, doubled quotes, then escapes. The
    /// last trim also removes blanks that stood inside the quotes.
    /// </summary>
    public static string UnquoteCsvValue(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "";
        var text = value.Trim();
        // A lone quote both starts and ends the text; the length test catches it before Substring
        // would get a negative length.
        if (text.StartsWith('"') && text.EndsWith('"'))
            text = text.Length <= 2 ? "" : text.Substring(1, text.Length - 2);
        text = text.Replace("\"\"", "\"");
        return (Unescape(text) ?? "").Trim();
    }

    /// <summary>"value" for a count of 1, else "value=count".</summary>
    public static string JoinCount(string value, int count) =>
        count == 1 ? value : string.Format(CultureInfo.InvariantCulture, "{0}={1}", value, count);

    /// <summary>
    /// Reads the form JoinCount writes. A text without "=" counts as 1; an empty one, or one whose
    /// count is no integer, returns false with count 0.
    /// </summary>
    public static bool SplitCount(string? combined, out string value, out int count)
    {
        if (string.IsNullOrEmpty(combined))
        {
            value = "";
            count = 0;
            return false;
        }
        // The last "=" separates the count, so "a=b=3" gives "a=b" and 3.
        int eq = combined.LastIndexOf('=');
        if (eq < 0)
        {
            value = combined;
            count = 1;
            return true;
        }
        value = combined.Substring(0, eq);
        if (int.TryParse(combined.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out count)) return true;
        count = 0;
        return false;
    }

    /// <summary>
    /// For display: the decimal separator follows the current culture.
    /// </summary>
    public static string ToCultureString(double value) => value.ToString(CultureInfo.CurrentCulture);
}
