namespace Game.Player;

/// <summary>The task progress both generations of the collect-item event keep, for the settle step they share.</summary>
public interface ICollectItemActivityProxy
{
    int TaskIndex { get; }
    int CurrentCollectNum { get; }
    int TotalCollectNum { get; }
    void SetTaskIndex(int value);
    void SetCurrentCollectNum(int value);
    void SetTotalCollectNum(int value);
}
