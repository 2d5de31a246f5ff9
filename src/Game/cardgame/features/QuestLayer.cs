using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The hall's daily quest list: up to three quest cells, or a note once the day's claims are used up. A cell's go
/// button leads to a level, another island or a quest video; closing the list may open the fixed-time panel, else
/// the hall goes on.
/// </summary>
public sealed class QuestLayer : MonoBehaviour
{
    public const string ItemPath = "Canvas/Content/ContentBackground/ItemArea/Item_";
    public const string VideoPlacement = "passReward_reward", VideoCountPref = "today_pass_reward_count";
    public const string GuidePref = "cur_frist_guide_quest", GuideStep = "14";
    public const int CloseSound = 202;

    public Button? m_ContinueBtn;
    public GameObject? m_Hint;
    public QuestItemRender[] questItems = Array.Empty<QuestItemRender>();
    public DailyQuestManager questManager = null!;
    bool m_listening;

    protected override void Awake()
    {
        questManager = DailyQuestManager.Instance;
        var cells = new List<QuestItemRender>();
        for (int i = 1; i <= 3; i++)
        {
            var cell = Transform.Find(ItemPath + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject;
            if (cell == null)
            {
                Log.Warning($"the quest list has no cell {ItemPath}{i}");
                continue;
            }
            cells.Add(cell.GetComponent<QuestItemRender>() ?? cell.AddComponent<QuestItemRender>());
        }
        questItems = cells.ToArray();
    }

    protected override void OnEnable()
    {
        if (m_listening) return;
        ADManager.OnADRewardsSuccessEvent += OnQuestAdRewarded;
        m_listening = true;
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        ADManager.OnADRewardsSuccessEvent -= OnQuestAdRewarded;
        m_listening = false;
    }

    static int DailyLimit => GameDataMgr.Instance.ConfigTable.GetInt("DailyQuestTimes");

    /// <summary>Fills the cells from the player's quests; none once today's claims reach the limit.</summary>
    public void Init()
    {
        var user = MgrUser.Instance;
        var quests = user.GetAllQuest();
        int n = user.DailyCompleteQuestCount() >= DailyLimit ? 0 : quests.Count;
        m_Hint?.SetActive(n < 1);
        for (int k = 0; k < n; k++)
        {
            if (k >= questItems.Length) return;
            var cell = questItems[k];
            cell.GameObject.SetActive(true);
            cell.SetContent(questManager.GetProgress(quests[k]), quests[k]);
            cell.OnLinkEvent = ParseLinkEvent;
        }
        for (int k = n; k < questItems.Length; k++) questItems[k].GameObject.SetActive(false);
        if (CommonTools.GetPrefsInt(GuidePref, 1) != 1) return;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.step == GuideStep);
        if (row == null || m_ContinueBtn == null) return;
        FindObjectOfType<HallMenu>()?.ShowHallGuide(row, m_ContinueBtn.Transform.Position);
    }

    /// <summary>The go action of a quest: a level, another island, or a quest video.</summary>
    public void ParseLinkEvent(DailyQuest quest)
    {
        if (quest == null) return;
        if (quest.linkType != QuestLinkType.Voide) GameObject.SetActive(false);
        switch (quest.linkType)
        {
            case QuestLinkType.MaxLevel:
                int? target = MaxLevelTarget();
                if (target != null) MgrGameHall.Instance?.LinkLevelByLevelId(target.Value);
                break;
            case QuestLinkType.ZhangJie:
                SelectIsLand(quest.conditionParam1);
                break;
            case QuestLinkType.Voide:
                PlayQuestVideo();
                break;
        }
    }

    /// <summary>
    /// The level a level quest leads to: on the selected island, the level after the last one won while the island's
    /// last level has no star (0 before any), else that last level; none without an island row. The record also keeps
    /// the open level after the last won, so the level after its last entry would be a locked one.
    /// </summary>
    public static int? MaxLevelTarget()
    {
        var user = MgrUser.Instance;
        var island = GameDataMgr.Instance.IslandDataList.FirstOrDefault(r => r.id == user.GetSelectedIsland());
        if (island == null) return null;
        if (user.GetStarOfLevel(island.endLevel) >= 1) return island.endLevel;
        var won = user.user.LevelStatusList.LastOrDefault(s => s.StarNum > 0);
        return won == null ? 0 : won.Level + 1;
    }

    /// <summary>
    /// A quest video: without ad-free rewards, refused once today's paid quest videos reach the limit. The count
    /// rises when a video pays, so a failed one costs nothing.
    /// </summary>
    void PlayQuestVideo()
    {
        ADManager.adPlayType = AdPlacementType.QuestAD;
        if (MgrUser.Instance.NonoADTimes == 0)
        {
            var limits = AdPlacementConfig.Instance;
            limits.LoadPlacementLimits(VideoPlacement);
            if (CommonTools.GetPrefsInt(VideoCountPref, 0) >= limits.PassRewardMaxTimes)
            {
                MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
                return;
            }
        }
        ADManager.ShowRewardAD(VideoPlacement, false);
    }

    /// <summary>A paid quest video counts for the video quests and for today's limit.</summary>
    public void OnQuestAdRewarded(object? sender)
    {
        if (ADManager.adPlayType != AdPlacementType.QuestAD) return;
        if (MgrUser.Instance.NonoADTimes == 0) CommonTools.SetPrefsInt(VideoCountPref, CommonTools.GetPrefsInt(VideoCountPref, 0) + 1);
        questManager.AddQuestProgress(QuestConditionType.Video, 1, -1);
        if (GameObject.ActiveInHierarchy) Init();
    }

    /// <summary>Switches the hall to an island: the map reloads at once, or behind the cloud transition for another island.</summary>
    public void SelectIsLand(int island)
    {
        var hall = MgrGameHall.Instance;
        var user = MgrUser.Instance;
        if (island == user.GetSelectedIsland())
        {
            hall?.LoadIslandMap();
            hall?.UpdateArrowPosition();
        }
        else
        {
            user.SetSelectedIsland(island);
            var transition = FindObjectOfType<HallMenu>()?.GetIslandSwitch();
            if (transition != null)
            {
                transition.GameObject.SetActive(true);
                transition.PlayAnimation(false);
                transition.OnAnimationStepEvent += ReloadMap;
            }
            else ReloadMap();
        }
        var row = GameDataMgr.Instance.IslandDataList.FirstOrDefault(r => r.id == island);
        if (row != null) hall?.SelectLevelArrow(row.arrowLevel);
    }

    static void ReloadMap()
    {
        var hall = MgrGameHall.Instance;
        hall?.LoadIslandMap();
        hall?.UpdateArrowPosition();
    }

    /// <summary>The continue button: closes the list; with today's claims used up the quests go.</summary>
    public void OnClick() => Close(true);

    public void OnCloseClick() => Close(false);

    /// <summary>The close the hall's first stand-in called; kept for its callers.</summary>
    public void CloseEvent() => OnCloseClick();

    void Close(bool clearWhenDone)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(CloseSound);
        StopAllCoroutines();
        GameObject.SetActive(false);
        var user = MgrUser.Instance;
        if (clearWhenDone && user.DailyCompleteQuestCount() >= DailyLimit) user.ClearAllQuest();
        questManager.OpenLevelConfirm = GameSession.startType is GameStartType.REPLAY or GameStartType.NEXT;
        MgrFixedTimeActivity.AutoOpenCheck();
    }
}
