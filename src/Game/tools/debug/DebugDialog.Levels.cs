namespace Game.Tools;

// The console's the match-3 board, level, strategy and test-server operations. Each operation logs that it is not built yet until it is.
public sealed partial class DebugDialog
{
    /// <summary>The strategy line of the information lines.</summary>
    public string StrategyLine() => "";

    public void AddBoardVerticalBomb() => NotBuilt(nameof(AddBoardVerticalBomb));

    public void AddBoardHorizontalBomb() => NotBuilt(nameof(AddBoardHorizontalBomb));

    public void AddBoardRoundBomb() => NotBuilt(nameof(AddBoardRoundBomb));

    public void AddBoardColorBomb() => NotBuilt(nameof(AddBoardColorBomb));

    public void AddBoardFlyBomb() => NotBuilt(nameof(AddBoardFlyBomb));

    public void ChangeMove() => NotBuilt(nameof(ChangeMove));

    public void ChangeUserPower() => NotBuilt(nameof(ChangeUserPower));

    public void ResetLevelGuide() => NotBuilt(nameof(ResetLevelGuide));

    public void SkipLevel() => NotBuilt(nameof(SkipLevel));

    public void SetMaxLevel() => NotBuilt(nameof(SetMaxLevel));

    public void LoadLevelConfig() => NotBuilt(nameof(LoadLevelConfig));

    public void OnClickToGetLevel(bool isByVersion) => NotBuilt(nameof(OnClickToGetLevel));

    public void OnClickSettingBonusVersion() => NotBuilt(nameof(OnClickSettingBonusVersion));

    public void OnClickToAddVantrelPassCrown() => NotBuilt(nameof(OnClickToAddVantrelPassCrown));

    public void AutoBoom(int param) => NotBuilt(nameof(AutoBoom));

    public void Boom(int param) => NotBuilt(nameof(Boom));

    public void AirTestBoom(int param) => NotBuilt(nameof(AirTestBoom));

    public void DirectStartGame() => NotBuilt(nameof(DirectStartGame));

    public void GameWin() => NotBuilt(nameof(GameWin));

    public void ClickToSetMaxLevel() => NotBuilt(nameof(ClickToSetMaxLevel));

    public void ClickToSetLoopStartLevel() => NotBuilt(nameof(ClickToSetLoopStartLevel));

    public void CommandAutoLevel(int endLevel) => NotBuilt(nameof(CommandAutoLevel));

    public void CommandLevelReset() => NotBuilt(nameof(CommandLevelReset));

    public void CommandExp(int exp) => NotBuilt(nameof(CommandExp));

    public void CommandEcpm(int amount) => NotBuilt(nameof(CommandEcpm));

    public void CommandShop(int amount) => NotBuilt(nameof(CommandShop));

    public void CommandUseItem(int count) => NotBuilt(nameof(CommandUseItem));
}
