/*
 * Tests the desktop notification service on a temporary folder with a clock the tests move by
 * hand. Make opens a service on the same folder each time, so disposing one and making another
 * plays the part of an app restart. Due notifications are delivered while the host steps, so a
 * change of m_now shows only after a step or a new Make.
 */
using Engine;
using Platform.Notifications;
using Platform.Overlay;

namespace Platform.Tests.Notifications;

public sealed class DesktopNotificationTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    DateTime m_now = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The host is made here because a field initializer cannot pass another instance field as an
    /// out argument.
    /// </summary>
    public DesktopNotificationTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The lambda reads m_now at each call, so moving the field also moves the time of a service
    /// already running.
    /// </summary>
    DesktopNotificationService Make() => new(m_dir, () => m_now);

    [Fact]
    public void A_due_notification_shows_as_a_banner_once_and_leaves_the_pending_list()
    {
        using var n = Make();
        n.RegisterChannel(new NotificationChannel("lives", "Lives"));
        var delivered = new List<int>();
        n.Delivered += x => delivered.Add(x.Id);
        int id = n.Schedule(new LocalNotification { ChannelId = "lives", Title = "Lives are full", Body = "Come back and play", FireTimeUtc = m_now.AddMinutes(5) });
        m_host.Step();
        Assert.Empty(delivered);
        // The clock lands exactly on the fire time, which already counts as due. Two steps follow
        // so that a second delivery would show up in the list.
        m_now = m_now.AddMinutes(5);
        m_host.Step(2);
        Assert.Equal(new[] { id }, delivered);
        Assert.Empty(n.Pending);
        Assert.Contains(PlatformOverlay.Messages, m => m.IsBanner && m.Title == "Lives are full");
    }

    [Fact]
    public void Schedules_survive_a_restart_cancel_and_cancel_all_remove_them()
    {
        using (var n = Make())
        {
            n.RegisterChannel(new NotificationChannel("daily", "Daily"));
            n.Schedule(new LocalNotification { Id = 7, ChannelId = "daily", Title = "a", FireTimeUtc = m_now.AddHours(1) });
            n.Schedule(new LocalNotification { Id = 8, ChannelId = "daily", Title = "b", FireTimeUtc = m_now.AddHours(2) });
            n.Schedule(new LocalNotification { Id = 9, ChannelId = "daily", Title = "c", FireTimeUtc = m_now.AddHours(3) });
            n.Cancel(8);
        }
        // The new service reads back what the first one stored: 7 and 9 remain, the cancelled 8
        // stays gone, and the channel is kept too.
        using (var n = Make())
        {
            Assert.Equal(new[] { 7, 9 }, n.Pending.Select(p => p.Id));
            Assert.Equal("daily", Assert.Single(n.Channels).Id);
            n.CancelAll();
        }
        using (var n = Make()) Assert.Empty(n.Pending);
    }

    [Fact]
    public void Missed_while_closed_is_dropped_and_a_repeating_one_moves_to_its_next_time()
    {
        using (var n = Make())
        {
            n.Schedule(new LocalNotification { Id = 1, Title = "once", FireTimeUtc = m_now.AddMinutes(1) });
            n.Schedule(new LocalNotification { Id = 2, Title = "daily", FireTimeUtc = m_now.AddMinutes(1), RepeatInterval = TimeSpan.FromDays(1) });
        }
        // Both were due at 08:01 and the service reopens at 09:00. The single one is dropped; the
        // daily one moves a whole interval on from its own time, to 08:01 the next day and not
        // 09:00.
        m_now = m_now.AddHours(1);
        using var again = Make();
        var left = Assert.Single(again.Pending);
        Assert.Equal(2, left.Id);
        Assert.Equal(new DateTime(2026, 5, 2, 8, 1, 0, DateTimeKind.Utc), left.FireTimeUtc);
    }

    [Fact]
    public void A_damaged_file_is_set_aside()
    {
        // Text that cannot be parsed must be in place before Make. The service then starts empty
        // and keeps the damaged file under a .corrupt- name.
        File.WriteAllText(Path.Combine(m_dir, DesktopNotificationService.FileName), "[[[");
        using var n = Make();
        Assert.Empty(n.Pending);
        Assert.Single(Directory.GetFiles(m_dir, DesktopNotificationService.FileName + ".corrupt-*"));
    }
}
