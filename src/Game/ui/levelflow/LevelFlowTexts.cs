using Game.Shell;

namespace Game.UI.LevelFlow;

/// <summary>Texts of the level flow's dialogs by id; where no dictionary holds the id the given fallback shows.</summary>
public static class LevelFlowTexts
{
    public static string Get(string id, string fallback)
    {
        var loc = GameEntry.Localization;
        return loc != null && loc.HasRawString(id) ? loc.GetString(id) : fallback;
    }
}
