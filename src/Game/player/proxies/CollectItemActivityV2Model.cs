namespace Game.Player;

/// <summary>Saved state of <see cref="CollectItemActivityV2Proxy"/>: the second generation's task, counts, status
/// and round number.</summary>
public sealed class CollectItemActivityV2Model : CollectItemActivityModel
{
}
