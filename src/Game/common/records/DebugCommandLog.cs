using System.Globalization;
using Framework;

namespace Game.Common;

/// <summary>
/// The developer command log the debug console shows: one settings-store text of time-stamped entries joined by
/// "&amp;", oldest first. Nothing is held in memory of its own; every append goes to the settings file at the end of
/// its frame (not in the middle of a change the game is writing, which may append a line of its own), and only the
/// newest <see cref="MaxEntries"/> entries are kept so the store does not grow for ever.
/// </summary>
public static class DebugCommandLog
{
    public const string SettingKey = "commondMsg";
    public const string Separator = "&";
    public const int MaxEntries = 200;

    static SettingComponent Settings => Game.Shell.GameEntry.Get<SettingComponent>();

    /// <summary>The local clock as the entries stamp it: day of the month, then the time ("03号09:05:07").</summary>
    public static string TimeStamp() => GameClock.Now.ToString("dd号HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Appends "[stamp]:message" as one more entry.</summary>
    public static void AppendMessage(string message) =>
        Append(string.Format(CultureInfo.InvariantCulture, "[{0}]:{1}", TimeStamp(), message));

    /// <summary>Appends the note that a console command ran.</summary>
    public static void AppendCommand(string command) =>
        Append(string.Format(CultureInfo.InvariantCulture, "[{0}]:ran command [{1}]", TimeStamp(), command));

    /// <summary>The stored text split at every "&amp;", empty pieces kept, oldest first; an empty log gives one
    /// empty entry.</summary>
    public static List<string> GetEntries() => new(Stored().Split(Separator));

    /// <summary>Empties the log.</summary>
    public static void Clear() => Store("");

    static string Stored() => Settings.GetString(SettingKey, "");

    static void Append(string entry)
    {
        string old = Stored();
        Store(Capped(old.Length == 0 ? entry : old + Separator + entry));
    }

    // Drops the oldest entries beyond the cap, counting entries as GetEntries splits them.
    static string Capped(string text)
    {
        int count = 1;
        foreach (char c in text) if (c == '&') count++;
        if (count <= MaxEntries) return text;
        int cut = -1;
        for (int drop = count - MaxEntries; drop > 0; drop--) cut = text.IndexOf('&', cut + 1);
        return text[(cut + 1)..];
    }

    static void Store(string text)
    {
        var settings = Settings;
        settings.SetString(SettingKey, text);
        settings.SaveAtFrameEnd();
    }
}
