using Engine;
using Game.Shell;
using Game.Tools;
using Game.UI;

namespace Samples;

/// <summary>
/// "ab-experiments": the game started to its home with the testers' experiment list open over it. Its switches
/// write the forced groups into the player data (use --data on a folder to keep them for the next start). The live
/// sample experiment is read as the list opens and again as it closes: the SDK's log shows one diversion for both.
/// </summary>
public static class ExperimentsSample
{
    public const string Kind = "ab-experiments";
    public const string LiveSample = "sample_live_for_test";

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, Open);

    static void Open()
    {
        var main = UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm);
        if (main == null)
        {
            Log.Error("the experiment list needs the home's main form");
            return;
        }
        LogLiveSample();
        var view = ExperimentView.Open(main.Transform);
        view.OnClose = () =>
        {
            LogLiveSample();
            EngineObject.Destroy(view.GameObject);
        };
    }

    static void LogLiveSample() =>
        Log.Info($"{LiveSample} answers group {Game.Ads.ABExperimentManager.Instance.GetGroup(LiveSample)}");
}
