using System.Globalization;
using Engine;

namespace Game.Common;

/// <summary>The debug console's saved command log: one player-prefs text of time-stamped entries joined by "&amp;".</summary>
public static class DebugCommandLog
{
    public const string PrefsKey = "commondMsg";
    public const string Separator = "&";

    /// <summary>Appends "[dd号HH:mm:ss]:" and the message as one more entry.</summary>
    public static void AppendMessage(string message)
    {
        string entry = "[" + GameClock.Now.ToString("dd号HH:mm:ss", CultureInfo.InvariantCulture) + "]:" + message;
        string old = PlayerPrefs.GetString(PrefsKey, "");
        PlayerPrefs.SetString(PrefsKey, old.Length == 0 ? entry : old + Separator + entry);
    }

    /// <summary>Notes a command or event name the debug console shows among its entries.</summary>
    public static void AppendCommand(string command) => AppendMessage(command);

    /// <summary>The saved entries, oldest first.</summary>
    public static string[] Entries()
    {
        string text = PlayerPrefs.GetString(PrefsKey, "");
        return text.Length == 0 ? Array.Empty<string>() : text.Split(Separator);
    }
}
