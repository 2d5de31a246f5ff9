using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Engine;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The level-pack supply: asks the game server which pack is current, downloads it, checks its MD5 and installs it
/// into a folder named after that MD5. A pack is extracted into a temporary folder first and only a complete
/// extraction replaces the installed one, so a failure or a quit midway leaves the old pack (or the shipped levels)
/// in force. Runs only while the level-pack experiment is on.
/// </summary>
public partial class LevelConfigManager
{
    public const string PackZipName = "CandyLevels.zip";
    public const string BonusZipName = "BonusCandyLevels.zip";
    public const string TempSuffix = ".tmp";
    public const float QueryDelaySeconds = 7f;
    public const int maxFailCount = 10;

    /// <summary>Downloads of one pack that may fail in a run before the supply gives that pack up.</summary>
    public const int MaxDownloadFailures = 10;

    public const float FirstDownloadWaitSeconds = 5f;

    int m_failCount;
    float m_retryDelay;
    LevelConfigData? m_pending;
    bool m_downloadFinished;
    bool m_packDownloading;
    bool m_bonusDownloading;

    /// <summary>Failed queries in this run.</summary>
    public int FailCount => m_failCount;

    static string DataRoot => Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.PersistentDataPath));

    static string ConfigPath => Path.Combine(DataRoot, ConfigFileName);

    protected override void Start()
    {
        if (TestMode || !PacksOn) return;
        ReadLocalConfig();
        DeleteUnfinishedInstalls();
        StartCoroutine(DelayedQuery(QueryDelaySeconds));
    }

    /// <summary>Reads "grade_config.json" when there is one; a damaged file is logged and the defaults stay.</summary>
    public void ReadLocalConfig()
    {
        string path = ConfigPath;
        if (!File.Exists(path)) return;
        try
        {
            var config = LevelConfigData.FromJson(File.ReadAllText(path));
            if (config == null) throw new JsonException("no object");
            config.md5 ??= "";
            config.link ??= "";
            localConfig = config;
            Log.Info($"LevelConfigManager: installed level pack version {config.config_version}, md5 {config.md5}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("LevelConfigManager: grade_config.json cannot be read, the shipped levels are used: " + e.Message);
        }
    }

    void SaveLocalConfig()
    {
        try { AtomicFile.WriteAllText(ConfigPath, localConfig.ToJson()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LevelConfigManager: grade_config.json cannot be written: " + e.Message);
        }
    }

    /// <summary>Starts a pending retry of the query from the frame tick.</summary>
    void TickSupply()
    {
        if (m_retryDelay <= 0) return;
        float delay = m_retryDelay;
        m_retryDelay = 0;
        StartCoroutine(DelayedQuery(delay));
    }

    IEnumerator DelayedQuery(float delay)
    {
        yield return new WaitForSeconds(delay);
        SendQuery();
    }

    void SendQuery()
    {
        var body = new LevelRequest { media_source = AttributionManager.MediaSource, campagin = AttributionManager.Campaign };
        Log.Info("LevelConfigManager: asking for the level configuration " + NetConstant.CandyLevelConfig);
        NetManager.Post<LevelPreConfig>(NetConstant.CandyLevelConfig, body, 0, 2f).Then(reply =>
        {
            if (!this) return;
            if (reply != null && reply.HasData)
            {
                InitConfig(reply.data!);
                return;
            }
            AnalyticsEventReporter.TrackTokenError(new Dictionary<string, string>
            {
                ["errocode"] = (reply?.error_code ?? -1).ToString(CultureInfo.InvariantCulture),
                ["version"] = Application.Version,
                ["plaform"] = "Android",
            });
            QueryFailed($"error code {reply?.error_code}");
        }, e =>
        {
            if (this) QueryFailed(e.Message);
        });
    }

    void QueryFailed(string why)
    {
        m_failCount++;
        if (m_failCount < maxFailCount)
        {
            m_retryDelay = MathF.Pow(2, m_failCount);
            Log.Warning($"LevelConfigManager: level configuration query failed ({why}); asking again in {m_retryDelay:0} s");
        }
        else Log.Warning($"LevelConfigManager: level configuration query failed ({why}) {m_failCount} times; no more queries in this run");
    }

    /// <summary>Takes a configuration reply: the same pack only updates its values, another pack is downloaded; the
    /// strategies and the bonus pack are taken over in both cases.</summary>
    public void InitConfig(LevelPreConfig reply)
    {
        Log.Info($"LevelConfigManager: level configuration version {reply.version}, md5 {reply.md5}");
        if (reply.version == localConfig.config_version && string.Equals(reply.md5, localConfig.md5, StringComparison.Ordinal))
        {
            localConfig.period_level_id = reply.period_level_id;
            localConfig.exp = reply.exp;
            localConfig.is_new_version = reply.is_new_version;
            SaveLocalConfig();
        }
        else if (CanDownload(reply.md5, reply.url, "level pack"))
        {
            m_pending = new LevelConfigData
            {
                config_version = reply.version,
                md5 = reply.md5!,
                link = reply.url!,
                period_level_id = reply.period_level_id,
                is_new_version = reply.is_new_version,
                exp = reply.exp,
            };
            m_downloadFinished = false;
            if (!m_packDownloading) StartCoroutine(DownloadPack());
        }

        LevelStrategyManager.UpdateDynamicStrategy(reply.dynamic_strategy);
        ProxyManager.InterAdProxy?.SetStrategy(reply.inter_ad_strategy);
        TakeOverBonusConfig(reply.bonus_config);
        InterAdConfigManager.CheckInterAdConfig(PuzzleMatchManager.CurrentLevel, ProxyManager.userProxy?.Model.ChapterID ?? 0);
        QXGame.EventManager.Instance.NotifyEvent(Game.Shell.Constant.Event.LevelConfigUpdate, QXGame.EventManager.EmptyArgs);
    }

    /// <summary>An MD5 becomes a folder name and an address is fetched: both are checked before anything is downloaded.</summary>
    static bool CanDownload(string? md5, string? url, string what)
    {
        if (!IsPackFolder(md5))
        {
            Log.Error($"LevelConfigManager: the {what}'s md5 \"{md5}\" is not an MD5; the {what} is ignored");
            return false;
        }
        if (!NetConstant.IsDownloadAllowed(url))
        {
            Log.Error($"LevelConfigManager: the {what}'s address is not https; the {what} is ignored");
            return false;
        }
        return true;
    }

    IEnumerator DownloadPack()
    {
        m_packDownloading = true;
        try
        {
            var download = new PackDownload(PackZipName, "level pack");
            while (!m_downloadFinished && m_pending != null)
            {
                var pending = m_pending;
                yield return download.Once(pending.link, pending.md5);
                if (download.Installed)
                {
                    string old = localConfig.md5;
                    localConfig = pending;
                    SaveLocalConfig();
                    DeletePackFolder(old, "old level pack");
                    m_downloadFinished = true;
                    Log.Info($"LevelConfigManager: level pack {pending.md5} installed into {Path.Combine(DataRoot, pending.md5)}");
                    yield break;
                }
                if (download.GaveUp) yield break;
            }
        }
        finally { m_packDownloading = false; }
    }

    /// <summary>A bonus pack that is off, or already installed, is stored at once; another is downloaded and stored
    /// once installed.</summary>
    void TakeOverBonusConfig(BonusConfig? config)
    {
        var proxy = ProxyManager.threeMatchProxy;
        if (config == null || proxy == null) return;
        var stored = proxy.Model.bonusConfig;
        if (!config.enable || (stored != null && string.Equals(stored.md5, config.md5, StringComparison.Ordinal)))
        {
            proxy.SetBonusConfig(config);
            return;
        }
        if (!CanDownload(config.md5, config.url, "bonus pack") || m_bonusDownloading) return;
        StartCoroutine(DownloadBonus(config));
    }

    IEnumerator DownloadBonus(BonusConfig config)
    {
        m_bonusDownloading = true;
        try
        {
            var download = new PackDownload(BonusZipName, "bonus pack");
            while (true)
            {
                yield return download.Once(config.url!, config.md5!);
                if (download.Installed)
                {
                    var proxy = ProxyManager.threeMatchProxy;
                    var previous = proxy?.Model.bonusConfig;
                    proxy?.SetBonusConfig(config);
                    if (previous is { enable: true }) DeletePackFolder(previous.md5, "old bonus pack");
                    Log.Info($"LevelConfigManager: bonus pack {config.md5} installed");
                    yield break;
                }
                if (download.GaveUp) yield break;
            }
        }
        finally { m_bonusDownloading = false; }
    }

    /// <summary>An install cut off by a quit leaves its "&lt;md5&gt;.tmp" folder behind; nothing reads it, so it goes.</summary>
    public static void DeleteUnfinishedInstalls()
    {
        string[] folders;
        try { folders = Directory.GetDirectories(DataRoot, "*" + TempSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string folder in folders)
        {
            string name = Path.GetFileName(folder);
            if (IsMd5Text(name[..^TempSuffix.Length])) DeleteInsideData(name, "unfinished");
        }
    }

    /// <summary>True for the 32 lower-case hexadecimal digits that <see cref="FileMd5Helper"/> writes.</summary>
    public static bool IsMd5Text(string? text) =>
        text is { Length: 32 } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>
    /// Deletes an installed pack's folder. The name comes from a file the player can edit, so only an MD5 folder that
    /// resolves strictly inside the data folder goes, and never the pack or bonus pack now in use.
    /// </summary>
    public static void DeletePackFolder(string? md5, string what)
    {
        if (!IsMd5Text(md5)) return;
        if (Instance && string.Equals(Instance!.localConfig.md5, md5, StringComparison.Ordinal)) return;
        if (string.Equals(ProxyManager.threeMatchProxy?.Model.bonusConfig?.md5, md5, StringComparison.Ordinal)) return;
        DeleteInsideData(md5!, what);
    }

    static void DeleteInsideData(string name, string what)
    {
        string root = DataRoot;
        string full = Path.GetFullPath(Path.Combine(root, name));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || full.Length <= root.Length + 1) return;
        try
        {
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LevelConfigManager: the {what} folder {name} cannot be deleted: {e.Message}");
        }
    }

    /// <summary>
    /// One pack's downloads: each try GETs the address into its zip, compares the MD5 and installs a match; failures
    /// wait 5, 10, 15 … s before the next try, and the pack is given up after <see cref="MaxDownloadFailures"/>.
    /// </summary>
    sealed class PackDownload
    {
        readonly string m_zipName;
        readonly string m_what;
        float m_wait = FirstDownloadWaitSeconds;
        int m_failures;

        public bool Installed { get; private set; }
        public bool GaveUp { get; private set; }

        public PackDownload(string zipName, string what)
        {
            m_zipName = zipName;
            m_what = what;
        }

        public IEnumerator Once(string link, string md5)
        {
            Installed = false;
            while (Application.InternetReachability == NetworkReachability.NotReachable) yield return null;

            string? error = null;
            bool done = false;
            var events = FrameworkHost.Get<EventComponent>();
            int serial = -1;
            void OnSuccess(object? sender, GameEventArgs e)
            {
                if (e is DownloadSuccessEventArgs s && s.SerialId == serial) done = true;
            }
            void OnFailure(object? sender, GameEventArgs e)
            {
                if (e is DownloadFailureEventArgs f && f.SerialId == serial) { error = f.ErrorMessage; done = true; }
            }
            events.Subscribe(DownloadSuccessEventArgs.EventId, OnSuccess);
            events.Subscribe(DownloadFailureEventArgs.EventId, OnFailure);
            try
            {
                Log.Info($"LevelConfigManager: downloading the {m_what} into {m_zipName}");
                serial = FrameworkHost.Get<DownloadComponent>().AddDownload(m_zipName, link, 0, this);
                while (!done) yield return null;
            }
            finally
            {
                events.Unsubscribe(DownloadSuccessEventArgs.EventId, OnSuccess);
                events.Unsubscribe(DownloadFailureEventArgs.EventId, OnFailure);
            }

            string zip = Path.Combine(DataRoot, m_zipName);
            if (error != null) Log.Error("Download Level Data Error" + error);
            else
            {
                string? digest = FileMd5Helper.BuildFileMd5(zip);
                if (!string.IsNullOrEmpty(digest) && digest == md5)
                {
                    Log.Info($"LevelConfigManager: the {m_what}'s MD5 matches ({digest}); installing");
                    var install = new PackInstall(zip, md5);
                    yield return install.Run();
                    if (install.Succeeded)
                    {
                        Installed = true;
                        yield break;
                    }
                }
                else Log.Error($"LevelConfigManager: the {m_what}'s MD5 {digest} does not match {md5}; nothing is installed");
            }

            m_failures++;
            if (m_failures >= MaxDownloadFailures)
            {
                Log.Error($"LevelConfigManager: the {m_what} failed {m_failures} times; no more downloads of it in this run");
                GaveUp = true;
                yield break;
            }
            yield return new WaitForSeconds(m_wait);
            m_wait += FirstDownloadWaitSeconds;
        }
    }

    /// <summary>Extracts a downloaded zip into "&lt;md5&gt;.tmp" and, when every file came out, moves it to "&lt;md5&gt;".</summary>
    sealed class PackInstall : ZipUtility.UnzipCallback
    {
        readonly string m_zip;
        readonly string m_md5;
        bool? m_result;

        public bool Succeeded { get; private set; }

        public PackInstall(string zip, string md5)
        {
            m_zip = zip;
            m_md5 = md5;
        }

        public override bool AcceptEntry(ZipEntry entry) => !entry.Name.EndsWith(".meta", StringComparison.Ordinal);

        public override void Finished(bool result) => m_result = result;

        public IEnumerator Run()
        {
            string temp = m_md5 + TempSuffix;
            DeleteInsideData(temp, "temporary");
            byte[] bytes;
            try { bytes = File.ReadAllBytes(m_zip); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("LevelConfigManager: the downloaded pack cannot be read: " + e.Message);
                yield break;
            }
            // The file may have changed since it was checked: the bytes extracted are the bytes compared.
            if (Convert.ToHexStringLower(MD5.HashData(bytes)) != m_md5)
            {
                Log.Error("LevelConfigManager: the downloaded pack changed before it was installed");
                yield break;
            }
            ZipUtility.UnzipFile(bytes, Path.Combine(DataRoot, temp), "", this);
            while (m_result == null) yield return null;
            if (m_result == true)
            {
                string target = Path.Combine(DataRoot, m_md5);
                try
                {
                    DeleteInsideData(m_md5, "incomplete");
                    Directory.Move(Path.Combine(DataRoot, temp), target);
                    Succeeded = true;
                    yield break;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("LevelConfigManager: the extracted pack cannot be put in place: " + e.Message);
                }
            }
            else Log.Error("LevelConfigManager: the pack did not extract completely; the installed levels stay");
            DeleteInsideData(temp, "temporary");
        }
    }
}
