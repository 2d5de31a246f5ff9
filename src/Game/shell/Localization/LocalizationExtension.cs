using Framework;

namespace Game.Shell;

public static class LocalizationExtension
{
    /// <summary>The dictionary every other language falls back to for the texts it lacks.</summary>
    public const string FallbackDictionaryName = "uiText_English";

    /// <summary>Requests a dictionary by name; the outcome arrives as the dictionary loaded or failed event with
    /// <paramref name="userData"/>. An empty name does nothing. Another language than the fallback's first requests
    /// the fallback dictionary when it is not loaded yet, so it is in place by the time the language's own arrives.</summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string? dictionaryName, bool fromBytes, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(localizationComponent);
        if (string.IsNullOrEmpty(dictionaryName)) return;
        // The launcher binds the shell's parser; a component that was never bound gets it here.
        if (localizationComponent.Helper == null) localizationComponent.SetLocalizationHelper(new CsvLocalizationHelper());
        if (dictionaryName != FallbackDictionaryName && localizationComponent.FallbackCount == 0)
            localizationComponent.ReadFallbackData(AssetUtility.GetDictionaryAsset(FallbackDictionaryName, fromBytes), Constant.AssetPriority.DictionaryAsset);
        localizationComponent.ReadData(AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes), Constant.AssetPriority.DictionaryAsset, userData);
    }
}
