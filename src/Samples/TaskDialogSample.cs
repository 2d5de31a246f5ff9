using System.Collections;
using Engine;
using Game.Boot;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home, then its Tasks button pressed, for looking at the task list in the window:
/// "task-dialog" with 5 lucky clovers to pay with, "task-dialog-short" with none (the not-enough road).
/// </summary>
public static class TaskDialogSample
{
    public static readonly string[] Kinds = { "task-dialog", "task-dialog-short" };

    public static string Register(string kind)
    {
        var driver = new GameObject("TaskDialogSampleDriver").AddComponent<Driver>();
        driver.Kind = kind;
        EngineObject.DontDestroyOnLoad(driver.GameObject);
        return GameBoot.PrepareLauncher();
    }

    sealed class Driver : MonoBehaviour
    {
        public string Kind = "";

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return new WaitUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { AllLoaded: true, IsInitProxy: true });
            var user = ProxyManager.userProxy!;
            user.SetSceneStatus(UserModel.Status.DressUp);
            int clovers = Kind == "task-dialog" ? 5 : 0;
            user.AddLuckyClover(clovers - user.Model.LuckyClover, true, "sample");
            GameEntry.Procedure!.GetProcedure<ProcedurePreload>()!.LaunchFinish();
            yield return new WaitUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureDressUpScene);
            yield return new WaitForSeconds(1.5f);
            (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) as UIMainForm)?.ClickTaskBtn();
        }
    }
}
