using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One reward tier of the fixed-time panel: below its vitality it waits, reached it glows and can be claimed, claimed
/// it is shaded and ticked. Its area follows the number of props (coins only, one prop, two props).
/// </summary>
public sealed class FixedTimeRewardItem : MonoBehaviour
{
    public const string CoinIconName = "XSHD_jinbi";
    /// <summary>The text that names the vitality a tier needs.</summary>
    public const string NeedName = "Need";

    GameObject? m_mask, m_check, m_effect;
    FixedTimeRewardCoin? m_coinArea;
    FixedTimeRewardSingleProp? m_singleArea;
    FixedTimeRewardMultipleProp? m_multipleArea;
    Button? m_getButton;
    Text? m_need;
    bool m_found, m_wired;

    /// <summary>The tier shown.</summary>
    public FixedTimePackageData? Tier { get; private set; }
    /// <summary>Takes the rewards a claim granted.</summary>
    public Action<List<RewardEntry>>? OnEvent;

    public GameObject? Mask => m_mask;
    public GameObject? CheckFlag => m_check;
    public GameObject? Effect => m_effect;
    public Button? GetButton => m_getButton;

    // A copy of a shown cell wakes with the look its source had: it starts from the fresh look again.
    protected override void Awake()
    {
        m_found = m_wired = false;
        FindParts();
    }

    void FindParts()
    {
        if (m_found) return;
        m_found = true;
        FeatureArt.EnsureRegistered();
        m_mask = Transform.Find("mask")?.GameObject;
        m_check = Transform.Find("CheckFlag")?.GameObject;
        m_effect = Transform.Find("EF_Interface_Reward")?.GameObject;
        m_coinArea = Area<FixedTimeRewardCoin>("CoinArea");
        m_singleArea = Area<FixedTimeRewardSingleProp>("SingleArea");
        m_multipleArea = Area<FixedTimeRewardMultipleProp>("MultiplePropArea");
        m_getButton = Transform.Find("GetButton")?.GetComponent<Button>();
        m_need = Transform.Find(NeedName)?.GetComponent<Text>();
        foreach (var go in new[] { m_coinArea?.GameObject, m_singleArea?.GameObject, m_multipleArea?.GameObject, m_mask, m_check, m_effect })
            go?.SetActive(false);
        if (m_getButton != null) m_getButton.Interactable = false;
    }

    T? Area<T>(string path) where T : FixedTimeRewardCoin
    {
        var go = Transform.Find(path)?.GameObject;
        if (go == null) return null;
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    protected override void Start()
    {
        if (m_wired || m_getButton == null) return;
        m_wired = true;
        // A copied cell's button still calls its source: it calls this cell only.
        m_getButton.OnClick.RemoveAllListeners();
        m_getButton.OnClick.AddListener(Claim);
    }

    /// <summary>Shows a tier against the player's vitality; the index is not used.</summary>
    public void SetContent(int index, FixedTimePackageData tier, int vitality)
    {
        _ = index;
        FindParts();
        Tier = tier;
        if (m_need != null) m_need.Value = SpecialRewardLayer.Format("FixedTimeNeed", tier.ActiveValue);
        m_coinArea?.GameObject.SetActive(false);
        m_singleArea?.GameObject.SetActive(false);
        m_multipleArea?.GameObject.SetActive(false);
        if (m_getButton != null) m_getButton.Interactable = false;
        if (vitality >= tier.ActiveValue)
        {
            bool claimed = MgrUser.Instance.IsVitalityReward(HallMenuFixedTimePackageButtonLayer.TierId(tier));
            m_mask?.SetActive(claimed);
            m_check?.SetActive(claimed);
            m_effect?.SetActive(!claimed);
            if (m_getButton != null) m_getButton.Interactable = !claimed;
        }
        FixedTimeRewardCoin? area = tier.PropsList.Count switch
        {
            0 => m_coinArea,
            1 => m_singleArea,
            2 => m_multipleArea,
            _ => null,
        };
        if (area == null) return;
        area.GameObject.SetActive(true);
        area.SetItem(CoinIconName, tier);
    }

    /// <summary>Pays the tier's coins and props, marks it claimed and hands the rewards to the panel.</summary>
    public void Claim()
    {
        if (OnEvent == null || Tier == null) return;
        var user = MgrUser.Instance;
        user.AddCoinNum(Tier.CoinAmount);
        var rewards = new List<RewardEntry> { new(0, Tier.CoinAmount, CoinIconName) };
        foreach (var prop in Tier.PropsList)
        {
            int count = user.GetItemNum(prop.Name) + prop.Amount;
            user.SetItemNum(prop.Name, count);
            rewards.Add(new RewardEntry(prop.Name, prop.Amount));
            Log.Info($"fixed-time tier pays item {prop.Name.ToString(CultureInfo.InvariantCulture)}, now {count.ToString(CultureInfo.InvariantCulture)}");
        }
        user.AddVitalityReward(HallMenuFixedTimePackageButtonLayer.TierId(Tier));
        m_mask?.SetActive(true);
        m_check?.SetActive(true);
        m_effect?.SetActive(false);
        if (m_getButton != null) m_getButton.Interactable = false;
        OnEvent(rewards);
    }
}
