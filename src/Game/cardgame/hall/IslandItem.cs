using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One island of the island selection: its picture and title, the stars won on it out of three per level, its
/// lock (by the highest unlocked level and the stars in total), its "coming soon" cover and its reward button.
/// </summary>
public sealed class IslandItem : MonoBehaviour
{
    public Text? IsLandTitleText, LevelTotalText;
    public Image? StarImage;
    public GameObject? LockPannel;
    public Sprite? StarSprite;
    public GameObject? SelectedPannel, ComingSoonPannel;
    public GameObject? UnlockObj;
    public Text? UnlockDesc;
    public GameObject? specialRewardObj, canGotFlagObj;
    public GameObject? islandSpecialRewardLayerP;

    Image? m_buttonImage;
    IslandRow? m_islandData;
    bool m_refresh;
    int m_selectedAtStart;

    static readonly HashSet<int> s_loggedNoLevels = new();
    static IslandItem() => EngineLoop.AddResetHook(s_loggedNoLevels.Clear);

    public bool Islocked { get; set; }
    public bool IsSelected { get; set; }

    public IslandRow? IslandData
    {
        get => m_islandData;
        set
        {
            m_islandData = value;
            m_refresh = true;
        }
    }

    protected override void Awake() => m_buttonImage = GetComponent<Image>();

    protected override void Start()
    {
        m_selectedAtStart = MgrUser.Instance.GetSelectedIsland();
        specialRewardObj?.GetComponent<Button>()?.OnClick.AddListener(onClickPassStageRewardBtn);
    }

    protected override void Update()
    {
        if (m_refresh && m_islandData != null) Refresh();
        SelectedPannel?.SetActive(IsSelected);
    }

    public void Refresh()
    {
        var row = m_islandData;
        if (row == null) return;
        if (IsLandTitleText != null) IsLandTitleText.Value = LanguageTable.GetText(row.titleKey);
        UpdateTotals();
        if (StarImage != null && StarSprite != null) StarImage.Sprite = StarSprite;
        m_refresh = false;
        if (row.id == m_selectedAtStart) IsSelected = true;
        var picture = string.IsNullOrEmpty(row.imageSprite) ? null : CommonTools.LoadUiSprite(row.imageSprite);
        if (picture != null && m_buttonImage != null) m_buttonImage.Sprite = picture;
    }

    /// <summary>Stars won over three per level, the lock and the reward button.</summary>
    public void UpdateTotals()
    {
        var row = m_islandData;
        if (row == null) return;
        var user = MgrUser.Instance;
        if (row.openFlag == 0)
        {
            // Not released: it has no map to load, so it cannot be chosen either.
            ComingSoonPannel?.SetActive(true);
            LockPannel?.SetActive(false);
            specialRewardObj?.SetActive(false);
            UpdateRewardFlag();
            Islocked = true;
            if (LevelTotalText != null) LevelTotalText.Value = "?";
            return;
        }
        ComingSoonPannel?.SetActive(false);
        var levels = GameDataMgr.Instance.CopyDataList.Where(r => r.IslandId == row.id).Select(r => r.Level).OrderBy(l => l).ToList();
        LockPannel?.SetActive(false);
        specialRewardObj?.SetActive(!user.GetChapterSpecialRewardStatus(row.id));
        UpdateRewardFlag();
        UnlockObj?.SetActive(false);
        UnlockDesc?.GameObject.SetActive(false);

        // An open island with no level rows has no lowest level to unlock it by: it stays locked.
        if (levels.Count == 0 && s_loggedNoLevels.Add(row.id))
            Log.Warning($"island {row.id} is open but has no level rows; it is shown locked");
        bool locked = levels.Count == 0 || user.GetLastLeve() < levels[0] || user.GetAllStarNum() < row.requiredStars;
        if (locked)
        {
            LockPannel?.SetActive(true);
            specialRewardObj?.SetActive(false);
            if (row.requiredStars > 0)
            {
                UnlockObj?.SetActive(true);
                UnlockDesc?.GameObject.SetActive(true);
            }
            if (UnlockDesc != null) UnlockDesc.Value = SpecialRewardLayer.Format("UnlockStars", row.requiredStars);
        }
        Islocked = locked;
        int stars = levels.Sum(user.GetStarOfLevel);
        if (LevelTotalText != null)
            LevelTotalText.Value = stars.ToString(CultureInfo.InvariantCulture) + "/" + (3 * levels.Count).ToString(CultureInfo.InvariantCulture);
    }

    void UpdateRewardFlag() => canGotFlagObj?.SetActive(m_islandData != null && m_islandData.endLevel < MgrUser.Instance.GetLastLeve());

    /// <summary>Opens this island's reward panel over the hall's top layer.</summary>
    public void onClickPassStageRewardBtn()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var top = GameObject.Find("TopUI");
        if (islandSpecialRewardLayerP == null || top == null || m_islandData == null) return;
        var layer = Instantiate(islandSpecialRewardLayerP, top.Transform);
        layer.SetActive(true);
        layer.Transform.SetSiblingIndex(10);
        layer.GetComponent<IslandSpecialRewardLayer>()?.InitChapterRewardLayer(m_islandData, specialRewardObj);
    }
}
