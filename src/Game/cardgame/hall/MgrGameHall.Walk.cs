using System.Collections;
using Engine;

namespace Solitaire;

/// <summary>The hall's per-frame check: the quest list or the arrow's walk after a round, once per return to the map.</summary>
public sealed partial class MgrGameHall
{
    public const float WalkDelay = 0.5f;

    protected override void Update()
    {
        if (isStop || isGuide) return;
        if (MgrFixedTimeActivity.IsFiled)
        {
            Log.Info("Failed true");
            isStop = true;
            FindObjectOfType<HallMenuPackageButtonLayer>()?.AutoSetActivityContent();
            return;
        }
        var quests = DailyQuestManager.Instance;
        bool returned = GameSession.startType is GameStartType.REPLAY or GameStartType.NEXT;
        bool hasQuests = MgrUser.Instance.GetAllQuest().Count > 0;
        if (returned && quests.NeedShowQuestList && hasQuests && !m_questOpening) StartCoroutine(OpenQuestList());
        if (!(quests.NeedBackToLevelMap || (returned && !hasQuests))) return;
        Log.Info("Opening the level selection screen...");

        var node = FindNode(m_SelectedLevel);
        if (node != null)
        {
            var previous = FindNode(GameSession.preLevelId);
            if (previous != null) PlaceArrow(previous);
        }
        else if (GameSession.startType == GameStartType.NEXT && WalkToNextIsland()) return;

        GameSession.startType = GameStartType.NORMAL;
        quests.NeedShowQuestList = false;
        quests.NeedBackToLevelMap = false;
        m_walkedThisReturn = false;
        if (node != null) StartCoroutine(WalkArrow(node));
    }

    /// <summary>
    /// The selected level lies beyond this island: the next island's map loads and the walk goes on next frame. Only
    /// once per return, and only to an open island that exists; otherwise the walk stops here (false), on the last open island.
    /// </summary>
    bool WalkToNextIsland()
    {
        var user = MgrUser.Instance;
        var islands = GameDataMgr.Instance.IslandDataList;
        int island = user.GetSelectedIsland();
        var next = islands.FirstOrDefault(r => r.id == island + 1);
        if (!m_walkedThisReturn && next != null && next.openFlag != 0)
        {
            m_walkedThisReturn = true;
            CurLevelArrow?.SetActive(false);
            user.SetSelectedIsland(next.id);
            LoadIslandMap();
            GameSession.preLevelId = m_SelectedLevel;
            return true;
        }
        int lastOpen = islands.Where(r => r.openFlag != 0).Select(r => r.id).DefaultIfEmpty(island).Max();
        Log.Warning($"level {m_SelectedLevel} is on no open island after island {island}; the arrow's walk stops here");
        if (island > lastOpen)
        {
            user.SetSelectedIsland(lastOpen);
            LoadIslandMap();
        }
        CurLevelArrow?.SetActive(false);
        return false;
    }

    IEnumerator WalkArrow(Transform node)
    {
        yield return new WaitForSeconds(WalkDelay);
        yield return WaitForEndOfFrame.Instance;
        if (node) JumpToObject(node);
    }

    IEnumerator OpenQuestList()
    {
        m_questOpening = true;
        while (FindObjectOfType<SceneLoading>() != null) yield return null;
        DailyQuestManager.Instance.NeedShowQuestList = false;
        m_questOpening = false;
        GetHallMenu()?.ShowQuestLayer();
    }

    /// <summary>One request of the card server's time per hall start; a failed one leaves both counters as they are.</summary>
    IEnumerator DailyReset(bool resetEndless)
    {
        yield return null;
        var client = (NetworkBase?)VersionCheckNetworkManage.Instance ?? FindObjectOfType<NetworkBase>();
        if (client == null)
        {
            Log.Warning("the card hall has no card server client; its daily counters stay");
            yield break;
        }
        client.RequestCardTime(seconds => HallDailyReset.Apply(seconds, resetEndless),
            error => Log.Warning("the card hall's daily counters stay: " + error));
    }
}
