/*
 * Holds the small PlainXml parser to the behaviour of the .NET XML library. Well-formed text,
 * including the shipped asset table, must give the same names and attribute values from both, and
 * malformed text must be refused by both. PlainXml keeps only the root and its direct children, so
 * the comparisons go no deeper than that.
 */
using System.Xml.Linq;
using Game.Shell;

namespace Game.Tests.Shell;

public class PlainXmlTests
{
    [Fact]
    public void The_shipped_asset_table_reads_as_an_XML_library_reads_it()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "GameMain", "ArtResources", "DataTables", "AssetTable.xml");
        // The table is looked for beside the test binaries first, then in the content folder of
        // the repository.
        if (!File.Exists(path)) path = Path.Combine(FindRepository(), "content", "GameMain", "ArtResources", "DataTables", "AssetTable.xml");
        string text = File.ReadAllText(path);
        var ours = PlainXml.Parse(text);
        var theirs = XDocument.Parse(text).Root!;
        Assert.Equal(theirs.Name.LocalName, ours.LocalName);
        // Each element is flattened to its name and a string such as n=1|v=2, so the two lists
        // compare by value and the order of elements and attributes counts as well.
        var expected = theirs.Elements().Select(e => (e.Name.LocalName, string.Join("|", e.Attributes().Select(a => a.Name.LocalName + "=" + a.Value)))).ToList();
        var actual = ours.Children.Select(e => (e.Name, string.Join("|", e.Attributes.Select(a => a.Key + "=" + a.Value)))).ToList();
        // Guards against a pass on two empty or nearly empty lists.
        Assert.True(expected.Count > 50);
        Assert.Equal(expected, actual);
    }

    static string FindRepository()
    {
        // Climbs from the binaries towards the drive root and takes the nearest folder that has a
        // content folder in it. Parent is null at the root, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content"))) return dir.FullName;
        throw new DirectoryNotFoundException("content");
    }

    [Fact]
    public void References_comments_instructions_and_cdata_read_as_XML_has_them()
    {
        // One document gathers the awkward but legal forms: a byte order mark, single quotes, line
        // breaks inside a tag, and markup inside comments and CDATA. &#65; and &#x42; give A and
        // B, and &#x1F600; lies beyond 16 bits, so it must become a surrogate pair.
        const string text = "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- the table -->\n" +
            "<t:Root xmlns:t=\"urn:x\">\n  <A n='1' v=\"a &lt;b&gt; &amp; &quot;c&quot; &apos;d&apos; &#65;&#x42;&#x1F600;\" />\n" +
            "  <!-- a comment with <B/> inside -->\n  <B n=\"2\">text &amp; more<![CDATA[ <not/> & raw ]]><Deep x=\"1\"><Deeper/></Deep></B>\n" +
            "  <?pi data?>\n  <C\tn = \"3\"\r\n  ></C>\n</t:Root>\n<!-- after -->\n";
        var root = PlainXml.Parse(text);
        Assert.Equal("t:Root", root.Name);
        Assert.Equal("Root", root.LocalName);
        Assert.Equal(["A", "B", "C"], root.Children.Select(c => c.Name));
        Assert.Equal("a <b> & \"c\" 'd' AB\U0001F600", root.Children[0].Attribute("v"));
        Assert.Equal(["1", "2", "3"], root.Children.Select(c => c.Attribute("n")));
        // Attribute names are case-sensitive, and a missing one reads as null instead of throwing.
        Assert.Null(root.Children[0].Attribute("N"));
        // Only the root's children are kept.
        Assert.Empty(root.Children[1].Children);
        // XDocument.Parse does not accept a byte order mark at the start of a string, so it is cut
        // off for the library while PlainXml has to take it.
        Assert.Equal(XDocument.Parse(text.TrimStart((char)0xFEFF)).Root!.Elements().First().Attribute("v")!.Value, root.Children[0].Attribute("v"));
    }

    /// <summary>
    /// Among the less obvious cases, &amp;nbsp; is not one of XML's five predefined entities, and
    /// &amp;#0; and the lone surrogate &amp;#xD800; are not XML characters even when written as
    /// references.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("just words")]
    [InlineData("<!DOCTYPE r [<!ENTITY x \"y\">]><r a=\"&x;\"/>")]
    [InlineData("<!DOCTYPE r SYSTEM \"http://127.0.0.1:9/r.dtd\"><r/>")]
    [InlineData("<r><a x=\"1\"</r>")]
    [InlineData("<r><a x=\"1\"")]
    [InlineData("<r><a></b></r>")]
    [InlineData("<r><a>")]
    [InlineData("<r/><r/>")]
    [InlineData("<r/>trailing")]
    [InlineData("<r a=1/>")]
    [InlineData("<r a/>")]
    [InlineData("<r a=\"1\"b=\"2\"/>")]
    [InlineData("<r a=\"1\" a=\"2\"/>")]
    [InlineData("<r a=\"x<y\"/>")]
    [InlineData("<r a=\"&nbsp;\"/>")]
    [InlineData("<r a=\"&amp\"/>")]
    [InlineData("<r a=\"&#0;\"/>")]
    [InlineData("<r a=\"&#xD800;\"/>")]
    [InlineData("<r>&bogus;</r>")]
    [InlineData("<r><!-- open</r>")]
    [InlineData("<r><![CDATA[ open</r>")]
    [InlineData("<1r/>")]
    public void Malformed_text_or_a_document_type_is_refused(string text)
    {
        Assert.Throws<PlainXmlException>(() => PlainXml.Parse(text));
        // The XML library refuses each as well (a DTD under the settings the table is read with).
        var settings = new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Prohibit, XmlResolver = null };
        // The document is loaded to its end, since faults such as a second root or trailing text
        // only appear after the first element has been read. A null resolver keeps the reader from
        // fetching the external DTD.
        Assert.ThrowsAny<System.Xml.XmlException>(() => { using var r = System.Xml.XmlReader.Create(new StringReader(text), settings); XDocument.Load(r); });
    }

    [Fact]
    public void An_error_says_where_it_is()
    {
        var e = Assert.Throws<PlainXmlException>(() => PlainXml.Parse("<r>\n  <a></b>\n</r>"));
        Assert.Contains("'a' is closed by 'b'", e.Message);
        Assert.Contains("line 2", e.Message);
    }
}
