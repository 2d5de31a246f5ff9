namespace Quilvane.Game.Common;

/// <summary>The rules that decide whether a hit reaches a block, apart from the block itself.</summary>
public static class HitRule
{
    /// <summary>A neighbour hit: none for a block that takes none, only matches and colour hits for Match2, any for Match1.</summary>
    public static bool NeighbourPasses(Block.NeighbourEffectType kind, ExplosionType explosionType) => kind switch
    {
        Block.NeighbourEffectType.None => false,
        Block.NeighbourEffectType.Match2 => explosionType is ExplosionType.Match or ExplosionType.Color,
        _ => true,
    };

    /// <summary>The explosion-id guard: with <paramref name="anyIdGuards"/> (test mode, or big-UI off) any recorded id
    /// keeps the hit off; otherwise only the same id does.</summary>
    public static bool IdGuardHolds(IReadOnlyCollection<string> recorded, string id, bool anyIdGuards) =>
        anyIdGuards ? recorded.Count > 0 : recorded.Contains(id);
}
