/*
 * Runs the download step of start-up in rounds. OnEnter takes the bundle list, subscribes to the
 * download events and starts a round; the event handlers move bundles out of
 * downloadingBundleInfos into the succeeded or failed list, and CheckDownloadCompleted closes the
 * round with either the swaps or the error panel. The panel's buttons start a new round or set
 * m_SkipToLocal. OnUpdate watches the two end flags and changes to ProcedureInitResource, so the
 * handlers themselves do not change state.
 */
using Engine;
using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// Downloads the bundles the check found newer, to temporary ".1" files, and swaps each into place once every
/// download is in and has the size the server gave. After a failure the error panel offers to try the failed
/// downloads again, or to go on with the copies already on the device.
/// </summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    public const string TempSuffix = ".1";

    List<ResBundleInfo> bundleInfoList = new();
    /// <summary>
    /// The bundles of this round still awaited, by resource_id. Events for an id not in here are
    /// ignored.
    /// </summary>
    readonly Dictionary<int, ResBundleInfo> downloadingBundleInfos = new();
    readonly List<ResBundleInfo> downloadSucceedBundleInfos = new();
    readonly List<ResBundleInfo> m_FailedBundles = new();
    /// <summary>
    /// Bytes received so far per bundle in this round; a finished bundle stays in it at its last
    /// reported length.
    /// </summary>
    readonly Dictionary<int, long> DownLoadProgressDic = new();
    /// <summary>
    /// Above zero means the round has failed. A failed download adds 1 for the whole round, while a
    /// failed swap adds 1 per bundle.
    /// </summary>
    int m_FailCount;
    bool m_Completed;
    /// <summary>
    /// Set once a round has been judged, so further calls cannot show the panel or swap again until
    /// a retry clears it.
    /// </summary>
    bool m_Checked;
    bool m_SkipToLocal;
    long totalSize;

    public int FailCount => m_FailCount;
    public bool Completed => m_Completed;
    public long TotalSize => totalSize;
    public IReadOnlyList<ResBundleInfo> Succeeded => downloadSucceedBundleInfos;
    public float LastProgress { get; private set; }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // Missing data or data of another type gives an empty list. The entry is then removed, so
        // the list is used for one visit.
        bundleInfoList = fsm.GetData<object>(ProcedureCheckResources.UpdatableListData) as List<ResBundleInfo> ?? new List<ResBundleInfo>();
        fsm.RemoveData(ProcedureCheckResources.UpdatableListData);
        downloadingBundleInfos.Clear();
        downloadSucceedBundleInfos.Clear();
        m_FailedBundles.Clear();
        DownLoadProgressDic.Clear();
        m_FailCount = 0;
        m_Completed = false;
        m_Checked = false;
        m_SkipToLocal = false;
        LastProgress = 0f;

        var events = Events;
        // Subscribed before the first download is queued, so that no event is missed.
        events.Subscribe(DownloadSuccessEventArgs.EventId, OnDownloadSuccess);
        events.Subscribe(DownloadFailureEventArgs.EventId, OnDownloadFailure);
        events.Subscribe(DownloadUpdateEventArgs.EventId, OnDownloadUpdate);
        DownloadBundleUI.Show();
        StartDownloadResources(bundleInfoList);
    }

    void StartDownloadResources(List<ResBundleInfo> bundles)
    {
        // Size and progress cover this round alone, so a retry measures itself against the bundles
        // it asks for again.
        totalSize = 0;
        DownLoadProgressDic.Clear();
        for (int i = 0; i < bundles.Count; i++)
        {
            var bundle = bundles[i];
            // A second entry with the same id is skipped and not counted in the size.
            if (downloadingBundleInfos.ContainsKey(bundle.resource_id)) continue;
            downloadingBundleInfos[bundle.resource_id] = bundle;
            totalSize += Math.Max(0, bundle.resource_size);
            DownLoadProgressDic[bundle.resource_id] = 0;
            // Priorities fall along the list: three bundles get 3, 2 and 1.
            DownloadResource(bundle, bundles.Count - i);
        }
    }

    /// <summary>
    /// The bundle travels as the download's user data, which is how the event handlers recognise
    /// it.
    /// </summary>
    void DownloadResource(ResBundleInfo bundle, int priority) =>
        Download.AddDownload(GetTempDownloadPath(bundle), bundle.resource_url, priority, bundle);

    /// <summary>
    /// Shared by the download and the swap, which must agree on the path.
    /// </summary>
    public static string GetTempDownloadPath(ResBundleInfo bundle) => bundle.DownloadPath + TempSuffix;

    void OnDownloadUpdate(object? sender, GameEventArgs e)
    {
        var ne = (DownloadUpdateEventArgs)e;
        if (ne.UserData is not ResBundleInfo bundle || !downloadingBundleInfos.ContainsKey(bundle.resource_id)) return;
        // CurrentLength replaces the old value, as it is a running total per bundle. With sizes
        // 600 and 400 and lengths 300 and 200, the progress is 500 / 1000 = 0.5.
        DownLoadProgressDic[bundle.resource_id] = ne.CurrentLength;
        long sum = 0;
        foreach (var v in DownLoadProgressDic.Values) sum += v;
        // Sizes of zero or less add nothing to the total, so it can be 0; the bar is then left
        // alone instead of dividing by it.
        if (totalSize <= 0) return;
        LastProgress = (float)((double)sum / totalSize);
        DownloadBundleUI.UpdateProgress(LastProgress);
    }

    void OnDownloadSuccess(object? sender, GameEventArgs e)
    {
        var ne = (DownloadSuccessEventArgs)e;
        if (ne.UserData is not ResBundleInfo bundle || !downloadingBundleInfos.Remove(bundle.resource_id)) return;
        downloadSucceedBundleInfos.Add(bundle);
        CheckDownloadCompleted();
    }

    void OnDownloadFailure(object? sender, GameEventArgs e)
    {
        var ne = (DownloadFailureEventArgs)e;
        if (ne.UserData is not ResBundleInfo bundle || !downloadingBundleInfos.Remove(bundle.resource_id)) return;
        Log.Warning($"bundle '{bundle.resource_filename}' failed to download: {ne.ErrorMessage}");
        m_FailedBundles.Add(bundle);
        // The rest are abandoned; try-again asks for them too.
        foreach (var left in downloadingBundleInfos.Values) m_FailedBundles.Add(left);
        // Emptied before the downloads are removed, so an event still arriving for one of them
        // finds no id and is dropped. If one of three downloads fails first, all three are now in
        // m_FailedBundles while m_FailCount is 1.
        downloadingBundleInfos.Clear();
        Download.RemoveAllDownloads();
        m_FailCount += 1;
        CheckDownloadCompleted();
    }

    void CheckDownloadCompleted()
    {
        if (m_Checked) return;
        // Still waiting: downloads are open and none has failed.
        if (downloadingBundleInfos.Count > 0 && m_FailCount == 0) return;
        if (m_FailCount > 0)
        {
            // A failed download ends the round before any swap, so finished ones stay in their
            // temporary files.
            m_Checked = true;
            NetworkErrorUI.Ensure().Show(RetryFailedDownloads, GoOnWithLocalCopies);
            return;
        }
        m_Checked = true;
        // Loops over a copy because the body removes from the list.
        foreach (var bundle in downloadSucceedBundleInfos.ToArray())
        {
            if (!SwapIntoPlace(bundle))
            {
                // A file that is not what the server listed is a failed download: keep the old copy.
                downloadSucceedBundleInfos.Remove(bundle);
                m_FailedBundles.Add(bundle);
                m_FailCount += 1;
            }
        }
        if (m_FailCount > 0)
        {
            NetworkErrorUI.Ensure().Show(RetryFailedDownloads, GoOnWithLocalCopies);
            return;
        }
        m_Completed = true;
    }

    /// <summary>Checks the downloaded file's size, replaces the old copy atomically and records the bundle only after the swap.</summary>
    public static bool SwapIntoPlace(ResBundleInfo bundle)
    {
        string temp = GetTempDownloadPath(bundle), target = bundle.DownloadPath;
        try
        {
            var info = new FileInfo(temp);
            // A listed size of zero or less turns the size check off, and the file then only has
            // to exist. In the log, -1 bytes stands for a missing file.
            if (!info.Exists || (bundle.resource_size > 0 && info.Length != bundle.resource_size))
            {
                Log.Error($"bundle '{bundle.resource_filename}' has {(info.Exists ? info.Length : -1)} bytes, expected {bundle.resource_size}");
                if (info.Exists) File.Delete(temp);
                return false;
            }
            // Overwrites the old copy. An I/O or access error here returns false and leaves the
            // bundle unrecorded; other exceptions pass to the caller.
            File.Move(temp, target, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"bundle '{bundle.resource_filename}' could not be put in place: {e.Message}");
            return false;
        }
        ResBundleManager.Instance.RecordBundle(bundle);
        return true;
    }

    /// <summary>The panel's try-again: the downloads that failed (and those abandoned with them) start again.</summary>
    public void RetryFailedDownloads()
    {
        // Copied first, because clearing the list would empty the round about to start.
        var again = m_FailedBundles.ToList();
        m_FailedBundles.Clear();
        m_FailCount = 0;
        m_Checked = false;
        StartDownloadResources(again);
        // With nothing to download no event would come to close the round, so it is closed here.
        if (again.Count == 0) CheckDownloadCompleted();
    }

    /// <summary>The panel's close: go on with the bundles already on the device.</summary>
    public void GoOnWithLocalCopies() => m_SkipToLocal = true;

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_Completed || m_SkipToLocal) ChangeState<ProcedureInitResource>(fsm);
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        // Uses Find and accepts null, so leaving still works when the event component is gone.
        var events = GameEntry.Find<EventComponent>();
        if (events != null)
        {
            events.Unsubscribe(DownloadSuccessEventArgs.EventId, OnDownloadSuccess);
            events.Unsubscribe(DownloadFailureEventArgs.EventId, OnDownloadFailure);
            events.Unsubscribe(DownloadUpdateEventArgs.EventId, OnDownloadUpdate);
        }
        DownloadBundleUI.Hide();
    }

    static EventComponent Events => GameEntry.Get<EventComponent>();
    static DownloadComponent Download => GameEntry.Get<DownloadComponent>();
}
