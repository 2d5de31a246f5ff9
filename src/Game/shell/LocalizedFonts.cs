using Engine;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// The fonts of the scripts the default font cannot show (Japanese, Korean, Thai), by their resource paths:
/// each is an installed face that has the script's letters, else the game's own face for them, with the default face
/// behind it for Latin text. When no face has them, the default font answers and a warning is logged once.
/// </summary>
public static class LocalizedFonts
{
    static readonly Dictionary<string, Font> s_fonts = new(StringComparer.OrdinalIgnoreCase);
    static bool s_registered;

    static LocalizedFonts() => EngineLoop.AddResetHook(() => { s_fonts.Clear(); s_registered = false; });

    /// <summary>A letter each script's font must have, and the language fontconfig is asked for.</summary>
    static readonly Dictionary<string, (char Probe, string Lang)> s_probes = new(StringComparer.OrdinalIgnoreCase)
    {
        [UITTFLocalization.jap] = ('あ', "ja"),
        [UITTFLocalization.kr] = ('한', "ko"),
        [UITTFLocalization.thai] = ('ก', "th"),
    };

    /// <summary>Lets <c>Resources.Load&lt;Font&gt;</c> answer the three paths.</summary>
    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        Resources.RegisterLoader<Font>(Load);
    }

    /// <summary>The font of a script path; null for a path that names no font.</summary>
    public static Font? Load(string path)
    {
        var key = Normalize(path);
        if (!s_probes.TryGetValue(key, out var script)) return null;
        if (s_fonts.TryGetValue(key, out var known) && known) return known;
        var font = Find(key, script.Probe, script.Lang);
        s_fonts[key] = font;
        return font;
    }

    static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        foreach (var prefix in new[] { "Assets/", "Resources/" })
            if (p.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) p = p[prefix.Length..];
        return p;
    }

    static Font Find(string path, char probe, string lang)
    {
        var fallback = Font.Default;
        var candidates = new List<FontFace>();
        foreach (var style in new[] { ":bold", "" })
            if (FontFace.FindSystem("sans-serif:lang=" + lang + style) is { } system) candidates.Add(system);
        candidates.Add(fallback.Face);
        candidates.AddRange(fallback.Fallbacks);
        // The game's own faces, for a machine with none of the script's.
        candidates.AddRange(Font.BundledFaces().Where(b => !candidates.Any(c => c.Path == b.Path)));
        foreach (var face in candidates)
        {
            if (!face.HasGlyph(probe)) continue;
            var font = new Font(face, null, path);
            font.Fallbacks.Add(fallback.Face);
            font.Fallbacks.AddRange(fallback.Fallbacks.Where(f => f != face));
            return font;
        }
        Log.Warning($"no installed font can show the letters of '{path}'; the default font is used");
        return fallback;
    }
}
