namespace Solitaire;

/// <summary>What the success panel of a level shows.</summary>
public enum ResultPanelState
{
    Empty = 0,
    Spin = 1,
    BackHome = 2,
    Next = 3,
    TapToGet = 4,
    MoneyBox = 5,
    Continue = 6,
}
