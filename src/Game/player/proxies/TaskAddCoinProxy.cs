namespace Game.Player;

/// <summary>The server's coin-task configuration and the task dialog's add-clover count.</summary>
public sealed class TaskAddCoinProxy : ModelProxy<TaskAddCoinProxyModel>
{
    public TaskAddCoinProxy() : base(nameof(TaskAddCoinProxy))
    {
        // Until the server sends its block the coin task runs with an enabled default (kept in memory only).
        Model.ServerModel ??= DefaultBlock();
    }

    /// <summary>The block used until the server sends one: the ad cell and an ad offer of 5 or 10 clovers.</summary>
    public static CommonBootCoinTaskModel DefaultBlock() => new()
    {
        interval = 300,
        task = new DressCoinTaskDialogItem { enable = true },
        dialog = new DressCoinTaskDialogItem
        {
            enable = true,
            pop_limit = 3,
            interval = 300,
            award_type = "coin",
            coin = new List<DressCoinTaskCoinItem> { new() { num = 5, rate = 0.5 }, new() { num = 10, rate = 0.5 } },
        },
    };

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
