using QXGame;

namespace Game.Home.DressUp;

/// <summary>A nail choice of the nail-art dialog: its icon under "DressUp/".</summary>
public sealed class NailArtDialogCollectionCell : TaskChoiceCell
{
    public const string IconFolder = "DressUp/";

    public DRSkinList? data;
    public Action<DRSkinList, NailArtDialogCollectionCell>? clickBlock;

    public void SetData(DRSkinList row)
    {
        data = row;
        ShowIcon(IconFolder + row.SpriteName, row.SkinPath);
    }

    protected override void Clicked()
    {
        if (data != null) clickBlock?.Invoke(data, this);
    }
}
