using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>Saved state of one generation of the collect-item event. Each setter saves at once.</summary>
public abstract class CollectItemActivityProxy<TModel> : ModelProxy<TModel>, ICollectItemActivityProxy
    where TModel : CollectItemActivityModel, new()
{
    protected CollectItemActivityProxy(string proxyName) : base(proxyName)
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
