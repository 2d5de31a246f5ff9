using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// Picks the marker sprites of teleport and passage cells so that an entry and its exit share one colour: each new
/// pair takes the next colour (Blue first, round again after ten), keyed by the exit's cell index, which an entry
/// names in its <c>teleportIndex</c>. Every board build starts again from Blue.
/// </summary>
public sealed class PassTileSkin
{
    public const string PathPrefix = "CandyGame/TeleportColor/";
    public const string FromPrefix = "PassFrom";
    public const string ToPrefix = "PassTo";

    static PassTileSkin? s_instance;

    static PassTileSkin() => EngineLoop.AddResetHook(() => s_instance = null);

    public static PassTileSkin Instance => s_instance ??= new PassTileSkin();

    readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);
    readonly Dictionary<int, PassTileInfo> m_pairs = new();
    int m_counter;

    PassTileSkin()
    {
        TeleportArt.Register();
        foreach (var color in Enum.GetValues<PassTileColor>())
            foreach (var prefix in new[] { FromPrefix, ToPrefix })
            {
                string name = prefix + color;
                m_sprites[name] = ArtRegistry.Get(PathPrefix + name);
            }
    }

    /// <summary>How many marker sprites were loaded (all 20).</summary>
    public int SpriteCount => m_sprites.Count;

    /// <summary>The pairs seen since the last reset, by key.</summary>
    public IReadOnlyDictionary<int, PassTileInfo> Pairs => m_pairs;

    /// <summary>Back to the first colour with no pair known; every board build starts with this.</summary>
    public void Reset()
    {
        m_counter = 0;
        m_pairs.Clear();
    }

    /// <summary>The marker of a cell: the entry look of its pair's colour for an entry kind, the exit look for an exit
    /// kind; a cell that is both gives its own exit with <paramref name="first"/> set and the entry towards
    /// <c>teleport2Index</c> without. None for a cell without a teleport.</summary>
    public Sprite? GetTeleportSprite(CandyLevelTile? levelTile, int cellIndex, bool first)
    {
        var name = GetTeleportSpriteName(levelTile, cellIndex, first);
        return name != null && m_sprites.TryGetValue(name, out var sprite) ? sprite : null;
    }

    /// <summary>The marker's name ("PassFromBlue" …), or none.</summary>
    public string? GetTeleportSpriteName(CandyLevelTile? levelTile, int cellIndex, bool first)
    {
        if (levelTile == null) return null;
        var type = levelTile.teleportType;
        int key = type switch
        {
            TeleportType.PassFrom or TeleportType.TeleportFrom => levelTile.teleportIndex,
            TeleportType.TeleportFromAndTo when !first => levelTile.teleport2Index,
            TeleportType.PassTo or TeleportType.TeleportTo or TeleportType.TeleportFromAndTo => cellIndex,
            _ => -1,
        };
        if (!m_pairs.TryGetValue(key, out var info))
        {
            m_counter %= 10;
            info = new PassTileInfo((PassTileColor)m_counter, levelTile);
            m_counter++;
            m_pairs[key] = info;
        }
        string? prefix = type switch
        {
            TeleportType.PassFrom or TeleportType.TeleportFrom => FromPrefix,
            TeleportType.TeleportFromAndTo => first ? ToPrefix : FromPrefix,
            TeleportType.PassTo or TeleportType.TeleportTo => ToPrefix,
            _ => null,
        };
        return prefix == null ? null : prefix + info.color;
    }
}
