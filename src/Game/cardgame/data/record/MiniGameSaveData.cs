namespace Solitaire;

/// <summary>The merge mini-game left in the middle: whether a board is saved, its steps, offers shown and tiles.</summary>
public sealed class MiniGameSaveData
{
    public bool isPause;
    public int remainSteps;
    public int vedioTime;
    public List<SaveElement> elementsList = new();
}
