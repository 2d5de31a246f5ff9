using Engine;

namespace Framework;

/// <summary>The game's parser of dictionary files, plugged into <see cref="LocalizationComponent"/>.</summary>
public abstract class LocalizationHelperBase
{
    /// <summary>Parses a loaded asset; false fails the load. A name ending ".bytes" passes the bytes, else the text.</summary>
    public virtual bool LoadDictionary(string dictionaryAssetName, object dictionaryAsset, object? userData)
    {
        bool binary = dictionaryAssetName.EndsWith(DataTableComponent.BytesAssetExtension, StringComparison.Ordinal);
        return dictionaryAsset switch
        {
            TextAsset t => binary ? ParseDictionary(t.Bytes, userData) : ParseDictionary(t.Text, userData),
            byte[] b => binary ? ParseDictionary(b, userData) : ParseDictionary(System.Text.Encoding.UTF8.GetString(b), userData),
            _ => false,
        };
    }

    public abstract bool ParseDictionary(string dictionaryString, object? userData);

    public virtual bool ParseDictionary(byte[] dictionaryBytes, object? userData) => false;

    public virtual void ReleaseDictionaryAsset(object dictionaryAsset) => FrameworkHost.Get<ResourceComponent>().UnloadAsset(dictionaryAsset);
}
