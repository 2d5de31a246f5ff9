/*
 * Holds item ids 1 to 9 as static readonly fields, not constants, so they cannot be used as case
 * labels.
 */
namespace Game.Shell;

/// <summary>Item ids of the card game's props.</summary>
public static class ItemPropId
{
    public static readonly int Coin = 1;
    public static readonly int Diamond = 2;
    public static readonly int Ring = 3;
    public static readonly int LargeRing = 4;
    public static readonly int SkipProp = 5;
    public static readonly int Shake = 6;
    public static readonly int Wall = 7;
    public static readonly int PusherCoin = 8;
    public static readonly int Dice = 9;
}
