namespace Game.Player;

/// <summary>Saved state of <see cref="MoneyBoxProxy"/>: the piggy bank's last server configuration, the running round
/// and stage, and what the box holds. A new model holds empty lists, so readers never meet a missing one.</summary>
public sealed class MoneyBoxProxyModel
{
    public MoneyBoxResponseModel ServerData = new();
    public MoneyBoxConfigItem CurrentRoundConfigModel = new();
    public MoneyBoxStageItem CurrentStageModel = new();
    /// <summary>Diamonds in the box.</summary>
    public int RewardDiamondCount;
    /// <summary>Coins in the box.</summary>
    public int RewardCoinCount;
    /// <summary>Rewarded-ad showings counted for the box.</summary>
    public int MoneyBoxRewardAdShowCount;
    /// <summary>What a purchase started from the dialog would pay, kept until the store confirms it: a confirmation
    /// that finds the box no longer payable (reset by its time-out meanwhile) pays this instead. None when no
    /// purchase is out.</summary>
    public MoneyBoxClaimSnapshot? PendingClaim;
}

/// <summary>The product, the analytics stage text and the amounts a box purchase pays.</summary>
public sealed class MoneyBoxClaimSnapshot
{
    public string ProductId = "";
    public string Stage = "";
    public int Coins;
    public int Diamonds;
}
