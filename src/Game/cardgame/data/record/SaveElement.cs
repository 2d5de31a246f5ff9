namespace Solitaire;

/// <summary>One saved tile of the merge mini-game.</summary>
public sealed class SaveElement
{
    public int num;
    public int xIdx;
    public int yIdx;
}
