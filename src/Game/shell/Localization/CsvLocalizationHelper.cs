using System.Globalization;
using System.Text;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// Reads a dictionary "uiText_{language}": a header line, then "key|text" lines. A malformed line is logged
/// and skipped; only a key that is already present fails the dictionary (the entries before it stay).
/// </summary>
public sealed class CsvLocalizationHelper : LocalizationHelperBase
{
    public override bool ParseDictionary(string dictionaryString, object? userData)
    {
        try
        {
            var store = FrameworkHost.Get<LocalizationComponent>();
            string text = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(dictionaryString));
            using var reader = new StringReader(text);
            reader.ReadLine();
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                string[] splitLine = line.Trim().Split('|');
                if (splitLine.Length < 2)
                {
                    Log.Error($"CsvLocalizationHelper.ParseDictionary() ERROR, why length < 2, length = {splitLine.Length}");
                    continue;
                }
                if (!int.TryParse(splitLine[0], NumberStyles.Integer, DataTableExtension.Culture, out int key)) key = 0;
                if (key <= 0)
                {
                    Log.Error($"CsvLocalizationHelper.ParseDictionary() ERROR, why key <=0,key={key.ToString(CultureInfo.InvariantCulture)}");
                    continue;
                }
                string value = splitLine[1].Trim().Replace("\\n", "\n");
                if (!store.AddRawString(key.ToString(CultureInfo.InvariantCulture), value)) return false;
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"CsvLocalizationHelper.ParseDictionary() ERROR, {e.Message}");
            return false;
        }
    }
}
