using System.Globalization;
using System.Text;

namespace Game.Shell;

/// <summary>A malformed XML text, with where it went wrong.</summary>
public sealed class PlainXmlException(string message) : FormatException(message);

/// <summary>
/// A reader for the plain XML of the game's own tables: elements, attributes, text, comments, CDATA and processing
/// instructions, with the five named entities and character references. A document type declaration is refused,
/// so nothing outside the text is ever read or expanded. It keeps the root and its child elements with their
/// attributes (deeper levels are checked, not kept), which is all the tables need, without loading an XML library.
/// </summary>
public static class PlainXml
{
    /// <summary>An element: its name as written (with any prefix) and its attributes in document order.</summary>
    public sealed class Element(string name, IReadOnlyList<KeyValuePair<string, string>> attributes)
    {
        public string Name { get; } = name;
        public IReadOnlyList<KeyValuePair<string, string>> Attributes { get; } = attributes;
        public List<Element> Children { get; } = new();

        /// <summary>The name without its namespace prefix.</summary>
        public string LocalName => Name.IndexOf(':') is int colon and >= 0 ? Name[(colon + 1)..] : Name;

        /// <summary>The value of the attribute of this exact name, or null.</summary>
        public string? Attribute(string name)
        {
            foreach (var a in Attributes)
                if (string.Equals(a.Key, name, StringComparison.Ordinal)) return a.Value;
            return null;
        }
    }

    /// <summary>Reads a whole document and returns its root element; malformed text throws <see cref="PlainXmlException"/>.</summary>
    public static Element Parse(string text) => new Reader(text).Document();

    sealed class Reader(string text)
    {
        readonly string m_s = text;
        int m_i;

        PlainXmlException Fail(string what)
        {
            int line = 1, column = 1;
            for (int k = 0; k < Math.Min(m_i, m_s.Length); k++)
                if (m_s[k] == '\n') { line++; column = 1; }
                else column++;
            return new PlainXmlException($"{what} (line {line}, position {column})");
        }

        bool At(string token) => string.CompareOrdinal(m_s, m_i, token, 0, token.Length) == 0;
        bool End => m_i >= m_s.Length;

        void SkipSpace()
        {
            while (!End && m_s[m_i] is ' ' or '\t' or '\r' or '\n') m_i++;
        }

        void SkipPast(string token, string what)
        {
            int at = m_s.IndexOf(token, m_i, StringComparison.Ordinal);
            if (at < 0) throw Fail($"{what} is not closed");
            m_i = at + token.Length;
        }

        /// <summary>Comments and processing instructions between elements; a DTD is refused.</summary>
        bool SkipMisc()
        {
            if (At("<!--")) { SkipPast("-->", "a comment"); return true; }
            if (At("<?")) { SkipPast("?>", "a processing instruction"); return true; }
            if (At("<!DOCTYPE")) throw Fail("a document type declaration is not allowed");
            return false;
        }

        public Element Document()
        {
            if (!End && m_s[m_i] == '\uFEFF') m_i++;
            while (true)
            {
                SkipSpace();
                if (End) throw Fail("the text has no root element");
                if (!SkipMisc()) break;
            }
            if (m_s[m_i] != '<') throw Fail("text before the root element");
            var root = ReadElement(keep: true);
            while (true)
            {
                SkipSpace();
                if (End) return root;
                if (!SkipMisc()) throw Fail("more than one root element");
            }
        }

        static bool NameChar(char c) => char.IsLetterOrDigit(c) || c is '_' or ':' or '-' or '.' || c > 0x7F && !char.IsWhiteSpace(c);

        string ReadName()
        {
            int start = m_i;
            if (End || !(char.IsLetter(m_s[m_i]) || m_s[m_i] is '_' or ':' || m_s[m_i] > 0x7F)) throw Fail("a name was expected");
            while (!End && NameChar(m_s[m_i])) m_i++;
            return m_s[start..m_i];
        }

