using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The card hall's menu over the map: the feature buttons, the island selection behind its cloud transition, the
/// level reward panel a gift node opens, and the hall's guides. The feature layers come with the hall menu's screens.
/// </summary>
public sealed class HallMenu : MonoBehaviour
{
    public GameObject? QuestButton, LuckWheelButton, MiniGameButton, EndLessButton;
    public Button? IslandButton;
    public IslandSelection? IslandSelectionLayer;
    public SpecialRewardLayer? SRewardLayer;
    public Transform? PopUI, TopUI;
    public GameObject? IslandSwitchTransitionPreb;
    public IslandSwitchTransition? mIslandSwitch;
    public HallGuideUi? HallGuideUi;
    public GameObject? QuestLayer;

    bool m_listening;

    protected override void Start()
    {
        IslandButton?.OnClick.AddListener(ShowIslandSelection);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<MapNodeTappedEvent>(OnMapNodeTapped);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<MapNodeTappedEvent>(OnMapNodeTapped);
    }

    /// <summary>A gift node (a node without a level button) opens the level reward panel for its level.</summary>
    void OnMapNodeTapped(MapNodeTappedEvent e)
    {
        var node = e.node;
        if (node == null || node.GetComponent<LevelButton>() != null) return;
        var gift = node.GetComponent<SpecialRewardBtn>();
        if (gift == null || SRewardLayer == null) return;
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == gift.level);
        if (row == null) return;
        SRewardLayer.CopyData = row;
        SRewardLayer.GameObject.SetActive(true);
        SRewardLayer.Transform.SetAsLastSibling();
        SRewardLayer.UpdateAllInfo();
    }

    public void OnClickQuest() { }
    public void onClickLuckWheel() { }
    public void ShowEndlessLevel() { }

    /// <summary>The clouds close, the island selection opens under them.</summary>
    public void ShowIslandSelection()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var transition = GetIslandSwitch();
        if (transition == null)
        {
            IslandSelectionLayer?.GameObject.SetActive(true);
            return;
        }
        transition.GameObject.SetActive(true);
        transition.PlayAnimation(false);
        transition.OnAnimationStepEvent += OpenIslandSelection;
    }

    void OpenIslandSelection() => IslandSelectionLayer?.GameObject.SetActive(true);

    /// <summary>The island cloud transition, made under the top layer on first use.</summary>
    public IslandSwitchTransition? GetIslandSwitch()
    {
        if (mIslandSwitch == null) InitmIslandSwitch();
        return mIslandSwitch;
    }

    public void InitmIslandSwitch()
    {
        if (IslandSwitchTransitionPreb == null || TopUI == null) return;
        var go = Instantiate(IslandSwitchTransitionPreb, TopUI);
        go.SetActive(true);
        mIslandSwitch = go.GetComponent<IslandSwitchTransition>();
    }

    /// <summary>Shows a guide row over the hall; the zero position means the hall button of the row's trigger.</summary>
    public void ShowHallGuide(GuideRow row, Vector3 worldPosition)
    {
        if (HallGuideUi == null) return;
        if (worldPosition.LengthSquared() < 1e-10f) worldPosition = GetMenuButtonTransform(row.trigger);
        HallGuideUi.GameObject.SetActive(true);
        HallGuideUi.ShowGuide(row, worldPosition, false);
    }

    /// <summary>Where the button of a guide key is; the zero position for a key without one.</summary>
    public Vector3 GetMenuButtonTransform(int key)
    {
        var button = key switch
        {
            12 => QuestButton,
            18 => IslandButton?.GameObject,
            20 => LuckWheelButton,
            36 => MiniGameButton,
            54 => EndLessButton,
            _ => null,
        };
        var image = button?.Transform.Find("Image") ?? button?.Transform;
        return image?.Position ?? Vector3.Zero;
    }

    /// <summary>The quest list after a round: the server time first, then the list one frame later.</summary>
    public void ShowQuestLayer() => StartCoroutine(CoShowQuestLayer());

    IEnumerator CoShowQuestLayer()
    {
        VersionCheckNetworkManage.Instance?.GetServerTime();
        yield return null;
        if (QuestLayer == null)
        {
            Log.Info("the card hall has no quest list to show");
            yield break;
        }
        QuestLayer.SetActive(true);
    }
}
