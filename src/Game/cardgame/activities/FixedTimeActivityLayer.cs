using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The fixed-time activity's panel: the vitality slider, one cell per reward tier (made from the cell template the
/// first time and kept), the rules layer, and the reward popup whose confirm brings the panel body back. Closing it
/// hides the hall button once every tier is claimed, and releases the hall.
/// </summary>
public sealed class FixedTimeActivityLayer : MonoBehaviour
{
    public const string ContentPath = "BG/Scroll View/Viewport/Content";

    public GameObject? bgObj;
    Slider? m_slider;
    Transform? m_content;
    GameObject? m_template;
    GameObject? m_rules;
    Animator? m_rulesAnimator;
    CongratulationLayer? m_popup;
    bool m_wired;
    readonly List<FixedTimeRewardItem> m_cells = new();

    /// <summary>The activity the panel shows.</summary>
    public FixedTimeActivity? Activity { get; private set; }
    public IReadOnlyList<FixedTimeRewardItem> Cells => m_cells;
    public Slider? VitalitySlider => m_slider;
    public GameObject? RulesLayer => m_rules;
    public CongratulationLayer? Popup => m_popup;

    protected override void Awake() => FindParts();

    void FindParts()
    {
        if (m_content != null) return;
        bgObj ??= Transform.Find("BG")?.GameObject;
        m_slider = Transform.Find("BG/Slider")?.GetComponent<Slider>();
        m_content = Transform.Find(ContentPath);
        m_template = Transform.Find(ContentPath + "/Item")?.GameObject;
        m_template?.SetActive(false);
        m_rules = Transform.Find("Canvas")?.GameObject;
        m_rules?.SetActive(false);
        m_rulesAnimator = Transform.Find("Canvas/HuoDongShuoMingLayer/Content")?.GetComponent<Animator>();
        m_popup = Transform.Find("CongratulationLayer")?.GetComponent<CongratulationLayer>();
        m_popup?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (m_wired) return;
        m_wired = true;
        Wire("BG/CloseButton", Close);
        Wire("BG/ShuoMing", ShowRules);
        Wire("Canvas/HuoDongShuoMingLayer/Content/StartButton", HideRules);
        Wire("Canvas/HuoDongShuoMingLayer/Content/Close_di/CloseButton", HideRules);
    }

    void Wire(string path, Action action)
    {
        var button = Transform.Find(path)?.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning("the fixed-time panel has no button " + path);
            return;
        }
        button.OnClick.AddListener(action);
    }

    /// <summary>Fills the panel from the held activity: the slider, then one cell per tier.</summary>
    public void SetPackageContent()
    {
        FindParts();
        Activity = MgrFixedTimeActivity.Instance?.FiexedTimePackageActivity;
        int vitality = MgrUser.Instance.GetVitality().sumVatality;
        if (m_slider != null) m_slider.Value = vitality / 100f;
        var tiers = Activity?.Packages ?? new List<FixedTimePackageData>();
        for (int i = 0; i < tiers.Count; i++)
        {
            FixedTimeRewardItem? cell = i < m_cells.Count ? m_cells[i] : null;
            if (cell != null) cell.GameObject.SetActive(true);
            else
            {
                cell = NewCell();
                if (cell == null) return;
                m_cells.Add(cell);
            }
            cell.SetContent(i, tiers[i], vitality);
            cell.OnEvent = OnClaimed;
        }
        for (int i = tiers.Count; i < m_cells.Count; i++) m_cells[i].GameObject.SetActive(false);
    }

    // The first cell is the template itself; later ones are its copies.
    FixedTimeRewardItem? NewCell()
    {
        if (m_template == null || m_content == null)
        {
            Log.Warning("the fixed-time panel has no tier cell template");
            return null;
        }
        GameObject go;
        if (m_template.ActiveInHierarchy)
        {
            go = Instantiate(m_template, m_content);
            go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            go.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        else go = m_template;
        go.SetActive(true);
        return go.GetComponent<FixedTimeRewardItem>() ?? go.AddComponent<FixedTimeRewardItem>();
    }

    void OnClaimed(List<RewardEntry> rewards)
    {
        bgObj?.SetActive(false);
        if (m_popup == null) return;
        m_popup.dataList = rewards;
        m_popup.GameObject.SetActive(true);
        m_popup.SetLayout();
    }

    /// <summary>Brings the panel body back (the reward popup's confirm).</summary>
    public void ShowBgObj() => bgObj?.SetActive(true);

    void ShowRules()
    {
        m_rules?.SetActive(true);
        if (m_rulesAnimator != null) m_rulesAnimator.Enabled = true;
    }

    void HideRules()
    {
        m_rules?.SetActive(false);
        if (m_rulesAnimator != null) m_rulesAnimator.Enabled = false;
    }

    /// <summary>Hides the panel; with every tier claimed the hall button goes too. The hall goes on.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        int tiers = Activity?.Packages.Count ?? 0;
        if (Activity != null && MgrUser.Instance.GetVitalityRewardCount() >= tiers)
            FindObjectOfType<HallMenuFixedTimePackageButtonLayer>()?.HideButton();
        var hall = MgrGameHall.Instance;
        if (hall != null) hall.isStop = false;
    }
}
