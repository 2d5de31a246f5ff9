/*
 * Fills the chip bag as its screen wakes, in three levels: the screen copies a row template for
 * each pet with chips, the row copies a cell template for each chip id, and the cell looks up its
 * item, icon and owned count. Each level hands its data to the next through an Init method, called
 * right after the copy is switched on. Counts are read at that moment and nothing here refreshes
 * them, so a bag left open keeps the numbers it started with.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The chip bag: a row per pet with chips, each chip with the count the player owns.</summary>
public sealed class PetBagUi : MonoBehaviour
{
    public const string RowName = "PetBagItem";

    public GameObject? bageItemP;
    public Transform? parentTrans;
    public Button? CloseButton;

    protected override void Awake()
    {
        PetButtons.Bind(CloseButton, onClickClose);
        if (bageItemP == null || parentTrans == null) return;
        foreach (var row in GameDataMgr.Instance.PetDataList)
        {
            if (row.chips.Count == 0) continue;
            var go = Instantiate(bageItemP, parentTrans, false);
            go.Name = RowName;
            go.SetActive(true);
            go.GetComponent<PetBagItem>()?.InitPetBagItemData(row);
        }
    }

    protected override void Start() => GetComponent<TextSetFont>()?.DoWork();

    public void onClickClose() => Destroy(GameObject);
}

/// <summary>One pet's row of the bag: its name and a cell per chip.</summary>
public sealed class PetBagItem : MonoBehaviour
{
    public Text? petNameText;
    public GameObject? FragementP;
    public Transform? parentTrans;
    public TextSetFont? SetFont;

    public void InitPetBagItemData(PetRow row)
    {
        if (row == null) return;
        if (petNameText != null) petNameText.Value = LanguageTable.GetText(row.nameKey);
        // Turns the row's chip list into an int array by way of text: chips 7 and 9 become "7,9"
        // and then two ids. The order is kept, and it decides each cell's place number.
        var ids = CommonTools.ParseIntArray(string.Join(",", row.chips));
        if (FragementP != null && parentTrans != null)
        {
            for (int k = 0; k < ids.Length; k++)
            {
                var cell = Instantiate(FragementP, parentTrans, false);
                cell.SetActive(true);
                cell.GetComponent<PetBagFragment>()?.InitFragmentInfo(k, ids[k]);
            }
        }
        SetFont?.DoWork(GameObject);
    }
}

/// <summary>One chip cell of the bag: its place number, icon and owned count; a tap shows the chip's information.</summary>
public sealed class PetBagFragment : MonoBehaviour
{
    public Text? petIdText, fragementNumText;
    public Image? iconImg;
    public ItemRow? itemData;

    protected override void Awake() => PetButtons.Bind(GetComponent<Button>(), onClickFragment);

    public void InitFragmentInfo(int index, int itemId)
    {
        if (petIdText != null) petIdText.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        itemData = GameDataMgr.Instance.GetItemDataById(itemId);
        if (iconImg != null)
        {
            // An unknown item or a missing sprite makes the image fully clear, so no blank white
            // square shows; the cell keeps its number and count.
            var sprite = itemData == null ? null : CommonTools.LoadUiSprite(itemData.iconName);
            iconImg.Sprite = sprite;
            iconImg.Color = sprite == null ? Color.Clear : Color.White;
        }
        // A negative count is shown as X0.
        int owned = Math.Max(0, MgrUser.Instance.GetItemNum(itemId));
        if (fragementNumText != null) fragementNumText.Value = "X" + owned.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickFragment()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PetsViewController.ButtonSound);
        // A cell whose id is not in the item table still plays the tap sound, but raises no event.
        if (itemData == null) return;
        EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(itemData, false));
    }
}
