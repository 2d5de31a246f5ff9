namespace Solitaire;

/// <summary>How a round is played: a normal level or a round of the endless challenge.</summary>
public static class GameMode
{
    public const int NORMAL = 0;
    public const int ENDLESS = 1;
}
