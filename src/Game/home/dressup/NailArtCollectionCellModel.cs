namespace Game.Home.DressUp;

/// <summary>The text and icon of a choice cell, as a plain record; the cells are filled from their rows instead.</summary>
public sealed class NailArtCollectionCellModel
{
    public string textName = "";
    public string SpriteName = "";
}
