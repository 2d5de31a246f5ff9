/*
 * Drives the level-pack supply from the configuration query through download, MD5 check and
 * extraction to the installed folder and the saved configuration file. Tests start the manager
 * with StartSupply, then either let its first query fetch Server.LevelConfig or hand a reply
 * straight to InitConfig, and step frames until the state or a log line shows the outcome. Server,
 * Host and Dir come from the fixture. Timing is read from log lines stamped with game time, and
 * the move limit of a loaded level tells which file it was read from.
 */
using System.Security.Cryptography;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Match3.Blocks;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tools;

namespace Game.Tests.Match3.Blocks;

/// <summary>The level-pack supply against the loopback game-server stand-in, which also serves the packs.</summary>
public sealed class LevelSupplyTests : NetFixture
{
    readonly LogCapture m_log = new();
    /// <summary>
    /// Guarded by its own lock, so a log line raised on another thread cannot change the list while
    /// StampsOf walks it.
    /// </summary>
    readonly List<(float At, string Text)> m_stamped = new();

    /// <summary>
    /// A frame lasts half a second of game time, so a wait can overshoot by up to one frame. That
    /// is why the timing checks in this class allow 0.6 s above the expected value.
    /// </summary>
    public LevelSupplyTests() : base(frameDelta: 0.5f)
    {
        InitPlayer();
        Log.MessageReceived += Stamp;
    }

    public override void Dispose()
    {
        // Unsubscribes before the base class tears the host down; otherwise the event would keep
        // this instance alive and go on feeding it the log lines of later tests.
        Log.MessageReceived -= Stamp;
        m_log.Dispose();
        base.Dispose();
    }

    // The game time of the supply's own log lines: replies take real time, during which frames go on, so waits are
    // measured from the moment the game saw the failure to the moment it sent again.
    void Stamp(string text, string stack, LogType type)
    {
        lock (m_stamped) m_stamped.Add((Time.Now, text));
    }

    /// <summary>
    /// Times come back in the order the lines were logged, so index k of one array can be paired
    /// with index k - 1 of another. ToArray runs inside the lock because the query is lazy and
    /// would otherwise be evaluated after the lock is released.
    /// </summary>
    float[] StampsOf(string part)
    {
        lock (m_stamped) return m_stamped.Where(s => s.Text.Contains(part, StringComparison.Ordinal)).Select(s => s.At).ToArray();
    }

    const string OldMd5 = "0123456789abcdef0123456789abcdef";

    static byte[] SamplePack() => LevelPackDebug.MakePack(LevelPackDebug.DefaultFolder)!;

