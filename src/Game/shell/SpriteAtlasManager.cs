using Engine;
using QXGame;

namespace Game.Shell;

/// <summary>Sprite atlases by asset id, loaded from the built-in resources once and kept for the run.</summary>
public sealed class SpriteAtlasManager : Singleton<SpriteAtlasManager>
{
    readonly Dictionary<int, SpriteAtlas> m_SpriteAtlasMap = new();

    /// <summary>The atlas, or null; a failed load is not remembered, so the next call tries again.</summary>
    public SpriteAtlas? GetSpriteAtlas(int atlasId)
    {
        if (m_SpriteAtlasMap.TryGetValue(atlasId, out var cached) && cached) return cached;
        var info = AssetTableRegistry.GetAssetInfo(atlasId);
        if (info == null)
        {
            Log.Error($"Sprite atlas {atlasId} is not in the asset table");
            return null;
        }
        var atlas = Resources.Load<SpriteAtlas>(info.ResourcePath);
        if (atlas == null)
        {
            Log.Error($"Sprite atlas {atlasId} could not be loaded from '{info.ResourcePath}'");
            return null;
        }
        m_SpriteAtlasMap[atlasId] = atlas;
        return atlas;
    }

    public Sprite? GetSprite(int atlasId, string spriteName) => GetSpriteAtlas(atlasId)?.GetSprite(spriteName);
}
