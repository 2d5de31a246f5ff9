using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Common;
using Platform;
using Platform.Promises;
using Platform.RemoteConfig;

namespace Game.Ads;

/// <summary>
/// Four values the operators change without a release: the purchase guide's limit, the rating prompt's and the
/// new-version dialog's switches, and the latest story chapter announced. They start as built-in defaults, the same
/// defaults are handed to the remote configuration service, and one fetch per run replaces them with what it brings.
/// The object configures itself on its first frame; the preload step only makes sure it exists.
/// </summary>
/// <remarks>The records of interval adverts that sit beside these values elsewhere are not carried: no key fills
/// them and nothing reads them.</remarks>
public sealed class RemoteConfigManager : MonoSingleton<RemoteConfigManager>
{
    public const string kPurchaseGuideLimit = "kPurchaseGuideLimit";
    public const string kEvaluationShouldShow = "kEvaluationShouldShow";
    public const string kNewVersionDialogShouldShow = "kNewVersionDialogShouldShow";
    public const string kNewChapterStoryHasUpdate = "kNewChapterStoryHasUpdate";

    public const int PurchaseGuideLimitDefault = 1;
    /// <summary>The rating prompt's switch until the remote values say otherwise: off on both platforms.</summary>
    public const string EvaluationShouldShowDefault = "{\"ios\":{\"version\":0,\"should_show\":false},\"android\":{\"version\":0,\"should_show\":false}}";
    /// <summary>The new-version dialog's switch until the remote values say otherwise: no update asked for.</summary>
    public const string NewVersionDialogShouldShowDefault = "{\"iOS\":{\"checkUpdate\":0,\"latestVersion\":136},\"Android\":{\"checkUpdate\":0,\"latestVersion\":136}}";
    /// <summary>The latest chapter announced until the remote values say otherwise: chapter 28.</summary>
    public const string NewChapterStoryHasUpdateDefault = "{\"iOS\":{\"checkUpdate\":1,\"latestChapter\":28},\"Android\":{\"checkUpdate\":1,\"latestChapter\": 28}}";

    static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public int PurchaseGuideLimit = PurchaseGuideLimitDefault;
    /// <summary>The rating prompt's switch (JSON of the platforms' version and flag).</summary>
    public string evaluationShouldShow = EvaluationShouldShowDefault;
    /// <summary>The new-version dialog's switch (JSON of the platforms' check flag and latest version).</summary>
    public string newVersionDialogShouldShow = NewVersionDialogShouldShowDefault;
    /// <summary>The latest chapter announced (JSON of the platforms' check flag and chapter), as text.</summary>
    public string newChapterStoryHasUpdate = NewChapterStoryHasUpdateDefault;
    /// <summary><see cref="newChapterStoryHasUpdate"/> as read.</summary>
    public NewChapterUpdateModel ChapterUpdateModel = ParseChapterUpdate(NewChapterStoryHasUpdateDefault)!;

    Dictionary<string, object>? m_serviceDefaults;

    /// <summary>The last story part of the player's configured story line, or null while that line is empty; the home,
    /// which owns the story line, registers it.</summary>
    public static Func<int?> LastConfiguredPart { get; set; } = () => null;

    /// <summary>Nothing to do: reading <see cref="MonoSingleton{T}.Instance"/> to call it creates the object, which
    /// configures itself on its first frame.</summary>
    public void Init()
    {
    }

    protected override void Start()
    {
        newVersionDialogShouldShow = NewVersionDialogShouldShowDefault;
        newChapterStoryHasUpdate = NewChapterStoryHasUpdateDefault;
        ChapterUpdateModel = ParseChapterUpdate(NewChapterStoryHasUpdateDefault)!;
        IRemoteConfigService service;
        try { service = PlatformServices.RemoteConfig; }
        catch (InvalidOperationException e)
        {
            Log.Error($"Remote configuration is not available, the built-in values stay for this run: {e.Message}");
            return;
        }
        var check = service.CheckAndFixDependencies();
        PurchaseGuideLimit = PurchaseGuideLimitDefault;
        evaluationShouldShow = EvaluationShouldShowDefault;
        check.Then(status =>
        {
            if (status == DependencyStatus.Available) Configure();
            else Log.Error($"Could not resolve all remote configuration dependencies: {status}");
        }).Catch(e => Log.Error($"Remote configuration dependency check failed: {e.Message}"));
    }

