using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// The card game's level map: the selected island's map with one node per level, the arrow on the selected level
/// that walks after a round left with Next (on to the next island past the island's last level), the gift nodes
/// above the levels with a map reward, the start of a round, two daily counters reset against the card server's
/// clock, and the hall's music and sounds. While <see cref="isStop"/> or <see cref="isGuide"/> is set (a guide or a
/// popup holds the hall) the per-frame check does nothing.
/// </summary>
public sealed partial class MgrGameHall : MonoBehaviour
{
    public const string HallTag = "GameHall", IslandTag = "Island";
    public const int HallMusic = 102;
    public const float RewardLift = 0.5f, RewardScale = 0.7f, JumpSeconds = 0.5f;
    public const float DragResetSeconds = 2f, ClickResetSeconds = 1f;

    public static MgrGameHall? Instance { get; private set; }
    static MgrGameHall() => EngineLoop.AddResetHook(() => Instance = null);

    // Set in the scene.
    public Transform? IsLandObjPar;
    public GameObject? SceneloadingPreb;
    public GameObject? RewardBtnPreb;
    public Transform? RewardPool;
    public GameObject? Background;
    public Animator? waterAnimator;
    public GameObject? CurLevelArrow;

    public bool isStop;
    public bool isGuide;

    /// <summary>Width and height of the island map in world units (read by the map drag).</summary>
    public float IslandObjX, IslandObjY;

    int m_SelectedLevel;
    GameObject? m_islandMap;
    readonly List<Transform> m_nodes = new();
    readonly List<SpecialRewardBtn> m_rewardBtns = new();
    HallMenu? m_hallMenu;
    bool m_isLandDarg = true, m_isLandClick = true;
    Coroutine? m_dargReset, m_clickReset;
    bool m_listening, m_questOpening, m_walkedThisReturn;
    Tween? m_jump;

    public int SelectedLevel => m_SelectedLevel;
    public GameObject? IslandMap => m_islandMap;
    /// <summary>The island map's direct children in child order; a level node is named by its level number.</summary>
    public IReadOnlyList<Transform> NodeList => m_nodes;
    public IReadOnlyList<SpecialRewardBtn> RewardButtons => m_rewardBtns;

    /// <summary>Whether the map may be dragged; cleared by a node tap, back 2 s after the last clearing.</summary>
    public bool IsLandDarg
    {
        get => m_isLandDarg;
        set
        {
            m_isLandDarg = value;
            if (value) return;
            if (m_dargReset != null) StopCoroutine(m_dargReset);
            m_dargReset = StartCoroutine(ResetAfter(DragResetSeconds, () => m_isLandDarg = true));
        }
    }

    /// <summary>Whether map nodes take taps; cleared by a drag that moves the map, back 1 s after the last clearing.</summary>
    public bool IsLandClick
    {
        get => m_isLandClick;
        set
        {
            m_isLandClick = value;
            if (value) return;
            if (m_clickReset != null) StopCoroutine(m_clickReset);
            m_clickReset = StartCoroutine(ResetAfter(ClickResetSeconds, () => m_isLandClick = true));
        }
    }

    static IEnumerator ResetAfter(float seconds, Action back)
    {
        yield return new WaitForSeconds(seconds);
        back();
    }

    static readonly Regex s_int = new(@"^[+-]?\d*$", RegexOptions.CultureInvariant);

    /// <summary>An optional sign then digits only; the empty text passes.</summary>
    public static bool IsInt(string text) => text != null && s_int.IsMatch(text);

