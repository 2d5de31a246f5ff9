using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One chip of a pet's picture: lit while its chip item is owned, greyed while it is still to find.</summary>
public sealed class PetChips : MonoBehaviour
{
    public static readonly Color Missing = new(0.7f, 0.7f, 0.7f, 1f);

    public int ItemId;
    public bool IsActive;
    public Image? chipImage;

    protected override void OnEnable() => RefreshState();

    public void RefreshState()
    {
        chipImage ??= GetComponent<Image>();
        IsActive = MgrUser.Instance.GetItemNum(ItemId) >= 1;
        if (chipImage != null) chipImage.Color = IsActive ? Color.White : Missing;
    }
}
