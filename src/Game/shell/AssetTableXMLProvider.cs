using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Game.Shell;

/// <summary>
/// The read-only asset table read from its XML text. Entries are built when their id is first asked and
/// kept; ids that are not in the table are scanned again on every request.
/// </summary>
public sealed class AssetTableXMLProvider : IAssetTableProvider
{
    public const string AssetTableNode = "AssetTable";
    public const string AssetInfoNode = "AssetInfo";
    public const string AssetIDAttribute = "AID";
    public const string NameWithoutExtensionAttribute = "NWE";
    public const string GUIDAttribute = "GID";
    public const string BundleNameAttribute = "BDN";
    public const string ResourceDirAttribute = "RPA";
    public const string ExtensionAttribute = "EXT";

    public static AssetTableXMLProvider? Instance { get; private set; }

    static AssetTableXMLProvider() => EngineLoop.AddResetHook(() => Instance = null);

    XElement[]? m_assetInfoElements;
    readonly Dictionary<int, AssetInfo> m_cache = new();

    /// <summary>A provider of the table text (not registered; <see cref="Initialize"/> does that). Text that is not XML throws.</summary>
    public AssetTableXMLProvider(string text) => Parse(text ?? "");

    /// <summary>
    /// Builds the table from its text once and registers it; a second text is ignored. The text may come
    /// from a downloaded bundle, so DTDs are refused and nothing outside it is resolved. A text that is not
    /// XML is logged and leaves the table unset.
    /// </summary>
    public static void Initialize(string text)
    {
        if (Instance != null) return;
        AssetTableXMLProvider provider;
        try { provider = new AssetTableXMLProvider(text ?? ""); }
        catch (XmlException e)
        {
            Log.Error($"The asset table is not valid XML: {e.Message}");
            return;
        }
        Instance = provider;
        AssetTableRegistry.RegisterReadOnlyProvider(provider);
    }

    void Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
        };
        XDocument doc;
        using (var reader = XmlReader.Create(new StringReader(text), settings)) doc = XDocument.Load(reader);

        var table = doc.Root is { } root && root.Name.LocalName == AssetTableNode ? root : null;
        if (table == null)
        {
            Log.Error(string.Format("Can not find '{0}' node in AssetTable.", AssetTableNode));
            return;
        }
        var infos = table.Elements(AssetInfoNode).ToArray();
        if (infos.Length == 0)
        {
            Log.Error(string.Format("Can not find '{0}' node in AssetTable.", AssetInfoNode));
            return;
        }
        m_assetInfoElements = infos;
        m_cache.Clear();
    }

    public AssetInfo? AssetInfoByAssetID(int iAssetID)
    {
        if (m_assetInfoElements == null) return null;
        if (m_cache.TryGetValue(iAssetID, out var cached)) return cached;
        var idText = iAssetID.ToString(CultureInfo.InvariantCulture);
        foreach (var element in m_assetInfoElements)
        {
            if (!string.Equals(Attribute(element, AssetIDAttribute), idText, StringComparison.Ordinal)) continue;
            if (!Enum.TryParse<AssetExtension>(Attribute(element, ExtensionAttribute), true, out var ext)
                || !Enum.IsDefined(ext) || int.TryParse(Attribute(element, ExtensionAttribute), out _))
                ext = AssetExtension.none;
            var info = new AssetInfo(iAssetID, Attribute(element, GUIDAttribute), Attribute(element, NameWithoutExtensionAttribute),
                Attribute(element, BundleNameAttribute), Attribute(element, ResourceDirAttribute), ext);
            m_cache[iAssetID] = info;
            return info;
        }
        return null;
    }

    static string Attribute(XElement element, string name) => element.Attribute(name)?.Value ?? "";

    public int AssetCount() => m_assetInfoElements?.Length ?? 0;

    public void Flush()
    {
    }

    public int AddAssetInfo(AssetInfo iAssetInfo, bool iRebuilding) => throw new NotSupportedException("AssetTableXMLProvider Not Support Add AssetInfo Method.");

    public void DeleteAssetInfo(AssetInfo iAssetInfo) => throw new NotSupportedException("AssetTableXMLProvider Not Support Delete AssetInfo Method.");

    public void UpdateAssetInfo(AssetInfo iNewAssetInfo, AssetInfo iOriginAssetInfo) => throw new NotSupportedException("AssetTableXMLProvider Not Support Update AssetInfo Method.");

    public AssetInfo[] QueryAssetInfoByKeyword(string iKeyword) => throw new NotSupportedException("AssetTableXMLProvider Not Support Keyword Query AssetInfo Method.");

    public AssetInfo[] QueryAssetInfoByRange(int iMinAssetID, int iMaxAssetID) => throw new NotSupportedException("AssetTableXMLProvider Not Support Range Query AssetInfo Method.");

    public void Save() => throw new NotSupportedException("AssetTableXMLProvider Not Support Save Method.");

    public void DelaySave(int iCount) => throw new NotSupportedException("AssetTableXMLProvider Not Support Delay Save Method.");

    public void ClearAll() => throw new NotSupportedException("AssetTableXMLProvider Not Support Clear All Method.");

    public override string ToString() => nameof(AssetTableXMLProvider);
}