    void Configure()
    {
        m_serviceDefaults = new Dictionary<string, object>
        {
            [kPurchaseGuideLimit] = (long)PurchaseGuideLimitDefault,
            [kEvaluationShouldShow] = EvaluationShouldShowDefault,
            [kNewVersionDialogShouldShow] = NewVersionDialogShouldShowDefault,
            [kNewChapterStoryHasUpdate] = NewChapterStoryHasUpdateDefault,
        };
        // The hand-over settles by itself; the fetch does not wait for it.
        _ = Service.SetDefaults(m_serviceDefaults);
        FetchDataAsync();
        Log.Info("RemoteConfig configured and ready!");
    }

    static IRemoteConfigService Service => PlatformServices.RemoteConfig;

    /// <summary>Fetches afresh (cache expiration zero); the returned promise settles once the fetched values are taken.</summary>
    public Promise FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Exception? failure = null;
        return Service.Fetch(TimeSpan.Zero).Catch(e => failure = e).Then(() => OnFetchCompleted(failure));
    }

    void OnFetchCompleted(Exception? failure)
    {
        if (failure is OperationCanceledException) Log.Info("Fetch canceled.");
        else if (failure != null) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");

        var service = Service;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // The desktop service and the phone's make the fetched values current at once; the reads follow.
                _ = service.Activate();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                ReadValues(service);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    void ReadValues(IRemoteConfigService service)
    {
        // A remote limit beyond 32 bits would wrap into a negative or unrelated one.
        PurchaseGuideLimit = (int)Math.Clamp(GetLongValue(kPurchaseGuideLimit), 0, int.MaxValue);
        var evaluation = GetStringValue(kEvaluationShouldShow);
        if (!string.IsNullOrEmpty(evaluation)) evaluationShouldShow = evaluation;
        var newVersion = GetStringValue(kNewVersionDialogShouldShow);
        if (!string.IsNullOrEmpty(newVersion)) newVersionDialogShouldShow = newVersion;
        var chapter = GetStringValue(kNewChapterStoryHasUpdate);
        if (!string.IsNullOrEmpty(chapter))
        {
            // The text and its reading change together: a text that does not read keeps both as they were.
            if (ParseChapterUpdate(chapter) is { } model)
            {
                newChapterStoryHasUpdate = chapter;
                ChapterUpdateModel = model;
            }
            else Log.Error($"Remote \"{kNewChapterStoryHasUpdate}\" is not a chapter announcement, the previous one stays: {chapter}");
        }
        Log.Warning("evaluationShouldShow ==" + evaluationShouldShow);
    }

    /// <summary>The service's current value of the key as a 64-bit integer (0 when it is not one).</summary>
    public long GetLongValue(string key) => Service.GetLongValue(key);

    /// <summary>The service's current value of the key as text.</summary>
    public string GetStringValue(string key) => Service.GetStringValue(key);

    /// <summary>Whether a chapter later than the end of the player's configured story line has been announced: the
    /// Android entry asks for the check (exactly 1) and names a later chapter. False while the story line is empty.</summary>
    public bool NewChapterHasUpadated()
    {
        var android = ChapterUpdateModel.Android;
        if (android == null || android.checkUpdate != 1) return false;
        return LastConfiguredPart() is int last && last < android.latestChapter;
    }

    /// <summary>The chapter announcement in <paramref name="text"/>; null when the text is not one.</summary>
    public static NewChapterUpdateModel? ParseChapterUpdate(string text)
    {
        try { return JsonSerializer.Deserialize<NewChapterUpdateModel>(text, s_json); }
        catch (JsonException) { return null; }
    }
}

/// <summary>The latest chapter announced, per platform; a missing entry reads as none.</summary>
public sealed class NewChapterUpdateModel
{
    public NewChapterUpdateDataModel? iOS;
    public NewChapterUpdateDataModel? Android;
}

/// <summary>One platform's announcement: <see cref="checkUpdate"/> 1 announces <see cref="latestChapter"/> (a story part id);
/// a missing field reads as 0.</summary>
public sealed class NewChapterUpdateDataModel
{
    public int checkUpdate;
    public int latestChapter;
}
