using Engine;

namespace Framework;

/// <summary>The game's parser of configuration files, plugged into <see cref="ConfigComponent"/>.</summary>
public abstract class ConfigHelperBase
{
    /// <summary>Parses a loaded asset (a text asset or raw bytes); false fails the load. By default a name
    /// ending ".bytes" passes the bytes, anything else the text.</summary>
    public virtual bool LoadConfig(string configAssetName, object configAsset, object? userData)
    {
        bool binary = configAssetName.EndsWith(DataTableComponent.BytesAssetExtension, StringComparison.Ordinal);
        return configAsset switch
        {
            TextAsset t => binary ? ParseConfig(t.Bytes, userData) : ParseConfig(t.Text, userData),
            byte[] b => binary ? ParseConfig(b, userData) : ParseConfig(System.Text.Encoding.UTF8.GetString(b), userData),
            _ => false,
        };
    }

    public abstract bool ParseConfig(string configString, object? userData);

    public virtual bool ParseConfig(byte[] configBytes, object? userData) => false;

    public virtual void ReleaseConfigAsset(object configAsset) => FrameworkHost.Get<ResourceComponent>().UnloadAsset(configAsset);
}
