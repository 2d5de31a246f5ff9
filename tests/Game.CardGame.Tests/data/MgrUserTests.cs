/*
 * Checks MgrUser, the card game's player record, together with GameDataMgr's guide queries,
 * without any server. The constructor gives the shell's user proxy 40 coins, since the card game
 * spends from that balance, and counts coin events from then on. Most tests change the record
 * through Mgr and read it back at once; those about saving call Restart, which opens a new host on
 * the same folder, so that only stored prefs survive. Vitality is earned only while an activity is
 * held, so its tests call HoldActivity first.
 */
using Engine;
using Game.Player;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class MgrUserTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces the host; Dispose then closes whichever one is
    /// current.
    /// </summary>
    HeadlessHost m_host;
    readonly string m_dir;
    int m_coinEvents;

    public MgrUserTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        ProxyManager.InitProxy();
        ProxyManager.userProxy!.AddCoin(40, false, "test");
        // The listener is added after the opening 40 coins are paid in, so m_coinEvents counts
        // only what a test does itself.
        EventManager.Create().AddListener<CoinsChangedEvent>(_ => m_coinEvents++);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Asks for Instance on each use instead of keeping it in a field, so after a Restart it does
    /// not hold on to the record of the closed host.
    /// </summary>
    static MgrUser Mgr => MgrUser.Instance;

    /// <summary>
    /// The old host is closed before a new one opens the same folder. InitProxy and the coin
    /// listener are not run again, so a test that needs coins after a restart has to set them up
    /// itself.
    /// </summary>
    void Restart()
    {
        m_host.Dispose();
        m_host = new HeadlessHost(m_dir);
    }

    [Fact]
    public void A_spend_above_the_balance_is_refused_and_changes_nothing()
    {
        Assert.False(Mgr.AddCoinNum(-50));
        Assert.Equal(40, Mgr.GetCoinNum());
        Assert.Equal(0, m_coinEvents);
        // The missing key shows that a refused spend does not even save: 50 is more than the 40
        // held, and the call ends before anything is written.
        Assert.False(PlayerPrefs.HasKey(MgrUser.RecordKey));
    }

    [Fact]
    public void A_spend_within_the_balance_goes_to_the_shell_raises_the_coin_change_and_saves()
    {
        Assert.True(Mgr.AddCoinNum(-30, "s"));
        // 40 - 30 leaves 10, and both the shell's model and the card record must show it, as they
        // stand for one balance.
        Assert.Equal(10, ProxyManager.userProxy!.Model.CoinCount);
        Assert.Equal(10, Mgr.user.CoinNum);
        Assert.Equal(1, m_coinEvents);
        Assert.True(PlayerPrefs.HasKey(MgrUser.RecordKey));
    }

    [Fact]
    public void Items_start_at_0_and_a_set_adds_the_entry()
    {
        Assert.Equal(0, Mgr.GetItemNum(201));
        Mgr.SetItemNum(201, 2);
        Assert.Equal(2, Mgr.GetItemNum(201));
        Assert.Single(Mgr.user.ItemList, i => i.id == 201);
    }

    [Fact]
    public void Using_an_item_at_0_stays_at_0_and_answers_false()
    {
        // The first call meets an item with no entry at all, the one after SetItemNum an entry
        // that holds 0. Both must be refused, and the count must not drop to -1.
        Assert.False(Mgr.minItemOne(201));
        Mgr.SetItemNum(201, 0);
        Assert.False(Mgr.minItemOne(201));
        Assert.Equal(0, Mgr.GetItemNum(201));
    }

    [Fact]
    public void Using_an_item_is_saved_so_a_restart_keeps_it()
    {
        Mgr.SetItemNum(201, 2);
        Assert.True(Mgr.minItemOne(201));
        Restart();
        Assert.Equal(1, MgrUser.Instance.GetItemNum(201));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_highest_unlocked_level_reads_1_unset_and_for_a_stored_0(int? stored, int expected)
    {
        // A null row leaves the key unset, which is a different case from a stored 0, though both
        // must read as level 1.
        if (stored != null) CommonTools.SetPrefsInt(MgrUser.LastLevelKey, stored.Value);
        Assert.Equal(expected, Mgr.GetLastLeve());
    }

    [Fact]
    public void A_won_level_keeps_its_best_stars_and_unlocks_the_next()
    {
        Mgr.GameLevelCleanSuccess(2, 5);
        // The weaker second win of level 5 must not lower its 2 stars. The total stays 2 rather
        // than 3, and the highest unlocked level is 5 + 1 = 6.
        Mgr.GameLevelCleanSuccess(1, 5);
        Assert.Equal(2, Mgr.GetStarOfLevel(5));
        Assert.Equal(6, Mgr.GetLastLeve());
        Assert.False(Mgr.user.LevelStatusList.Single(l => l.Level == 6).IsLocked);
        Assert.Equal(2, Mgr.GetAllStarNum());
    }

    [Fact]
    public void A_restart_restores_the_record()
    {
        Mgr.SetItemNum(301, 4);
        Mgr.GameLevelCleanSuccess(3, 1);
        Mgr.SetSelectedIsland(2);
        Mgr.SetSelectedLevel(19);
        Mgr.AddLevelFailedList(19);
        Mgr.SetSpecialRewardStatus(4, true);
        Mgr.SetChapterSpecialRewardStatus(1, true);
        Mgr.SetActivePet(new Pet(2, "PetName2", 3) { PetState = PETSTATE.ACTIVED });
        Mgr.SetMiniGameData(new MiniGameSaveData { isPause = true, remainSteps = 37, vedioTime = 1, elementsList = { new SaveElement { num = 8, xIdx = 1, yIdx = 2 } } });
        // A negative value is stored on purpose, to show that it comes back as -1 and is not taken
        // for unset or raised to 0.
        Mgr.NonoScreenADTimes = -1;
        Restart();
        var m = MgrUser.Instance;
        Assert.Equal(4, m.GetItemNum(301));
        Assert.Equal(3, m.GetStarOfLevel(1));
        // Nothing set this 2 directly: winning level 1 above unlocked it.
        Assert.Equal(2, m.GetLastLeve());
        Assert.Equal(2, m.GetSelectedIsland());
        Assert.Equal(2, m.user.mCurIsland);
        Assert.Equal(19, m.GetSelectedLevel());
        Assert.Equal(1, m.GetLevelFailedTimes(19));
        Assert.True(m.GetSpecialRewardStatus(4));
        Assert.True(m.GetChapterSpecialRewardStatus(1));
        Assert.Equal(PETSTATE.ACTIVED, m.GetUserPetWithID(2)!.PetState);
        var mini = m.GetMiniGameData();
        Assert.True(mini.isPause);
        Assert.Equal(37, mini.remainSteps);
        Assert.Equal(8, Assert.Single(mini.elementsList).num);
        Assert.Equal(-1, m.NonoScreenADTimes);
    }

    [Theory]
    [InlineData(false)] // not ciphered at all
    [InlineData(true)]  // ciphered, but not a record
    public void A_record_that_does_not_parse_is_kept_aside_and_a_new_one_starts(bool ciphered)
    {
        // SetPrefsString ciphers what it stores and PlayerPrefs.SetString does not. The plain text
        // therefore fails at deciphering, while the cut-off JSON deciphers well and fails only at
        // parsing.
        if (ciphered) CommonTools.SetPrefsString(MgrUser.RecordKey, "{\"ItemList\": [ {\"id\": ");
        else PlayerPrefs.SetString(MgrUser.RecordKey, "garbage");
        // The raw text and the log capture must both be in place before Instance is used, because
        // that is when the bad record is read, set aside and reported.
        var stored = PlayerPrefs.GetString(MgrUser.RecordKey);
        using var log = new LogCapture();
        var m = MgrUser.Instance;
        Assert.Empty(m.user.ItemList);
        Assert.Equal(stored, PlayerPrefs.GetString(MgrUser.SetAsideKey));
        Assert.Contains(log.Errors, e => e.Contains(MgrUser.SetAsideKey));
        // This save writes a good record under RecordKey. After the restart the new record must
        // load, and the copy set aside must still hold the old text unchanged.
        m.SetItemNum(201, 1);
        Restart();
        Assert.Equal(1, MgrUser.Instance.GetItemNum(201));
        Assert.Equal(stored, PlayerPrefs.GetString(MgrUser.SetAsideKey));
    }

    [Fact]
    public void The_saved_record_uses_the_field_names_and_keeps_no_coins()
    {
        Mgr.SetMiniGameData(new MiniGameSaveData { isPause = true, remainSteps = 5, vedioTime = 2, elementsList = { new SaveElement { num = 4, xIdx = 3, yIdx = 0 } } });
        Mgr.GameLevelCleanSuccess(2, 1);
        // The record is stored ciphered, so it is deciphered before parsing. The names are checked
        // letter by letter, odd spellings included, because records already saved are read back by
        // them.
        var json = System.Text.Json.Nodes.JsonNode.Parse(StringDesCipher.Decrypt(PlayerPrefs.GetString(MgrUser.RecordKey))!)!;
        // Coins belong to the shell's balance; a copy in the record could drift away from it.
        Assert.Null(json["CoinNum"]);
        Assert.Equal(1, (int)json["mCurLevel"]!);
        Assert.Equal(2, (int)json["LevelStatusList"]![0]!["StarNum"]!);
        var mini = json["MiniGData"]!;
        Assert.True((bool)mini["isPause"]!);
        Assert.Equal(5, (int)mini["remainSteps"]!);
        Assert.Equal(2, (int)mini["vedioTime"]!);
        Assert.Equal(3, (int)mini["elementsList"]![0]!["xIdx"]!);
        Assert.NotNull(json["Vitality"]!["payVatality"]);
        // The sum can be asked for through GetVitality but is not written, unlike the parts such
        // as payVatality.
        Assert.Null(json["Vitality"]!["sumVatality"]);
    }

    [Fact]
    public void A_record_with_missing_parts_loads_with_empty_ones()
    {
        // Covers two kinds of gap: ItemList and MiniGData are present but null, while Vitality is
        // absent altogether.
        CommonTools.SetPrefsString(MgrUser.RecordKey, "{\"mCurLevel\": 4, \"ItemList\": null, \"MiniGData\": null}");
        var m = MgrUser.Instance;
        // The 4 proves that this record was really loaded and not replaced by a new one, whose
        // lists would be empty as well.
        Assert.Equal(4, m.user.mCurLevel);
        Assert.Empty(m.user.ItemList);
        Assert.False(m.GetMiniGameData().isPause);
        Assert.Equal(0, m.GetVitality().sumVatality);
    }

    public static TheoryData<string> Lists => new() { "auto", "invalid", "bought", "first", "received" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_Is_queries_answer_true_while_the_id_is_not_in_the_list(string list)
    {
        // Despite names ending in Contains, true means that the id is not in the list. Each query
        // is picked by the row's name so that the same three checks run on all five lists.
        Func<int, bool> query = list switch
        {
            "auto" => Mgr.IsAutoOpenActivityContains,
            "invalid" => Mgr.IsInvalidActivityContains,
            "bought" => Mgr.IsBuyCompleteActivityContains,
            "first" => Mgr.IsFirstRechangeId,
            _ => Mgr.IsReceiveFirstRechangeId,
        };
        Assert.True(query(7));
        switch (list)
        {
            case "auto": Mgr.AddAutoOpenActivity(7); break;
            case "invalid": Mgr.AddInvalidActivity(7); break;
            case "bought": Mgr.AddBuyCompleteActivity(7); break;
            case "first": Mgr.AddFirstRechangeId(7); break;
            // The pack has to be bought first, since AddReceiveFirstRechangeId ignores an id that
            // is not among the bought ones.
            default: Mgr.AddFirstRechangeId(7); Mgr.AddReceiveFirstRechangeId(7); break;
        }
        Assert.False(query(7));
        // A neighbouring id still answers true, so the add marked only 7 and did not switch the
        // whole list.
        Assert.True(query(8));
    }

    [Fact]
    public void A_pack_not_bought_cannot_be_received()
    {
        Mgr.AddReceiveFirstRechangeId(9);
        Assert.Empty(Mgr.user.ReceiveFirstRechangeList);
        Mgr.AddFirstRechangeId(9);
        Mgr.AddReceiveFirstRechangeId(9);
        // The repeated receive must not add a second 9, which the exact list comparison below
        // would show.
        Mgr.AddReceiveFirstRechangeId(9);
        Assert.Equal(new[] { 9 }, Mgr.user.ReceiveFirstRechangeList);
    }

    [Fact]
    public void Clearing_bought_packs_also_clears_invalid_activities()
    {
        Mgr.AddBuyCompleteActivity(1);
        Mgr.AddInvalidActivity(2);
        Mgr.ClearBuyCompleteActivity();
        // True means the id is gone from its list. The one clear call empties both lists, although
        // only the bought packs are in its name.
        Assert.True(Mgr.IsBuyCompleteActivityContains(1));
        Assert.True(Mgr.IsInvalidActivityContains(2));
    }

    [Fact]
    public void The_first_level_guide_is_done_after_guide_0_is_shown()
    {
        var data = GameDataMgr.Instance;
        Assert.False(data.IsLevelOneGuided());
        Mgr.SetGuideStatus(0, true);
        Assert.True(data.IsLevelOneGuided());
    }

    [Fact]
    public void A_level_guide_is_due_only_for_its_own_level_while_unseen_and_never_in_the_simulator()
    {
        var data = GameDataMgr.Instance;
        // The query also has a side effect: when a guide is due it puts the row in
        // GameSession.guideRow, and for level 3, which has none, it sets that back to null.
        Assert.True(data.ConfirmLevelNeedGuideByLevelIdProcess(6));
        Assert.Equal(6, GameSession.guideRow!.trigger);
        Assert.False(data.ConfirmLevelNeedGuideByLevelIdProcess(3)); // no guide for level 3
        Assert.Null(GameSession.guideRow);
        Assert.False(data.ConfirmLevelNeedGuideByLevelIdProcess(103)); // an item guide, not a level guide
        // Seen guides are kept by the row's id, not by its trigger, so the id is looked up from
        // trigger 6 first.
        Mgr.SetGuideStatus(GameDataMgr.Instance.GetGuideDataByTrigger(6)!.id, true);
        Assert.False(data.ConfirmLevelNeedGuideByLevelIdProcess(6));
        // The guide is set back to unseen so that the simulator flag is the only thing left that
        // can refuse it. That flag is static, hence the finally block.
        Mgr.SetGuideStatus(GameDataMgr.Instance.GetGuideDataByTrigger(6)!.id, false);
        GameSession.isSimulator = true;
        try { Assert.False(data.ConfirmLevelNeedGuideByLevelIdProcess(6)); }
        finally { GameSession.isSimulator = false; }
    }

    [Theory]
    [InlineData(103)]
    [InlineData(104)]
    [InlineData(105)]
    [InlineData(106)]
    [InlineData(302)]
    public void An_item_guide_is_due_until_it_is_seen(int trigger)
    {
        var data = GameDataMgr.Instance;
        Assert.True(data.ConfirmItemNeedGuideByTriggerProcess(trigger));
        Assert.Equal(trigger, GameSession.guideRow!.trigger);
        Mgr.SetGuideStatus(data.GetGuideDataByTrigger(trigger)!.id, true);
        Assert.False(data.ConfirmItemNeedGuideByTriggerProcess(trigger));
    }

    /// <summary>
    /// Creates the component that holds the current activity. Without it the vitality calls count
    /// nothing, so it has to run before the action that should earn points.
    /// </summary>
    void HoldActivity()
    {
        var go = new GameObject("MgrFixedTimeActivity");
        go.AddComponent<MgrFixedTimeActivity>().FiexedTimePackageActivity = new FixedTimeActivity { Id = "a1" };
    }

    [Fact]
    public void Sign_in_vitality_counts_once_a_day_while_an_activity_is_held()
    {
        HoldActivity();
        Mgr.AddSiginVitality();
        Assert.Equal(5, Mgr.GetVitality().siginVitality);
        Assert.Equal(1, CommonTools.GetPrefsInt(MgrUser.SiginCountKey, 0));
        // The first call gave 5 points and used up the day's single sign-in, so the sum stays 5
        // instead of reaching 10.
        Mgr.AddSiginVitality();
        Assert.Equal(5, Mgr.GetVitality().sumVatality);
    }

    [Fact]
    public void Five_won_levels_a_day_count_for_vitality()
    {
        HoldActivity();
        // Six wins at one point each would give 6, but the sixth is over the daily limit. The
        // points and the stored counter both stop at 5.
        for (int level = 1; level <= 6; level++) Mgr.GameLevelCleanSuccess(3, level);
        Assert.Equal(5, Mgr.GetVitality().levelVitality);
        Assert.Equal(5, CommonTools.GetPrefsInt(MgrUser.PassLevelCountKey, 0));
    }

    [Fact]
    public void The_first_prop_used_in_a_day_counts_for_vitality()
    {
        HoldActivity();
        Mgr.SetItemNum(201, 3);
        // Receiving items earns nothing, only using them does. The two uses that follow bring 5
        // points together, not 10.
        Assert.Equal(0, Mgr.GetVitality().propVitality);
        Mgr.minItemOne(201);
        Mgr.minItemOne(201);
        Assert.Equal(5, Mgr.GetVitality().propVitality);
    }

    [Fact]
    public void Without_an_activity_no_vitality_is_counted()
    {
        Mgr.AddSiginVitality();
        Mgr.GameLevelCleanSuccess(3, 1);
        Mgr.SetItemNum(201, 1);
        Mgr.minItemOne(201);
        Assert.Equal(0, Mgr.GetVitality().sumVatality);
        // The daily counters must stay unwritten too; otherwise actions done before an activity
        // starts would use up that day's points.
        Assert.False(CommonTools.HasPrefsKey(MgrUser.SiginCountKey));
        Assert.False(CommonTools.HasPrefsKey(MgrUser.PassLevelCountKey));
        Assert.False(CommonTools.HasPrefsKey(MgrUser.UserPropCountKey));
    }

    [Fact]
    public void Vitality_rewards_are_kept_once_and_cleared_with_the_vitality()
    {
        HoldActivity();
        Mgr.AddSiginVitality();
        Mgr.AddVitalityReward(3);
        Mgr.AddVitalityReward(3);
        Assert.True(Mgr.IsVitalityReward(3));
        Assert.Equal(1, Mgr.GetVitalityRewardCount());
        Mgr.ClearVitality();
        Assert.Equal(0, Mgr.GetVitalityRewardCount());
        Assert.Equal(0, Mgr.GetVitality().sumVatality);
    }

    [Fact]
    public void Pets_are_added_updated_and_only_known_ones_change_state()
    {
        Assert.Null(Mgr.GetUserPetWithID(1));
        Mgr.SetActivePet(new Pet(1, "PetName1", 2) { PetState = PETSTATE.CANACTIVE });
        // The same id again updates the pet in place, so there is still one pet, now with the new
        // state and level.
        Mgr.SetActivePet(new Pet(1, "PetName1", 2) { PetState = PETSTATE.ACTIVED, Level = 3 });
        var pet = Assert.Single(Mgr.user.Pets);
        Assert.Equal(PETSTATE.ACTIVED, pet.PetState);
        Assert.Equal(3, pet.Level);
        // Pet 9 is not in the record, and a change of state must not add it.
        Mgr.SetStatePet(new Pet(9, "x", 1), PETSTATE.USING);
        Assert.Single(Mgr.user.Pets);
        Mgr.SetStatePet(pet, PETSTATE.USING);
        Assert.Equal(PETSTATE.USING, Mgr.GetUserPetWithID(1)!.PetState);
        Assert.Null(Mgr.GetUsingPet());
    }

    [Fact]
    public void Sign_in_claims_are_kept_by_row_id()
    {
        var row = new LoginAwardRow { Id = 3, Day = 3, ItemId = 1, ItemNum = 200 };
        Assert.False(Mgr.ISGotRewardCheck(3));
        Mgr.SetRewardGotIT(row);
        Assert.True(Mgr.ISGotRewardCheck(3));
        Mgr.ClearRewardAll();
        Assert.False(Mgr.ISGotRewardCheck(3));
    }

    [Fact]
    public void Clearing_all_data_starts_a_new_record()
    {
        // Leaves level 11 unlocked and five items held, so the 1 and 0 read after clearing cannot
        // be mere starting values.
        Mgr.GameLevelCleanSuccess(3, 10);
        Mgr.SetItemNum(201, 5);
        Mgr.ClearAllData();
        Assert.Equal(1, Mgr.GetLastLeve());
        Assert.Equal(0, Mgr.GetItemNum(201));
        Mgr.openAllLevel();
        Assert.True(Mgr.GetLastLeve() >= 300);
    }
}
