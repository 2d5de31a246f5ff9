using Engine;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Hands out the dress-up scene's large objects from two single-object slots (the drying machines, and
/// everything else), warms up character templates and story assets, and keeps pools of instances by asset id.
/// </summary>
public sealed class PrefabPoolManager : MonoBehaviour
{
    public const int DryMachineId = 6010;
    public const int MaleDryMachineId = 6011;
    public const int DefaultCharacterId = 6001;
    public const int RoomCharacterId = 6002;
    public const string DryMachinePath = "DressUp/Voro/Common/DryMachine#6010";
    public const string MaleDryMachinePath = "DressUp/Virevod/Common/MaleDryMachine#6011";

    readonly Dictionary<int, string> characterPathDic = new();
    public List<int> PoolKeys { get; } = new();
    public List<PrefabPool> PoolValues { get; } = new();
    public List<string> PoolInfo { get; } = new();
    public Dictionary<int, string> PoolInfoDictionary { get; } = new();
    static int HashKeyIndex = int.MinValue;
    readonly Dictionary<int, PrefabPool> Pools = new();

    public static PrefabPoolManager? Instance { get; private set; }

    static PrefabPoolManager() => EngineLoop.AddResetHook(() => { Instance = null; HashKeyIndex = int.MinValue; });

    int nowAssetId;
    GameObject? nowAssetObj;
    int nowMachineId;
    GameObject? nowMachineObj;

    public IReadOnlyDictionary<int, string> CharacterPaths => characterPathDic;
    public GameObject? CharacterSlotObject => nowAssetObj;
    public GameObject? MachineSlotObject => nowMachineObj;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static bool IsMachine(int assetId) => (uint)assetId / 2u == 3005u;

    public void Init()
    {
        AddPath(DryMachineId, DryMachinePath);
        AddPath(MaleDryMachineId, MaleDryMachinePath);
        var tables = GameEntry.Get<DataTableComponent>();
        var rows = tables.GetDataTable<DRCharacters>();
        if (rows != null)
            foreach (var row in rows) AddPath(row.PrefabID, row.PrefabPath);

        for (int i = 0; i < PoolKeys.Count; i++)
        {
            int key = PoolKeys[i];
            if (Pools.ContainsKey(key) || i >= PoolValues.Count) continue;
            PoolInfoDictionary[key] = i < PoolInfo.Count ? PoolInfo[i] : "";
            if (PoolValues[i].Initialize(Transform, this, false)) Pools[key] = PoolValues[i];
        }
    }

    void AddPath(int id, string path)
    {
        // The character table is data: a repeated id keeps its first path instead of stopping the set-up.
        if (!characterPathDic.TryAdd(id, path))
            Log.Warning($"Character prefab id {id} is given twice; keeping '{characterPathDic[id]}', not '{path}'");
    }

    /// <summary>The slot object of the id: the held one again, or a fresh one that replaces what the slot held.</summary>
    public PoolPrefabBase? SpawnObj(int assetId)
    {
        bool machine = IsMachine(assetId);
        int heldId = machine ? nowMachineId : nowAssetId;
        var held = machine ? nowMachineObj : nowAssetObj;
        if (assetId == heldId && held)
        {
            held!.SetActive(true);
            var again = held.GetComponent<PoolPrefabBase>();
            again?.OnSpawn(this);
            return again;
        }

        // Load first: a failed load keeps what the slot holds.
        GameObject? template = characterPathDic.TryGetValue(assetId, out var path) ? AssetUtility.LoadGameobjecSync(path) : null;
        if (template == null)
        {
            Log.Error($"SpawnObj: no template for asset id {assetId}" + (path == null ? "" : $" at '{path}'"));
            return null;
        }
        if (held) DestroyImmediate(held!);
        var obj = Instantiate(template, Transform);
        obj.SetActive(true);
        if (machine) { nowMachineId = assetId; nowMachineObj = obj; }
        else { nowAssetId = assetId; nowAssetObj = obj; }
        var ppb = obj.GetComponent<PoolPrefabBase>();
        if (ppb == null) Log.Error($"SpawnObj: the template of asset id {assetId} has no pooled-object component");
        ppb?.OnSpawn(this);
        return ppb;
    }

