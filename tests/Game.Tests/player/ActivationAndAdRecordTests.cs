/*
 * Checks the count of active days since activation and the saved record of an ad show. A fixed
 * clock sets the local time, so day changes can be tested to the minute. For the ads, a show is
 * persisted, the fixture is restarted to act as the next launch, and the leftover record is then
 * reported through analytics unless the show had finished.
 */
using Engine;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Shell;

namespace Game.Tests.Player;

public sealed class ActivationAndAdRecordTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly FixedClock m_clock = new(new DateTime(2025, 3, 29, 22, 30, 0), TestZones.CentralEurope);

    public void Dispose()
    {
        m_clock.Dispose();
        m_fx.Dispose();
    }

    [Fact]
    public void Active_days_count_calendar_days_from_the_activation_day()
    {
        ActivationDate.SaveActivationDate();
        Assert.Equal("2025-03-29 22:30:00", PlayerPrefs.GetString(Constant.Setting.ActivateDate));
        Assert.Equal(1, ActivationDate.GetActiveDays());

        // 89 minutes after activation it is still the same calendar day, so the count stays at 1.
        m_clock.SetLocal(new DateTime(2025, 3, 29, 23, 59, 0));
        Assert.Equal(1, ActivationDate.GetActiveDays());
        m_clock.SetLocal(new DateTime(2025, 3, 30, 0, 1, 0));
        // Two minutes later the date has changed, and that alone makes it day 2: from 22:30 to
        // 00:01 is 91 minutes, far less than 24 hours.
        Assert.Equal(2, ActivationDate.GetActiveDays());
        Assert.Equal(91 * 60, ActivationDate.GetSecondsSinceActivation());

        // A later start keeps the first activation.
        ActivationDate.SaveActivationDate();
        Assert.Equal("2025-03-29 22:30:00", PlayerPrefs.GetString(Constant.Setting.ActivateDate));
    }

    [Fact]
    public void Without_a_readable_activation_date_the_player_is_on_day_one()
    {
        Assert.Equal(1, ActivationDate.GetActiveDays());
        Assert.Equal(0, ActivationDate.GetSecondsSinceActivation());
        // A date that can't be parsed gives the same answer as a missing one, but also logs an
        // error.
        PlayerPrefs.SetString(Constant.Setting.ActivateDate, "yesterday");
        using var log = new LogCapture();
        Assert.Equal(1, ActivationDate.GetActiveDays());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_ad_show_that_never_finished_is_reported_at_the_next_launch_once()
    {
        // Type 1 is logged as Reward and type 2 as Inter, as the tests below show. The show and
        // its close have separate records, each reported by its own call.
        ADHelper.PersistenceAdInfo(1, "net", "reward_space", "task_coin", 12);
        ADHelper.PersistenceAdInfoClose(1, "net", "reward_space", "task_coin", 12);

        m_fx.Restart();
        ADHelper.RecoardIfHasPersistence();
        ADHelper.RecoardIfHasPersistenceClose();

        var shown = Assert.Single(m_fx.Analytics("ads_block"));
        Assert.Equal(("1", "net", "reward_space", "task_coin", "12"),
            (shown.Fields["type"], shown.Fields["platform"], shown.Fields["ad_space"], shown.Fields["ad_tag"], shown.Fields["tu"]));
        Assert.Single(m_fx.Analytics("ads_block_close"));
        // Reporting has to use up the records: after another restart the same two calls must add
        // nothing to this count.
        int sent = m_fx.Analytics().Count;

        m_fx.Restart();
        ADHelper.RecoardIfHasPersistence();
        ADHelper.RecoardIfHasPersistenceClose();
        Assert.Equal(sent, m_fx.Analytics().Count);
    }

    [Fact]
    public void A_finished_show_is_logged_and_leaves_an_empty_record()
    {
        ADHelper.PersistenceAdInfo(1, "none", "s", "t", 3);
        using var log = new LogCapture();
        // The platform saved with the show is replaced once the real one is known, so both log
        // lines name "net" and not "none".
        ADHelper.OnShowReplacePlatform("net");
        ADHelper.ClearPersistenceAdInfo(true);

        Assert.Contains("[AD]OnShow - Type:Reward  Platform:net", log.Infos);
        Assert.Contains("[AD]ShowSuccess- Type:Reward  Platform:net", log.Infos);
        // The record stays in the settings with its show flag off, and the next launch then
        // reports nothing.
        Assert.Contains("\"show\":false", PlayerFixture.Settings.GetString(ADHelper.ShowSetting));
        m_fx.Restart();
        ADHelper.RecoardIfHasPersistence();
        Assert.Empty(m_fx.Analytics());
    }

    [Fact]
    public void A_failed_interstitial_show_logs_its_failure()
    {
        ADHelper.PersistenceAdInfo(2, "none", "s", "t", 3);
        using var log = new LogCapture();
        // Passing false marks the show as failed. The platform was not replaced here, so the log
        // keeps "none".
        ADHelper.ClearPersistenceAdInfo(false);
        Assert.Contains("[AD]ShowFail - Type:Inter  Platform:none", log.Infos);
    }
}
