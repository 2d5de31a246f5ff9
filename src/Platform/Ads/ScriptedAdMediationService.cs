using Engine;

namespace Platform.Ads;

/// <summary>
/// Ads for tests: each load takes the next <see cref="AdScript"/> of its kind (or <see cref="DefaultScript"/>) and
/// plays it. Every result arrives on the next frame, in the order a phone's service reports them.
/// </summary>
public sealed class ScriptedAdMediationService : AdMediationServiceBase
{
    readonly Queue<AdScript> m_rewarded = new();
    readonly Queue<AdScript> m_interstitial = new();

    public AdScript DefaultScript { get; set; } = AdScript.ShownAndRewarded;
    public double Revenue { get; set; } = 0.004;
    public int LoadCount { get; private set; }
    /// <summary>What a <see cref="AdScript.NoFill"/> load fails with.</summary>
    public AdErrorInfo LoadError { get; set; } = new(AdErrorInfo.NoFill, "No fill");
    /// <summary>The network that fills every scripted ad.</summary>
    public string NetworkName { get; set; } = "Scripted";

    public void Enqueue(AdKind kind, params AdScript[] scripts)
    {
        foreach (var s in scripts) (kind == AdKind.Rewarded ? m_rewarded : m_interstitial).Enqueue(s);
    }

    protected override void BeginLoad(Unit unit)
    {
        LoadCount++;
        var queue = unit.Kind == AdKind.Rewarded ? m_rewarded : m_interstitial;
        var script = queue.Count > 0 ? queue.Dequeue() : DefaultScript;
        var info = new AdInfo
        {
            AdUnitIdentifier = unit.Id,
            AdFormat = FormatOf(unit.Kind),
            NetworkName = NetworkName,
            NetworkPlacement = "scripted-" + unit.Id,
            Revenue = Revenue,
            WaterfallName = "Default Waterfall",
            WaterfallTestName = "Control",
        };
        MainThread.Post(() =>
        {
            if (script == AdScript.NoFill) FinishLoad(unit, null, LoadError);
            else FinishLoad(unit, info, null, script);
        });
    }

    protected override void BeginShow(Unit unit)
    {
        var script = unit.Tag is AdScript s ? s : DefaultScript;
        MainThread.Post(() =>
        {
            if (script == AdScript.DisplayFailed)
            {
                RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorInfo.DisplayFailed, "scripted display failure"));
                return;
            }
            RaiseDisplayed(unit);
            if (script == AdScript.ShownClickedAndRewarded) RaiseClicked(unit);
            if (script != AdScript.Skipped) RaiseReward(unit, new AdReward("", 0));
            RaiseHidden(unit);
        });
    }
}
