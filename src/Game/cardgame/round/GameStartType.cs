namespace Solitaire;

/// <summary>How the next round start was asked for.</summary>
public static class GameStartType
{
    public const int NORMAL = 0;
    public const int REPLAY = 1;
    public const int NEXT = 2;
}
