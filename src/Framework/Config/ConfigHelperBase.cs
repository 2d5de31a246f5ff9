namespace Framework;

/// <summary>The game's parser of configuration files, plugged into <see cref="ConfigComponent"/>.</summary>
public abstract class ConfigHelperBase
{
    /// <summary>Parses a loaded asset (a text asset or raw bytes); false fails the load. By default a name
    /// ending ".bytes" passes the bytes, anything else the text.</summary>
    public virtual bool LoadConfig(string configAssetName, object configAsset, object? userData) =>
        LoadedText.Parse(configAssetName, configAsset, s => ParseConfig(s, userData), b => ParseConfig(b, userData));

    public abstract bool ParseConfig(string configString, object? userData);

    public virtual bool ParseConfig(byte[] configBytes, object? userData) => false;

    public virtual void ReleaseConfigAsset(object configAsset) => FrameworkHost.Get<ResourceComponent>().UnloadAsset(configAsset);
}
