using Engine;
using Framework;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Shell;

namespace Game.Tests.Player;

/// <summary>A grant across the settings store and the prefs written as one unit, and its completion at the next start.</summary>
public sealed class GrantUnitTests
{
    static SettingComponent Store => FrameworkHost.Get<SettingComponent>();

    /// <summary>A grant of both files: a balance in the settings, a count and a removed mark in the prefs.</summary>
    static void Grant() => GrantUnit.Run("test grant", () =>
    {
        Store.SetInt("coins", Store.GetInt("coins") + 100);
        PlayerPrefs.SetInt("bombs", PlayerPrefs.GetInt("bombs") + 2);
        PlayerPrefs.Save(); // held: the unit writes it
        PlayerPrefs.DeleteKey("claimable");
        Store.Save(); // held too
    });

    [Fact]
    public void A_kill_at_any_write_leaves_the_grant_whole_or_absent_and_a_second_completion_changes_nothing()
    {
        int writes = KillAtWrite.Sweep(() =>
        {
            FrameworkHost.Install();
            PlayerPrefs.SetInt("claimable", 1);
        }, Grant, killed =>
        {
            FrameworkHost.Install();
            GrantUnit.CompleteUnfinished();
            int coins = Store.GetInt("coins"), bombs = PlayerPrefs.GetInt("bombs");
            bool claimable = PlayerPrefs.HasKey("claimable");
            Assert.True((coins, bombs, claimable) is (0, 0, true) or (100, 2, false), $"killed at write {killed}: {coins} coins, {bombs} bombs, claimable {claimable}");
            // The carried entries are values: completing again (the next start) adds nothing.
            GrantUnit.CompleteUnfinished();
            Assert.Equal(bombs, PlayerPrefs.GetInt("bombs"));
            // A later grant starts from what is on disk and counts once.
            Grant();
            Assert.Equal((coins + 100, bombs + 2), (Store.GetInt("coins"), PlayerPrefs.GetInt("bombs")));
        });
        // The settings commit, then the prefs: nothing else.
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_unit_inside_another_joins_it_and_nothing_is_written_until_the_outer_one_ends()
    {
        var host = HeadlessHost.WithTempData(out var dir);
        try
        {
            FrameworkHost.Install();
            int writes = 0;
            AtomicFile.BeforeWrite = _ => writes++;
            GrantUnit.Run("outer", () =>
            {
                GrantUnit.Run("inner", () => PlayerPrefs.SetInt("bombs", 1));
                Assert.Equal(0, writes);
                Assert.True(GrantUnit.IsRunning);
                Store.SetInt("coins", 5);
            });
            Assert.Equal(2, writes);
            Assert.False(GrantUnit.IsRunning);
            Assert.False(PlayerPrefs.SavesHeld);
            Assert.False(Store.SavesHeld);
        }
        finally
        {
            AtomicFile.BeforeWrite = null;
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"seq\":3,\"what\":\"x\"}")]
    [InlineData("{\"seq\":3,\"what\":\"x\",\"prefs\":{\"bombs\":{\"t\":\"i\",\"v\":\"many\"}}}")]
    public void A_damaged_record_is_logged_once_and_changes_no_preference(string record)
    {
        var host = HeadlessHost.WithTempData(out var dir);
        try
        {
            FrameworkHost.Install();
            PlayerPrefs.SetInt("bombs", 4);
            Store.SetString(GrantUnit.RecordKey, record);
            using var log = new LogCapture();
            GrantUnit.CompleteUnfinished();
            Assert.Single(log.Errors, e => e.Contains(GrantUnit.RecordKey, StringComparison.Ordinal));
            Assert.Equal(4, PlayerPrefs.GetInt("bombs"));
            // A new grant still works and takes the damaged record's place.
            Grant();
            Assert.Equal(6, PlayerPrefs.GetInt("bombs"));
            Assert.Contains("\"what\":\"test grant\"", Store.GetString(GrantUnit.RecordKey), StringComparison.Ordinal);
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
