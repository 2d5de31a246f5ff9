using System.Globalization;
using System.Text.Json;
using Engine;
using Platform;

namespace Solitaire;

/// <summary>
/// Owner of the card game's player record <see cref="User"/>: a component on the persistent object "Singleton".
/// Every change is saved at once as JSON under "cur_user" in the card prefs, and the changes the card server
/// keeps are sent to it as partial updates; a failed send changes nothing here.
/// </summary>
public sealed class MgrUser : MonoBehaviour
{
    public const string ObjectName = "Singleton";
    public const string RecordKey = "cur_user";
    public const string SetAsideKey = "cur_user.bad";
    public const string LastLevelKey = "cur_user_lastlevel";
    public const string SiginCountKey = "today _sigin_count";
    public const string PassLevelCountKey = "today _pass_level_count";
    public const string UserPropCountKey = "today _user_prop_count";
    /// <summary>The last card level an "unlock all" opens when the level table is not loaded.</summary>
    const int DefaultLastLevel = 300;

    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new UntypedJsonConverter() },
    };

    /// <summary>What the record and its server updates are written as, for learning ahead of the first save.</summary>
    public static IEnumerable<(JsonSerializerOptions options, Type type)> SavedTypes =>
        [(JsonOptions, typeof(User)), (JsonOptions, typeof(Dictionary<string, object?>))];

    static MgrUser? s_instance;
    static MgrUser() => EngineLoop.AddResetHook(() => s_instance = null);

    User m_User = new();
    bool m_Loaded;
    CardDataSync? m_Sync;

    /// <summary>The record's manager, made with its object and the loaded record on first use.</summary>
    public static MgrUser Instance
    {
        get
        {
            if (s_instance) return s_instance!;
            var go = GameObject.Find(ObjectName);
            if (go == null)
            {
                go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
            }
            s_instance = go.GetComponent<MgrUser>() ?? go.AddComponent<MgrUser>();
            s_instance.EnsureLoaded();
            return s_instance;
        }
    }

    /// <summary>The loaded record.</summary>
    public User user { get { EnsureLoaded(); return m_User; } }

    protected override void Awake()
    {
        if (s_instance && s_instance != this)
        {
            Destroy(this);
            return;
        }
        s_instance = this;
        EnsureLoaded();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Drops the record held in memory and starts again from the store, so that a record the store no
    /// longer holds (the account was deleted) is not written back at the next save.</summary>
    public void StartAfresh()
    {
        m_Loaded = true;
        m_User = LoadRecord();
    }

    void EnsureLoaded()
    {
        if (m_Loaded) return;
        m_Loaded = true;
        m_User = LoadRecord();
    }

    /// <summary>Reads "cur_user"; a record that does not decipher or parse is kept aside and a fresh one starts.</summary>
    static User LoadRecord()
    {
        if (!PlayerPrefs.HasKey(RecordKey)) return new User();
        var stored = PlayerPrefs.GetString(RecordKey, "");
        string? problem = null;
        if (!StringDesCipher.TryDecrypt(stored, out var json)) problem = "it does not decipher";
        else
        {
            try
            {
                var user = JsonSerializer.Deserialize<User>(json, JsonOptions);
                if (user != null)
                {
                    user.Normalise();
                    return user;
                }
                problem = "it is empty";
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                problem = "it is not a card record (" + e.Message + ")";
            }
        }
        var aside = SetAsideKey;
        for (int n = 2; PlayerPrefs.HasKey(aside); n++) aside = SetAsideKey + "." + n;
        PlayerPrefs.SetString(aside, stored);
        PlayerPrefs.DeleteKey(RecordKey);
        PlayerPrefs.Save();
        Log.Error($"card record '{RecordKey}' could not be read: {problem}; kept as '{aside}', a new record starts");
        var fresh = new User();
        return fresh;
    }

    /// <summary>Saves the record now: ciphered JSON under "cur_user", the prefs file written atomically.</summary>
    public void SaveGameData()
    {
        EnsureLoaded();
        CommonTools.SetPrefsString(RecordKey, JsonSerializer.Serialize(m_User, JsonOptions));
        PlayerPrefs.Save();
    }

    /// <summary>Hands a partial update (field name to value) with its flag text to the card server's data sync.</summary>
    public void SaveDataToServer(Dictionary<string, object?> data, string flagText)
    {
        if (data == null || data.Count == 0) return;
        if (!m_Sync) m_Sync = GameObject.GetComponent<CardDataSync>() ?? GameObject.AddComponent<CardDataSync>();
        m_Sync!.Send(data, flagText ?? "");
    }

    void SaveAndSync(string field, object? value, string flagText = "true")
    {
        SaveGameData();
        SaveDataToServer(new Dictionary<string, object?> { [field] = value }, flagText);
    }

    static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);

    // ---- coins and clovers (the shell's balances, through the bridge)

    public int GetCoinNum() => LazySingleton<GameBridge>.Instance.GetCoinCount();

    /// <summary>Sets the shared coin balance (the coin change is raised by the bridge), saves and syncs.</summary>
    public void SetCoinNum(int count, string? source = null)
    {
        LazySingleton<GameBridge>.Instance.SetCoinCount(count, source ?? "");
        SaveAndSync("CoinNum", GetCoinNum());
    }

    /// <summary>Adds a signed amount; a spend above the balance is refused (false) and changes nothing.</summary>
    public bool AddCoinNum(int amount, string? source = null)
    {
        int balance = GetCoinNum();
        if (amount < 0 && -(long)amount > balance) return false;
        SetCoinNum((int)Math.Clamp((long)balance + amount, 0, int.MaxValue), source);
        return true;
    }

    public bool AddCloverNum(int count, string? source = null)
    {
        LazySingleton<GameBridge>.Instance.AddLuckyClover(count, source ?? "");
        return true;
    }

    // ---- items

    public int GetItemNum(int id) => user.ItemList.FirstOrDefault(i => i.id == id)?.num ?? 0;

    /// <summary>Sets an item's count (adding its entry); a decrease counts prop vitality, an increase is reported
    /// as a usage event; then saves and syncs.</summary>
    public void SetItemNum(int id, int count)
    {
        count = Math.Max(0, count);
        var entry = user.ItemList.FirstOrDefault(i => i.id == id);
        if (entry == null) user.ItemList.Add(entry = new UserItem { id = id });
        int old = entry.num;
        entry.num = count;
        if (count < old) AddPropVitality();
        else if (count > old) ReportItemGain(id, count - old, count);
        SaveAndSync("ItemList", new Dictionary<string, int> { [IdText(id)] = count });
    }

    /// <summary>Uses one of an item: never below 0; saved and synced like <see cref="SetItemNum"/>. Answers whether one was used.</summary>
    public bool minItemOne(int id)
    {
        int n = GetItemNum(id);
        if (n <= 0) return false;
        SetItemNum(id, n - 1);
        return true;
    }

    static void ReportItemGain(int id, int gained, int total)
    {
        try
        {
            PlatformServices.Sdk.Usage.Record("card_item_gain", new Dictionary<string, string>
            {
                ["item_id"] = IdText(id),
                ["count"] = IdText(gained),
                ["total"] = IdText(total),
            });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Warning("card item gain could not be recorded: " + e.Message);
        }
    }

    // ---- levels

    /// <summary>The highest unlocked level, from "cur_user_lastlevel" (default 1; a stored 0 reads as 1).</summary>
    public int GetLastLeve()
    {
        int level = CommonTools.GetPrefsInt(LastLevelKey, 1);
        return level < 1 ? 1 : level;
    }

    public void SetLastLevel(int level)
    {
        CommonTools.SetPrefsInt(LastLevelKey, level);
        SaveGameData();
    }

    public int GetSelectedLevel() => user.mSelectedLevel;

    /// <summary>The level chosen to play; it is also the record's current level.</summary>
    public void SetSelectedLevel(int level)
    {
        user.mSelectedLevel = level;
        user.mCurLevel = level;
        SaveGameData();
    }

    public int GetSelectedIsland() => user.mSelectedIsland;

    public void SetSelectedIsland(int island)
    {
        user.mSelectedIsland = island;
        user.mCurIsland = island;
        SaveGameData();
    }

    LevelStatus GetOrAddStatus(int level)
    {
        var s = user.LevelStatusList.FirstOrDefault(l => l.Level == level);
        if (s != null) return s;
        s = new LevelStatus { Level = level };
        int at = user.LevelStatusList.FindIndex(l => l.Level > level);
        if (at < 0) user.LevelStatusList.Add(s);
        else user.LevelStatusList.Insert(at, s);
        return s;
    }

    public int GetStarOfLevel(int level) => user.LevelStatusList.FirstOrDefault(l => l.Level == level)?.StarNum ?? 0;

    public int GetAllStarNum() => user.LevelStatusList.Sum(l => l.StarNum);

    /// <summary>Records a won level: the best stars stay, the next level unlocks, a level vitality is counted; saved.</summary>
    public void GameLevelCleanSuccess(int stars, int level)
    {
        ApplyLevelClean(stars, level);
        SaveGameData();
    }

    /// <summary>What <see cref="GameLevelCleanSuccess"/> records, in memory only: the caller saves (one write for a level's end).</summary>
    internal void ApplyLevelClean(int stars, int level)
    {
        var s = GetOrAddStatus(level);
        s.IsLocked = false;
        s.StarNum = Math.Max(s.StarNum, Math.Clamp(stars, 0, 3));
        GetOrAddStatus(level + 1).IsLocked = false;
        if (GetLastLeve() < level + 1) CommonTools.SetPrefsInt(LastLevelKey, level + 1);
        AddVitality(PassLevelCountKey, 5, v => v.levelVitality += 1, save: false);
    }

    /// <summary>The pass's part of the card record, in memory only: the level leaves the failed list and the selected
    /// level moves on to <paramref name="selected"/> when that is later.</summary>
    internal void ApplyLevelPass(int level, int stars, int selected)
    {
        user.LevelFailedList.RemoveAll(f => f.level == level);
        if (selected > user.mSelectedLevel)
        {
            user.mSelectedLevel = selected;
            user.mCurLevel = selected;
        }
        ApplyLevelClean(stars, level);
    }

    public int GetLevelFailedTimes(int level) => user.LevelFailedList.FirstOrDefault(f => f.level == level)?.times ?? 0;

    public void AddLevelFailedList(int level)
    {
        var f = user.LevelFailedList.FirstOrDefault(x => x.level == level);
        if (f == null) user.LevelFailedList.Add(f = new LevelFailed { level = level });
        f.times++;
        SaveGameData();
    }

    public void RemoveLevelFailedByList(int level)
    {
        if (user.LevelFailedList.RemoveAll(f => f.level == level) > 0) SaveGameData();
    }

    public bool GetSpecialRewardStatus(int level) => user.SpecialRewardList.Contains(level);

    public void SetSpecialRewardStatus(int level, bool taken)
    {
        SetMember(user.SpecialRewardList, level, taken);
        SaveGameData();
    }

    public bool GetChapterSpecialRewardStatus(int island) => user.ChapterRewardList.Contains(island);

    public void SetChapterSpecialRewardStatus(int island, bool taken)
    {
        SetMember(user.ChapterRewardList, island, taken);
        SaveGameData();
    }

    static void SetMember(List<int> list, int id, bool present)
    {
        if (present) { if (!list.Contains(id)) list.Add(id); }
        else list.RemoveAll(x => x == id);
    }

    /// <summary>Counts one more started round.</summary>
    public void AddGameCount()
    {
        user.sumGameCount++;
        SaveGameData();
    }

    public void SetGuideStatus(int id, bool shown)
    {
        var g = user.GuideList.FirstOrDefault(x => x.id == id);
        if (g == null) user.GuideList.Add(g = new GuideStatus { id = id });
        g.shown = shown;
        SaveGameData();
    }

    /// <summary>Whether the record marks that guide as seen.</summary>
    public bool IsGuideShown(int id) => user.GuideList.Any(g => g.id == id && g.shown);

    /// <summary>Test tool: unlocks every level of the level table.</summary>
    public void openAllLevel()
    {
        int last = GameDataMgr.Exists && GameDataMgr.Instance.CopyDataList.Count > 0 ? GameDataMgr.Instance.CopyDataList.Count : DefaultLastLevel;
        SetLastLevel(Math.Max(GetLastLeve(), last));
    }

    /// <summary>Test tool: erases the card record and starts a new one.</summary>
    public void ClearAllData()
    {
        m_User = new User();
        PlayerPrefs.DeleteKey(LastLevelKey);
        SaveGameData();
    }

    // ---- endless mode and mini-game

    public int GetEndlessLevelNum() => user.mEndlessNum;

    public void SetEndlessLevelNum(int count)
    {
        user.mEndlessNum = count;
        SaveAndSync("EndlessLevelNum", count);
    }

    public MiniGameSaveData GetMiniGameData() => user.MiniGData;

    /// <summary>Keeps the mini-game state; the server gets its three counts, never the tiles.</summary>
    public void SetMiniGameData(MiniGameSaveData data)
    {
        user.MiniGData = data ?? new MiniGameSaveData();
        user.MiniGData.elementsList ??= new();
        SaveAndSync("MiniGData", new Dictionary<string, object?>
        {
            ["isPause"] = user.MiniGData.isPause,
            ["remainSteps"] = user.MiniGData.remainSteps,
            ["vedioTime"] = user.MiniGData.vedioTime,
        }, "true");
    }

    // ---- daily quests and sign-in

    public List<DailyQuest> GetAllQuest() => user.DailyQuest;

    public void ClearAllQuest()
    {
        user.DailyQuest.Clear();
        SaveGameData();
    }

    public void AddDailyCompleteQuest(DailyQuest quest)
    {
        if (quest == null) return;
        user.DailyCompleteQuest.Add(quest);
        SaveGameData();
    }

    public int DailyCompleteQuestCount() => user.DailyCompleteQuest.Count;

    /// <summary>Empties the quests claimed today (the daily reset).</summary>
    public void ClearDailyCompleteQuest()
    {
        user.DailyCompleteQuest.Clear();
        SaveGameData();
    }

    public bool ISGotRewardCheck(int id) => user.DailyRewards.Any(r => r.id == id);

    public void SetRewardGotIT(LoginAwardRow row)
    {
        if (row == null) return;
        var claim = new DailyReward { id = row.Id, day = row.Day, itemId = row.ItemId, count = row.ItemNum };
        user.DailyRewards.Add(claim);
        SaveAndSync("DailyRewards", new Dictionary<string, DailyReward> { [IdText(row.Id)] = claim });
    }

    public void ClearRewardAll()
    {
        user.DailyRewards.Clear();
        SaveGameData();
    }

    // ---- pets

    public Pet? GetUserPetWithID(int id) => user.Pets.FirstOrDefault(p => p.ID == id);

    public void SetActivePet(Pet pet)
    {
        if (pet == null) return;
        var held = GetUserPetWithID(pet.ID);
        if (held != null)
        {
            held.PetState = pet.PetState;
            held.Level = pet.Level;
        }
        else user.Pets.Add(pet.Clone());
        SaveAndSync("Pets", new Dictionary<string, Pet> { [IdText(pet.ID)] = pet });
    }

    public void SetStatePet(Pet pet, PETSTATE state)
    {
        if (pet == null) return;
        var held = GetUserPetWithID(pet.ID);
        if (held == null)
        {
            SaveGameData();
            return;
        }
        held.PetState = state;
        SaveAndSync("Pets", new Dictionary<string, Pet> { [IdText(pet.ID)] = pet });
    }

    /// <summary>The pet in use: pets take no part in rounds yet, so none.</summary>
    public Pet? GetUsingPet() => null;

    // ---- activities and packs. The Is… queries answer true when the id is NOT in the list.

    public void AddAutoOpenActivity(int id)
    {
        user.AutoOpenActivity.Add(id);
        SaveGameData();
    }

    /// <summary>True when the activity was NOT opened by itself yet (its id is not in the list).</summary>
    public bool IsAutoOpenActivityContains(int id) => !user.AutoOpenActivity.Contains(id);

    public void AddInvalidActivity(int id)
    {
        user.InvalidActivity.Add(id);
        SaveGameData();
    }

    /// <summary>True when the activity was NOT set invalid (its id is not in the list).</summary>
    public bool IsInvalidActivityContains(int id) => !user.InvalidActivity.Contains(id);

    public void AddBuyCompleteActivity(int id)
    {
        user.CompleteBuyActivity.Add(id);
        SaveAndSync("CompleteBuyActivity", new Dictionary<string, int> { [IdText(id)] = id });
    }

    /// <summary>True when the pack offer was NOT bought (its id is not in "CompleteBuyActivity").</summary>
    public bool IsBuyCompleteActivityContains(int id) => !user.CompleteBuyActivity.Contains(id);

    public void ClearBuyCompleteActivity()
    {
        user.CompleteBuyActivity.Clear();
        user.InvalidActivity.Clear();
        SaveGameData();
    }

    public void AddFirstRechangeId(int id)
    {
        if (user.FirstRechangeList.Contains(id)) return;
        user.FirstRechangeList.Add(id);
        SaveAndSync("FirstRechangeList", new Dictionary<string, int> { [IdText(id)] = id });
    }

    /// <summary>True when the first-recharge pack was NOT bought (its id is not in the list).</summary>
    public bool IsFirstRechangeId(int id) => !user.FirstRechangeList.Contains(id);

    /// <summary>Marks a bought first-recharge pack's contents as received; nothing for a pack not bought.</summary>
    public void AddReceiveFirstRechangeId(int id)
    {
        if (!user.FirstRechangeList.Contains(id) || user.ReceiveFirstRechangeList.Contains(id)) return;
        user.ReceiveFirstRechangeList.Add(id);
        SaveGameData();
    }

    /// <summary>True when the first-recharge pack's contents were NOT received (its id is not in the list).</summary>
    public bool IsReceiveFirstRechangeId(int id) => !user.ReceiveFirstRechangeList.Contains(id);

    /// <summary>Whether the store product was bought before.</summary>
    public bool IsPurchaseByPid(string productId) => productId != null && user.PurchasedProductIds.Contains(productId);

    public void AddPurchaseByPid(string productId)
    {
        if (string.IsNullOrEmpty(productId) || user.PurchasedProductIds.Contains(productId)) return;
        user.PurchasedProductIds.Add(productId);
        SaveGameData();
    }

    // ---- vitality of the fixed-time activity (only while it holds an activity)

    public Vitality GetVitality() => user.Vitality;

    public void ClearVitality()
    {
        user.Vitality = new Vitality();
        user.GetVitalityReward.Clear();
        SaveGameData();
    }

    public void AddVitalityReward(int tier)
    {
        if (!user.GetVitalityReward.Contains(tier)) user.GetVitalityReward.Add(tier);
        SaveGameData();
        MgrFixedTimeActivity.Instance?.ShowFalg();
    }

    public bool IsVitalityReward(int tier) => user.GetVitalityReward.Contains(tier);

    public int GetVitalityRewardCount() => user.GetVitalityReward.Count;

    public void AddSiginVitality() => AddVitality(SiginCountKey, 1, v => v.siginVitality += 5);

    public void AddPropVitality() => AddVitality(UserPropCountKey, 1, v => v.propVitality += 5);

    /// <summary>Five won levels a day count.</summary>
    public void AddLevelVitality() => AddVitality(PassLevelCountKey, 5, v => v.levelVitality += 1);

    void AddVitality(string counterKey, int perDay, Action<Vitality> gain, bool save = true)
    {
        if (!MgrFixedTimeActivity.HoldsActivity) return;
        int done = CommonTools.GetPrefsInt(counterKey, 0);
        if (done >= perDay) return;
        gain(user.Vitality);
        if (save) SaveGameData();
        CommonTools.SetPrefsInt(counterKey, done + 1);
        MgrFixedTimeActivity.Instance?.ShowFalg();
    }

    // ---- ads

    /// <summary>Rewarded videos still granted without an ad; 0 means none.</summary>
    public int NonoADTimes
    {
        get => user.noADTimes;
        set
        {
            user.noADTimes = value;
            SaveGameData();
        }
    }

    /// <summary>Ad-free days granted: −1 for ever, 0 none. Setting it saves.</summary>
    public int NonoScreenADTimes
    {
        get => user.noScreenADTimes;
        set
        {
            user.noScreenADTimes = value;
            SaveGameData();
        }
    }
}
