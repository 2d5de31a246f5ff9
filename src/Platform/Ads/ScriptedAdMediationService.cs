using Engine;

namespace Platform.Ads;

/// <summary>
/// Ads for tests: each load takes the next <see cref="AdScript"/> of its kind (or <see cref="DefaultScript"/>) and
/// plays it. Every result arrives on the next frame (a load after <see cref="LoadSeconds"/> when set), in the order a
/// phone's service reports them.
/// </summary>
public sealed class ScriptedAdMediationService : AdMediationServiceBase
{
    readonly Queue<AdScript> m_rewarded = new();
    readonly Queue<AdScript> m_interstitial = new();

    public AdScript DefaultScript { get; set; } = AdScript.ShownAndRewarded;
    public double Revenue { get; set; } = 0.004;
    public int LoadCount { get; private set; }
    /// <summary>Seconds of game time a load takes to answer; 0 answers on the next frame.</summary>
    public float LoadSeconds { get; set; }
    /// <summary>What a <see cref="AdScript.NoFill"/> load fails with.</summary>
    public AdErrorInfo LoadError { get; set; } = new(AdErrorInfo.NoFill, "No fill");
    /// <summary>The network that fills every scripted ad.</summary>
    public string NetworkName { get; set; } = "Scripted";
    /// <summary>What a rewarded ad that pays reports (a label, or none, and an amount).</summary>
    public AdReward Reward { get; set; } = new("", 0);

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
        if (script == AdScript.NeverAnswers) return;
        void Answer()
        {
            if (script == AdScript.NoFill) FinishLoad(unit, null, LoadError);
            else FinishLoad(unit, info, null, script);
        }
        if (LoadSeconds > 0f) Timer.Once(LoadSeconds, Answer);
        else MainThread.Post(Answer);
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
            if (script != AdScript.Skipped) RaiseReward(unit, Reward);
            RaiseHidden(unit);
        });
    }
}
