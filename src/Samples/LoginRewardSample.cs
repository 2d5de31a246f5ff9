using Game.Player;

namespace Samples;

/// <summary>
/// "login-reward": the home with the Facebook login's gift open, as the login engine's opening shows it (no login
/// flow opens it). Either button flies 300 diamonds to the home's diamond cell, raised above the dialog meanwhile.
/// </summary>
public static class LoginRewardSample
{
    public const string Kind = "login-reward";

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, LoginEngine.OpenLoginReward);
}
