using Engine;
using Engine.UI;

namespace Game.Home.DressUp;

/// <summary>A finished task in the home's right bar: its picture, and a tap hands the task to whoever placed the cell.</summary>
public sealed class HomeTaskCell : MonoBehaviour
{
    public const string IconFolder = "DressUp/Common/MainUITaskIcon/";

    public Image? ContenImage;
    public Action<DressUpTaskEntry>? ClickAction;
    public DressUpTaskEntry? cellData;

    public void RefreshUI(DressUpTaskEntry entry)
    {
        cellData = entry;
        string path = IconFolder + entry.Task.SpriteName;
        // The picture comes a frame later, as a loaded one would; one that does not exist leaves the image as it was.
        StartCoroutine(LoadIcon(path, entry));
    }

    System.Collections.IEnumerator LoadIcon(string path, DressUpTaskEntry entry)
    {
        yield return null;
        if (cellData != entry || !ContenImage || !ArtRegistry.Has(path)) yield break;
        ContenImage!.Sprite = ArtRegistry.Get(path);
    }

    public void Click()
    {
        if (cellData != null) ClickAction?.Invoke(cellData);
    }
}
