using System.Globalization;
using Game.Shell;

namespace Game.Story.Script;

/// <summary>
/// The one rule of every localised story text: a localisation id above 0, with the localisation service up,
/// gives the dictionary text whose key is the id in decimal; otherwise the record's plain text.
/// </summary>
public static class StoryText
{
    public static string Localize(string? text, int localizationId)
    {
        var localization = GameEntry.Localization;
        if (localizationId > 0 && localization != null)
            return localization.GetString(string.Format(CultureInfo.InvariantCulture, "{0}", localizationId));
        return text ?? "";
    }
}
