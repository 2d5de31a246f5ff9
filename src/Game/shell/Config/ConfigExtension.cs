using Framework;

namespace Game.Shell;

public static class ConfigExtension
{
    /// <summary>Requests a configuration by name; the outcome arrives as the config loaded or failed event with
    /// <paramref name="userData"/>. An empty name does nothing.</summary>
    public static void LoadConfig(this ConfigComponent configComponent, string? configName, bool fromBytes, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(configComponent);
        if (string.IsNullOrEmpty(configName)) return;
        // The launcher binds the shell's parser; a component that was never bound gets it here.
        if (configComponent.Helper == null) configComponent.SetConfigHelper(new CsvConfigHelper());
        configComponent.ReadData(AssetUtility.GetConfigAsset(configName, fromBytes), Constant.AssetPriority.ConfigAsset, userData);
    }
}
