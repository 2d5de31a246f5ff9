namespace Game.Common;

/// <summary>The daily sign-in progress: the configuration it runs on, the round, the day overall and within the round, and the last day signed.</summary>
public sealed class SignInData
{
    public SignInConfigData? configData;
    public int currentRound;
    public int currentDay;
    public int currentDayInRound;
    public DateTime lastSignInDay;
}
