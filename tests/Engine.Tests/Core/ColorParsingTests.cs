/*
 * Sets two colour parsers side by side: Color.TryParseHtml wants six or eight hex digits with or
 * without the #, while RichTextParser.TryParseColor also takes names, quotes and short forms but
 * refuses hex digits without the #. On failure the first gives opaque white and the second all
 * zeros.
 */
namespace Engine.Tests.Core;

public class ColorParsingTests
{
    [Theory]
    [InlineData("#FF0000", true, 255, 0, 0, 255)]
    [InlineData("00FF0080", true, 0, 255, 0, 128)]
    [InlineData("  #0000ff ", true, 0, 0, 255, 255)]
    [InlineData("#F00", false, 255, 255, 255, 255)]
    [InlineData("#GG0000", false, 255, 255, 255, 255)]
    [InlineData("", false, 255, 255, 255, 255)]
    public void Html_colours_read_six_or_eight_hex_digits_and_stay_white_otherwise(string text, bool ok, int r, int g, int b, int a)
    {
        Assert.Equal(ok, Color.TryParseHtml(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)c);
    }

    /// <summary>
    /// A short form doubles each digit: #F008 reads as FF000088, and 88 in hex is an alpha of 136.
    /// </summary>
    [Theory]
    [InlineData("#F00", true, 255, 0, 0, 255)]
    [InlineData("#F008", true, 255, 0, 0, 136)]
    [InlineData("\"#00FF00\"", true, 0, 255, 0, 255)]
    [InlineData("blue", true, 0, 0, 255, 255)]
    [InlineData("FF0000", false, 0, 0, 0, 0)]
    [InlineData("#12345", false, 0, 0, 0, 0)]
    public void Rich_text_colours_also_take_names_and_short_forms(string text, bool ok, int r, int g, int b, int a)
    {
        Assert.Equal(ok, Engine.UI.RichTextParser.TryParseColor(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
    }
}
