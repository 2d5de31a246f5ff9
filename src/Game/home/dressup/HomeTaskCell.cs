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

    // Filled while hidden: the picture is fetched once the cell shows.
    bool m_iconPending;

    public void RefreshUI(DressUpTaskEntry entry)
    {
        cellData = entry;
        // The picture comes a frame later, as a loaded one would; one that does not exist leaves the image as it was.
        m_iconPending = !IsActiveAndEnabled;
        if (!m_iconPending) StartCoroutine(LoadIcon(IconFolder + entry.Task.SpriteName, entry));
    }

    protected override void OnEnable()
    {
        if (!m_iconPending || cellData == null) return;
        m_iconPending = false;
        StartCoroutine(LoadIcon(IconFolder + cellData.Task.SpriteName, cellData));
    }

    System.Collections.IEnumerator LoadIcon(string path, DressUpTaskEntry entry)
    {
        yield return null;
        if (cellData != entry || !ContenImage || !ArtRegistry.Has(path)) yield break;
        ContenImage!.Sprite = ArtRegistry.Get(path);
    }

    /// <summary>A copy of a cell whose button calls the cell's <see cref="Click"/> calls its own, not the template's.</summary>
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        if (source is not HomeTaskCell template || GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveListener(template.Click);
        button.OnClick.AddListener(Click);
    }

    public void Click()
    {
        if (cellData != null) ClickAction?.Invoke(cellData);
    }
}
