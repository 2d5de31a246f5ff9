using Framework;

namespace Game.Shell;

public static class LocalizationExtension
{
    /// <summary>Requests a dictionary by name; the outcome arrives as the dictionary loaded or failed event with
    /// <paramref name="userData"/>. An empty name does nothing.</summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string? dictionaryName, bool fromBytes, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(localizationComponent);
        if (string.IsNullOrEmpty(dictionaryName)) return;
        // The launcher binds the shell's parser; a component that was never bound gets it here.
        if (localizationComponent.Helper == null) localizationComponent.SetLocalizationHelper(new CsvLocalizationHelper());
        localizationComponent.ReadData(AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes), Constant.AssetPriority.DictionaryAsset, userData);
    }
}
