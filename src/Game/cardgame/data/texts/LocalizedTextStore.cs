namespace Solitaire;

/// <summary>Texts of the card game by key and language number.</summary>
public static class LocalizedTextStore
{
    /// <summary>The text in that language, else the key.</summary>
    public static string GetText(string key, int idx) => LanguageTable.Lookup(key, idx) ?? key;
}
