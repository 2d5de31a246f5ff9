namespace Engine;

/// <summary>
/// A named set of sprites looked up by sprite name. Atlases are registered by resource path with a builder and
/// load through <c>Resources.Load&lt;SpriteAtlas&gt;(path)</c>; an unknown path loads as null.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    static readonly Dictionary<string, Func<SpriteAtlas>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    static bool s_loaderInstalled;

    readonly Dictionary<string, Func<Sprite?>> m_sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> m_cache = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    internal override void DestroyInternal() => IsDestroyed = true;

    public int SpriteCount => m_sprites.Count;
    public IEnumerable<string> SpriteNames => m_sprites.Keys;

    /// <summary>Adds a sprite, drawn on its first request.</summary>
    public SpriteAtlas Add(string spriteName, Func<Sprite?> sprite)
    {
        m_sprites[spriteName] = sprite;
        m_cache.Remove(spriteName);
        return this;
    }

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || !m_sprites.TryGetValue(spriteName, out var make)) return null;
        if (m_cache.TryGetValue(spriteName, out var s) && s) return s;
        s = make();
        m_cache[spriteName] = s;
        return s;
    }

    public static void Register(string path, Func<SpriteAtlas> builder)
    {
        if (!s_loaderInstalled)
        {
            s_loaderInstalled = true;
            Resources.RegisterLoader<SpriteAtlas>(Find);
        }
        s_builders[ArtRegistry.Normalize(path)] = builder;
    }

    public static bool Has(string path) => s_builders.ContainsKey(ArtRegistry.Normalize(path));

    static SpriteAtlas? Find(string path) => s_builders.TryGetValue(ArtRegistry.Normalize(path), out var b) ? b() : null;
}
