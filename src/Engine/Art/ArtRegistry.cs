using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The one place sprites come from: no art ships with the game, so every sprite is drawn by code on first use,
/// cached, and handed out by resource path or numeric asset id. Unknown names get a labelled magenta placeholder
/// and one warning; they never throw. <c>Resources.Load&lt;Sprite&gt;(path)</c> and <c>Resources.Load&lt;Texture2D&gt;(path)</c> read from here.
///
/// Names (case-insensitive; a leading "Assets/", "Resources/" and a file extension are ignored):
/// <code>
///   Art/Cards/card_&lt;code&gt;            face of a playing card, code 0..51 = 4 * (rank - 1) + (suit - 1)
///                                       (rank 1 Ace .. 13 King; suit 1 Spade, 2 Heart, 3 Diamond, 4 Club)
///   Art/Cards/back                      card back;  Art/Cards/face  blank face;  Art/Cards/shadow  soft card shadow
///   Art/Cards/suit_&lt;suit&gt;             suit glyph, suit 1..4
///   Art/Cards/rank_&lt;red|black&gt;_&lt;rank&gt;    corner rank, rank 1..13
///   Art/Cards/rank_big_&lt;red|black&gt;_&lt;rank&gt; large rank letter
///   Art/Cards/Overlay/&lt;kind&gt;          lock, ice, chain, bomb, wave, web, torch, leaves, stone (card-sized, laid over a face);
///                                       bomb_sweep (the countdown disc, swept open with "_Angle")
///   Art/Icons/&lt;name&gt;                 coin, clover, diamond, life, star, star_empty, prop_&lt;id&gt; (ids 201..212, 301, 302)
///   Art/UI/&lt;name&gt;                    panel, cell, button_primary, button_secondary, button_blue, button_disabled
///                                       (each button also as &lt;name&gt;_pressed); all 9-sliced
///   Art/Backgrounds/&lt;name&gt;           table (felt with vignette), home (cream)
///   Art/Particles/&lt;name&gt;           dot (soft), star, spark: white, tinted by the particle colour
///   Art/Match3/candy_&lt;colour&gt;        red, orange, yellow, green, blue, purple (also candy_1 .. candy_6)
/// </code>
/// Asset ids 201..212, 301 and 302 name the prop icons. Game code adds drawings with <see cref="Register(string, Func{Sprite})"/>
/// and ids with <see cref="RegisterId"/>.
/// </summary>
public static class ArtRegistry
{
    static readonly object s_lock = new();
    static readonly Dictionary<string, Func<Sprite>> s_drawings = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.OrdinalIgnoreCase);
    // What a painter drawing was registered with, so registering the same one again is a no-op.
    static readonly Dictionary<string, (Func<PixelPainter> paint, float ppu, Vector4 border, Vector2? pivot)> s_sources = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<int, string> s_ids = new();
    static readonly HashSet<string> s_warned = new(StringComparer.OrdinalIgnoreCase);
    // The sprites by the path exactly as asked for: found without a lock or a normalised copy of the path.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> s_byAskedPath = new(StringComparer.Ordinal);

    static ArtRegistry()
    {
        CardArt.RegisterAll();
        OverlayArt.RegisterAll();
        IconArt.RegisterAll();
        UiArt.RegisterAll();
        CandyArt.RegisterAll();
    }

    /// <summary>"Assets/Resources/Art/Icons/coin.png" and "art/icons/coin" name the same sprite.</summary>
    public static string Normalize(string path)
    {
        var p = (path ?? "").Replace('\\', '/').Trim().Trim('/');
        if (p.StartsWith("Assets/", StringComparison.OrdinalIgnoreCase)) p = p[7..];
        if (p.StartsWith("Resources/", StringComparison.OrdinalIgnoreCase)) p = p[10..];
        int dot = p.LastIndexOf('.');
        if (dot > p.LastIndexOf('/')) p = p[..dot];
        return p;
    }

    /// <summary>Adds (or replaces) the drawing of a path; it runs on first use and its sprite is cached.</summary>
    public static void Register(string path, Func<Sprite> draw)
    {
        var key = Normalize(path);
        lock (s_lock)
        {
            // Screens register their drawings each time they are built; the same drawing again keeps what it drew.
            if (!BuilderRegistry.Set(s_drawings, key, draw)) return;
            s_sources.Remove(key);
            s_cache.Remove(key);
            s_byAskedPath.Clear();
        }
    }

    /// <summary>Adds a drawing made with a painter; the sprite gets the pivot (normalised), pixels per unit and 9-slice border given.</summary>
    public static void Register(string path, Func<PixelPainter> paint, float pixelsPerUnit = 100f, Vector4 border = default, Vector2? pivot = null)
    {
        var name = Normalize(path);
        var source = (paint, pixelsPerUnit, border, pivot);
        lock (s_lock)
            if (s_sources.TryGetValue(name, out var known) && known.Equals(source)) return;
        Register(path, () =>
        {
            var tex = ArtDiskCache.TryLoad(name, paint);
            if (tex == null)
            {
                tex = paint().ToTexture(name);
                ArtDiskCache.Store(name, paint, tex);
            }
            // Painted once and drawn as it is: once on the GPU it needs no second copy here.
            tex.ReleasePixelsAfterUpload = true;
            return Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, 0, SpriteMeshType.FullRect, border);
        });
        lock (s_lock) s_sources[name] = source;
    }

    /// <summary>Names an asset id as another name for a path.</summary>
    public static void RegisterId(int assetId, string path) { lock (s_lock) s_ids[assetId] = Normalize(path); }

    public static bool Has(string path) { lock (s_lock) return s_drawings.ContainsKey(Normalize(path)); }
    public static bool Has(int assetId) { lock (s_lock) return s_ids.TryGetValue(assetId, out var p) && s_drawings.ContainsKey(p); }
    public static string? PathOf(int assetId) { lock (s_lock) return s_ids.GetValueOrDefault(assetId); }

    public static IReadOnlyList<string> Paths { get { lock (s_lock) return s_drawings.Keys.OrderBy(k => k, StringComparer.OrdinalIgnoreCase).ToList(); } }

    /// <summary>The sprite of a path (drawn once, then cached); a labelled placeholder when the path is unknown.</summary>
    public static Sprite Get(string path)
    {
        if (path != null && s_byAskedPath.TryGetValue(path, out var known) && known) return known;
        var key = Normalize(path!);
        Func<Sprite>? draw;
        lock (s_lock)
        {
            if (s_cache.TryGetValue(key, out var s) && s)
            {
                if (path != null) s_byAskedPath[path] = s;
                return s;
            }
            s_drawings.TryGetValue(key, out draw);
        }
        Sprite sprite;
        if (draw == null)
        {
            Warn(key, $"no drawing is registered for sprite '{path}'; showing a placeholder");
            sprite = Placeholder(key);
        }
        else
        {
            long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
            try { sprite = draw(); }
            catch (Exception e)
            {
                Log.Exception(e, $"drawing sprite '{path}'");
                sprite = Placeholder(key);
            }
            if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("art-drawn", key), begun);
        }
        sprite.Name = LastSegment(key);
        lock (s_lock)
        {
            // Another thread may have drawn it meanwhile; keep the first so callers share one instance.
            if (s_cache.TryGetValue(key, out var existing) && existing) return existing;
            s_cache[key] = sprite;
        }
        return sprite;
    }

    /// <summary>The sprite of an asset id; a placeholder (logged once) when the id is unknown.</summary>
    public static Sprite Get(int assetId)
    {
        string? path;
        lock (s_lock) s_ids.TryGetValue(assetId, out path);
        if (path != null) return Get(path);
        var key = "id " + assetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Warn(key, $"no sprite is registered for asset id {assetId}; showing a placeholder");
        lock (s_lock)
        {
            if (s_cache.TryGetValue(key, out var s) && s) return s;
            var p = Placeholder(key);
            s_cache[key] = p;
            return p;
        }
    }

    /// <summary>The sprite when the path is known, else null (no placeholder, no warning).</summary>
    public static Sprite? TryGet(string path) => Has(path) ? Get(path) : null;

    /// <summary>Drops cached sprites so that the next request draws again (after a drawing changed).</summary>
    public static void ClearCache()
    {
        lock (s_lock)
        {
            s_cache.Clear();
            s_byAskedPath.Clear();
        }
    }

    static void Warn(string key, string message)
    {
        bool first;
        lock (s_lock) first = s_warned.Add(key);
        if (first) Log.Warning(message);
    }

    static string LastSegment(string key) { int i = key.LastIndexOf('/'); return i < 0 ? key : key[(i + 1)..]; }

    /// <summary>A magenta-outlined square with the missing name written in it.</summary>
    internal static Sprite Placeholder(string name)
    {
        const int size = 128;
        var p = new PixelPainter(size, size);
        var r = new Rect(3, 3, size - 6, size - 6);
        p.FillRoundedRect(r, 10, new Color(1f, 1f, 1f, 0.55f));
        p.StrokeRoundedRect(r, 10, 5, ArtPalette.Placeholder);
        var label = LastSegment(name);
        int px = 22;
        while (px > 9 && PixelPainter.MeasureText(label, px) > size - 16) px--;
        if (PixelPainter.MeasureText(label, px) > size - 16) label = label[..Math.Min(label.Length, 12)] + "…";
        p.DrawTextCentered("?", new Vector2(size / 2f, size * 0.62f), 44, ArtPalette.Placeholder, FontFace.DefaultBold);
        p.DrawTextCentered(label, new Vector2(size / 2f, size * 0.28f), px, Color.Hex("#4A2C12"));
        var tex = p.ToTexture("placeholder " + name);
        return Sprite.Create(tex, 100f);
    }
}

/// <summary>Hands <see cref="Resources"/> its sprite and texture loaders when the engine loads; the drawings themselves
/// are registered at the first request (the registry's own type is not touched before).</summary>
static class ArtLoaders
{
#pragma warning disable CA2255 // the loaders must exist before any game code asks Resources for a sprite
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Resources.RegisterLoader<Sprite>(static p => ArtRegistry.Get(p));
        Resources.RegisterLoader<Texture2D>(static p => ArtRegistry.Get(p).Texture);
    }
}
