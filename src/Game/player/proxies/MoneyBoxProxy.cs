using Game.Shell;

namespace Game.Player;

/// <summary>Saved state of the piggy bank. Every setter saves; the box's counts also raise event 417.</summary>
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

    public void SetServerData(MoneyBoxResponseModel data)
    {
        data.config ??= new List<MoneyBoxConfigItem>();
        Model.ServerData = data;
        Save();
    }

    /// <summary>Stores a deep copy of the round, never the given record, so the stored rounds stay as the server sent them.</summary>
    public void SetCurrentRoundConfigModel(MoneyBoxConfigItem item)
    {
        Model.CurrentRoundConfigModel = item.Clone();
        Save();
    }

    /// <summary>Stores the given stage record itself.</summary>
    public void SetCurrentStageModel(MoneyBoxStageItem stage)
    {
        stage.reward ??= new List<MoneyBoxRewardItem>();
        Model.CurrentStageModel = stage;
        Save();
    }

    public void SetRewardDiamondCount(int count)
    {
        Model.RewardDiamondCount = count;
        Save();
        Notify(Constant.Event.MoneyBoxAddReward);
    }

    public void SetRewardCoinCount(int count)
    {
        Model.RewardCoinCount = count;
        Save();
        Notify(Constant.Event.MoneyBoxAddReward);
    }

    /// <summary>Stores the adverts counted for the running round and saves.</summary>
    public void SetRewardAdShowCount(int count)
    {
        Model.MoneyBoxRewardAdShowCount = count;
        Save();
    }

    public void SetPendingClaim(MoneyBoxClaimSnapshot? claim)
    {
        Model.PendingClaim = claim;
        Save();
    }

    /// <summary>Whether the round in play has started: once started it stays so; otherwise it starts (and is saved so)
    /// when the server clock has passed its start time, which never happens before the clock is synced.</summary>
    public bool IsCurrentRoundStart()
    {
        var round = Model.CurrentRoundConfigModel;
        if (round.CurrentRoudStart) return true;
        long ts = ParseSeconds(round.CurrentRoundStartTS);
        long now = ServerClock.GetServerNowSeconds();
        if (now < ts) return false;
        // Unsynced the clock reads −1, which no start time of 0 or later passes.
        if (now < 0) return false;
        round.CurrentRoudStart = true;
        Save();
        return true;
    }

    /// <summary>The round in play is the last stored one and was bought.</summary>
    public bool IsLastRoundFinish() =>
        Model.CurrentRoundConfigModel.round >= Model.ServerData.config.Count && Model.CurrentRoundConfigModel.HasGetRoundReward;

    public void SaveData() => Save();

    /// <summary>Decimal seconds; absent or unreadable reads as 0.</summary>
    public static long ParseSeconds(string? text) =>
        long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long v) ? v : 0;

    static void Notify(int id) => QXGame.EventManager.Instance.NotifyEvent(id, QXGame.EventManager.EmptyArgs);
}
