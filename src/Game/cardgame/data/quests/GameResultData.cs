namespace Solitaire;

/// <summary>The result of a finished round, handed by the round controller to the result panel.</summary>
public sealed class GameResultData
{
    public bool IsPassLevel;
    public int CompleteReward;
    public int SpeedReward;
    public int SteaksReward;
    /// <summary>1 to 3 on a win.</summary>
    public int Stars;
    /// <summary>How a lost round ended.</summary>
    public int FailedEndSourceType;
    /// <summary>Coins of the won round not credited yet (the end pop-ups'); the result pays them with the stars.</summary>
    public int UncreditedCoins;
}
