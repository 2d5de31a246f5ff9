using Engine;

namespace Solitaire;

/// <summary>
/// The card game's tables, read once when the component is created on its object "GameDataMgr" (the card game's
/// one-time start-up). A broken row is logged with its table and line and left out; a missing table is an empty list.
/// </summary>
public sealed partial class GameDataMgr : MonoBehaviour
{
    public const string ObjectName = "GameDataMgr";

    static GameDataMgr? s_instance;
    static GameDataMgr() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>The tables' holder; made (and loaded) on first use when the start-up has not made it yet.</summary>
    public static GameDataMgr Instance
    {
        get
        {
            if (s_instance) return s_instance!;
            s_instance = FindObjectOfType<GameDataMgr>();
            if (s_instance) return s_instance!;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            return s_instance = go.AddComponent<GameDataMgr>();
        }
    }

    public static bool Exists => s_instance;

    public List<LevelConfigRow> CopyDataList { get; private set; } = new();
    public List<StreakRow> StreakDataList { get; private set; } = new();
    public List<ItemRow> ItemdataList { get; private set; } = new();
    public List<PetSkillRow> PetSkillDataList { get; private set; } = new();
    public List<IslandRow> IslandDataList { get; private set; } = new();
    public List<AudioRow> AudioDataList { get; private set; } = new();
    public List<GuideRow> GuideList { get; private set; } = new();
    public List<PetRow> PetDataList { get; private set; } = new();
    public List<AdCoinsRow> ADCoinsDataList { get; private set; } = new();
    public List<CoinBuyRow> CoinBuyDataList { get; private set; } = new();
    public List<RandomItemRow> RandomItemList { get; private set; } = new();
    public List<LoginAwardRow> SignInRewardDataList { get; private set; } = new();
    public List<EndlessLevelRow> EndLevelDataList { get; private set; } = new();
    public List<MiniGameRow> MiniGameDataList { get; private set; } = new();
    public List<LuckWheelRow> LuckWheelDataList { get; private set; } = new();
    public List<LanguageRow> LanguageDataList { get; private set; } = new();
    /// <summary>The daily quests the tracker draws from, by group.</summary>
    public List<DailyQuest> QuestDataList { get; private set; } = new();
    public GameConfigTable ConfigTable { get; private set; } = new();

    protected override void Awake()
    {
        if (s_instance && s_instance != this)
        {
            Destroy(this);
            return;
        }
        s_instance = this;
        LoadAll();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Reads every card table again.</summary>
    public void LoadAll()
    {
        CopyDataList = CardTable.Load("Copy", LevelConfigRow.Parse);
        CheckLevelRows();
        StreakDataList = CardTable.Load("streak", StreakRow.Parse);
        ItemdataList = CardTable.Load("item", ItemRow.Parse);
        PetSkillDataList = CardTable.Load("petskill", PetSkillRow.Parse);
        IslandDataList = CardTable.Load("island", IslandRow.Parse);
        AudioDataList = CardTable.Load("audio", AudioRow.Parse);
        GuideList = CardTable.Load("guide", GuideRow.Parse);
        PetDataList = CardTable.Load("pet", PetRow.Parse);
        ADCoinsDataList = CardTable.Load("adcoins", AdCoinsRow.Parse);
        CoinBuyDataList = CardTable.Load("coinsbuy", CoinBuyRow.Parse);
        RandomItemList = CardTable.Load("RandomItem", RandomItemRow.Parse);
        SignInRewardDataList = CardTable.Load("LoginAwards", LoginAwardRow.Parse);
        EndLevelDataList = CardTable.Load("EndLevel", EndlessLevelRow.Parse);
        MiniGameDataList = CardTable.Load("MiniGame", MiniGameRow.Parse);
        LuckWheelDataList = CardTable.Load("LuckWheel", LuckWheelRow.Parse);
        LanguageDataList = CardTable.Load("language", LanguageRow.Parse);
        QuestDataList = CardTable.Load("quest", DailyQuest.Parse);
        ConfigTable = LoadConfig();
        LanguageTable.Load(LanguageDataList);
    }

    static GameConfigTable LoadConfig() => ParseConfig(ResourceLoader.LoadTableLines("config"));

    /// <summary>The card config table from its file's lines; a broken line is logged and skipped.</summary>
    internal static GameConfigTable ParseConfig(List<string> lines)
    {
        var table = new GameConfigTable();
        for (int i = CardTable.HeaderLines; i < lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            try { table.ParseDataRow(lines[i]); }
            catch (FormatException e) { Log.Error($"card table 'config' line {i + 1} skipped: {e.Message}"); }
        }
        return table;
    }

    // Rows are found by id, by level and by row number; the content keeps the three equal.
    void CheckLevelRows()
    {
        for (int i = 0; i < CopyDataList.Count; i++)
        {
            var r = CopyDataList[i];
            if (r.Id != i + 1 || r.Level != i + 1)
                Log.Error($"card table 'Copy' row {i + 1} has id {r.Id} and level {r.Level}; both should be {i + 1}");
        }
    }

    public ItemRow? GetItemDataById(int id) => ItemdataList.FirstOrDefault(r => r.Id == id);

    /// <summary>The first guide row of that trigger; none in a simulator run.</summary>
    public GuideRow? GetGuideDataByTrigger(int trigger) =>
        GameSession.isSimulator ? null : GuideList.FirstOrDefault(r => r.trigger == trigger);

    public EndlessLevelRow? GetEndLevelDataById(int id) => EndLevelDataList.FirstOrDefault(r => r.Id == id);
    public MiniGameRow? GetMiniGameDataById(int id) => MiniGameDataList.FirstOrDefault(r => r.Id == id);
    public MiniGameRow? GetMiniGameDataByNum(int num) => MiniGameDataList.FirstOrDefault(r => r.Num == num);
    public PetSkillRow? GetPetSkillById(int id) => PetSkillDataList.FirstOrDefault(r => r.id == id);

    /// <summary>The row at a 1-based level row number, or none.</summary>
    public LevelConfigRow? GetLevelRow(int rowNumber) => rowNumber >= 1 && rowNumber <= CopyDataList.Count ? CopyDataList[rowNumber - 1] : null;

    public StreakRow? GetStreakRow(int rowNumber) => rowNumber >= 1 && rowNumber <= StreakDataList.Count ? StreakDataList[rowNumber - 1] : null;
}
