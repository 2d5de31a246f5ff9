using Game.Home.Main;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>A choice of the common special-task dialog: its icon under "SpecialIcons/" and its (localised) title.</summary>
public sealed class SpecialTaskCollectionCell : TaskChoiceCell
{
    public const string IconFolder = "SpecialIcons/";

    public DRSpecialTaskSkin? data;
    public Action<DRSpecialTaskSkin, SpecialTaskCollectionCell>? clickBlock;

    public void SetData(DRSpecialTaskSkin row)
    {
        data = row;
        ShowIcon(IconFolder + row.SpriteName, row.SkinPath);
        if (Lable) Lable!.Value = row.TitleLocalID != -1 ? UIMainForm.LocalizeOr(row.TitleLocalID, row.Title) : row.Title;
    }

    protected override void Clicked()
    {
        if (data != null) clickBlock?.Invoke(data, this);
    }
}
