using System.Globalization;
using Game.Common;

namespace Solitaire;

/// <summary>
/// How long a sale activity is still offered: each kind of pack has one stored start time, and the activity's first
/// offer shows for its <see cref="IPackageOffer.TimeDuration"/> minutes from it. Also the countdown text and the
/// numeric ids the player's activity lists keep.
/// </summary>
public static class PackageTiming
{
    /// <summary>The offer that times an activity and the kind it belongs to; none when the activity has no kind.</summary>
    public static IPackageOffer? OfferOf(PackageActivity a) => a.GetKind() switch
    {
        PackageKind.Coin => a.CoinPackages![0],
        PackageKind.Prop => a.PropPackage,
        PackageKind.Card => a.CardPackage,
        PackageKind.CProp => a.CPropPackages![0],
        PackageKind.Wild => a.WildPackages![0],
        _ => null,
    };

    /// <summary>
    /// Seconds left of the activity, or -1 for none: a bought first offer has none; an empty or unreadable start key
    /// is set to now.
    /// </summary>
    public static double SecondsLeft(PackageActivity activity)
    {
        var offer = OfferOf(activity);
        if (offer == null || !MgrActivity.StartTimeKeys.TryGetValue(activity.GetKind(), out var key)) return -1;
        if (!MgrUser.Instance.IsBuyCompleteActivityContains(NumericId(offer.Id))) return -1;
        var now = GameClock.Now;
        var start = ReadDate(CommonTools.GetPrefsString(key, ""));
        if (start == null)
        {
            WriteDate(key, now);
            start = now;
        }
        double elapsed = (now - start.Value).TotalMinutes;
        return elapsed < offer.TimeDuration ? (offer.TimeDuration - elapsed) * 60.0 : -1;
    }

    /// <summary>Stores a local date-time in the round-trip form, which reads back the same under any culture.</summary>
    public static void WriteDate(string key, DateTime when) =>
        CommonTools.SetPrefsString(key, DateTime.SpecifyKind(when, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture));

    /// <summary>The round-trip form, then an older value written in the current culture; anything else is none.</summary>
    public static DateTime? ReadDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return DateTime.SpecifyKind(exact, DateTimeKind.Unspecified);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var old))
            return DateTime.SpecifyKind(old, DateTimeKind.Unspecified);
        Engine.Log.Warning($"the stored pack start time \"{text}\" does not read as a date; the pack counts from now");
        return null;
    }

    /// <summary>"mm:ss" of the seconds left after whole hours: 3725 s read "02:05".</summary>
    public static string Countdown(double seconds)
    {
        double r = seconds - (long)seconds / 3600 * 3600;
        long minutes = (long)r / 60;
        long secs = (long)(r - minutes * 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, secs);
    }

    /// <summary>
    /// The number the player's activity lists keep for an activity or offer id: the id itself when it is a whole
    /// number, otherwise a stable hash of its text (the server also names activities with words).
    /// </summary>
    public static int NumericId(string id)
    {
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        return (int)(Engine.StableHash.Of(id) & 0x7FFFFFFF);
    }
}
