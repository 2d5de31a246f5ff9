/*
 * Keeps one slot's item id, last read stock and tick in step with its icon, number and check mark.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Solitaire;

/// <summary>A switch for one card-game prop on the card level's start dialog; with none left it offers to buy one.</summary>
public sealed class PokerPropBtn : MonoBehaviour
{
    public const int SwitchOnSound = 2004;
    public const int BuyItemSource = BuyItemRequest.FromLevelStart;

    public Image? Icon;
    public GameObject? ImgCheck;
    public Text? TextCount;

    int m_id;
    int m_count;
    bool m_check;

    public int Id => m_id;
    public bool IsCheck => m_check;
    public int Count => m_count;

    public void Init(ItemRow item)
    {
        m_id = item.Id;
        var bridge = LazySingleton<GameBridge>.Instance;
        if (Icon) Icon!.Sprite = bridge.GetSpriteByName(item.iconName);
        RefreshCountInfo();
        SetCheck(false);
    }

    /// <summary>
    /// Rereads the stock for the current id, so Init sets the id first. A count of 3 shows "3";
    /// zero shows "+", the sign that a click buys.
    /// </summary>
    public void RefreshCountInfo()
    {
        m_count = LazySingleton<GameBridge>.Instance.GetItemCount(m_id);
        if (TextCount) TextCount!.Value = m_count > 0 ? m_count.ToString(CultureInfo.InvariantCulture) : "+";
    }

    public void SetCheck(bool check)
    {
        m_check = check;
        if (ImgCheck) ImgCheck!.SetActive(check);
    }

    /// <summary>
    /// Only flips the choice; the dialog spends the item later. It tests the cached count, so
    /// RefreshCountInfo must follow a stock change.
    /// </summary>
    public void OnItemClick()
    {
        if (m_count > 0)
        {
            SetCheck(!m_check);
            if (m_check) UISound.Play(SwitchOnSound);
            return;
        }
        BuyGameItemDialog.Open(new BuyItemRequest(m_id) { sourceType = BuyItemSource });
    }
}
