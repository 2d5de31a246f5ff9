using Engine;

namespace Game.Common;

/// <summary>
/// A list of texts under one player-preference key, comma-separated. An element holding a comma or a double
/// quote is written in double quotes with inner quotes doubled, so every list comes back as it was saved.
/// </summary>
public static class PlayerPrefsListStore
{
    /// <summary>Stands for a stored empty list.</summary>
    public const string EmptyListMarker = "Marko,Sta,mcarJeLace,nInJ,ePoje,de,lVes,Preda,l";

    public static void Save(string key, IEnumerable<string?>? collection)
    {
        var items = collection?.ToList();
        if (items == null || items.Count == 0)
        {
            PlayerPrefs.SetString(key, EmptyListMarker);
            return;
        }
        PlayerPrefs.SetString(key, StringUtil.JoinCsv(items.Select(Quote)));
    }

    /// <summary>The stored list; a missing key gives <paramref name="defaultList"/> itself.</summary>
    public static List<string> Load(string key, List<string> defaultList)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultList;
        var text = PlayerPrefs.GetString(key, "");
        if (text == EmptyListMarker) return new List<string>();
        return StringUtil.SplitCsv(text).Select(Unquote).ToList();
    }

    public static bool Has(string key) => PlayerPrefs.HasKey(key);

    static string? Quote(string? item)
    {
        if (item == null || (item.IndexOf(',') < 0 && item.IndexOf('"') < 0)) return item;
        return "\"" + item.Replace("\"", "\"\"") + "\"";
    }

    static string Unquote(string piece)
    {
        if (piece.Length < 2 || piece[0] != '"' || piece[^1] != '"') return piece;
        return piece.Substring(1, piece.Length - 2).Replace("\"\"", "\"");
    }
}