    /// <summary>
    /// Lower-case hex, because tests compare this text with localConfig.md5 and use it as the
    /// folder name on disk.
    /// </summary>
    static string Md5Of(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    string DataPath(params string[] parts) => Path.Combine([Dir, .. parts]);

    /// <summary>
    /// The gate is set before the manager is created, and one frame is stepped so that its start-up
    /// has run. Anything the start-up should find, such as a saved configuration file, must be on
    /// disk before this call.
    /// </summary>
    LevelConfigManager StartSupply(int gate = 1)
    {
        ABExperimentManager.PeriodLevelGroup = gate;
        var manager = LevelConfigManager.Ensure();
        Host.Step(1);
        return manager;
    }

    int Queries => Posts(NetConstant.CandyLevelConfig);

    int PackGets => Server.Requests.Count(r => r.Path == LevelPackDebug.PackPath);

    [Fact]
    public void With_the_gate_off_nothing_is_asked_or_written()
    {
        StartSupply(gate: 0);
        // Thirty seconds is well past the 7 to 8.6 s after which an enabled supply sends its first
        // query.
        Host.StepSeconds(30);
        Assert.Equal(0, Queries);
        Assert.False(File.Exists(DataPath(LevelConfigManager.ConfigFileName)));
        Assert.Equal(1, LevelConfigManager.LoadCandyLevelConfig(1)!.id);
    }

    /// <summary>
    /// No Server.LevelConfig is set, so each query is answered with 404. The wait after failure k
    /// is 2^k seconds: 2 s after the first, 8 s after the third, 512 s after the ninth.
    /// </summary>
    [Fact]
    public void Failed_queries_are_retried_after_doubling_waits_and_stop_after_the_tenth()
    {
        float start = Time.Now;
        var manager = StartSupply();
        StepUntil(() => manager.FailCount == 10, realSeconds: 60);
        // An eleventh query would follow after 2^10 = 1024 s, so 1100 s is long enough to prove
        // that the supply has stopped.
        Host.StepSeconds(1100);
        Assert.Equal(10, Queries);

        float[] sent = StampsOf("asking for the level configuration"), failed = StampsOf("level configuration query failed");
        Assert.Equal(10, sent.Length);
        Assert.InRange(sent[0] - start, 7f, 8.6f);
        // Pairs each query with the failure just before it. For k = 3, sent[3] is the fourth query
        // and failed[2] the third failure, and the gap has to lie between 7.99 and 8.6 s.
        for (int k = 1; k <= 9; k++)
            // the stamps are floats far into the run, so allow a hair of rounding below the wait
            Assert.InRange(sent[k] - failed[k - 1], MathF.Pow(2, k) - 0.01f, MathF.Pow(2, k) + 0.6f);

        var events = Analytics("TokenError");
        Assert.Equal(10, events.Count);
        // Field names are matched exactly as they are sent, including errocode, plaform and, in
        // the request body, campagin; respelling one in the sender breaks these checks.
        Assert.Equal("404", events[0].Fields["errocode"]);
        Assert.Equal("Android", events[0].Fields["plaform"]);
        Assert.Equal(Application.Version, events[0].Fields["version"]);
        Assert.DoesNotContain(events, e => e.Fields.ContainsKey("token"));
        var body = Server.Requests.First(r => r.Path == NetConstant.CandyLevelConfig).Body;
        Assert.Contains("\"media_source\"", body);
        Assert.Contains("\"campagin\"", body);
    }

    /// <summary>
    /// With the server offline there is no HTTP status to report. FailCount still rises, which
    /// keeps the retry waits going, but the TokenError event seen with a 404 is not sent.
    /// </summary>
    [Fact]
    public void A_rejected_query_counts_a_failure_without_an_event()
    {
        Server.Offline = true;
        var manager = StartSupply();
        Host.StepSeconds(7);
        StepUntil(() => manager.FailCount == 1);
        Assert.Empty(Analytics("TokenError"));
    }

    [Fact]
    public void The_installed_pack_only_takes_the_replys_values_and_the_strategies_pass_on()
    {
        var manager = StartSupply();
        // Gives the manager the same md5 that the reply will carry, so InitConfig treats the pack
        // as installed and starts no download.
        manager.localConfig = new LevelConfigData { config_version = 3, md5 = OldMd5, link = "https://packs.test/3.zip" };
        int notified = 0;
        QXGame.EventManager.Instance.AddEventListener(Game.Shell.Constant.Event.LevelConfigUpdate, _ => notified++);
        var strategy = new InterAdStrategy { active_day = 2, level = 30, chapter = 4 };
        var dynamic = new LevelDynamicStrategyData { enable = true, version = 5 };

        manager.InitConfig(new LevelPreConfig
        {
            version = 3,
            md5 = OldMd5,
            url = "https://packs.test/other.zip",
            period_level_id = 1200,
            is_new_version = false,
            exp = 0,
            inter_ad_strategy = strategy,
            dynamic_strategy = dynamic,
        });

        // The period_level_id of 1200 comes from the reply, while the link stays at 3.zip although
        // the reply names other.zip: the stored link belongs to the pack that is installed.
        Assert.Equal("{\"config_version\":3,\"md5\":\"" + OldMd5 + "\",\"link\":\"https://packs.test/3.zip\",\"period_level_id\":1200,\"is_new_version\":false,\"exp\":0}",
            File.ReadAllText(DataPath(LevelConfigManager.ConfigFileName)));
        Assert.Equal(1, notified);
        // Same checks identity: the proxies hold the very objects from the reply, so changing one
        // afterwards changes what they use.
        Assert.Same(strategy, ProxyManager.InterAdProxy!.Model.Strategy);
        Assert.Same(dynamic, ProxyManager.threeMatchProxy!.Model.levelDynamicStrategy);
        // The interstitial configuration is not due a level before the strategy's level 30.
        Assert.Contains(m_log.Infos, i => i.StartsWith("inter-ad/config request due, level 1, needed level 29, ", StringComparison.Ordinal));
        Assert.Equal(0, Posts(NetConstant.InterAdConfig));
        Host.StepSeconds(10);
        Assert.Equal(0, FrameworkHost.Get<DownloadComponent>().WorkingAgentCount);
    }

    /// <summary>
    /// Follows a whole update from one pack to another. The reply, the old pack's folder and the
    /// saved configuration are all prepared before StartSupply, because the start-up reads the file
    /// and the first query fetches the reply.
    /// </summary>
    [Fact]
    public void A_new_pack_is_downloaded_checked_and_installed_and_its_levels_are_read()
    {
        byte[] pack = SamplePack();
        string md5 = Md5Of(pack);
        Server.LevelConfig = new LevelPreConfig { version = 2, md5 = md5, url = Server.ServeFile(LevelPackDebug.PackPath, pack) };
        Directory.CreateDirectory(DataPath(OldMd5, "Normal"));
        File.WriteAllText(DataPath("keep.txt"), "player data");
        File.WriteAllText(DataPath(LevelConfigManager.ConfigFileName),
            new LevelConfigData { config_version = 1, md5 = OldMd5 }.ToJson());

        var manager = StartSupply();
        Assert.Equal(OldMd5, manager.localConfig.md5);
        // The md5 in localConfig changes when the install is complete, which makes it the signal
        // to wait for; the folder and file checks below rely on that order.
        StepUntil(() => manager.localConfig.md5 == md5, realSeconds: 20);

        Assert.True(File.Exists(DataPath(md5, "Normal", "1.json")));
        Assert.True(File.Exists(DataPath(md5, "Hard", "3.json")));
        // The temporary extraction folder and the replaced pack must both be gone, while keep.txt,
        // which belongs to no pack, must survive the clean-up.
        Assert.False(Directory.Exists(DataPath(md5 + LevelConfigManager.TempSuffix)));
        Assert.False(Directory.Exists(DataPath(OldMd5)));
        Assert.Equal("player data", File.ReadAllText(DataPath("keep.txt")));
        Assert.Contains("\"md5\":\"" + md5 + "\"", File.ReadAllText(DataPath(LevelConfigManager.ConfigFileName)));
        Assert.Contains(m_log.Infos, i => i.Contains("MD5 matches", StringComparison.Ordinal));

        var builtIn = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + "1")!;
        var fromPack = LevelConfigManager.LoadCandyLevelConfig(1)!;
        // Level 1 has limit 24 in the pack and 20 in the built-in file, and level 2 has 28 against
        // 25, so these numbers show that the pack is read first.
        Assert.Equal(24, fromPack.limit);
        Assert.NotEqual(builtIn.limit, fromPack.limit);
        Assert.Equal(25, LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + "2")!.limit);
        Assert.Equal(28, LevelConfigManager.LoadCandyLevelConfig(2)!.limit);
        Assert.Equal(22, LevelConfigManager.LoadCandyLevelConfig(3)!.limit);

