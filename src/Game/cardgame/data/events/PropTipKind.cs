namespace Solitaire;

/// <summary>
/// The kinds of the round's scrolling tip. Each value is the item id of the item-table row that gives the tip its
/// name and icon, so a kind and its item are the same number.
/// </summary>
public enum PropTipKind
{
    None = 0,
    /// <summary>A drawn stock card became a black card (special type 103).</summary>
    GetBlack = 103,
    GetRed = 104,
    GetGolden = 105,
    GetFlower = 106,
    /// <summary>A drawn card became a bonus card, or a bonus card reached the pile.</summary>
    GetBonus = 107,
    /// <summary>The streak star of the streak pop-up.</summary>
    StreakSrar = 108,
    PropDoubleStreak = 201,
    PropMagicEye = 202,
    PropAddTime = 203,
    OpenLockProp = 204,
    SharkProp = 205,
    /// <summary>Never raised: the fish share the shark's tip.</summary>
    SmallFishProp = 205,
    BombProp = 206,
    SeawaveProp = 207,
    IceBrokenProp = 208,
    ClearChangeProp = 209,
    ClearDefoliationProp = 210,
    GetTroch = 211,
    GetHomer = 212,
    /// <summary>Never raised.</summary>
    GetFireMount = 302,
}
