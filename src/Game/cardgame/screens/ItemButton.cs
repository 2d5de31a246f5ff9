using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Shell;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// A prop tile of the level's prop bar: the prop's icon and the player's count. A press uses the prop once per level
/// (its slot is marked for the rest of the level), a spent prop opens the buy dialog, and a second press only tells
/// the player it is in use. The slot is the last digit of the tile's name, minus 1.
/// </summary>
public sealed class ItemButton : MonoBehaviour
{
    public const string UsedToastKey = "20216";

    public Image? IconImage;
    public Text? ItemNum;
    public GameObject? ItemBack;
    public Button? CheckButton;
    public bool mIsNeedRefresh;

    ItemRow? m_itemData;
    bool m_checkHandlerAdded;
    bool m_listening;

    public ItemRow? ItemData
    {
        get => m_itemData;
        set
        {
            m_itemData = value;
            mIsNeedRefresh = true;
        }
    }

    /// <summary>The pre-level slot of the tile: its name's last digit minus 1 (−1 without a digit).</summary>
    public int SlotIndex
    {
        get
        {
            var name = Name;
            return name.Length > 0 && char.IsDigit(name[^1]) ? name[^1] - '1' : -1;
        }
    }

    /// <summary>Where the tile is, as a point of the card table (the used prop's icon starts there).</summary>
    Vector3 WorldPosition => CommonTools.UiToWorldPosition(Transform.Position);

    public Vector3 GetGuideVector => IconImage != null ? IconImage.Transform.Position : Vector3.Zero;

    SelectableUIButtonByGleam? Gleam => CheckButton?.GetComponent<SelectableUIButtonByGleam>();

    protected override void Start()
    {
        ItemNum ??= FindNumText();
        GetComponent<Button>()?.OnClick.AddListener(OnItemClick);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<ItemCountChangedEvent>(OnItemCountChanged);
        bus.AddListener<PropBoughtEvent>(OnPropBought);
        bus.AddListener<PropGuideSelectedEvent>(OnPropGuideSelected);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_listening) return;
        bus.RemoveListener<ItemCountChangedEvent>(OnItemCountChanged);
        bus.RemoveListener<PropBoughtEvent>(OnPropBought);
        bus.RemoveListener<PropGuideSelectedEvent>(OnPropGuideSelected);
    }

    protected override void Update()
    {
        if (!mIsNeedRefresh) return;
        mIsNeedRefresh = false;
        UpdateUI();
    }

    Text? FindNumText() => GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.Name == "[num]");

    int Count => m_itemData == null ? 0 : MgrUser.Instance.GetItemNum(m_itemData.Id);

    void ShowCount(int n)
    {
        ItemNum ??= FindNumText();
        if (ItemNum != null) ItemNum.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateUI()
    {
        if (m_itemData == null) return;
        if (IconImage != null) IconImage.Sprite = CommonTools.LoadUiSprite(m_itemData.iconName);
        int n = Count;
        ShowCount(n);
        var gleam = Gleam;
        if (gleam != null)
        {
            if (n != 0) gleam.EnableSelected = true;
            else
            {
                gleam.IsSelected = false;
                gleam.EnableSelected = false;
            }
            if (CardScenes.IsPreLevelScene && !m_checkHandlerAdded)
            {
                m_checkHandlerAdded = true;
                gleam.mOnSelectedClicked += OnCheckSelected;
            }
        }
        RefreshSelection();
    }

    /// <summary>A slot used or chosen before the level shows selected, its check buttons off.</summary>
    public void RefreshSelection()
    {
        if (!CommonTools.GetLevelPropSelected(SlotIndex)) return;
        var gleam = Gleam;
        if (gleam != null)
        {
            gleam.IsSelected = true;
            gleam.EnableSelected = false;
        }
        foreach (var b in GetComponentsInChildren<Button>(true))
            if (b.Name == "checkBtn") b.Interactable = false;
    }

    public void OnCheckSelected(GameObject clicked)
    {
        int n = Count;
        if (CardScenes.IsRoundScene && n < 1)
        {
            OpenBuyDialog();
            return;
        }
        if (n < 1) return;
        if (Gleam is { IsSelected: false }) UseItemProcess();
    }

    public void OnItemClick()
    {
        SoundMgr.Instance.PlaySound(201);
        if (m_itemData == null) return;
        if (MainCamera.main != null)
        {
            if (CommonTools.IsLevelPropSelected(m_itemData.Id))
            {
                ShowUsedToast();
                return;
            }
            if (Count > 0)
            {
                AnalyticsEventReporter.TrackBoosterUse(m_itemData.Id, PuzzleMatchManager.CurrentLevel, "", "", 0, "play");
                UseItemProcess();
                return;
            }
        }
        OpenBuyDialog();
    }

    /// <summary>The shell's toast with its "in use" text; the card toast when the shell has no UI.</summary>
    static void ShowUsedToast()
    {
        var loc = GameEntry.Localization;
        string text = loc != null ? loc.GetString(UsedToastKey) : UsedToastKey;
        LastToast = text;
        if (GameEntry.UI != null) QXGame.UIManager.Toast(text);
        else Toast.ShowToast(UsedToastKey, 1f);
    }

    /// <summary>The last "in use" text shown (tools and tests read it).</summary>
    public static string? LastToast { get; private set; }
    static ItemButton() => EngineLoop.AddResetHook(() => LastToast = null);

    public void OpenBuyDialog()
    {
        if (m_itemData == null) return;
        BuyGameItemDialog.Open(new BuyItemRequest(m_itemData.Id) { sourceType = BuyItemRequest.FromRoundProp });
    }

    /// <summary>Uses the prop: the slot is marked, a piece is spent unless the use is free, and the round is told.</summary>
    public void UseItemProcess()
    {
        if (m_itemData == null) return;
        CommonTools.SetLevelPropSelected(SlotIndex, true);
        RefreshSelection();
        if (MgrGame.Instance is not { m_UsePropFree: true })
        {
            int n = Count - 1;
            MgrUser.Instance.SetItemNum(m_itemData.Id, n);
            ShowCount(n);
            GameSession.LevelRecord["self_booster"] += 1;
        }
        EventManager.Instance?.TriggerEvent(new UsePropEvent(m_itemData.Id, WorldPosition));
        var gleam = Gleam;
        if (gleam != null)
        {
            gleam.IsSelected = true;
            gleam.EnableSelected = false;
        }
    }

    void OnItemCountChanged(ItemCountChangedEvent e)
    {
        if (m_itemData != null && e.item?.Id == m_itemData.Id) UpdateUI();
    }

    /// <summary>A prop bought in the detail popup; on the pre-level screen it is taken at once.</summary>
    void OnPropBought(PropBoughtEvent e)
    {
        if (m_itemData == null || e.itemId != m_itemData.Id) return;
        if (!CardScenes.IsPreLevelScene || Gleam is { IsSelected: true })
        {
            ShowCount(Count);
            return;
        }
        CommonTools.SetLevelPropSelected(SlotIndex, true);
        RefreshSelection();
        int n = Count - 1;
        MgrUser.Instance.SetItemNum(m_itemData.Id, n);
        ShowCount(n);
        EventManager.Instance?.TriggerEvent(new UsePropEvent(m_itemData.Id, WorldPosition));
    }

    void OnPropGuideSelected(PropGuideSelectedEvent e)
    {
        if (m_itemData == null || e.itemId != m_itemData.Id) return;
        ShowCount(Count);
        var gleam = Gleam;
        if (gleam == null) return;
        gleam.IsSelected = true;
        gleam.EnableSelected = false;
    }
}
