using System.Globalization;
using System.Text;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// Reads a dictionary "uiText_{language}": a header line, then "key|text" lines. A malformed line is skipped, and a
/// file with any logs one line: how many were skipped and the first one's number and fault. Only a key that is
/// already present fails the dictionary (the entries before it stay). Loaded as the fallback dictionary, its texts
/// go into the component's fallback instead.
/// </summary>
public sealed class CsvLocalizationHelper : LocalizationHelperBase
{
    string? m_assetName;

    public override bool LoadDictionary(string dictionaryAssetName, object dictionaryAsset, object? userData)
    {
        m_assetName = dictionaryAssetName;
        try { return base.LoadDictionary(dictionaryAssetName, dictionaryAsset, userData); }
        finally { m_assetName = null; }
    }

    public override bool ParseDictionary(string dictionaryString, object? userData)
    {
        int skipped = 0, firstLine = 0, lineNumber = 1;
        string firstFault = "";
        void Skip(string fault)
        {
            if (skipped++ == 0)
            {
                firstLine = lineNumber;
                firstFault = fault;
            }
        }
        try
        {
            var store = FrameworkHost.Get<LocalizationComponent>();
            bool fallback = ReferenceEquals(userData, LocalizationComponent.FallbackUserData);
            string text = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(dictionaryString));
            using var reader = new StringReader(text);
            reader.ReadLine();
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                lineNumber++;
                string[] splitLine = line.Trim().Split('|');
                if (splitLine.Length < 2)
                {
                    Skip("no '|' between a key and its text");
                    continue;
                }
                if (!int.TryParse(splitLine[0], NumberStyles.Integer, DataTableExtension.Culture, out int key)) key = 0;
                if (key <= 0)
                {
                    Skip($"key '{splitLine[0].Trim()}' is not a number above 0");
                    continue;
                }
                string value = splitLine[1].Trim().Replace("\\n", "\n");
                string id = key.ToString(CultureInfo.InvariantCulture);
                if (!(fallback ? store.AddFallbackString(id, value) : store.AddRawString(id, value))) return false;
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"CsvLocalizationHelper.ParseDictionary() ERROR, {e.Message}");
            return false;
        }
        finally
        {
            if (skipped > 0)
                Log.Error($"dictionary '{m_assetName ?? "text"}': {skipped} malformed {(skipped == 1 ? "line" : "lines")} skipped, the first at line {firstLine.ToString(CultureInfo.InvariantCulture)} ({firstFault})");
        }
    }
}
