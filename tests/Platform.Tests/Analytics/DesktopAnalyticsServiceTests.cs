/*
 * Writes events through the desktop analytics service into a temporary folder and reads its file
 * back, checking the JSON of one line and then the size cap and rotation. The folder has a fresh
 * GUID in its name, so cases don't see one another's files.
 */
using System.Text.Json;
using Platform.Analytics;

namespace Platform.Tests.Analytics;

public sealed class DesktopAnalyticsServiceTests : IDisposable
{
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));

    public DesktopAnalyticsServiceTests() => Directory.CreateDirectory(m_dir);
    /// <summary>
    /// An IOException during clean-up is swallowed, so a file still in use doesn't fail a test that
    /// has passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(m_dir, true); } catch (IOException) { } }

    [Fact]
    public void An_event_is_one_json_line_with_number_and_text_parameters()
    {
        var a = new DesktopAnalyticsService(m_dir, clock: () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        a.LogEvent("Ad_Impression_Revenue", new AnalyticsParameter(a.ParameterValue, 0.004), new AnalyticsParameter(a.ParameterCurrency, "USD"),
            new AnalyticsParameter("adFormat", "REWARDED"));
        var line = Assert.Single(a.File.ReadLines());
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("Ad_Impression_Revenue", doc.RootElement.GetProperty("event").GetString());
        var ps = doc.RootElement.GetProperty("params");
        Assert.Equal(0.004, ps.GetProperty("value").GetDouble());
        Assert.Equal("USD", ps.GetProperty("currency").GetString());
    }

    [Fact]
    public void The_file_is_capped_and_rotated()
    {
        // A hundred events overflow 1024 bytes several times over; the current file stays within
        // the cap and two older ones remain.
        var a = new DesktopAnalyticsService(m_dir, maxBytes: 1024);
        // The line break inside the text must be escaped, or one event would take two lines and
        // the parse of each line below would fail.
        for (int i = 0; i < 100; i++) a.LogEvent("e" + i, "n", "text with a line\nbreak " + i);
        Assert.True(new FileInfo(a.File.Path).Length <= 1024);
        Assert.True(File.Exists(a.File.RotatedPath(1)));
        Assert.True(File.Exists(a.File.RotatedPath(2)));
        Assert.False(File.Exists(a.File.RotatedPath(3)));
        Assert.All(a.File.ReadLines(), l => JsonDocument.Parse(l).Dispose());
        Assert.Contains("\"e99\"", a.File.ReadLines().Last());
    }
}
