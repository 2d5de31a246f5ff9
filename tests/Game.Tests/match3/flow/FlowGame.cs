using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Platform;
using Platform.Ads;
using Game.Tests.UI;

namespace Game.Tests.Match3.Flow;

/// <summary>
/// The game booted to its home with scripted adverts, for opening the level flow's dialogs by id and reading what
/// they recorded: analytics events, sounds and the forms opened.
/// </summary>
sealed class FlowGame : IDisposable
{
    public readonly ShellGame App = new();
    public readonly ScriptedAdMediationService Ads = new();
    public readonly List<int> Sounds = new();

    public FlowGame()
    {
        PlatformServices.Ads = Ads;
        Ads.InitializeSdk();
        Assert.True(Host.StepUntil(() => IsOpen(UIFormType.UIMainForm), 300), "the home form did not open");
        Host.Step(2);
        UISound.Requested += Sounds.Add;
    }

    public Engine.HeadlessHost Host => App.Host;
    public UserProxy User => ProxyManager.userProxy!;
    public ThreeMatchProxy ThreeMatch => ProxyManager.threeMatchProxy!;

    public T Open<T>(UIFormType form, object? data) where T : UGuiForm
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)form, data);
        Assert.True(Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)form) is T, 120), $"{form} did not open");
        Host.Step(2);
        return (T)UIExtension.GetUIForm(GameEntry.UI!, (int)form)!;
    }

    public static bool IsOpen(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) != null;

    public List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    public List<string> Field(string path, string field) =>
        Analytics(path).Select(u => u.Fields.GetValueOrDefault(field, "-")).ToList();

    /// <summary>Loads an advert with the given outcome so the next show plays it.</summary>
    public void ReadyAd(AdScript script)
    {
        Ads.Enqueue(AdKind.Rewarded, script);
        global::Game.Ads.CPAdManager.Preload();
        Assert.True(Host.StepUntil(() => global::Game.Ads.CPAdManager.IsRewardedReady || script is AdScript.NoFill, 60), "the advert did not load");
    }

    public void Dispose()
    {
        UISound.Requested -= Sounds.Add;
        App.Dispose();
    }
}
