/*
 * Checks a store of named records that are written on Add and taken off on Remove, so that work
 * cut short can be reported at the next start. The tests add records, restart the fixture, call
 * Load and look at the analytics it sends. Load reports what was left behind but keeps it in the
 * store.
 */
using Game.Common;

namespace Game.Tests.Player;

public sealed class FailedRecordStoreTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void A_record_keeps_its_first_value_and_is_on_disk_at_once()
    {
        FailedRecordStore.Add("login_load", "");
        FailedRecordStore.Add("login_load", "other");
        Assert.Equal("", FailedRecordStore.Get("login_load"));
        // A second settings component on the same file reads what is really on disk, which shows
        // that Add saved without a separate call.
        var onDisk = new Framework.SettingComponent { FilePath = PlayerFixture.Settings.FilePath };
        Assert.Equal("{\"login_load\":\"\"}", onDisk.GetString(FailedRecordStore.SettingName));
    }

    [Fact]
    public void Records_left_behind_are_reported_at_the_next_start()
    {
        FailedRecordStore.Add("login_load", "");
        FailedRecordStore.Add("purchase_gems_100_17", "gems_100");
        // Three records are left but two events are expected: a name such as "other" is kept
        // without being reported.
        FailedRecordStore.Add("other", "x");

        m_fx.Restart();
        FailedRecordStore.Load();

        Assert.Equal("1", Assert.Single(m_fx.Analytics("login_load")).Fields["login_load_result"]);
        var purchase = Assert.Single(m_fx.Analytics("store_reward_status"));
        // The purchase id comes from the record's value, "gems_100", and not from its longer key.
        Assert.Equal(("1", "gems_100"), (purchase.Fields["reward_status"], purchase.Fields["fail_purchase_id"]));
        Assert.Equal(2, m_fx.Analytics().Count);
        // The report leaves them for their owners to remove.
        Assert.True(FailedRecordStore.Has("other"));
    }

    [Fact]
    public void A_finished_record_is_not_reported_at_the_next_start()
    {
        FailedRecordStore.Add("login_load", "");
        FailedRecordStore.Remove("login_load");
        Assert.False(FailedRecordStore.Has("login_load"));

        m_fx.Restart();
        FailedRecordStore.Load();

        Assert.Empty(m_fx.Analytics());
    }

    [Fact]
    public void Before_any_add_or_load_nothing_is_held_and_a_broken_list_loads_empty()
    {
        Assert.False(FailedRecordStore.Has("login_load"));
        // Removing a record that isn't there must do nothing, even before the list has been
        // loaded.
        FailedRecordStore.Remove("login_load");
        // This is valid JSON but an array where the store writes an object, so loading logs one
        // error and ends up empty.
        PlayerFixture.Settings.SetString(FailedRecordStore.SettingName, "[\"login_load\"]");
        using var log = new Game.Tests.Shell.LogCapture();
        FailedRecordStore.Load();
        Assert.False(FailedRecordStore.Has("login_load"));
        Assert.Single(log.Errors);
        Assert.Empty(m_fx.Analytics());
    }

    [Fact]
    public void A_record_added_before_the_start_up_report_keeps_the_last_runs_records()
    {
        FailedRecordStore.Add("purchase_gems_1", "gems");

        m_fx.Restart();
        // This Add comes before Load, so it has to take in the list on disk first; writing just
        // its own record would wipe the purchase left by the last run.
        FailedRecordStore.Add("login_load", "");
        FailedRecordStore.Remove("login_load");
        FailedRecordStore.Load();

        Assert.Equal("gems", Assert.Single(m_fx.Analytics("store_reward_status")).Fields["fail_purchase_id"]);
        Assert.Empty(m_fx.Analytics("login_load"));
    }
}
