using Common;
using Engine.UI;

namespace Game.Ads;

/// <summary>The ad failure notice's page items and its confirm button, which calls <see cref="PressComfirmBtn"/>.</summary>
public class DWAdFailPopupBase : Dialog
{
    public const string ConfirmPath = "Panel/ComfirmBtn";

    public PageItem? Mask;
    public PageItem? Panel;
    public PageItem? ComfirmBtn;
    public PageItem? Text;
    public PageItem? TitleText;
    public PageItem? BodyText;

    public override void InitItems()
    {
        base.InitItems();
        Mask = new PageItem(this, "Mask");
        Panel = new PageItem(this, "Panel");
        ComfirmBtn = new PageItem(this, "ComfirmBtn");
        Text = new PageItem(this, "Text");
        TitleText = new PageItem(this, "TitleText");
        BodyText = new PageItem(this, "BodyText");
        // Through the virtual slot, so a subclass's handler is the one that runs.
        FindCom<Button>(ConfirmPath)?.OnClick.AddListener(() => PressComfirmBtn());
    }

    public virtual void PressComfirmBtn()
    {
    }
}
