using Engine;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The sprites of the teleport and passage markers, cached per kind until the next level build.</summary>
public static class PassTileSkin
{
    static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);

    static PassTileSkin() => EngineLoop.AddResetHook(Reset);

    /// <summary>Forgets the cached sprites (every level build starts with this).</summary>
    public static void Reset() => s_cache.Clear();

    /// <summary>The marker of a cell: its entry look for an entry kind, its exit look for an exit kind; a cell that is
    /// both takes the entry look when <paramref name="entry"/> is set and the exit look otherwise. None for a cell
    /// without a teleport.</summary>
    public static Sprite? GetTeleportSprite(CandyLevelTile? levelTile, int index, bool entry)
    {
        _ = index;
        if (levelTile == null) return null;
        bool? isEntry = levelTile.teleportType switch
        {
            TeleportType.PassFrom or TeleportType.TeleportFrom => true,
            TeleportType.PassTo or TeleportType.TeleportTo => false,
            TeleportType.TeleportFromAndTo => entry,
            _ => null,
        };
        if (isEntry is not bool e) return null;
        bool pass = levelTile.teleportType is TeleportType.PassFrom or TeleportType.PassTo;
        string path = BoardArt.Teleport(pass, e);
        if (!s_cache.TryGetValue(path, out var sprite))
        {
            sprite = ArtRegistry.Get(path);
            s_cache[path] = sprite;
        }
        return sprite;
    }

    /// <summary>How many marker sprites are cached (tests).</summary>
    public static int CachedCount => s_cache.Count;
}
