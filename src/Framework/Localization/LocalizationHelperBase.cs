namespace Framework;

/// <summary>The game's parser of dictionary files, plugged into <see cref="LocalizationComponent"/>.</summary>
public abstract class LocalizationHelperBase
{
    /// <summary>Parses a loaded asset; false fails the load. A name ending ".bytes" passes the bytes, else the text.</summary>
    public virtual bool LoadDictionary(string dictionaryAssetName, object dictionaryAsset, object? userData) =>
        LoadedText.Parse(dictionaryAssetName, dictionaryAsset, s => ParseDictionary(s, userData), b => ParseDictionary(b, userData));

    public abstract bool ParseDictionary(string dictionaryString, object? userData);

    public virtual bool ParseDictionary(byte[] dictionaryBytes, object? userData) => false;

    public virtual void ReleaseDictionaryAsset(object dictionaryAsset) => FrameworkHost.Get<ResourceComponent>().UnloadAsset(dictionaryAsset);
}
