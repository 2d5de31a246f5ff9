namespace Game.Player;

/// <summary>Saved state of the piggy bank.</summary>
public sealed class MoneyBoxProxy : ModelProxy<MoneyBoxProxyModel>
{
    public MoneyBoxProxy() : base(nameof(MoneyBoxProxy))
    {
        // A model saved with a member written as null reads it as null; its readers rely on the lists being there.
        var model = Model;
        model.ServerData ??= new MoneyBoxResponseModel();
        model.ServerData.config ??= new List<MoneyBoxConfigItem>();
        model.CurrentRoundConfigModel ??= new MoneyBoxConfigItem();
        model.CurrentRoundConfigModel.stage_config ??= new List<MoneyBoxStageItem>();
        model.CurrentStageModel ??= new MoneyBoxStageItem();
        model.CurrentStageModel.reward ??= new List<MoneyBoxRewardItem>();
    }

    /// <summary>Stores the adverts counted for the running round and saves.</summary>
    public void SetRewardAdShowCount(int count)
    {
        Model.MoneyBoxRewardAdShowCount = count;
        Save();
    }
}