        /// <summary>Reads an element from its '&lt;'; its children are kept only for the root.</summary>
        Element ReadElement(bool keep)
        {
            m_i++; // '<'
            string name = ReadName();
            var attributes = new List<KeyValuePair<string, string>>();
            while (true)
            {
                bool spaced = !End && m_s[m_i] is ' ' or '\t' or '\r' or '\n';
                SkipSpace();
                if (End) throw Fail($"the start tag of '{name}' is not closed");
                if (At("/>")) { m_i += 2; return new Element(name, attributes); }
                if (m_s[m_i] == '>') { m_i++; break; }
                if (!spaced) throw Fail($"a space is missing between the attributes of '{name}'");
                string key = ReadName();
                SkipSpace();
                if (End || m_s[m_i] != '=') throw Fail($"the attribute '{key}' has no value");
                m_i++;
                SkipSpace();
                if (End || m_s[m_i] is not ('"' or '\'')) throw Fail($"the value of '{key}' is not quoted");
                char quote = m_s[m_i++];
                int close = m_s.IndexOf(quote, m_i);
                if (close < 0) throw Fail($"the value of '{key}' is not closed");
                string raw = m_s[m_i..close];
                if (raw.Contains('<')) throw Fail($"the value of '{key}' holds a '<'");
                foreach (var a in attributes)
                    if (a.Key == key) throw Fail($"'{name}' has the attribute '{key}' twice");
                attributes.Add(new(key, Decode(raw)));
                m_i = close + 1;
            }
            var element = new Element(name, attributes);
            while (true)
            {
                if (End) throw Fail($"'{name}' is not closed");
                if (At("</"))
                {
                    m_i += 2;
                    string closing = ReadName();
                    if (closing != name) throw Fail($"'{name}' is closed by '{closing}'");
                    SkipSpace();
                    if (End || m_s[m_i] != '>') throw Fail($"the end tag of '{name}' is not closed");
                    m_i++;
                    return element;
                }
                if (At("<![CDATA[")) { SkipPast("]]>", "a CDATA section"); continue; }
                if (SkipMisc()) continue;
                if (m_s[m_i] == '<')
                {
                    var child = ReadElement(keep: false);
                    if (keep) element.Children.Add(child);
                    continue;
                }
                int next = m_s.IndexOf('<', m_i);
                if (next < 0) next = m_s.Length;
                Decode(m_s[m_i..next]);
                m_i = next;
            }
        }

        /// <summary>Replaces entity and character references; an unknown or unclosed one is an error.</summary>
        string Decode(string raw)
        {
            int amp = raw.IndexOf('&');
            if (amp < 0) return raw;
            var sb = new StringBuilder(raw.Length);
            int from = 0;
            while (amp >= 0)
            {
                sb.Append(raw, from, amp - from);
                int semi = raw.IndexOf(';', amp);
                if (semi < 0) throw Fail("a reference is not closed by ';'");
                string entity = raw[(amp + 1)..semi];
                switch (entity)
                {
                    case "lt": sb.Append('<'); break;
                    case "gt": sb.Append('>'); break;
                    case "amp": sb.Append('&'); break;
                    case "quot": sb.Append('"'); break;
                    case "apos": sb.Append('\''); break;
                    default:
                        bool hex = entity.StartsWith("#x", StringComparison.Ordinal);
                        if (!entity.StartsWith('#')
                            || !int.TryParse(entity.AsSpan(hex ? 2 : 1), hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                            || code is 0 or > 0x10FFFF || code is >= 0xD800 and <= 0xDFFF)
                            throw Fail($"'&{entity};' is not a known reference");
                        sb.Append(char.ConvertFromUtf32(code));
                        break;
                }
                from = semi + 1;
                amp = raw.IndexOf('&', from);
            }
            sb.Append(raw, from, raw.Length - from);
            return sb.ToString();
        }
    }
}
