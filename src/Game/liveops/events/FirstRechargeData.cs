namespace Game.LiveOps.Events;

/// <summary>The first-recharge offer's saved record: the purchase row last bought and whether the pack still has to
/// show by itself.</summary>
public sealed class FirstRechargeData
{
    /// <summary>Id of the purchase row last bought; 0 before.</summary>
    public int Id { get; set; }
    /// <summary>Type of the purchase row last bought (3 the first pack, 4 the second); 0 before.</summary>
    public int RechargeType { get; set; }
    public bool FirstShow { get; set; } = true;
}
