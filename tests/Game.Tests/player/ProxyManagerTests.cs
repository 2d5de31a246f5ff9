/*
 * Checks that ProxyManager registers its proxies in a fixed order and that their models survive
 * saving, restarting and damaged data. Each test owns a PlayerFixture on a temporary folder;
 * InitProxy builds the proxies and loads each model from the settings store, so calling it again
 * is enough to read back what the store holds. The damage tests write raw text under a proxy's key
 * first and then look at the model, the text set aside and the log. ProxyManager is static, and
 * the first test relies on its accessors being null until InitProxy runs.
 */
using System.Text.Json;
using Game.Player;
using Game.Tests.Shell;

namespace Game.Tests.Player;

public sealed class ProxyManagerTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Expected registration order, compared position by position. "player-proxy" and
    /// "ThreeMatchProxy" are also the settings keys their models are saved under, so renaming
    /// either would leave existing saves unread.
    /// </summary>
    static readonly string[] Order =
    {
        "player-proxy", "ThreeMatchProxy", "CollectItemActivityV2Proxy", "CollectItemActivityV3Proxy", "InterAdProxy",
        "IAPShopListProxy", "LockTaskDiamondProxy", "VantrelPassProxy", "VantrelPassV2Proxy", "ItemProxy", "MoneyBoxProxy",
        "VaruveZirevizProxy", "VeviviDirarProxy", "AddStepProxy", "TaskAddCoinProxy", "StoryGiftProxy", "IAPProductProxy",
        "NotepadProxy", "WeekendBonusProxy", "SpecialGiftProxy", "HalloweenGiftProxy", "StoreProxy",
    };

    /// <summary>
    /// A method and not a field, so that each call reads the properties afresh: the first test
    /// needs them before InitProxy, when they are null, and again after it. It covers 18 of the 22
    /// registered proxies.
    /// </summary>
    static object?[] Accessors() => new object?[]
    {
        ProxyManager.userProxy, ProxyManager.threeMatchProxy, ProxyManager.IAPShopListProxy, ProxyManager.MoneyBoxProxy,
        ProxyManager.VaruveZirevizProxy, ProxyManager.VeviviDirar, ProxyManager.WeekendBonus, ProxyManager.StoryGift,
        ProxyManager.NotepadProxy, ProxyManager.AddStepProxy, ProxyManager.InterAdProxy, ProxyManager.VantrelPassProxy,
        ProxyManager.VantrelPassV2Proxy, ProxyManager.SpecialGiftProxy, ProxyManager.HalloweenGiftProxy,
        ProxyManager.LockTaskDiamondProxy, ProxyManager.TaskAddCoinProxy, ProxyManager.StoreProxy,
    };

    [Fact]
    public void Fresh_store_registers_the_22_proxies_in_order_and_saves_a_new_player_at_once()
    {
        Assert.All(Accessors(), Assert.Null);

        ProxyManager.InitProxy();

        Assert.Equal(Order, ProxyManager.Registrations);
        Assert.All(Accessors(), Assert.NotNull);
        // Read with no frame stepped, so InitProxy itself has to put the new player's record in
        // the store; only the write to disk waits for the end of the frame.
        using var saved = JsonDocument.Parse(PlayerFixture.Settings.GetString("player-proxy"));
        var root = saved.RootElement;
        Assert.Equal(1, root.GetProperty("status").GetInt32());
        Assert.Equal(5, root.GetProperty("LiveCount").GetInt32());
        Assert.Equal(0, root.GetProperty("ChapterID").GetInt32());
        Assert.Equal(0, root.GetProperty("DiamondCount").GetInt32());
        // On disk too, not only in memory, once the frame ends: all 22 proxies' first saves go in one write.
        m_fx.Host.Step();
        Assert.Contains("player-proxy", File.ReadAllText(PlayerFixture.Settings.FilePath));
    }

    [Fact]
    public void A_second_init_on_an_emptied_store_gives_new_instances_and_a_new_player()
    {
        var user = m_fx.InitUser();
        var store = ProxyManager.StoreProxy;
        user.AddCoin(300);
        user.SetSceneStatus(UserModel.Status.DressUp);

        // With the saved records gone, the second InitProxy has nothing to load, so the 300 coins
        // and the dress-up status can come back only if old instances are reused.
        PlayerFixture.Settings.RemoveAllSettings();
        ProxyManager.InitProxy();

        Assert.NotSame(user, ProxyManager.userProxy);
        Assert.NotSame(store, ProxyManager.StoreProxy);
        Assert.Equal(0, ProxyManager.userProxy!.Model.CoinCount);
        Assert.Equal(1, ProxyManager.userProxy.Model.status);
        // 22 and not 44: the list of registrations starts over with each init.
        Assert.Equal(22, ProxyManager.Registrations.Count);
    }

    [Fact]
    public void Registering_under_a_taken_name_replaces_the_earlier_proxy()
    {
        var removed = new List<string>();
        var first = new Probe("same", removed);
        var second = new Probe("same", removed);
        ProxyManager.RegisterProxy(first);
        ProxyManager.RegisterProxy(second);
        Assert.Same(second, ProxyManager.RetrieveProxy("same"));
        // The first proxy is registered once and told of its removal when the second takes the
        // name. The one "same" entry belongs to it, since the second is still the one retrieved.
        Assert.Equal(1, first.Registered);
        Assert.Equal(new[] { "same" }, removed);
        // A proxy built with a null name gets the name "Proxy".
        Assert.Equal("Proxy", new BaseProxy(null).ProxyName);
    }

    /// <summary>
    /// Counts its own registrations and writes its name to a list shared by both probes when it is
    /// removed, which makes the replacement visible from outside.
    /// </summary>
    sealed class Probe(string name, List<string> removed) : BaseProxy(name)
    {
        public int Registered;
        public override void OnRegister() => Registered++;
        public override void OnRemove() => removed.Add(ProxyName);
    }

    [Fact]
    public void Balances_chapter_characters_and_guide_survive_a_restart()
    {
        var user = m_fx.InitUser();
        user.AddCoin(120);
        user.AddDiamond(7);
        user.AddLuckyClover(3, true, "s");
        user.SetChapterID(4);
        user.CompleteNewUserGuide(0, 1, 10);
        user.SwitchCharacter(2);
        // Section index 0 ends up in clothSkinPath; index 1, used after the restart, in
        // pantsSkinPath.
        user.SetSkinPath(2, ChangeSectionType.ChangeSectionTypeDressUp, 0, "cloth/red");
        // The chapter gets a clone, taken after the skin was set, so it holds "cloth/red" as a
        // snapshot apart from the live character.
        user.AddCharacterInChapter(4, user.GetCharacter(2)!.Clone());

        // Restart saves, disposes the host and starts another on the same folder, so the values
        // checked below have to come from disk.
        m_fx.Restart();
        var again = m_fx.InitUser();

        Assert.Equal(120, again.Model.CoinCount);
        Assert.Equal(7, again.Model.DiamondCount);
        Assert.Equal(3, again.Model.LuckyClover);
        Assert.Equal(4, again.Model.ChapterID);
        Assert.Equal(1, again.Model.newUserGuideStatus);
        Assert.Equal(2, again.Model.CurrentCharacter.characID);
        Assert.Equal("cloth/red", again.Model.CurrentCharacter.clothSkinPath);
        Assert.Equal("cloth/red", again.GetCharacterModelInChapter(4)!.clothSkinPath);
        // The current character and its entry by id are one model again after loading.
        again.SetSkinPath(2, ChangeSectionType.ChangeSectionTypeDressUp, 1, "pants/blue");
        Assert.Equal("pants/blue", again.Model.CurrentCharacter.pantsSkinPath);
    }

    [Fact]
    public void An_unreadable_model_is_kept_aside_and_that_proxy_starts_fresh_while_the_others_load()
    {
        var user = m_fx.InitUser();
        user.AddCoin(55);
        ProxyManager.LockTaskDiamondProxy!.AddLockTaskTimes();
        // The text lacks its closing brace, so it can't be parsed at all. It is expected unchanged
        // under "ThreeMatchProxy.bad", while the model falls back to its default userPower of -1.
        PlayerFixture.Settings.SetString("ThreeMatchProxy", "{\"userPower\": \"strong\"");
        PlayerFixture.Settings.Save();

        using var log = new LogCapture();
        ProxyManager.InitProxy();

        Assert.Equal("{\"userPower\": \"strong\"", PlayerFixture.Settings.GetString("ThreeMatchProxy.bad"));
        Assert.Equal(-1, ProxyManager.threeMatchProxy!.Model.userPower);
        Assert.Contains(log.Errors, e => e.Contains("ThreeMatchProxy") && e.Contains("ThreeMatchProxy.bad"));
        // The player's coins and the lock task count load as saved, so one unreadable record
        // doesn't stop the proxies registered after it.
        Assert.Equal(55, ProxyManager.userProxy!.Model.CoinCount);
        Assert.Equal(2, ProxyManager.LockTaskDiamondProxy!.Model.LockTaskTimes);
    }

    [Fact]
    public void A_second_unreadable_copy_does_not_overwrite_the_first()
    {
        PlayerFixture.Settings.SetString("player-proxy", "first");
        ProxyManager.InitProxy();
        // Overwrites the fresh record saved by the first init, so the second init meets bad text
        // while "player-proxy.bad" is already taken and has to use the ".bad.2" key.
        PlayerFixture.Settings.SetString("player-proxy", "second");
        ProxyManager.InitProxy();
        Assert.Equal("first", PlayerFixture.Settings.GetString("player-proxy.bad"));
        Assert.Equal("second", PlayerFixture.Settings.GetString("player-proxy.bad.2"));
        Assert.Equal(5, ProxyManager.userProxy!.Model.LiveCount);
    }

    [Fact]
    public void A_saved_model_missing_its_lists_reads_them_as_empty()
    {
        // Two fields are an explicit null and the other lists are absent. Both must load as usable
        // objects, or AddFinishTask below would fail on a null list.
        PlayerFixture.Settings.SetString("player-proxy", "{\"CoinCount\":9,\"FinishTaskIDs\":null,\"CurrentCharacter\":null}");
        var user = m_fx.InitUser();
        Assert.Equal(9, user.Model.CoinCount);
        user.AddFinishTask(3);
        Assert.Equal(new[] { 3 }, user.Model.FinishTaskIDs);
        Assert.NotNull(user.Model.CurrentCharacter);
    }

    /// <summary>
    /// Fields that are valid in each damaged record. DiamondCount 40 and LiveCount 3 differ from a
    /// new player's 0 and 5, so reading them back proves that they were loaded and not defaulted.
    /// </summary>
    const string GoodFields = "\"DiamondCount\":40,\"LuckyClover\":7,\"LiveCount\":3";

    /// <summary>
    /// 2147483648 is one above int.MaxValue and clamps to 2147483647, as does 1e308; -5 clamps to
    /// 0. A string in place of the task list gives an empty list and leaves the 120 coins alone. A
    /// missing ChapterID is no damage: it reads as 0 and nothing is logged, hence the null name.
    /// </summary>
    [Theory]
    [InlineData("\"CoinCount\":2147483648,\"ChapterID\":2,\"FinishTaskIDs\":[1,2]", "CoinCount", int.MaxValue, 2, new[] { 1, 2 })]
    [InlineData("\"CoinCount\":1e308,\"ChapterID\":2,\"FinishTaskIDs\":[1,2]", "CoinCount", int.MaxValue, 2, new[] { 1, 2 })]
    [InlineData("\"CoinCount\":-5,\"ChapterID\":2,\"FinishTaskIDs\":[1,2]", "CoinCount", 0, 2, new[] { 1, 2 })]
    [InlineData("\"CoinCount\":120,\"ChapterID\":2,\"FinishTaskIDs\":\"1,2\"", "FinishTaskIDs", 120, 2, new int[0])]
    [InlineData("\"CoinCount\":120,\"FinishTaskIDs\":[1,2]", null, 120, 0, new[] { 1, 2 })]
    public void A_bad_field_of_the_player_record_takes_its_default_or_clamp_and_the_others_read_back(string fields, string? named, int coins, int chapter, int[] tasks)
    {
        string text = "{" + GoodFields + "," + fields + "}";
        SavePlayerRecord(text);
        using var log = new LogCapture();
        var user = m_fx.InitUser();
        var m = user.Model;
        Assert.Equal((coins, chapter, 40, 7, 3), (m.CoinCount, m.ChapterID, m.DiamondCount, m.LuckyClover, m.LiveCount));
        Assert.Equal(tasks, m.FinishTaskIDs);
        // Only messages naming one of the three varied fields count, so unrelated log lines don't
        // disturb the check. A damaged field must be reported exactly once.
        var lines = log.Errors.Concat(log.Warnings).Where(l => l.Contains("CoinCount") || l.Contains("FinishTaskIDs") || l.Contains("ChapterID")).ToList();
        if (named == null) Assert.Empty(lines);
        else Assert.Single(lines, l => l.Contains(named));
        // The mended record is what the store keeps now: the next start reads it without a word.
        using var again = new LogCapture();
        ProxyManager.InitProxy();
        Assert.Equal(coins, ProxyManager.userProxy!.Model.CoinCount);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_player_record_that_is_no_json_is_set_aside_whole()
    {
        // Cut off after the colon, the text is no longer JSON, so even the valid fields can't be
        // rescued: diamonds read 0 and not 40, lives 5 and not 3. The raw text stays available
        // under the ".bad" key.
        SavePlayerRecord("{" + GoodFields + ",\"CoinCount\":");
        using var log = new LogCapture();
        var user = m_fx.InitUser();
        Assert.Equal((0, 0, 5), (user.Model.CoinCount, user.Model.DiamondCount, user.Model.LiveCount));
        Assert.StartsWith("{" + GoodFields, PlayerFixture.Settings.GetString("player-proxy.bad"));
        Assert.Contains(log.Errors, e => e.Contains("player-proxy.bad") && e.Contains("starting from defaults"));
    }

    /// <summary>
    /// Puts the text in the store as it stands, bypassing the model, so a test can plant values the
    /// game's own saving might not produce. It must run before InitUser, which is when the record
    /// is read.
    /// </summary>
    static void SavePlayerRecord(string text)
    {
        PlayerFixture.Settings.SetString("player-proxy", text);
        PlayerFixture.Settings.Save();
    }
}
