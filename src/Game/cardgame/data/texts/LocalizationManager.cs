using Framework;

namespace Solitaire;

/// <summary>Keeps the card game's texts in the shell's language.</summary>
public static class LocalizationManager
{
    /// <summary>Maps the shell's language to a card language through the "language" table (English when it has none) and refreshes the texts shown.</summary>
    public static void UpdateLanguage()
    {
        var name = FrameworkHost.Get<LocalizationComponent>().Language.ToString();
        var row = LanguageTable.Languages.FirstOrDefault(r => string.Equals(r.FrameworkName, name, StringComparison.OrdinalIgnoreCase));
        LanguageTable.SetCurLanguage(row?.LanguageId ?? LanguageTable.English);
        LocalizedUI.RefreshAll();
    }

    /// <summary>The card text of a key; the key itself when it has none.</summary>
    public static string GetLocalizedString(string key) => LanguageTable.GetText(key);
}
