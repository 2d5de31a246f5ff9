using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The island selection: one button per island up to the first that is not released yet ("coming soon"), with
/// their stars, locks and rewards. Choosing another open island closes the view under the cloud transition and
/// loads its map; choosing the selected one reloads its map at once.
/// </summary>
public sealed class IslandSelection : MonoBehaviour
{
    public const string FirstPassPref = "cur_frist_pass_island";
    public const string RewardGuideStep = "20";

    public GameObject? m_CloseObj;
    public GameObject? IslandButtonTemplate;
    public RectTransform? ParentTransform;
    public GameObject? Mask;

    public List<IslandRow> islands = new();
    public readonly List<IslandItem> buttonList = new();
    bool m_built;

    protected override void Start()
    {
        EnsureBuilt();
        m_CloseObj?.GetComponent<Button>()?.OnClick.AddListener(CloseView);
        // The view's font setter, once now and once the new buttons have laid out.
        var font = GetComponent<TextSetFont>();
        if (font == null) return;
        font.DoWork();
        Timer.Once(0.04f, font.DoWork, this);
    }

    public void EnsureBuilt()
    {
        if (m_built) return;
        m_built = true;
        islands = GameDataMgr.Instance.IslandDataList;
        BuildButtons(islands);
    }

    /// <summary>A button per island row in table order, the first not yet released included, none after it.</summary>
    public void BuildButtons(IReadOnlyList<IslandRow> rows)
    {
        buttonList.Clear();
        if (ParentTransform == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            GameObject go;
            if (i < ParentTransform.ChildCount) go = ParentTransform.GetChild(i).GameObject;
            else if (IslandButtonTemplate != null) go = Instantiate(IslandButtonTemplate, ParentTransform);
            else break;
            go.SetActive(true);
            var item = go.GetComponent<IslandItem>() ?? go.AddComponent<IslandItem>();
            item.IslandData = row;
            go.Transform.SetParent(ParentTransform, false);
            // A flat (z 0) scale would leave the button's rectangle without an inverse, so no click could find it.
            go.Transform.LocalScale = Vector3.One;
            if (go.Transform is RectTransform rt)
                rt.AnchoredPosition = new Vector2(HallScene.IslandCardGap + HallScene.IslandCardStep * (i + 0.5f), 0f);
            buttonList.Add(item);
            var button = go.GetComponent<Button>();
            if (button != null)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => Choose(item));
            }
            if (row.openFlag == 0) break;
        }
        for (int i = buttonList.Count; i < ParentTransform.ChildCount; i++) ParentTransform.GetChild(i).GameObject.SetActive(false);
        if (ParentTransform.Parent is RectTransform)
            ParentTransform.SizeDelta = new Vector2(HallScene.IslandCardStep * buttonList.Count + HallScene.IslandCardGap, ParentTransform.SizeDelta.Y);
    }

    /// <summary>Nothing for a locked island; else it becomes the selected island and the map follows.</summary>
    public void Choose(IslandItem item)
    {
        if (item.Islocked || item.IslandData == null) return;
        foreach (var b in buttonList) b.IsSelected = b == item;
        var user = MgrUser.Instance;
        bool same = user.GetSelectedIsland() == item.IslandData.id;
        user.SetSelectedIsland(item.IslandData.id);
        if (same)
        {
            ShowMap();
            return;
        }
        var transition = FindObjectOfType<HallMenu>()?.GetIslandSwitch();
        if (transition == null)
        {
            ShowMap();
            return;
        }
        transition.GameObject.SetActive(true);
        transition.PlayAnimation(false);
        transition.OnAnimationStepEvent += ShowMap;
    }

    void ShowMap()
    {
        GameObject.SetActive(false);
        var hall = GameObject.FindWithTag(MgrGameHall.HallTag)?.GetComponent<MgrGameHall>();
        if (hall == null) return;
        hall.LoadIslandMap();
        hall.UpdateArrowPosition();
    }

    /// <summary>Scrolls the list so the island button at that index is in the middle of the view (a guide points at it).</summary>
    public void ScrollTo(int index)
    {
        if (ParentTransform?.Parent is not RectTransform viewport) return;
        float x = HallScene.IslandCardGap + HallScene.IslandCardStep * (index + 0.5f);
        float min = MathF.Min(0f, viewport.Rect.Width - ParentTransform.SizeDelta.X);
        ParentTransform.AnchoredPosition = new Vector2(Math.Clamp(viewport.Rect.Width / 2f - x, min, 0f), ParentTransform.AnchoredPosition.Y);
    }

    public void Open2Island()
    {
        EnsureBuilt();
        if (buttonList.Count >= 2) Choose(buttonList[1]);
    }

    public void OnIslandRewardClick()
    {
        EnsureBuilt();
        if (buttonList.Count >= 1) buttonList[0].onClickPassStageRewardBtn();
    }

    public void CloseView()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        GameObject.SetActive(false);
        EventManager.Instance?.TriggerEvent(new IslandSelectionClosedEvent());
    }

    protected override void OnEnable()
    {
        EnsureBuilt();
        foreach (var b in buttonList) b.UpdateTotals();
        bool guide = CommonTools.GetPrefsInt(FirstPassPref, 1) == 1 && MgrUser.Instance.GetStarOfLevel(18) >= 1;
        if (guide) StartCoroutine(RewardGuide());
        else Mask?.SetActive(false);
    }

    /// <summary>The first time past island 1, the player is pointed at its reward.</summary>
    IEnumerator RewardGuide()
    {
        Mask?.SetActive(true);
        if (ParentTransform != null)
        {
            var p = ParentTransform.AnchoredPosition;
            ParentTransform.AnchoredPosition = new Vector2(0f, p.Y);
        }
        yield return new WaitForSeconds(1f);
        var data = GameDataMgr.Instance;
        var row = data.GuideList.FirstOrDefault(r => r.step == RewardGuideStep) ?? data.GetGuideDataByTrigger(20);
        var target = buttonList.Count > 0 ? buttonList[0].specialRewardObj : null;
        if (row != null && target != null) FindObjectOfType<HallMenu>()?.ShowHallGuide(row, target.Transform.Position);
        yield return new WaitForSeconds(0.5f);
        Mask?.SetActive(false);
    }
}
