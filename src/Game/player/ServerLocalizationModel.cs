namespace Game.Player;

/// <summary>A text the server supplies, with placeholders; the loaded texts of the current language win over its own.</summary>
public sealed class ServerLocalizationModel
{
    public int id { get; set; }
    public string? text { get; set; }
    public List<ServerLocalizationPlacement>? map { get; set; }

    string? RawText => ServerLocalizationLoader.GetText(id) ?? text;

    [System.Text.Json.Serialization.JsonIgnore]
    public string? LocalizationTxt
    {
        get
        {
            string? t = RawText;
            if (t == null) return null;
            foreach (var p in map ?? new List<ServerLocalizationPlacement>())
                if (!string.IsNullOrEmpty(p?.holder)) t = t.Replace(p.holder, p.placement ?? "", StringComparison.Ordinal);
            return t;
        }
    }

    public string? GetLocalizationTxt() => LocalizationTxt;

    public static bool IsEmpty(ServerLocalizationModel? model) => model == null || string.IsNullOrEmpty(model.LocalizationTxt);

    /// <summary>The text with each placeholder replaced by the price (the text's own "$" signs dropped first).</summary>
    public string? GetTextWithPrice(string price)
    {
        string? t = RawText;
        if (t == null) return null;
        foreach (var p in map ?? new List<ServerLocalizationPlacement>())
        {
            if (string.IsNullOrEmpty(p?.holder)) continue;
            t = t.Replace("$", "", StringComparison.Ordinal).Replace(p.holder, price, StringComparison.Ordinal);
        }
        return t;
    }
}
