using Engine;

namespace Framework;

/// <summary>How the parsers of loaded assets are handed their content.</summary>
internal static class LoadedText
{
    /// <summary>A name ending ".bytes" hands over the bytes, anything else the text; assets that are neither text
    /// nor bytes fail.</summary>
    public static bool Parse(string assetName, object asset, Func<string, bool> parseText, Func<byte[], bool> parseBytes)
    {
        bool binary = assetName.EndsWith(DataTableComponent.BytesAssetExtension, StringComparison.Ordinal);
        return asset switch
        {
            TextAsset t => binary ? parseBytes(t.Bytes) : parseText(t.Text),
            byte[] b => binary ? parseBytes(b) : parseText(System.Text.Encoding.UTF8.GetString(b)),
            _ => false,
        };
    }
}
