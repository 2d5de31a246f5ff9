using Engine;
using Platform;

namespace Game.Ads;

/// <summary>The remote configuration, one per run, created on first access.</summary>
public sealed class RemoteConfigManager
{
    public const string NewVersionDialogKey = "kNewVersionDialogShouldShow";
    public const string kEvaluationShouldShow = "kEvaluationShouldShow";
    /// <summary>The rating prompt's switch until the remote values say otherwise: off on both platforms.</summary>
    public const string EvaluationShouldShowDefault = "{\"ios\":{\"version\":0,\"should_show\":false},\"android\":{\"version\":0,\"should_show\":false}}";

    static RemoteConfigManager? s_instance;

    static RemoteConfigManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static RemoteConfigManager Instance => s_instance ??= new RemoteConfigManager();

    /// <summary>"kNewVersionDialogShouldShow" once a fetch gave a value; empty before.</summary>
    public string newVersionDialogShouldShow = "";

    /// <summary>The rating prompt's switch (JSON of the platforms' version and flag); "kEvaluationShouldShow" once a
    /// fetch gave a value.</summary>
    public string evaluationShouldShow = EvaluationShouldShowDefault;

    /// <summary>Whether the remote values announce a chapter later than this build's last one; none do yet.</summary>
    public bool NewChapterHasUpadated => false;

    /// <summary>Fetches the remote values once; what arrives fills the fields above.</summary>
    public void Init()
    {
        try
        {
            var service = PlatformServices.RemoteConfig;
            service.Fetch(TimeSpan.Zero)
                .Then(() => service.Activate().Then(_ => ReadValues()))
                .Catch(e => Log.Info($"remote configuration not fetched: {e.Message}"));
        }
        catch (InvalidOperationException e) { Log.Info($"remote configuration unavailable: {e.Message}"); }
    }

    /// <summary>Takes the fetched values; a value the fetch did not give leaves the field as it was.</summary>
    public void ReadValues()
    {
        var text = PlatformServices.RemoteConfig.GetStringValue(NewVersionDialogKey);
        if (!string.IsNullOrEmpty(text)) newVersionDialogShouldShow = text;
        var evaluation = PlatformServices.RemoteConfig.GetStringValue(kEvaluationShouldShow);
        if (!string.IsNullOrEmpty(evaluation)) evaluationShouldShow = evaluation;
    }
}