    protected override void Awake()
    {
        Instance = this;
        LoadIslandMap();
        var sound = SoundMgr.Instance;
        if (!sound.IsPlaying(HallMusic)) sound.PlayMusic(HallMusic);
        var user = MgrUser.Instance;
        bool endless = user.GetLastLeve() >= GameDataMgr.Instance.ConfigTable.GetInt("EndLessLevelOpen");
        StartCoroutine(DailyReset(endless));
        waterAnimator?.Play(HallScene.WaterClip);
    }

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<StartGameEvent>(OnStartGame);
            bus.AddListener<MapNodeTappedEvent>(OnMapNodeTapped);
            bus.AddListener<SpecialRewardCollectedEvent>(OnSpecialRewardCollected);
            m_listening = true;
        }
        else Log.Error("the card hall found no card event bus; its map taps and level starts go unheard");
        m_SelectedLevel = MgrUser.Instance.GetSelectedLevel();
        UpdateArrowPosition();
        StartCoroutine(LoadIslandMusic());
        StartCoroutine(LoadSounds(id => id is >= 200 and <= 299));
    }

    protected override void OnDestroy()
    {
        if (m_listening)
        {
            EventManager.RemoveListenerIfAlive<StartGameEvent>(OnStartGame);
            EventManager.RemoveListenerIfAlive<MapNodeTappedEvent>(OnMapNodeTapped);
            EventManager.RemoveListenerIfAlive<SpecialRewardCollectedEvent>(OnSpecialRewardCollected);
        }
        m_jump?.Kill();
        if (Instance == this) Instance = null;
    }

    // ----- the island map -----

    /// <summary>Replaces the map by the selected island's ("island" + its number), then re-places the gift nodes.</summary>
    public void LoadIslandMap()
    {
        if (m_islandMap) Destroy(m_islandMap!);
        m_islandMap = null;
        int island = MgrUser.Instance.GetSelectedIsland();
        var template = ResourceLoader.LoadIsland("island" + island.ToString(CultureInfo.InvariantCulture));
        if (template == null) Log.Error($"the card hall has no map for island {island}; the map stays empty");
        else if (IsLandObjPar != null)
        {
            var map = Instantiate(template, IsLandObjPar);
            map.Transform.LocalPosition = Vector3.Zero;
            map.Transform.SetAsFirstSibling();
            map.SetActive(true);
            m_islandMap = map;
            m_nodes.Clear();
            foreach (var child in map.Transform.Children) m_nodes.Add(child);
            var sr = map.GetComponent<SpriteRenderer>();
            if (sr?.Sprite != null)
            {
                var scale = map.Transform.LocalScale;
                IslandObjX = sr.Sprite.Size.X * scale.X;
                IslandObjY = sr.Sprite.Size.Y * scale.Y;
            }
            RefreshNodes();
            FocusMap();
        }
        foreach (var b in m_rewardBtns) b.GameObject.SetActive(false);
        UpdateRewardPosition();
        StartCoroutine(LoadIslandMusic());
    }

    /// <summary>Each level node shows its stars and whether it is won, open or locked.</summary>
    void RefreshNodes()
    {
        var user = MgrUser.Instance;
        int last = user.GetLastLeve();
        foreach (var node in m_nodes)
        {
            var button = node.GetComponent<LevelButton>();
            if (button == null) continue;
            int stars = user.GetStarOfLevel(button.level);
            node.GetComponentInChildren<StarGroup>(true)?.updateStar(stars);
            var look = ArtRegistry.Get(stars > 0 ? HallArt.NodeWon : button.level <= last ? HallArt.NodeOpen : HallArt.NodeLocked);
            var selectable = node.GetComponent<SelectableButton>();
            if (selectable != null) selectable.NormalSprite = selectable.SelectedSprite = look;
            var sr = node.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Sprite = look;
        }
    }

    /// <summary>The map shows the selected level, or the furthest level reached on this island, or its first level.</summary>
    void FocusMap()
    {
        var move = IsLandObjPar?.GetComponent<IsLandMove>();
        if (move == null || m_nodes.Count == 0) return;
        int last = MgrUser.Instance.GetLastLeve();
        var node = FindNode(MgrUser.Instance.GetSelectedLevel())
            ?? m_nodes.Where(n => n.GetComponent<LevelButton>() is { } b && b.level <= last).LastOrDefault()
            ?? m_nodes[0];
        move.CenterOn(node.Position);
    }

    /// <summary>The node named by the level, or none when it is not on this island.</summary>
    public Transform? FindNode(int level)
    {
        string name = level.ToString(CultureInfo.InvariantCulture);
        foreach (var n in m_nodes) if (n && n.Name == name) return n;
        return null;
    }

    /// <summary>Gift nodes over the levels of this island whose map reward is unlocked and not yet taken.</summary>
    public void UpdateRewardPosition()
    {
        var user = MgrUser.Instance;
        var rows = GameDataMgr.Instance.CopyDataList;
        foreach (var node in m_nodes)
        {
            if (!IsInt(node.Name) || !int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) continue;
            var row = rows.FirstOrDefault(r => r.Id == level);
            if (row == null || !row.HasSpecialReward || level > user.GetLastLeve() || user.GetSpecialRewardStatus(level)) continue;
            var button = m_rewardBtns.FirstOrDefault(b => b.GameObject.ActiveSelf && b.level == level)
                ?? m_rewardBtns.FirstOrDefault(b => !b.GameObject.ActiveSelf)
                ?? NewRewardButton();
            if (button == null) return;
            button.Transform.Position = node.Position + new Vector3(0f, RewardLift, 0f);
            button.level = level;
            button.GameObject.Name = SpecialRewardBtn.NamePrefix + node.Name;
            button.GameObject.SetActive(true);
            button.UpdateButton();
        }
    }

    SpecialRewardBtn? NewRewardButton()
    {
        if (RewardBtnPreb == null) return null;
        var go = Instantiate(RewardBtnPreb, RewardPool);
        go.Transform.LocalScale = new Vector3(RewardScale, RewardScale, RewardScale);
        var button = go.GetComponent<SpecialRewardBtn>() ?? go.AddComponent<SpecialRewardBtn>();
        m_rewardBtns.Add(button);
        return button;
    }

    // ----- the arrow -----

    /// <summary>The arrow on the selected level, or on the level the player came from after a round left with Next.</summary>
    public void UpdateArrowPosition()
    {
        int level = m_SelectedLevel;
        if (GameSession.preLevelId != m_SelectedLevel && GameSession.startType == GameStartType.NEXT) level = GameSession.preLevelId;
        var node = FindNode(level);
        if (CurLevelArrow == null) return;
        if (node == null)
        {
            CurLevelArrow.SetActive(false);
            return;
        }
        PlaceArrow(node);
    }

    void PlaceArrow(Transform node)
    {
        if (CurLevelArrow == null) return;
        m_jump?.Kill();
        CurLevelArrow.SetActive(true);
        CurLevelArrow.Transform.Position = node.Position;
    }

    /// <summary>Makes the level the selected one (saved) and shows the arrow on it at once.</summary>
    public void SelectLevelArrow(int level)
    {
        MgrUser.Instance.SetSelectedLevel(level);
        m_SelectedLevel = MgrUser.Instance.GetSelectedLevel();
        var node = FindNode(m_SelectedLevel);
        if (node != null) PlaceArrow(node);
    }

    /// <summary>Makes the level the selected one (saved); the arrow jumps there when it shows, else appears there.</summary>
    public void LinkLevelByLevelId(int level)
    {
        MgrUser.Instance.SetSelectedLevel(level);
        m_SelectedLevel = MgrUser.Instance.GetSelectedLevel();
        var node = FindNode(m_SelectedLevel);
        if (node == null) return;
        if (CurLevelArrow != null && CurLevelArrow.ActiveSelf) JumpToObject(node);
        else PlaceArrow(node);
    }

    /// <summary>One jump of the arrow onto the node; at its end the map says so and the arrow sits exactly on the node.</summary>
    public void JumpToObject(Transform node)
    {
        if (CurLevelArrow == null || !node) return;
        m_jump?.Kill();
        CurLevelArrow.SetActive(true);
        int level = m_SelectedLevel;
        var target = node.Position;
        m_jump = CurLevelArrow.Transform.DOJump(target, 1f, 1, JumpSeconds).OnComplete(() =>
        {
            m_jump = null;
            EventManager.Instance?.TriggerEvent(new MapJumpFinishedEvent(level));
            if (CurLevelArrow && node) CurLevelArrow.Transform.Position = node.Position;
        });
    }

    public HallMenu? GetHallMenu() => m_hallMenu ??= FindObjectOfType<HallMenu>();

    // ----- events -----

    void OnStartGame(StartGameEvent e)
    {
        if (e.levelConfig != null)
        {
            GameSession.levelId = e.levelConfig.Level;
            GameSession.levelData = e.levelConfig;
        }
        if (SceneloadingPreb != null)
        {
            var loading = Instantiate(SceneloadingPreb);
            loading.SetActive(true);
        }
        SceneLoading.LoadStart(5);
        StartCoroutine(LoadSounds(id => id >= 300));
    }

    void OnMapNodeTapped(MapNodeTappedEvent e)
    {
        var node = e.node;
        if (node == null || node.GetComponent<LevelButton>() == null) return;
        if (!IsInt(node.Name) || !int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return;
        // A locked level is shown but not chosen: only what the player has reached can be played.
        if (level > MgrUser.Instance.GetLastLeve()) return;
        LinkLevelByLevelId(level);
    }

    void OnSpecialRewardCollected(SpecialRewardCollectedEvent e)
    {
        foreach (var b in m_rewardBtns)
            if (b.level == e.rewardId) b.GameObject.SetActive(false);
    }

    // ----- sounds -----

    IEnumerator LoadIslandMusic()
    {
        int island = MgrUser.Instance.GetSelectedIsland();
        var row = GameDataMgr.Instance.IslandDataList.FirstOrDefault(r => r.id == island);
        if (row != null && row.musicId > 0) yield return SoundMgr.Instance.LoadMusic(row.musicId);
    }

    static IEnumerator LoadSounds(Func<int, bool> which)
    {
        foreach (var row in GameDataMgr.Instance.AudioDataList.Where(r => which(r.id)).ToList())
            yield return SoundMgr.Instance.LoadMusic(row.id);
    }
}
