namespace Game.Player;

/// <summary>The server's coin-task configuration and the task dialog's add-clover count.</summary>
public sealed class TaskAddCoinProxy : ModelProxy<TaskAddCoinProxyModel>
{
    public TaskAddCoinProxy() : base(nameof(TaskAddCoinProxy))
    {
        // Until the server sends its block the coin task runs with an enabled default (kept in memory only).
        Model.ServerModel ??= new CommonBootCoinTaskModel { task = new DressCoinTaskDialogItem { enable = true } };
    }

    public void SetModel(CommonBootCoinTaskModel? model)
    {
        Model.ServerModel = model;
        Save();
    }

    public void SetTaskDialogCoinCount(int count)
    {
        Model.TaskDialogAddCoinCount = count;
        Save();
    }
}
