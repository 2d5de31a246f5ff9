using QXGame;

namespace Game.Player;

/// <summary>One egg of the vevivi dirar event: what breaking it costs, its picture's name and its prizes.</summary>
public sealed class FrenzyEggConfig
{
    /// <summary>Gifts that breaking the egg costs.</summary>
    public int need_num;
    /// <summary>The egg's skin by name (a lookup key of the egg's drawings, never a path).</summary>
    public string? icon;
    public List<ServerItemData> prizes = new();
}
