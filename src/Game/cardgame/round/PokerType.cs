namespace Solitaire;

/// <summary>Card kinds; codes of 100 and above keep their collider on the pile.</summary>
public enum PokerType
{
    Normal = 0,
    Lock = 1,
    Shark = 2,
    Fish = 3,
    Bomb = 4,
    Ice = 5,
    Bouns = 6,
    SeaWave = 10,
    Black = 103,
    Red = 104,
    GoldenTiki = 105,
    Flower = 106,
    Wild = 301,
    Volcano = 302,
    DesIce = 303,
    ChangeValue = 304,
    Defoliation = 305,
    Petrifaction = 306,
    Torch = 307,
    Spider = 308,
    Homer = 309,
}