    /// <summary>Gives an object back: to its pool when it has one, and its slot object is hidden for a later SpawnObj.</summary>
    public void Despawn(PoolPrefabBase inst)
    {
        if (!inst) return;
        if (Pools.TryGetValue(inst.AssetId, out var pool)) pool.Delete(inst, this, Transform);
        var slotObj = IsMachine(inst.AssetId) ? nowMachineObj : nowAssetObj;
        if (!slotObj) return;
        slotObj!.SetActive(false);
        slotObj.GetComponent<PoolPrefabBase>()?.OnDeSpawn(this);
    }

    /// <summary>The character id named by a chapter's task configuration; null when the chapter has none or it cannot
    /// be read (the reader logs why). Set by the dress-up mode, which owns the chapters and sits above.</summary>
    public static Func<int, int?> ChapterCharacterId
    {
        get => s_chapterCharacterId;
        set => s_chapterCharacterId = value ?? s_noChapter;
    }

    /// <summary>The story-part row of an id, or null; set by the dress-up mode's story line, which sits above.</summary>
    public static Func<int, DRStoryTaskDB?> StoryPart
    {
        get => s_storyPart;
        set => s_storyPart = value ?? s_noStoryPart;
    }

    static readonly Func<int, int?> s_noChapter = _ => null;
    static readonly Func<int, DRStoryTaskDB?> s_noStoryPart = _ => null;
    static Func<int, int?> s_chapterCharacterId = s_noChapter;
    static Func<int, DRStoryTaskDB?> s_storyPart = s_noStoryPart;

    /// <summary>Starts loading the template of a chapter's character; nothing is made.</summary>
    public void PreloadCharacData(int ChapterID, LoadAssetCallbacks? callbacks)
    {
        if (ChapterCharacterId(ChapterID) is not { } characterID) return;
        var tables = GameEntry.Get<DataTableComponent>();
        var row = tables.GetDataTable<DRCharacters>()?.GetDataRow(r => r.Id == characterID);
        if (row == null)
        {
            Log.Warning($"Chapter {ChapterID} names character {characterID}, which is not in the character table");
            return;
        }
        int prefabId = row.PrefabID < 1 ? DefaultCharacterId : row.PrefabID;
        if (!characterPathDic.TryGetValue(prefabId, out var path))
        {
            Log.Warning($"Character prefab id {prefabId} has no path");
            return;
        }
        AssetUtility.LoadGameObjectAsync(path, callbacks);
    }

    /// <summary>Loads the story asset of a story part; an unknown part does nothing.</summary>
    public void PreloadStoryPartAsset(int ChapterID, LoadAssetCallbacks callbacks)
    {
        var part = StoryPart(ChapterID);
        if (part == null) return;
        GameEntry.Get<ResourceComponent>().LoadAsset(AssetUtility.GetAsset(part.StoryAssetsPath), callbacks);
    }

    /// <summary>Adds a pool of the template; true when the template's id was taken and had to be replaced.</summary>
    public bool CreatePool(PoolPrefabBase ppb, int poolSize, bool keepAsPrefabSource)
    {
        if (!ppb) return false;
        bool replaced = false;
        while (Pools.ContainsKey(ppb.AssetId))
        {
            HashKeyIndex++;
            ppb.AssetId = HashKeyIndex;
            replaced = true;
        }
        var pool = new PrefabPool();
        if (!pool.Initialize(ppb, poolSize, Transform, this, keepAsPrefabSource)) return replaced;
        Pools[ppb.AssetId] = pool;
        PoolKeys.Add(ppb.AssetId);
        PoolValues.Add(pool);
        PoolInfo.Add(ppb.GameObject.Name);
        return replaced;
    }

    public PoolPrefabBase? Spawn(int assetId) => Pools.TryGetValue(assetId, out var pool) ? pool.New(this) : null;

    public bool IsInPool(int assetId) => Pools.ContainsKey(assetId);

    public int GetTotalCount()
    {
        int n = 0;
        foreach (var pool in PoolValues) n += pool.TotalCount;
        return n;
    }

    public void Purge()
    {
        foreach (var pool in PoolValues) pool.Purge();
    }

    public void Clear()
    {
        Pools.Clear();
        PoolKeys.Clear();
        PoolInfo.Clear();
        PoolValues.Clear();
    }
}
