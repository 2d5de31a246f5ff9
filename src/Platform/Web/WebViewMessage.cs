namespace Platform.Web;

/// <summary>
/// A message a page sends through the bridge, written as "scheme://name?key=value&amp;key=value"
/// (for example "game://loading?ishide=true" or "game://toast?text=Saved").
/// </summary>
public sealed class WebViewMessage
{
    public string RawMessage { get; }
    public string Scheme { get; }
    /// <summary>The message's name (the part after "scheme://").</summary>
    public string Path { get; }
    public IReadOnlyDictionary<string, string> Args { get; }

    WebViewMessage(string raw, string scheme, string path, Dictionary<string, string> args)
    {
        RawMessage = raw;
        Scheme = scheme;
        Path = path;
        Args = args;
    }

    /// <summary>Reads a bridge message; null when it does not have the "scheme://name" form.</summary>
    public static WebViewMessage? Parse(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return null;
        int sep = raw.IndexOf("://", StringComparison.Ordinal);
        if (sep <= 0) return null;
        var scheme = raw[..sep];
        var rest = raw[(sep + 3)..];
        int q = rest.IndexOf('?');
        var path = (q < 0 ? rest : rest[..q]).Trim('/');
        var args = new Dictionary<string, string>();
        if (q >= 0)
        {
            foreach (var pair in rest[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                var key = Uri.UnescapeDataString((eq < 0 ? pair : pair[..eq]).Replace('+', ' '));
                var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
                args[key] = value;
            }
        }
        return new WebViewMessage(raw, scheme, path, args);
    }
}
