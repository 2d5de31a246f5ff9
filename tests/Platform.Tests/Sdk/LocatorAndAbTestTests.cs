/*
 * Checks two desktop lookups that read a JSON table from the data folder: server addresses and A/B
 * test parameters. A test writes the table, builds the service on that folder and asks for values
 * by name. Both services fall back when a name is missing, the locator to its fixed unreachable
 * address and the A/B service to the caller's default.
 */
using Engine;
using Platform.Sdk;

namespace Platform.Tests.Sdk;

public sealed class LocatorAndAbTestTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;

    public LocatorAndAbTestTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Options_beat_the_environment_which_beats_the_file_and_bad_addresses_are_ignored()
    {
        File.WriteAllText(Path.Combine(m_dir, DesktopServerLocator.FileName),
            "{\"game\":\"http://127.0.0.1:8080/\",\"card\":\"http://127.0.0.1:8081\",\"account\":\"javascript:alert(1)\"}");
        var env = new Dictionary<string, string> { ["SOLITAIRE_HOME_SERVER_CARD"] = "http://127.0.0.1:9091" };
        // The environment is passed in as a function, so the test leaves the process's real
        // variables alone.
        var locator = new DesktopServerLocator(m_dir, new Dictionary<string, string> { ["game"] = "http://127.0.0.1:7070" }, n => env.GetValueOrDefault(n));
        // The option wins over the file's port 8080, and the variable below wins over 8081. The
        // account entry is not a web address, so it counts as missing.
        Assert.Equal("http://127.0.0.1:7070", locator.GetBaseUrl(ServerNames.Game));
        Assert.Equal("http://127.0.0.1:9091", locator.GetBaseUrl(ServerNames.Card));
        Assert.Equal(DesktopServerLocator.UnreachableDefault, locator.GetBaseUrl(ServerNames.Account));
        Assert.Equal(DesktopServerLocator.UnreachableDefault, locator.GetBaseUrl("unknown"));
    }

    [Fact]
    public void Ab_parameters_come_from_the_file_with_the_callers_default_otherwise_and_each_diversion_is_kept_once()
    {
        // An older file's "groups" block is left alone: groups come from the game's experiment table.
        File.WriteAllText(Path.Combine(m_dir, DesktopAbTestService.FileName),
            "{\"groups\":{\"div_local_price_1102\":\"Exp1\"},\"params\":{\"record_purchase_data_by_tresk_v2\":\"0\",\"n\":3}}");
        using var log = new FileLogWriter(m_dir);
        var ab = new DesktopAbTestService(m_dir, log);
        Assert.Equal("0", ab.GetParamStringValue("record_purchase_data_by_tresk_v2", "1"));
        // The file holds the number 3, which is returned as text.
        Assert.Equal("3", ab.GetParamStringValue("n", "0"));
        Assert.Equal("7", ab.GetParamStringValue("missing", "7"));
        // This name exists only under "groups", which is not searched for parameters.
        Assert.Equal("d", ab.GetParamStringValue("div_local_price_1102", "d"));
        // The default diversion is not recorded, and triggering the same one twice leaves a single
        // entry.
        ab.TriggerDiversion("DIV_DEFAULT");
        ab.TriggerDiversion("div_local_price_1102");
        ab.TriggerDiversion("div_local_price_1102");
        Assert.Equal(new[] { "div_local_price_1102" }, ab.Diversions);
    }

    [Fact]
    public void A_broken_table_file_gives_defaults()
    {
        // The "params" block is complete, but the text breaks off after it. The table is rejected
        // as a whole, so x gives the caller's default and not "1".
        File.WriteAllText(Path.Combine(m_dir, DesktopAbTestService.FileName), "{\"params\":{\"x\":\"1\"},\"other\":0,");
        using var log = new FileLogWriter(m_dir);
        var ab = new DesktopAbTestService(m_dir, log);
        Assert.Equal("d", ab.GetParamStringValue("x", "d"));
    }
}
