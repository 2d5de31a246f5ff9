using System.Collections;
using Engine;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>
/// "login-reward": the home with the Facebook login's gift open, as the login engine's opening shows it (no login
/// flow opens it). Either button flies 300 diamonds to the home's diamond cell, raised above the dialog meanwhile;
/// the gift opens again a few seconds after each close, so it can be looked at again in the same run.
/// </summary>
public static class LoginRewardSample
{
    public const string Kind = "login-reward";
    public const float ReopenSeconds = 3f;

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, () =>
    {
        LoginEngine.OpenLoginReward();
        var driver = new GameObject("LoginRewardAgain").AddComponent<Again>();
        EngineObject.DontDestroyOnLoad(driver.GameObject);
    });

    sealed class Again : MonoBehaviour
    {
        protected override void Start() => StartCoroutine(Run());

        static bool IsOpen => GameEntry.UI != null && GameEntry.UI.HasUIForm(UIFormType.LoginRewardDialog);

        IEnumerator Run()
        {
            while (true)
            {
                yield return new WaitUntil(() => IsOpen);
                yield return new WaitUntil(() => !IsOpen);
                yield return new WaitForSeconds(ReopenSeconds);
                LoginEngine.OpenLoginReward();
            }
        }
    }
}
