namespace Game.Player;

/// <summary>Saved state of <see cref="CollectItemActivityV3Proxy"/>: the third generation's task, counts, status
/// and round number.</summary>
public sealed class CollectItemActivityV3Model : CollectItemActivityModel
{
}
