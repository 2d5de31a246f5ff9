/*
 * Loads small config files through ConfigComponent and checks which entries arrive. The text form
 * has four cells to a line, with the name in the third and the value in the fourth; the binary
 * form is a plain run of name and value strings. Load covers the text path from writing the file
 * to its single outcome, while the truncated case calls the helper directly.
 */
using System.Text;
using Framework;
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class ConfigTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    bool Load(string text)
    {
        m_fx.Write(ShellDataFixture.DataTables + "TestConfig.csv", text);
        ShellDataFixture.Config.LoadConfig("TestConfig", false, "caller");
        m_fx.WaitFor();
        var o = Assert.Single(m_fx.Outcomes);
        Assert.Equal("caller", o.UserData);
        Assert.Equal("Assets/GameMain/ArtResources/DataTables/TestConfig.csv", o.Asset);
        return o.Kind == "config ok";
    }

    static ConfigComponent C => ShellDataFixture.Config;

    /// <summary>
    /// A view that cannot parse the value falls back to false or 0: "2.5" gives the float 2.5 but
    /// the int 0. The string view keeps the text as written, so " false " retains its spaces.
    /// </summary>
    [Theory]
    [InlineData("3", false, 3, 3f)]
    [InlineData("True", true, 0, 0f)]
    [InlineData(" false ", false, 0, 0f)]
    [InlineData("2.5", false, 0, 2.5f)]
    [InlineData("-7", false, -7, -7f)]
    [InlineData("Play", false, 0, 0f)]
    public void A_value_is_kept_in_four_views(string value, bool b, int i, float f)
    {
        Assert.True(Load($"a|b|Scene.Main|{value}\n"));
        Assert.Equal((b, i, f, value), (C.GetBool("Scene.Main"), C.GetInt("Scene.Main"), C.GetFloat("Scene.Main"), C.GetString("Scene.Main")));
        Assert.False(C.HasConfig("a"));
    }

    [Theory]
    [InlineData("x|Scene.A|1\n")]
    [InlineData("x|y|Scene.A|1|extra\n")]
    public void A_line_without_exactly_four_cells_fails(string text) => Assert.False(Load(text));

    [Fact]
    public void Comment_and_empty_lines_are_skipped_whatever_their_cells()
    {
        // Lines end here in CR LF, a bare CR and LF, and all three count. The last line's empty
        // first cell still makes four.
        Assert.True(Load("#|only|three\r\n\r\n#a|b|c|d|e|f\r|x|Scene.A|1\n"));
        Assert.Equal(1, C.GetInt("Scene.A"));
        Assert.Equal(1, C.Count);
    }

    [Fact]
    public void A_repeated_name_fails_at_its_second_line_and_the_first_entry_stays()
    {
        // Reading stops at the repeated name, so Scene.B is never reached. Unlike a failed data
        // table, the config keeps what it had read.
        Assert.False(Load("|x|Scene.A|1\n|x|Scene.A|2\n|x|Scene.B|3\n"));
        Assert.Equal(1, C.GetInt("Scene.A"));
        Assert.False(C.HasConfig("Scene.B"));
    }

    [Fact]
    public void An_empty_name_requests_nothing()
    {
        C.LoadConfig("", false, "caller");
        // No outcome is expected, so the host is stepped a few times instead of waiting for one.
        m_fx.Host.Step(5);
        Assert.Empty(m_fx.Outcomes);
    }

    static byte[] Pairs(params string[] strings)
    {
        var ms = new MemoryStream();
        // BinaryWriter puts a 7-bit length before each string. The stream is left open so its
        // bytes can be taken afterwards.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, true)) foreach (var s in strings) w.Write(s);
        return ms.ToArray();
    }

    [Fact]
    public void The_binary_form_is_name_value_pairs_to_the_end()
    {
        m_fx.Write(ShellDataFixture.DataTables + "TestConfig.bytes", Pairs("Scene.A", "4", "Feature.On", "true"));
        C.LoadConfig("TestConfig", true, "caller");
        m_fx.WaitFor();
        Assert.Equal("config ok", m_fx.Outcomes[0].Kind);
        Assert.Equal(4, C.GetInt("Scene.A"));
        Assert.True(C.GetBool("Feature.On"));
    }

    [Fact]
    public void A_truncated_binary_string_gives_false()
    {
        var bytes = Pairs("Scene.A", "4", "Scene.B", "5");
        var helper = new CsvConfigHelper();
        // The last string still claims one byte but has none. The helper returns false instead of
        // throwing, and the complete pair before it stays.
        Assert.False(helper.ParseConfig(bytes[..^1], null));
        Assert.Equal(4, C.GetInt("Scene.A"));
    }
}
