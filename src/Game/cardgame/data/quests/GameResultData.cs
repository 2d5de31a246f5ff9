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
}
