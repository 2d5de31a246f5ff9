namespace Solitaire;

/// <summary>One level's result in the card record.</summary>
public sealed class LevelStatus
{
    public int Level;
    public int StarNum;
    public bool IsLocked = true;
}
