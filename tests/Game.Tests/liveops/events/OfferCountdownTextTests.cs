/*
 * Checks the text OfferCountdownText.Format gives for a number of seconds, with plain and with
 * padded days.
 */
using Game.LiveOps.Events;

namespace Game.Tests.LiveOps.Events;

/// <summary>The offers' countdown text below and from a day, and without a countdown.</summary>
public sealed class OfferCountdownTextTests
{
    /// <summary>
    /// Below a day the fraction is dropped: 32703.6 reads 09:05:03. From a day the hours are
    /// rounded: 91860 is 1d 1h 31m and reads 1d 2h, while 604500 is 6d 23h 55m and carries into 7d
    /// 0h. NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(32703.6f, "09:05:03")]
    [InlineData(59f, "00:00:59")]
    [InlineData(90000f, "1d 1h")]
    [InlineData(91860f, "1d 2h")]
    [InlineData(604500f, "7d 0h")]
    [InlineData(0f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void Below_a_day_it_reads_hours_minutes_seconds_and_from_a_day_days_and_hours(float seconds, string text) =>
        Assert.Equal(text, OfferCountdownText.Format(seconds));

    /// <summary>
    /// 171600 is 1d 23h 40m: the hour rounds to 24, which must become a new day and not "01d 24h".
    /// </summary>
    [Theory]
    [InlineData(171600f, "02d 00h")]
    [InlineData(90000f, "01d 01h")]
    public void Padded_days_carry_the_rounded_hour(float seconds, string text) =>
        Assert.Equal(text, OfferCountdownText.Format(seconds, padDays: true));
}
