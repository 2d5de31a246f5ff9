using Engine;
using Game.Ads;
using Platform;
using Platform.Sdk;

namespace Game.Tests.Ads;

public class ABExperimentManagerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ScriptedAbTests m_ab = new();
    readonly List<string> m_errors = new();

    public ABExperimentManagerTests()
    {
        ABExperimentManager.Instance.UsePlatformService();
        ABExperimentManager.Instance.Service = m_ab;
        Log.MessageReceived += Record;
    }

    void Record(string text, string stack, LogType type)
    {
        if (type == LogType.Error) m_errors.Add(text);
    }

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        ABExperimentManager.Instance.UsePlatformService();
        m_host.Dispose();
    }

    [Fact]
    public void An_unconfigured_experiment_is_group_zero_with_an_error()
    {
        Assert.Equal(0, ABExperimentManager.Instance.GetHalloweenStyleGroup());
        Assert.Contains(m_errors, e => e.Contains(ABExperimentManager.HalloweenStyleExperiment));
        Assert.Empty(m_ab.Triggered);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("3", 3)]
    [InlineData("b", 0)]
    public void The_group_comes_from_the_service(string text, int expected)
    {
        m_ab.Groups[ABExperimentManager.HalloweenStyleExperiment] = text;
        Assert.Equal(expected, ABExperimentManager.Instance.GetHalloweenStyleGroup());
    }

    [Fact]
    public void The_first_lookup_triggers_the_diversion_once()
    {
        m_ab.Groups[ABExperimentManager.HalloweenStyleExperiment] = "1";
        ABExperimentManager.Instance.GetHalloweenStyleGroup();
        ABExperimentManager.Instance.GetHalloweenStyleGroup();
        Assert.Equal(new[] { ABExperimentManager.HalloweenStyleExperiment }, m_ab.Triggered);
    }

    [Fact]
    public void The_platform_table_has_no_halloween_experiment_so_the_group_is_zero()
    {
        ABExperimentManager.Instance.UsePlatformService();
        PlatformServices.UseDesktop(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        Assert.IsType<DesktopAbTestService>(ABExperimentManager.Instance.Service);
        Assert.Equal(0, ABExperimentManager.Instance.GetHalloweenStyleGroup());
    }
}
