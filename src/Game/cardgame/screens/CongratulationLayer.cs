using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The reward-received popup: one cell per granted reward, and a confirm that closes it and hands back to the panel
/// that opened it. It grants nothing itself.
/// </summary>
public sealed class CongratulationLayer : MonoBehaviour
{
    public const string ContentPath = "ItemList/view/Content";
    public const int ConfirmSound = 201;

    public GameObject? CongratulationItemPreb;
    public GameObject? content;
    public List<RewardEntry> dataList = new();
    /// <summary>1: the popup is part of its host, which closes as a whole.</summary>
    public int rewardType;

    protected override void Start() => content ??= Transform.Find(ContentPath)?.GameObject;

    /// <summary>Fills the cells from the list: reused cells first, new ones from the template; cells past the list hide.</summary>
    public void SetLayout()
    {
        if (dataList.Count == 0) return;
        content ??= Transform.Find(ContentPath)?.GameObject;
        if (content == null)
        {
            Log.Error("reward popup has no '" + ContentPath + "'");
            return;
        }
        var parent = content.Transform;
        for (int i = 0; i < dataList.Count; i++)
        {
            var entry = dataList[i];
            var icon = entry.itemId != 0
                ? CommonTools.LoadUiSprite(entry.itemId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : string.IsNullOrEmpty(entry.iconName) ? null : CommonTools.LoadUiSprite(entry.iconName);
            if (icon == null) continue;
            GameObject? cell;
            if (i < parent.ChildCount)
            {
                cell = parent.GetChild(i).GameObject;
                cell.SetActive(true);
            }
            else
            {
                if (CongratulationItemPreb == null) continue;
                cell = Instantiate(CongratulationItemPreb);
                cell.Transform.SetParent(parent, false);
                cell.SetActive(true);
            }
            var item = cell.GetComponent<CongratulationItem>();
            if (item == null) continue;
            item.IconSprite = icon;
            item.Count = entry.count;
            item.isNoAd = entry.itemId is CongratulationItem.NoAdTimesItem or CongratulationItem.NoAdForeverItem;
            item.UpdateImage();
        }
        for (int i = dataList.Count; i < parent.ChildCount; i++) parent.GetChild(i).GameObject.SetActive(false);
    }

    public void OnConfirmButtonEvent()
    {
        SoundMgr.Instance.PlaySound(ConfirmSound);
        if (rewardType == 1)
        {
            Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(false);
        var signIn = GetComponentInParent<SignInReward>(true);
        if (signIn != null)
        {
            signIn.CompleteSelectDay();
            return;
        }
        GetComponentInParent<FixedTimeActivityLayer>(true)?.ShowBgObj();
    }
}
