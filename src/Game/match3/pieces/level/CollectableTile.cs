/*
 * Extends the copied base cell with a collectable kind.
 */
namespace Quilvane.Game.Common;

/// <summary>A cell holding a collectable.</summary>
public class CollectableTile : CandyLevelTile
{
    public CollectableType type;

    /// <summary>
    /// Copies base fields only, so type stays Gold (0) even when the source is a CollectableTile.
    /// </summary>
    public CollectableTile(CandyLevelTile? source) : base(source)
    {
    }

    public CollectableTile(CandyLevelTile? source, CollectableType type) : base(source) => this.type = type;
}
