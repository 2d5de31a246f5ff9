namespace Solitaire;

/// <summary>What one content line of a first-recharge pack grants.</summary>
public enum FirstRechargeLineKind
{
    /// <summary>An item of the card item table, by id.</summary>
    Item = 0,
    Coins = 1,
    /// <summary>Ad-free days; an amount of 0 means without end.</summary>
    AdFreeDays = 2,
}