        // With the hard mode answered for each level, level 3 changes from 22 to 18 moves, level 1
        // still gives the pack's 24, and level 4 ends in null with a warning that names the
        // built-in Hard path.
        LevelStrategyManager.LevelModeAnswer = (_, _) => LevelMode.Hard;
        Assert.Equal(18, LevelConfigManager.LoadCandyLevelConfig(3)!.limit);
        Assert.Equal(24, LevelConfigManager.LoadCandyLevelConfig(1)!.limit);
        Assert.Null(LevelConfigManager.LoadCandyLevelConfig(4));
        Assert.Contains(m_log.Warnings, w => w.Contains("CandyLevels/Hard/4", StringComparison.Ordinal));
    }

    /// <summary>
    /// The files lie at the top of the zip, without a Normal folder. Level 1 is read from there
    /// (24), while levels 2 and 3 cannot be used and give the built-in limits 25 and 22.
    /// </summary>
    [Fact]
    public void A_pack_at_the_top_of_its_zip_and_empty_or_broken_files_fall_back_to_the_shipped_ones()
    {
        string src = DataPath("src");
        Directory.CreateDirectory(src);
        File.WriteAllText(Path.Combine(src, "1.json"), File.ReadAllText(Path.Combine(LevelPackDebug.DefaultFolder, "Normal", "1.json")));
        File.WriteAllText(Path.Combine(src, "2.json"), "");
        File.WriteAllText(Path.Combine(src, "3.json"), "{ not json");
        byte[] pack = LevelPackDebug.MakePack(src)!;
        string md5 = Md5Of(pack);
        var manager = StartSupply();
        manager.InitConfig(new LevelPreConfig { version = 2, md5 = md5, url = Server.ServeFile("/p.zip", pack) });
        StepUntil(() => manager.localConfig.md5 == md5, realSeconds: 20);

        Assert.Equal(24, LevelConfigManager.LoadCandyLevelConfig(1)!.limit);
        Assert.Equal(25, LevelConfigManager.LoadCandyLevelConfig(2)!.limit);
        Assert.Equal(22, LevelConfigManager.LoadCandyLevelConfig(3)!.limit);
        Assert.Contains(m_log.Errors, e => e.StartsWith("LevelConfigManager.LoadCandyLevelConfig ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_install_deletes_nothing_and_an_old_md5_that_climbs_out_is_left_alone()
    {
        // This is the folder that "../x" reaches from the data folder. The trailing separator is
        // trimmed first, because GetDirectoryName on a path that ends in one returns that same
        // folder and not its parent.
        string outside = Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Dir))!, "x");
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllText(DataPath("keep.txt"), "player data");
            byte[] pack = SamplePack();
            string md5 = Md5Of(pack);
            string url = Server.ServeFile(LevelPackDebug.PackPath, pack);

            var manager = StartSupply();
            Assert.Equal("", manager.localConfig.md5);
            manager.InitConfig(new LevelPreConfig { version = 2, md5 = md5, url = url });
            StepUntil(() => manager.localConfig.md5 == md5, realSeconds: 20);
            Assert.Equal("player data", File.ReadAllText(DataPath("keep.txt")));
            Assert.True(File.Exists(DataPath("prefs.json")) || Directory.GetFiles(Dir).Length > 1);

            // Called directly with names that are no pack folder. Neither the neighbouring folder,
            // nor the player's file, nor the pack just installed may disappear.
            LevelConfigManager.DeletePackFolder("../x", "old level pack");
            LevelConfigManager.DeletePackFolder("", "old level pack");
            Assert.True(Directory.Exists(outside));
            Assert.True(File.Exists(DataPath("keep.txt")));
            Assert.True(File.Exists(DataPath(md5, "Normal", "1.json")));
        }
        finally { Directory.Delete(outside, true); }
    }

    /// <summary>
    /// The reply announces an md5 that is not the digest of the served bytes, so each download
    /// succeeds but fails the check. The wait after mismatch k is 5 * k seconds: 5 s after the
    /// first, 15 s after the third, 45 s after the ninth.
    /// </summary>
    [Fact]
    public void A_mismatching_pack_installs_nothing_and_is_retried_after_growing_waits_until_the_tenth_failure()
    {
        byte[] pack = SamplePack();
        var manager = StartSupply();
        manager.InitConfig(new LevelPreConfig { version = 2, md5 = OldMd5, url = Server.ServeFile(LevelPackDebug.PackPath, pack) });
        StepUntil(() => m_log.Errors.Count(e => e.Contains("does not match", StringComparison.Ordinal)) == 10, realSeconds: 60);
        float[] tried = StampsOf("downloading the level pack"), mismatched = StampsOf("does not match");
        for (int k = 1; k < 10; k++)
            Assert.InRange(tried[k] - mismatched[k - 1], 5f * k - 0.01f, 5f * k + 0.6f);
        StepUntil(() => m_log.Errors.Any(e => e.Contains("no more downloads", StringComparison.Ordinal)));
        // Continuing the pattern, an eleventh try would come after 50 s, so 120 s without another
        // request shows that the supply has given up.
        Host.StepSeconds(120);
        Assert.Equal(10, PackGets);
        Assert.Equal("", manager.localConfig.md5);
        Assert.False(Directory.Exists(DataPath(OldMd5)));
        Assert.False(File.Exists(DataPath(LevelConfigManager.ConfigFileName)));
        // Limit 20 is the built-in level 1; the pack's version would give 24.
        Assert.Equal(20, LevelConfigManager.LoadCandyLevelConfig(1)!.limit);
    }

    /// <summary>
    /// The md5 announced here is the true digest of the zip, so the pack passes that check and has
    /// to be refused during extraction, because of the entry that climbs out of its folder.
    /// </summary>
    [Fact]
    public void A_pack_with_an_entry_outside_its_folder_is_not_installed_and_leaves_no_files()
    {
        var memory = new MemoryStream();
        // The archive writes its central directory when it is disposed, so this block must end
        // before the bytes are taken. The writer is likewise disposed on each pass, since a zip
        // being created allows one open entry at a time.
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in new[] { ("Normal/1.json", File.ReadAllText(Path.Combine(LevelPackDebug.DefaultFolder, "Normal", "1.json"))), ("../escaped.json", "{}") })
            {
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        byte[] pack = memory.ToArray();
        string md5 = Md5Of(pack);
        var manager = StartSupply();
        manager.InitConfig(new LevelPreConfig { version = 2, md5 = md5, url = Server.ServeFile("/p.zip", pack) });
        StepUntil(() => m_log.Errors.Any(e => e.Contains("did not extract completely", StringComparison.Ordinal)), realSeconds: 20);
        // Two more frames after the error give the clean-up time to finish before the folders are
        // checked.
        Host.Step(2);

        Assert.Equal("", manager.localConfig.md5);
        Assert.False(Directory.Exists(DataPath(md5)));
        Assert.False(Directory.Exists(DataPath(md5 + LevelConfigManager.TempSuffix)));
        // Searches the whole data folder, since "../escaped.json" seen from the temporary folder
        // would land directly in it.
        Assert.Empty(Directory.GetFiles(Dir, "escaped.json", SearchOption.AllDirectories));
        Assert.False(File.Exists(DataPath(LevelConfigManager.ConfigFileName)));
        Assert.Equal(20, LevelConfigManager.LoadCandyLevelConfig(1)!.limit);
    }

    /// <summary>
    /// Shows that an install takes effect at its end: files go to a temporary folder first, so
    /// stopping halfway leaves neither a folder under the new md5 nor a changed configuration.
    /// </summary>
    [Fact]
    public void An_extraction_cut_off_midway_leaves_the_old_pack_in_force()
    {
        string src = DataPath("src");
        Directory.CreateDirectory(Path.Combine(src, "Normal"));
        for (int i = 1; i <= 16; i++) File.WriteAllText(Path.Combine(src, "Normal", $"{i}.json"), "{}");
        byte[] pack = LevelPackDebug.MakePack(src)!;
        string md5 = Md5Of(pack);
        var manager = StartSupply();
        // Set in memory and not through a file, so a configuration file found at the end could
        // come only from the interrupted install.
        manager.localConfig = new LevelConfigData { config_version = 1, md5 = OldMd5 };
        Directory.CreateDirectory(DataPath(OldMd5, "Normal"));

        manager.InitConfig(new LevelPreConfig { version = 2, md5 = md5, url = Server.ServeFile("/p.zip", pack) });
        // The temporary folder is visible between two frames, which means extraction has begun but
        // not finished. Destroying the object that runs the coroutines at that moment ends the
        // install like a closed game would.
        StepUntil(() => Directory.Exists(DataPath(md5 + LevelConfigManager.TempSuffix)));
        EngineObject.DestroyImmediate(CoroutineHelper.Instance.GameObject);
        Host.Step(10);

        Assert.Equal(OldMd5, manager.localConfig.md5);
        Assert.False(Directory.Exists(DataPath(md5)));
        Assert.True(Directory.Exists(DataPath(OldMd5)));
        Assert.False(File.Exists(DataPath(LevelConfigManager.ConfigFileName)));

        // The next start clears what the cut-off install left.
        Directory.CreateDirectory(DataPath("notes.tmp"));
        // Removes the half-extracted folder but must spare notes.tmp, whose name holds no md5, and
        // the finished pack.
        LevelConfigManager.DeleteUnfinishedInstalls();
        Assert.False(Directory.Exists(DataPath(md5 + LevelConfigManager.TempSuffix)));
        Assert.True(Directory.Exists(DataPath("notes.tmp")));
        Assert.True(Directory.Exists(DataPath(OldMd5)));
    }

    /// <summary>
    /// Each case has one thing wrong. The first pairs a bad md5 with a loopback address; the other
    /// three have a well-formed md5 and fail on the host, the scheme or the missing address.
    /// </summary>
    [Theory]
    [InlineData("../../outside", "http://127.0.0.1:1/p.zip")]
    [InlineData("0123456789abcdef0123456789abcdef", "http://example.com/p.zip")]
    [InlineData("0123456789abcdef0123456789abcdef", "ftp://127.0.0.1/p.zip")]
    [InlineData("0123456789abcdef0123456789abcdef", null)]
    public void A_reply_with_a_bad_md5_or_address_downloads_nothing(string md5, string? url)
    {
        var manager = StartSupply();
        manager.InitConfig(new LevelPreConfig { version = 2, md5 = md5, url = url });
        Host.StepSeconds(10);
        Assert.Equal(0, FrameworkHost.Get<DownloadComponent>().WorkingAgentCount);
        Assert.Contains(m_log.Errors, e => e.Contains("is ignored", StringComparison.Ordinal));
        Assert.Equal("", manager.localConfig.md5);
    }

    /// <summary>
    /// Two replies in a row, and the order matters: the disabled one stores OldMd5 without a
    /// download, so the enabled one with the same md5 then counts as installed and is stored at
    /// once too, with its new url and level limit.
    /// </summary>
    [Fact]
    public void A_bonus_pack_that_is_off_or_installed_is_stored_at_once()
    {
        var manager = StartSupply();
        var proxy = ProxyManager.threeMatchProxy!;
        var off = new BonusConfig { enable = false, md5 = OldMd5, url = "https://packs.test/b.zip" };
        manager.InitConfig(new LevelPreConfig { version = 1, md5 = "", bonus_config = off });
        Assert.Same(off, proxy.Model.bonusConfig);

        var same = new BonusConfig { enable = true, md5 = OldMd5, url = "https://packs.test/b2.zip", max_support_level = 9 };
        manager.InitConfig(new LevelPreConfig { version = 1, md5 = "", bonus_config = same });
        Assert.Same(same, proxy.Model.bonusConfig);
        Host.StepSeconds(5);
        Assert.Equal(0, FrameworkHost.Get<DownloadComponent>().WorkingAgentCount);
    }

    /// <summary>
    /// Until the new pack is in place the proxy keeps the old bonus configuration, so a level
    /// started meanwhile still matches the files on disk. The check right after InitConfig proves
    /// that the switch waits.
    /// </summary>
    [Fact]
    public void A_new_bonus_pack_is_installed_before_it_is_stored_and_its_levels_are_read()
    {
        string src = DataPath("src");
        Directory.CreateDirectory(Path.Combine(src, "Bonus"));
        File.WriteAllText(Path.Combine(src, "Bonus", "12.json"), File.ReadAllText(Path.Combine(LevelPackDebug.DefaultFolder, "Normal", "1.json")));
        byte[] pack = LevelPackDebug.MakePack(src)!;
        string md5 = Md5Of(pack);
        var proxy = ProxyManager.threeMatchProxy!;
        proxy.SetBonusConfig(new BonusConfig { enable = true, md5 = OldMd5, max_support_level = 50 });
        Directory.CreateDirectory(DataPath(OldMd5, "Bonus"));
        proxy.SetBonusLevelId(12);
        var manager = StartSupply();

        var bonus = new BonusConfig { enable = true, md5 = md5, url = Server.ServeFile("/b.zip", pack), max_support_level = 50 };
        manager.InitConfig(new LevelPreConfig { version = 1, md5 = "", bonus_config = bonus });
        Assert.Equal(OldMd5, proxy.Model.bonusConfig!.md5);
        StepUntil(() => proxy.Model.bonusConfig!.md5 == md5, realSeconds: 20);

        // The downloaded bonus zip stays in the data folder after the install, while the old bonus
        // pack's folder is deleted.
        Assert.True(File.Exists(DataPath(LevelConfigManager.BonusZipName)));
        Assert.False(Directory.Exists(DataPath(OldMd5)));
        // The installed pack decides which levels are bonus levels: it holds 12 and not 1. The
        // limit 24 comes from the sample's Normal/1.json, copied in as Bonus/12.json.
        Assert.True(LevelConfigManager.NextLevelIsBonusLevel(12));
        Assert.False(LevelConfigManager.NextLevelIsBonusLevel(1));
        Assert.Equal(24, LevelConfigManager.LoadCandyLevelConfig(12)!.limit);
    }

    [Fact]
    public void The_debug_option_serves_the_sample_pack_on_the_stand_in()
    {
        var config = LevelPackDebug.Serve(Server, LevelPackDebug.DefaultFolder, 2)!;
        Assert.Same(config, Server.LevelConfig);
        Assert.True(LevelConfigManager.IsMd5Text(config.md5));
        Assert.StartsWith(Server.BaseUrl, config.url);
        Assert.True(NetConstant.IsDownloadAllowed(config.url));
        // Two builds of the same folder must give identical bytes; otherwise an md5 taken from one
        // build would not match a pack built again.
        Assert.Equal(SamplePack(), SamplePack());

        var manager = StartSupply();
        StepUntil(() => manager.localConfig.md5 == config.md5, realSeconds: 30);
        Assert.Equal(2, LevelConfigManager.LevelVersion);
    }

    /// <summary>
    /// The last argument of Serve is the configuration version and stays 2 in both cases; the
    /// version in the test data is that of the dynamic strategy in the folder's reply file.
    /// </summary>
    [Theory]
    [InlineData(LevelPackDebug.SampleFolder, 2)]
    [InlineData(LevelPackDebug.SampleV3Folder, 3)]
    public void The_sample_folders_reply_with_their_strategy_kept_out_of_the_pack_and_level_3_plays_by_it(string folder, int version)
    {
        string source = Path.Combine(Application.ContentPath, folder);
        var config = LevelPackDebug.Serve(Server, source, 2)!;
        // Builds the zip again from the same folder to look inside it: the reply file configures
        // the answer and must not be delivered as a level.
        using (var zip = new System.IO.Compression.ZipArchive(new MemoryStream(LevelPackDebug.MakePack(source)!)))
            Assert.DoesNotContain(zip.Entries, e => e.Name == LevelPackDebug.ReplyFile);
        Assert.Equal((version, 3, 0, 1), (config.dynamic_strategy!.version, config.inter_ad_strategy!.level, config.inter_ad_strategy.chapter, config.inter_ad_strategy.active_day));

        var manager = StartSupply();
        StepUntil(() => manager.localConfig.md5 == config.md5, realSeconds: 30);
        Assert.Equal(3, ProxyManager.InterAdProxy!.Model.Strategy!.level);
        // Version 3 turns on a strategy of its own, so the two folders need different checks from
        // here on.
        Assert.Equal(version == 3, LevelStrategyManager.IsDynamicStrategyV3Enable);
        if (version == 2)
        {
            // Level 3's hardness 6 reaches the seeded power 5: its hard layout (18 moves) with the listed -3.
            Assert.Equal(5, LevelStrategyManager.UserPower);
            var level = LevelConfigManager.LoadCandyLevelConfig(3)!;
            Assert.Equal(18, level.limit);
            Assert.Equal(15, LevelStrategyManager.GetRealSteps(level.limit, 3, 3, level.guideID, out int offset));
            Assert.Equal(-3, offset);
        }
        else Assert.Equal(LevelMode.Normal, LevelStrategyManager.GetLevelMode(3, true));
    }
}
