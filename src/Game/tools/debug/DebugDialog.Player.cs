namespace Game.Tools;

// The console's the player's state, boosters, rewards, forms, ads, app and account operations. Each operation logs that it is not built yet until it is.
public sealed partial class DebugDialog
{
    public void Add10000Coin() => NotBuilt(nameof(Add10000Coin));

    public void AddCoinByInput(int coin) => NotBuilt(nameof(AddCoinByInput));

    public void Add10000Diamond() => NotBuilt(nameof(Add10000Diamond));

    public void AddDiamondByInput(int diamond) => NotBuilt(nameof(AddDiamondByInput));

    public void AddCloverCount1W() => NotBuilt(nameof(AddCloverCount1W));

    public void AddCloverByInput(int clover) => NotBuilt(nameof(AddCloverByInput));

    public void SetCloverCount() => NotBuilt(nameof(SetCloverCount));

    public void Add1Live() => NotBuilt(nameof(Add1Live));

    public void AddNoConsume() => NotBuilt(nameof(AddNoConsume));

    public void SetNoConsume(int time) => NotBuilt(nameof(SetNoConsume));

    public void AddMoneyBoxCoin() => NotBuilt(nameof(AddMoneyBoxCoin));

    public void AddMoneyBoxDiamond() => NotBuilt(nameof(AddMoneyBoxDiamond));

    public void AddBooster() => NotBuilt(nameof(AddBooster));

    public void AddBoosterbyInput() => NotBuilt(nameof(AddBoosterbyInput));

    public void ClearBooster() => NotBuilt(nameof(ClearBooster));

    public void AddBoardBooster() => NotBuilt(nameof(AddBoardBooster));

    public void ClearBoardBooster() => NotBuilt(nameof(ClearBoardBooster));

    public void AddOutsideBooster() => NotBuilt(nameof(AddOutsideBooster));

    public void ClearBoosterTime() => NotBuilt(nameof(ClearBoosterTime));

    public void AddMovesBooster() => NotBuilt(nameof(AddMovesBooster));

    public void SetEggNum(int num) => NotBuilt(nameof(SetEggNum));

    public void OnClickSetHoildayGift() => NotBuilt(nameof(OnClickSetHoildayGift));

    public void OnClickToSetVaruveZirevizTicket() => NotBuilt(nameof(OnClickToSetVaruveZirevizTicket));

    public void OnClickToAddCollectItem() => NotBuilt(nameof(OnClickToAddCollectItem));

    public void AddConsecutiveSuccessCount() => NotBuilt(nameof(AddConsecutiveSuccessCount));

    public void OpenCommonReward(string strRewards) => NotBuilt(nameof(OpenCommonReward));

    public void OpenDialog() => NotBuilt(nameof(OpenDialog));

    public void OnClickDumpAd() => NotBuilt(nameof(OnClickDumpAd));

    public void SetCampaign() => NotBuilt(nameof(SetCampaign));

    public void Addsteps(int num) => NotBuilt(nameof(Addsteps));

    public void ReCreateAuthorToken() => NotBuilt(nameof(ReCreateAuthorToken));

    public void ShowAppStoreReview() => NotBuilt(nameof(ShowAppStoreReview));

    public void ClearCacheData() => NotBuilt(nameof(ClearCacheData));

    public void OnClickTestAllAssetBundle() => NotBuilt(nameof(OnClickTestAllAssetBundle));

    public void ChangeTimeScale(float rate) => NotBuilt(nameof(ChangeTimeScale));

    public void ModifyTimeScale() => NotBuilt(nameof(ModifyTimeScale));

    public void CommandAdDebug() => NotBuilt(nameof(CommandAdDebug));

    public void CommandCollectItem4() => NotBuilt(nameof(CommandCollectItem4));

    public void CommandLeaveApp() => NotBuilt(nameof(CommandLeaveApp));

    public void CommandAdGift() => NotBuilt(nameof(CommandAdGift));

    public void CommandDoTask(int num) => NotBuilt(nameof(CommandDoTask));
}
