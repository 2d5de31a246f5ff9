/*
 * Turns a loaded configuration asset into entries of the ConfigComponent. LoadConfig picks the
 * text or binary parser, each parser passes its name/value pairs to AddConfig, and AddConfig
 * writes them to the store. The parsers report bad input by returning false, and entries added
 * before the bad one stay in the store. ConfigExtension.LoadConfig binds an instance to a
 * component that has no helper yet.
 */
using System.Globalization;
using System.Text;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// Reads "GlobalConfig": text lines of exactly four '|' cells (cell 2 the name, cell 3 the value), or the
/// binary form of name/value string pairs. Each value is stored once in its bool, int, float and string views.
/// </summary>
public sealed class CsvConfigHelper : ConfigHelperBase
{
    public static readonly string[] RowSplitSeparator = { "\r\n", "\r", "\n" };
    public static readonly string[] ColumnSplitSeparator = { "|" };
    public const string BytesAssetExtension = ".bytes";
    public const int ColumnCount = 4;

    ResourceComponent? m_ResourceComponent;
    ConfigComponent? m_ConfigManager;

    public CsvConfigHelper() => Start();

    /// <summary>Takes the resource component and the configuration store it fills.</summary>
    public void Start()
    {
        // Both components are looked up without throwing; one that is absent leaves its field
        // null, and AddConfig and ReleaseConfigAsset then ask FrameworkHost again when they run.
        m_ResourceComponent = FrameworkHost.Components.OfType<ResourceComponent>().FirstOrDefault();
        if (m_ResourceComponent == null)
        {
            Log.Error("Resource component is invalid.");
            return;
        }
        m_ConfigManager = FrameworkHost.Components.OfType<ConfigComponent>().FirstOrDefault();
        if (m_ConfigManager == null) Log.Error("Config manager is invalid.");
    }

    public override bool LoadConfig(string configAssetName, object configAsset, object? userData)
    {
        // The asset name alone chooses the format, by a case-sensitive suffix:
        // "GlobalConfig.bytes" is read as binary and "GlobalConfig.csv" as text, whichever type
        // the asset arrives in.
        bool binary = configAssetName.EndsWith(BytesAssetExtension, StringComparison.Ordinal);
        return configAsset switch
        {
            TextAsset t => binary ? ParseConfig(t.Bytes, userData) : ParseConfig(t.Text, userData),
            byte[] b => binary ? ParseConfig(b, userData) : ParseConfig(Encoding.UTF8.GetString(b), userData),
            _ => false,
        };
    }

    public override bool ParseConfig(string configString, object? userData)
    {
        try
        {
            foreach (string line in configString.Split(RowSplitSeparator, StringSplitOptions.None))
            {
                // Skips the empty piece left after a final line break, and comment lines, which
                // need '#' as their very first character.
                if (line.Length == 0 || line[0] == '#') continue;
                string[] splitLine = line.Split(ColumnSplitSeparator, StringSplitOptions.None);
                // A value cannot contain '|', since the extra cell makes the count five and ends
                // the whole parse.
                if (splitLine.Length != ColumnCount) return false;
                // For "1|note|Speed|12" the name is "Speed" and the value "12"; cells 0 and 1 are
                // ignored.
                if (!AddConfig(splitLine[2], splitLine[3])) return false;
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    public override bool ParseConfig(byte[] configBytes, object? userData)
    {
        try
        {
            using var memoryStream = new MemoryStream(configBytes, false);
            using var binaryReader = new BinaryReader(memoryStream, Encoding.UTF8);
            while (binaryReader.BaseStream.Position < binaryReader.BaseStream.Length)
            {
                // ReadString expects a length prefix before each string. Data cut off inside a
                // pair throws, and the catch below turns that into false.
                string configName = binaryReader.ReadString();
                string configValue = binaryReader.ReadString();
                if (!AddConfig(configName, configValue)) return false;
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>Adds the entry with its four views; false when the name is already there.</summary>
    public bool AddConfig(string configName, string configValue)
    {
        var store = m_ConfigManager ?? FrameworkHost.Get<ConfigComponent>();
        // Failed parses are not errors, because TryParse leaves false or 0 in the view. "12" is
        // stored as false, 12, 12 and "12", while "true" is stored as true, 0, 0 and "true".
        bool.TryParse(configValue, out bool boolValue);
        int.TryParse(configValue, NumberStyles.Integer, DataTableExtension.Culture, out int intValue);
        float.TryParse(configValue, NumberStyles.Float, DataTableExtension.Culture, out float floatValue);
        return store.AddConfig(configName, boolValue, intValue, floatValue, configValue);
    }

    public override void ReleaseConfigAsset(object configAsset) =>
        (m_ResourceComponent ?? FrameworkHost.Get<ResourceComponent>()).UnloadAsset(configAsset);
}
