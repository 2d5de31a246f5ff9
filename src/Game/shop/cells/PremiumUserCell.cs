using Engine;
using Game.Shell;
using Game.UI;

namespace Game.Shop.Cells;

/// <summary>The premium player's cell: a tap opens the premium description (form 10042) behind a showing mutex dialog.</summary>
public sealed class PremiumUserCell : MonoBehaviour
{
    public void OnButtonClick()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.PremiumUserDescDialog, null, true, false);
    }
}
