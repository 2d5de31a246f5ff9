namespace Solitaire;

/// <summary>What the player has done with a pet.</summary>
public enum PETSTATE
{
    NOACTIVE = 0,
    CANACTIVE = 1,
    ACTIVED = 2,
    USING = 3,
}
