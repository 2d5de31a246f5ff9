using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>Saved state of the collect-item event, third generation. Each setter saves at once.</summary>
public sealed class CollectItemActivityV3Proxy : ModelProxy<CollectItemActivityV3Model>, ICollectItemActivityProxy
{
    public CollectItemActivityV3Proxy() : base(nameof(CollectItemActivityV3Proxy))
    {
    }

    public int TaskIndex => Model.taskIndex;
    public int CurrentCollectNum => Model.currentCollectNum;
    public int TotalCollectNum => Model.totalCollectNum;

    public void SetTaskIndex(int value)
    {
        Model.taskIndex = value;
        Save();
    }

    public void SetCurrentCollectNum(int value)
    {
        Model.currentCollectNum = value;
        Save();
    }

    public void SetTotalCollectNum(int value)
    {
        Model.totalCollectNum = value;
        Save();
    }

    public void SetCycleIndex(int value)
    {
        Model.cycleIndex = value;
        Save();
    }

    /// <summary>Stores the status and tells the home buttons (event 420) before saving.</summary>
    public void SetActivityStatus(int value)
    {
        Model.activityStatus = value;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
        Save();
    }
}
