using QXGame;

namespace Game.Home.DressUp;

/// <summary>A dinner choice of the book-dinner dialog: its icon under "BookDInner/" and its title.</summary>
public sealed class DinnerDialogCollectionCell : TaskChoiceCell
{
    public const string IconFolder = "BookDInner/";

    public DRDinnerSkin? data;
    public Action<DRDinnerSkin, DinnerDialogCollectionCell>? clickBlock;

    public void SetData(DRDinnerSkin row)
    {
        data = row;
        ShowIcon(IconFolder + row.SpriteName, row.Title);
        if (Lable) Lable!.Value = row.Title;
    }

    protected override void Clicked()
    {
        if (data != null) clickBlock?.Invoke(data, this);
    }
}
