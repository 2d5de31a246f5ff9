using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public sealed class SimulatorHeadlessTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("solitaire-home-sim-").FullName;

    public SimulatorHeadlessTests() => Application.SetPersistentDataPath(m_data);

    public void Dispose()
    {
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    static int Count(string report, string label) =>
        int.Parse(report.Split('\n').First(l => l.StartsWith(label + ": ", StringComparison.Ordinal))[(label.Length + 2)..]);

    [Theory]
    [InlineData("7", null, null)]
    [InlineData("60", "1", "2")]
    public void A_windowless_run_plays_its_rounds_and_writes_the_panels_statistics_file_leaving_the_saved_state_alone(string level, string? pet, string? petLevel)
    {
        var output = new StringWriter();
        Assert.Equal(0, SimulatorHeadless.Run(level, "4", pet, petLevel, output));

        var file = Assert.Single(Directory.GetFiles(Path.Combine(m_data, SimulatorStatistics.Folder)));
        Assert.EndsWith($"_Level{level}_SimulatorData.txt", file);
        var report = File.ReadAllText(file);
        Assert.Equal(4, Count(report, "Passed") + Count(report, "Failed"));
        Assert.Contains("4 rounds of level " + level, output.ToString());
        Assert.Contains(file, output.ToString());
        // The rounds' coins and lives are not the player's: nothing of the player's state was written.
        Assert.False(File.Exists(Path.Combine(m_data, Framework.SettingComponent.FileName)));
        // Nor the card record and the preferences beside it.
        Assert.False(File.Exists(Path.Combine(m_data, PlayerPrefs.FileName)));
    }

    [Theory]
    [InlineData("x", "4", null, null)]
    [InlineData("7", "-1", null, null)]
    [InlineData("7", "4", "99", "1")]
    [InlineData("7", "4", "1", "999")]
    public void Bad_input_is_refused_and_nothing_is_written(string level, string rounds, string? pet, string? petLevel)
    {
        Assert.Equal(64, SimulatorHeadless.Run(level, rounds, pet, petLevel, new StringWriter()));
        Assert.False(Directory.Exists(Path.Combine(m_data, SimulatorStatistics.Folder)));
    }
}
