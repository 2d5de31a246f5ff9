using Engine;
using Game.Ads;

namespace Solitaire;

/// <summary>Loads the card game's tables, island maps and round sprites from the content folder.</summary>
public static class ResourceLoader
{
    public const string Root = "cardgame/";

    static readonly Dictionary<string, GameObject?> s_islands = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite?> s_gameSprites = new(StringComparer.Ordinal);

    static ResourceLoader() => EngineLoop.AddResetHook(() => { s_islands.Clear(); s_gameSprites.Clear(); });

    /// <summary>The experiment build variant reads its tables from "DataExp/".</summary>
    public static string TableFolder => ABExperimentManager.Instance.IsCopyValueEnabled() ? "DataExp/" : "Data/";

    /// <summary>The lines of a card table (three header lines first), stored readable or enciphered as one Base64
    /// text; a missing table, or one that does not decipher, is logged and gives no lines.</summary>
    public static List<string> LoadTableLines(string name)
    {
        var asset = Resources.Load<TextAsset>(Root + TableFolder + name);
        if (asset == null)
        {
            Log.Error("Load Config File " + name + " Failed!");
            return new List<string>();
        }
        var text = asset.Text;
        if (IsEnciphered(text))
        {
            if (!StringDesCipher.TryDecrypt(text.Trim(), out text))
            {
                Log.Error("Load Config File " + name + " Failed! (it is stored enciphered and does not decipher)");
                return new List<string>();
            }
        }
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        // A trailing newline is not a row.
        while (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    // A readable table has tabs; an enciphered one is a single Base64 block.
    static bool IsEnciphered(string text)
    {
        var t = text.Trim();
        return t.Length >= 12 && t.Length % 4 == 0 && !t.Contains('\t')
            && t.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '=');
    }

    /// <summary>The island map of that name from "Islands/", cached; none when there is no such template.</summary>
    public static GameObject? LoadIsland(string name)
    {
        if (s_islands.TryGetValue(name, out var go) && go) return go;
        var path = "Islands/" + name;
        go = Templates.Has(path) ? Resources.Load<GameObject>(path) : null;
        s_islands[name] = go;
        return go;
    }

    /// <summary>A sprite of the round from "Sprite/Game/", cached; none when nothing is drawn under that name.</summary>
    public static Sprite? GetGameSprite(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (s_gameSprites.TryGetValue(name, out var s) && s) return s;
        s = ArtRegistry.TryGet("Sprite/Game/" + name);
        s_gameSprites[name] = s;
        return s;
    }
}
