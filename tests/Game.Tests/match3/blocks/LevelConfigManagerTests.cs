/*
 * Checks how LevelConfigManager turns a player's level number into a level file: how numbers past
 * the bound loop, which of the Normal, Hard and Bonus folders is read, and whether a downloaded
 * pack or the built-in file wins. Each test case runs on a headless host with a temporary data
 * folder and a log capture. A test sets static switches such as PeriodLevelGroup or
 * LevelModeAnswer first, then loads a level and judges its source by the id, the limit or the path
 * named in a warning.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Tests.Shell;

namespace Game.Tests.Match3.Blocks;

public sealed class LevelConfigManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the capture already
    /// exist when FrameworkHost.Install is called.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly LogCapture m_log = new();

    public LevelConfigManagerTests() => FrameworkHost.Install();

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// Levels up to the bound map to themselves; later ones cycle through 320 to the bound. With
    /// 1100 that cycle has 781 files, so 1101 gives 320, 1881 (780 further on) gives 1100, and 1882
    /// starts again at 320. With 330 the cycle is 11 files long.
    /// </summary>
    [Theory]
    [InlineData(1, 1100, 1)]
    [InlineData(1100, 1100, 1100)]
    [InlineData(1101, 1100, 320)]
    [InlineData(1881, 1100, 1100)]
    [InlineData(1882, 1100, 320)]
    [InlineData(331, 330, 320)]
    [InlineData(341, 330, 330)]
    public void Player_levels_map_onto_level_files(int level, int bound, int file) =>
        Assert.Equal(file, LevelConfigManager.GetMapLevel(level, bound));

    [Fact]
    public void The_loop_bound_stays_1100_while_the_pack_experiment_is_off()
    {
        // The configured 1200 is set before the group is switched on, so the first two checks
        // prove that it is ignored and not merely absent.
        var manager = LevelConfigManager.Ensure();
        manager.localConfig.period_level_id = 1200;
        Assert.Equal(1100, LevelConfigManager.RealLevelCircleIndex);
        Assert.Equal("1100", LevelConfigManager.GetLevelCircleIndex());

        ABExperimentManager.PeriodLevelGroup = 1;
        Assert.Equal(1200, LevelConfigManager.RealLevelCircleIndex);
        // A level equal to the bound is the last one before the loop starts, so 1200 maps to
        // itself.
        Assert.Equal(1200 - 319 + 319, LevelConfigManager.GetMapLevel(1200));
    }

    [Fact]
    public void A_default_configuration_is_written_compactly_and_gives_version_1()
    {
        // This has to run before Ensure: with no manager the version reads 0, and creating one
        // raises it to the default configuration's 1.
        Assert.Equal(0, LevelConfigManager.LevelVersion);
        Assert.Equal("{\"config_version\":1,\"md5\":\"\",\"link\":\"/game/cash/brumo/coin/inapp/grade_config\",\"period_level_id\":0,\"is_new_version\":false,\"exp\":0}",
            new LevelConfigData().ToJson());
        var manager = LevelConfigManager.Ensure();
        Assert.Equal(1, LevelConfigManager.LevelVersion);
        Assert.True(manager.GetComponent<LevelConfigInfo>());
        Assert.False(manager.TestMode);
    }

    [Fact]
    public void A_second_supply_destroys_itself_and_the_first_is_kept()
    {
        var first = LevelConfigManager.Ensure();
        var second = new GameObject("again").AddComponent<LevelConfigManager>();
        // The duplicate is gone only after a frame has been stepped, so checking it straight after
        // AddComponent would be too early.
        m_host.Step();
        Assert.False(second.GameObject);
        Assert.Same(first, LevelConfigManager.Instance);
    }

    /// <summary>
    /// Takes the text between the first pair of quotes in the latest warning that has any, which is
    /// the path of the level file that was not found. Gives null when no warning holds a quote.
    /// </summary>
    string? MissingFileLogged() => m_log.Warnings.Select(w => w.Split('\'')).Where(p => p.Length > 1).Select(p => p[1]).LastOrDefault();

    [Fact]
    public void Normal_and_hard_levels_read_their_folder()
    {
        Assert.Null(LevelConfigManager.LoadCandyLevelConfig(200));
        Assert.Equal("CandyLevels/Normal/200", MissingFileLogged());

        LevelStrategyManager.LevelModeAnswer = (level, flag) => level == 200 || level == 5 ? LevelMode.Hard : LevelMode.Normal;
        Assert.Null(LevelConfigManager.LoadCandyLevelConfig(200));
        Assert.Equal("CandyLevels/Hard/200", MissingFileLogged());

        var hard5 = LevelConfigManager.LoadCandyLevelConfig(5)!;
        var normal5 = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + "5")!;
        // Both files exist for level 5, and the hard one allows 6 fewer moves, so the limit shows
        // which folder was read.
        Assert.Equal(normal5.limit - 6, hard5.limit);
    }

    [Fact]
    public void A_bonus_level_falls_back_to_normal_level_1_with_a_log()
    {
        ProxyManager.InitProxy();
        var proxy = ProxyManager.threeMatchProxy!;
        proxy.SetBonusConfig(new BonusConfig { enable = true, max_support_level = 50 });
        // Level 12 is marked as the bonus level and lies within the supported 50, so the load goes
        // the bonus way (mode=2) before it ends at level 1.
        proxy.SetBonusLevelId(12);

        var level = LevelConfigManager.LoadCandyLevelConfig(12)!;

        Assert.Equal(1, level.id);
        Assert.Contains(m_log.Warnings, w => w == "Unwanted run in LoadJsonFile, cur_level=12, map_level=12, mode=2");
    }

    [Fact]
    public void The_boards_test_state_reads_the_level_itself_in_the_test_mode()
    {
        var scene = new GameObject("board").AddComponent<CandyGameScene>();
        scene.TestMode = true;
        CandyGameScene.TestLevelMode = 1;
        // The path in the warning must keep 1500. Had the number gone through the loop it would
        // have become 719, since 1500 is 399 past 1101 and 320 + 399 = 719.
        Assert.Null(LevelConfigManager.LoadCandyLevelConfig(1500));
        Assert.Equal("CandyLevels/Hard/1500", MissingFileLogged());
    }

    [Fact]
    public void Bonus_files_mark_bonus_levels()
    {
        Assert.True(LevelConfigManager.NextLevelIsBonusLevel(1));
        Assert.False(LevelConfigManager.NextLevelIsBonusLevel(2));
    }

    /// <summary>
    /// Has the 32 hex digits that the pack name check demands; here it serves as the name of the
    /// pack's folder.
    /// </summary>
    const string Md5 = "0123456789abcdef0123456789abcdef";

    static string WritePack(string folder, string relative, string text)
    {
        string path = Path.Combine(Application.PersistentDataPath, folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The id 77 matches none of the file names it is written under, so reading 77 back proves that
    /// the level came from the pack.
    /// </summary>
    const string PackLevel = "{\"id\":77,\"width\":1,\"height\":1,\"tiles\":[{}],\"limit\":3,"
        + "\"goals\":[{\"$type\":\"Quilvane.Game.Common.CollectCandyGoal\",\"candyType\":\"Red\",\"amount\":1}],\"availableColors\":[\"Red\",\"Blue\",\"Green\"]}";

    [Fact]
    public void With_the_experiment_on_a_downloaded_level_comes_first_and_a_bad_one_falls_back_to_the_shipped_file()
    {
        ABExperimentManager.PeriodLevelGroup = 1;
        LevelConfigManager.Ensure().localConfig.md5 = Md5;
        // Level 3 lies in the pack's Normal folder and level 4 at its top, and both places must be
        // found. Level 6 names a type that is no level tile, so parsing fails, an error is logged
        // and the built-in level 6 is used.
        WritePack(Md5, "Normal/3.json", PackLevel);
        WritePack(Md5, "4.json", PackLevel);
        WritePack(Md5, "Normal/6.json", "{\"width\":1,\"height\":1,\"tiles\":[{\"$type\":\"System.IO.FileInfo\"}]}");

        Assert.Equal(77, LevelConfigManager.LoadCandyLevelConfig(3)!.id);
        Assert.Equal(77, LevelConfigManager.LoadCandyLevelConfig(4)!.id);
        Assert.Equal(6, LevelConfigManager.LoadCandyLevelConfig(6)!.id);
        Assert.Contains(m_log.Errors, e => e.StartsWith("LevelConfigManager.LoadCandyLevelConfig ", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_experiment_off_nothing_is_read_from_the_data_folder()
    {
        LevelConfigManager.Ensure().localConfig.md5 = Md5;
        WritePack(Md5, "Normal/3.json", PackLevel);
        Assert.Equal(3, LevelConfigManager.LoadCandyLevelConfig(3)!.id);
    }

    /// <summary>
    /// The first value climbs out of the data folder, the second is rooted, so Path.Combine would
    /// drop the data folder altogether, and the third has the right length but ends in Z, which is
    /// no hex digit.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("/tmp")]
    [InlineData("0123456789ABCDEF0123456789ABCDEZ")]
    public void A_pack_name_that_is_not_an_md5_never_becomes_a_path(string md5)
    {
        ABExperimentManager.PeriodLevelGroup = 1;
        LevelConfigManager.Ensure().localConfig.md5 = md5;
        Assert.Equal(3, LevelConfigManager.LoadCandyLevelConfig(3)!.id);
        Assert.Contains(m_log.Errors, e => e.Contains("not an MD5"));
    }
}
